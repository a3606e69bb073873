namespace mygame.sdk;

/// <summary>
/// The provider of the publisher's own boards: 6x5 boards that stand high above their spot and face their target.
/// </summary>
public sealed class AdMyHelper() : ClickableAdCanvas(AdCanvasType.AdMy, "cvgd_default", "AdMy")
{
    static readonly Vector3 Lift = new(0, 7, 0);

    public static AdMyHelper? Instance { get => field.IfAlive(); private set; }

    public static AdMyHelper Build() => WithTemplates(new AdMyHelper(), new AdMyObject().Assemble(AdCanvasSize.Size6x5));

    public override void onAwake()
    {
        Instance = this;
        base.onAwake();
    }

    /// <summary>Places no board at a spot that the camera cannot see.</summary>
    public override BaseAdCanvasObject? getAdsWithType(BoardRequest request)
    {
        if (mainCamera is not null && !PointInCameraView(request.Position, mainCamera))
            return null;
        var board = base.getAdsWithType(request with { Size = AdCanvasSize.Size6x5, StateLookat = 1 });
        board?.transform.Position += Lift;
        if (mainCamera is not null)
            board?.onchangeCamera(BoardCamera.Main);
        return board;
    }

    public void onclickAdMy() => OnBoardClicked("AdMy_onclick", clickBit: 0x10, "onclickAdMy AdMy_onclick");
}
