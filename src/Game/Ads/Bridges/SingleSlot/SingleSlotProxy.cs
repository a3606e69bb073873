/*
 * Translates between C# and a single-slot plugin in both directions. Commands go out by method
 * name through Send, or through Ask where a bool is expected back. Callbacks are forwarded one to
 * one to the live TBridge, which moves them to the main thread, so nothing here should touch game
 * state directly. The two sealed classes add only the Java names and the bridge type.
 */
namespace mygame.plugin.Android;

/// <summary>Speaks the protocol of a single-slot plugin, which has a callback of its own for every event.</summary>
public abstract class SingleSlotProxy<TBridge> : JavaProxy, ISingleSlotPlugin where TBridge : SingleSlotBridge<TBridge>
{
    /// <summary>
    /// The interface name goes to the base class first, and only then is the plugin class
    /// connected. Both parameters are strings, so swapping them at a call would still compile.
    /// </summary>
    protected SingleSlotProxy(string className, string interfaceName) : base(interfaceName) => Connect(className);

    /// <summary>
    /// Looked up afresh for each callback rather than stored, so a report that arrives after the
    /// bridge has died finds null and is dropped by the ?. operators.
    /// </summary>
    static TBridge? Bridge => PluginBridge<TBridge>.Instance;

    /// <summary>
    /// The command name is plain text that has to match the plugin's method. The compiler checks
    /// neither it nor the arguments, so a rename here must leave the string alone.
    /// </summary>
    public void Initialize() => Send("Initialize");
    public void addTestDevice(string deviceId) => Send("addTestDevice", deviceId);
    public void setTestMode(bool isTestMode) => Send("setTestMode", isTestMode);
    public void setBannerPos(int pos, int width, float dxCenter) => Send("setBannerPos", pos, width, dxCenter);
    public void showBanner(string adsId, int pos, int width, int orien, bool iPad, float dxCenter) =>
        Send("showBanner", adsId, pos, width, orien, iPad, dxCenter);
    public void hideBanner() => Send("hideBanner");
    public void clearCurrFull() => Send("clearCurrFull");
    public void loadFull(string adsId) => Send("loadFull", adsId);
    /// <summary>
    /// Uses Ask because the caller needs the plugin's bool; Send returns nothing to pass on.
    /// </summary>
    public bool showFull() => Ask("showFull");
    public void clearCurrGift() => Send("clearCurrGift");
    public void loadGift(string adsId) => Send("loadGift", adsId);
    public bool showGift() => Ask("showGift");

    public void onBannerLoaded() => Bridge?.onBannerLoaded();
    public void onBannerLoadFail(string err) => Bridge?.onBannerLoadFail(err);
    public void onBannerClose() => Bridge?.onBannerClose();
    public void onBannerOpen() => Bridge?.onBannerOpen();
    public void onBannerClick() => Bridge?.onBannerClick();
    public void onBannerImpression() => Bridge?.onBannerImpression();
    /// <summary>
    /// Revenue callbacks change their name on the way: onBannerPaidEvent here becomes onBannerPaid
    /// on the bridge, and the same holds for Full and Gift.
    /// </summary>
    public void onBannerPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        Bridge?.onBannerPaid(precisionType, currencyCode, valueMicros);

    public void onFullLoaded() => Bridge?.onFullLoaded();
    public void onFullLoadFail(string err) => Bridge?.onFullLoadFail(err);
    public void onFullFailedToShow(string err) => Bridge?.onFullFailedToShow(err);
    public void onFullShowed() => Bridge?.onFullShowed();
    public void onFullDismissed() => Bridge?.onFullDismissed();
    public void onFullImpresstion() => Bridge?.onFullImpresstion();
    public void onFullPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        Bridge?.onFullPaid(precisionType, currencyCode, valueMicros);

    public void onGiftLoaded() => Bridge?.onGiftLoaded();
    public void onGiftLoadFail(string err) => Bridge?.onGiftLoadFail(err);
    public void onGiftFailedToShow(string err) => Bridge?.onGiftFailedToShow(err);
    public void onGiftShowed() => Bridge?.onGiftShowed();
    public void onGiftDismissed() => Bridge?.onGiftDismissed();
    public void onGiftImpresstion() => Bridge?.onGiftImpresstion();
    public void onGiftReward() => Bridge?.onGiftReward();
    public void onGiftPaidEvent(int precisionType, string currencyCode, long valueMicros) =>
        Bridge?.onGiftPaid(precisionType, currencyCode, valueMicros);
}

/// <summary>
/// The names can be passed to the base constructor because they are constants; instance fields
/// could not be read at that point.
/// </summary>
public sealed class AdsMyTargetAndroid() : SingleSlotProxy<AdsMyTargetBridge>(AdsMyTargetName, IFAdsMyTargetName), AdsMyTargetIF
{
    public const string AdsMyTargetName = "mygame.plugin.myads.mytarget.AdsMyTarget";
    public const string IFAdsMyTargetName = "mygame.plugin.myads.mytarget.IFAdsMyTarget";
}

/// <summary>
/// The type argument decides who hears the callbacks: with AdsMyYandexBridge they reach that
/// bridge's events and no others.
/// </summary>
public sealed class AdsMyYandexAndroid() : SingleSlotProxy<AdsMyYandexBridge>(AdsMyYandexName, IFAdsMyYandexName), AdsMyYandexIF
{
    public const string AdsMyYandexName = "mygame.plugin.myads.myyandex.AdsMyYandex";
    public const string IFAdsMyYandexName = "mygame.plugin.myads.myyandex.IFAdsMyYandex";
}
