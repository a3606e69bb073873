/*
 * Drives a plugin without placements: commands go straight to the proxy in the plugin field, and
 * reports return through the on… relays, which queue them for the main thread and raise static
 * events. Android callbacks reach the relays through SingleSlotProxy, while the iOS plugin calls
 * the iOSCB… methods, which forward to the same relays. Each sealed subclass only chooses its
 * proxy in CreateProxy, which must have run before any command is sent.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The bridge to a plugin that holds one banner, one interstitial and one rewarded ad.</summary>
public abstract class SingleSlotBridge<TSelf> : PluginBridge<TSelf> where TSelf : SingleSlotBridge<TSelf>
{
    /// <summary>
    /// Assigned by the subclass in CreateProxy, which OnWake calls only for the bridge that becomes
    /// Instance; on any other it stays null and commands throw.
    /// </summary>
    protected ISingleSlotPlugin plugin = null!;

    /// <summary>
    /// These events carry no ad id or placement, because the plugin has a single slot for each
    /// format.
    /// </summary>
    public static event Action? onBNLoaded, onBNClose, onBNOpen, onBNClick, onBNImpression;
    public static event Action<string>? onBNLoadFail;
    public static event Action<int, string, long>? onBNPaid;

    public static event Action? onInterstitialLoaded, onInterstitialShowed, onInterstitialDismissed, onInterstitialImpresstion;
    public static event Action<string>? onInterstitialLoadFail, onInterstitialFailedToShow;
    public static event Action<int, string, long>? onInterstitialPaid;

    /// <summary>
    /// onRewardReward and onRewardDismissed are raised by separate callbacks, so a handler that
    /// grants the reward must listen to the former; a dismissal alone does not show that it was
    /// earned.
    /// </summary>
    public static event Action? onRewardLoaded, onRewardShowed, onRewardDismissed, onRewardImpresstion, onRewardReward;
    public static event Action<string>? onRewardLoadFail, onRewardFailedToShow;
    public static event Action<int, string, long>? onRewardPaid;

    public void Initialize() => plugin.Initialize();
    public void addTestDevice(string deviceId) => plugin.addTestDevice(deviceId);
    public void setTestMode(bool isTestMode) => plugin.setTestMode(isTestMode);
    public void setBannerPos(int pos, int width, float dxCenter) => plugin.setBannerPos(pos, width, dxCenter);
    public void showBanner(string adsId, int pos, int width, int orien, bool iPad, float dxCenter) =>
        plugin.showBanner(adsId, pos, width, orien, iPad, dxCenter);
    public void hideBanner() => plugin.hideBanner();
    public void clearCurrFull() => plugin.clearCurrFull();
    public void loadFull(string adsId) => plugin.loadFull(adsId);
    /// <summary>
    /// Returns the plugin's answer to the request. Whether the ad then appeared, failed or was
    /// closed is told by the onInterstitial… events.
    /// </summary>
    public bool showFull() => plugin.showFull();
    public void clearCurrGift() => plugin.clearCurrGift();
    public void loadGift(string adsId) => plugin.loadGift(adsId);
    public bool showGift() => plugin.showGift();

    // The relays, which the proxy calls on the plugin's thread.
    public void onBannerLoaded() => Relay(() => onBNLoaded);
    public void onBannerLoadFail(string err) => Relay(() => onBNLoadFail, err);
    public void onBannerClose() => Relay(() => onBNClose);
    public void onBannerOpen() => Relay(() => onBNOpen);
    public void onBannerClick() => Relay(() => onBNClick);
    public void onBannerImpression() => Relay(() => onBNImpression);
    /// <summary>
    /// The amount is passed on unconverted. It is in micros, so 2500000 means 2.5 units of
    /// currencyCode, and the handler has to divide by 1000000.
    /// </summary>
    public void onBannerPaid(int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onBNPaid, raise => raise(precisionType, currencyCode, valueMicros));

    /// <summary>
    /// The plugin's word "Full" becomes "Interstitial" in the events from here on.
    /// </summary>
    public void onFullLoaded() => Relay(() => onInterstitialLoaded);
    public void onFullLoadFail(string err) => Relay(() => onInterstitialLoadFail, err);
    public void onFullFailedToShow(string err) => Relay(() => onInterstitialFailedToShow, err);
    public void onFullShowed() => Relay(() => onInterstitialShowed);
    public void onFullDismissed() => Relay(() => onInterstitialDismissed);
    public void onFullImpresstion() => Relay(() => onInterstitialImpresstion);
    public void onFullPaid(int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onInterstitialPaid, raise => raise(precisionType, currencyCode, valueMicros));

    /// <summary>
    /// Likewise "Gift" on the plugin's side becomes "Reward" in the events.
    /// </summary>
    public void onGiftLoaded() => Relay(() => onRewardLoaded);
    public void onGiftLoadFail(string err) => Relay(() => onRewardLoadFail, err);
    public void onGiftFailedToShow(string err) => Relay(() => onRewardFailedToShow, err);
    public void onGiftShowed() => Relay(() => onRewardShowed);
    public void onGiftDismissed() => Relay(() => onRewardDismissed);
    public void onGiftImpresstion() => Relay(() => onRewardImpresstion);
    public void onGiftReward() => Relay(() => onRewardReward);
    public void onGiftPaid(int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onRewardPaid, raise => raise(precisionType, currencyCode, valueMicros));

    // The iOS plugin calls these by name. It can pass a single text only, which cannot carry a revenue report.
    public void iOSCBBannerLoaded() => onBannerLoaded();
    public void iOSCBBannerLoadFail(string err) => onBannerLoadFail(err);
    public void iOSCBBannerClose() => onBannerClose();
    public void iOSCBBannerOpen() => onBannerOpen();
    public void iOSCBBannerClick() => onBannerClick();
    public void iOSCBBannerImpression() => onBannerImpression();
    /// <summary>
    /// onBNPaid is raised by onBannerPaid alone, so its handlers hear nothing by this route.
    /// </summary>
    public void iOSCBBannerPaid(string param) { }

    public void iOSCBFullLoaded() => onFullLoaded();
    /// <summary>
    /// Unlike its siblings this name contains "on". The plugin finds the method by name, so
    /// renaming it to match them would cut off the callback.
    /// </summary>
    public void iOSCBonFullLoadFail(string err) => onFullLoadFail(err);
    public void iOSCBFullFailedToShow(string err) => onFullFailedToShow(err);
    public void iOSCBFullShowed() => onFullShowed();
    public void iOSCBFullDismissed() => onFullDismissed();
    public void iOSCBFullImpresstion() => onFullImpresstion();
    public void iOSCBFullPaid(string param) { }

    public void iOSCBGiftLoaded() => onGiftLoaded();
    public void iOSCBGiftLoadFail(string err) => onGiftLoadFail(err);
    public void iOSCBGiftFailedToShow(string err) => onGiftFailedToShow(err);
    public void iOSCBGiftShowed() => onGiftShowed();
    public void iOSCBGiftDismissed() => onGiftDismissed();
    public void iOSCBGiftImpresstion() => onGiftImpresstion();
    public void iOSCBGiftReward() => onGiftReward();
    public void iOSCBGiftPaid(string param) { }
}

/// <summary>
/// Naming itself as TSelf gives this bridge its own Instance, the one that AdsMyTargetAndroid looks
/// up when a callback arrives.
/// </summary>
public sealed class AdsMyTargetBridge : SingleSlotBridge<AdsMyTargetBridge>
{
    /// <summary>
    /// The proxy connects in its constructor; Instance is already set by then, so early callbacks
    /// are not lost.
    /// </summary>
    protected override void CreateProxy() => plugin = new AdsMyTargetAndroid();
}

public sealed class AdsMyYandexBridge : SingleSlotBridge<AdsMyYandexBridge>
{
    /// <summary>
    /// The proxy must be the one typed to this bridge, or its callbacks would go to the Instance of
    /// another.
    /// </summary>
    protected override void CreateProxy() => plugin = new AdsMyYandexAndroid();
}
