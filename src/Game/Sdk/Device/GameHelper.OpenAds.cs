/*
 * Decides which ad opens the game and passes the rest to GameHelperAndroid.
 * loadAppOpenAdFull4First prepares an interstitial, and showAppOpenAdFirst later picks the
 * plugin's ad or an interstitial by the stored type. The interstitial's state callbacks hide the
 * first-ads popup and release the game when the ad ends.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

// The plugin's app-open ad and the interstitial that may stand in for it after the splash.
public sealed partial class GameHelper
{
    internal const string SplashPlacement = "full_splash";

    /// <summary>False blocks exactly one attempt to show an app-open ad.</summary>
    public bool isAlowShowOpen { get; set; } = true;

    static int OpenAdType => Prefs.GetInt("cf_open_ad_type", 0);

    /// <summary>Whether a show type means the plugin's own app-open ad rather than an interstitial.</summary>
    internal static bool IsPluginOpenAd(int showType) => showType is 0 or 2 or 4;

    public void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime, string adid) =>
        GameHelperAndroid.configAppOpenAd(typeShow, showat, isShowFirstOpen, deltime, adid);

    public static void setRemoveAds4OpenAds(int isRemove) => GameHelperAndroid.setRemoveAds4OpenAds(isRemove);

    public bool isOpenAdLoaded() => GameHelperAndroid.isOpenAdLoaded();

    public void setAllowShowOpenAd(bool isShowopen)
    {
        SdkUtil.logd($"GameHelper setAllowShowOpenAd={isShowopen}");
        GameHelperAndroid.setAllowShowOpen(isShowopen);
    }

    /// <summary>
    /// Without an AdsHelper the plugin may show its ad; otherwise no other ad may be showing and
    /// isAlowShowOpen must be true.
    /// </summary>
    public void setFlagAdShowing() =>
        setAllowShowOpenAd(AdsHelper.Instance is not { } ads || (ads.count4AdShowing <= 0 && isAlowShowOpen));

    public void loadAppOpenAdFull4First()
    {
        // Type 0 shows the plugin's own ad, so no interstitial is loaded for it.
        if (AdsHelper.Instance is { } ads && AdsHelper.isShowOpenAds(true) >= 1 && OpenAdType != 0)
            ads.loadFull4ThisTurn(SplashPlacement, true, GameRes.LevelCommon(), 0, false, null);
    }

    /// <summary>Shows the first-open ad. True only when an interstitial was started; the plugin reports on its own ad.</summary>
    public bool showAppOpenAdFirst()
    {
        Log.Info($"mysdk: ads open showAppOpenAdFirst isAlowShowOpen={isAlowShowOpen}");
        if (!isAlowShowOpen || AdsHelper.Instance is not { } ads || AdsHelper.isShowOpenAds(true) < 1)
        {
            // Re-arms the flag, which is how a block lasts for a single attempt.
            isAlowShowOpen = true;
            return false;
        }

        var type = OpenAdType;
        if (IsPluginOpenAd(type))
        {
            GameHelperAndroid.showAppOpenAd(isShowFirst: true);
            return false;
        }

        // The comparison with true covers a missing adsAdmobMyLower, whose call yields null. If
        // nothing was started, the general interstitial below is tried.
        if (ads.isNewlogFirtOpen == 1 && ads.adsAdmobMyLower?.showFull(SplashPlacement, false, 0, OnSecondaryAdState) == true)
            return true;

        var shown = ads.showFull(SplashPlacement, 99, 0, 0, false, false, OnFirstAdState, false, false);
        // Type 3 falls back to the plugin's ad, yet the method still returns false because no
        // interstitial started.
        if (type == 3 && !shown)
            GameHelperAndroid.showAppOpenAd(isShowFirst: true);
        return shown;
    }

    /// <summary>
    /// Keeps the two second-stage states from OnFirstAdState, which would otherwise release the
    /// game on them; on this path only AD_SHOW_FAIL or AD_CLOSE does so.
    /// </summary>
    static void OnSecondaryAdState(AD_State state)
    {
        if (state is not (AD_State.AD_SHOW_FAIL2 or AD_State.AD_CLOSE2))
            OnFirstAdState(state);
    }

    static void OnFirstAdState(AD_State state)
    {
        var root = SDKManager.Instance;
        if (state == AD_State.AD_SHOW)
        {
            root.PopupShowFirstAds.SetActive(false);
        }
        else if (state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL2 or AD_State.AD_CLOSE2)
        {
            // Failure and closing end alike, so a failed ad cannot leave the game waiting.
            root.ReleaseGame();
            root.CBPauseGame?.Invoke(false);
        }
    }
}
