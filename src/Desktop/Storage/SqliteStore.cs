using System.Buffers.Binary;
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

    /// <summary>The start of a rollback journal that SQLite plays back.</summary>
    static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    /// <summary>
    /// The user version of a rescue, in its header at byte 60, with what became of the progress in its lowest byte: it
    /// shows a prefs.db.new to be a finished rescue, and in prefs.db a notice that no launch has shown yet.
    /// </summary>
    const int RescueMark = 0x51756900;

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

    /// <summary>The notice of a rescue that this run told, which stays in the store's header until it is shown.</summary>
    StoreNotice owed;

    /// <summary>A rescued store, written in full before it takes the damaged one's place.</summary>
    string Fresh => path + ".new";

    /// <summary>How the store's pages are read; a test reads them its own way.</summary>
    internal Func<string, StoreRead> ReadPages { get; init; } = PageReader.ReadFile;

    /// <summary>What a launch found of the store, before anything was written.</summary>
    /// <param name="Damage">Why it must be set aside and rescued, or null where it is sound.</param>
    /// <param name="Refusal">Why it can be neither written nor rescued this run, or null.</param>
    /// <param name="Values">What SQLite read from a sound store that it opened.</param>
    sealed record Found(StoreRead Read, string? Damage, Exception? Refusal = null, Dictionary<string, object>? Values = null)
    {
        public bool IsUnread { get; init; }
    }

    /// <summary>
    /// Reads the store. First the steps of a rescue that an earlier run left are finished, then what is there is found,
    /// and nothing is written until it is known:
    /// <list type="table">
    /// <item><term>sound, and SQLite opens it</term><description>play, and save each frame</description></item>
    /// <item><term>sound, but SQLite cannot open it, held or refused</term><description>play on its newest pages, and save
    /// nothing until SQLite reads the same</description></item>
    /// <item><term>there, but the player may not read it</term><description>play without it, tell both, and save nothing
    /// </description></item>
    /// <item><term>damaged, odd files beside it, or a journal SQLite cannot roll back</term><description>write a rescue
    /// of what was read, then keep the store's files aside as they were found and put the rescue in its place
    /// </description></item>
    /// <item><term>damaged, and held by another program or on a disk that refuses the rescue</term><description>play on
    /// what was read, tell both, and save nothing this run</description></item>
    /// </list>
    /// The steps of a rescue are all on the disk, so that a launch finishes whatever a kill cut short:
    /// <list type="number">
    /// <item>prefs.db.new.tmp: a rescue being written, never taken, and cleared by the next one.</item>
    /// <item>prefs.db.new, marked in its header: a finished rescue, which goes in before the store is opened at all, the
    /// store's files aside first. One without the mark beside a store is kept aside too, and the store played.</item>
    /// <item>prefs.db, marked in its header: a rescue in place whose notice is told at every launch until one has shown
    /// it.</item>
    /// <item>prefs.db-journal: a transaction that a crash cut, even the switch of a new rescue to its log, which SQLite
    /// rolls back before the store is judged.</item>
    /// </list>
    /// </summary>
    public IEnumerable<KeyValuePair<string, object>> Load()
    {
        var found = Find();
        if (found.Damage is { } damage)
        {
            // Only where the game holds no connection do the locks tell of another program's.
            LetGo();
            return StoreLocks.IsHeld(path)
                ? LeaveAsItIs(damage, found.Read, StoreNotice.NotSaved, "another program holds it")
                : Damaged(damage, found.Read);
        }

        if (found.Refusal is not { } refusal) return found.Values!;

        // What the player may not read is not written over with what the game holds without it.
        savesNothing = found.IsUnread;
        Fail(refusal, found.IsUnread ? StoreNotice.NotRead : 0);
        return readFromPages = found.Read.Values;
    }

    /// <summary>Finds what the store is, its log, journal and any rescue beside it; writes nothing but to finish a rescue.</summary>
    Found Find()
    {
        StoreRead? read = null;
        try
        {
            FinishRescue();
            if (StoreFiles.FindOdd(path) is { } odd)
                return new(StoreFiles.IsFile(path) ? ReadPages(path) : new([], odd, false), odd);
            if (StoreFiles.IsRefused(path))
            {
                var refusal = new UnauthorizedAccessException("prefs.db may not be read.");
                return new(new([], null, true), null, refusal) { IsUnread = true };
            }

            string? unplayable = RollBack();
            read = ReadPages(path);
            if ((unplayable ?? read.Damage) is { } damage) return new(read, damage);
            var values = ReadAll(Connect());

            // A scan that skips a page raises nothing, so damage found anywhere sends every road through the store.
            if (FindDamage(Connect()) is { } missed) return new(read, missed);

            // SQLite opens a file that refuses writes for reading alone, and every save would fail: in a folder that takes
            // files, it is rescued like a damaged one, and saving goes on.
            return IsReadOnly() && !StoreNotices.RefusesFiles(folder)
                ? new(read, "it can only be read")
                : new(read, null, Values: values);
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            return new(read ?? ReadPages(path), exception.Message);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A rescue that could not take the damaged store's place is still the newest progress.
            return new(read ?? ReadPages(StoreFiles.IsFile(Fresh) ? Fresh : path), null, exception);
        }
    }

    /// <summary>
    /// Damage as SQLite reports it, and an I/O error where the disk refuses nothing: SQLite raises one for a file cut inside
    /// a page, every launch.
    /// </summary>
    bool IsDamage(SqliteException exception) => Damage.Contains(exception.SqliteErrorCode)
        || (exception.SqliteErrorCode == IoError && StoreNotices.Of(exception, folder) == StoreNotice.NotSaved);

    /// <summary>
    /// Lets SQLite roll back a transaction that a crash cut short, as its next reader would, before the store is judged.
    /// Returns why the journal is damage where SQLite would delete it unplayed: a store with no pages, or a journal that does
    /// not begin as one. A journal that begins with a zero byte holds no transaction, and SQLite passes it over.
    /// </summary>
    string? RollBack()
    {
        string journal = path + "-journal";
        byte[] head = StoreFiles.Head(journal, JournalMagic.Length);
        if (head is [] or [0, ..] || StoreLocks.IsHeld(path)) return null;
        if (!head.SequenceEqual(JournalMagic) || StoreFiles.Head(path, 1) is [])
            return "prefs.db-journal cannot be rolled back";
        using var rolling = To(path, SqliteOpenMode.ReadWrite);
        rolling.Open();
        raw.sqlite3_db_config(rolling.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Execute(rolling, "SELECT count(*) FROM sqlite_master");
        Log.Info("prefs.db-journal was rolled back into prefs.db.");
        return null;
    }

    /// <summary>
    /// Rescues what was read of a damaged store into a new one, which takes its place once written: nothing where nothing
    /// could be read. A store whose rescue the disk refuses stays as it is.
    /// </summary>
    Dictionary<string, object> Damaged(string reason, StoreRead read)
    {
        LetGo();
        var values = read.IsNothing ? [] : read.Values;
        try
        {
            WriteRescue(values, Became(read, StoreNotice.Rescued));
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            return LeaveAsItIs(reason, read, StoreNotices.Of(exception, folder), exception.Message);
        }

        rescueReason = reason;
        try
        {
            Connect();
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The rescue, named prefs.db.new, goes in at the next write or launch; the game holds all that it read.
            Fail(exception);
        }

        return values;
    }

    /// <summary>
    /// What became of the progress read: <paramref name="whole"/> where no row is known lost or doubtful. Newer progress lost
    /// with the log is told on its own, after what became of the image before it, which may be whole; rows that nothing
    /// vouches for are doubtful, and told as such. A store left as it is keeps its newer progress, but plays without it.
    /// </summary>
    static StoreNotice Became(StoreRead read, StoreNotice whole) => read.IsNothing
        ? StoreNotice.StartedAfresh | (read.LostNewer ? StoreNotice.LostNewer : 0)
        : (!read.IsWhole ? StoreNotice.PartlyRescued
            : read.MayBeStale || (read.LostNewer && whole != StoreNotice.Rescued) ? 0 : whole)
            | (read.MayBeStale ? StoreNotice.MayBeStale : 0) | (read.LostNewer ? StoreNotice.LostNewer : 0);

    /// <summary>What the game holds, said for the log.</summary>
    static string Held(StoreNotice notice) =>
        notice.HasFlag(StoreNotice.StartedAfresh) ? "nothing"
        : notice.HasFlag(StoreNotice.PartlyRescued) ? "all that could be read, and the rest is lost"
        : notice.HasFlag(StoreNotice.LostNewer) ? "all that was saved before its log was spoiled, and what came after is lost"
        : notice.HasFlag(StoreNotice.MayBeStale) ? "all that was read, some of which may be out of date"
        : "all that was read";

    /// <summary>
    /// Plays on what was read of a damaged store that cannot be set aside, and saves nothing this run: the first launch that
    /// can set it aside rescues it. The player is told both in one notice.
    /// </summary>
    Dictionary<string, object> LeaveAsItIs(string reason, StoreRead read, StoreNotice refusal, string why)
    {
        savesNothing = true;
        var notice = Became(read, StoreNotice.NothingLost);
        Report(
            notice | refusal,
            $"prefs.db is damaged ({reason}) and cannot be written ({why}), so it stays as it is; the game holds "
                + $"{Held(notice)}, and saves nothing.");
        return read.IsNothing ? [] : read.Values;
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
    /// Reports a notice shown to the player: once a rescue's own notice is shown, its mark is cleared, and no later launch
    /// tells it again.
    /// </summary>
    public void Shown(StoreNotice notice)
    {
        if (owed == 0 || !notice.HasFlag(owed) || savesNothing) return;
        try
        {
            Execute(Connect(), "PRAGMA user_version = 0");
            owed = 0;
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

    /// <summary>Reads every row; a table whose rowids do not rise is damaged, and reading it on could bring rows round for ever.</summary>
    static Dictionary<string, object> ReadAll(SqliteConnection from)
    {
        Dictionary<string, object> values = [];
        using var command = from.CreateCommand();
        command.CommandText = "SELECT rowid, key, value FROM prefs WHERE key IS NOT NULL ORDER BY rowid";
        using var rows = command.ExecuteReader();
        for (long? last = null; rows.Read(); last = rows.GetInt64(0))
        {
            // A leaf whose cell pointers all name one cell gives the same row again and again.
            if (rows.GetInt64(0) <= last) throw new SqliteException($"Row {rows.GetInt64(0)} comes again in prefs.", 11);
            if (rows.GetValue(2) is (long or double or string) and var value) values[rows.GetString(1)] = value;
        }

        return values;
    }

    static void Write(SqliteConnection to, IEnumerable<(string Key, object? Value)> changes)
    {
        using var transaction = to.BeginTransaction();
        foreach (var (key, value) in changes)
        {
            using var command = to.CreateCommand();
            command.CommandText = value is null
                ? "DELETE FROM prefs WHERE key = $key"
                : "INSERT OR REPLACE INTO prefs VALUES ($key, $value)";
            command.Parameters.AddWithValue("$key", key);
            if (value is not null) command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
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
    /// Opens the store, but never one beside a finished rescue, nor a folder, pipe or dead link in its place; and tells the
    /// notice of a rescue that no launch has shown yet.
    /// </summary>
    SqliteConnection Connect()
    {
        if (connection is not null) return connection;
        FinishRescue();
        if (StoreFiles.FindOdd(path) is { } odd) throw new IOException($"{odd}, not a file.");
        connection = To(path, SqliteOpenMode.ReadWriteCreate);
        connection.Open();
        Execute(connection, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; {Table}");
        if (owed == 0 && Owed(Scalar(connection, "PRAGMA user_version")) is { } notice) TellOwed(notice);
        return connection;
    }

    void TellOwed(StoreNotice notice)
    {
        owed = notice;
        string reason = rescueReason ?? "an earlier run rescued it";
        string kept = damagedAs is null ? "" : $" and was kept as {Path.GetFileName(damagedAs)}";
        Report(notice, $"prefs.db is damaged ({reason}){kept}; a new one holds {Held(notice)}.");
        if (!tellsLater) Shown(notice);
    }

    /// <summary>What a rescue's mark says became of the progress, or null where the user version is no such mark.</summary>
    static StoreNotice? Owed(long version) =>
        (version & ~0xFFL) == RescueMark && (version & 0xFF) != 0 ? (StoreNotice)(version & 0xFF) : null;

    internal static int MarkOf(StoreNotice became) => RescueMark | (int)became;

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
        var current = ReadAll(Connect());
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
    /// with what <paramref name="became"/> of the progress.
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
            Write(fresh, held.Select(value => (value.Key, (object?)value.Value)));
            Execute(fresh, $"PRAGMA user_version = {MarkOf(became)}");
        }

        if (File.Exists(writing + "-journal")) throw new IOException($"{writing}-journal outlived its commit.");
        File.Delete(Fresh + "-journal");
        File.Move(writing, Fresh, overwrite: true);
    }

    /// <summary>
    /// Puts a finished rescue in the damaged store's place: the damaged store and its logs go aside unread, and a rename that
    /// fails is tried again at the next write or launch, never passed over for a new, empty store. A prefs.db.new without a
    /// rescue's mark, or with a journal, was not left whole by this program: beside a store it goes aside, kept as it was,
    /// and the store is played; alone, it is all the progress there is.
    /// </summary>
    void FinishRescue()
    {
        if (!StoreFiles.IsFile(Fresh)) return;
        bool isMarked = Owed(MarkIn(Fresh)) is not null, hasJournal = File.Exists(Fresh + "-journal");
        if (hasJournal || (!isMarked && FileKinds.IsTaken(path)))
        {
            string? kept = StoreFiles.SetAside(Fresh);
            Log.Warning($"prefs.db.new is no finished rescue, and was kept as {Path.GetFileName(kept)}.");
            return;
        }

        // Logs that outlived their store would be played into the one that takes its place.
        damagedAs = StoreFiles.SetAside(path) ?? damagedAs;
        File.Move(Fresh, path);
    }

    // Read from the header itself, as no connection may be opened beside a rescue to finish.
    static long MarkIn(string rescue) =>
        StoreFiles.Head(rescue, 64) is { Length: 64 } header ? BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(60)) : 0;

    void Report(StoreNotice notice, string message)
    {
        Log.Error(message);
        Console.Error.WriteLine(message);
        tell(notice, message);
    }

    /// <summary>Tells that the store cannot be written, with <paramref name="read"/>, what became of a damaged one.</summary>
    void Fail(Exception exception, StoreNotice read = 0)
    {
        Dispose();
        Log.Error($"prefs.db cannot be written: {exception.Message}");
        tell(read | StoreNotices.Of(exception, folder), exception.Message);
    }
}
