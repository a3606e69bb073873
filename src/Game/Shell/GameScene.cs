using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>The scene in which everything is played: the managers, the pair-matching boards, the menus and the popups.</summary>
public static class GameScene
{
    /// <summary>Above the tiles of the pair-matching boards, which share the menus' layer.</summary>
    const int MenuOrder = 5000;

    static Dictionary<EMenu, Func<MenuBase>> Menus() => new()
    {
        [EMenu.MainMenu] = MenuMain.Build,
        [EMenu.WinMenu] = MenuNextLevel.Build,
    };

    static List<PopupBase> Popups() =>
    [
        PopupShopMain.Build(),
        PopupShop.Build(),
        PopupBlockTheme.Build(),
        PopupMainQuest.Build(),
        PopupQuest.Build(),
    ];

    public static Node Build()
    {
        var gamePlay = new Node("GamePlay");
        var menus = Canvas.Of("Menus").Sorted(MenuOrder);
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
            new ThemeManager().On("Colour scheme"),
            new QuestManager().On("Quests"),
            new GameManager().On("Hub"),
            gamePlay,
            new MenuManager { UI_Canvas = menus, menuBases = Menus() }.On("Menu manager", menus),
            new PopupManager { popupBases = popups, gamePlay = gamePlay }.On("Popups", [.. popups.Select(popup => popup.Hidden())]));
    }
}
