using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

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

    /// <summary>What was read from the store without its log, while another program held it; null once read with it.</summary>
    Dictionary<string, object>? readWithoutLog;

    /// <summary>
    /// This run writes nothing into the store: it holds newer values than those read without its log, or it is damaged and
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

    public IEnumerable<KeyValuePair<string, object>> Load()
    {
        Dictionary<string, object> values;
        try
        {
            FinishRescue();
            if (StoreFiles.FindOdd(path) is { } odd) return SetAsideOdd(odd);
            values = ReadAll(Connect());
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode))
        {
            return Recover(exception.Message);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            return readWithoutLog = ReadUnwritable(StoreFiles.IsFile(Fresh) ? Fresh : path, exception);
        }

        // A scan that skips a page raises nothing, so damage found anywhere sends every road through the store.
        return FindDamage(Connect()) is { } damage ? Recover(damage, values) : values;
    }

    /// <summary>Rescues what can be read of the damaged store, or what a scan of it had read, or starts afresh.</summary>
    Dictionary<string, object> Recover(string reason, Dictionary<string, object>? scanned = null)
    {
        if (ReadDamaged(Salvage.Read(path), scanned) is not { } values)
        {
            StartAfresh(reason);
            return [];
        }

        Rescue(reason, values);
        return values;
    }

    /// <summary>What the salvage read of a damaged store, or what a scan of it had read; null when nothing could be.</summary>
    Dictionary<string, object>? ReadDamaged(Salvaged salvaged, Dictionary<string, object>? scanned)
    {
        var values = salvaged.IsNothing ? scanned ?? [] : salvaged.Values;
        if (values.Count == 0 && !salvaged.IsWhole) return null;
        isMissingRows = !salvaged.IsWhole;
        return values;
    }

    /// <summary>
    /// Reads a store that refuses writes, or that another program holds. A damaged one is read as well as it can be, but left
    /// as it is, with any log that the other program keeps beside it, and this run saves nothing: the first launch that can
    /// set it aside rescues it. The player is told both in one notice.
    /// </summary>
    Dictionary<string, object> ReadUnwritable(string source, Exception refusal)
    {
        Dispose();
        var (values, damage) = ReadWithoutWriting(source);
        if (damage is null)
        {
            Fail(refusal);
            return values;
        }

        savesNothing = true;
        var read = ReadDamaged(SalvageCopy(source), values);
        var (notice, held) = read is null ? (StoreNotice.StartedAfresh, "nothing") : Rescued(StoreNotice.NothingLost);
        Report(
            notice | StoreNotices.Of(refusal, folder),
            $"prefs.db is damaged ({damage}) and cannot be written ({refusal.Message}), so it stays as it is; the game holds "
                + $"{held}, and saves nothing.");
        return read ?? [];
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
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode) && readWithoutLog is null)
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
        for (long last = long.MinValue; rows.Read(); last = rows.GetInt64(0))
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
    /// Salvages a store that may not be written from a copy of it and its log in a folder of its own. Where the store lies,
    /// SQLite could make nothing that reading needs, so the salvage would have only the pages to go by, and these do not tell
    /// what a page that no longer parses held.
    /// </summary>
    static Salvaged SalvageCopy(string source)
    {
        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("quillow-salvage-");
            string copy = Path.Join(scratch.FullName, "prefs.db");
            File.Copy(source, copy);
            if (StoreFiles.IsFile(source + "-wal")) File.Copy(source + "-wal", copy + "-wal");
            return Salvage.Read(copy);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Salvage.Read(source);
        }
        finally
        {
            try
            {
                scratch?.Delete(recursive: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Left behind, the copy is only litter in the system's temporary folder.
            }
        }
    }

    /// <summary>
    /// What can be read of the store without writing beside it, and the damage that reading or checking it met. Even reading
    /// a WAL database writes beside it, unless it is declared immutable: then its log goes unread.
    /// </summary>
    static (Dictionary<string, object> Values, string? Damage) ReadWithoutWriting(string source)
    {
        try
        {
            if (!StoreFiles.IsFile(source)) return ([], null);
            using var immutable = To($"{new Uri(source).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly);
            immutable.Open();

            // A store that was cut short as it was made has no table, and holds nothing that could be lost.
            using (var table = immutable.CreateCommand())
            {
                table.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'prefs'";
                if ((long)table.ExecuteScalar()! == 0) return ([], FindDamage(immutable));
            }

            return (ReadAll(immutable), FindDamage(immutable));
        }
        catch (SqliteException exception)
        {
            return ([], Damage.Contains(exception.SqliteErrorCode) ? exception.Message : null);
        }
    }

    /// <summary>
    /// Whether the game may write into the store. What was read without the log may be older than what the log holds, and
    /// every value the game set since may rest on it. So nothing is written until the store, read with its log, holds
    /// exactly what was read; if it holds anything else, this run saves nothing more, and says so.
    /// </summary>
    bool IsCurrent()
    {
        if (readWithoutLog is null || savesNothing) return !savesNothing;
        var current = ReadAll(Connect());
        if (current.Count == readWithoutLog.Count
            && current.All(value => readWithoutLog.TryGetValue(value.Key, out var read) && read.Equals(value.Value)))
        {
            readWithoutLog = null;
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

        var (values, _) = ReadWithoutWriting(kept);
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
        Dispose();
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
