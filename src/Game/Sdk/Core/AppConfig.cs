namespace mygame.sdk;

/// <summary>
/// The build's constants. Addresses ship empty and ad-unit ids are placeholders until a publisher fills them in.
/// </summary>
public static class AppConfig
{
    public const int gameID = 0;
    public const int verapp = 23;
    public const string appid = "com.example.blockquillow";

    public const string urlstore = "market://details?id={0}";

    /// <summary>The web address of a store page, with {0} for the package id.</summary>
    public const string urlstorehttp = "";

    /// <summary>The web address of a page on the social network, with {0} for the page id.</summary>
    public const string urlFanpage = "";

    /// <summary>The web address of a profile picture, with {0} for the user id.</summary>
    public const string urlProfilePicture = "";

    public const string urlLogEvent = "";
    public const string urlPolicy = "";
    public const string urlTermsOfUse = "";

    public const string defaultStepBanner = "cir:3#re:0";
    public const string defaultStepFull = "cir:3#re:0,10";
    public const string defaultExcluseFull = "";
    public const string defaultStepGift = "cir:3#re:0";

    public const bool isOnlyDefault = false;
    public const bool isBannerIpad = true;
    public const bool isMytargetNewest = true;
    public const bool isDataEncode = false;
    public const bool IAP_use_new = false;
    public const bool isHardwareAccelerated = false;
    public const int PerValuePostFir = 100;
    public const int Flag_show_langeAge = 0;
    public const int Flag_Admob_Optimize = 0;

    public const int AdmobIdxHighPBn = 1;
    public const int AdmobIdxHighPFull = 1;
    public const int AdmobIdxHighPGift = 1;
    public const string AdmobBnFloor = "sample-banner-1;sample-banner-2;sample-banner-3;sample-banner-4";
    public const string AdmobBnClFloor = "sample-collapse-1;sample-collapse-2;sample-collapse-3;sample-collapse-4";
    public const string AdmobBnRectFloor = "sample-rect-1;sample-rect-2;sample-rect-3;sample-rect-4";
    public const string AdmobFullFloor = "sample-full-1;sample-full-2;sample-full-3;sample-full-4";
    public const string AdmobGiftFloor = "sample-gift-1;sample-gift-2;sample-gift-3;sample-gift-4";

    public const string TargetBnFloor = "100001;100002;100003";
    public const string TargetFullFloor = "200001;200002;200003";
    public const string TargetGiftFloor = "300001;300002;300003";

    public const string YandexBnFloor = "";
    public const string YandexFullFloor = "";
    public const string YandexGiftFloor = "";
}
