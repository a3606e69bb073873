namespace Quillow.Engine;

/// <summary>The tree of everything that is in play, and the loading of scenes into it.</summary>
public static class Scene
{
    static readonly HashSet<Node> kept = [];
    static Func<Node>[] scenes = [];
    static SceneLoad? loading;

    /// <summary>The parent of all top-level nodes.</summary>
    public static Node Root { get; } = Node.NewRoot();

    /// <summary>The index of the loaded scene; -1 before the first.</summary>
    public static int Index { get; private set; } = -1;

    public static void Register(params Func<Node>[] byIndex) => scenes = byIndex;

    /// <summary>Adds a top-level object, which wakes now and goes with the next scene load.</summary>
    public static T Add<T>(T part) where T : SceneObject => Root.Add(part);

    /// <summary>Moves the node to the top level, where it outlives scene loads.</summary>
    public static void Keep(Node node)
    {
        kept.Add(node);
        if (node.Parent != Root) node.SetParent(Root, keepWorld: node.Parent is not null);
    }

    /// <summary>The first component of a type on an active node, or null.</summary>
    public static T? Find<T>() where T : class => Root.GetInChildren<T>();

    public static List<T> FindAll<T>() where T : class => Root.GetAll<T>();

    /// <summary>Begins to load a scene. It replaces the current one on a later frame, once activation is allowed.</summary>
    public static SceneLoad LoadAsync(int index, bool allowActivation = true) =>
        loading = new SceneLoad(index) { AllowActivation = allowActivation };

    internal static void Step()
    {
        if (loading is not { } load) return;

        // Building is the slow half, and is safe ahead of time: a detached tree is asleep.
        if (load.Tree is null)
        {
            loading = null;
            load.Tree = scenes[load.Index]();
            loading = load;
        }
        else if (load.AllowActivation)
        {
            loading = null;
            kept.RemoveWhere(node => !node.IsAlive());
            foreach (var old in Root.Children.Except(kept).ToList()) old.DestroyImmediate();
            Index = load.Index;
            Root.Add(load.Tree);
            Lifecycle.RunStarts();
            load.IsDone = true;
        }
    }
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad(int index)
{
    public int Index => index;
    public bool AllowActivation { get; set; }

    /// <summary>True once the scene's components have woken and started.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0.9 while only the activation is missing.</summary>
    public float Progress => IsDone ? 1 : Tree is null ? 0 : 0.9f;

    internal Node? Tree { get; set; }
}
