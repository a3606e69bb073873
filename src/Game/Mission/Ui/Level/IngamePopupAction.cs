namespace ReruvAvuzire;

/// <summary>The base of the popups of a running game, with the goal list and the ways home and into a replay.</summary>
public abstract class IngamePopupAction : SingletonPopup<IngamePopupAction>
{
    protected Action? onShowDone, onHide;

    /// <summary>Whether the way home asks first.</summary>
    protected bool confirmQuit;

    LayoutGroup goalRow = null!;

    protected static int Level => LevelDataSetting.Instance.NextLevelToPlayIndex;

    public Node ShowPop(Action? onShowDone = null, bool overlay = true)
    {
        MoveManager.Instance.StopWarningEffect();
        Show(() => (onShowDone + this.onShowDone)?.Invoke(), overlay);
        return Node;
    }

    /// <summary>Closes the popup. By the time <paramref name="onDone"/> runs, the next one may be requested.</summary>
    public void HidePop(Action? onDone = null)
    {
        IngamePopup.currentPopup = null;
        onHide?.Invoke();
        Hide(() =>
        {
            IngamePopup.isPopping = false;
            onDone?.Invoke();
        });
    }

    protected static void PlayButtonSound() => MissionSound.Play("button");

    protected static void Return()
    {
        nuvroController.screenManager.toMainScreen();
        AddTrackingStatic.HideCollapseBanner();
    }

    protected static void ResetLevel() => nuvroController.levelController.ResetLevel();

    protected static void Resume()
    {
        nuvroController.inputBlock.BlockInput(false);

        // No end check runs behind a popup, and the board may have changed since the last.
        nuvroController.levelController.CheckEndGame();
    }

    protected void OnClickReturn()
    {
        PlayButtonSound();
        HidePop(confirmQuit ? () => IngamePopup.ShowPopup(IngamePopupType.QuitConfirm) : Return);
    }

    protected void OnClickReplay()
    {
        PlayButtonSound();
        AddTrackingStatic.ShowBanner(Node.Name);
        HidePop(() =>
        {
            ResetLevel();
            AddTrackingStatic.AT_BlockPuzzleReplay(EMenu.BlockPuzzleAdventure, Level);
        });
    }

    protected Image GoalTray(float width = 800) => Kit.Inset(width, 170, LayoutGroup.Row(20).As(out goalRow)).Named("Goals");

    protected void SetupClearQuest()
    {
        foreach (var goal in nuvroController.questController.listQuests)
        {
            int required = goal.questData.missionReq, left = goal.questStatus;
            goalRow.Node.Add(IngameGoalItem.Setup(goal.questData))
                .SetProgress(Math.Max(0, required - left), Math.Max(required, left));
        }
    }
}
