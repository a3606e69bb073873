/*
 * Separates the bridges from the class that talks to the plugin. Loads return nothing, as their
 * outcome arrives later through the bridge's events, whereas shows answer at once.
 */
namespace mygame.sdk;

/// <summary>The commands of the main ad plugin. A show answers whether the plugin has started it.</summary>
public interface AdsAdmobMyIF
{
    void Initialize();
    void loadOpenAd(string placement, string adsId);
    bool showOpenAd(string placement, int timeDelay);
    /// <summary>
    /// The implementation in AdmobProxy ignores isCollapse, so passing true does not turn this into
    /// a collapsible banner; showBannerCl is the command for that format.
    /// </summary>
    bool showBanner(string placement, bool isCollapse, int pos, int width, int orien, bool iPad, float dxCenter);
    void loadBanner(string placement, bool isCollapse, string adsId, bool iPad);
    void hideBanner();
    void destroyBanner();
    bool showBannerCl(string placement, int pos, int width, int orien, bool iPad, float dxCenter);
    void loadBannerCl(string placement, string adsId, bool iPad);
    void hideBannerCl();
    void destroyBannerCl();
    /// <summary>
    /// Unlike the other two banner shows, this takes a fractional width and a vertical offset, and
    /// no orientation or iPad flag.
    /// </summary>
    bool showBannerRect(string placement, int pos, float width, float dxCenter, float dyVertical);
    void loadBannerRect(string placement, string adsId);
    void hideBannerRect();
    void destroyBannerRect();
    void setCfNtFull(int v1, int v2, int v3, int v4, int v5);
    void loadNativeFull(string placement, string adsId, int orient);
    bool showNativeFull(string placement, int timeShowBtClose, int timeDelay, bool isAutoCloseWhenClick);
    void clearCurrFull(string placement);
    void loadFull(string placement, string adsId);
    bool showFull(string placement, int timeDelay);
    void clearCurrGift(string placement);
    void loadGift(string placement, string adsId);
    bool showGift(string placement);
}
