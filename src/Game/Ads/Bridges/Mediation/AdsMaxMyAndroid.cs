namespace mygame.plugin.Android;

/// <summary>
/// Speaks the mediation plugin's protocol, whose load and revenue reports also name the network that filled the ad.
/// </summary>
public sealed class AdsMaxMyAndroid : TypedAdProxy<AdDetailEvent, MediatedPaidEvent>, AdsMaxMyIF
{
    public const string AdsMaxMyName = "mygame.plugin.myads.adsmax.AdsMaxMy";
    public const string IFAdsMaxMyName = "mygame.plugin.myads.adsmax.IFAdsMaxMy";

    public AdsMaxMyAndroid() : base(IFAdsMaxMyName) => Connect(AdsMaxMyName);

    public void onLoaded(int typeAds, string placement, string adId, string netName) =>
        To(typeAds)?.Loaded(placement, adId, netName);

    public void onPaidEvent(int typeAds, string placement, string adsId, string netName, string format, string adPlacement,
        string netPlacement, double value) =>
        To(typeAds)?.Paid(placement, adsId, netName, format, adPlacement, netPlacement, value);

    protected override FormatRelays<AdDetailEvent, MediatedPaidEvent>? To(int typeAds) =>
        AdsMaxMyBridge.Instance?.RelaysOf((AdTypeCode)typeAds);
}
