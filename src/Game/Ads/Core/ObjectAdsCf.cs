/*
 * Holds the ad limits, delays and switches for one country and carries them from one run to the
 * next. Load runs when AdsHelper wakes: it reads the stored JSON, bounds the delays, then overlays
 * four app-open values from their own keys. Later changes are made on the live object, and
 * configWithRegion calls Save to write both copies. AdsHelper.isShowOpenAds reads the keys rather
 * than this object, so a changed app-open value has no effect there until it is saved.
 */
using System.Text.Json;

namespace mygame.sdk;

/// <summary>The ad settings of the player's country. Remote configuration writes them in place.</summary>
public sealed class ObjectAdsCf
{
    const string StoreKey = "mem_ads_config";

    public string countrycode = "default";

    /// <summary>The formats that are switched off: 1 banners, 2 interstitials, 4 rewarded ads.</summary>
    public int maskAdsStatus;

    /// <summary>The launch from which app-open ads show; they are off at 0 and below.</summary>
    public int OpenAdShowat = -1;
    /// <summary>
    /// OpenadLvshow is the lowest GameRes.LevelCommon at which app-open ads show. For type 3,
    /// GameAdsHelperBridge falls back to the plugin's ad when no interstitial shows.
    /// </summary>
    public int OpenAdShowtype, OpenAdIsShowFirstOpen, OpenAdDelTimeOpen = 30, OpenadLvshow = 3, OpenAdTimeWaitShowFirst = 15;
    public int typeMyopenAd;

    public int verShowBanner, timeReloadBanner, timeChangeCl2Banner;
    public int timeAutoReloadBanner, timeAutoReloadBannerCl, typeAutoReloadBannerCl;

    /// <summary>
    /// loadFull4ThisTurn compares level + 1, so a fullLevelStart of 5 lets level 4 load; a splash
    /// load skips that test. While fullShowPlaying is 0, showFull refuses calls whose
    /// typeShowOnPlaying is above 0.
    /// </summary>
    public int fullTotalOfday = 100, fullLevelStart, fullSessionStart, fullShowPlaying, fullDefaultNumover = 1, isLoadMaxLow;
    public int full2LevelStart, full2TypeShow, full2Numover, full2CountFull;
    public int giftTotalOfday = 1000;

    // Milliseconds.
    public int fullTimeStart, fullDeltatime = 30_000, fullImgDeltatime, giftDeltatime;
    public int full2Deltatime, full2Starttime, full2Sessiontime;

    // The mediation orders and their conditions. With one network there is nothing to choose, so they are only kept.
    public string stepShowBanner = AppConfig.defaultStepBanner, stepShowFull = AppConfig.defaultStepFull;
    public string stepShowGift = AppConfig.defaultStepGift, excluseFullrunning = AppConfig.defaultExcluseFull;
    public string stepShowNative = "", full2StepShow = "", specialConditions = "";
    public string fullStepLevel = "", fullIntervalnumover = "", clIntervalnumover = "";

    // Placement tables, as read by PlacementTable.
    public string adCfPlacementOpen = "", adCfPlacementBanner = "", adCfPlacementCollapse = "", adCfPlacementRect = "";
    public string adCfPlacementNative = "", adCfPlacementNtFull = "", adCfPlacementFull = "", adCfPlacementGift = "";

    public string mytargetStepFloorECPMBanner = "", mytargetStepFloorECPMFull = "", mytargetStepFloorECPMGift = "";
    public string yandexStepFloorECPMBanner = "", yandexStepFloorECPMFull = "", yandexStepFloorECPMGift = "";

    /// <summary>
    /// The bits add up: a mask of 5 is 1 + 4, so banners and rewarded ads are off while
    /// interstitials stay on.
    /// </summary>
    internal bool BannersOff => (maskAdsStatus & 1) != 0;

    internal bool InterstitialsOff => (maskAdsStatus & 2) != 0;

    internal bool RewardedOff => (maskAdsStatus & 4) != 0;

    public void parSerExcluseFull(string text) => excluseFullrunning = text;

    public void parserIntervalnumoverShow(string text, bool isFull)
    {
        if (isFull)
            fullIntervalnumover = text;
        else
            clIntervalnumover = text;
    }

