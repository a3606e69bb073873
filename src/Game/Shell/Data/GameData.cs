/*
 * Turns each piece of progress and each shared setting into a Prefs key and a default, so callers
 * never handle key texts. Keys are built from enum names, often with a level, map or difficulty
 * added, which means that renaming an enum member or changing a key text orphans what players have
 * stored. Getters with a difficulty read a different key from those without, and the two values do
 * not follow each other. Most setters store what they are given; a few go through SetAtLeast,
 * which ignores values that are too low.
 */
namespace Ostrel;

/// <summary>The stored progress of the pair-matching modes and the settings that the whole game shares.</summary>
public static class GameData
{
    /// <summary>A tally of the time bonuses. The gold that buys things is the wallet of <see cref="GameRes"/>.</summary>
    public static int Gold
    {
        get => Prefs.GetInt("Gold", 1000);
        // A value below 1 is ignored, not raised: with 5 stored, setting 0 leaves 5.
        set => SetAtLeast("Gold", value, 1);
    }

    public static int ItemDestroy
    {
        // Each item starts with a stock of 2. The setter has no lower limit, so whoever spends an
        // item has to check the count first.
        get => Prefs.GetInt("item_destroy", 2);
        set => Prefs.SetInt("item_destroy", value);
    }

    public static int ItemHint
    {
        get => Prefs.GetInt("item_hint", 2);
        set => Prefs.SetInt("item_hint", value);
    }

    public static int ItemRefresh
    {
        get => Prefs.GetInt("item_refresh", 2);
        set => Prefs.SetInt("item_refresh", value);
    }

    public static int ItemAddTime
    {
        get => Prefs.GetInt("item_add_time", 2);
        set => Prefs.SetInt("item_add_time", value);
    }

    public static int PlayerCurrentExp
    {
        get => Prefs.GetInt("player_current_exp", 0);
        // May briefly hold more than a level's worth: DataManager.AddExp writes the sum first and
        // LevelUp then takes off 50 at a time. With 45 stored, adding 60 gives 105, which becomes
        // two levels and 5 left over.
        set => SetAtLeast("player_current_exp", value, 0);
    }

    public static int PlayerLevel
    {
        get => Prefs.GetInt("player_current_level", 1);
        // Levels count from 1, and a lower value is ignored.
        set => SetAtLeast("player_current_level", value, 1);
    }

    public static int CollectedBigStar
    {
        // Reads 0 until a first count of 1 or more has been stored.
        get => Prefs.GetInt("collected_big_star", 0);
        set => SetAtLeast("collected_big_star", value, 1);
    }

    public static int UseVibration
    {
        get => Prefs.GetInt("use_vibration", 1);
        set => Prefs.SetInt("use_vibration", value);
    }

    /// <summary>The name of an <see cref="ETopicImage"/>.</summary>
    public static string CurrentTopic
    {
        get => Prefs.GetString("CurrentTopic", nameof(ETopicImage.Animal));
        set => Prefs.SetString("CurrentTopic", value);
    }

    /// <summary>
    /// The typed form of CurrentTopic; a stored text that names no topic gives Animal instead of an
    /// exception.
    /// </summary>
    public static ETopicImage StoredTopic => ParseName(CurrentTopic, ETopicImage.Animal);
    public static EDiffMode StoredDiffMode => ParseName(GetDiffMode(), EDiffMode.easy);
    public static int IsUseImagePeloraClassic => Prefs.GetInt("Is_Use_Image_Pelora_classic", 1);

    /// <summary>Adds to the stock of an item; gold has no stock here.</summary>
    public static void AddItem(EItemData item, int amount)
    {
        // There is no default case, so an item without a stock is passed over silently. Each case
        // reads the stored count and writes the sum, which lets a negative amount take items away.
        switch (item)
        {
            case EItemData.Refresh: ItemRefresh += amount; break;
            case EItemData.Hint: ItemHint += amount; break;
            case EItemData.Destroy: ItemDestroy += amount; break;
            case EItemData.AddTime: ItemAddTime += amount; break;
        }
    }

