namespace GamePlugins;

/// <summary>Finds or makes popups by type, and keeps one dimming backdrop behind the topmost that wants it.</summary>
public sealed class PopupManager : CanvasManager<BasePopup>
{
    const string TemplatePath = "Popup/PopupManager";

    static PopupManager? mInstance;

    public Node transparent = null!;

    /// <summary>Whether the backdrop is shown at all.</summary>
    public bool usingDefaultTransparent = true;

    public static PopupManager Instance => mInstance.IfAlive() ?? LoadResource<PopupManager>(TemplatePath);

    public List<BasePopup> cachePopup => cache;

    public static T ShowPopup<T>(Action? showCompletedCallback = null, Action? hideCompletedCallback = null, bool overlay = false)
        where T : BasePopup =>
        (T)Instance.CheckInstancePopupPrefabs<T>().Show(showCompletedCallback, hideCompletedCallback, overlay);

    public static bool HasPopup() => BasePopup.refStacks.Count > 0;

    public static bool HasPopup<T>() where T : BasePopup => BasePopup.refStacks.Exists(popup => popup is T);

    /// <summary>Hides the top popup, as a back key does, and tells whether another is left.</summary>
    public static bool SequenceHidePopup()
    {
        if (BasePopup.refStacks is [var top, ..])
        {
            BasePopup.refStacks.RemoveAt(0);
            top.Hide();
        }
        else
        {
            Instance.transparent.SetActive(false);
        }

        return HasPopup();
    }

    public T CheckInstancePopupPrefabs<T>() where T : BasePopup =>
        SingletonPopup<T>.Instance.IfAlive() ?? BasePopup.refStacks.OfType<T>().FirstOrDefault() ?? CachedOrNew<T>();

    /// <summary>Puts the backdrop right behind a popup, or takes it from there to the topmost one left that wants it.</summary>
    public void ChangeTransparentOrder(Node topPopupTransform, bool active)
    {
        var owner = active ? topPopupTransform : BasePopup.refStacks.Find(popup => popup.usingDefaultTransparent)?.Node;
        transparent.SetActive(owner is not null && usingDefaultTransparent);
        if (owner is null)
            return;
        transparent.BringToFront();
        transparent.SiblingIndex = owner.SiblingIndex;
    }

    /// <summary>Sets which other canvases this one draws over.</summary>
    public void SetCameraDepth(int depth) => canvas.Layer = depth;

    protected override void OnWake()
    {
        mInstance = this;
        base.OnWake();
    }

    [Template(TemplatePath)]
    static PopupManager Build()
    {
        var manager = new PopupManager { transparent = Kit.Dimmer().Hidden().Node };
        manager.prefabs.Add(MyOpenAdsStaticCtrl.Build);
        manager.parent = new Node("Popups", manager.transparent).Stretched();
        manager.canvas = Canvas.Of("PopupManager", manager, manager.parent).Sorted(10, Layers.Overlay);
        return manager;
    }
}
