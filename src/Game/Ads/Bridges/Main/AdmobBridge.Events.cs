/*
 * Turns the plugin's callbacks into static C# events, with a group of events for each ad format.
 * AdmobProxy receives a callback with a numeric ad type, asks RelaysOf for that format's set of
 * relays and calls the one that matches; the relay then hands its event and the arguments to
 * Relay. Because the events are static members of a generic class, each bridge type has a separate
 * copy: a handler added through AdsAdmobMyBridge hears nothing from AdsAdmobMyLowBridge. A format
 * needs three parts that agree: its events, its relays and its arm in RelaysOf.
 */
namespace mygame.sdk;

/// <summary>What an ad earned, in millionths of the currency's unit.</summary>
public delegate void AdPaidEvent(string placement, string adsId, int precisionType, string currencyCode, long valueMicros);

// The events of each format, and the relays that raise them. The proxy calls the relays on the plugin's thread.
public abstract partial class AdmobBridge<TSelf>
{
    /// <summary>
    /// Static events outlive any one bridge instance and keep their handlers reachable, so a
    /// subscriber with a shorter life has to remove itself. An event without handlers is null,
    /// which is what the lambdas below then return.
    /// </summary>
    public static event AdEvent? onBNLoaded, onBNOpen, onBNImpression, onBNClick, onBNClose;
    public static event AdDetailEvent? onBNLoadFail;
    public static event AdPaidEvent? onBNPaid;

    /// <summary>
    /// The collapsible banner has events of its own, so a handler on onBNLoaded is not told when a
    /// collapsible banner loads.
    /// </summary>
    public static event AdEvent? onBNClLoaded, onBNClOpen, onBNClImpression, onBNClClick, onBNClClose;
    public static event AdDetailEvent? onBNClLoadFail;
    public static event AdPaidEvent? onBNClPaid;

    public static event AdEvent? onBNRectLoaded, onBNRectOpen, onBNRectImpression, onBNRectClick, onBNRectClose;
    public static event AdDetailEvent? onBNRectLoadFail;
    public static event AdPaidEvent? onBNRectPaid;

    /// <summary>
    /// These are fed by the onNtFull relays. Unlike the banner groups, this one has a
    /// failed-to-show event beside the load failure, so a handler can tell an ad that never arrived
    /// from one that arrived but could not be displayed.
    /// </summary>
    public static event AdEvent? onNativeFullLoaded, onNativeFullShowed, onNativeFullImpresstion, onNativeFullClick;
    public static event AdEvent? onNativeFullDismissed;
    public static event AdDetailEvent? onNativeFullLoadFail, onNativeFullFailedToShow;
    public static event AdPaidEvent? onNativeFullPaid;

    /// <summary>
    /// The relays for this group are named onFull, not onInterstitial; RelaysOf ties both to
    /// AdTypeCode.Interstitial.
    /// </summary>
    public static event AdEvent? onInterstitialLoaded, onInterstitialShowed, onInterstitialImpresstion, onInterstitialClick;
    public static event AdEvent? onInterstitialDismissed;
    public static event AdDetailEvent? onInterstitialLoadFail, onInterstitialFailedToShow;
    public static event AdPaidEvent? onInterstitialPaid;

    /// <summary>
    /// The relays for this group are named onGift, and AdTypeCode.Rewarded leads to them.
    /// </summary>
    public static event AdEvent? onRewardLoaded, onRewardShowed, onRewardImpresstion, onRewardClick, onRewardDismissed;
    /// <summary>
    /// Earning the reward is reported apart from closing the ad. Code that grants something should
    /// listen here, since onRewardDismissed says only that the ad has gone.
    /// </summary>
    public static event AdEvent? onRewardReward;
    public static event AdDetailEvent? onRewardLoadFail, onRewardFailedToShow;
    public static event AdPaidEvent? onRewardPaid;

    public static event AdEvent? onNativeClLoaded, onNativeClShowed, onNativeClImpresstion, onNativeClClick, onNativeClDismissed;
    public static event AdDetailEvent? onNativeClLoadFail, onNativeClFailedToShow;
    public static event AdPaidEvent? onNativeClPaid;

#pragma warning disable CS0067 // The plugin has no callback that leads to these.
    public static event AdDetailEvent? onInterstitialFinishShow, onRewardFinishShow;
#pragma warning restore CS0067

