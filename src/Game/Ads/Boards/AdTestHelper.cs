namespace mygame.sdk;

/// <summary>Hands out boards that show the default texture, for trying placements without any ad service.</summary>
/// <remarks>It runs under the one type number that has no provider of its own.</remarks>
public sealed class AdTestHelper() : BaseAdCanvas(AdCanvasType.Greedy, "cvtest_default")
{
    public static AdTestHelper Build() => WithTemplates(new AdTestHelper(), VendorBoard.EverySize<AdTestObject>());

    public override void onUpdate()
    {
        foreach (var boards in listAdsUse.Values)
            boards.ForEach(board => board.onUpdate());
    }

    public override BaseAdCanvasObject? genAd(BoardRequest request)
    {
        if (getAdsWithType(request) is not { } board)
            return null;
        board.disableObj = request.HidesFrame;
        if (request.HidesFrame)
            board.setStatusObj(true);
        board.transform.Scale = Vector3.One;
        return board;
    }
}

/// <summary>A board that is always loaded: its textured surfaces show the dispatcher's default texture.</summary>
public sealed class AdTestObject : MeshBoard
{
    protected override bool HasDefaultArtwork => false;

    public override void initAds(BaseAdCanvas adhelper, string placement, Sprite? ttdf)
    {
        base.initAds(adhelper, placement, ttdf);
        foreach (var surface in listAdInfo.Where(surface => surface.mesh.Texture is not null))
            surface.mesh.Texture = ttdf ?? surface.mesh.Texture;
        isAdLoaded = true;
        showAds();
    }

    public override bool isLoaded() => isAdLoaded = true;
}
