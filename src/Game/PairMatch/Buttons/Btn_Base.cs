using BlockPuzzle;
using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>What a click on the button of its node does. Every such click first lets time run again.</summary>
public abstract class Btn_Base : Component
{
    public void Click()
    {
        Time.Scale = 1;
        OnClick();
    }

    protected abstract void OnClick();

    protected override void OnWake() => (Node.Get<Button>() ?? Node.Add<Button>()).OnClick += Click;
}

/// <summary>Opens another menu.</summary>
public sealed class Btn_Menu(EMenu nextMenuType) : Btn_Base
{
    public static void Open(EMenu menu)
    {
        if (menu == EMenu.PeloraRelaxMenu) AddTrackingStatic.AT_OnClickButtonGameMode(menu);
        if (menu == EMenu.MainMenu)
        {
            AudioManager.Instance.StopSource(isBackground: true);
            AudioController.Instance.PlayMusic(GameManager.MenuMusic);
        }

        MenuManager.Instance.LoadMenu(menu);
    }

    protected override void OnClick() => Open(nextMenuType);
}

/// <summary>Goes on from a result to the next level.</summary>
public sealed class Btn_NextLevel : Btn_Base
{
    protected override void OnClick()
    {
        PopupManager.Instance.ClosePopup();
        MenuManager.Instance.isContinue = false;
        MenuManager.Instance.LoadCurrentGameMenu();
        AddTrackingStatic.AT_OnStartLevel(isNewGame: true);
    }
}

/// <summary>Leaves the board for the main menu, keeping its record and its time.</summary>
public sealed class Btn_ExitMap : Btn_Base
{
    protected override void OnClick()
    {
        var menu = MenuManager.Instance.currentMenuType;
        var board = MapManager.Instance.CurrentMap;
        board?.Settle();

        // After a win the level has moved on, and the score must not become the record of the next one.
        if (board is { IsLoaded: true } && GameManager.Instance.currentState != EGameState.Win)
            KeepRecord(menu, GameManager.Instance.diffMode);
        AddTrackingStatic.AT_OnExitsLevel();
        AddTrackingStatic.ShowAdsFull(menu.ToString());
        if (board?.GetCurrentMapData() is { } saved) board.SetCurrentMapData(saved);
        Btn_Menu.Open(EMenu.MainMenu);
        AdsHelper.Instance.showFull("back_home", GameRes.LevelCommon());
    }

    static void KeepRecord(EMenu menu, EDiffMode difficulty)
    {
        int level = GameData.GetLevelMap(menu);
        int best = Math.Max(GameData.GetCurrentScore(menu), GameData.GetLevelHighScore(menu, level));
        GameData.SetLevelHighScore(menu, level, best);
        if (menu != EMenu.PeloraClassic) return;

        level = GameData.GetLevelMap(menu, difficulty);
        best = Math.Max(ProcessItemData.CurrentScore(menu), ProcessItemData.LevelHighScore(menu, level));
        GameData.SetLevelHighScore(menu, level, best, difficulty);
    }
}
