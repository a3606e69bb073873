using System.Numerics;

namespace Quillow.Engine;

/// <summary>Where the key-value store lives. Values are longs, doubles or strings.</summary>
public interface IPrefsStore
{
    /// <summary>
    /// The stored values, which <see cref="Prefs"/> takes as its own; a text that the store did not read, since it is past
    /// its bound (<see cref="Prefs.LongestOf"/>), as an <see cref="OverlongText"/>.
    /// </summary>
    Dictionary<string, object> Load();

    /// <summary>
    /// Writes all of the changes or none; a null value deletes its key. <paramref name="held"/> is every value with the
    /// changes made, for a store that has to begin again.
    /// </summary>
    bool TryWrite(IReadOnlyDictionary<string, object?> changes, IReadOnlyDictionary<string, object> held);
}

/// <summary>
/// The persistent key-value store. A value of another type than the one asked for counts as absent.
/// What a frame changed is written as one transaction at its end, so there is no call to save.
/// </summary>
/// <remarks>
/// Once the host gives it the game's <see cref="Keys"/>, every read goes by its row: a number is brought into its
/// range, and a text past its length or a list of more entries is refused and removed, each told once in the log, as is
/// a value of another type. A text past its bound is dropped as the table is given, so none is held. A key that has no
/// row is logged as an error and read within the bound of one that nothing reads; a read of another kind than its
/// row's is refused. A store reads no text far past its bound at all (<see cref="LongestOf"/>): what it gives in its
/// place is refused and removed the same way.
/// </remarks>
public static class Prefs
{
    const int RetryFrames = 5 * Time.StepsPerSecond;

    /// <summary>The longest text of a key that has no row, which nothing reads.</summary>
    public const int LongestUnread = 64 * 1024;

    static readonly Dictionary<string, object?> changes = [];
    static readonly HashSet<string> told = [];
    static Dictionary<string, object> values = [];
    static IPrefsStore? store;
    static long retryFrame;

    public static IReadOnlyDictionary<string, object> All => values;

    /// <summary>The table that every read goes by; none holds nothing to bounds. Giving it drops what is past it.</summary>
    public static KeyTable? Keys
    {
        get;
        set
        {
            field = value;
            DropOverlong();
        }
    }

    public static void Open(IPrefsStore source)
    {
        (store, values) = (source, source.Load());
        told.Clear();
        DropOverlong();
        PendingFiles.Recover();
    }

