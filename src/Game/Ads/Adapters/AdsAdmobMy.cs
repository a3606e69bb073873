/*
 * Routes the game's ad calls through slots to the plugin bridge. A public method asks a slot, the
 * slot calls the plugin through the delegates given to it here, and the outcome comes back as a
 * static bridge event that OnEnable has tied to that slot. The slot's state then decides whether a
 * report counts. InitAds has to run first, because until then Configure does nothing and the slots
 * have no ad units to load.
 */
using Quillow.Game.Ads;
using Bridge = mygame.sdk.AdsAdmobMyBridge;

namespace mygame.sdk;

/// <summary>
/// The adapter of the main ad plugin: one slot each for banner, collapsible banner, interstitial and rewarded ad, and one for
/// the native ad of each placement.
/// </summary>
public sealed class AdsAdmobMy() : AdsBase(networkNumber: 0)
{
    // The format codes of the revenue report.
    const int PaidBanner = 0, PaidCollapsible = 1, PaidFull = 4, PaidGift = 5;

    readonly BannerSlot banner = new("bn_default",
        (placement, unit) => Plugin.loadBanner(placement, false, unit),
        (placement, at) => Plugin.showBanner(placement, false, (int)at.Position, at.Width, (int)at.Orientation, at.DxCenter),
        () => Plugin.hideBanner());

    readonly BannerSlot collapsible = new("cl_default",
        (placement, unit) => Plugin.loadBannerCl(placement, unit),
        (placement, at) => Plugin.showBannerCl(placement, (int)at.Position, at.Width, (int)at.Orientation, at.DxCenter),
        () => Plugin.hideBannerCl());

    readonly FullScreenSlot full = new("full_default",
        (placement, unit) => Plugin.loadFull(placement, unit), placement => Plugin.showFull(placement), isRewarded: false);

    readonly FullScreenSlot gift = new("gift_default",
        (placement, unit) => Plugin.loadGift(placement, unit), placement => Plugin.showGift(placement), isRewarded: true);

    readonly Dictionary<string, NativeSlot> natives = [];
    string nativeTable = "";
    /// <summary>
    /// Shared by the native slots and read at the moment of loading, so a retry uses the
    /// orientation of the latest loadNative call, whichever placement that was for.
    /// </summary>
    App_Open_ad_Orien nativeOrientation;
    bool isInitialized;

    public bool IsFullReady => full.State == AdSlotState.Ready;

    static Bridge Plugin => Bridge.Instance ?? throw new InvalidOperationException("The ad bridge is not in the scene.");

    public void InitAds(ObjectAdsCf config)
    {
        if (isInitialized)
            return;
        // Set ahead of Configure, which returns at once without it.
        isInitialized = true;
        Plugin.Initialize();
        setCfNtFull(Prefs.GetString("mem_cf_ntfull_lic", ""));
        Configure(config);
    }

    /// <summary>Picks the ad units that later loads try; nothing can load before the plugin has been started.</summary>
    public void Configure(ObjectAdsCf config)
    {
        if (!isInitialized)
            return;
        // A unit in the remote table beats the stored id, which beats the built-in table. Only the
        // unit lists change: a ready ad stays, and a load under way goes on with the next index of
        // the new list.
        banner.Configure(config.adCfPlacementBanner, bannerId, AdIdsConfig.AdmobPlBanner);
        collapsible.Configure(config.adCfPlacementCollapse, "", AdIdsConfig.AdmobPlCl);
        full.Configure(config.adCfPlacementFull, fullId, AdIdsConfig.AdmobPlFullAll);
        gift.Configure(config.adCfPlacementGift, giftId, AdIdsConfig.AdmobPlGift);
        nativeTable = config.adCfPlacementNative;
        foreach (var native in natives.Values)
            native.Configure(nativeTable, "", AdIdsConfig.AdmobPlNative);
    }

    public void setCfNtFull(string? settings)
    {
        // A part that is no number takes the fallback at its index: "40,x,60,3,5" gives 40, 105,
        // 60, 3, 5. With more or fewer than five parts nothing is sent.
        if (ParseNativeFullSettings(settings, [30, 105, 70, 2, 10]) is { } v)
            Plugin.setCfNtFull(v[0], v[1], v[2], v[3], v[4]);
    }

    public void showBanner(BannerLayout layout) => banner.Show(layout);

    public void hideBanner() => banner.Hide();

    public void showBannerCollapse(BannerLayout layout) => collapsible.Show(layout);

    public void hideBannerCollapse(bool isDestroy)
    {
        // Hiding keeps a loaded ad for the next show, while destroying sends the slot back to
        // idle, so the next show has to load again.
        if (isDestroy)
            collapsible.Destroy(Plugin.destroyBannerCl);
        else
            collapsible.Hide();
    }

    /// <summary>
    /// A ready ad answers cb at once; otherwise cb waits for a load to end. When the units are used
    /// up the slot retries after 5, 10, 20, 40, 80 and then 120 seconds, starting over at 5 after a
    /// success.
    /// </summary>
    public void loadFull(AdCallBack? cb) => full.Load(cb);

    public void loadNative(string placement, App_Open_ad_Orien orientation)
    {
        if (!isInitialized)
            return;
        // Stored before Load, since the slot's delegate reads the field during that call.
        nativeOrientation = orientation;
        if (!natives.TryGetValue(placement, out var native))
        {
            natives[placement] = native = new NativeSlot(
                placement, (name, unit) => Plugin.loadNativeFull(name, unit, (int)nativeOrientation));
            native.Configure(nativeTable, "", AdIdsConfig.AdmobPlNative);
        }

        native.Load();
    }