    public void parserFullStepLevelShow(string text) => fullStepLevel = text;

    public void parSerStepBN(string text) => stepShowBanner = text;

    public void parSerStepNative(string text) => stepShowNative = text;

    public void parSerStepFull(string text) => stepShowFull = text;

    public void parSerStepGift(string text) => stepShowGift = text;

    public void parSerStepFull2(string text) => full2StepShow = text;

    /// <summary>
    /// GetRawText makes a string of the JSON, so the conditions outlive the document behind the
    /// element, which must not be disposed yet.
    /// </summary>
    public void parSerSpecial(JsonElement conditions) => specialConditions = conditions.GetRawText();

    /// <summary>The settings of the last run. The app-open values have keys of their own, which the start-up reads.</summary>
    public static ObjectAdsCf Load()
    {
        // Text that yields no object gives the defaults above, so the result is never null.
        var config = Json.Read<ObjectAdsCf>(RemoteBounds.StoredText(StoreKey, "{}")) ?? new ObjectAdsCf();
        config.HoldToBounds();
        // Read last, so that these keys win over the JSON: with no cf_open_ad_showat stored,
        // OpenAdShowat becomes -1 whatever the JSON held.
        config.OpenAdShowtype = Prefs.GetInt("cf_open_ad_type", 0);
        config.OpenAdShowat = Prefs.GetInt("cf_open_ad_showat", -1);
        config.OpenAdIsShowFirstOpen = Prefs.GetInt("cf_open_ad_show_firstopen", 0);
        config.OpenadLvshow = Prefs.GetInt("cf_open_ad_level_show", 3);
        return config;
    }

    /// <summary>Holds settings that an older run stored to the bounds of the remote values that they came from.</summary>
    void HoldToBounds()
    {
        // The name selects the bounds, so it must be the remote value's name and not the field's:
        // timeReloadBanner goes by bnReload.
        OpenAdDelTimeOpen = RemoteBounds.Bound("cf_open_ad_deltime", OpenAdDelTimeOpen);
        OpenAdTimeWaitShowFirst = RemoteBounds.Bound("cf_open_ad_wait_first", OpenAdTimeWaitShowFirst);
        timeReloadBanner = RemoteBounds.Bound("bnReload", timeReloadBanner);
        timeChangeCl2Banner = RemoteBounds.Bound("bnChangeCl", timeChangeCl2Banner);
        timeAutoReloadBanner = RemoteBounds.Bound("bnAutoReload", timeAutoReloadBanner);
        timeAutoReloadBannerCl = RemoteBounds.Bound("bnclAutoReload", timeAutoReloadBannerCl);
        // A new millisecond delay belongs in this group, or a value from an older run would come
        // back unbounded.
        fullTimeStart = RemoteBounds.BoundMilliseconds("fullTimeStart", fullTimeStart);
        fullDeltatime = RemoteBounds.BoundMilliseconds("fullDeltatime", fullDeltatime);
        fullImgDeltatime = RemoteBounds.BoundMilliseconds("fullImgDeltatime", fullImgDeltatime);
        giftDeltatime = RemoteBounds.BoundMilliseconds("giftDeltatime", giftDeltatime);
        full2Deltatime = RemoteBounds.BoundMilliseconds("full2Deltatime", full2Deltatime);
        full2Starttime = RemoteBounds.BoundMilliseconds("full2StartTime", full2Starttime);
        full2Sessiontime = RemoteBounds.BoundMilliseconds("full2SessionTime", full2Sessiontime);
    }

    public void Save()
    {
        Prefs.SetString(StoreKey, Json.Write(this));
        // Load prefers these keys to the JSON, so one left out here would return with its old
        // value at the next launch.
        Prefs.SetInt("cf_open_ad_type", OpenAdShowtype);
        Prefs.SetInt("cf_open_ad_showat", OpenAdShowat);
        Prefs.SetInt("cf_open_ad_show_firstopen", OpenAdIsShowFirstOpen);
        Prefs.SetInt("cf_open_ad_level_show", OpenadLvshow);
    }
}
