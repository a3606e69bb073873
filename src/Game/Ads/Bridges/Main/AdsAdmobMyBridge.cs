/*
 * Adds the app-open format and the show commands to what AdmobBridge provides, using an
 * AdsAdmobMyAndroid as its plugin object. Commands go straight to that object, while app-open
 * callbacks return through the RelaysOf override and the onOpen relays. The app-open events are
 * declared here and not in the generic base, so they exist once and the low-floor bridge has none.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The bridge to the main ad plugin, with all of its formats.</summary>
public sealed class AdsAdmobMyBridge : AdmobBridge<AdsAdmobMyBridge>
{
    public static event AdEvent? onOpenAdLoaded, onOpenAdShowed, onOpenAdImpresstion, onOpenAdClick, onOpenAdDismissed;
    public static event AdDetailEvent? onOpenAdLoadFail, onOpenAdFailedToShow;
    public static event AdPaidEvent? onOpenAdPaid;

#pragma warning disable CS0067 // The plugin has no callback that leads to it.
    public static event AdDetailEvent? onNativeFullFinishShow;
#pragma warning restore CS0067

    /// <summary>
    /// The command is not part of AdsAdmobMyIF, hence the cast. It holds as long as CreateProxy
    /// assigns an AdsAdmobMyAndroid; another implementation would throw an InvalidCastException
    /// here.
    /// </summary>
    public void setTestDevices(string testDevices) => ((AdsAdmobMyAndroid)adsAdmobIF).setTestDevices(testDevices);

    public void setCfNtFull(int v1, int v2, int v3, int v4, int v5) => adsAdmobIF.setCfNtFull(v1, v2, v3, v4, v5);

    public void loadOpenAd(string placement, string adsId) => adsAdmobIF.loadOpenAd(placement, adsId);

    /// <summary>
    /// False means the plugin did not start the ad or is unavailable, so no dismissed event should
    /// be awaited. The delay is fixed at zero and callers cannot choose one.
    /// </summary>
    public bool showOpenAd(string placement) => adsAdmobIF.showOpenAd(placement, timeDelay: 0);

    /// <summary>
    /// The caller does not pass the iPad flag; it is read at each call, as loadBanner does, so load
    /// and show agree on the device type.
    /// </summary>
    public bool showBanner(string placement, bool isCollapse, int pos, int width, int orien, float dxCenter) =>
        adsAdmobIF.showBanner(placement, isCollapse, pos, width, orien, SdkUtil.isiPad(), dxCenter);

    public bool showBannerCl(string placement, int pos, int width, int orien, float dxCenter) =>
        adsAdmobIF.showBannerCl(placement, pos, width, orien, SdkUtil.isiPad(), dxCenter);

    public bool showBannerRect(string placement, int pos, float width, float dxCenter, float dyVertical) =>
        adsAdmobIF.showBannerRect(placement, pos, width, dxCenter, dyVertical);

    public bool showNativeFull(string placement, int timeClose, int timeDelay, bool isAutoCloseWhenClick) =>
        adsAdmobIF.showNativeFull(placement, timeClose, timeDelay, isAutoCloseWhenClick);

    public bool showFull(string placement) => adsAdmobIF.showFull(placement, timeDelay: 0);

    /// <summary>
    /// The relays are named onOpen and the events onOpenAd, so onOpenLoaded raises onOpenAdLoaded.
    /// </summary>
    public void onOpenLoaded(string placement, string adsId) => Relay(() => onOpenAdLoaded, placement, adsId);
    public void onOpenLoadFail(string placement, string adsId, string err) =>
        Relay(() => onOpenAdLoadFail, placement, adsId, err);
    public void onOpenFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onOpenAdFailedToShow, placement, adsId, err);
    public void onOpenShowed(string placement, string adsId) => Relay(() => onOpenAdShowed, placement, adsId);
    public void onOpenImpresstion(string placement, string adsId) => Relay(() => onOpenAdImpresstion, placement, adsId);
    public void onOpenClick(string placement, string adsId) => Relay(() => onOpenAdClick, placement, adsId);
    public void onOpenDismissed(string placement, string adsId) => Relay(() => onOpenAdDismissed, placement, adsId);
    public void onOpenPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onOpenAdPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    /// <summary>
    /// Handles the one code the base does not know and leaves the others to it. Without the
    /// fallback arm, callbacks of every other format would be dropped on this bridge.
    /// </summary>
    internal override FormatRelays<AdEvent, AdPaidEvent>? RelaysOf(AdTypeCode code) => code switch
    {
        AdTypeCode.OpenAd => new(
            onOpenLoaded, onOpenLoadFail, onOpenFailedToShow, onOpenShowed,
            onOpenImpresstion, onOpenClick, onOpenDismissed, onOpenPaid),
        _ => base.RelaysOf(code),
    };

    /// <summary>
    /// The concrete type matters twice: setTestDevices casts to it, and its type argument sends
    /// callbacks to this bridge.
    /// </summary>
    protected override void CreateProxy() => adsAdmobIF = new AdsAdmobMyAndroid();
}
