/*
 * Sends low-floor ads through a plugin object and a set of events separate from the main bridge's,
 * so the two can load and report independently.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The bridge to the main ad plugin's second object, which serves low-floor ads and no app-open ad.</summary>
public sealed class AdsAdmobMyLowBridge : AdmobBridge<AdsAdmobMyLowBridge>
{
    /// <summary>
    /// Returns nothing: the plugin's answer is discarded, so a caller cannot learn here that the
    /// show was refused.
    /// </summary>
    public void showBanner(string placement, bool isCollapse, int pos, int width, int orien, float dxCenter) =>
        adsAdmobIF.showBanner(placement, isCollapse, pos, width, orien, SdkUtil.isiPad(), dxCenter);

    public void showBannerCl(string placement, int pos, int width, int orien, float dxCenter) =>
        adsAdmobIF.showBannerCl(placement, pos, width, orien, SdkUtil.isiPad(), dxCenter);

    public void showBannerRect(string placement, int pos, float width, float dxCenter, float dyVertical) =>
        adsAdmobIF.showBannerRect(placement, pos, width, dxCenter, dyVertical);

    /// <summary>
    /// Callers choose only timeShowBtClose; the ad starts without delay and closes itself on a
    /// click.
    /// </summary>
    public bool showNativeFull(string placement, int timeShowBtClose = 5) =>
        adsAdmobIF.showNativeFull(placement, timeShowBtClose, timeDelay: 0, isAutoCloseWhenClick: true);

    /// <summary>
    /// Here the caller sets the delay, which the main bridge fixes at zero.
    /// </summary>
    public bool showFull(string placement, int timeDelay) => adsAdmobIF.showFull(placement, timeDelay);

    protected override void CreateProxy() => adsAdmobIF = new AdsAdmobMyLowAndroid();
}
