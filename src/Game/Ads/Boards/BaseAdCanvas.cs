namespace mygame.sdk;

/// <summary>A provider of ad boards with its pool. Boards are never destroyed: a freed one is hidden and used again.</summary>
public abstract class BaseAdCanvas(AdCanvasType type, string defaultPlacement) : AdProvider
{
    /// <summary>The templates, at most one per size. Each is also the first free board of its size.</summary>
    public BaseAdCanvasObject[] AdsPrefabs { get; private set; } = [];

    public Dictionary<AdCanvasSize, List<BaseAdCanvasObject>> listAdsFree { get; } = [];
    public Dictionary<AdCanvasSize, List<BaseAdCanvasObject>> listAdsUse { get; } = [];

    public AdCanvasType TypeAdCanvas => type;
    public override int TypeNumber => (int)type;

    public BoardCamera? mainCamera { get; private set; }

    /// <summary>How many boards of one size may be in use at once.</summary>
    protected virtual int Cap => 15;

    static Sprite? DefaultTexture => AdCanvasHelper.Instance?.textureDefault;

    public static bool Is01(float a) => a is > 0 and < 1;

    public static bool PointInCameraView(Vector3 point, BoardCamera camera) =>
        camera.WorldToViewport(point) is var seen && Is01(seen.X) && Is01(seen.Y) && seen.Z > 0;

    public override void onAwake()
    {
        foreach (var template in AdsPrefabs)
        {
            template.initAds(this, defaultPlacement, DefaultTexture);
            template.SetActive(false);
            listAdsFree.Add(template.adType, [template]);
            listAdsUse.Add(template.adType, []);
        }
    }

    public virtual void onChangeCamera(BoardCamera? newCamera) => mainCamera = newCamera;

    public virtual void initClick(bool isClick) { }

    /// <summary>Places a board. A provider that has nothing to show answers null, and the next one is asked.</summary>
    public virtual BaseAdCanvasObject? genAd(BoardRequest request) => null;

    public BaseAdCanvasObject? getPrefab(AdCanvasSize size) => Array.Find(AdsPrefabs, template => template.adType == size);

    /// <summary>Takes a board from the pool, a loaded one where there is a choice, and puts it in its place.</summary>
    public virtual BaseAdCanvasObject? getAdsWithType(BoardRequest request)
    {
        if (!listAdsUse.TryGetValue(request.Size, out var inUse) || inUse.Count >= Cap)
            return null;
        var free = listAdsFree[request.Size];
        var board = free.Find(candidate => candidate.isLoaded()) ?? free.FirstOrDefault() ?? CopyTemplate(request);
        free.Remove(board);
        inUse.Add(board);
        board.transform.Position = board.pos = request.Position;
        (board.forward, board.target, board.stateLoockat) = (request.Forward, request.Target, request.StateLookat);
        board.SetActive(true);
        board.setPlacement(request.Placement);
        board.setFollowY(request.FollowsHeight, BaseAdCanvasObject.FromTargetsHeight);
        board.enableMesh();
        return board;
    }

    public void freeAd(BaseAdCanvasObject? ad)
    {
        if (!ad.IsAlive() || listAdsUse.GetValueOrDefault(ad.adType)?.Remove(ad) != true)
            return;
        listAdsFree[ad.adType].Add(ad);
        ad.SetActive(false);
    }

    public void freeAll()
    {
        foreach (var board in listAdsUse.Values.SelectMany(Enumerable.Reverse).ToList())
            freeAd(board);
    }

    /// <summary>Gives a new provider a node of its own, with its templates below it.</summary>
    protected static T WithTemplates<T>(T provider, params BaseAdCanvasObject[] templates) where T : BaseAdCanvas
    {
        provider.AdsPrefabs = templates;
        return provider.On(typeof(T).Name, templates);
    }

    protected override void OnDestroy()
    {
        listAdsFree.Clear();
        listAdsUse.Clear();
    }

    BaseAdCanvasObject CopyTemplate(BoardRequest request)
    {
        var board = getPrefab(request.Size)!.Copy();
        board.initAds(this, request.Placement, DefaultTexture);
        return Node.Add(board);
    }
}
