namespace Quillow.Engine;

/// <summary>What a stored key holds: a whole number, a fraction, a text, or a text that lists entries.</summary>
public enum KeyKind { Number, Fraction, Text, List }

/// <summary>
/// One row of the table of keys: a key, or with '*' in its name a family of keys built at run time ("Heart_*" is every
/// key that begins so, "iap_*_daypur" every key of that shape), with the kind of its value and how far that may go: a
/// number's range, a text's length, and a list's separator and entries.
/// </summary>
public sealed record KeyRow(string Name, KeyKind Kind, double Least, double Most, int Longest, char Separator = ',', int MostEntries = 0)
{
    /// <summary>A family's name cut at each '*': the parts that its keys hold in this order, the first at their start and the last at their end.</summary>
    readonly string[]? parts = Name.Contains('*') ? Name.Split('*') : null;

    public bool IsFamily => parts is not null;

    /// <summary>Whether the key is this row's, or one of its family's: each '*' stands for any characters, or none.</summary>
    public bool Covers(string key)
    {
        if (parts is null) return key == Name;
        string first = parts[0], last = parts[^1];
        if (key.Length < first.Length + last.Length || !key.StartsWith(first, StringComparison.Ordinal)
            || !key.EndsWith(last, StringComparison.Ordinal))
        {
            return false;
        }

        var between = key.AsSpan(first.Length, key.Length - first.Length - last.Length);
        foreach (string part in parts.AsSpan(1, parts.Length - 2))
        {
            int at = between.IndexOf(part, StringComparison.Ordinal);
            if (at < 0) return false;
            between = between[(at + part.Length)..];
        }

        return true;
    }
}

/// <summary>Every key that is read from the store, each with its bound: a key has its own row or its family's.</summary>
public sealed class KeyTable
{
    readonly Dictionary<string, KeyRow> exact = [];
    readonly List<KeyRow> families = [];

    public KeyTable(IEnumerable<KeyRow> rows)
    {
        Rows = [.. rows];
        foreach (var row in Rows)
            if (row.IsFamily) families.Add(row);
            else if (!exact.TryAdd(row.Name, row)) throw new ArgumentException($"The key {row.Name} has two rows.");

        // The longest name first, so that "Default_Heart_*" wins over a shorter family that also covers its keys.
        families.Sort((a, b) => b.Name.Length.CompareTo(a.Name.Length));
    }

    public IReadOnlyList<KeyRow> Rows { get; }

    /// <summary>
    /// The key's row, or its family's. Nothing is remembered of a key looked up: a store names keys of its own, as many as
    /// its file holds, and matching the few families is quick.
    /// </summary>
    public KeyRow? Find(string key) => exact.GetValueOrDefault(key) ?? families.FirstOrDefault(row => row.Covers(key));
}
