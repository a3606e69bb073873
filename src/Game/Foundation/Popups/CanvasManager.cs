namespace GamePlugins;

/// <summary>What the popup and the screen manager share: a canvas that outlives scene loads, templates and a cache.</summary>
public abstract class CanvasManager<TView> : Component where TView : CachedView
{
    public Node canvas = null!;
    public Node parent = null!;
    public readonly TemplateList<TView> prefabs = new();

    /// <summary>Closed views that are kept for reuse.</summary>
    protected readonly List<TView> cache = [];

    int? defaultSortingOrder;

    /// <summary>How far the canvas follows the screen's height rather than its width, from 0 to 1.</summary>
    public float Match { get; private set; }

    /// <summary>Builds a template at the top level, where it outlives scene loads.</summary>
    public static T LoadResource<T>(string name) where T : Component
    {
        var loaded = Templates.Create<T>(name).Named($"[{name}]");
        Scene.Keep(loaded.Node);
        return loaded;
    }

    public bool Contains<T>() where T : TView => prefabs.Contains<T>();

    public void SetSortingOrder(int order) => canvas.Order = order;

    public void ResetOrder() => canvas.Order = defaultSortingOrder;

    public void SetMatch()
    {
        Match = SdkUtil.isiPad() ? 0.75f : 0;
        canvas.SetScale(MathF.Pow((float)Math.Max(Screen.Width, Screen.Height) / Screen.LongSide, Match));
    }

    /// <summary>Destroys the cached views, except those that are fixed there.</summary>
    public void Release()
    {
        foreach (var view in cache.Where(view => !view.isFixedCache))
            view.Node.Destroy();
        cache.RemoveAll(view => !view.isFixedCache);
    }

    internal void PutInCache(TView view, string kind)
    {
        view.SetActive(false);
        if (cache.Contains(view))
            Log.Info($"mysdk: {kind} Destroy {view.Node.Name}, cache follow err");
        else
            cache.Add(view);
    }

    protected override void OnWake()
    {
        defaultSortingOrder = canvas.Order;
        Scene.Keep(Node);
        SetMatch();
    }

    protected T CachedOrNew<T>() where T : TView =>
        cache.OfType<T>().FirstOrDefault(view => view.IsAlive()) ?? parent.Add(prefabs.Build<T>());
}
