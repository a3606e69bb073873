/*
 * Copies remote integers to where the game modes read them, the first group through MirrorInts
 * into the store under the same keys, the rest through Apply into PlayerPrefsUtil.
 */
using static Quillow.Game.Sdk.RemoteValues;

namespace mygame.sdk;

/// <summary>Mirrors the remote values that the game modes read.</summary>
public static class FIRParserOtherConfig
{
    public static void parserInGameConfig()
    {
        MirrorInts(
            "cf_game_mode", "cf_type_game_lose", "apply_zoom_setting", "cf_boss_damage", "cf_day_replace_logo",
            "cf_day_show_collapse", "cf_blockpuzzle_config", "cf_play_blockclassic_on_first_time", "cf_banner_show_type",
            "cf_show_rect_popup", "cf_spawn_strategy");
        Apply("cf_show_nt", value => PlayerPrefsUtil.isShowNtMenu = value);
        Apply("cf_show_gift", value => PlayerPrefsUtil.timeShowGift = value);
        Apply("cf_check_show_gift", value => PlayerPrefsUtil.checkShowGift = value);
        Apply("cf_show_mode_quillow", value => PlayerPrefsUtil.showModeQuillow = value);
        Apply("cf_show_gift_1_time", value => PlayerPrefsUtil.showGift1Time = value);
        Apply("cf_show_mode", value => PlayerPrefsUtil.cfShowMode = value);
    }

    /// <summary>
    /// Int gives null for a key that is unset or refused; store is then not called and the
    /// PlayerPrefsUtil member keeps its value. Text that is no number throws, which ends the parse
    /// in FIRhelper.parserConfig.
    /// </summary>
    static void Apply(string key, Action<int> store)
    {
        if (Int(key) is { } value)
            store(value);
    }
}
