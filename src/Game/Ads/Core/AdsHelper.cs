using Quillow.Game.Ads;

namespace mygame.sdk;

/// <summary>The ad facade: decides whether an ad may load or show, and passes the request to a network's adapter.</summary>
public sealed partial class AdsHelper : Component
{
    const string RemoveAdsKey = "key_mem_rm_ads";

    /// <summary>The bit of <see cref="RemoveAdsKey"/> that marks a removal bought for some hours.</summary>
    const int TimedRemoval = 8;

    public required AdsAdmobMy adsAdmobMy;
    public AdsBase? adsAdmobMyLower, adsApplovinMax, adsApplovinMaxMy, adsIron;

    public ObjectAdsCf currConfig = new();

    /// <summary>1 makes the first-open ad try the secondary interstitial adapter first.</summary>
    public int isNewlogFirtOpen;

    Dictionary<string, AdCfPlacement> placements = [];
    AdPacing pacing = null!;
    bool isRegionBlocked;

    /// <summary>Whether the timed removal held at the last check, so that the app-open plugin hears only of a change.</summary>
    bool timedRemovalHeld = true;

    /// <summary>The facade of the start-up scene; it lives for the whole run.</summary>
    public static AdsHelper Instance { get; private set; } = null!;

    public int statusLogicIron { get; set; }

    public App_Open_ad_Orien bnOrien { get; private set; }

    /// <summary>
    /// Whether ads were bought off; with <paramref name="flagCheckGift"/>, whether that covers rewarded ads too.
    /// </summary>
    public static bool isRemoveAds(bool flagCheckGift)
    {
        int removed = Prefs.GetInt(RemoveAdsKey, 0);
        if (Instance.IsAlive())
            removed = Instance.RefreshTimedRemoval(removed);
        return flagCheckGift ? (removed & 6) != 0 : removed > 0;
    }

    /// <summary>Ends the removal that a subscription granted; other purchases keep theirs.</summary>
    public static void resetAdsSub() => Prefs.SetInt(RemoveAdsKey, Prefs.GetInt(RemoveAdsKey, 0) & 11);

    /// <summary>0 while app-open ads do not apply; otherwise 1, or the first-open setting when that is asked about.</summary>
    public static int isShowOpenAds(bool isShowFirst)
    {
        int fromLaunch = Prefs.GetInt("cf_open_ad_showat", -1);
        if (fromLaunch <= 0 || Prefs.GetInt("mem_gl_count_play", 0) < fromLaunch)
            return 0;
        if (GameRes.LevelCommon() < Prefs.GetInt("cf_open_ad_level_show", 3))
            return 0;
        return isShowFirst ? Math.Max(0, Prefs.GetInt("cf_open_ad_show_firstopen", 0)) : 1;
    }

    /// <summary>
    /// Answers the removal bits that hold now: the timed one only while the stored purchase's hours run. Its bit and
    /// values stay stored and are read at each check, so a purchase stored later or a clock set back is judged afresh.
    /// </summary>
    int RefreshTimedRemoval(int removed)
    {
        if ((removed & TimedRemoval) == 0)
        {
            timedRemovalHeld = true;
            return removed;
        }

        long ends = Prefs.GetInt("key_mem_rm_timebuy_ads", 0) + (Prefs.GetInt("key_mem_rm_time_ads", 0) * 3600L);
        bool holds = NowSeconds() < ends;
        if (holds != timedRemovalHeld && (removed & ~TimedRemoval) == 0)
            GameHelper.setRemoveAds4OpenAds(holds ? 1 : 0);
        timedRemovalHeld = holds;
        return holds ? removed : removed & ~TimedRemoval;
    }

    /// <summary>Unix seconds, by the server's clock once it has been read, so that a clock set back stretches no removal.</summary>
    static long NowSeconds()
    {
        long device = GameHelper.CurrentTimeMilisReal() / 1000;
        return SDKManager.Instance is { timeOnline: > 0 } sdk ? device + ((sdk.timeOnline - sdk.timeWhenGetOnline) * 60L) : device;
    }

