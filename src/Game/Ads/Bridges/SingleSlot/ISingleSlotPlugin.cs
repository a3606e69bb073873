namespace mygame.sdk;

/// <summary>
/// The commands of a plugin that holds one banner, one interstitial and one rewarded ad, and so needs no placements.
/// </summary>
public interface ISingleSlotPlugin
{
    void Initialize();
    void addTestDevice(string deviceId);
    void setTestMode(bool isTestMode);
    void setBannerPos(int pos, int width, float dxCenter);
    void showBanner(string adsId, int pos, int width, int orien, bool iPad, float dxCenter);
    void hideBanner();
    void clearCurrFull();
    void loadFull(string adsId);
    bool showFull();
    void clearCurrGift();
    void loadGift(string adsId);
    bool showGift();
}

public interface AdsMyTargetIF : ISingleSlotPlugin;

public interface AdsMyYandexIF : ISingleSlotPlugin;
