using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>Where the banners go while a shell popup is open, and afterwards.</summary>
public static class PopupBanners
{
    public static void ConfigContentByBannerShowType(string placement, string rectPlacement, bool checkDay = false)
    {
        bool withRect = BPDataManager.PlayDayCount >= DataManager.ConfigDayShowRectPopup;
        bool onTop = withRect && DataManager.BannerConfig == 1;
        AddTrackingStatic.ShowBanner(placement, onTop ? AD_BANNER_POS.TOP : AD_BANNER_POS.BOTTOM);
        if (withRect) AddTrackingStatic.ShowRectBanner(rectPlacement, onTop ? AD_BANNER_POS.BOTTOM : AD_BANNER_POS.TOP, checkDay);
    }

    public static void BackToMenu(string placement)
    {
        if (!TryReplaceLogo("rect_mainmenu")) AddTrackingStatic.hideRectBanner();
        AddTrackingStatic.ShowBanner(placement);
    }

    /// <summary>Asks for a rectangle banner over the main menu's logo, once the player has come back for enough days.</summary>
    public static bool TryReplaceLogo(string placement)
    {
        if (BPDataManager.PlayDayCount < BPDataManager.ConfigDayReplaceLogo) return false;
        AddTrackingStatic.ShowRectBanner(placement, AD_BANNER_POS.TOP, false);
        return true;
    }
}
