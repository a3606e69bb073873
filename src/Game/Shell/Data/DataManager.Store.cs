/*
 * Keeps theme choices, unlock flags, level stars and configuration switches in Prefs, under one
 * key for each value. No value is held in a field, so a read sees whatever was written last. The
 * two block theme ids pass through ThemeId when read; the other numbers come back as stored.
 */
namespace Quillow.Game.Shell;

// The stored half: themes, the mission mode's progress and the switches that remote configuration sets.
public sealed partial class DataManager
{
    public static int CurrentBlockThemeId
    {
        get => ThemeId("block_theme");
        // The id is stored unchecked; the range check happens in the getter, which answers 0 for
        // an id outside the catalogue.
        set => Prefs.SetInt("block_theme", value);
    }

    public static int CurrentBlockBackgroundThemeId
    {
        get => ThemeId("block_background_theme");
        set => Prefs.SetInt("block_background_theme", value);
    }

    public static int CurrentTopicPeloraThemeId
    {
        get => Prefs.GetInt("topic_pelora_theme", 0);
        set => Prefs.SetInt("topic_pelora_theme", value);
    }

    public static int HighestLevel
    {
        get => Prefs.GetInt("nuvro_highest_level", 1);
        set => Prefs.SetInt("nuvro_highest_level", value);
    }

    public static int IsFirstPlayBlockClassicVer8
    {
        get => Prefs.GetInt("is_first_open_ver8", 0);
        set => Prefs.SetInt("is_first_open_ver8", value);
    }

    public static int IsFirstTimeIngame
    {
        get => Prefs.GetInt("is_first_time_in_game", 0);
        set => Prefs.SetInt("is_first_time_in_game", value);
    }

    public static int BannerConfig
    {
        get => Prefs.GetInt("cf_banner_show_type", 0);
        set => Prefs.SetInt("cf_banner_show_type", value);
    }

    public static int ConfigDayShowRectPopup
    {
        get => Prefs.GetInt("cf_show_rect_popup", 1);
        set => Prefs.SetInt("cf_show_rect_popup", value);
    }

    public static int ConfigShowBannerIngame
    {
        get => Prefs.GetInt("cf_show_banner_ingame", 0);
        set => Prefs.SetInt("cf_show_banner_ingame", value);
    }

    /// <summary>
    /// The id is part of the key: theme 3 has its flag under block_theme_3, apart from block_theme,
    /// which holds the chosen id.
    /// </summary>
    public static void UnlockBlockTheme(int id) => Prefs.SetInt($"block_theme_{id}", 1);
    public static int GetUnlockBlockThemeState(int id) => Prefs.GetInt($"block_theme_{id}");

    public static void UnlockBackgroundTheme(int id) => Prefs.SetInt($"background_theme_{id}", 1);
    public static int GetUnlockBackgroundThemeState(int id) => Prefs.GetInt($"background_theme_{id}");

    public static void SetUnlockTopic(int id) => SetUnlockTopic((ETopicImage)id);
    /// <summary>
    /// The key holds the topic's enum name, so renaming a member would lose its unlock. The int
    /// overload casts first and so reaches the same key.
    /// </summary>
    public static void SetUnlockTopic(ETopicImage topic) => Prefs.SetInt($"Topic_{topic}", 1);
    public static int GetUnlockTopic(ETopicImage topic) => Prefs.GetInt($"Topic_{topic}");

    /// <summary>
    /// Capped at 3, so 5 stars are stored as 3. The stored rating is replaced without being
    /// compared.
    /// </summary>
    public static void SetLevelStar(int level, int stars) => Prefs.SetInt($"nuvro_level_star_{level}", Math.Min(stars, 3));
    public static int GetLevelStar(int level) => Prefs.GetInt($"nuvro_level_star_{level}");

    // The id indexes pictures in every mode, so one that names no theme counts as absent.
    static int ThemeId(string key) => Prefs.GetInt(key) is >= 0 and < ThemeCatalogue.Count and var id ? id : 0;
}