    /// <summary>
    /// The reading side of AddItem, with the same four items; any other item counts as 0. A new
    /// stocked item needs a case in both.
    /// </summary>
    public static int GetItem(EItemData item) => item switch
    {
        EItemData.Refresh => ItemRefresh,
        EItemData.Hint => ItemHint,
        EItemData.Destroy => ItemDestroy,
        EItemData.AddTime => ItemAddTime,
        _ => 0,
    };

    /// <summary>
    /// Counted for each item separately, starting at 2. Nothing here lowers it, so the buyer has to
    /// store the new count.
    /// </summary>
    public static int GetItemBuyRemaining(EItemData item) => Prefs.GetInt($"buy_remaining_item_{item}", 2);
    public static void SetItemBuyRemaining(EItemData item, int count) => Prefs.SetInt($"buy_remaining_item_{item}", count);

    /// <summary>
    /// AudioManager uses this as a real volume, but AudioController treats music as on only when it
    /// is exactly 1, so 0.5 is quiet music for the one and silence for the other.
    /// </summary>
    public static float GetSoundVolumeBG() => Prefs.GetFloat("SoundBG_", 1);
    public static void SetSoundVolumeBG(float volume) => Prefs.SetFloat("SoundBG_", volume);

    /// <summary>
    /// Read the same two ways as the music volume: a level in AudioManager, an on-off switch in
    /// AudioController.
    /// </summary>
    public static float GetSoundVolumeEffect() => Prefs.GetFloat("SoundEffect_", 1);
    public static void SetSoundVolumeEffect(float volume) => Prefs.SetFloat("SoundEffect_", volume);

    public static string GetThemeMode() => Prefs.GetString("CurrentThemeMode", nameof(EThemeMode.darkMode));
    public static void SetThemeMode(EThemeMode mode) => Prefs.SetString("CurrentThemeMode", mode.ToString());
    /// <summary>
    /// Returns the raw stored name; StoredDiffMode is the checked form for code that needs the
    /// enum.
    /// </summary>
    public static string GetDiffMode() => Prefs.GetString("CurrentDiffMode", nameof(EDiffMode.easy));
    public static void SetDiffMode(EDiffMode diff) => Prefs.SetString("CurrentDiffMode", diff.ToString());

