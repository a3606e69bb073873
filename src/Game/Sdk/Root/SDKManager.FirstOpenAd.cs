using mygame.plugin.Android;

namespace mygame.sdk;

// The one ad of a cold start: tried at the end of the splash and, where configured, for some seconds after it.
public sealed partial class SDKManager
{
    const float WaitClosed = 10000;
    const float PollInterval = 0.5f;
    const float InterstitialFallbackTime = 12;
    const int FramesBeforeTouchResumes = 200;

    /// <summary>Whether the poll may show an ad; the splash holds this at false.</summary>
    public bool isAllowShowFirstOpen = true;

    /// <summary>0, or 1 plus the frames for which a first-open ad has held the time scale at 0.</summary>
    public int flagTimeScale;

    /// <summary>Told true when a first-open ad pauses the game and false when it ends.</summary>
    public Action<bool>? CBPauseGame;

    bool isAdsShowFirsted = true;
    float tcheckFirstShow;
    float tpreCheck = -1;
    int stateShowFirstAds;
    float timeCount4ShowFirstAds;

    /// <summary>The plugin reports that its app-open ad is up.</summary>
    public void onFirstAdShow()
    {
        tcheckFirstShow = WaitClosed;
        isAdsShowFirsted = false;
    }

    public bool isShowSplash() =>
        Prefs.GetInt("cf_open_ad_showat", -1) == 1 || (!AdsHelper.isRemoveAds(false) && AdsHelper.isShowOpenAds(true) <= 0);

    public void checShowFirst()
    {
        var onFirstLaunch = Prefs.GetInt("cf_show_first_open", 1);
        Log.Info($"mysdk: SdkManager checShowFirst onfn loading isfirst={onFirstLaunch}, counSessionGame={counSessionGame}");
        if (counSessionGame > 1 || onFirstLaunch == 1)
            doShowFirst(false, false);
        if (AdsHelper.Instance.currConfig.OpenAdIsShowFirstOpen != 2)
            isAllowShowFirstOpen = false;
    }

    /// <summary>Tries to show the first-open ad now. Whenever it does not, the game runs on uncovered.</summary>
    public bool doShowFirst(bool isSetAllowShowFirst, bool isAllow)
    {
        Log.Info($"mysdk: doShowFirst isSetAllowShowFirst={isSetAllowShowFirst}, isAllow={isAllow}, "
            + $"isAdsShowFirsted={isAdsShowFirsted}");
        if (AdsHelper.isRemoveAds(false))
        {
            isAllowShowFirstOpen = false;
        }
        else if (isAdsShowFirsted && !AdsHelper.Instance.isShowFulled)
        {
            if (isSetAllowShowFirst)
                isAllowShowFirstOpen = isAllow;
            if (GameHelper.Instance.showAppOpenAdFirst())
            {
                Log.Info("mysdk: doShowFirst show");
                tcheckFirstShow = WaitClosed;
                flagTimeScale = 1;
                Time.Scale = 0;
                CBPauseGame?.Invoke(true);
                return true;
            }

            Log.Info("mysdk: doShowFirst not show");
        }

        ReleaseGame();
        return false;
    }

    /// <summary>Takes the overlay away and lets time run again.</summary>
    internal void ReleaseGame()
    {
        PopupShowFirstAds.SetActive(false);
        flagTimeScale = 0;
        Time.Scale = 1;
    }

    void OpenFirstAdWait()
    {
        if (AdsHelper.isRemoveAds(false))
            Log.Info("mysdk: sdkmanager removeads not show first");
        else if (AdsHelper.isShowOpenAds(true) is var rule and < 2)
            Log.Info($"mysdk: ads open sdkmanager isshowopen={rule}");
        else
            return;
        tcheckFirstShow = WaitClosed;
    }

    void UpdateFirstOpenAd()
    {
        PollFirstOpenAd(AdsHelper.Instance);

        if (stateShowFirstAds == 1 && (timeCount4ShowFirstAds += Time.UnscaledDelta) >= 1)
        {
            stateShowFirstAds = 0;
            ShowFromPoll(5);
        }

        // An ad whose close never arrives must not freeze the game for good.
        if (flagTimeScale > 0 && Time.Scale == 0 && ++flagTimeScale > FramesBeforeTouchResumes && Pointer.Held)
        {
            SdkUtil.logd("sdkmanager resumed by touch");
            ReleaseGame();
        }
    }

    void PollFirstOpenAd(AdsHelper ads)
    {
        var waitLength = ads.currConfig.OpenAdTimeWaitShowFirst;
        if (tcheckFirstShow >= waitLength)
            return;
        tcheckFirstShow += Time.Scale <= StoppedTimeScale ? Time.UnscaledDelta : Time.Delta;
        if (ads.isShowFulled)
        {
            tcheckFirstShow = WaitClosed;
            return;
        }

        var isLastChance = tcheckFirstShow >= waitLength;
        if (tcheckFirstShow - tpreCheck < PollInterval && !isLastChance)
            return;
        tpreCheck = tcheckFirstShow;
        if (!isAllowShowFirstOpen)
            return;

        var type = ads.currConfig.OpenAdShowtype;
        if (GameHelper.IsPluginOpenAd(type))
        {
            if (GameHelperAndroid.isOpenAdLoaded())
                ShowFromPoll(1);
            else if (type == 2 && isLastChance)
                ShowFromPoll(2);
            else if (type == 2 && tcheckFirstShow >= InterstitialFallbackTime && IsInterstitialReady(ads))
                ShowFromPoll(3);
        }
        else if (IsInterstitialReady(ads))
        {
            CoverForInterstitial();
        }
        else if (type == 3 && isLastChance)
        {
            ShowFromPoll(4);
        }
    }

    static bool IsInterstitialReady(AdsHelper ads) => ads.isFull4Show(GameHelper.SplashPlacement, true, true);

    // The game stands still behind the overlay for a second, so that a tap meant for it does not land on the ad.
    void CoverForInterstitial()
    {
        tcheckFirstShow = WaitClosed;
        stateShowFirstAds = 1;
        timeCount4ShowFirstAds = 0;
        PopupShowFirstAds.SetActive(true);
        Time.Scale = 0;
        Log.Info("mysdk: sdkmanager wait show first ok");
    }

    void ShowFromPoll(int route)
    {
        tcheckFirstShow = WaitClosed;
        Log.Info($"mysdk: SdkManager doShowFirst Update{route}");
        doShowFirst(false, false);
    }
}
