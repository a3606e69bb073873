namespace Quillow.Game.Shell;

/// <summary>Keeps one menu open at a time, each a fresh copy of its template.</summary>
public sealed class MenuManager : Singleton<MenuManager>
{
    public Node UI_Canvas = null!;
    public Dictionary<EMenu, Func<MenuBase>> menuBases = [];

    /// <summary>Where collected stars fly; the open board's menu sets it.</summary>
    public Node? starPos;

    /// <summary>The topic in play, and the one that the player has chosen as theme.</summary>
    public ETopicImage currentTopic, choseThemeTopic;

    /// <summary>The open menu's type, or that of the mode which is about to open.</summary>
    public EMenu currentMenuType;
    public bool isContinue;

    public MenuBase? currentGameMenu { get; private set; }

    /// <summary>Opens a menu in place of the open one. A type without a template leaves none open.</summary>
    public void LoadMenu(EMenu type)
    {
        CloseMenu();
        if (!menuBases.TryGetValue(type, out var build)) return;

        var menu = currentGameMenu = build();
        currentMenuType = menu.menuType = type;
        UI_Canvas.Add(menu);
        menu.Initialize();
        menu.Open();
    }

    public void CloseMenu()
    {
        if (currentGameMenu is not { } menu) return;
        menu.Close();
        menu.SetActive(false);
        menu.Node.Destroy();
        currentGameMenu = null;
    }

    /// <summary>Starts the open menu's board again, on the same copy.</summary>
    public void LoadCurrentGameMenu()
    {
        currentGameMenu?.Close();
        currentGameMenu?.Open();
    }

    public int GetBigStarCountOnFinishMap() => currentGameMenu?.GetBigStarOnFinish() ?? 0;

    public int GetSmallStarCountOnFinish() => currentGameMenu?.GetSmallStarOnFinish() ?? 0;

    public void ClearMapStar() => currentGameMenu?.ClearMapStar();

    public void ShowAdAudio(Node anchor) => AdAudioHelper.show(UI_Canvas, anchor);
}
