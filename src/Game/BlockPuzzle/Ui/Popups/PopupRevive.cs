/*
 * Pauses the game and stages an offer: Open runs Offer, which dims the screen behind the notice,
 * and StartCountDown then slides the panel in and starts the clock that OnUpdate runs down. The
 * offer ends in Revive, once the ad has paid its reward, or in SkipRevive, by button or at zero,
 * which resumes the game and calls what SetUp stored. Both go through Close, which clears the
 * flags the other paths test.
 */
namespace BlockPuzzle;

/// <summary>Offers three new pieces for an ad, for five seconds, when none of the waiting ones fits.</summary>
public sealed class PopupRevive() : PopupBase(EPopup.Revive)
{
    const float NoticeSeconds = 2, CountDownSeconds = 5;

    Dialog dialog = null!;
    OutOfSpaceNotice outOfSpaceNoti = null!;
    Label textTime = null!;
    Image timeProgress = null!;
    Node buttons = null!;
    Action? cbOnSkipRevive;
    /// <summary>
    /// isCountDown is true only from the moment the buttons appear until Close, so it also tells a
    /// late ad callback whether the offer still stands. isShowAds holds the clock meanwhile.
    /// </summary>
    bool isCountDown, isShowAds;
    int stepsLeft;

    public static PopupRevive Build()
    {
        var popup = new PopupRevive();
        popup.timeProgress = Image.Of("BlockPuzzle/dial")
            .Set(dial => (dial.Color, dial.FillMode) = (Tone.Orange.Face, FillMode.Clockwise));
        popup.dialog = Kit.Dialog(
            "Continue?", null,
            Image.Of("BlockPuzzle/dial").Set(dial => dial.Color = Palette.Inset)
                .With(popup.timeProgress, Kit.Text("5", 170).As(out popup.textTime)),
            Kit.Paragraph("Get three new pieces that fit", 700, 70),
            LayoutGroup.Column(
                26,
                Kit.Button("Revive", "Ui/Glyphs/video", Tone.Green, popup.Revive, 520),
                Kit.Button("No, thanks", Tone.Indigo, popup.SkipRevive, 400, 108)).Node.As(out popup.buttons));
        popup.dialog.Named("PopupRevive").With(popup, OutOfSpaceNotice.Build().As(out popup.outOfSpaceNoti));
        return popup;
    }

    public void SetUp(Action onSkip) => cbOnSkipRevive = onSkip;

    public override void Open()
    {
        base.Open();
        Controller.Pause();
        Run(Offer());
    }

    public override void Close()
    {
        isCountDown = isShowAds = false;
        base.Close();
    }

    protected override void OnUpdate()
    {
        // A frame in which no time passes must not use up a step, since the clock counts frames
        // and not seconds.
        if (!isCountDown || isShowAds || Time.Delta == 0) return;
        stepsLeft--;
        // CountDownSeconds is a float, so this does not divide as integers: at 60 steps a second,
        // 150 steps left give 150 / 300 = 0.5.
        timeProgress.FillAmount = stepsLeft / (CountDownSeconds * Time.StepsPerSecond);
        if (stepsLeft % Time.StepsPerSecond == 0)
        {
            textTime.Text = $"{stepsLeft / Time.StepsPerSecond}";
            textTime.Node.PunchScale(0.5f, 0.25f);
            AudioController.Instance.PlayOneShot("CountDown");
        }
        if (stepsLeft <= 0) SkipRevive();
    }

    IEnumerator<Wait> Offer()
    {
        dialog.Panel.Hidden().Y = Screen.Height;
        SetActiveBtns(false);
        outOfSpaceNoti.Show();
        dialog.Dim.Alpha = 0;
        // The fade doubles as the notice's timer: the panel waits until it ends.
        yield return Wait.For(dialog.Dim.TweenAlpha(0.6f, NoticeSeconds));

        outOfSpaceNoti.SetActive(false);
        Run(StartCountDown());
    }

    IEnumerator<Wait> StartCountDown()
    {
        (stepsLeft, textTime.Text, timeProgress.FillAmount) =
            ((int)CountDownSeconds * Time.StepsPerSecond, $"{CountDownSeconds}", 1);
        dialog.Panel.SetActive(true);
        yield return Wait.For(dialog.Panel.TweenY(0, Const.DURATION_SHOW_UP));

        ShowBothBanners("rect_block_puzzle_revive", bannerOnTop: !IsRectDay && DataManager.BannerConfig == 1, checkConfig: true);
        SetActiveBtns(true);
        buttons.TweenAlpha(1, Const.DURATION_FADE);
        isCountDown = true;
    }

    // They keep their room, so that the panel does not change size as they appear.
    void SetActiveBtns(bool active) => (buttons.TakesPointer, buttons.Alpha) = (active, 0);

    void SkipRevive()
    {
        // Closing first clears isCountDown, so neither the next update nor a late reward can end
        // the offer again.
        Close();
        Controller.Resume();
        cbOnSkipRevive?.Invoke();
        ShowBottomBanner();
    }

    void Revive() => AddTrackingStatic.ShowAdsGift(
        "block_puzzle_revive",
        onDone: () =>
        {
            // The reward may come after the player has given up or left.
            if (!this.IsAlive() || !isCountDown) return;
            Close();
            Controller.Revive();
        },
        onFinish: showing =>
        {
            // Once the popup has closed this stays false, so an ad that outlasts the offer cannot
            // freeze the next count.
            isShowAds = showing && isCountDown;
            ShowBottomBanner();
        });
}
