/*
 * Builds the mode's screens and popups once, hidden, and from then on only opens and closes them.
 * Initialize must run before any panel is opened, because panels reach the game through the
 * UIController it gives them. Screens and popups are switched separately, both through OpenOnly,
 * so a popup can lie over a screen. The base classes below hold what panels share: showing and
 * hiding the node, the choice of banners and the return to a paused game.
 */
namespace BlockPuzzle;

public enum EScreen { MainMenu, Ingame }

/// <summary>The Block Puzzle's own popups, not the shell's.</summary>
public enum EPopup { GameOver, HighScore, Revive, Setting, Theme, Gift }

/// <summary>Switches the mode's screens and popups: one of each at a time.</summary>
public sealed class UIController : Component
{
    ScreenBase[] screenBases = [];
    PopupBase[] popupBases = [];

    public BPController BPController { get; private set; } = null!;

    public bool IsPopupOpen => Array.Exists(popupBases, static popup => popup.Node.Active);

    public static UIController Build()
    {
        var ui = new UIController
        {
            screenBases = [MainMenu.Build(), Ingame.Build()],
            popupBases =
            [
                PopupGameOver.Build(), PopupHighScore.Build(), PopupRevive.Build(),
                PopupSetting.Build(), PopupTheme.Build(), GiftPopupClassic.Build(),
            ],
        };
        return ui.On("UI", [.. ui.Panels.Select(panel => panel.Hidden())]);
    }

    IEnumerable<PanelBase> Panels => [.. screenBases, .. popupBases];

    public void Initialize(BPController controller)
    {
        BPController = controller;
        // BPController is set before this loop, so a panel's Initialize override can already use
        // Controller.
        foreach (var panel in Panels) panel.Initialize(this);
        CloseAllPopup();
    }

    /// <summary>
    /// Null means either that no screen has this type or that the one found is not a T.
    /// </summary>
    public T? GetScreen<T>(EScreen type) where T : ScreenBase =>
        Array.Find(screenBases, screen => screen.screenType == type) as T;

    public void SetActiveScreen(EScreen type) => SetActiveScreen<ScreenBase>(type);

    public T? SetActiveScreen<T>(EScreen type) where T : ScreenBase =>
        OpenOnly(screenBases, screen => screen.screenType == type) as T;

    public void SetActivePopup(EPopup type) => SetActivePopup<PopupBase>(type);

    public T? SetActivePopup<T>(EPopup type) where T : PopupBase => OpenOnly(popupBases, popup => popup.popupType == type) as T;

    public void ClosePopup(EPopup type) => Array.Find(popupBases, popup => popup.popupType == type)?.Close();

    /// <summary>
    /// The condition matches nothing, so OpenOnly closes every popup and opens none.
    /// </summary>
    public void CloseAllPopup() => OpenOnly(popupBases, _ => false);

    /// <summary>
    /// The others close before the chosen one opens, so what their Close does cannot undo its Open.
    /// Close also reaches panels that are already closed, and Open one that is already open, so
    /// overrides must bear being repeated. For Revive, the other five popups get Close, then Revive
    /// gets Open.
    /// </summary>
    static T? OpenOnly<T>(T[] panels, Predicate<T> wanted) where T : PanelBase
    {
        foreach (var panel in panels.Where(panel => !wanted(panel))) panel.Close();
        var chosen = Array.Find(panels, wanted);
        chosen?.Open();
        return chosen;
    }
}

/// <summary>A screen or a popup of the mode. Its routines end when it closes.</summary>
public abstract class PanelBase : Component
{
    protected UIController uiController = null!;

    protected BPController Controller => uiController.BPController;

    /// <summary>Whether the player has been here for enough days to see rectangle banners.</summary>
    protected static bool IsRectDay => BPDataManager.PlayDayCount >= DataManager.ConfigDayShowRectPopup;

    public virtual void Initialize(UIController controller) => uiController = controller;

    public virtual void Open() => Node.SetActive(true);

    /// <summary>
    /// Only hides the node. A popup that paused the game must have it resumed separately, as
    /// ReturnToGame does.
    /// </summary>
    public virtual void Close() => Node.SetActive(false);
}

public abstract class ScreenBase(EScreen type) : PanelBase
{
    public readonly EScreen screenType = type;
}

public abstract class PopupBase(EPopup type) : PanelBase
{
    public readonly EPopup popupType = type;

    protected void ShowBottomBanner()
    {
        // The rectangle banner may have been shown at either edge, so it goes before the bottom
        // one is asked for.
        AddTrackingStatic.hideRectBanner();
        AddTrackingStatic.ShowBanner(Node.Name, AD_BANNER_POS.BOTTOM);
    }

    /// <summary>The banner at one edge of the screen and the rectangle banner at the other.</summary>
    protected void ShowBothBanners(string rectPlacement, bool bannerOnTop, bool checkConfig)
    {
        // bannerOnTop speaks of the ordinary banner, so the rectangle takes the opposite edge:
        // true gives rectangle BOTTOM, banner TOP.
        AddTrackingStatic.ShowRectBanner(rectPlacement, bannerOnTop ? AD_BANNER_POS.BOTTOM : AD_BANNER_POS.TOP, checkConfig);
        AddTrackingStatic.ShowBanner(Node.Name, bannerOnTop ? AD_BANNER_POS.TOP : AD_BANNER_POS.BOTTOM);
    }

    protected void ShowBannersOfTheDay(string rectPlacement, bool checkConfig)
    {
        if (IsRectDay) ShowBothBanners(rectPlacement, DataManager.BannerConfig == 1, checkConfig);
        else ShowBottomBanner();
    }

    /// <summary>The way out of a popup that only interrupted the game.</summary>
    protected void ReturnToGame()
    {
        Controller.Resume();
        Close();
        // Passes the stored flag on, so the tutorial comes back only if the player was still in
        // it.
        Controller.SetActiveTutorial(BPDataManager.InTutorial);
        ShowBottomBanner();
    }
}