    /// <summary>
    /// A delayed show counts as started right away, so the result is true and a later refusal by
    /// the plugin arrives as AD_SHOW_FAIL. Without a delay a refusal returns false and cb is not
    /// called.
    /// </summary>
    public override bool showFull(string placement, bool isShow2, float timeDelay, AdCallBack? cb) => full.Show(timeDelay, cb);

    public void loadGift(AdCallBack? cb) => gift.Load(cb);

    public bool showGift(string placement, AdCallBack? cb) => gift.Show(0, cb);

    /// <summary>Ends a show whose closing report never came.</summary>
    public void AbandonShow()
    {
        // Close acts only on a slot that is showing, so a closing report that still arrives while
        // no show runs is ignored and cb does not hear of the end twice.
        full.Close();
        gift.Close();
    }

    /// <summary>
    /// The bridge events are static and would keep these handlers after the adapter is disabled, so
    /// each line here needs its counterpart in OnDisable.
    /// </summary>
    protected override void OnEnable()
    {
        Bridge.onBNLoaded += banner.OnLoaded;
        Bridge.onBNLoadFail += banner.OnLoadFail;
        Bridge.onBNClick += OnClick;
        Bridge.onBNPaid += OnPaid;
        Bridge.onBNClLoaded += collapsible.OnLoaded;
        Bridge.onBNClLoadFail += collapsible.OnLoadFail;
        Bridge.onBNClClick += OnClick;
        Bridge.onBNClPaid += OnPaid;
        Bridge.onInterstitialLoaded += full.OnLoaded;
        Bridge.onInterstitialLoadFail += full.OnLoadFail;
        Bridge.onInterstitialFailedToShow += full.OnShowFail;
        Bridge.onInterstitialShowed += full.OnShowed;
        Bridge.onInterstitialDismissed += full.OnDismissed;
        Bridge.onInterstitialClick += OnClick;
        Bridge.onInterstitialPaid += OnPaid;
        Bridge.onRewardLoaded += gift.OnLoaded;
        Bridge.onRewardLoadFail += gift.OnLoadFail;
        Bridge.onRewardFailedToShow += gift.OnShowFail;
        Bridge.onRewardShowed += gift.OnShowed;
        Bridge.onRewardDismissed += gift.OnDismissed;
        // Only notes the reward; Close passes it on as AD_REWARD_OK just before AD_CLOSE, so this
        // report has to precede the dismissal.
        Bridge.onRewardReward += gift.OnRewarded;
        Bridge.onRewardClick += OnClick;
        Bridge.onRewardPaid += OnPaid;
        Bridge.onNativeFullLoaded += OnNativeLoaded;
        Bridge.onNativeFullLoadFail += OnNativeLoadFail;
    }

    protected override void OnDisable()
    {
        Bridge.onBNLoaded -= banner.OnLoaded;
        Bridge.onBNLoadFail -= banner.OnLoadFail;
        Bridge.onBNClick -= OnClick;
        Bridge.onBNPaid -= OnPaid;
        Bridge.onBNClLoaded -= collapsible.OnLoaded;
        Bridge.onBNClLoadFail -= collapsible.OnLoadFail;
        Bridge.onBNClClick -= OnClick;
        Bridge.onBNClPaid -= OnPaid;
        Bridge.onInterstitialLoaded -= full.OnLoaded;
        Bridge.onInterstitialLoadFail -= full.OnLoadFail;
        Bridge.onInterstitialFailedToShow -= full.OnShowFail;
        Bridge.onInterstitialShowed -= full.OnShowed;
        Bridge.onInterstitialDismissed -= full.OnDismissed;
        Bridge.onInterstitialClick -= OnClick;
        Bridge.onInterstitialPaid -= OnPaid;
        Bridge.onRewardLoaded -= gift.OnLoaded;
        Bridge.onRewardLoadFail -= gift.OnLoadFail;
        Bridge.onRewardFailedToShow -= gift.OnShowFail;
        Bridge.onRewardShowed -= gift.OnShowed;
        Bridge.onRewardDismissed -= gift.OnDismissed;
        Bridge.onRewardReward -= gift.OnRewarded;
        Bridge.onRewardClick -= OnClick;
        Bridge.onRewardPaid -= OnPaid;
        Bridge.onNativeFullLoaded -= OnNativeLoaded;
        Bridge.onNativeFullLoadFail -= OnNativeLoadFail;
    }

    void OnNativeLoaded(string placement, string adsId) => natives.GetValueOrDefault(placement)?.OnLoaded(placement, adsId);

    void OnNativeLoadFail(string placement, string adsId, string err) =>
        natives.GetValueOrDefault(placement)?.OnLoadFail(placement, adsId, err);

    static void OnClick(string placement, string adsId) => SDKManager.Instance.onClickAd();

    static void OnPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros)
    {
        // One handler serves four formats, so the placement tells them apart: "full_default" gives
        // 4, and a name outside the first three counts as a rewarded ad, 5.
        int format = placement switch
        {
            "bn_default" => PaidBanner,
            "cl_default" => PaidCollapsible,
            "full_default" => PaidFull,
            _ => PaidGift,
        };
        FIRhelper.logEventAdsPaidAdmob(format, adsId, precisionType, currencyCode, valueMicros);
    }
}
