using Myapi;
using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>Starts or continues a mode, at a difficulty or with a topic of its own.</summary>
public class Btn_Play(EMenu nextMenuType, EDiffMode diffMode = EDiffMode.noDiffMode, ETopicImage? topic = null) : Btn_Base
{
    public EMenu nextMenuType = nextMenuType;

    /// <summary>Shows how a mode is played, to someone who has no board of it yet.</summary>
    public static void ShowHelp(EMenu menu)
    {
        if (PairModes.Of(menu).Help is not { } lesson) return;

        // The classic lesson is shown once, whichever of the modes that share it comes first.
        if (lesson == EPopup.tutorialPlClassic)
        {
            if (GameData.GetIsShowTutorialClassic() != 0) return;
            GameData.SetIsShowTutorialClassic(1);
        }

        PopupManager.Instance.LoadPopup(lesson);
    }

    protected virtual void OnFirstBoard() => ShowHelp(nextMenuType);

    protected override void OnClick()
    {
        var game = GameManager.Instance;
        game.nextMenuType = nextMenuType;
        if (diffMode != EDiffMode.noDiffMode) GameData.SetDiffMode(game.diffMode = diffMode);
        PopupManager.Instance.ClosePopup();
        MenuManager.Instance.currentTopic = topic ?? game.GetRandomTopic();

        bool isFirst = MapManager.GetSavedBoard(nextMenuType) is null;
        bool afterVictory = !isFirst && GameData.GetVictoryState(nextMenuType) == 1;
        MenuManager.Instance.LoadMenu(nextMenuType);
        AddTrackingStatic.AT_OnStartLevel(isNewGame: isFirst || afterVictory);
        if (afterVictory) GameData.SetVictoryState(nextMenuType, false);
        if (isFirst) OnFirstBoard();
    }
}

/// <summary>Starts or continues a mode with the player's own topic, and reports the choice. It shows no help.</summary>
public sealed class Btn_PlayRandomTopic(EMenu nextMenuType) : Btn_Play(nextMenuType)
{
    protected override void OnFirstBoard()
    {
        if (nextMenuType == EMenu.PeloraEndless) AddTrackingStatic.HideBanner();

        // A maze makes its entrance only when it is continued.
        if (nextMenuType == EMenu.PeloraUnblock) MenuManager.Instance.LoadMenu(nextMenuType);
    }

    protected override void OnClick()
    {
        LogEventApi.Instance.LogEvent(MyEventLog.logLevel, LogServer.ClickGameMode(nextMenuType));
        base.OnClick();
    }
}
