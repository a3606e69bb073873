using ReruvAvuzire;

namespace Quillow.Game.Sdk;

/// <summary>
/// Every key that the game reads from its store or its remote configuration, with the kind of its value and its bound:
/// the one door through which all of them pass (<see cref="Prefs.Keys"/>, <see cref="RemoteValues"/>). A key built at
/// run time has the row of its family, as "Heart_*". Names are stored, so a key is never renamed; a new one needs a row,
/// or reading it is a fault of the program that reads its fallback.
/// </summary>
public static class StoreKeys
{
    /// <summary>Room for the longest lists of games and ad rules that a publisher sends, and not for a flood.</summary>
    public const int LongestText = 64 * 1024;

    /// <summary>Entries in a list: in a rotation of ad providers, or of games.</summary>
    public const int MostEntries = 256;

    /// <summary>A saved board or level, which is a few kilobytes.</summary>
    const int LongestBoard = 256 * 1024;

    /// <summary>A name, a date, an identifier or a code.</summary>
    const int LongestName = 200;

    /// <summary>An address, or a text that is shown.</summary>
    const int LongestLine = 2000;

    const int Day = 24 * 60 * 60;

    public static KeyTable Table { get; } = new([.. Remote(), .. Stored(), .. Members()]);

    /// <summary>Keys of remote configuration, as they come; most are mirrored into the store under the same name.</summary>
    static IEnumerable<KeyRow> Remote() =>
    [
        // Seconds. The splash holds the game until it ends, and an ad's close button appears only after its delay.
        NumberRow("time_splash_scr", 0, 20),
        NumberRow("cf_time_close_ntfull", 0, 30),
        NumberRow("cf_time_close_ntfull2", 0, 30),
        NumberRow("cf_adaudio_deltatime", 0, Day),

        // Days.
        NumberRow("cf_day_replace_logo", 0, 3650),
        NumberRow("cf_day_show_collapse", 0, 3650),

        // Counts.
        NumberRow("cf_count_show_aodiomob", 0, 100),
        NumberRow("cf_adaudio_cofull", 0, 1000),
        NumberRow("cf_count_open_checkcon", 0, 1000),
        NumberRow("cf_lv_checkcon", 0, 10_000),

        // Objects, whose members have their own rows below.
        TextRow("cf_game_update_android"), TextRow("admob_defaultid_android"), TextRow("cf_ids_placement"),
        TextRow("ads_region_android"), TextRow("ads_region2_android"), TextRow("mytarget_ad_placement"), TextRow("yandex_ad_placement"),
        TextRow("cf_game_promo_android"), TextRow("cf_more_game_android"),

        TextRow("cf_url_mylog", LongestLine), ListRow("LvShowRate"), ListRow("cf_list_adaudio"), TextRow("cf_ads_placement"),
        .. Numbers(
            "level_show_request_IDFA_iOS", "cf_ver_os_show_idfa", "cf_ver_game_show_idfa", "cf_trathai_xadu",
            "cf_adcanvas_CMP", "cf_adcanvas_enable", "cf_adcanvas_alshow", "cf_adcanvas_click", "cf_adaudio_enable",
            "cf_adaudio_CMP", "cf_flag_mylog", "is_unload_when_lowmem", "cf_per_post_adva", "cf_show_first_open",
            "cf_show_langage", "cf_per_post_iap", "cf_game_mode", "cf_type_game_lose", "apply_zoom_setting",
            "cf_boss_damage", "cf_blockpuzzle_config", "cf_play_blockclassic_on_first_time", "cf_banner_show_type",
            "cf_show_rect_popup", "cf_spawn_strategy", "cf_show_nt", "cf_show_gift", "cf_check_show_gift",
            "cf_show_mode_quillow", "cf_show_gift_1_time", "cf_show_mode"),
    ];