    /// <summary>
    /// The lambda gives Relay a way to read the event instead of its present value, so the handlers
    /// are those subscribed when Relay calls the lambda. Passing the event directly would fix the
    /// list at the moment of the callback and miss later changes.
    /// </summary>
    public void onBannerLoaded(string placement, string adsId) => Relay(() => onBNLoaded, placement, adsId);
    /// <summary>
    /// Failures use an AdDetailEvent, which takes the error text as a third argument after the
    /// placement and the ad id.
    /// </summary>
    public void onBannerLoadFail(string placement, string adsId, string err) => Relay(() => onBNLoadFail, placement, adsId, err);
    public void onBannerOpen(string placement, string adsId) => Relay(() => onBNOpen, placement, adsId);
    public void onBannerImpression(string placement, string adsId) => Relay(() => onBNImpression, placement, adsId);
    public void onBannerClick(string placement, string adsId) => Relay(() => onBNClick, placement, adsId);
    public void onBannerClose(string placement, string adsId) => Relay(() => onBNClose, placement, adsId);
    /// <summary>
    /// A paid event has five arguments, so this relay uses the form of Relay that takes a callback
    /// and spells out the call itself. The amount stays a whole number of millionths: 1250000 with
    /// currency code "USD" means 1.25 dollars, and a handler must divide by 1,000,000 before adding
    /// it to amounts in whole units.
    /// </summary>
    public void onBannerPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onBNPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    public void onBannerClLoaded(string placement, string adsId) => Relay(() => onBNClLoaded, placement, adsId);
    public void onBannerClLoadFail(string placement, string adsId, string err) =>
        Relay(() => onBNClLoadFail, placement, adsId, err);
    public void onBannerClOpen(string placement, string adsId) => Relay(() => onBNClOpen, placement, adsId);
    public void onBannerClImpression(string placement, string adsId) => Relay(() => onBNClImpression, placement, adsId);
    public void onBannerClClick(string placement, string adsId) => Relay(() => onBNClClick, placement, adsId);
    public void onBannerClClose(string placement, string adsId) => Relay(() => onBNClClose, placement, adsId);
    public void onBannerClPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onBNClPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    /// <summary>
    /// The rectangle relays have the same signatures as those of the other two banner formats, so
    /// the compiler accepts a relay wired to the wrong group. Check the event name in each lambda
    /// when copying a block.
    /// </summary>
    public void onBannerRectLoaded(string placement, string adsId) => Relay(() => onBNRectLoaded, placement, adsId);
    public void onBannerRectLoadFail(string placement, string adsId, string err) =>
        Relay(() => onBNRectLoadFail, placement, adsId, err);
    public void onBannerRectOpen(string placement, string adsId) => Relay(() => onBNRectOpen, placement, adsId);
    public void onBannerRectImpression(string placement, string adsId) => Relay(() => onBNRectImpression, placement, adsId);
    public void onBannerRectClick(string placement, string adsId) => Relay(() => onBNRectClick, placement, adsId);
    public void onBannerRectClose(string placement, string adsId) => Relay(() => onBNRectClose, placement, adsId);
    public void onBannerRectPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onBNRectPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    public void onNtFullLoaded(string placement, string adsId) => Relay(() => onNativeFullLoaded, placement, adsId);
    public void onNtFullLoadFail(string placement, string adsId, string err) =>
        Relay(() => onNativeFullLoadFail, placement, adsId, err);
    /// <summary>
    /// Reached through the third slot of the format's relay set, which the banner formats leave
    /// null.
    /// </summary>
    public void onNtFullFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onNativeFullFailedToShow, placement, adsId, err);
    public void onNtFullShowed(string placement, string adsId) => Relay(() => onNativeFullShowed, placement, adsId);
    public void onNtFullImpresstion(string placement, string adsId) => Relay(() => onNativeFullImpresstion, placement, adsId);
    public void onNtFullClick(string placement, string adsId) => Relay(() => onNativeFullClick, placement, adsId);
    public void onNtFullDismissed(string placement, string adsId) => Relay(() => onNativeFullDismissed, placement, adsId);
    public void onNtFullPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onNativeFullPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    /// <summary>
    /// From here the relay and event names part: onFullLoaded raises onInterstitialLoaded, and the
    /// rest of the block follows the same pattern.
    /// </summary>
    public void onFullLoaded(string placement, string adsId) => Relay(() => onInterstitialLoaded, placement, adsId);
    public void onFullLoadFail(string placement, string adsId, string err) =>
        Relay(() => onInterstitialLoadFail, placement, adsId, err);
    public void onFullFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onInterstitialFailedToShow, placement, adsId, err);
    public void onFullShowed(string placement, string adsId) => Relay(() => onInterstitialShowed, placement, adsId);
    public void onFullImpresstion(string placement, string adsId) => Relay(() => onInterstitialImpresstion, placement, adsId);
    public void onFullClick(string placement, string adsId) => Relay(() => onInterstitialClick, placement, adsId);
    public void onFullDismissed(string placement, string adsId) => Relay(() => onInterstitialDismissed, placement, adsId);
    public void onFullPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onInterstitialPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    public void onGiftLoaded(string placement, string adsId) => Relay(() => onRewardLoaded, placement, adsId);
    public void onGiftLoadFail(string placement, string adsId, string err) =>
        Relay(() => onRewardLoadFail, placement, adsId, err);
    public void onGiftFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onRewardFailedToShow, placement, adsId, err);
    public void onGiftShowed(string placement, string adsId) => Relay(() => onRewardShowed, placement, adsId);
    public void onGiftImpresstion(string placement, string adsId) => Relay(() => onRewardImpresstion, placement, adsId);
    public void onGiftClick(string placement, string adsId) => Relay(() => onRewardClick, placement, adsId);
    public void onGiftDismissed(string placement, string adsId) => Relay(() => onRewardDismissed, placement, adsId);
    public void onGiftPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onRewardPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));
    /// <summary>
    /// This relay fills a ninth slot that RelaysOf sets for the rewarded format alone; the other
    /// arms leave that argument out.
    /// </summary>
    public void onGiftReward(string placement, string adsId) => Relay(() => onRewardReward, placement, adsId);

    /// <summary>
    /// Here the prefix onNtCl maps to the onNativeCl events. These belong to the collapsible native
    /// format, not to the collapsible banner, whose relays begin with onBannerCl.
    /// </summary>
    public void onNtClLoaded(string placement, string adsId) => Relay(() => onNativeClLoaded, placement, adsId);
    public void onNtClLoadFail(string placement, string adsId, string err) =>
        Relay(() => onNativeClLoadFail, placement, adsId, err);
    public void onNtClFailedToShow(string placement, string adsId, string err) =>
        Relay(() => onNativeClFailedToShow, placement, adsId, err);
    public void onNtClShowed(string placement, string adsId) => Relay(() => onNativeClShowed, placement, adsId);
    public void onNtClImpresstion(string placement, string adsId) => Relay(() => onNativeClImpresstion, placement, adsId);
    public void onNtClClick(string placement, string adsId) => Relay(() => onNativeClClick, placement, adsId);
    public void onNtClDismissed(string placement, string adsId) => Relay(() => onNativeClDismissed, placement, adsId);
    public void onNtClPaid(string placement, string adsId, int precisionType, string currencyCode, long valueMicros) =>
        Relay(() => onNativeClPaid, raise => raise(placement, adsId, precisionType, currencyCode, valueMicros));

    /// <summary>
    /// Slots are filled by position: loaded, load failed, failed to show, opened or showed,
    /// impression, click, closed or dismissed, paid, and last the reward. Five of them share the
    /// signature (placement, adsId), so swapping two compiles and quietly raises the wrong event.
    /// Banners pass null in third place because they have no failed-to-show relay. Any code without
    /// an arm gives null, and the proxy then drops the callback; AdTypeCode.OpenAd is such a code
    /// here, until AdsAdmobMyBridge overrides this method to add it. The set is built anew on each
    /// call and bound to this instance.
    /// </summary>
    internal virtual FormatRelays<AdEvent, AdPaidEvent>? RelaysOf(AdTypeCode code) => code switch
    {
        AdTypeCode.Banner => new(
            onBannerLoaded, onBannerLoadFail, null, onBannerOpen,
            onBannerImpression, onBannerClick, onBannerClose, onBannerPaid),
        AdTypeCode.CollapsibleBanner => new(
            onBannerClLoaded, onBannerClLoadFail, null, onBannerClOpen,
            onBannerClImpression, onBannerClClick, onBannerClClose, onBannerClPaid),
        AdTypeCode.RectangleBanner => new(
            onBannerRectLoaded, onBannerRectLoadFail, null, onBannerRectOpen,
            onBannerRectImpression, onBannerRectClick, onBannerRectClose, onBannerRectPaid),
        AdTypeCode.NativeFull => new(
            onNtFullLoaded, onNtFullLoadFail, onNtFullFailedToShow, onNtFullShowed,
            onNtFullImpresstion, onNtFullClick, onNtFullDismissed, onNtFullPaid),
        AdTypeCode.Interstitial => new(
            onFullLoaded, onFullLoadFail, onFullFailedToShow, onFullShowed,
            onFullImpresstion, onFullClick, onFullDismissed, onFullPaid),
        AdTypeCode.Rewarded => new(
            onGiftLoaded, onGiftLoadFail, onGiftFailedToShow, onGiftShowed,
            onGiftImpresstion, onGiftClick, onGiftDismissed, onGiftPaid, onGiftReward),
        AdTypeCode.NativeCollapsible => new(
            onNtClLoaded, onNtClLoadFail, onNtClFailedToShow, onNtClShowed,
            onNtClImpresstion, onNtClClick, onNtClDismissed, onNtClPaid),
        _ => null,
    };
}
