using GamePlugins;

namespace mygame.sdk;

/// <summary>A house ad on the popup stack, whose picture is downloaded and which opens a link when it is tapped.</summary>
public sealed class MyOpenAdsStaticCtrl : BasePopup
{
    /// <summary>Whether a tap on the ad also closes it.</summary>
    public bool isClose = true;

    Button btCclose = null!;
    Image imgBg = null!;
    string _link = "";

    public static MyOpenAdsStaticCtrl Build()
    {
        var popup = new MyOpenAdsStaticCtrl
        {
            showAnimationClip = new Clip("show", 0.28f).Scale("Card", (0, 0.7f), (0.28f, 1, Ease.OutBack))
                .Alpha("Card", (0, 0), (0.15f, 1)),
            hideAnimationClip = new Clip("hide", 0.15f).Scale("Card", (0, 1), (0.15f, 0.8f)).Alpha("Card", (0, 1), (0.15f, 0)),
        };
        var card = HouseAdCard.Build(popup.onClickAds, popup.OnCloseClick, out popup.imgBg, out popup.btCclose);
        return popup.On("MyOpenAdsStatic", new ClipPlayer(), card).Stretched();
    }

    /// <summary>Without <paramref name="close"/> the close button never appears.</summary>
    public void initAds(bool close, string imgurl, string linkstore)
    {
        _link = linkstore;
        btCclose.SetActive(false);
        btCclose.CancelDelays();
        if (close)
            btCclose.After(HouseAdCard.CloseDelay, () => btCclose.SetActive(true));
        ImageLoader.loadImageTexture(
            imgurl, HouseAdCard.PictureWidth, HouseAdCard.PictureHeight, picture => imgBg.Sprite = picture);
    }

    public void onClickAds()
    {
        if (isClose)
            OnCloseClick();
        Links.Open(_link);
    }
}
