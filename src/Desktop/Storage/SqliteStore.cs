using Microsoft.Data.Sqlite;

namespace Quillow.Desktop;

/// <summary>
/// The key-value store in prefs.db. A damaged file is renamed and kept; a disk that refuses writes is reported.
/// </summary>
public sealed class SqliteStore(string folder, Action<string> writeFailed) : IPrefsStore, IDisposable
{
    // SQLITE_ERROR (a table of another shape), SQLITE_CORRUPT and SQLITE_NOTADB.
    static readonly int[] Damage = [1, 11, 26];

    readonly string path = Path.Join(folder, "prefs.db");
    SqliteConnection? connection;

    public IEnumerable<KeyValuePair<string, object>> Load()
    {
        try
        {
            return ReadAll(Connect());
        }
        catch (SqliteException exception) when (Damage.Contains(exception.SqliteErrorCode))
        {
            SetAside(exception.Message);
            return [];
        }
        catch (SqliteException exception)
        {
            Fail(exception.Message);
            return ReadWithoutWriting();
        }
    }

    public bool TryWrite(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            using var transaction = Connect().BeginTransaction();
            foreach (var (key, value) in changes)
            {
                using var command = Connect().CreateCommand();
                command.CommandText = value is null
                    ? "DELETE FROM prefs WHERE key = $key"
                    : "INSERT OR REPLACE INTO prefs VALUES ($key, $value)";
                command.Parameters.AddWithValue("$key", key);
                if (value is not null) command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
            }

            transaction.Commit();
            return true;
        }
        catch (SqliteException exception)
        {
            Fail(exception.Message);
            return false;
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    static SqliteConnection To(string source, SqliteOpenMode mode) =>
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

    SqliteConnection Connect()
    {
        if (connection is not null) return connection;
        connection = To(path, SqliteOpenMode.ReadWriteCreate);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)";
        command.ExecuteNonQuery();
        return connection;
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

    void SetAside(string reason)
    {
        Dispose();
        string kept = $"{path}.damaged";
        for (int number = 2; File.Exists(kept); number++) kept = $"{path}.damaged-{number}";
        try
        {
            foreach (string suffix in new[] { "", "-wal", "-shm" }.Where(suffix => File.Exists(path + suffix)))
                File.Move(path + suffix, kept + suffix);
            string message = $"prefs.db is damaged ({reason}) and was kept as {Path.GetFileName(kept)}; progress starts afresh.";
            Log.Error(message);
            Console.Error.WriteLine(message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception.Message);
        }
    }

    void Fail(string reason)
    {
        Dispose();
        Log.Error($"prefs.db cannot be written: {reason}");
        writeFailed(reason);
    }
}