    public static bool HasKey(string key) => Allows(key, null, out _) && values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0)
    {
        if (!Allows(key, KeyKind.Number, out var row) || Held(key, "a whole number") is not long value) return fallback;
        if (row is null) return value is >= int.MinValue and <= int.MaxValue ? (int)value : fallback;
        return (int)Within(key, value, (long)Math.Max(row.Least, int.MinValue), (long)Math.Min(row.Most, int.MaxValue));
    }

    public static float GetFloat(string key, float fallback = 0)
    {
        if (!Allows(key, KeyKind.Fraction, out var row) || Held(key, "a fraction") is not double value) return fallback;
        if (!float.IsFinite((float)value))
        {
            Tell(key, $"{key} of {value} is not a finite number, so it is refused.");
            return fallback;
        }

        return row is null ? (float)value : (float)Within(key, value, row.Least, row.Most);
    }

    public static string GetString(string key, string fallback = "")
    {
        if (!Allows(key, KeyKind.Text, out var row) || Held(key, "a text") is not string text) return fallback;
        if (row is null || FaultOf(row, text) is not { } fault) return text;
        Tell(key, $"{key} {fault}, so it is refused.");
        DeleteKey(key);
        return fallback;
    }

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0d);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) changes[key] = null;
    }

    internal static void Flush()
    {
        if (!Commit()) return;
        PendingFiles.WriteOut();
        Commit();
    }

    /// <summary>
    /// The most characters that the key's text may hold: its row's bound, or with no row the bound of one that nothing
    /// reads; with no table, no bound. A store asks it as it reads, and reads no text far past it.
    /// </summary>
    public static int LongestOf(string key) =>
        Keys is null ? int.MaxValue : Keys.Find(key) is { } row ? LongestOf(row) : LongestUnread;

    static int LongestOf(KeyRow row) => row.Kind is KeyKind.Text or KeyKind.List ? row.Longest : 64;

    /// <summary>Why a text is past its row's bound, as "is 9 characters long, more than 8"; null when it is within.</summary>
    public static string? FaultOf(KeyRow row, string text)
    {
        int longest = LongestOf(row);
        if (text.Length > longest) return $"is {text.Length} characters long, more than {longest}";
        return row.Kind == KeyKind.List && text.AsSpan().Count(row.Separator) >= row.MostEntries
            ? $"lists more than {row.MostEntries} entries"
            : null;
    }

    /// <summary>The number within its range, which is told once when it is not.</summary>
    static T Within<T>(string key, T value, T least, T most) where T : INumber<T>
    {
        T bounded = T.Clamp(value, least, most);
        if (bounded != value) Tell(key, $"{key} of {value} is out of its range, so {bounded} is taken instead.");
        return bounded;
    }

    /// <summary>
    /// The row that a read goes by: none without a table, and for a key that has no row, which is logged once, the bound
    /// of one that nothing reads. False, also logged, for a read of another kind than the row's.
    /// </summary>
    static bool Allows(string key, KeyKind? kind, out KeyRow? row)
    {
        row = Keys?.Find(key);
        if (Keys is null || (row is not null && (kind is null || row.Kind == kind || (kind == KeyKind.Text && row.Kind == KeyKind.List))))
            return true;
        if (row is null)
        {
            Tell(key, $"The key {key} has no row in the table of keys, so it is read within the bound of one that nothing reads.", LogLevel.Error);
            row = new(key, kind ?? KeyKind.Text, int.MinValue, int.MaxValue, LongestUnread);
            return true;
        }

        Tell(key, $"The key {key} is read as a {kind} but its row holds a {row.Kind}, so it is refused.", LogLevel.Error);
        return false;
    }

    /// <summary>The stored value; one of another type counts as absent, which is told once.</summary>
    static object? Held(string key, string asked)
    {
        object? value = values.GetValueOrDefault(key);
        if (Keys is not null && value is not null && asked != (value switch { long => "a whole number", double => "a fraction", _ => "a text" }))
            Tell(key, $"{key} holds {value.GetType().Name}, not {asked}, so it is refused.");
        return value;
    }

    static void Tell(string key, string message, LogLevel level = LogLevel.Warning)
    {
        if (!told.Add(key)) return;
        if (level == LogLevel.Error) Log.Error(message);
        else Log.Warning(message);
    }

    /// <summary>
    /// Drops every text past its bound as the store opens, so that none is held or written again; and what the store did
    /// not read, which it gave in the place of a text past its bound.
    /// </summary>
    static void DropOverlong()
    {
        List<(string Key, string Fault)> faults = [];
        foreach (var (key, value) in values)
        {
            string? fault = value switch
            {
                OverlongText unread => $"is {unread.Bytes} bytes long, more than the {LongestOf(key)} characters that it may hold",
                string text when Keys is not null => Keys.Find(key) is { } row
                    ? FaultOf(row, text)
                    : text.Length > LongestUnread ? $"is {text.Length} characters long, more than {LongestUnread}" : null,
                _ => null,
            };
            if (fault is not null) faults.Add((key, fault));
        }

        foreach (var (key, fault) in faults)
        {
            Tell(key, $"{key} {fault}, so it is refused.");
            DeleteKey(key);
        }
    }

    static bool Commit()
    {
        if (changes.Count == 0 || Time.Frame < retryFrame) return changes.Count == 0;
        if (store?.TryWrite(changes, values) ?? true) changes.Clear();
        else retryFrame = Time.Frame + RetryFrames;
        return changes.Count == 0;
    }

    static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (values.GetValueOrDefault(key) is T old && old.Equals(value)) return;
        changes[key] = values[key] = value;
    }
}
