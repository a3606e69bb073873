/*
 * Passes app-open and native full-screen commands to one proxy and turns the plugin's callbacks
 * into static events. For a callback, the proxy looks up the live bridge, asks RelaysOf for the
 * relays of the type code and invokes one of them. That relay queues an entry on AdsProcessCB, and
 * the event is raised when the entry runs. The proxy exists only once OnWake has called
 * CreateProxy, so commands must wait until the bridge has woken.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>What an ad earned, and on which of the mediated networks.</summary>
public delegate void MediatedPaidEvent(
    string placement, string adsId, string netName, string format, string adPlacement, string netPlacement, double value);

/// <summary>The bridge to the mediation plugin, which serves app-open and native full-screen ads.</summary>
public sealed class AdsMaxMyBridge : PluginBridge<AdsMaxMyBridge>
{
    /// <summary>
    /// Set by CreateProxy alone. A second bridge that wakes while the first still lives returns
    /// early from OnWake and keeps null here, so send commands through Instance.
    /// </summary>
    AdsMaxMyIF adsMaxIF = null!;

    /// <summary>
    /// Static, so handlers stay subscribed after the bridge is gone and keep their owners reachable
    /// until they are removed.
    /// </summary>
    public static event AdEvent? onOpenAdShowed, onOpenAdImpresstion, onOpenAdClick, onOpenAdDismissed;
    public static event AdDetailEvent? onOpenAdLoaded, onOpenAdLoadFail, onOpenAdFailedToShow;
    public static event MediatedPaidEvent? onOpenAdPaid;

    public static event AdEvent? onNativeFullShowed, onNativeFullImpresstion, onNativeFullClick, onNativeFullDismissed;
    public static event AdDetailEvent? onNativeFullLoaded, onNativeFullLoadFail, onNativeFullFailedToShow;
    public static event MediatedPaidEvent? onNativeFullPaid;

#pragma warning disable CS0067 // The plugin has no callback that leads to it.
    public static event AdDetailEvent? onNativeFullFinishShow;
#pragma warning restore CS0067

    public void Initialize() => adsMaxIF.Initialize();

    public void setCfNtFull(int v1, int v2, int v3, int v4, int v5) => adsMaxIF.setCfNtFull(v1, v2, v3, v4, v5);

    /// <summary>
    /// This command is not part of AdsMaxMyIF, hence the cast. If CreateProxy is ever changed to
    /// make another implementation, this line throws InvalidCastException.
    /// </summary>
    public void setTestDevices(string testDevices) => ((AdsMaxMyAndroid)adsMaxIF).setTestDevices(testDevices);

    public void loadOpenAd(string placement, string adsId) => adsMaxIF.loadOpenAd(placement, adsId);

    /// <summary>
    /// The result is only the plugin's answer to the request; what becomes of the ad arrives later
    /// through onOpenAdShowed, onOpenAdFailedToShow and onOpenAdDismissed.
    /// </summary>
    public bool showOpenAd(string placement) => adsMaxIF.showOpenAd(placement, timeDelay: 0);

    public void loadNativeFull(string placement, string adsId, int orient) => adsMaxIF.loadNativeFull(placement, adsId, orient);

    public bool showNativeFull(string placement, int timeClose, int timeDelay, bool isAutoCloseWhenClick) =>
        adsMaxIF.showNativeFull(placement, timeClose, timeDelay, isAutoCloseWhenClick);

    /// <summary>
    /// The event is wrapped in a lambda so that Relay can read it again when the queued entry runs;
    /// passing its value would freeze the handlers of the moment of the callback.
    /// </summary>
    public void onOpenLoaded(string placement, string adsId, string netName) =>
        Relay(() => onOpenAdLoaded, placement, adsId, netName);
    public void onOpenLoadFail(string placement, string adsId, string err) =>
        Relay(() => onOpenAdLoadFail, placement, adsId, err);
    public void onOpenFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onOpenAdFailedToShow, placement, adsId, err);
    public void onOpenShowed(string placement, string adsId) => Relay(() => onOpenAdShowed, placement, adsId);
    public void onOpenImpresstion(string placement, string adsId) => Relay(() => onOpenAdImpresstion, placement, adsId);
    public void onOpenClick(string placement, string adsId) => Relay(() => onOpenAdClick, placement, adsId);
    public void onOpenDismissed(string placement, string adsId) => Relay(() => onOpenAdDismissed, placement, adsId);
    /// <summary>
    /// No Relay overload takes seven values, so the lambda captures them and the general form
    /// raises the event with them.
    /// </summary>
    public void onOpenPaid(
        string placement, string adsId, string netName, string format, string adPlacement, string netPlacement, double value) =>
        Relay(() => onOpenAdPaid, raise => raise(placement, adsId, netName, format, adPlacement, netPlacement, value));

    public void onNtFullLoaded(string placement, string adsId, string netName) =>
        Relay(() => onNativeFullLoaded, placement, adsId, netName);
    public void onNtFullLoadFail(string placement, string adsId, string err) =>
        Relay(() => onNativeFullLoadFail, placement, adsId, err);
    public void onNtFullFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onNativeFullFailedToShow, placement, adsId, err);
    public void onNtFullShowed(string placement, string adsId) => Relay(() => onNativeFullShowed, placement, adsId);
    public void onNtFullImpresstion(string placement, string adsId) => Relay(() => onNativeFullImpresstion, placement, adsId);
    public void onNtFullClick(string placement, string adsId) => Relay(() => onNativeFullClick, placement, adsId);
    public void onNtFullDismissed(string placement, string adsId) => Relay(() => onNativeFullDismissed, placement, adsId);
    public void onNtFullPaid(
        string placement, string adsId, string netName, string format, string adPlacement, string netPlacement, double value) =>
        Relay(() => onNativeFullPaid, raise => raise(placement, adsId, netName, format, adPlacement, netPlacement, value));

    /// <summary>
    /// Codes follow the declaration order of AdTypeCode: 7 yields the app-open relays, 3 the native
    /// full-screen ones, and 4 (Interstitial) yields null, so that callback is dropped. The
    /// arguments are positional and many share a delegate type, so two swapped relays would still
    /// compile and raise the wrong event. Rewarded stays null, since neither format has such an
    /// event.
    /// </summary>
    internal FormatRelays<AdDetailEvent, MediatedPaidEvent>? RelaysOf(AdTypeCode code) => code switch
    {
        AdTypeCode.OpenAd => new(
            onOpenLoaded, onOpenLoadFail, onOpenFailedToShow, onOpenShowed,
            onOpenImpresstion, onOpenClick, onOpenDismissed, onOpenPaid),
        AdTypeCode.NativeFull => new(
            onNtFullLoaded, onNtFullLoadFail, onNtFullFailedToShow, onNtFullShowed,
            onNtFullImpresstion, onNtFullClick, onNtFullDismissed, onNtFullPaid),
        _ => null,
    };

    /// <summary>
    /// OnWake sets Instance before it calls this, so a callback that comes as soon as the proxy
    /// connects already finds its bridge.
    /// </summary>
    protected override void CreateProxy() => adsMaxIF = new AdsMaxMyAndroid();
}