    /// <summary>Keys of the store that no remote key of the same name fills.</summary>
    static IEnumerable<KeyRow> Stored() =>
    [
        NumberRow("timeShowGiftnew", 0, Day),
        NumberRow("update_day_cf", 0, 3650),

        // What the publisher sent, as an older run stored it.
        TextRow("update_title", LongestName), TextRow("update_des", LongestLine), TextRow("update_gameid", LongestName),
        TextRow("update_link", LongestLine), TextRow("my_more_game_btmore_mem", LongestLine), TextRow("my_more_game_data_mem"),
        TextRow("mem_url_log", LongestLine), ListRow("mem_lv_showrate"), ListRow("cf_list_adcanvas"), ListRow("cf_adcanvas_video"),
        TextRow("cf_game_promo"), TextRow("mem_ads_config"), TextRow("mem_cf_ntfull_lic"), TextRow("mem_list_immirsive"),
        TextRow("adcanvas_v1_6x5"), TextRow("mem_df*_id", LongestName), TextRow("mem_link_inapp", LongestLine),
        TextRow("cf_hasMove", LongestName), TextRow("cf_ratebelow4", LongestName),

        // The player's progress and the game's own notes.
        TextRow("classicData", LongestBoard), TextRow("classicDataPrepareBlock", LongestLine), TextRow("CurrentLoadedLevel", LongestBoard),
        TextRow("lv_*", LongestBoard), TextRow("current_game_play", LongestBoard), TextRow("stageData"), TextRow("quest_pref"),
        TextRow("dailyTour_Reward"), TextRow("dailyTour_Path"), ListRow("dailyQuest_indexs_"), TextRow("Record_highscore_*", LongestLine),
        TextRow("mem_game_promo_click"), TextRow("mem_game_will_promo", LongestLine), TextRow("mem_game_ntpromo_click"),
        TextRow("mem_game_will_ntpromo", LongestLine), TextRow("*_date", LongestName),
        TextRow("mem_iab_tcv2"),

        // A product's price, stored under its name in the store, which the catalogue gives: "com.example.game.gold".
        TextRow("*.*", LongestName),
        .. Texts(LongestName,
            "mem_countryCode", "get_gcm_id", "mem_languageCode", "key_ads_identify", "daily_time_quest", "mem_name_player",
            "mem_mediacampain", "mem_mode_play_4_log", "mem_set_lang", "last_online_date",
            "session_time_previous_unfinished_level", "start_time_on_new_session", "key_last_time_", "mem_countryId",
            "CurrentTopic", "CurrentThemeMode", "CurrentDiffMode", "desktop_device_id"),

        FractionRow("SoundBG_", 0, 1), FractionRow("SoundEffect_", 0, 1),
        .. Fractions("mem_paid_admob_ltv", "mem_paid_max_ltv", "mem_paid_iron_ltv", "score_rate", "key_hardPoint_",
            "key_Recovery_Time_Current", "key_Time_Infinity"),

        .. Numbers([.. Enum.GetNames<ItemData.ItemName>(), .. Enum.GetNames<BoosterData.BoosterType>()]),
        .. Numbers(
            "game_res_*", "analy_pr_*", "iap_*", "*_status", "*_countRcv", "HighScore*",
            "key_achieve_progress_*", "chest_open_*", "key_rq_*", "key_daily_get_*", "key_achieve_get_*",
            "key_daily_reachRequired_*", "buy_remaining_item_*", "Best_point_*", "Best_Score_*", "Current_point_*",
            "Total_point_*", "High_Score_*", "Map_level*", "Victory*", "Heart_*", "Default_Heart_*", "Default_Bonus_Heart_*",
            "Default_Bonus_Hint_*", "Default_Bonus_Refresh_*", "Is_Show_gift_*", "collected_star_*", "Num_of_pelora_*",
            "FIR_Is_first_time_play_*", "FIR_Win_count_*", "FIR_Lose_count_*", "block_theme_*", "background_theme_*",
            "Topic_*", "nuvro_level_star_*"),
        .. Numbers(
            "FirstCheck", "mem_ver_app_ins", "flag_show_start_game", "update_ver", "update_status", "update_ver_show",
            "update_memtime_show", "update_day_install", "lv_show_request_idfa", "mem_ver_gamepromo", "my_more_game_id_mem",
            "mem_ver_data_noti", "mem_idx_promo_ed", "is_log_admob_va2af", "is_log_admob_va2af_me", "ad_va_divide",
            "mem_va_of_ad_postfir", "gameResCountAds", "mem_flag_log", "cf_open_ad_type", "key_config_vibrate",
            "mem_show_CMP", "key_config_sound", "key_config_music", "levelEndGame", "show_nt_menu", "checkShowGift",
            "showModeQuillow", "showGift1Time", "cfShowMode", "mem_mediatype", "mem_tot_tim_gpla", "mem_status_play",
            "mem_gl_count_play", "mem_year_4new", "mem_month_4new", "mem_day_4new", "cf_open_ad_showat",
            "mem_lv_play_4_log", "mem_dif_play_4_log", "mem_show_langage", "is_show_rate", "play_day_count",
            "block_puzz_score", "block_puzz_record", "block_puzz_prev_record", "revive_time", "streak_count", "streak_turn",
            "shown_tutorial", "is_touch_on_tut", "first_touch", "play_time", "total_match_played", "total_max_score",
            "cf_blockpuzzle_score", "Score", "classicDataSavePoint", "classicDataFillChange", "LevelNumber", "Mode",
            "welcomePurchased", "key_money_", "key_StarCollected", "key_ChestOpen", "key_Heart_Current", "dailyQuest_pass_",
            "cf_adcanvas_loadotherfgg", "adcanvas_6x5_idx", "key_mem_rm_ads", "cf_open_ad_level_show",
            "cf_open_ad_show_firstopen", "key_mem_rm_timebuy_ads", "key_mem_rm_time_ads", "mem_cf_login_iron",
            "cf_open_newlogic", "key_count_full_of_day", "key_count_gift_of_day", "count_full_4_point",
            "check_clear_quest_data_ver_2", "Gold", "item_destroy", "item_hint", "item_refresh", "item_add_time",
            "player_current_exp", "player_current_level", "collected_big_star", "use_vibration",
            "Is_Use_Image_Pelora_classic", "Is_Show_Tutorial_Classic", "Is_open_gamemode_first_time", "topic_pelora_theme",
            "nuvro_highest_level", "is_first_open_ver8", "is_first_time_in_game", "cf_show_banner_ingame", "block_theme",
            "block_background_theme", "music_setting", "sound_setting"),

        // The engine's own: a file whose bytes wait in the store for the frame that writes them.
        TextRow("pending_file:*", 2 * LongestBoard),
    ];

