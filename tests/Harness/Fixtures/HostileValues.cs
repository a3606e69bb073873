using Quillow.Game.Sdk;

namespace Quillow.Harness;

/// <summary>
/// The worst that someone who can write the data folder may leave under a key, of each kind, and a store that holds
/// one of them under every key of the table: a family's key is its name with "x" for each '*'.
/// </summary>
public static class HostileValues
{
    public const int Megabyte = 1 << 20;

    /// <summary>Each hostile value by its name.</summary>
    public static readonly IReadOnlyDictionary<string, object> All = new Dictionary<string, object>
    {
        ["2^31-1"] = (long)int.MaxValue,
        ["-1"] = -1L,
        ["-2^63"] = long.MinValue,
        // SQLite keeps no NaN, so it comes as the text that a hand would write.
        ["NaN"] = "NaN",
        ["1e308"] = 1e308,
        ["1 MB of text"] = new string('7', Megabyte),
        ["100,000 entries"] = string.Join(',', Enumerable.Repeat("1", 100_000)),
    };

    public static string KeyOf(KeyRow row) => row.Name.Replace("*", "x", StringComparison.Ordinal);

    /// <summary>The value of this kind that goes furthest past the row's bound.</summary>
    public static object WorstFor(KeyRow row) => row.Kind switch
    {
        KeyKind.Number => long.MinValue,
        KeyKind.Fraction => 1e308,
        KeyKind.List => All["100,000 entries"],
        _ => All["1 MB of text"],
    };

    /// <summary>Writes prefs.db in the folder with the rows, as the game's store keeps them.</summary>
    public static void Plant(string folder, IEnumerable<(string Key, object Value)> rows)
    {
        Directory.CreateDirectory(folder);
        using var connection = StoreFixture.Open(Path.Join(folder, "prefs.db"));
        using var transaction = connection.BeginTransaction();
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)";
            create.ExecuteNonQuery();
        }

        StoreFixture.Put(connection, rows);
        transaction.Commit();
    }

    /// <summary>Every key of the table under one value, or the worst of its kind.</summary>
    public static IEnumerable<(string Key, object Value)> EveryKey(object? value = null) =>
        StoreKeys.Table.Rows.Select(row => (KeyOf(row), value ?? WorstFor(row)));
}
