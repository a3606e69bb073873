/*
 * Maps each property straight onto Prefs, so a write is visible to the next read and to other code
 * that uses the same key. Switches are stored as 1 or 0, and numbers pass through unchanged except
 * for timeShowGift, which is bounded. Some keys differ from their property's name, and changing a
 * key loses the player's saved value.
 */
namespace mygame.sdk;

/// <summary>Typed settings, each bound to one stored key and its default. Nothing is cached.</summary>
public static class PlayerPrefsUtil
{
    /// <summary>
    /// On until the player turns it off; a stored number other than 1 reads as off.
    /// </summary>
    public static bool Vibrate
    {
        get => Prefs.GetInt(GameHelper.KeyConfigVibrate, 1) == 1;
        set => Prefs.SetInt(GameHelper.KeyConfigVibrate, value ? 1 : 0);
    }

    public static bool Sound
    {
        get => Prefs.GetInt("key_config_sound", 1) == 1;
        set => Prefs.SetInt("key_config_sound", value ? 1 : 0);
    }

    public static bool Music
    {
        get => Prefs.GetInt("key_config_music", 1) == 1;
        set => Prefs.SetInt("key_config_music", value ? 1 : 0);
    }

    public static int levelEndGame
    {
        get => Prefs.GetInt("levelEndGame", 1);
        set => Prefs.SetInt("levelEndGame", value);
    }

    public static int isShowNtMenu
    {
        get => Prefs.GetInt("show_nt_menu", 0);
        set => Prefs.SetInt("show_nt_menu", value);
    }

    public static int checkShowGift
    {
        get => Prefs.GetInt("checkShowGift", 0);
        set => Prefs.SetInt("checkShowGift", value);
    }

    public static int timeShowGift
    {
        // Goes through RemoteBounds when read as well as when written, so a value stored by other
        // code is also checked.
        get => RemoteBounds.StoredInt("timeShowGiftnew", 120);
        set => Prefs.SetInt("timeShowGiftnew", RemoteBounds.Bound("timeShowGiftnew", value));
    }

    public static int showModeQuillow
    {
        get => Prefs.GetInt("showModeQuillow", 0);
        set => Prefs.SetInt("showModeQuillow", value);
    }

    public static int showGift1Time
    {
        get => Prefs.GetInt("showGift1Time", 0);
        set => Prefs.SetInt("showGift1Time", value);
    }

    public static int cfShowMode
    {
        get => Prefs.GetInt("cfShowMode", 0);
        set => Prefs.SetInt("cfShowMode", value);
    }

    /// <summary>
    /// Empty until first set, so a reader must accept a text that holds no day.
    /// </summary>
    public static string Yesterday
    {
        get => Prefs.GetString("daily_time_quest", "");
        set => Prefs.SetString("daily_time_quest", value);
    }
}
