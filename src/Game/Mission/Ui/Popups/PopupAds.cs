using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>Where the banners go while one of the mode's larger popups is open.</summary>
static class PopupAds
{
    public static bool UsesRect => BPDataManager.PlayDayCount >= DataManager.ConfigDayShowRectPopup;

    static bool BannerOnTop => UsesRect && DataManager.BannerConfig == 1;

    public static void ShowBanner(BasePopup popup) =>
        AddTrackingStatic.ShowBanner(popup.Node.Name, BannerOnTop ? AD_BANNER_POS.TOP : AD_BANNER_POS.BOTTOM);

    /// <summary>The rectangle takes the side that the banner leaves.</summary>
    public static void ShowRect(string placement, bool checkConfig = false)
    {
        if (UsesRect)
            AddTrackingStatic.ShowRectBanner(placement, BannerOnTop ? AD_BANNER_POS.BOTTOM : AD_BANNER_POS.TOP, checkConfig);
    }
}
