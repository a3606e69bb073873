namespace Quillow.Engine;

/// <summary>Where the key-value store lives. Values are longs, doubles or strings.</summary>
public interface IPrefsStore
{
    IEnumerable<KeyValuePair<string, object>> Load();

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
public static class Prefs
{
    const int RetryFrames = 5 * Time.StepsPerSecond;

    static readonly Dictionary<string, object?> changes = [];
    static Dictionary<string, object> values = [];
    static IPrefsStore? store;
    static long retryFrame;

    public static IReadOnlyDictionary<string, object> All => values;

    public static void Open(IPrefsStore source)
    {
        (store, values) = (source, new(source.Load()));
        PendingFiles.Recover();
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        values.GetValueOrDefault(key) is long value and >= int.MinValue and <= int.MaxValue ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        values.GetValueOrDefault(key) is double value && float.IsFinite((float)value) ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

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
