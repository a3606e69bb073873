/*
 * Runs the splash from showLoading to the hand-over to the game. OnUpdate advances a scaled clock,
 * turns it into the bar's value, starts the scene load at one mark and allows its activation at a
 * later one. The run then ends in AwaitScene, when the loaded scene is done, or in FinishRun, when
 * the clock runs out with no scene to wait for. Both go through HandOver, which tells SDKManager
 * and destroys the node.
 */
namespace mygame.sdk;

/// <summary>The splash: a timed bar behind which the game scene is loaded and, near the end, let in.</summary>
public sealed class SplashLoadingCtr : Component
{
    const float ShortestRun = 2;
    /// <summary>
    /// Percent of the bar and not of the time: 20 falls at a sixth of the run (0.2 / 0.9 * 0.75),
    /// and 85 at about 71 % of it.
    /// </summary>
    const int LoadAtPercent = 20, ActivateAtPercent = 85;

    // The bar hurries to 90 % and then crawls, which feels faster than an even pace.
    const float FastShareOfRun = 0.75f, FastShareOfBar = 0.9f;

    Slider imgFill = null!;
    Label txtFill = null!;
    float toTimeWait = ShortestRun;
    float timeRun;
    float kTime = 1;
    bool isLoadNext;
    SceneLoad? asyncLoadNext;

    [Template("Popup/PopupSplashLoading")]
    public static SplashLoadingCtr Build()
    {
        var splash = new SplashLoadingCtr();
        return splash.On(
            "PopupSplashLoading",
            new PointerTarget(),
            Kit.Backdrop().Set(ground => ground.Node.Layer = ground.Node.Order = null),
            Fx.Rays(1500, Tone.Indigo.Light.WithAlpha(0.4f)).At(0, 280),
            GameLogo.Build().At(0, 280).Scaled(1.1f),
            HoppingBlocks().At(0, -370),
            Kit.Bar(760, 56, Tone.Green).At(0, -520).As(out splash.imgFill),
            Kit.Text("", 40, Palette.Lavender).At(-190, -600).Sized(360, 60)
                .Set(label => label.Align = Anchor.Left).With(new TextMutil { key = "loading", setOnAwake = true }),
            Kit.Text("0%", 40, Color.White).At(190, -600).Sized(360, 60)
                .Set(label => label.Align = Anchor.Right).As(out splash.txtFill)).Stretched();
    }

    /// <summary>Starts a run of so many seconds, and of two at least.</summary>
    public void showLoading(float time)
    {
        SDKManager.Instance.isAllowShowFirstOpen = false;
        toTimeWait = Math.Max(time, ShortestRun);
        (timeRun, kTime, isLoadNext, imgFill.Value) = (0, 1, false, 0);
        ShowPercent(0);
    }

    protected override void OnUpdate()
    {
        AdjustSpeed();
        timeRun += Time.Delta * kTime;
        // In a run of 4 s the parts take 3 s and 1 s: at 1.5 s the bar stands at 0.45, at 3.5 s at
        // 0.95. The least run set in showLoading keeps both divisors above zero.
        float timestep1 = toTimeWait * FastShareOfRun, timestep2 = toTimeWait - timestep1;
        imgFill.Value = timeRun <= timestep1
            ? timeRun / timestep1 * FastShareOfBar
            : float.Lerp(FastShareOfBar, 1, (timeRun - timestep1) / timestep2);
        var percent = (int)(imgFill.Value * 100);

        // This comes first: one long frame may take the bar from below the mark to its end.
        if (!isLoadNext && percent >= LoadAtPercent)
            StartLoad();
        // While there is a load, 100 is left to AwaitScene, which shows it once the scene is done.
        ShowPercent(asyncLoadNext is null ? percent : Math.Min(percent, 99));

        if (timeRun >= toTimeWait)
        {
            FinishRun();
        }
        else if (percent >= ActivateAtPercent && asyncLoadNext is { AllowActivation: false })
        {
            Log.Info("mysdk: splash loading 1");
            asyncLoadNext.AllowActivation = true;
        }
    }

    static Node HoppingBlocks()
    {
        const float Pitch = 124, Stagger = 0.11f;
        int[] colours = [4, 3, 6, 2, 1, 5];
        var row = new Node("Blocks");
        var wave = new Clip("wave", 1.3f) { Loops = true };
        for (var i = 0; i < colours.Length; i++)
        {
            var (name, start) = ($"Block {i}", i * Stagger);
            row.Add(Image.Of(BlockArt.Block(0, colours[i])).Named(name).Sized(112).Pivoted(Anchor.Bottom)
                .At((i - 2.5f) * Pitch, 0));
            // The last block ends at 0.55 + 0.7 = 1.25 s, inside the clip's 1.3 s; a seventh would
            // overrun it and need another centre than 2.5.
            wave.Y(name, (start, -56), (start + 0.24f, 14, Ease.OutQuad), (start + 0.48f, -56, Ease.InQuad))
                .ScaleY(name, (start + 0.46f, 1), (start + 0.54f, 0.84f), (start + 0.7f, 1));
        }

        return row.With(new ClipPlayer(wave) { AutoPlay = "wave" });
    }

    void ShowPercent(int percent) => txtFill.Text = $"{percent}%";

    // The bar slows down while the scene comes in, so that it seldom has to stand still at 99 %.
    void AdjustSpeed()
    {
        // Once activation is allowed the clock drops to 0.75, which fails the test for 0.9, so the
        // slowing is set and logged once per load.
        if (asyncLoadNext is not { IsDone: false })
        {
            kTime = 1;
        }
        else if (asyncLoadNext.AllowActivation && kTime >= 0.9f)
        {
            Log.Info("mysdk: splash loading 10");
            kTime = 0.75f;
        }
    }

    void StartLoad()
    {
        isLoadNext = true;
        var root = SDKManager.Instance;
        // With no scene to load, asyncLoadNext stays null, and FinishRun hands over by itself.
        if (root.IndexSceneLoading <= 0)
            return;
        Log.Info("mysdk: splash loading 0");
        asyncLoadNext = Scene.LoadAsync(root.IndexSceneLoading, allowActivation: false);
        root.Run(AwaitScene(asyncLoadNext));
    }

    void FinishRun()
    {
        Enabled = false;
        SDKManager.Instance.isAllowShowFirstOpen = true;
        if (asyncLoadNext is null)
        {
            HandOver();
            return;
        }

        Log.Info("mysdk: splash loading 2");
        // A long frame can jump past the branch in OnUpdate that allows activation; without this
        // line the scene would then stay held back.
        asyncLoadNext.AllowActivation = true;
    }

    IEnumerator<Wait> AwaitScene(SceneLoad load)
    {
        yield return Wait.Until(() => load.IsDone);
        Log.Info("mysdk: splash loading 3");
        // The scene may be done before the clock runs out, and OnUpdate must not overwrite the
        // full bar.
        Enabled = false;
        imgFill.Value = 1;
        ShowPercent(100);
        yield return Wait.Seconds(0.01f);
        HandOver();
    }

    void HandOver()
    {
        SDKManager.Instance.onSplashFinishLoding(true);
        Node.SetActive(false);
        Node.Destroy();
    }
}
