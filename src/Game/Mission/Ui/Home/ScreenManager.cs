/*
 * Shows either the home map or the board and tells the rest of the mode through two static events.
 * Both public switches change the screens first and raise their event afterwards, so listeners
 * already see the new gameScene. Since the events are static, a listener has to unsubscribe when
 * it goes.
 */
namespace ReruvAvuzire;

/// <summary>The mode's two screens.</summary>
public enum GameScene { MainMenuScene, GameScene }

/// <summary>Switches between the home map and the board.</summary>
public sealed class ScreenManager(Node MainScreen, Node GameScreen, LevelScroller levelScroller) : Component
{
    public static event Action? OnShowGamePlay, OnShowMenu;

    public GameScene gameScene { get; private set; }

    public void toPlayScreen()
    {
        Switch(GameScene.GameScene);
        OnShowGamePlay?.Invoke();
    }

    public void toMainScreen()
    {
        Switch(GameScene.MainMenuScene);
        // The old level and the listeners of its block moves go before the map is refreshed and
        // OnShowMenu is raised.
        NuvroController.Current.levelController.DeleteOldLevel();
        BlockMoveController.ClearEvent();
        levelScroller.Refresh();
        NuvroGameManager.PlayMusic();
        OnShowMenu?.Invoke();
        AddTrackingStatic.ShowBanner(Node.Name);
    }

    protected override void OnStart()
    {
        levelScroller.Refresh();
        NuvroGameManager.PlayMusic();
    }

    void Switch(GameScene scene)
    {
        gameScene = scene;
        MainScreen.SetActive(scene == GameScene.MainMenuScene);
        GameScreen.SetActive(scene == GameScene.GameScene);
    }
}
