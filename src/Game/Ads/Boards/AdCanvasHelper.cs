namespace mygame.sdk;

/// <summary>Places ad boards in the game world by asking the providers of a rotation in turn.</summary>
public sealed class AdCanvasHelper() : AdDispatcher<AdCanvasHelper, BaseAdCanvas>("cf_adcanvas_enable")
{
    const string ArtworkTurnKey = "adcanvas_6x5_idx";

    /// <summary>Whether boards show their default artwork with the ad.</summary>
    public bool useMyDefault = true;

    public Sprite? textureDefault;

    /// <summary>Only a device with enough memory is given video boards.</summary>
    public bool isDeviceStrong;

    readonly Dictionary<AdCanvasSize, TTWithTypeAdcanvas> dicDefault = [];

    /// <summary>The video rotation: a 1 turns a 6x5 request into one for a video board.</summary>
    List<int> listVideo = [];

    int idxVideo;

    /// <summary>1: vendor boards show even without a loaded ad, since there is default artwork for them.</summary>
    public static int cf_adcanvas_alshow { get; private set; } = 1;

    public BoardCamera? mainCam { get; private set; }
    public bool isEnableClick { get; private set; }
    public float lenghtRayClick { get; private set; }
    public string nameUiObIgnore { get; private set; } = "";

    /// <summary>The bits of the providers whose boards may be clicked.</summary>
    internal static int ClickMask => Prefs.GetInt("cf_adcanvas_click", 255);

    public static Node Build() => Of(
        GadsmeHelper.Build(), AdvertyHelper.Build(), BidstackHelper.Build(), GoogleHelper.Build(), AdTestHelper.Build(),
        AdMyHelper.Build()).Node;

    public static AdCanvasHelper Of(params BaseAdCanvas[] providers) =>
        new AdCanvasHelper { listAdRes = [.. providers], textureDefault = Sprite.Load("Ui/card") }
            .On(nameof(AdCanvasHelper), providers);

    /// <summary>Places a board, or returns null when no provider has one.</summary>
    /// <param name="type">The size to ask for.</param>
    /// <param name="placement">The name under which the board is reported.</param>
    /// <param name="pos">Where it stands.</param>
    /// <param name="isDisableObj">Hides its frame.</param>
    /// <param name="forward">The facing that the caller would like.</param>
    /// <param name="_target">What it follows and turns to.</param>
    /// <param name="stateLookat">0 never turns, 1 always, 2 once.</param>
    /// <param name="isFloowY">Follows the target's height.</param>
    /// <param name="typeExcluse">The number of a provider to pass over.</param>
    public static BaseAdCanvasObject? GenAd(AdCanvasSize type, string placement, Vector3 pos, bool isDisableObj = false,
        Vector3 forward = default, Transform3D? _target = null, int stateLookat = 0, bool isFloowY = false,
        int typeExcluse = -1) =>
        Instance?._genAd(new(type, placement, pos, isDisableObj, forward, _target, stateLookat, isFloowY), typeExcluse);

    public static void FreeAd(BaseAdCanvasObject? adrm) => Instance?._freeAd(adrm);

    public static void FreeAll() => Instance?._freeAll();

    public static void InitClick(bool isClick, float lenghtRay, string nameUiIgnore) =>
        Instance?._initClick(isClick, lenghtRay, nameUiIgnore);

    public static void OnChangeCamera(BoardCamera? newCamera) => Instance?._onChangeCamera(newCamera);

    public void initListAdcanvas(string? datalist)
    {
        SdkUtil.logd($"adcv initListAdcanvas={datalist}");
        SetRotation(datalist);
    }

    public void initListVideo(string datalist) => listVideo = [.. Numbers(datalist)];

    /// <summary>Reads the stored artwork: records joined by "#", each "image,image;store page".</summary>
    public void configDefault()
    {
        dicDefault.Clear();
        string stored = Prefs.GetString("adcanvas_v1_6x5", "");
        SdkUtil.logd($"adcv adcanvas_v1_6x5={stored}");
        if (stored.Length > 0)
        {
            var artwork = stored.Split('#').Select(record => record.Split(';'))
                .Select(
                    parts => new TTAdCanvas { urlImgs = [.. parts[0].Split(',')], urlStore = parts is [_, var page] ? page : "" })
                .ToList();
            int turn = Prefs.GetInt(ArtworkTurnKey, 0);
            dicDefault[AdCanvasSize.Size6x5] = new() { list = artwork, idx = turn >= 0 && turn < artwork.Count ? turn : 0 };
        }

        cf_adcanvas_alshow = dicDefault.Count > 0 ? Prefs.GetInt("cf_adcanvas_alshow", 1) : 0;
    }