    protected override void OnWake()
    {
        if (Instance.IsAlive())
            return;
        Instance = this;
        currConfig = ObjectAdsCf.Load();
        pacing = new AdPacing(currConfig, SdkUtil.CurrentTimeMilis());
        statusLogicIron = Prefs.GetInt("mem_cf_login_iron", 0);
        isNewlogFirtOpen = Prefs.GetInt("cf_open_newlogic", 0);
        parserConfigAdsPlacement(RemoteBounds.StoredText("cf_ads_placement", ""));
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        if (SDKManager.Instance is { flagNewDay: true })
            pacing.StartNewDay();
        wrapperInitAds();
    }

    /// <summary>Starts the networks, after the tracking permission where the platform asks for one.</summary>
    public void wrapperInitAds()
    {
        if (GameHelper.isRequestIDFA())
            GameHelper.requestIDFA();
        else
            initAds();
    }

    /// <summary>
    /// Starts the networks and preloads, so that the first ad the player asks for is already there. The preloads come one
    /// after another: the app-open ad first, as it is the first to be shown.
    /// </summary>
    public void initAds()
    {
        adsAdmobMy.InitAds(currConfig);
        var queue = AdsProcessCB.Instance;
        queue.Enqueue(() =>
        {
            GameHelper.Instance.loadAppOpenAdFull4First();
            queue.Enqueue(() =>
            {
                loadFull4ThisTurn("full_splash", isSplash: true, GameRes.LevelCommon());
                queue.Enqueue(() => loadGift4ThisTurn("gift_default", GameRes.LevelCommon()), 2);
            }, 2.1f);
        }, 0.2f);
    }

    /// <summary>Applies and stores <see cref="currConfig"/> after it, or the country, has changed.</summary>
    public void configWithRegion(bool iSFromFir)
    {
        SdkUtil.logd($"ads configWithRegion iSFromFir={iSFromFir}");
        var config = currConfig;
        config.Save();
        if (config.OpenAdShowat != -1)
        {
            GameHelper.Instance.configAppOpenAd(config.OpenAdShowtype, config.OpenAdShowat, config.OpenAdIsShowFirstOpen,
                config.OpenAdDelTimeOpen, Prefs.GetString("mem_df0_open_id", AdIdsConfig.OpenAdUnit));
        }

        checkChangeSpecialCon();
    }

    /// <summary>Brings the ad units and the banner in line with the settings that hold now.</summary>
    public void checkChangeSpecialCon()
    {
        adsAdmobMy.Configure(currConfig);
        if (AreBannersAllowed)
            return;
        hideBanner(0);
        hideBannerCollapse(isDestroy: true);
    }

    /// <summary>Refuses every network ad for the rest of the run, in a country where the networks do not serve.</summary>
    public void blockNetworkAds()
    {
        isRegionBlocked = true;
        checkChangeSpecialCon();
    }

    /// <summary>
    /// Takes the rules of a JSON object such as <c>{"full_repeat":{"flagShow":0}}</c>; unreadable text is ignored.
    /// </summary>
    public void parserConfigAdsPlacement(string data)
    {
        if (Json.Read<Dictionary<string, AdCfPlacement>>(data) is { } rules)
            placements = rules;
    }

    /// <summary>
    /// The rule of a placement. An unknown one is made from <paramref name="dfValue"/> unless that is negative.
    /// </summary>
    public AdCfPlacement? getCfAdsPlacement(string pl, int dfValue)
    {
        if (placements.GetValueOrDefault(pl) is { } rule)
            return rule;
        return dfValue < 0 ? null : placements[pl] = new AdCfPlacement { flagShow = dfValue };
    }

    /// <summary>Whether a placement may show by its own rule or, failing that, by the default rule of its format.</summary>
    bool IsPlacementOn(string prefix, string placement) =>
        (getCfAdsPlacement(placement, -1) ?? getCfAdsPlacement(prefix + "default", -1)) is not { flagShow: <= 0 };

    static string WithPrefix(string prefix, string placement) =>
        placement.StartsWith(prefix, StringComparison.Ordinal) ? placement : prefix + placement;
}
