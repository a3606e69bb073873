namespace Quillow.Game.Sdk;

/// <summary>
/// How far a value that the publisher sends may go, by its row in <see cref="StoreKeys"/>, whether it comes from remote
/// configuration or was left in the store by it. A number is brought into its range; a text longer than its bound, or a
/// list of more entries, is refused. Each is told in the log. A member of a remote object without a row of its own is
/// held by the length of the object's text.
/// </summary>
static class RemoteBounds
{
    public const int LongestText = StoreKeys.LongestText;

    public const int MostEntries = StoreKeys.MostEntries;

    public static int Bound(string key, int value)
    {
        if (Range(key) is not var (least, most) || (value >= least && value <= most))
            return value;
        int bounded = Math.Clamp(value, least, most);
        Log.Warning($"{key} of {value} is out of its range, so {bounded} is taken instead.");
        return bounded;
    }

    /// <summary>A number of milliseconds, where the range is in seconds.</summary>
    public static int BoundMilliseconds(string key, int milliseconds)
    {
        if (Range(key) is not var (least, most))
            return milliseconds;
        long bounded = Math.Clamp(milliseconds, least * 1000L, most * 1000L);
        if (bounded != milliseconds)
            Log.Warning($"{key} of {milliseconds} ms is out of its range, so {bounded} ms is taken instead.");
        return (int)bounded;
    }

    /// <summary>Null for a text past its bound.</summary>
    public static string? Bound(string key, string value)
    {
        var row = StoreKeys.Table.Find(key) ?? new(key, KeyKind.Text, 0, 0, LongestText);
        if (Prefs.FaultOf(row, value) is not { } fault)
            return value;
        Log.Warning($"{key} {fault}, so it is refused.");
        return null;
    }

    /// <summary>The stored number, in its range.</summary>
    public static int StoredInt(string key, int fallback) => Prefs.GetInt(key, fallback);

    /// <summary>
    /// The stored text, or the fallback when it is past its bound. Such a text is removed, or every launch would read it
    /// into memory again.
    /// </summary>
    public static string StoredText(string key, string fallback) => Prefs.GetString(key, fallback);

    static (int Least, int Most)? Range(string key) =>
        StoreKeys.Table.Find(key) is { Kind: KeyKind.Number } row && (row.Least > int.MinValue || row.Most < int.MaxValue)
            ? ((int)row.Least, (int)row.Most)
            : null;
}
