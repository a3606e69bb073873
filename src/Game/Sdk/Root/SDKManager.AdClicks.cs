/*
 * Shares one overlay between the timed wait before an ad and the untimed showWaitCommon, and
 * blocks app-open ads around an ad click. onClickAd starts the block and a timer; if the app
 * pauses first, OnPause takes over and lifts the block after the return. UpdateWaitOverlay runs
 * from OnUpdate and counts the timed wait down.
 */
namespace mygame.sdk;

// The overlay before a full-screen ad, and keeping an app-open ad from greeting a player who returns from an ad's link.
public sealed partial class SDKManager
{
    const int WaitOverlayFrames = 90;

    int isShowWaitShowfull;
    bool isClickAd;
    /// <summary>
    /// 1 while a click may still turn out to open no link; isClickAd stays true longer, until the
    /// player is back.
    /// </summary>
    int statusClickAd;

    /// <summary>Covers the game until the ad comes, and for 90 frames at most.</summary>
    public void showWait4ShowFull()
    {
        ShowOverlay(withIndicator: true);
        isShowWaitShowfull = WaitOverlayFrames;
    }

    public void closeWaitShowFull()
    {
        // An overlay shown without the frame count, as by showWaitCommon, is left alone here.
        if (isShowWaitShowfull <= 0)
            return;
        isShowWaitShowfull = 0;
        PopupShowFirstAds.SetActive(false);
    }

    public void showWaitCommon() => ShowOverlay(withIndicator: false);

    public void onClickAd()
    {
        isClickAd = true;
        statusClickAd = 1;
        AllowOpenAds(false);
        // No pause within 2.5 seconds means that the click opened nothing, so the block is lifted
        // here. A pause sets the status to 0, which makes this timer do nothing.
        After(2.5f, () =>
        {
            if (statusClickAd != 1)
                return;
            ForgetAdClick();
            AllowOpenAds(true);
            Log.Info("mysdk: sdkmanager ad click but not openLink");
        });
    }

    protected override void OnPause(bool paused)
    {
        Log.Info($"mysdk: sdkmanager pause={paused}");
        closeWaitShowFull();
        if (!isClickAd)
            return;
        if (paused)
        {
            Log.Info("mysdk: sdkmanager left through an ad, click check cleared");
            statusClickAd = 0;
            return;
        }

        Log.Info("mysdk: sdkmanager back from an ad's link");
        ForgetAdClick();
        // The block outlasts the return by 0.35 seconds, so that the resume itself does not bring
        // up an app-open ad.
        After(0.35f, () =>
        {
            AllowOpenAds(true);
            Log.Info("mysdk: sdkmanager set allow openad after open link");
        });
    }

    static void AllowOpenAds(bool allow)
    {
        GameHelper.Instance.setAllowShowOpenAd(allow);
        GameHelper.Instance.isAlowShowOpen = allow;
    }

    void ForgetAdClick() => (isClickAd, statusClickAd) = (false, 0);

    void ShowOverlay(bool withIndicator)
    {
        PopupShowFirstAds.SetActive(true);
        PopupShowFirstAds.Children[1].SetActive(withIndicator);
    }

    void UpdateWaitOverlay()
    {
        // The overlay is hidden only on the step from 1 to 0; at 0 it is not touched, so other
        // users of it keep it.
        if (isShowWaitShowfull > 0 && --isShowWaitShowfull == 0)
            PopupShowFirstAds.SetActive(false);
    }
}
