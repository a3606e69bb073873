namespace mygame.sdk;

/// <summary>Where an install came from; stored as its number.</summary>
public enum MediaSourceType
{
    googleadwords_int,
    mintegral_int,
    applovin_int,
    Facebook_Ads,
    unityads_int,
    af_cross_promotion,
    ironsource_int,
    bytedanceglobal_int,
    restricted,
    Apple_Search_Ads,
    UnKnown,
}
