/*
 * Holds fallback ad settings as compile-time constants. The AdmobPl… values are comma-separated
 * with the placement name first and the ad unit last, while the …Floor values are lists of ids
 * separated by semicolons, so the two kinds cannot share a parser unchanged.
 */
namespace mygame.sdk;

/// <summary>The built-in ad units and keys. They name no real account; remote configuration supplies those.</summary>
public static class AdIdsConfig
{
    public const string OpenAdUnit = "quillow-open";

    /// <summary>
    /// Built from OpenAdUnit so that both change together; the result is
    /// "openad_default,-1,quillow-open".
    /// </summary>
    public const string AdmobPlOpenAd = "openad_default,-1," + OpenAdUnit;
    public const string AdmobPlBanner = "bn_default,-1,quillow-banner";
    public const string AdmobPlCl = "cl_default,-1,quillow-collapsible";
    public const string AdmobPlRect = "rect_default,-1,";
    public const string AdmobPlNative = "nt_default,-1,quillow-native";
    public const string AdmobPlNtFull = "full_default,-1,quillow-native-full";
    public const string AdmobPlFullImg = "full_default,-1,quillow-full-image";
    public const string AdmobPlFullAll = "full_default,-1,quillow-full";
    public const string AdmobPlGift = "gift_default,-1,quillow-gift";
    public const string AdmobImmirsive = "quillow-board";

    /// <summary>
    /// Each list has three ids; "101;102;103" split at the semicolons gives 101, 102 and 103, in
    /// that order.
    /// </summary>
    public const string TargetBnFloor = "101;102;103", TargetFullFloor = "201;202;203", TargetGiftFloor = "301;302;303";
    public const string YandexBnFloor = "bn-1;bn-2;bn-3";
    public const string YandexFullFloor = "full-1;full-2;full-3";
    public const string YandexGiftFloor = "gift-1;gift-2;gift-3";

    public const string AdvertyApiKey = "";
    public const string OdeeoAppkey = "00000000-0000-0000-0000-000000000000";
    public const string OdeeoPlacementId = "100000001";
}
