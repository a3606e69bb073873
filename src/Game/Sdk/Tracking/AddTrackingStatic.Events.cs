/*
 * Turns moments of play into named analytics events, some with an Adjust event or an ad request
 * beside them. Most methods take no context: they read the open menu, topic, level, gold and
 * playing time from the live scene through the private properties, so they must be called while
 * that state still describes the moment being reported. Each of these reads has a fallback for a
 * scene without menus or boards. The finished name goes through Send to FIRhelper.
 */
using Ostrel;
using Quillow.Game.PairMatch;
using ItemData = ReruvAvuzire.ItemData;

namespace mygame.sdk;

// The gameplay events. Their values are part of their names, which the reports are built on.
public static partial class AddTrackingStatic
{
    /// <summary>
    /// Worked out once, when the class is initialised, so PairModes.All has to be complete by then.
    /// </summary>
    static readonly EMenu[] LevelLogMenus = LevelLogOrder();

    // Asking for the instance would create one while the game scene is not there yet.
    static MenuManager? Menus => Scene.Find<MenuManager>();

    /// <summary>
    /// Null without a menu manager or an open menu; Menu then falls back to MainMenu, and
    /// PlayingTime to null, which adds nothing to an event's name.
    /// </summary>
    static MenuBase? OpenMenu => Menus?.currentGameMenu.IfAlive();

    static EMenu Menu => OpenMenu?.GetMenuType() ?? EMenu.MainMenu;

    static ETopicImage Topic => Menus?.currentTopic ?? default;

    static string Level => LevelOf(Menu);

    static int? PlayingTime => OpenMenu?.GetTimer()?.GetPlayingTime();

    /// <summary>
    /// The balance at the moment the event is built: whether a purchase is already taken off
    /// depends on when the caller reports it.
    /// </summary>
    static int Gold => GameRes.getRes(new DataTypeResource(RES_type.GOLD, 0), 0);

    /// <summary>
    /// Pads and never cuts: (7, 3) gives "007" and (1234, 3) gives "1234". A negative size counts
    /// as 0, since PadLeft would throw on it.
    /// </summary>
    public static string FormatLevel(int level, int maxSize) => $"{level}".PadLeft(Math.Max(0, maxSize), '0');

    /// <summary>The player's level in each of the main modes, as a suffix for the shop's events.</summary>
    public static string LevelLog() => string.Concat(LevelLogMenus.Select(menu => $"_{menu}_level{LevelOf(menu)}"));

    public static void AT_OnStartLevel(bool isNewGame, bool isNewOnSetting = false, Action? onDone = null)
    {
        var menu = Menu;
        // The mark is kept for each menu and level and is set before sending, so a level reports
        // its first play once; continuing a game does not count.
        if (isNewGame && GameData.GetFirstTimePlayGame(menu, CurrentLevel(menu)) == 0)
        {
            GameData.SetFirstTimePlayGame(menu, CurrentLevel(menu));
            Send($"first_time_play_{menu}_level_{Level}");
        }

        // A continued game is "continue" whatever isNewOnSetting says; that flag only parts
        // "replay" from "play" in a new game.
        Send($"{(!isNewGame ? "continue" : isNewOnSetting ? "replay" : "play")}_level_{menu}_level_{Level}");
        AdjustHelper.LogEvent(AdjustEventName.LevelStart, new() { ["game_name"] = menu.ToString() });
        Ads.loadFull4ThisTurn("load_level,", isSplash: false, GameRes.LevelCommon());
        Ads.loadGift4ThisTurn("load_level,", GameRes.LevelCommon());
    }

    /// <summary>A level of 0 stands for the open menu's current level.</summary>
    public static void AT_OnExitsLevel(int level = 0) =>
        Send($"new_{Menu}_{Topic}_{(level == 0 ? Level : FormatLevel(level, 3))}_exit");

    public static void AT_OnLevelDone(bool isWin, Action? onDone = null)
    {
        Send($"new_{Menu}_{Topic}_{Level}_");
        AdjustHelper.LogEvent(isWin ? AdjustEventName.LevelPass : AdjustEventName.LevelFail);
        Log.Info(isWin ? "Win" : "Lose");
        Send($"game_{(isWin ? "win" : "lose")}_{PlayingTime}_level{Level}_{Menu}");
        // The win and loss counts go out as they stand, so they include this result only if the
        // caller has stored it already.
        Send($"game_over_level{Level}_{GameData.GetWinCount(Menu)}win_{GameData.GetLoseCount(Menu)}lose_{Menu}");
    }

    public static void AT_OnClickButtonGameMode(EMenu menu)
    {
        // One flag serves all modes: only the first mode ever clicked sends the "click_first"
        // event, and not the first click on each.
        if (GameData.IsOpenGameModeTheFirstTime() == 0)
        {
            GameData.SetOpenGameModeTheFirstTime(true);
            Send($"new_{EMenu.MainMenu}_click_first_{menu}");
        }

        Send($"new_{EMenu.MainMenu}_click_{menu}");
    }

