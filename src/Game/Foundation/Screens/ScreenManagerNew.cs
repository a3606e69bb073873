namespace Quillow.Game.Foundation;

/// <summary>Keeps the screens below its node in a stack, with only the top one active.</summary>
public sealed class ScreenManagerNew : Component
{
    public readonly TemplateList<BaseScreen> listScrPrefabs = new();

    /// <summary>The manager that woke last.</summary>
    public static ScreenManagerNew Instance { get; private set; } = null!;

    /// <summary>Top first.</summary>
    public List<BaseScreen> stack { get; } = [];

    public BaseScreen? CurrScr { get; private set; }

    public bool containScr(BaseScreen scr) => stack.Contains(scr);

    public bool isTopStack(BaseScreen scr) => stack.Count == 0 || stack[0] == scr;

    public void setCurrScr(BaseScreen scr)
    {
        CurrScr = scr;
        foreach (var other in stack.Where(screen => screen != scr).ToList())
            other.SetActive(false);
    }

    /// <summary>False when there was nothing above it.</summary>
    public bool MoveScreenToTopStack(BaseScreen scr)
    {
        if (isTopStack(scr))
            return false;
        if (!stack.Remove(scr))
            return true;
        stack.Insert(0, scr);
        setCurrScr(scr);
        scr.SetActive(true);
        ResetOrder();
        return true;
    }

    /// <summary>Makes the sibling order match the stack, with the top drawn last.</summary>
    public void ResetOrder()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
            stack[i].ChangeSortOrder(stack.Count - 1 - i);
    }

    /// <summary>Destroys a screen. If it was the top, the one below is shown again.</summary>
    public void finishScreen(BaseScreen scr)
    {
        var wasTop = stack.FirstOrDefault() == scr;
        stack.Remove(scr);
        if (wasTop)
        {
            CurrScr = stack.FirstOrDefault();
            CurrScr?.Reshow();
        }

        scr.Node.DestroyImmediate();
        ResetOrder();
    }

    public T checkAndInstantiatePrefab<T>() where T : BaseScreen =>
        stack.OfType<T>().FirstOrDefault() ?? Node.Add(listScrPrefabs.Build<T>());

    protected override void OnWake()
    {
        Instance = this;
        stack.AddRange(Node.Children.Select(child => child.Get<BaseScreen>()).OfType<BaseScreen>());
        foreach (var screen in stack)
            screen.SetActive(false);
    }

    protected override void OnStart() =>
        Log.Info($"mysdk: h={Screen.Height}, hs={Screen.SafeArea.Height}y={Screen.SafeArea.Min.Y}");
}
