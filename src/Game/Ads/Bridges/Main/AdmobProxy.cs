/*
 * Translates calls on AdsAdmobMyIF into named plugin methods, and plugin callbacks into calls on
 * the bridge's relays. Commands go out through Send, and shows through Ask, which yields true only
 * if the plugin returned true. Callbacks come in by method name with a numeric ad type, which To
 * resolves to a set of relays. The interface members not written here come from the base class.
 */
namespace mygame.plugin.Android;

/// <summary>
/// Speaks the main ad plugin's protocol for one object of that plugin, whose callbacks reach <typeparamref name="TBridge"/>
/// only.
/// </summary>
public abstract class AdmobProxy<TBridge> : TypedAdProxy<AdEvent, AdPaidEvent>, AdsAdmobMyIF where TBridge : AdmobBridge<TBridge>
{
    public const string AdsAdmobMyName = "mygame.plugin.myads.adsmob.AdsAdmobMy";
    public const string IFAdsAdmobMyName = "mygame.plugin.myads.adsmob.IFAdsAdmobMy";

    /// <summary>
    /// Connects during construction, so commands can follow at once. If the plugin object cannot be
    /// created, the proxy still exists, with loads doing nothing and shows returning false.
    /// </summary>
    protected AdmobProxy() : base(IFAdsAdmobMyName) => Connect(AdsAdmobMyName);

    /// <summary>
    /// The argument isCollapse is accepted for the interface but not sent. The strings and the
    /// argument order must match the plugin's own method, which the compiler cannot check.
    /// </summary>
    public bool showBanner(string placement, bool isCollapse, int pos, int width, int orien, bool iPad, float dxCenter) =>
        Ask("showBanner", placement, pos, width, orien, iPad, dxCenter);

    public void loadBanner(string placement, bool isCollapse, string adsId, bool iPad) =>
        Send("loadBanner", placement, adsId, iPad);

    public void hideBanner() => Send("hideBanner");

    public void destroyBanner() => Send("destroyBanner");

    public bool showBannerCl(string placement, int pos, int width, int orien, bool iPad, float dxCenter) =>
        Ask("showBannerCl", placement, pos, width, orien, iPad, dxCenter);

    public void loadBannerCl(string placement, string adsId, bool iPad) => Send("loadBannerCl", placement, adsId, iPad);

    public void hideBannerCl() => Send("hideBannerCl");

    public void destroyBannerCl() => Send("destroyBannerCl");

    public bool showBannerRect(string placement, int pos, float width, float dxCenter, float dyVertical) =>
        Ask("showBannerRect", placement, pos, width, dxCenter, dyVertical);

    public void loadBannerRect(string placement, string adsId) => Send("loadBannerRect", placement, adsId);

    public void hideBannerRect() => Send("hideBannerRect");

    public void destroyBannerRect() => Send("destroyBannerRect");

    public void clearCurrFull(string placement) => Send("clearCurrFull", placement);

    public void loadFull(string placement, string adsId) => Send("loadFull", placement, adsId);

    public bool showFull(string placement, int timeDelay) => Ask("showFull", placement, timeDelay);

    public void clearCurrGift(string placement) => Send("clearCurrGift", placement);

    public void loadGift(string placement, string adsId) => Send("loadGift", placement, adsId);

    public bool showGift(string placement) => Ask("showGift", placement);

    /// <summary>
    /// Found by its name through reflection, so renaming it would silently lose the callback, and a
    /// public overload would make the lookup ambiguous and throw.
    /// </summary>
    public void onLoaded(int typeAds, string placement, string adId) => To(typeAds)?.Loaded(placement, adId);

    public void onPaidEvent(
        int typeAds, string placement, string adId, int precisionType, string currencyCode, long valueMicros) =>
        To(typeAds)?.Paid(placement, adId, precisionType, currencyCode, valueMicros);

    /// <summary>
    /// The bridge is looked up at each callback instead of being stored, so one that arrives while
    /// there is no instance is dropped. The cast accepts any number; RelaysOf answers null for a
    /// type it does not know, and the callers' ?. then skips the call.
    /// </summary>
    protected override FormatRelays<AdEvent, AdPaidEvent>? To(int typeAds) =>
        PluginBridge<TBridge>.Instance?.RelaysOf((AdTypeCode)typeAds);
}

public sealed class AdsAdmobMyAndroid : AdmobProxy<AdsAdmobMyBridge>
{
    /// <summary>The plugin takes its logging switch through a form of its start command.</summary>
    public void setLog(bool isLog) => Send("Initialize", isLog);
}

public sealed class AdsAdmobMyLowAndroid : AdmobProxy<AdsAdmobMyLowBridge>;
