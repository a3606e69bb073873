namespace Quillow.Game.Ads;

/// <summary>The ad stack's part of the start-up scene.</summary>
public static class AdsScene
{
    /// <summary>
    /// Adds it to the root that survives scene loads. Each bridge has a node of its own, since it renames that node.
    /// </summary>
    public static void Build(Node root) => root.Add(new Node(
        "Ads",
        Own<AdsAdmobMyBridge>(), Own<AdsAdmobMyLowBridge>(), Own<AdsMaxMyBridge>(), Own<AdsMyTargetBridge>(),
        Own<AdsMyYandexBridge>(), Own<MyAdsOpenBridge>(), Own<GameAdsHelperBridge>(),
        Facade(), AdAudioHelper.Build(), AdCanvasHelper.Build()));

    static AdsHelper Facade()
    {
        var ads = new AdsHelper
        {
            adsAdmobMy = new AdsAdmobMy(),
            adsAdmobMyLower = new AdsAdmobMyLow(),
            adsApplovinMax = new AdsBase(networkNumber: 6),
            adsApplovinMaxMy = new AdsMaxMy(),
            adsIron = new AdsBase(networkNumber: 3),
        };
        return ads
            .On(nameof(AdsHelper), ads.adsAdmobMy, ads.adsAdmobMyLower, ads.adsApplovinMax, ads.adsApplovinMaxMy, ads.adsIron);
    }

    static T Own<T>() where T : Component, new() => new T().On(typeof(T).Name);
}
