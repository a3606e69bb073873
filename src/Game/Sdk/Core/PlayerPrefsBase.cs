namespace mygame.sdk;

/// <summary>The SDK's handle on the key-value store. Keys are stored exactly as the caller spells them.</summary>
public sealed class PlayerPrefsBase
{
    PlayerPrefsBase() { }

    public static PlayerPrefsBase Instance { get; } = new();

    public int getInt(string key, int valdef) => Prefs.GetInt(key, valdef);

    public void setInt(string key, int val) => Prefs.SetInt(key, val);

    public float getFloat(string key, float valdef) => Prefs.GetFloat(key, valdef);

    public void setFloat(string key, float val) => Prefs.SetFloat(key, val);

    public string getString(string key, string valdef) => Prefs.GetString(key, valdef);

    public void setString(string key, string val) => Prefs.SetString(key, val);

    public bool HasKey(string key) => Prefs.HasKey(key);
}