    public static int GetBestScore(EMenu menu) => Prefs.GetInt($"Best_point_{menu}", 0);
    public static void SetBestScore(EMenu menu, int score) => Prefs.SetInt($"Best_point_{menu}", score);
    /// <summary>
    /// With a difficulty the prefix changes too, from Best_point_ to Best_Score_, unlike the
    /// current and total scores, which only gain a suffix.
    /// </summary>
    public static int GetBestScore(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Best_Score_{menu}_{diff}", 0);
    public static void SetBestScore(EMenu menu, int score, EDiffMode diff) => Prefs.SetInt($"Best_Score_{menu}_{diff}", score);

    public static int GetCurrentScore(EMenu menu) => Prefs.GetInt($"Current_point_{menu}", 0);
    public static void SetCurrentScore(EMenu menu, int score) => Prefs.SetInt($"Current_point_{menu}", score);
    /// <summary>
    /// For PeloraClassic on easy the key is Current_point_PeloraClassic_easy, while the overload
    /// without a difficulty uses Current_point_PeloraClassic.
    /// </summary>
    public static int GetCurrentScore(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Current_point_{menu}_{diff}", 0);
    public static void SetCurrentScore(EMenu menu, int score, EDiffMode diff) =>
        Prefs.SetInt($"Current_point_{menu}_{diff}", score);

    public static int GetTotalScore(EMenu menu) => Prefs.GetInt($"Total_point_{menu}", 0);
    public static void SetTotalScore(EMenu menu, int score) => Prefs.SetInt($"Total_point_{menu}", score);
    public static int GetTotalScore(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Total_point_{menu}_{diff}", 0);
    public static void SetTotalScore(EMenu menu, int score, EDiffMode diff) => Prefs.SetInt($"Total_point_{menu}_{diff}", score);

    public static int GetLevelHighScore(EMenu menu, int mapId) => Prefs.GetInt($"High_Score_{menu}_map_{mapId}", 0);
    public static void SetLevelHighScore(EMenu menu, int mapId, int score) =>
        Prefs.SetInt($"High_Score_{menu}_map_{mapId}", score);
    public static int GetLevelHighScore(EMenu menu, int mapId, EDiffMode diff) =>
        Prefs.GetInt($"High_Score_{menu}_map_{mapId}_{diff}", 0);
    public static void SetLevelHighScore(EMenu menu, int mapId, int score, EDiffMode diff) =>
        Prefs.SetInt($"High_Score_{menu}_map_{mapId}_{diff}", score);

    /// <summary>The scores of a mode, each followed by a comma; <see cref="GameManager.ParseString"/> reads them.</summary>
    public static string GetRecordHighScore(EMenu menu) => Prefs.GetString($"Record_highscore_{menu}", "");
    /// <summary>
    /// Replaces the whole list, so to add a score the caller has to read the text, append the
    /// number and its comma, and store the result.
    /// </summary>
    public static void SetRecordHighScore(EMenu menu, string scores) => Prefs.SetString($"Record_highscore_{menu}", scores);
    public static string GetRecordHighScore(EMenu menu, EDiffMode diff) =>
        Prefs.GetString($"Record_highscore_{menu}_{diff}", "");
    public static void SetRecordHighScore(EMenu menu, string scores, EDiffMode diff) =>
        Prefs.SetString($"Record_highscore_{menu}_{diff}", scores);

    public static int GetBestScoreWendolaTileMap() => Prefs.GetInt("High_Score_WendolaTileMap", 0);
    public static void SetBestScoreWendolaTileMap(int score) => Prefs.SetInt("High_Score_WendolaTileMap", score);

    public static int GetLevelMap(EMenu menu) => Prefs.GetInt($"Map_level{menu}", 1);
    /// <summary>
    /// The mode comes as text and must match the EMenu name exactly, or GetLevelMap will not find
    /// the level: "TileMap" gives Map_levelTileMap.
    /// </summary>
    public static void SetLevelMap(string mode, int level) => Prefs.SetInt($"Map_level{mode}", level);
    public static int GetLevelMap(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Map_level{menu}_{diff}", 1);
    public static void SetLevelMap(string mode, int level, EDiffMode diff) => Prefs.SetInt($"Map_level{mode}_{diff}", level);

    public static int GetVictoryState(EMenu menu) => Prefs.GetInt($"Victory{menu}", 0);
    public static void SetVictoryState(EMenu menu, bool won) => Prefs.SetInt($"Victory{menu}", won ? 1 : 0);

    /// <summary>
    /// The default applies only while no count is stored, so a stored 0 stays 0 and does not refill
    /// the hearts.
    /// </summary>
    public static int GetHeart(EMenu menu) => Prefs.GetInt($"Heart_{menu}", GetDefaultHeart(menu));
    public static void SetHeart(EMenu menu, int hearts) => Prefs.SetInt($"Heart_{menu}", hearts);
    /// <summary>
    /// The fallback depends on the menu alone, so every difficulty of a mode starts with the same
    /// number of hearts.
    /// </summary>
    public static int GetHeart(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Heart_{menu}_{diff}", GetDefaultHeart(menu));
    public static void SetHeart(EMenu menu, int hearts, EDiffMode diff) => Prefs.SetInt($"Heart_{menu}_{diff}", hearts);

    /// <summary>
    /// A stored default wins; only without one does the mode decide, with 10 hearts for the classic
    /// family and 20 for the rest.
    /// </summary>
    public static int GetDefaultHeart(EMenu menu) => Prefs.GetInt($"Default_Heart_{menu}", IsClassicFamily(menu) ? 10 : 20);
    public static int GetBonusHeart(EMenu menu) => Prefs.GetInt($"Default_Bonus_Heart_{menu}", 1);
    public static int GetBonusHeart(EMenu menu, EDiffMode diff) => Prefs.GetInt($"Default_Bonus_Heart_{menu}_{diff}", 1);
    public static int GetBonusHint(EMenu menu) => Prefs.GetInt($"Default_Bonus_Hint_{menu}", 1);
    public static int GetBonusRefresh(EMenu menu) => Prefs.GetInt($"Default_Bonus_Refresh_{menu}", 1);

    public static int GetCurrentShowGift(EMenu menu) => Prefs.GetInt($"Is_Show_gift_{menu}", 0);
    public static void SetCurrentShowGift(EMenu menu, int shown) => Prefs.SetInt($"Is_Show_gift_{menu}", shown);

    public static int GetCollectedStar(EMenu menu) => Prefs.GetInt($"collected_star_{menu}", 0);
    public static void SetCollectedStar(EMenu menu, int stars) => Prefs.SetInt($"collected_star_{menu}", stars);

    /// <summary>
    /// Level and menu are joined without a separator, as in Num_of_pelora_3TileMap for level 3.
    /// </summary>
    public static int GetNumOfPelora(int level, EMenu menu) => Prefs.GetInt($"Num_of_pelora_{level}{menu}", 24);
    public static void SetNumOfPelora(int level, EMenu menu, int count) => Prefs.SetInt($"Num_of_pelora_{level}{menu}", count);

    public static int GetIsShowTutorialClassic() => Prefs.GetInt("Is_Show_Tutorial_Classic", 0);
    public static void SetIsShowTutorialClassic(int shown) => Prefs.SetInt("Is_Show_Tutorial_Classic", shown);

    public static int IsOpenGameModeTheFirstTime() => Prefs.GetInt("Is_open_gamemode_first_time", 0);
    public static void SetOpenGameModeTheFirstTime(bool opened) => Prefs.SetInt("Is_open_gamemode_first_time", opened ? 1 : 0);
    /// <summary>
    /// Stays 0 until SetFirstTimePlayGame marks this menu and level with 1; no method here clears
    /// the mark.
    /// </summary>
    public static int GetFirstTimePlayGame(EMenu menu, int level) =>
        Prefs.GetInt($"FIR_Is_first_time_play_{menu}_level_{level}", 0);
    public static void SetFirstTimePlayGame(EMenu menu, int level) =>
        Prefs.SetInt($"FIR_Is_first_time_play_{menu}_level_{level}", 1);

    public static int GetWinCount(EMenu menu) => Prefs.GetInt($"FIR_Win_count_{menu}", 0);
    public static void SetWinCount(EMenu menu, int count) => Prefs.SetInt($"FIR_Win_count_{menu}", count);
    public static void AddWinCount(EMenu menu) => SetWinCount(menu, GetWinCount(menu) + 1);

    public static int GetLoseCount(EMenu menu) => Prefs.GetInt($"FIR_Lose_count_{menu}", 0);
    public static void SetLoseCount(EMenu menu, int count) => Prefs.SetInt($"FIR_Lose_count_{menu}", count);
    public static void AddLoseCount(EMenu menu) => SetLoseCount(menu, GetLoseCount(menu) + 1);

    /// <summary>
    /// Decides the default hearts in GetDefaultHeart. A new classic variant has to be added here,
    /// or it starts with 20.
    /// </summary>
    public static bool IsClassicFamily(EMenu menu) =>
        menu is EMenu.PeloraClassic or EMenu.PeloraClassic1 or EMenu.PeloraClassic2 or EMenu.PeloraClassic3;

    /// <summary>
    /// Drops a low value and keeps the stored one, so callers get no sign that nothing was written.
    /// </summary>
    static void SetAtLeast(string key, int value, int lowest)
    {
        if (value >= lowest) Prefs.SetInt(key, value);
    }

    /// <summary>
    /// IsDefined runs first because Enum.Parse throws on an unknown name and also accepts digits.
    /// It matches names by exact case, so "hard" passes while "Hard" and "3" give the fallback.
    /// </summary>
    static T ParseName<T>(string name, T fallback) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : fallback;
}
