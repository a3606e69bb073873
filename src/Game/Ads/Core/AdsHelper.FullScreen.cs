using Myapi;

namespace mygame.sdk;

// Interstitials and rewarded ads. A request that is refused never calls back.
public sealed partial class AdsHelper
{
    public const int GiftShown = 0, GiftNotDue = -1, GiftNotLoaded = -2, GiftBusy = -3, GiftsDisabled = -4;

    /// <summary>An ad that has not ended after this many milliseconds has lost its closing report.</summary>
    const int LongestShow = 30_000;

    long showStartedAt;

    /// <summary>A full-screen ad is on screen.</summary>
    public bool isShowFulled { get; private set; }

    public int count4AdShowing => isShowFulled ? 1 : 0;

    bool AreFullsAllowed => !isRegionBlocked && !currConfig.InterstitialsOff && !isRemoveAds(false);

    bool AreGiftsAllowed => !isRegionBlocked && !currConfig.RewardedOff;

    public bool isFull4Show(string placement, bool isOpenAds, bool isAll) => AreFullsAllowed && adsAdmobMy.IsFullReady;

    public void loadFull4ThisTurn(
        string placement, bool isSplash, int level, int typeImg = 0, bool ischecknumover = true, AdCallBack? cb = null)
    {
        if (AreFullsAllowed && pacing.HasFullsLeft && (isSplash || level + 1 >= currConfig.fullLevelStart))
            adsAdmobMy.loadFull(cb);
    }

    public void loadGift4ThisTurn(string placement, int lv, AdCallBack? cb = null)
    {
        if (AreGiftsAllowed && pacing.HasGiftsLeft && !isRemoveAds(true))
            adsAdmobMy.loadGift(cb);
    }

    /// <summary>
    /// Shows an interstitial when every rule allows one; true when its states will reach <paramref name="cb"/>.
    /// </summary>
    public bool showFull(string placement, int level, int typeShowImg = 0, int typeShowOnPlaying = 0, bool isShowLoad = true,
        bool ischecknumover = true, AdCallBack? cb = null, bool isCheckDeltaTime = true, bool isAllowShow2 = true)
    {
        placement = WithPrefix("full_", placement);
        long now = SdkUtil.CurrentTimeMilis();
        bool isDue = AreFullsAllowed
            && (typeShowOnPlaying <= 0 || currConfig.fullShowPlaying > 0)
            && IsScreenFree(now)
            && (!ischecknumover || pacing.CountTowardsFull())
            && IsPlacementOn("full_", placement)
            && pacing.HaveFullsStarted(level, SDKManager.Instance.counSessionGame, now)
            && pacing.HasFullsLeft
            && (!isCheckDeltaTime || pacing.IsFullRested(now));
        if (!isDue)
            return false;
        if (!adsAdmobMy.showFull(placement, isShow2: false, timeDelay: 0, Follow(AdsTypeLog.Interstitial, placement, cb)))
        {
            adsAdmobMy.loadFull(null);
            return false;
        }

        BeginShow(now);
        if (isShowLoad)
            SDKManager.Instance.showWait4ShowFull();
        return true;
    }

    /// <summary>
    /// Shows a rewarded ad. 0: it shows, or its reward was bought and is granted at once; -1: the daily total or the
    /// pause between ads forbids it; -2: none is loaded; -3: another ad is showing; -4: rewarded ads are off.
    /// </summary>
    public int showGift(
        string placement, int lv, AdCallBack? cb, bool isAllowShow2 = true, bool isautoClosentfullwhenClick = true)
    {
        if (isRemoveAds(true))
        {
            cb?.Invoke(AD_State.AD_REWARD_OK);
            return GiftShown;
        }

        placement = WithPrefix("gift_", placement);
        long now = SdkUtil.CurrentTimeMilis();
        if (!AreGiftsAllowed)
            return GiftsDisabled;
        if (!IsScreenFree(now))
            return GiftBusy;
        bool isDue = pacing.HasGiftsLeft && pacing.IsGiftRested(now);
        if (isDue && adsAdmobMy.showGift(placement, Follow(AdsTypeLog.Reward, placement, cb)))
        {
            BeginShow(now);
            return GiftShown;
        }

        loadGift4ThisTurn(placement, lv);
        return isDue ? GiftNotLoaded : GiftNotDue;
    }

    bool IsScreenFree(long now)
    {
        if (isShowFulled && now - showStartedAt >= LongestShow)
            adsAdmobMy.AbandonShow();
        return !isShowFulled;
    }

    void BeginShow(long now)
    {
        showStartedAt = now;
        isShowFulled = true;
        GameHelper.Instance.setFlagAdShowing();
    }

    /// <summary>Keeps the books of one show, and does so first, so that the caller may ask for another ad when it ends.</summary>
    AdCallBack Follow(AdsTypeLog type, string placement, AdCallBack? cb) => state =>
    {
        SDKManager.Instance.closeWaitShowFull();
        if (state == AD_State.AD_SHOW)
            RecordShow(type, placement);
        if (state.EndsShow())
        {
            isShowFulled = false;
            GameHelper.Instance.setFlagAdShowing();
            if (type == AdsTypeLog.Reward)
                loadGift4ThisTurn(placement, GameRes.LevelCommon());
            else
                loadFull4ThisTurn(placement, isSplash: false, GameRes.LevelCommon());
        }

        cb?.Invoke(state);
    };

    void RecordShow(AdsTypeLog type, string placement)
    {
        bool isGift = type == AdsTypeLog.Reward;
        if (isGift)
        {
            pacing.RecordGift(SdkUtil.CurrentTimeMilis());
            AnalyticCommonParam.countShowAdsGift++;
        }
        else
        {
            pacing.RecordFull(SdkUtil.CurrentTimeMilis());
            AnalyticCommonParam.countShowAdsFull++;
        }

        FIRhelper.logEvent(isGift ? "show_ads_gift" : "show_ads_full", new() { ["placement"] = placement });
        AdjustHelper.LogEvent(isGift ? AdjustEventName.AdsGift : AdjustEventName.AdsFull);
        AdjustHelper.LogEvent(AdjustEventName.AdsTotal);
        LogEventApi.Instance.LogAds(type, placement);
    }
}
