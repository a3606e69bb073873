/*
 * Gives callers one screen of a requested type, from the scene, the cache or a listed template.
 * ShowScreen makes the manager on first use, picks the screen and calls its Show, which hides
 * currentScreen and then takes its place. Waking collects the screens already under parent, which
 * CheckExistScreen hands out.
 */
namespace GamePlugins;

/// <summary>Finds or makes screens by type, of which at most one is current.</summary>
public sealed class ScreenManager : CanvasManager<BaseScreen>
{
    const string TemplatePath = "Screen/ScreenManager";

    static ScreenManager? mInstance;

    public BaseScreen? currentScreen;

    /// <summary>The screens that the template came with and that nobody has claimed yet.</summary>
    readonly List<BaseScreen> ExistScreen = [];

    public static ScreenManager Instance => mInstance.IfAlive() ?? LoadResource<ScreenManager>(TemplatePath);

    public List<BaseScreen> cacheScreen => cache;

    public static T ShowScreen<T>(Action? showCompletedCallback = null, Action? hideCompletedCallback = null)
        where T : BaseScreen =>
        (T)Instance.CheckInstanceScreenPrebab<T>().Show(showCompletedCallback, hideCompletedCallback);

    /// <summary>
    /// True for an inactive or cached screen too, because the lookup includes inactive nodes.
    /// </summary>
    public static bool HasScreen<T>() where T : BaseScreen => SingletonScreen<T>.Instance.IsAlive();

    /// <summary>
    /// Throws KeyNotFoundException when no screen of the type is in the scene or the cache and
    /// prefabs lists no template for it.
    /// </summary>
    public T CheckInstanceScreenPrebab<T>() where T : BaseScreen => SingletonScreen<T>.Instance ?? CachedOrNew<T>();

    /// <summary>Hands out each of the template's own screens once.</summary>
    public T? CheckExistScreen<T>() where T : BaseScreen
    {
        var screen = ExistScreen.OfType<T>().FirstOrDefault();
        if (screen is not null)
            ExistScreen.Remove(screen);
        return screen;
    }

    protected override void OnWake()
    {
        mInstance = this;
        base.OnWake();
        ExistScreen.AddRange(parent.Children.Select(child => child.Get<BaseScreen>()).OfType<BaseScreen>());
        // Leaves at most one active: of three active ones, the second and third are switched off.
        foreach (var extra in ExistScreen.Where(screen => screen.Node.ActiveInHierarchy).Skip(1))
            extra.SetActive(false);
    }

    [Template(TemplatePath)]
    static ScreenManager Build()
    {
        var manager = new ScreenManager { parent = new Node("Screens").Stretched() };
        manager.canvas = Canvas.Of("ScreenManager", manager, manager.parent).Sorted(0, Layers.Default);
        return manager;
    }
}
