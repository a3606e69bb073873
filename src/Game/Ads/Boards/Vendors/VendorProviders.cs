namespace mygame.sdk;

// The providers of the outside services keep their pools ready, but place no board until a service is linked in to fill it.

public sealed class GadsmeHelper() : ClickableAdCanvas(AdCanvasType.GadsMe, "cvgm_default", "gadsme")
{
    public static GadsmeHelper Build() => WithTemplates(new GadsmeHelper(), VendorBoard.EverySize<GadsmeObject>());

    public void onclickGadsme() => OnBoardClicked("Gadsme_onclick", clickBit: 0x01, "onclickGadsme Gadsme_clicking");
}

public sealed class AdvertyHelper() : ClickableAdCanvas(AdCanvasType.AdVerty, "cvav_default", "adverty")
{
    public static AdvertyHelper Build() => WithTemplates(new AdvertyHelper(), VendorBoard.EverySize<AdvertyObject>());

    public override void onChangeCamera(BoardCamera? newCamera) => base.onChangeCamera(newCamera ?? BoardCamera.Main);

    /// <summary>This service's boards open no link.</summary>
    public void onclickAdverty() { }
}

public sealed class BidstackHelper() : BaseAdCanvas(AdCanvasType.Bidstack, "cvbt_default")
{
    public readonly List<BidstackPlacementIdWithType> listPlacementsWithType = [];

    public static BidstackHelper Build() => WithTemplates(new BidstackHelper(), VendorBoard.EverySize<BidstackObject>());

    public override void onShowCmpNative() => Log.Info("mysdk: adcv Bidstack onShowCmpiOS");

    public override void onCMPOK(string iABTCv2String) =>
        Log.Info($"mysdk: adcv Bidstack onCMPOK=({iABTCv2String.Length} characters)");

    /// <summary>The next placement id of a type, in turn, or null when it has none.</summary>
    public string? getPlacementId(BidstackPlacementType type)
    {
        var ids = listPlacementsWithType.Find(record => record.type == type);
        if (ids?.listPlacements.ElementAtOrDefault(ids.idx) is not { } id)
            return null;
        ids.idx = (ids.idx + 1) % ids.listPlacements.Count;
        return id;
    }
}

public enum BidstackPlacementType { P_300x250, P_300x50, P_V4x3, P_300x600, P_960x540 }

/// <summary>The placement ids of one type, and whose turn it is.</summary>
public sealed class BidstackPlacementIdWithType
{
    public BidstackPlacementType type;
    public List<string> listPlacements = [];
    public int idx;
}
