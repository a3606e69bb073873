using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quillow.Desktop;

/// <summary>
/// The key-value store in prefs.db. A damaged file is renamed and kept, and what the game could read from it goes into a
/// new one; a disk that refuses writes is reported, and a damaged store on it is read as well as it can be and left as it is.
/// </summary>
/// <param name="tellsLater">
/// Whether <paramref name="tell"/> only queues a notice, which <see cref="Shown"/> then reports shown; otherwise a notice
/// counts as shown once told.
/// </param>
public sealed class SqliteStore(string folder, Action<StoreNotice, string> tell, bool tellsLater = false)
    : IPrefsStore, IDisposable
{
    const string Table = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)";

    // SQLITE_ERROR (a table of another shape), SQLITE_CORRUPT and SQLITE_NOTADB.
    static readonly int[] Damage = [1, 11, 26];

    // SQLITE_IOERR, which a file cut inside a page also raises.
    const int IoError = 10;

    /// <summary>The bits of a notice that a rescue's mark holds.</summary>
    const StoreNotice MarkBits = StoreNotice.NothingLost - 1;

    readonly string path = Path.Join(folder, "prefs.db");
    SqliteConnection? connection;

    /// <summary>What was read from the store's pages while SQLite could not open it; null once SQLite reads the same.</summary>
    Dictionary<string, object>? readFromPages;

    /// <summary>
    /// This run writes nothing into the store: it holds newer values than those read from its pages, or it is damaged and
    /// was read where it could not be set aside.
    /// </summary>
    bool savesNothing;

    /// <summary>Why this run made a rescue, and where the damaged store went.</summary>
    string? rescueReason, damagedAs;

    /// <summary>
    /// What the mark in the store's header owes, which stays there until it is shown; and what of it this run has told, so
    /// that a connection opened again tells nothing twice, while a later rescue's part is told on its own.
    /// </summary>
    StoreNotice owed, markTold;

    /// <summary>A rescued store, written in full before it takes the damaged one's place.</summary>
    string Fresh => path + ".new";

    /// <summary>
    /// The most characters that a key's text may hold, as the table of keys gives it: neither SQLite nor the page reader
    /// reads a text surely past it, which the store gives as an <see cref="OverlongText"/>. A test gives its own.
    /// </summary>
    internal Func<string, int> LongestOf { get; init; } = Prefs.LongestOf;

    /// <summary>How the store's pages are read; a test reads them its own way.</summary>
    internal Func<string, StoreRead> ReadPages
    {
        get => field ?? (file => PageReader.ReadFile(file, LongestOf));
        init;
    }

    /// <summary>
    /// Reads the store in three steps: <see cref="StoreFacts.Gather"/> finds all that is there and writes nothing;
    /// <see cref="StoreLaunch.Decide"/> chooses the road and the notice from that alone; <see cref="Open"/> or
    /// <see cref="CarryOut"/> takes it. What carrying out learns that looking could not, that SQLite finds damage or the disk
    /// refuses, is a fact added for the decision to be taken again; a rescue put in place is looked at again afresh, and so
    /// is a store whose pages were let go while SQLite read it. No fact is learned twice, and once the disk has refused
    /// nothing is written, so a launch takes a few passes at most.
    /// The steps of a rescue are all on the disk, so that a launch finishes whatever a kill cut short:
    /// <list type="number">
    /// <item>prefs.db.new.tmp: a rescue being written, never taken, and cleared by the next one.</item>
    /// <item>prefs.db.new, marked in its header: a finished rescue, which goes in before the store is judged at all, the
    /// store's files aside first. One without the mark beside a store is kept aside too, and the store played.</item>
    /// <item>prefs.db, marked in its header: a rescue in place whose notice is told at every launch until one has shown
    /// it.</item>
    /// <item>prefs.db-journal: a transaction that a crash cut, even the switch of a new rescue to its log. Its pages are read
    /// over the store's before the store is judged; SQLite plays it back only into a store that they show sound.</item>
    /// </list>
    /// </summary>
    public Dictionary<string, object> Load()
    {
        var values = Launch(out bool isLong);

        // What reading a long store took and let go goes back to the system before anything is drawn, not under the menu.
        if (isLong) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return values;
    }

    /// <summary>Reads pages past this many bytes, whose memory is worth taking back at once.</summary>
    const long LongRead = 16 << 20;

    /// <summary>Gathers, decides and carries out, pass by pass; <paramref name="isLong"/> tells that a pass read a long store.</summary>
    Dictionary<string, object> Launch(out bool isLong)
    {
        // Only where the game holds no connection do the locks tell of another program's.
        LetGo();
        isLong = false;
        for (StoreFacts? facts = StoreFacts.Gather(path, ReadPages, LongestOf); ;)
        {
            var plan = StoreLaunch.Decide(facts);
            isLong |= facts.Read.BytesRead > LongRead;
            Dictionary<string, object> values;
            if (plan.Road != Road.Open) facts = CarryOut(plan, facts, out values);
            else
            {
                // SQLite reads the store itself: the rows read from its pages are let go first, and a long read's memory
                // taken back, so that a long store is held once; where SQLite finds what the pages did not show, they are
                // read again.
                int rows = facts.Read.Count;
                facts = null;
                if (isLong) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                if (plan.SetsStrayAside) SetStrayAside();
                facts = Open(plan.RollsBack, rows, out values)?.Invoke(StoreFacts.Gather(path, ReadPages, LongestOf));
            }

            if (facts is null) return values;
        }
    }

    /// <summary>
    /// Plays a store whose pages read sound: SQLite reads every row, into room for the <paramref name="rows"/> that the
    /// pages held. Returns null once the game holds them; else what was learned, to lay over the facts gathered again.
    /// </summary>
    Func<StoreFacts, StoreFacts>? Open(bool rollsBack, int rows, out Dictionary<string, object> values)
    {
        values = [];
        try
        {
            // The one write before the store is opened, and only of a store whose pages, read through it, are sound.
            if (rollsBack) RollBack();
            var read = ReadAll(Connect(), rows);

            // A scan that skips a page raises nothing, so damage found anywhere sends every road through the store. SQLite
            // opens a file that refuses writes for reading alone, and every save would fail: in a folder that takes files,
            // it is rescued like a damaged one, and saving goes on.
            string? missed = FindDamage(Connect()) ?? (IsReadOnly() && !DiskRefusals.RefusesFiles(folder) ? "it can only be read" : null);
            if (missed is null)
            {
                values = read;
                return null;
            }

            LetGo();
            return facts => facts with { SqliteDamage = missed };
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            LetGo();
            return facts => facts with { SqliteDamage = exception.Message };
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            return facts => facts with { Refused = DiskRefusals.NoticeOf(exception, folder), RefusedWhy = exception.Message };
        }
    }

    /// <summary>
    /// Takes any road of the plan but <see cref="Road.Open"/>, and returns null once the game holds what it plays; else
    /// what was learned on the way, with the facts as they now stand.
    /// </summary>
    StoreFacts? CarryOut(StorePlan plan, StoreFacts facts, out Dictionary<string, object> values)
    {
        values = plan.Road is Road.PutRescueInPlace || facts.Read.IsNothing ? [] : facts.Read.Values;
        if (plan.SetsStrayAside && SetStrayAside()) facts = facts with { Rescue = RescueFound.Absent };
        try
        {
            switch (plan.Road)
            {
                case Road.PutRescueInPlace:
                    PutRescueInPlace();
                    return StoreFacts.Gather(path, ReadPages, LongestOf);
                case Road.Rescue:
                    LetGo();
                    WriteRescue(values, plan.Notice);
                    rescueReason = plan.Reason;
                    return PutInPlace(facts, plan.Notice);
                case Road.LeaveAsItIs:
                    savesNothing = true;
                    Report(plan.Notice, plan.Log);
                    return null;
                default:
                    // The rescue's mark is told now, and not again once it is in place.
                    Dispose();
                    savesNothing = plan.Road == Road.PlayNothing;

                    // The game takes what it plays as its own and changes it; what was read is kept apart.
                    readFromPages = new(values);
                    markTold |= plan.Notice & MarkBits;
                    Log.Error(plan.Log);
                    tell(plan.Notice, plan.Reason ?? plan.Log);
                    return null;
            }
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            return facts with { Refused = DiskRefusals.NoticeOf(exception, folder), RefusedWhy = exception.Message };
        }
    }

    /// <summary>
    /// Opens the rescue written, which puts it in the damaged store's place and tells its mark. Where that is refused, the
    /// rescue, named prefs.db.new, goes in at the next write or launch, and the game plays on what it holds, which is what
    /// was read.
    /// </summary>
    StoreFacts? PutInPlace(StoreFacts facts, StoreNotice mark)
    {
        try
        {
            Connect();
            return null;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            return facts with
            {
                Rescue = RescueFound.Marked,
                RescueMark = mark,
                Refused = DiskRefusals.NoticeOf(exception, folder),
                RefusedWhy = exception.Message,
            };
        }
    }

    /// <summary>
    /// Damage as SQLite reports it, and an I/O error where the disk refuses nothing: SQLite raises one for a file cut inside
    /// a page, every launch.
    /// </summary>
    bool IsDamage(SqliteException exception) => Damage.Contains(exception.SqliteErrorCode)
        || (exception.SqliteErrorCode == IoError && DiskRefusals.NoticeOf(exception, folder) == StoreNotice.NotSaved);

    /// <summary>Lets SQLite play the hot journal back into prefs.db, as its next reader would.</summary>
    void RollBack()
    {
        using var rolling = To(path, SqliteOpenMode.ReadWrite);
        rolling.Open();
        raw.sqlite3_db_config(rolling.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Execute(rolling, "SELECT count(*) FROM sqlite_master");
        Log.Info("prefs.db-journal was rolled back into prefs.db.");
    }

    public bool TryWrite(IReadOnlyDictionary<string, object?> changes, IReadOnlyDictionary<string, object> held)
    {
        try
        {
            if (!IsCurrent()) return false;
            Write(Connect(), changes.Select(change => (change.Key, change.Value)));
            return true;
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode) && readFromPages is null)
        {
            return Rescue(exception.Message, held);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return false;
        }
    }

    /// <summary>
    /// Reports a notice shown to the player: what of a rescue's mark it showed is cleared from the header, and no later
    /// launch tells it again; what a later rescue of this run added stays until its own notice is shown.
    /// </summary>
    public void Shown(StoreNotice notice)
    {
        if ((owed & notice) == 0 || savesNothing) return;
        try
        {
            var left = owed & ~notice;
            Execute(Connect(), $"PRAGMA user_version = {(left == 0 ? 0 : MarkOf(left))}");
            (owed, markTold) = (left, markTold & ~notice);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // It stays owed, and the next launch tells it again.
            Log.Warning($"prefs.db still owes its notice: {exception.Message}");
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    /// <summary>
    /// Closes the store without folding its log into its file, as the last connection to close would: a damaged store is
    /// kept as it was found.
    /// </summary>
    void LetGo()
    {
        if (connection?.Handle is { } handle) raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Dispose();
    }

    bool IsReadOnly() => raw.sqlite3_db_readonly(Connect().Handle, "main") == 1;

    internal static SqliteConnection To(string source, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false, DefaultTimeout = 1 }
            .ToString());

    /// <summary>
    /// Reads every row; a table whose rowids do not rise is damaged, and reading it on could bring rows round for ever. A
    /// text surely past its key's bound is left in SQLite, and given as an <see cref="OverlongText"/>, as the page reader
    /// gives it: both measure the bytes that the store holds. The values go into room for the <paramref name="count"/> that
    /// the pages held, so that a long store's are not copied as they grow.
    /// </summary>
    Dictionary<string, object> ReadAll(SqliteConnection from, int count)
    {
        from.CreateFunction("is_past", (string key, long bytes) => OverlongText.IsPast(bytes, LongestOf(key)), isDeterministic: true);
        Dictionary<string, object> values = new(count);
        using var command = from.CreateCommand();
        command.CommandText = "SELECT rowid, key, past, CASE WHEN past THEN length(CAST(value AS BLOB)) ELSE value END FROM "
            + "(SELECT rowid, key, value, typeof(value) = 'text' AND is_past(key, length(CAST(value AS BLOB))) AS past FROM prefs "
            + "WHERE key IS NOT NULL) ORDER BY rowid";
        using var rows = command.ExecuteReader();
        for (long? last = null; rows.Read(); last = rows.GetInt64(0))
        {
            // A leaf whose cell pointers all name one cell gives the same row again and again.
            if (rows.GetInt64(0) <= last) throw new SqliteException($"Row {rows.GetInt64(0)} comes again in prefs.", 11);
            if (rows.GetBoolean(2)) values[rows.GetString(1)] = new OverlongText(rows.GetInt64(3));
            else if (rows.GetValue(3) is (long or double or string) and var value) values[rows.GetString(1)] = value;
        }

        return values;
    }

    /// <summary>
    /// Writes the changes in one transaction, through one statement to set a key and one to delete it, each made once: a
    /// rescue of a long store writes its rows without a statement for each.
    /// </summary>
    static void Write(SqliteConnection to, IEnumerable<(string Key, object? Value)> changes)
    {
        using var transaction = to.BeginTransaction();
        using SqliteCommand set = to.CreateCommand(), delete = to.CreateCommand();
        set.CommandText = "INSERT OR REPLACE INTO prefs VALUES ($key, $value)";
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";

        // A value's kind is the one that its type gives, at each row.
        var (setKey, value, deleteKey) =
            (set.Parameters.AddWithValue("$key", ""), set.Parameters.AddWithValue("$value", 0L), delete.Parameters.AddWithValue("$key", ""));
        foreach (var change in changes)
        {
            if (change.Value is null)
            {
                deleteKey.Value = change.Key;
                delete.ExecuteNonQuery();
                continue;
            }

            (setKey.Value, value.Value) = (change.Key, change.Value);
            set.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static long Scalar(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Opens the store, but never one beside a finished rescue, which goes in first (and so a rename that failed is tried
    /// again at each write), nor a folder, pipe or dead link in its place; and tells what of its mark this run has not told.
    /// </summary>
    SqliteConnection Connect()
    {
        if (connection is not null) return connection;
        if (StoreLaunch.TakesRescue(StoreFacts.RescueAt(path), FileKinds.IsTaken(path) ? FileFound.File : FileFound.Absent))
            PutRescueInPlace();
        if (StoreFiles.FindOdd(path) is { } odd) throw new IOException($"{odd}, not a file.");
        connection = To(path, SqliteOpenMode.ReadWriteCreate);
        connection.Open();
        Execute(connection, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; {Table}");
        owed = StoreFacts.Owed(Scalar(connection, "PRAGMA user_version")) ?? 0;
        if ((owed & ~markTold) is var untold and not 0) TellOwed(untold);
        return connection;
    }

    void TellOwed(StoreNotice notice)
    {
        markTold |= notice;
        Report(notice, StoreLaunch.RescueLog(rescueReason ?? "an earlier run rescued it", damagedAs, notice));
        if (!tellsLater) Shown(notice);
    }

    internal static int MarkOf(StoreNotice became) => StoreFacts.RescueVersion | (int)became;

    // A damaged index reads like a sound one, and shows only at the write that needs it: look before play begins.
    static string? FindDamage(SqliteConnection store)
    {
        try
        {
            using var command = store.CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            return command.ExecuteScalar() is string result and not "ok" ? result.ReplaceLineEndings(" ") : null;
        }
        catch (SqliteException exception)
        {
            return Damage.Contains(exception.SqliteErrorCode) ? exception.Message : null;
        }
    }

    /// <summary>
    /// Whether the game may write into the store. What was read from its pages while another program held it may be older
    /// than what that program wrote since, and every value the game set may rest on it. So nothing is written until SQLite
    /// reads exactly what was read; if it holds anything else, this run saves nothing more, and says so.
    /// </summary>
    bool IsCurrent()
    {
        if (readFromPages is null || savesNothing) return !savesNothing;
        var current = ReadAll(Connect(), readFromPages.Count);
        if (current.Count == readFromPages.Count
            && current.All(value => readFromPages.TryGetValue(value.Key, out var read) && read.Equals(value.Value)))
        {
            readFromPages = null;
            return true;
        }

        savesNothing = true;
        Dispose();
        Log.Error("prefs.db holds newer progress than the game read from it, so nothing more is saved until the next launch.");
        tell(StoreNotice.NotSaved, "prefs.db changed while it was held by another program.");
        return false;
    }

    /// <summary>Writes all that the game holds into a new store, and only then puts it in the damaged one's place.</summary>
    bool Rescue(string reason, IReadOnlyDictionary<string, object> held)
    {
        LetGo();
        try
        {
            WriteRescue(held, StoreNotice.Rescued);
            rescueReason = reason;
            Connect();
            return true;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A rescue that was named prefs.db.new goes in at the next write or launch; the game still holds the rest.
            Fail(exception);
            return false;
        }
    }

    /// <summary>
    /// Writes the rescue under a name of its own, and names it prefs.db.new only when it is whole (committed, closed and
    /// its journal gone), so that a prefs.db.new found at a launch is always a rescue to finish. Its header holds its mark,
    /// with what <paramref name="became"/> of the progress, and what the store it replaces still owed.
    /// </summary>
    void WriteRescue(IReadOnlyDictionary<string, object> held, StoreNotice became)
    {
        string writing = Fresh + ".tmp";

        // Whatever but a file stands in the rescue's way is kept aside, as a damaged store is, and the rescue goes on.
        foreach (string name in new[] { writing, writing + "-journal", Fresh, Fresh + "-journal" })
            if (FileKinds.MakeRoom(name) is { } moved) Log.Warning(moved);
        File.Delete(writing);
        File.Delete(writing + "-journal");
        using (var fresh = To(writing, SqliteOpenMode.ReadWriteCreate))
        {
            fresh.Open();
            Execute(fresh, Table);
            Write(fresh, held.Where(value => value.Value is not OverlongText).Select(value => (value.Key, (object?)value.Value)));
            Execute(fresh, $"PRAGMA user_version = {MarkOf(became | owed)}");
        }

        if (File.Exists(writing + "-journal")) throw new IOException($"{writing}-journal outlived its commit.");
        File.Delete(Fresh + "-journal");
        File.Move(writing, Fresh, overwrite: true);
    }

    /// <summary>
    /// Puts a finished rescue in the damaged store's place: the damaged store and its logs go aside unread, since logs that
    /// outlived their store would be played into the one that takes its place.
    /// </summary>
    void PutRescueInPlace()
    {
        damagedAs = StoreFiles.SetAside(path) ?? damagedAs;
        File.Move(Fresh, path);
    }

    /// <summary>
    /// Keeps aside, as it was found, a prefs.db.new beside a store that this program did not leave whole, and says whether
    /// it went: where it cannot, it stays, and is never played.
    /// </summary>
    bool SetStrayAside()
    {
        try
        {
            Log.Warning($"prefs.db.new is no finished rescue, and was kept as {Path.GetFileName(StoreFiles.SetAside(Fresh))}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"prefs.db.new is no finished rescue, and stays where it is, unplayed: {exception.Message}");
            return false;
        }
    }

    void Report(StoreNotice notice, string message)
    {
        Log.Error(message);
        GameLog.Echo(message);
        tell(notice, message);
    }

    /// <summary>Tells that the store cannot be written.</summary>
    void Fail(Exception exception)
    {
        Dispose();
        Log.Error($"prefs.db cannot be written: {exception.Message}");
        tell(DiskRefusals.NoticeOf(exception, folder), exception.Message);
    }
}

