namespace mygame.sdk;

/// <summary>
/// A board that an outside service fills. It shows once a surface is loaded, or at once when there is default artwork.
/// </summary>
public abstract class VendorBoard : MeshBoard
{
    public override void initAds(BaseAdCanvas adhelper, string placement, Sprite? ttdf)
    {
        base.initAds(adhelper, placement, ttdf);
        isAdLoaded = isLoaded() || AdCanvasHelper.cf_adcanvas_alshow == 1;
        ShowWhenLoaded();
    }

    public override bool isLoaded() => isAdLoaded = listAdInfo.Exists(surface => surface.isAdLoaded);

    internal static BaseAdCanvasObject[] EverySize<TBoard>() where TBoard : BaseAdCanvasObject, new() =>
        [.. Enum.GetValues<AdCanvasSize>().Select(size => new TBoard().Assemble(size))];
}

public sealed class GadsmeObject : VendorBoard;

public sealed class AdvertyObject : VendorBoard;

public sealed class BidstackObject : VendorBoard;
