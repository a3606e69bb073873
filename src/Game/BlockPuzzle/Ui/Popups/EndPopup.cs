/*
 * Builds and runs the two popups that can close a game. The static Build of each calls
 * BuildDialog, which fills the fields that Initialize and Open rely on. Open in a subclass calls
 * the base first, to reset the score and shrink the buttons, then fills its labels and starts
 * CountUp, whose end brings the buttons back. Meanwhile a delayed TrackFinishedQuest claims
 * finished quests in a chain, and OnDisable stops whatever is still pending.
 */
using ReruvAvuzire;

namespace BlockPuzzle;

/// <summary>What both ends of a game share: the score counts up over the quests, then come the ways onward.</summary>
public abstract class EndPopup(EPopup type) : PopupBase(type)
{
    const float CountSeconds = 3;

    protected Dialog dialog = null!;
    protected Label textScore = null!;
    protected QuestVisualizerHolder questVisualizerHolder = null!;
    PopupReceiveReward popupReceiveReward = null!;
    PopupPromote popupPromote = null!;
    Node buttons = null!;

    public override void Initialize(UIController controller)
    {
        base.Initialize(controller);
        popupPromote.Initialize(controller);
    }

    public override void Open()
    {
        base.Open();
        AddTrackingStatic.ShowAdsFull("blockpuzzle_game_over");
        ShowBannersOfTheDay("rect_blockpuzzle_game_over", checkConfig: false);
        Controller.EnableGrid(false);
        dialog.PopIn();
        // The ways onward stay shrunk to nothing until CountUp completes, so a subclass that never
        // called it would leave the player without them.
        buttons.SetScale(0);
        textScore.Text = "0";
        // Runs on unscaled time, so a changed time scale does not hold back the rewards.
        After(3, TrackFinishedQuest, unscaled: true);
    }

    protected override void OnDisable()
    {
        // Delays and tweens go first, so that no quest claim or score count from this showing runs
        // on after the popup has closed.
        CancelDelays();
        KillTweens();
        popupPromote.Close();
        popupReceiveReward.SetActive(false);
        // Pairs with the EnableGrid(false) in Open; without it the grid would stay disabled for
        // the next game.
        Controller.EnableGrid(true);
    }

    protected void BuildDialog(string title, Node summary)
    {
        // The caller's summary is built before this method runs, so textScore is already set by
        // then. The remaining fields are filled here.
        dialog = Kit.Dialog(
            title, null,
            summary,
            QuestVisualizerHolder.Build().As(out questVisualizerHolder),
            LayoutGroup.Row(
                30,
                Kit.IconButton("home", Tone.Indigo, () => Controller.BackToHome(), 128),
                Kit.Button("Play again", Tone.Green, Replay, 440),
                Kit.Button(
                    "Adventure", Tone.Orange, () => popupPromote.Open(), 128, 134, Kit.Icon("Icons/flag", 92).At(0, Kit.Lip / 2)))
                .Node.As(out buttons));
        dialog.Named(GetType().Name).With(
            this,
            PopupPromote.Build().Sorted(100).Hidden().As(out popupPromote),
            PopupReceiveReward.Build().Sorted(200).Hidden().As(out popupReceiveReward));
    }

    protected static Image RecordPill(out Label value) => Kit.Inset(
        540, 84,
        Kit.Icon("Icons/crown", 76).At(Anchor.Left, 60, 4),
        Kit.Text("", 44, Palette.Brown).Stretched(110, 0, 30, 0).As(out value));

    protected void CountUp(int score)
    {
        new Tween(this, CountSeconds, () => progress =>
        {
            // The cast to double keeps large scores exact, since a float holds whole numbers
            // exactly only up to 16,777,216. The fraction is cut off: a score of 251 at half way
            // shows 125.
            string text = FunctionCommon.SetDot((int)(score * (double)progress));
            // Ticks when the number has changed, and at most on every fourth frame, so that the
            // sounds of a fast count do not pile up.
            if (text != textScore.Text && Time.Frame % 4 == 0) AudioController.Instance.PlayOneShot("ScoreCount");
            textScore.Text = text;
        }).OnComplete(() =>
        {
            Fx.Bump(textScore.Node);
            buttons.TweenScale(1, Const.DURATION_SHOW_UP).Eased(Ease.OutBack);
        });
    }

