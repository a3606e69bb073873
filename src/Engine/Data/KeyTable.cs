using System.Collections.Concurrent;
using System.Text.RegularExpressions;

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
    readonly Regex? shape = Name.Contains('*')
        ? new("^" + string.Join(".*", Name.Split('*').Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant)
        : null;

    public bool IsFamily => shape is not null;

    public bool Covers(string key) => shape?.IsMatch(key) ?? key == Name;
}

/// <summary>Every key that is read from the store, each with its bound: a key has its own row or its family's.</summary>
public sealed class KeyTable
{
    readonly Dictionary<string, KeyRow> exact = [];
    readonly List<KeyRow> families = [];
    readonly ConcurrentDictionary<string, KeyRow?> found = [];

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

    public KeyRow? Find(string key) =>
        exact.GetValueOrDefault(key) ?? found.GetOrAdd(key, key => families.FirstOrDefault(row => row.Covers(key)));
}
