using System.Globalization;

namespace Quillow.Game.Sdk;

/// <summary>
/// The active remote values, and their mirroring into the store, each within its <see cref="RemoteBounds"/>. A value
/// that is not set, or is refused, is null and changes nothing.
/// </summary>
static class RemoteValues
{
    /// <summary>The text of a key that has a row in <see cref="StoreKeys"/>; one without is refused, and logged.</summary>
    public static string? Text(string key)
    {
        if (StoreKeys.Table.Find(key) is null)
        {
            Log.Error($"The remote key {key} has no row in the table of keys, so it is refused.");
            return null;
        }

        return Platform.Get<IRemoteConfig>().GetText(key) is { Length: > 0 } text ? RemoteBounds.Bound(key, text) : null;
    }

    public static long? Long(string key) => Text(key) is { } text ? long.Parse(text, CultureInfo.InvariantCulture) : null;

    public static int? Int(string key) => unchecked((int?)Long(key));

    public static int? MirrorInt(string key, string? storedAs = null)
    {
        storedAs ??= key;
        if (Int(key) is not { } value)
            return null;
        value = RemoteBounds.Bound(storedAs, value);
        Prefs.SetInt(storedAs, value);
        return value;
    }

    public static void MirrorInts(params string[] keys)
    {
        foreach (string key in keys)
            MirrorInt(key);
    }

    public static string? MirrorText(string key, string? storedAs = null)
    {
        storedAs ??= key;
        if (Text(key) is not { } text || RemoteBounds.Bound(storedAs, text) is not { } value)
            return null;
        Prefs.SetString(storedAs, value);
        return value;
    }

    /// <summary>Stores a text taken from a remote value, or the empty text in place of one past its bound.</summary>
    public static void StoreText(string key, string value) => Prefs.SetString(key, RemoteBounds.Bound(key, value) ?? "");
}