    /// <summary>The next default artwork of a size; <paramref name="cb"/> gets its picture now or once that has loaded.</summary>
    public TTAdCanvas? getTTDefault(BaseAdCanvas? adcvhelper, AdCanvasSize type, Action<TTAdCanvas, Sprite>? cb)
    {
        SdkUtil.logd("adcv getTTDefault");
        if (!dicDefault.TryGetValue(type, out var turns))
            return null;
        SdkUtil.logd($"adcv getTTDefault idx={turns.idx}");
        var artwork = turns.list[turns.idx];
        if (artwork.textures is [var cached, ..])
        {
            cb?.Invoke(artwork, cached);
        }
        else
        {
            ImageLoader.loadImageTexture(artwork.urlImgs[0], 60, 50, picture =>
            {
                artwork.textures = [picture];
                cb?.Invoke(artwork, picture);
            });
        }

        turns.idx = (turns.idx + 1) % turns.list.Count;
        Prefs.SetInt(ArtworkTurnKey, turns.idx);
        return artwork;
    }

    protected override void PrepareForProviders() => configDefault();

    protected override void ReadSettings()
    {
        initListAdcanvas(RemoteBounds.StoredText("cf_list_adcanvas", "0,1,4,0"));
        isDeviceStrong = SdkUtil.isDevicesStrong();
        initListVideo(RemoteBounds.StoredText("cf_adcanvas_video", "3,0,1"));
    }

    BaseAdCanvasObject? _genAd(BoardRequest request, int typeExcluse)
    {
        if (ListTypeAdUse.Count == 0 || !IsSwitchedOn)
            return null;
        for (int tries = listAdUse.Count; tries > 0; tries--)
        {
            var provider = TakeTurn();
            if (provider.TypeNumber == typeExcluse)
                continue;
            if (provider.genAd(request with { Size = SizeFor(provider, request.Size) }) is { } board)
                return board;
        }

        return null;
    }

    AdCanvasSize SizeFor(BaseAdCanvas provider, AdCanvasSize asked)
    {
        bool playsVideo = provider.TypeAdCanvas is AdCanvasType.GadsMe or AdCanvasType.AdVerty or AdCanvasType.Google;
        if (asked != AdCanvasSize.Size6x5 || !playsVideo || !isDeviceStrong || listVideo.Count == 0)
            return asked;
        if (idxVideo >= listVideo.Count)
            idxVideo = 0;
        return listVideo[idxVideo++] == 1 ? AdCanvasSize.Size4x3Video : asked;
    }

    void _freeAd(BaseAdCanvasObject? adrm)
    {
        if (adrm.IfAlive()?.adCanvasHelper is { } owner)
            listAdUse.GetValueOrDefault(owner.TypeNumber)?.freeAd(adrm);
    }

    void _freeAll() => listAdRes.ForEach(provider => provider.freeAll());

    void _onChangeCamera(BoardCamera? newCamera)
    {
        mainCam = newCamera;
        listAdRes.ForEach(provider => provider.onChangeCamera(newCamera));
    }

    void _initClick(bool isClick, float lenghtRay, string nameUiIgnore)
    {
        SdkUtil.logd($"adcv initClick isClick={isClick} lenghtRay={lenghtRay}");
        isEnableClick = isClick && ClickMask > 0;
        if (ClickMask > 0)
            lenghtRayClick = lenghtRay;
        if (isEnableClick)
        {
            SdkUtil.logd($"adcv initClick 2 isClick={isClick} lenghtRay={lenghtRay}");
            nameUiObIgnore = nameUiIgnore;
        }

        listAdRes.ForEach(provider => provider.initClick(isEnableClick));
    }
}

/// <summary>The board that a caller asks for; see <see cref="AdCanvasHelper.GenAd"/>.</summary>
public sealed record BoardRequest(
    AdCanvasSize Size, string Placement, Vector3 Position, bool HidesFrame = false, Vector3 Forward = default,
    Transform3D? Target = null, int StateLookat = 0, bool FollowsHeight = false);
