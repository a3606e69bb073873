namespace mygame.plugin.Android;

/// <summary>The proxy of a plugin whose callbacks lead with an <see cref="AdTypeCode"/> and a placement.</summary>
public abstract class TypedAdProxy<TLoaded, TPaid>(string interfaceName) : JavaProxy(interfaceName)
{
    public void Initialize() => Send("Initialize");

    public void setTestDevices(string testDevices) => Send("setTestDevices", testDevices);

    public void loadOpenAd(string placement, string adsId) => Send("loadOpenAd", placement, adsId);

    public bool showOpenAd(string placement, int timeDelay) => Ask("showOpenAd", placement);

    public void setCfNtFull(int v1, int v2, int v3, int v4, int v5) => Send("setCfNtFull", v1, v2, v3, v4, v5);

    public void loadNativeFull(string placement, string adsId, int orient) => Send("loadNativeFull", placement, adsId);

    public bool showNativeFull(string placement, int timeShowBtClose, int timeDelay, bool isAutoCloseWhenClick) =>
        Ask("showNativeFull", placement, timeShowBtClose, timeDelay);

    public void onLoadFail(int typeAds, string placement, string adId, string err) => To(typeAds)?.LoadFail(placement, adId, err);

    public void onShowFail(int typeAds, string placement, string adId, string err) =>
        To(typeAds)?.ShowFail?.Invoke(placement, adId, err);

    public void onShowed(int typeAds, string placement, string adId) => To(typeAds)?.Showed(placement, adId);

    public void onImpresstion(int typeAds, string placement, string adId) => To(typeAds)?.Impression(placement, adId);

    public void onClick(int typeAds, string placement, string adId) => To(typeAds)?.Click(placement, adId);

    public void onDismissed(int typeAds, string placement, string adId) => To(typeAds)?.Dismissed(placement, adId);

    public void onRewarded(int typeAds, string placement, string adId) => To(typeAds)?.Rewarded?.Invoke(placement, adId);

    /// <summary>An ad is destroyed whether or not it was watched, so this report earns nothing.</summary>
    public void onDesTroyAd(int typeAds, string placement, string adId)
    {
    }

    /// <summary>
    /// The live bridge's relays for a code, or null when there is no such bridge or it does not serve that format.
    /// </summary>
    protected abstract FormatRelays<TLoaded, TPaid>? To(int typeAds);
}