    /// <summary>Members of the remote objects, in seconds, days or counts; the ad settings are stored in milliseconds.</summary>
    static IEnumerable<KeyRow> Members() =>
    [
        NumberRow("cf_open_ad_wait_first", 0, 60),
        NumberRow("cf_open_ad_deltime", 0, Day),
        NumberRow("fullTimeStart", 0, Day),
        NumberRow("fullDeltatime", 0, Day),
        NumberRow("fullImgDeltatime", 0, Day),
        NumberRow("giftDeltatime", 0, Day),
        NumberRow("full2StartTime", 0, Day),
        NumberRow("full2SessionTime", 0, Day),
        NumberRow("full2Deltatime", 0, Day),
        NumberRow("bnReload", 0, Day),
        NumberRow("bnChangeCl", 0, Day),
        NumberRow("bnAutoReload", 0, Day),
        NumberRow("bnclAutoReload", 0, Day),
    ];

    static KeyRow NumberRow(string name, int least = int.MinValue, int most = int.MaxValue) =>
        new(name, KeyKind.Number, least, most, 0);

    static KeyRow FractionRow(string name, double least = float.MinValue, double most = float.MaxValue) =>
        new(name, KeyKind.Fraction, least, most, 0);

    static KeyRow TextRow(string name, int longest = LongestText) => new(name, KeyKind.Text, 0, 0, longest);

    static KeyRow ListRow(string name) => new(name, KeyKind.List, 0, 0, LongestText, ',', MostEntries);

    static IEnumerable<KeyRow> Numbers(params string[] names) => names.Select(name => NumberRow(name));

    static IEnumerable<KeyRow> Fractions(params string[] names) => names.Select(name => FractionRow(name));

    static IEnumerable<KeyRow> Texts(int longest, params string[] names) => names.Select(name => TextRow(name, longest));
}
