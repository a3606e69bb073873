using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quillow.Desktop;

/// <summary>
/// The key-value store in prefs.db. A damaged file is renamed and kept, and what the game could read from it goes into a
/// new one; a disk that refuses writes is reported, and a damaged store on it is read as well as it can be and left as it is.
/// </summary>
public sealed class SqliteStore(string folder, Action<StoreNotice, string> tell) : IPrefsStore, IDisposable
{
    const string Table = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)";

    // SQLITE_ERROR (a table of another shape), SQLITE_CORRUPT and SQLITE_NOTADB.
    static readonly int[] Damage = [1, 11, 26];

    readonly string path = Path.Join(folder, "prefs.db");
    SqliteConnection? connection;

    /// <summary>What was read from the store's pages while SQLite could not open it; null once SQLite reads the same.</summary>
    Dictionary<string, object>? readFromPages;

    /// <summary>
    /// This run writes nothing into the store: it holds newer values than those read from its pages, or it is damaged and
    /// was read where it could not be set aside.
    /// </summary>
    bool savesNothing;

    /// <summary>Why a rescue is made, and where the damaged store went.</summary>
    string? rescueReason, damagedAs;

    /// <summary>A store set aside before its rescue was written: the next write makes it from what the game holds.</summary>
    string? rescueDue;

    /// <summary>A rescued store, written in full before it takes the damaged one's place.</summary>
    string Fresh => path + ".new";

    // A rescue that lost rows says so in its header, so that one finished by a later launch tells the player the same.
    const int PartialRescue = 1;

    /// <summary>Rows of a damaged store that no read could reach; a rescue says that they are lost.</summary>
    bool isMissingRows;

    /// <summary>What a rescue tells the player, <paramref name="whole"/> if nothing is lost, and what the game holds.</summary>
    (StoreNotice Notice, string Held) Rescued(StoreNotice whole = StoreNotice.Rescued) => isMissingRows
        ? (StoreNotice.PartlyRescued, "all that could be read, and the rest is lost")
        : (whole, "all that was read");

    /// <summary>
    /// Reads the store. Its pages are read first, log and all, and nothing is written until they are known sound:
    /// <list type="table">
    /// <item><term>sound, and SQLite opens it</term><description>play, and save each frame</description></item>
    /// <item><term>sound, but SQLite cannot open it, held or refused</term><description>play on its newest pages, and save
    /// nothing until SQLite reads the same</description></item>
    /// <item><term>damaged, and free to be set aside</term><description>keep its files aside as they were found, and
    /// rescue what was read into a new store</description></item>
    /// <item><term>damaged, and held by another program or on a disk that refuses the rescue</term><description>play on
    /// what was read, tell both, and save nothing this run</description></item>
    /// </list>
    /// </summary>
    public IEnumerable<KeyValuePair<string, object>> Load()
    {
        StoreRead found;
        try
        {
            FinishRescue();
            if (StoreFiles.FindOdd(path) is { } odd) return SetAsideOdd(odd);
            found = PageReader.ReadFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A rescue that could not take the damaged store's place is still the newest progress.
            Fail(exception);
            return readFromPages = PageReader.ReadFile(StoreFiles.IsFile(Fresh) ? Fresh : path).Values;
        }

        if (found.Damage is { } damage) return Damaged(damage, found);
        try
        {
            var values = ReadAll(Connect());

            // A scan that skips a page raises nothing, so damage found anywhere sends every road through the store.
            if (FindDamage(Connect()) is { } missed) return Damaged(missed, found);

            // SQLite opens a file that refuses writes for reading alone, and every save would fail: in a folder that takes
            // files, it is rescued like a damaged one, and saving goes on.
            return IsReadOnly() && !StoreNotices.RefusesFiles(folder) ? Damaged("it can only be read", found) : values;
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode))
        {
            return Damaged(exception.Message, found);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return readFromPages = found.Values;
        }
    }

    /// <summary>
    /// Rescues what was read of a damaged store into a new one, which takes its place once written, or starts afresh where
    /// nothing could be read. A store that another program holds, or whose rescue the disk refuses, stays as it is.
    /// </summary>
    Dictionary<string, object> Damaged(string reason, StoreRead found)
    {
        LetGo();
        isMissingRows = !found.IsWhole;
        var values = found.IsNothing ? null : found.Values;
        if (StoreLocks.IsHeld(path)) return LeaveAsItIs(reason, values, StoreNotice.NotSaved, "another program holds it");
        if (values is null)
        {
            StartAfresh(reason);
            return [];
        }

        try
        {
            WriteRescue(values);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            return LeaveAsItIs(reason, values, StoreNotices.Of(exception, folder), exception.Message);
        }

        (rescueReason, rescueDue) = (reason, null);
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
    /// Plays on what was read of a damaged store that cannot be set aside, and saves nothing this run: the first launch that
    /// can set it aside rescues it. The player is told both in one notice.
    /// </summary>
    Dictionary<string, object> LeaveAsItIs(string reason, Dictionary<string, object>? values, StoreNotice refusal, string why)
    {
        savesNothing = true;
        var (notice, held) = values is null ? (StoreNotice.StartedAfresh, "nothing") : Rescued(StoreNotice.NothingLost);
        Report(
            notice | refusal,
            $"prefs.db is damaged ({reason}) and cannot be written ({why}), so it stays as it is; the game holds {held}, "
                + "and saves nothing.");
        return values ?? [];
    }

    public bool TryWrite(IReadOnlyDictionary<string, object?> changes, IReadOnlyDictionary<string, object> held)
    {
        try
        {
            if (rescueDue is { } reason) return Rescue(reason, held);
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

    /// <summary>Opens the store, but never one beside a finished rescue, nor a folder, pipe or dead link in its place.</summary>
    SqliteConnection Connect()
    {
        if (connection is not null) return connection;
        FinishRescue();
        if (StoreFiles.FindOdd(path) is { } odd) throw new IOException($"{odd}, not a file.");
        connection = To(path, SqliteOpenMode.ReadWriteCreate);
        connection.Open();
        Execute(connection, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; {Table}");
        return connection;
    }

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

    /// <summary>
    /// Sets the store aside unopened when a folder, pipe, device or dead link has taken the place of it or of its log.
    /// SQLite never made a log that it could not write, so a sound prefs.db beside an odd one holds all that was saved.
    /// </summary>
    IEnumerable<KeyValuePair<string, object>> SetAsideOdd(string odd)
    {
        string kept = StoreFiles.SetAside(path)!;
        damagedAs = kept;
        if (!StoreFiles.IsFile(kept))
        {
            Report(StoreNotice.StartedAfresh, $"{odd}, not a file; it was kept as {Path.GetFileName(kept)}, and progress "
                + "starts afresh.");
            return [];
        }

        var values = PageReader.ReadFile(kept).Values;
        if (!Rescue(odd, values)) rescueDue = odd;
        return values;
    }

    void StartAfresh(string reason)
    {
        Dispose();
        try
        {
            string? kept = Path.GetFileName(StoreFiles.SetAside(path));
            Report(
                StoreNotice.StartedAfresh,
                $"prefs.db is damaged ({reason}) and was kept as {kept}; progress starts afresh.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception, StoreNotice.StartedAfresh);
        }
    }

    /// <summary>Writes all that the game holds into a new store, and only then puts it in the damaged one's place.</summary>
    bool Rescue(string reason, IReadOnlyDictionary<string, object> held)
    {
        LetGo();
        try
        {
            WriteRescue(held);
            (rescueReason, rescueDue) = (reason, null);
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
    /// its journal gone), so that a prefs.db.new found at a launch is always a rescue to finish.
    /// </summary>
    void WriteRescue(IReadOnlyDictionary<string, object> held)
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
            Execute(fresh, $"PRAGMA user_version = {(isMissingRows ? PartialRescue : 0)}");
        }

        if (File.Exists(writing + "-journal")) throw new IOException($"{writing}-journal outlived its commit.");
        File.Delete(Fresh + "-journal");
        File.Move(writing, Fresh, overwrite: true);
    }

    /// <summary>
    /// Puts a finished rescue in the damaged store's place: the damaged store and its logs go aside unread, and a rename that
    /// fails is tried again at the next write or launch, never passed over for a new, empty store.
    /// </summary>
    void FinishRescue()
    {
        // Earlier versions wrote the rescue under its final name; one that they left with its journal is not whole.
        if (!StoreFiles.IsFile(Fresh) || File.Exists(Fresh + "-journal")) return;
        isMissingRows |= IsPartial(Fresh);
        damagedAs = StoreFiles.SetAside(path) ?? damagedAs;
        File.Move(Fresh, path);
        string reason = rescueReason ?? "an earlier run was cut short as it rescued it";
        string kept = damagedAs is null ? "" : $" and was kept as {Path.GetFileName(damagedAs)}";
        var (notice, rescued) = Rescued();
        Report(notice, $"prefs.db is damaged ({reason}){kept}; a new one holds {rescued}.");
        rescueReason = null;
    }

    // Read from the header itself, the user version at byte 60, as no connection may be opened beside a rescue to finish.
    static bool IsPartial(string rescue)
    {
        Span<byte> header = stackalloc byte[64];
        try
        {
            using var file = File.OpenRead(rescue);
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && BinaryPrimitives.ReadInt32BigEndian(header[60..]) == PartialRescue;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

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
