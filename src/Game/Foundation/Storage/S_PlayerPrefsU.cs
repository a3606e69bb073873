/*
 * Forwards to Prefs, where the compile-time type of the value or default picks the call: Load(key,
 * 0) asks for an int, Load(key, 0f) for a float.
 */
namespace Master.SaveLoad;

/// <summary>The key-value store, with the entry's type chosen by the argument.</summary>
public static class S_PlayerPrefsU
{
    public static void Save(string key, int value) => Prefs.SetInt(key, value);

    public static void Save(string key, float value) => Prefs.SetFloat(key, value);

    public static void Save(string key, string value) => Prefs.SetString(key, value);

    public static int Load(string key, int df) => Prefs.GetInt(key, df);

    public static float Load(string key, float df) => Prefs.GetFloat(key, df);

    public static string Load(string key, string df) => Prefs.GetString(key, df);
}
