using BlockPuzzle;

namespace mygame.sdk;

/// <summary>How the game modes ask for ads by placement name and report what the player does.</summary>
public static partial class AddTrackingStatic
{
    /// <summary>Lets the plugin fit the banner to the screen.</summary>
    const float AdaptiveWidth = -2;

    static AdsHelper Ads => AdsHelper.Instance;

    /// <summary>
    /// Asks for an interstitial; <paramref name="onDone"/> runs when it has ended, or at once when none shows. It is paced
    /// by the common level, or by <paramref name="level"/> when the moment that asks was booked earlier.
    /// </summary>
    public static void ShowAdsFull(
        string showWhere, bool isStartGame = false, Action? onDone = null, bool isCheckNumOver = true, int? level = null)
    {
        if (isStartGame && Prefs.GetInt("flag_show_start_game", 0) == 0)
            return;
        bool isShown = Ads.showFull(showWhere, level ?? GameRes.LevelCommon(), ischecknumover: isCheckNumOver, cb: state =>
        {
            if (state is AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL)
                onDone?.Invoke();
        });
        if (!isShown)
            onDone?.Invoke();
    }

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onDone"/> runs only for an earned reward; <paramref name="onFinish"/> hears at
    /// once whether the request was accepted. The player has pressed a button for it, and so is told when there is none.
    /// </summary>
    public static void ShowAdsGift(string where, Action? onDone, Action<bool>? onFinish = null)
    {
        int result = Ads.showGift(where, GameRes.LevelCommon(), state =>
        {
            if (state == AD_State.AD_REWARD_OK)
                onDone?.Invoke();
        });
        if (result is not (AdsHelper.GiftShown or AdsHelper.GiftBusy)) Kit.Toast("No ad is ready. Please try again later.");
        onFinish?.Invoke(result == AdsHelper.GiftShown);
    }

    public static void ShowBanner(string placement, AD_BANNER_POS bannerPos = AD_BANNER_POS.BOTTOM)
    {
        HideCollapseBanner();
        Ads.showBanner(placement, bannerPos, App_Open_ad_Orien.Orien_Portraid, isCollapse: false, AdaptiveWidth, dxCenter: 0);
    }

    public static void HideBanner() => Ads.hideBanner(0);

    /// <summary>Shows a collapsible banner at the bottom; players in their first days get the plain one.</summary>
    public static void ShowCollapseBanner(string place, int value = 0)
    {
        if (BPDataManager.PlayDayCount < BPDataManager.ConfigDayShowCollapse)
        {
            ShowBanner(place);
            return;
        }

        Ads.showBannerCollapse(
            place, place, AD_BANNER_POS.BOTTOM, App_Open_ad_Orien.Orien_Portraid, AdaptiveWidth, 0, dfFlagShow: 1, lvShow: -1);
    }

    public static void HideCollapseBanner() => Ads.hideBannerCollapse(isDestroy: false);

    /// <summary>Rectangle banners are switched off in this game; the popups mark where one would go.</summary>
    public static void ShowRectBanner(string place, AD_BANNER_POS bannerPos, bool isCheckShowConfig = true)
    {
    }

    /// <inheritdoc cref="ShowRectBanner"/>
    public static void hideRectBanner()
    {
    }
}
