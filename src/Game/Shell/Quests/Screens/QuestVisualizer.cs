/*
 * Shows the main quests as clickable rows that count up their progress, claim a reward or start a
 * mode. The holder passes each row its quest through Init, which draws it at once or runs the
 * count with the button locked. A click on a reached quest claims it, and the claim makes the
 * holder initialise all its rows again with animation. A click on an open quest switches to that
 * quest's mode.
 */
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>The row of a main quest. A click claims its reward or, while it is open, goes to the mode that serves it.</summary>
public sealed class QuestVisualizer : Component
{
    /// <summary>
    /// LockTime is longer than CountTime, so the button is meant to unlock only once the count has
    /// ended.
    /// </summary>
    const float CountTime = 2, LockTime = 3, TextWidth = 460;

    Label des = null!, count = null!, amount = null!;
    Slider fill = null!;
    Image rewardBG = null!, rewardIcon = null!, claimableFrame = null!;
    Button questButton = null!;
    Plate goGroup = null!, claimGroup = null!;
    QuestData _currentQuest = new();
    PopupReceiveReward? _popupReceiveReward;

    public static QuestVisualizer Build()
    {
        var row = new QuestVisualizer();
        row.questButton = Button.Of(
            "Quest", row.OnQuestButtonClicked,
            Kit.Inset(0, 0).Stretched(),
            Image.Of(Sprite.Load("Shell/highlight", Tone.Yellow.Variant)).Stretched(-4, -4, -4, -4).As(out row.claimableFrame),
            Image.Of(sprite: null).Sized(124).At(Anchor.Left, 78, 0).As(out row.rewardBG).With(
                Image.Of(sprite: null).Sized(92).At(0, 2).As(out row.rewardIcon),
                Kit.Title("", 34).At(Anchor.Bottom, 0, 20).As(out row.amount)),
            Kit.Paragraph("", TextWidth, 76, 33).At(-12, 29).Set(label => label.Align = Anchor.Left).As(out row.des),
            QuestViews.Bar(TextWidth, Tone.Green, out row.count).At(-12, -41).As(out row.fill),
            State("Go", Tone.Blue).As(out row.goGroup),
            State("Claim", Tone.Green).As(out row.claimGroup));
        // The row is itself the button, and without this it would dim while it is locked during
        // the count.
        row.questButton.Sized(QuestViews.RowWidth, 156).With(row).DimsWhenOff = false;
        return row;
    }

    public void Init(QuestData quest, PopupReceiveReward? popup, bool animate)
    {
        (_currentQuest, _popupReceiveReward) = (quest, popup);
        // Rows are reused. A count or unlock left over from the previous Init would otherwise act
        // on the new quest, since both read _currentQuest when they run.
        KillTweens();
        CancelDelays();

        des.SetText(quest.description, StateCapText.None, FormatText.F_String, quest.require);
        var reward = quest.reward!;
        (rewardIcon.Sprite, rewardBG.Sprite) = (GameRes.getIcon(reward.type), GameRes.getBg(reward.type));
        amount.Text = QuestViews.Amount(reward);
        claimableFrame.SetActive(false);
        ShowState(ready: !animate);
        // Draws the starting state now: empty if a count follows, full if not.
        ShowProgress(animate ? 0 : 1);

        if (animate)
        {
            // The tween runs the shown share from 0 to 1, and the yellow frame waits for its end.
            Tween.Value(this, 0, 1, CountTime, ShowProgress).OnComplete(ShowFrame);
            // Go or Claim appears and the button unlocks on unscaled time, so a changed game speed
            // does not hold the row locked.
            After(LockTime, () => ShowState(ready: true), unscaled: true);
        }
        else
        {
            ShowFrame();
        }
    }

    public void OnQuestButtonClicked()
    {
        if (_currentQuest.IsReached()) ReceiveReward();
        else GoToGame(_currentQuest.mode);
    }

    public void ReceiveReward()
    {
        var quests = QuestManager.Instance.questObject.mainQuestList;
        // This method can be called without the click handler, so it checks for itself. The list
        // test also refuses a quest that has left the list but is still held by a row.
        if (!_currentQuest.IsReached() || !quests.Contains(_currentQuest)) return;

        QuestManager.Instance.ClaimQuest(_currentQuest);
        AudioController.Instance.PlayOneShot("Reward");
        Fx.Sparkle(this, rewardIcon.Node.WorldPosition);
        // Must come before the holder's Initialize below, which puts another quest into
        // _currentQuest.
        _popupReceiveReward?.Initialize(_currentQuest);
        Node.GetInParents<QuestVisualizerHolder>()?.Initialize(quests, null, animate: true);
    }

    /// <summary>
    /// Any other mode does nothing.
    /// </summary>
    public void GoToGame(EMenu mode)
    {
        if (mode == EMenu.BlockPuzzleClassic) GameManager.Instance.SwitchToBlockPuzzle();
        else if (mode == EMenu.BlockPuzzleAdventure) GameManager.Instance.SwitchToNuvro();
    }

    static Plate State(string text, Tone tone) =>
        Kit.Plate(tone, 150, 98, Kit.Title(text, 38, tone.Dark).At(0, Kit.Lip / 2)).Named(text).At(Anchor.Right, -91, 0);

    void ShowProgress(float share)
    {
        fill.Value = _currentQuest.Progress() * share;
        // The cast cuts off the fraction: 7 of 20 at half share is 3.5 and shows "3/20". The full
        // 7 appears only when the share reaches 1.
        count.Text = $"{(int)(_currentQuest.current * share)}/{_currentQuest.require}";
    }

    void ShowFrame()
    {
        // An open quest gets no frame; Init has already hidden the one from before.
        if (!_currentQuest.IsReached()) return;
        claimableFrame.SetActive(true);
        claimableFrame.Alpha = 0;
        claimableFrame.TweenAlpha(1, 0.6f);
    }

    /// <summary>
    /// While not ready, the button is off and both plates are hidden. Once ready, exactly one plate
    /// shows, chosen by the same IsReached test that decides what a click does.
    /// </summary>
    void ShowState(bool ready)
    {
        questButton.Interactable = ready;
        goGroup.SetActive(ready && !_currentQuest.IsReached());
        claimGroup.SetActive(ready && _currentQuest.IsReached());
    }
}

/// <summary>The rows of the three main quests, 800 by 496.</summary>
public sealed class QuestVisualizerHolder : Component
{
    QuestVisualizer[] questVisualizers = [];

    public static QuestVisualizerHolder Build()
    {
        var holder = new QuestVisualizerHolder
        {
            questVisualizers = [.. Enumerable.Range(0, QuestObject.MainCount).Select(_ => QuestVisualizer.Build())],
        };
        LayoutGroup.Column(14, holder.questVisualizers).Named("Main quests").With(holder);
        return holder;
    }

    public void Initialize(List<QuestData> quests, PopupReceiveReward? popup, bool animate)
    {
        // The list must hold at least as many quests as there are rows, or the index fails;
        // further quests are not shown.
        for (int i = 0; i < questVisualizers.Length; i++) questVisualizers[i].Init(quests[i], popup, animate);
    }
}
