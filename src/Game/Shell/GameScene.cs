/*
 * Assembles the node tree of the scene in one call. Build makes the popups, then puts the
 * managers, the board area and the menu canvas under one root. Menus are handed over as factories
 * keyed by EMenu, while popups are built at once and go in hidden. The map manager, the popup
 * manager and the tree itself share the one gamePlay node.
 */
using BlockPuzzle;
using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The scene in which everything is played: the managers, the pair-matching boards, the menus and the popups.</summary>
public static class GameScene
{
    /// <summary>Above the tiles of the pair-matching boards, which share the menus' layer.</summary>
    const int MenuOrder = 5000;

    /// <summary>
    /// No menu exists until its factory is called. A mode in PairModes.All gets its entry here
    /// without further work, but its Menu value must be unique: the dictionary's constructor throws
    /// on a duplicate key.
    /// </summary>
    static Dictionary<EMenu, Func<MenuBase>> Menus() => new(
    [
        new(EMenu.MainMenu, MenuMain.Build),
        new(EMenu.WinMenu, MenuNextLevel.Build),
        new(EMenu.PeloraRelaxMenu, RelaxMenu.Build),
        .. PairModes.All.Select(mode => KeyValuePair.Create(mode.Menu, mode.Hud)),
    ]);

    static List<PopupBase> Popups() =>
    [
        PopupShopMain.Build(),
        PopupShop.Build(),
        PopupBlockTheme.Build(),
        PopupMainQuest.Build(),
        PopupQuest.Build(),
        PopupSetting.Build(),
        PopupPause.Build(),
        PopupPurchaseItem.Build(),
        PopupOtherGames.Build(),
        PopupGeneral.BuildDifficulties(),
        PopupStartClassic.Build(),
        PopupLevelComplete.Build(),
        PopupLose.Build(),
        PopupWin.Build(),
        TutorialPl.Build(),
        TutorialWrongCouple.BuildForHider(),
        TutorialWrongCouple.BuildForButterfly(),
    ];

    public static Node Build()
    {
        var gamePlay = new Node("GamePlay");
        var menus = Canvas.Of("Menus").Sorted(MenuOrder);
        // Held in a local because the popup manager needs the same instances twice, as its
        // popupBases and as its child nodes; a second call to Popups() would put other popups in
        // the tree than those it manages.
        var popups = Popups();
        return new Node(
            "Game",
            new Camera().On("Camera"),
            Kit.Backdrop(),
            new DataManager().On("Data"),
            new BPDataManager().On("Block Puzzle data"),
            new AudioController().On("Audio"),
            new AudioManager().On("Topic audio"),
            new AnimationManager().On("Transitions"),
            new TweenEffects().On("Tweens"),
            new ThemeManager().On("Colour scheme"),
            new QuestManager().On("Quests"),
            new GameManager().On("Hub"),
            MapManager.Build(gamePlay),
            gamePlay,
            new MenuManager { UI_Canvas = menus, menuBases = Menus() }.On("Menu manager", menus),
            new PopupManager { popupBases = popups, gamePlay = gamePlay }
                .On("Popups", [.. popups.Select(popup => popup.Hidden())]));
    }
}
