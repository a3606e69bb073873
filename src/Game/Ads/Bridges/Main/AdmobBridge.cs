/*
 * Forwards to the plugin object the commands that both bridges share, adding the iPad flag where a
 * banner load needs it. A derived bridge supplies the object in CreateProxy, and declares most
 * show commands itself because their parameters and results differ between the two. Answers to the
 * loads come back separately, through the relays in the other part of this class.
 */
namespace mygame.sdk;

/// <summary>What the two bridges to the main ad plugin have in common. Each drives a plugin object of its own.</summary>
public abstract partial class AdmobBridge<TSelf> : PluginBridge<TSelf> where TSelf : AdmobBridge<TSelf>
{
    /// <summary>
    /// Null until the derived class's CreateProxy has assigned it; a command sent earlier throws a
    /// NullReferenceException.
    /// </summary>
    protected AdsAdmobMyIF adsAdmobIF = null!;

    public void Initialize() => adsAdmobIF.Initialize();

    public void loadBanner(string placement, bool isCollapse, string adsId) =>
        adsAdmobIF.loadBanner(placement, isCollapse, adsId, SdkUtil.isiPad());

    public void hideBanner() => adsAdmobIF.hideBanner();

    public void destroyBanner() => adsAdmobIF.destroyBanner();

    public void loadBannerCl(string placement, string adsId) => adsAdmobIF.loadBannerCl(placement, adsId, SdkUtil.isiPad());

    public void hideBannerCl() => adsAdmobIF.hideBannerCl();

    public void destroyBannerCl() => adsAdmobIF.destroyBannerCl();

    public void loadBannerRect(string placement, string adsId) => adsAdmobIF.loadBannerRect(placement, adsId);

    public void hideBannerRect() => adsAdmobIF.hideBannerRect();

    public void destroyBannerRect() => adsAdmobIF.destroyBannerRect();

    public void loadNativeFull(string placement, string adsId, int orient) => adsAdmobIF.loadNativeFull(placement, adsId, orient);

    public void clearCurrFull(string placement) => adsAdmobIF.clearCurrFull(placement);

    public void loadFull(string placement, string adsId) => adsAdmobIF.loadFull(placement, adsId);

    public void clearCurrGift(string placement) => adsAdmobIF.clearCurrGift(placement);

    public void loadGift(string placement, string adsId) => adsAdmobIF.loadGift(placement, adsId);

    /// <summary>
    /// The only show command shared here, as both bridges offer it with the same signature and
    /// result.
    /// </summary>
    public bool showGift(string placement) => adsAdmobIF.showGift(placement);
}
