using Quillow.Game.Ads;

namespace mygame.sdk;

// Banners and native ads.
public sealed partial class AdsHelper
{
    bool AreBannersAllowed => !isRegionBlocked && !currConfig.BannersOff && !isRemoveAds(false);

    public void showBanner(
        string placement, AD_BANNER_POS location, App_Open_ad_Orien orien, bool isCollapse, float width, float dxCenter)
    {
        bnOrien = orien;
        if (AreBannersAllowed && IsPlacementOn("bn_", WithPrefix("bn_", placement)))
            adsAdmobMy.showBanner(new BannerLayout(location, orien, (int)width, dxCenter));
    }

    /// <summary>Shows a collapsible banner where its placement allows one, and the plain banner elsewhere.</summary>
    public void showBannerCollapse(string placement, string bnPlReplace, AD_BANNER_POS location, App_Open_ad_Orien orien,
        float width, float dxCenter, int dfFlagShow, int lvShow)
    {
        bool isAllowed = getCfAdsPlacement(WithPrefix("cl_", placement), dfFlagShow) is { flagShow: > 0 };
        if (!AreBannersAllowed || !isAllowed || GameRes.LevelCommon() < lvShow)
        {
            showBanner(bnPlReplace, location, orien, isCollapse: false, width, dxCenter);
            return;
        }

        bnOrien = orien;
        adsAdmobMy.hideBanner();
        adsAdmobMy.showBannerCollapse(new BannerLayout(location, orien, (int)width, dxCenter));
    }

    public void hideBanner(int type) => adsAdmobMy.hideBanner();

    public void hideBannerCollapse(bool isDestroy) => adsAdmobMy.hideBannerCollapse(isDestroy);

    /// <summary>Starts loading the native ad of a placement, so that it is there when a screen asks to show it.</summary>
    public void loadNative(string placement, bool stillShowWhenRmAd)
    {
        if (!isRegionBlocked && (stillShowWhenRmAd || !isRemoveAds(false)))
            adsAdmobMy.loadNative(WithPrefix("nt_", placement), bnOrien);
    }
}
