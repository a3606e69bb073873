namespace mygame.sdk;

/// <summary>The provider of immersive boards: a single 6x5 board, which always faces its target.</summary>
public sealed class GoogleHelper() : ClickableAdCanvas(AdCanvasType.Google, "cvgg_default", "google")
{
    public static GoogleHelper? Instance { get => field.IfAlive(); private set; }

    /// <summary>The groups of ad units.</summary>
    public List<GooglePlacementId> listIds { get; private set; } = [];

    protected override int Cap => 1;

    public static GoogleHelper Build() => WithTemplates(new GoogleHelper(), new GoogleObject().Assemble(AdCanvasSize.Size6x5));

    public override void onAwake()
    {
        Instance = this;
        base.onAwake();
    }

    public override void onStart() => initListIds(Prefs.GetString("mem_list_immirsive", AdIdsConfig.AdmobImmirsive));

    /// <summary>Takes groups joined by "#", each a ";"-separated list of ad units.</summary>
    public void initListIds(string slist) =>
        listIds = [.. slist.Split('#').Select(group => new GooglePlacementId(group.Split(';')))];

    public override BaseAdCanvasObject? getAdsWithType(BoardRequest request) =>
        base.getAdsWithType(request with { Size = AdCanvasSize.Size6x5, StateLookat = 1 });

    public void onclickGoogle() => OnBoardClicked("Google_onclick", clickBit: 0x10, "onclickGoogle Google_onclick");
}

public sealed record GooglePlacementId(IReadOnlyList<string> ids);

/// <summary>An immersive board, which shows only once its service has loaded an ad onto it.</summary>
public sealed class GoogleObject : MeshBoard
{
    const long RetryMillis = 15_000;

    bool isCallStart;

    /// <summary>The stored switch for loading from other sources, kept for the service.</summary>
    public int isLoadOther { get; private set; } = 1;

    /// <summary>For the service: when a load last fell due, in Unix milliseconds.</summary>
    public long tloadFail { get; private set; }

    public override void initAds(BaseAdCanvas adhelper, string placement, Sprite? ttdf)
    {
        base.initAds(adhelper, placement, ttdf);
        ShowWhenLoaded();
        isLoadOther = Prefs.GetInt("cf_adcanvas_loadotherfgg", 1);
    }

    // The service reports through these.
    public void OnAdLoaded()
    {
        SdkUtil.logd("adcv google OnAdLoaded");
        showAds();
    }
    public void OnAdLoadFail() => SdkUtil.logd("adcv google OnAdLoadFail");
    public void OnAdImplession() => SdkUtil.logd("adcv google OnAdImplession");
    public void OnAdClick() => SdkUtil.logd("adcv google OnAdClick");

    protected override void OnStart() => (isAdLoaded, isCallStart) = (false, true);

    protected override void OnEnable()
    {
        if (isCallStart && !isAdLoaded && SdkUtil.CurrentTimeMilis() is var now && now - tloadFail >= RetryMillis)
            tloadFail = now;
    }
}
