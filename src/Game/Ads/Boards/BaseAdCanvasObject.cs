namespace mygame.sdk;

/// <summary>One ad board: it stands where it was placed, and may follow a target's height and turn to face it.</summary>
public abstract class BaseAdCanvasObject : Component
{
    /// <summary>As the origin of <see cref="setFollowY"/>: wherever the target is now.</summary>
    public const float FromTargetsHeight = -10000;

    /// <summary>The target may move this far from its origin without being followed.</summary>
    const float Leeway = 1;

    const float DeadBand = 0.1f, UnitsPerSecond = 7.5f;
    const int TurnOnce = 2;

    public readonly Transform3D transform = new();

    /// <summary>The pieces of the frame, shown and hidden as a group.</summary>
    public readonly List<Node> listObBoard = [];

    public AdCanvasSize adType;

    /// <summary>Keeps the frame hidden while the ad shows.</summary>
    public bool disableObj;

    public bool isAdLoaded;
    public string placement = "";
    public Vector3 pos, forward;
    public Transform3D? target;

    /// <summary>0 never turns to the target, 1 at every step, 2 once.</summary>
    public int stateLoockat;

    bool isFollowY;
    float yTagetOrigin, preYtaget;

    /// <summary>The height that is still to be travelled.</summary>
    float yWillSet;

    public BaseAdCanvas? adCanvasHelper { get; private set; }

    public virtual void initAds(BaseAdCanvas adhelper, string placement, Sprite? ttdf) =>
        (adCanvasHelper, this.placement) = (adhelper, placement);

    public void setPlacement(string placement) => this.placement = placement;

    public virtual void onchangeCamera(BoardCamera cam) { }

    public virtual bool isLoaded() => isAdLoaded;

    public void enableMesh() => yWillSet = 0;

    public void setFollowY(bool isfl, float yTaget)
    {
        isFollowY = isfl;
        if (target.IsAlive())
            yTagetOrigin = preYtaget = yTaget <= FromTargetsHeight ? target.Position.Y : yTaget;
    }

    public void setStatusObj(bool isDisable) => listObBoard.ForEach(piece => piece.SetActive(!isDisable));

    public void showAds()
    {
        setStatusObj(disableObj);
        ShowSurfaces(true);
    }

    public void hideAds()
    {
        ShowSurfaces(false);
        setStatusObj(true);
    }

    /// <summary>One step of the board's motion.</summary>
    public void onUpdate()
    {
        if (!target.IsAlive())
            return;
        if (isFollowY)
            FollowHeight(target.Position.Y);
        if (stateLoockat > 0)
            transform.TurnTowards(target.Position);
        if (stateLoockat == TurnOnce)
            stateLoockat = 0;
    }

    /// <summary>A new board like this template, not yet in the scene.</summary>
    internal BaseAdCanvasObject Copy()
    {
        var copy = ((BaseAdCanvasObject)Activator.CreateInstance(GetType())!).Assemble(adType);
        (copy.disableObj, copy.isAdLoaded) = (disableObj, isAdLoaded);
        return copy;
    }

    /// <summary>Gives a new board its node, its surfaces and its frame.</summary>
    internal BaseAdCanvasObject Assemble(AdCanvasSize size)
    {
        adType = size;
        this.On($"{GetType().Name} {size}", transform);
        AddParts(surfaceCount: size == AdCanvasSize.Size_3f_6x5 ? 3 : 1);
        return this;
    }

    protected abstract void AddParts(int surfaceCount);

    protected abstract void ShowSurfaces(bool isShown);

    protected void ShowWhenLoaded()
    {
        if (isAdLoaded)
            showAds();
        else
            hideAds();
    }

    void FollowHeight(float targetY)
    {
        if (Math.Abs(targetY - yTagetOrigin) > Leeway)
        {
            yWillSet += targetY - preYtaget;
            preYtaget = targetY;
        }

        if (Math.Abs(yWillSet) <= DeadBand)
            return;
        float reach = UnitsPerSecond * Time.Delta, move = Math.Clamp(yWillSet, -reach, reach);
        yWillSet -= move;
        transform.Position += Vector3.UnitY * move;
    }
}
