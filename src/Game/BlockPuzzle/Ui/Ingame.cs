/*
 * Shows the running score and hosts the buttons, the combo display and the out-of-space ribbon.
 * Build makes the node tree and fills the fields, Initialize then sets the background and the
 * heights, and Open returns the display to the stored values. During play UpdateScore animates
 * from one score to the next, and shownRecord carries the record on display from call to call.
 * Both buttons lead through Interrupt to a popup.
 */
using ReruvAvuzire;

namespace BlockPuzzle;

/// <summary>The head-up display: the score, the record, the streak, and the way to the settings and the themes.</summary>
public sealed class Ingame() : ScreenBase(EScreen.Ingame)
{
    Image bg = null!, crown = null!;
    Button btnSetting = null!, btnTheme = null!;
    Label textCurrentScore = null!, textHighScore = null!;
    Node streakScoreHolder = null!;
    OutOfSpaceNotice outOfSpaceNoti = null!;
    /// <summary>
    /// The value that the record label shows or is still counting towards, so it can run ahead of
    /// the text.
    /// </summary>
    int shownRecord;

    public StreakDisplay Streak { get; } = StreakDisplay.Build();
    public ComboDisplay comboDisplay { get; } = ComboDisplay.Build();

    public static Ingame Build()
    {
        var hud = new Ingame();
        // The As calls store the nodes in the fields of hud while the tree is built, so the other
        // methods depend on this having run. The last child is null unless Platform.Dev is set.
        Canvas.Of(
            "Ingame", hud,
            Kit.Backdrop().Sorted(1).As(out hud.bg),
            new Node("Score", hud.Streak, Kit.Title("0", 150).Sized(500, 170).As(out hud.textCurrentScore))
                .As(out hud.streakScoreHolder),
            new Node(
                "Top bar",
                Kit.Pill("Icons/crown", out hud.textHighScore).At(-344, 0).As(out hud.crown),
                Kit.Button("Themes", Tone.Indigo, hud.OpenTheme, 112, 118, Kit.Icon("Icons/palette", 80).At(0, Kit.Lip / 2))
                    .At(300, 0)
                    .As(out hud.btnTheme),
                Kit.IconButton("gear", Tone.Indigo, hud.OpenSetting).At(436, 0).As(out hud.btnSetting)).At(Anchor.Top, 0, -26),
            hud.comboDisplay,
            OutOfSpaceNotice.Build().As(out hud.outOfSpaceNoti),
            Platform.Dev ? SpawnStrategyConfigurable.Build() : null).Sorted(200);
        return hud;
    }

    public override void Initialize(UIController controller)
    {
        base.Initialize(controller);
        UpdateBgTheme();
        ConfigTextScorePos();
    }

    public override void Open()
    {
        base.Open();
        // Undoes HideScore, which would otherwise leave the score hidden in the next game.
        streakScoreHolder.SetActive(true);
        ShowStoredScore();
        HideOutOfSpace();
    }

    public void UpdateBgTheme() => bg.Sprite = DataManager.Instance.GetBgSpriteTheme();

    /// <summary>Counts the score up, and the record with it once it is beaten.</summary>
    public void UpdateScore(int from, int to)
    {
        Fx.CountUp(textCurrentScore, from, to, FunctionCommon.SetDot);
        Fx.Bump(textCurrentScore.Node, to - from < 10 ? 0.06f : 0.18f);
        // With a record of 500 on display, a step from 480 to 490 stops here, and so does one to
        // exactly 500. A step from 480 to 520 counts the record from 500 to 520.
        if (shownRecord >= to) return;
        Fx.CountUp(textHighScore, shownRecord, to, FunctionCommon.SetDot);
        // Set at once, not when the count ends, so that the next call compares with the new record
        // and counts on from it.
        shownRecord = to;
    }

    /// <summary>Shows the stored score, record and streak at once, and drops whatever was still counting or popping up.</summary>
    public void ShowStoredScore()
    {
        // Stopped before the texts are set, or a count still running would write over them.
        textCurrentScore.KillTweens();
        textHighScore.KillTweens();
        comboDisplay.Clear();
        shownRecord = BPDataManager.BlockPuzzHighScore;
        textCurrentScore.Text = FunctionCommon.SetDot(BPDataManager.BlockPuzzScore);
        textHighScore.Text = FunctionCommon.SetDot(shownRecord);
        Streak.UpdateScoreStreakFx(BPDataManager.StreakCount, BPDataManager.StreakTurn);
    }

    /// <summary>Leaves the score and the streak to the end popup.</summary>
    public void HideScore() => streakScoreHolder.SetActive(false);

    public void ShowOutOfSpace() => outOfSpaceNoti.Show();

    public void HideOutOfSpace() => outOfSpaceNoti.SetActive(false);

    public void SetActiveIngameBtns(bool enable)
    {
        foreach (var button in new[] { btnSetting, btnTheme })
        {
            button.Interactable = enable;
            // Disabled buttons stay visible but dead in a normal game, and vanish in the tutorial.
            // Enabling shows them in both.
            button.SetActive(enable || !BPDataManager.InTutorial);
        }
    }

    void ConfigTextScorePos()
    {
        // An ExtraHeight of 0 gives 714 here and -70 for the top bar; an ExtraHeight of 1 gives
        // 392.6 and -123.57.
        streakScoreHolder.Y = 750 + (ConfigSizeCam.ExtraHeight * -321.4f) - 36;
        crown.Node.Y = btnSetting.Node.Y = btnTheme.Node.Y = (ConfigSizeCam.ExtraHeight * -53.57f) - 70;
    }

    void OpenSetting() => Interrupt(EPopup.Setting);

    void OpenTheme() => Interrupt(EPopup.Theme);

    void Interrupt(EPopup popup)
    {
        uiController.SetActivePopup(popup);
        Controller.SetActiveTutorial(false);
    }
}

/// <summary>The ribbon over the waiting box that says why the game has stopped.</summary>
public sealed class OutOfSpaceNotice : Component
{
    public static OutOfSpaceNotice Build()
    {
        var notice = new OutOfSpaceNotice();
        Kit.Ribbon("Out of space!", Tone.Red, out _, 680).At(0, -450).With(notice).Hidden();
        return notice;
    }

    public void Show()
    {
        Node.SetActive(true);
        // Each showing starts again from transparent and small, whatever state the last one left
        // behind.
        Node.Alpha = 0;
        Node.TweenAlpha(1, 1);
        Node.Scaled(0.7f).TweenScale(1, 0.4f).Eased(Ease.OutBack);
    }
}
