namespace mygame.sdk;

/// <summary>Receives the device plugin's messages about consent and app-open ads.</summary>
public sealed class GameAdsHelperBridge : Component
{
    /// <summary>State 0: the consent form was shown, or will not be. State 1: the text is the player's consent string.</summary>
    public static event Action<int, string?>? CBRequestGDPR;

    public static void onNotShowCMP()
    {
        Log.Info("mysdk: GameAdsHelperBridge no consent form");
        CBRequestGDPR?.Invoke(0, "0");
    }

    public void AndroidCBOnShowCMP(string? description)
    {
        Log.Info("mysdk: GameAdsHelperBridge AndroidCBOnShowCMP");
        Prefs.SetInt("mem_show_CMP", 1);
        CBRequestGDPR?.Invoke(0, description);
    }

    public void AndroidCBCMP(string? description)
    {
        // The consent string records the player's choices, so it stays out of the log.
        Log.Info($"mysdk: GameAdsHelperBridge AndroidCBCMP=({description?.Length ?? 0} characters)");
        CBRequestGDPR?.Invoke(1, description);
    }

    public void requestIDFACallBack(string? description)
    {
        if (description is not null)
        {
            bool isAllowed = description.Contains('3');
            Prefs.SetInt("user_allow_track_ads", isAllowed ? 1 : -1);
            if (isAllowed)
                GameHelper.Instance.getAdsIdentify();
        }

        AdsHelper.Instance.initAds();
    }

    public void onFirstAdOpen(string? description) => SDKManager.Instance.onFirstAdShow();

    /// <summary>The plugin reports on its own app-open ad with the name or number of an <see cref="AD_State"/>.</summary>
    public void onOpenAdState(string? description)
    {
        if (Enum.TryParse(description, out AD_State state))
            ResumeAfterOpenAd(state);
    }

    /// <summary>The plugin asks for an ad because the player has returned to the app.</summary>
    public void showOpenAd(string? description) => AdsProcessCB.Instance.Enqueue(ShowOpenAd);

    protected override void OnWake()
    {
        Listen(nameof(AndroidCBOnShowCMP), AndroidCBOnShowCMP);
        Listen(nameof(AndroidCBCMP), AndroidCBCMP);
        Listen(nameof(requestIDFACallBack), requestIDFACallBack);
        Listen(nameof(onFirstAdOpen), onFirstAdOpen);
        Listen(nameof(onOpenAdState), onOpenAdState);
        Listen(nameof(showOpenAd), showOpenAd);
    }

    void Listen(string message, Action<string> handler) => Subscribe(
        () => Java.Listen(nameof(GameAdsHelperBridge), message, handler),
        () => Java.StopListening(nameof(GameAdsHelperBridge), message));

    static void ShowOpenAd()
    {
        if (GameHelper.Instance is { isAlowShowOpen: false } device)
        {
            device.isAlowShowOpen = true;
            return;
        }

        var ads = AdsHelper.Instance;
        if (ads.count4AdShowing > 0 || AdsHelper.isShowOpenAds(false) <= 0 || AdsHelper.isRemoveAds(false))
            return;
        int type = ads.currConfig.OpenAdShowtype;
        bool usesPlugin = GameHelper.IsPluginOpenAd(type);
        bool isShown = !usesPlugin && ads.showFull("full_splash", GameRes.LevelCommon(), isShowLoad: false,
            ischecknumover: false, cb: ResumeAfterOpenAd, isCheckDeltaTime: false, isAllowShow2: false);
        if (usesPlugin || (type == 3 && !isShown))
            mygame.plugin.Android.GameHelperAndroid.showAppOpenAd(false);
    }

    static void ResumeAfterOpenAd(AD_State state)
    {
        if (!state.EndsShow())
            return;
        SDKManager.Instance.ReleaseGame();
        SDKManager.Instance.CBPauseGame?.Invoke(false);
    }
}
