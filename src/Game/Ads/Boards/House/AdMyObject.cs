namespace mygame.sdk;

/// <summary>A house board. What its faces show is part of it, so it counts as loaded as soon as it is enabled.</summary>
public sealed class AdMyObject : BaseAdCanvasObject
{
    public readonly List<AdMyInfo> listAdInfo = [];

    public override void initAds(BaseAdCanvas adhelper, string placement, Sprite? ttdf)
    {
        base.initAds(adhelper, placement, ttdf);
        SdkUtil.logd($"adcv AdMy init {Node.Name}");
        ShowWhenLoaded();
    }

    public override void onchangeCamera(BoardCamera cam) => listAdInfo.ForEach(info => info.worldCamera = cam);

    public void setAdLoaded()
    {
        isAdLoaded = true;
        if (adCanvasHelper.IsAlive())
            showAds();
    }

    protected override void AddParts(int surfaceCount)
    {
        listObBoard.Add(Node.Add(AdMyFaceSize.Build(new(6, 5))).Node);
        for (int i = 0; i < surfaceCount; i++)
            listAdInfo.Add(new AdMyInfo(Node.Add(new Node("Face"))));
        Node.Add(new AdMyNativeOb { adOb = this });
    }

    protected override void ShowSurfaces(bool isShown)
    {
        SdkUtil.logd((isShown ? "adcv AdMy showAds " : "adcv AdMy hideAds ") + Node.Name);
        listAdInfo.ForEach(info => info.face.SetActive(isShown));
    }
}

/// <summary>One face of a house board, and the camera through which it is seen and clicked.</summary>
public sealed class AdMyInfo(Node face)
{
    public readonly Node face = face;
    public BoardCamera? worldCamera;
}

/// <summary>Marks its board loaded whenever it is enabled.</summary>
public sealed class AdMyNativeOb : Component
{
    public required AdMyObject adOb;

    protected override void OnEnable() => adOb.setAdLoaded();
}
