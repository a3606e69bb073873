using System.Globalization;

namespace Quillow.Game.Sdk;

/// <summary>
/// The active remote values, and their mirroring into the store. A value that is not set is null and changes nothing.
/// </summary>
static class RemoteValues
{
    public static string? Text(string key) => Platform.Get<IRemoteConfig>().GetText(key) is { Length: > 0 } text ? text : null;

    public static long? Long(string key) => Text(key) is { } text ? long.Parse(text, CultureInfo.InvariantCulture) : null;

    public static int? Int(string key) => unchecked((int?)Long(key));

    public static int? MirrorInt(string key, string? storedAs = null)
    {
        int? value = Int(key);
        if (value is not null)
            Prefs.SetInt(storedAs ?? key, value.Value);
        return value;
    }

    public static void MirrorInts(params string[] keys)
    {
        foreach (string key in keys)
            MirrorInt(key);
    }

    public static string? MirrorText(string key, string? storedAs = null)
    {
        string? value = Text(key);
        if (value is not null)
            Prefs.SetString(storedAs ?? key, value);
        return value;
    }
}
