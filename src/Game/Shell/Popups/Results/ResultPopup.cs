using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The end of a board. Its buttons wait for the daily quests to fill and, when one is complete, for its chest.</summary>
public abstract class ResultPopup : DialogPopup
{
    const float SlideTime = 0.5f;

    readonly QuestProgressInPopup questProgressInPopup = QuestProgressInPopup.Build();
    readonly OpenChestPopup openChestPopup = OpenChestPopup.Build();
    Button[] buttons = [];

    protected static EMenu Mode => MenuManager.Instance.currentMenuType;

    /// <summary>A caption over a number, as for a score.</summary>
    public static Image Figure(string caption, out Label value) => Kit.Inset(
        348, 140, Kit.Text(caption, 40, Palette.Brown).At(0, 34), Kit.Text("", 60).Sized(310, 70).At(0, -24).As(out value));

    /// <summary>The way home beside the way forward.</summary>
    public static Button[] WaysOut(string forward, Btn_Base onForward) =>
    [
        Kit.Button("Home", Tone.Indigo, null, 270).With(new Btn_ExitMap()),
        Kit.Button(forward, Tone.Green, null, 426).With(onForward),
    ];

    public override void Initialize()
    {
        openChestPopup.Initialize(questProgressInPopup);
        questProgressInPopup.Initialize();
    }

    public override void Close()
    {
        AddTrackingStatic.HideCollapseBanner();
        AddTrackingStatic.hideRectBanner();
        AddTrackingStatic.ShowBanner(Node.Name);
        questProgressInPopup.OnClose();
    }

    protected void BuildResult(EPopup id, string title, Button[] waysOut, params SceneObject[] content)
    {
        BuildFrame(id, title, [.. content, questProgressInPopup, LayoutGroup.Row(24, buttons = waysOut)]);
        Frame.CloseButton?.Hidden();

        // The transition fades the picture itself to opaque.
        Frame.Dim.Node.Alpha = Palette.Dim.A;
        Node.Add(openChestPopup);
    }

    /// <summary>
    /// Books a game that is won or lost in the quests and the pacing of ads, and returns the pacing level before its step,
    /// at which the result asks for its interstitial.
    /// </summary>
    protected static int BookGame(bool won)
    {
        int adLevel = GameRes.LevelCommon();
        GameRes.IncreaseLevel(Level_type.Normal);
        QuestManager.Instance.UpdateTask(won ? EQuestType.WinGame : EQuestType.LoseGame, 1);
        QuestManager.Instance.UpdateTask(EQuestType.PlayGame, 1);
        return adLevel;
    }

    /// <summary>Reports the game and slides in, asking for an interstitial at a pacing level.</summary>
    protected void Show(bool won, string placement, int adLevel)
    {
        AddTrackingStatic.ShowAdsFull(placement, level: adLevel);
        PopupBanners.ConfigContentByBannerShowType(Node.Name, $"rect_{placement}");
        GameManager.Instance.currentState = EGameState.Paused;
        AddTrackingStatic.AT_OnLevelDone(won);

        EnableButtons(false);
        openChestPopup.SetActive(false);
        Frame.Panel.KillTweens(complete: true);
        AnimationManager.Instance.TransitionDownFadeIn(Frame.Panel, Frame.Dim, SlideTime);
        Run(Present());
    }

    protected virtual void OnSlidIn() { }

    IEnumerator<Wait> Present()
    {
        yield return Wait.Seconds(SlideTime);
        questProgressInPopup.AnimOnDisplay();
        OnSlidIn();

        yield return Wait.RealSeconds(0.5f);
        MenuManager.Instance.ClearMapStar();

        yield return Wait.RealSeconds(0.5f);
        if (QuestManager.Instance.questObject.listQuest.Exists(quest => quest.isCompleted))
            openChestPopup.ShowPopup(() => EnableButtons(true));
        else EnableButtons(true);
    }

    void EnableButtons(bool enabled) => Array.ForEach(buttons, button => button.Interactable = enabled);
}