    public static void AT_ShowAdsOnReplay()
    {
        // Built before the ad is requested, because the callback may come when another menu or
        // level is current.
        string shownEvent = $"show_inter_replay_level_{Menu}_level_{Level}";
        Ads.showFull($"replay_game_on_lose_{Menu}", GameRes.LevelCommon() - 1, isShowLoad: false, cb: state =>
        {
            if (state == AD_State.AD_SHOW)
                Send(shownEvent);
        });
    }

    public static void AT_OpenShop() => Send($"shop_open_{EMenu.PeloraUnblock}_level{LevelOf(EMenu.PeloraUnblock)}{LevelLog()}");

    public static void AT_ShowRewardDone() => Send($"show_reward_ads_x2money_level{Level}_{Menu}");

    public static void AT_BuySkillInShop(int price, EItemData itemData) =>
        Send($"buy_skill_inshop_{itemData}_price{price}_currentGold{Gold}{LevelLog()}");

    /// <summary>
    /// A theme unlocked by an ad carries no price in its event; gold and the level suffix follow in
    /// both cases.
    /// </summary>
    public static void AT_BuyTheme(int price, ETopicImage topic, bool unlockWithAds) =>
        Send($"{(unlockWithAds ? $"show_reward_ad_shop_theme_{topic}" : $"buy_theme_{topic}_price{price}")}"
            + $"_currentGold{Gold}{LevelLog()}");

    public static void AT_OnClickSetting() => Send("click_button_setting");

    public static void AT_BuySkillInGame(int price, EItemData itemData) =>
        Send($"click_buy_skill_ingame_{itemData}_price{price}_currentGold{Gold}_{Menu}_level{Level}");

    public static void AT_EquipTopic(ETopicImage topic) => Send($"equiped_theme_{topic}{LevelLog()}");

    public static void AT_UseSkill(EItemData itemData) =>
        Send($"use_skill_{itemData}_currentGold{Gold}_{Menu}_level{Level}_playingTime{PlayingTime}");

    public static void AT_ClaimRewardQuest(string questName, int goldReward) =>
        Send($"claim_reward_mission_{questName}goldReward{goldReward}_{Menu}_{Level}_currentGold{Gold}");

    public static void AT_ShowAdsOnNextLevel() => Send($"show_inter_next_level_{Menu}_{Level}");

    public static void AT_ShowAdsOnBackHome() => Send($"show_inter_back_home_{Menu}_{Level}");

    /// <summary>
    /// The block puzzle events take mode and level from the caller instead of the open menu, and
    /// the level is not padded: 7 stays "7", where the events above write "007".
    /// </summary>
    public static void AT_BlockPuzzleStart(EMenu gameMode, int level) => Send($"{gameMode}_start_level_{level}");

    public static void AT_BlockPuzzleReplay(EMenu gameMode, int level) => Send($"{gameMode}_replay_level_{level}");

    public static void AT_BlockPuzzleWin(EMenu gameMode, int level) => Send($"{gameMode}_win_level_{level}");

    public static void AT_BlockPuzzleLose(EMenu gameMode, int level) => Send($"{gameMode}_lose_level_{level}");

    public static void AT_BlockPuzzleBackToMain(EMenu gameMode, int level) => Send($"{gameMode}_backtomain_{level}");

    public static void AT_NuvroUseItem(ItemData.ItemName itemName, int level) =>
        Send($"reruvavuzire_useitem_{itemName}_level_{level}");

    public static void AT_NuvroBuyItem(ItemData.ItemName itemName, int level) =>
        Send($"reruvavuzire_buyitem_{itemName}_level_{level}");

    // Two of the menus in the list are not pair-matching modes.
    static EMenu[] LevelLogOrder()
    {
        // The fixed slots 2 and 3 are merged with those of the pair modes, and modes without a
        // slot are left out. The sort is stable, so on an equal slot these two come first.
        // Changing a slot changes the names of the events that end in LevelLog.
        List<(EMenu Menu, int Slot)> slots = [(EMenu.PeloraRelaxRandomMove, 2), (EMenu.TileMap, 3)];
        slots.AddRange(PairModes.All.Where(mode => mode.LogSlot is not null).Select(mode => (mode.Menu, mode.LogSlot!.Value)));
        return [.. slots.OrderBy(entry => entry.Slot).Select(entry => entry.Menu)];
    }

    // Events are also sent from the start-up scene, which has no boards.
    static int CurrentLevel(EMenu menu) => Scene.Find<MapManager>()?.GetCurrentLevel(menu) ?? 0;

    /// <summary>
    /// Without a MapManager the level is 0, and so "000" in the event.
    /// </summary>
    static string LevelOf(EMenu menu) => FormatLevel(CurrentLevel(menu), 3);

    static void Send(string name) => FIRhelper.logEvent(name);
}