    protected void ShowQuests() =>
        questVisualizerHolder.Initialize(QuestManager.Instance.questObject.mainQuestList, null, animate: true);

    /// <summary>Claims the finished quests one by one, each when the reward of the last has been seen.</summary>
    void TrackFinishedQuest()
    {
        // The chain ends here once no quest is reached. It relies on ClaimQuest making IsReached
        // false, or the same quest would be found again.
        if (QuestManager.Instance.questObject.mainQuestList.Find(quest => quest.IsReached()) is not { } finished) return;
        QuestManager.Instance.ClaimQuest(finished);
        // This method is its own callback: with two finished quests it claims one, waits for the
        // reward popup, claims the other, waits again, then finds none.
        popupReceiveReward.Initialize(finished, TrackFinishedQuest);
        ShowQuests();
    }

    void Replay()
    {
        AddTrackingStatic.HideCollapseBanner();
        Controller.Replay();
    }
}

/// <summary>The end of a game that fell short of the record.</summary>
public sealed class PopupGameOver() : EndPopup(EPopup.GameOver)
{
    Label textHighScore = null!;

    public static PopupGameOver Build()
    {
        var popup = new PopupGameOver();
        popup.BuildDialog("Game over", LayoutGroup.Column(
            14,
            Kit.Text("Score", 44, Palette.Brown).Sized(700, 50),
            Kit.Text("0", 150).Sized(700, 160).As(out popup.textScore),
            RecordPill(out popup.textHighScore)).Node);
        return popup;
    }

    public override void Open()
    {
        // Must come before CountUp, because the base sets the score to 0 and hides the buttons
        // that the end of the count reveals.
        base.Open();
        textHighScore.Text = $"Best {FunctionCommon.SetDot(BPDataManager.BlockPuzzHighScore)}";
        CountUp(BPDataManager.BlockPuzzScore);
        ShowQuests();
    }
}

/// <summary>The end of a game that reached the record.</summary>
public sealed class PopupHighScore() : EndPopup(EPopup.HighScore)
{
    Label textLastHighScore = null!;
    Node highScore = null!, trophy = null!;

    public static PopupHighScore Build()
    {
        var popup = new PopupHighScore();
        popup.BuildDialog("New record!", LayoutGroup.Column(
            6,
            new Node("Trophy", Fx.Rays(420), Kit.Icon("Icons/trophy", 220)).Sized(220).As(out popup.trophy),
            LayoutGroup.Column(
                10,
                Kit.Title("0", 150, Tone.Orange.Dark).Sized(700, 170).Set(label => label.Color = Palette.Gold)
                    .As(out popup.textScore),
                RecordPill(out popup.textLastHighScore)).Node.As(out popup.highScore)).Node);
        return popup;
    }

    public override void Open()
    {
        base.Open();
        // Read once here, so the delayed count below uses the record as it stood on opening. It is
        // also this game's score, which is why the label further down takes the previous record.
        int record = BPDataManager.BlockPuzzHighScore;
        AudioController.Instance.PlayOneShot("NewHighScore");
        Fx.Confetti(this);
        trophy.Scaled(0).TweenScale(1, 0.6f).Eased(Ease.OutBack);
        textLastHighScore.Text = $"Last best {FunctionCommon.SetDot(BPDataManager.BlockPuzzPrevHighScore)}";
        // Both blocks start invisible, which leaves the first 0.8 seconds to the trophy and the
        // confetti.
        highScore.Alpha = questVisualizerHolder.Node.Alpha = 0;
        ShowQuests();
        After(0.8f, () =>
        {
            highScore.TweenAlpha(1, 0.2f);
            questVisualizerHolder.Node.TweenAlpha(1, 0.2f);
            // Called again as the quests fade in, so that their animation starts while it can be
            // seen.
            ShowQuests();
            // Starts 0.8 seconds in and lasts 3, so the buttons appear after 3.8 seconds, later
            // than the first quest claim at 3.
            CountUp(record);
        });
        After(1.5f, GameManager.Instance.ShowRate);
    }
}
