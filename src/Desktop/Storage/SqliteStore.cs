using Microsoft.Data.Sqlite;

namespace Quillow.Desktop;

/// <summary>
/// The key-value store in prefs.db. A damaged file is renamed and kept, and what the game could read from it goes into a
/// new one; a disk that refuses writes is reported.
/// </summary>
public sealed class SqliteStore(string folder, Action<StoreNotice, string> tell) : IPrefsStore, IDisposable
{
    const string Table = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)";

    // SQLITE_ERROR (a table of another shape), SQLITE_CORRUPT and SQLITE_NOTADB.
    static readonly int[] Damage = [1, 11, 26];

    readonly string path = Path.Join(folder, "prefs.db");
    SqliteConnection? connection;

    /// <summary>A rescued store, written in full before it takes the damaged one's place.</summary>
    string Fresh => path + ".new";

    /// <summary>Rows of a damaged store that no read could reach; a rescue says that they are lost.</summary>
    bool isMissingRows;

    /// <summary>What a rescue tells the player, and what it says the new store holds.</summary>
    (StoreNotice, string) Rescued => isMissingRows
        ? (StoreNotice.PartlyRescued, "all that could be read, and the rest is lost")
        : (StoreNotice.Rescued, "all that was read");

    public IEnumerable<KeyValuePair<string, object>> Load()
    {
        Dictionary<string, object> values;
        try
        {
            // A crash between putting the damaged store aside and the rescued one in its place leaves only the latter.
            if (!File.Exists(path) && File.Exists(Fresh)) File.Move(Fresh, path);
            values = ReadAll(Connect());
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode))
        {
            return Recover(exception.Message);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return ReadWithoutWriting();
        }

        // A scan that skips a page raises nothing, so damage found anywhere sends every road through the store.
        return FindDamage() is { } damage ? Recover(damage, values) : values;
    }

    /// <summary>Rescues what can be read of the damaged store, or what a scan of it had read, or starts afresh.</summary>
    Dictionary<string, object> Recover(string reason, Dictionary<string, object>? scanned = null)
    {
        var salvaged = Salvage.Read(path);
        var values = salvaged.IsNothing ? scanned ?? [] : salvaged.Values;
        if (values.Count == 0 && !salvaged.IsWhole)
        {
            StartAfresh(reason);
            return [];
        }

        isMissingRows = !salvaged.IsWhole;
        Rescue(reason, values);
        return values;
    }

    public bool TryWrite(IReadOnlyDictionary<string, object?> changes, IReadOnlyDictionary<string, object> held)
    {
        try
        {
            Write(Connect(), changes.Select(change => (change.Key, change.Value)));
            return true;
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode))
        {
            return Rescue(exception.Message, held);
        }
        catch (SqliteException exception)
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

    static Dictionary<string, object> ReadAll(SqliteConnection from)
    {
        Dictionary<string, object> values = [];
        using var command = from.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE key IS NOT NULL";
        using var rows = command.ExecuteReader();
        while (rows.Read())
            if (rows.GetValue(1) is (long or double or string) and var value) values[rows.GetString(0)] = value;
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

    SqliteConnection Connect()
    {
        if (connection is not null) return connection;
        connection = To(path, SqliteOpenMode.ReadWriteCreate);
        connection.Open();
        Execute(connection, $"PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; {Table}");
        return connection;
    }

    // A damaged index reads like a sound one, and shows only at the write that needs it: look before play begins.
    string? FindDamage()
    {
        try
        {
            using var command = Connect().CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            return command.ExecuteScalar() is string result and not "ok" ? result.ReplaceLineEndings(" ") : null;
        }
        catch (SqliteException exception)
        {
            return Damage.Contains(exception.SqliteErrorCode) ? exception.Message : null;
        }
    }

    // Even reading a WAL database writes beside it, unless it is declared immutable.
    Dictionary<string, object> ReadWithoutWriting()
    {
        try
        {
            using var immutable = To($"{new Uri(path).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly);
            immutable.Open();
            return ReadAll(immutable);
        }
        catch (SqliteException)
        {
            return [];
        }
    }

    void StartAfresh(string reason)
    {
        Dispose();
        try
        {
            string kept = SetAside();
            Report(
                StoreNotice.StartedAfresh,
                $"prefs.db is damaged ({reason}) and was kept as {kept}; progress starts afresh.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
        }
    }

    /// <summary>Writes all that the game holds into a new store, and only then puts it in the damaged one's place.</summary>
    bool Rescue(string reason, IReadOnlyDictionary<string, object> held)
    {
        Dispose();
        try
        {
            File.Delete(Fresh);
            File.Delete(Fresh + "-journal");
            using (var fresh = To(Fresh, SqliteOpenMode.ReadWriteCreate))
            {
                fresh.Open();
                Execute(fresh, Table);
                Write(fresh, held.Select(value => (value.Key, (object?)value.Value)));
            }

            string kept = SetAside();
            File.Move(Fresh, path);
            var (notice, rescued) = Rescued;
            Report(notice, $"prefs.db is damaged ({reason}) and was kept as {kept}; a new one holds {rescued}.");
            return true;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return false;
        }
    }

    /// <summary>Renames the store and its logs, logs first: one left beside the next store would be replayed into it.</summary>
    string SetAside()
    {
        string kept = $"{path}.damaged";
        for (int number = 2; File.Exists(kept); number++) kept = $"{path}.damaged-{number}";
        foreach (string suffix in new[] { "-wal", "-shm", "" }.Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, kept + suffix);
        return Path.GetFileName(kept);
    }

    void Report(StoreNotice notice, string message)
    {
        Log.Error(message);
        Console.Error.WriteLine(message);
        tell(notice, message);
    }

    void Fail(Exception exception)
    {
        Dispose();
        Log.Error($"prefs.db cannot be written: {exception.Message}");
        tell(StoreNotices.Of(exception, folder), exception.Message);
    }
}
