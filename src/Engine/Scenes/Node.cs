namespace Quillow.Engine;

/// <summary>
/// An object of the scene tree. A new node is detached and asleep, so a template can build a whole tree and set its
/// fields; it wakes when it is added to the scene. Sibling order is draw, layout and hit order.
/// </summary>
public sealed partial class Node : SceneObject
{
    internal readonly List<Node> children = [];
    internal readonly List<Component> components = [];

    /// <param name="name">What <see cref="Find"/> and clips know it by.</param>
    /// <param name="parts">Children and components, as for <see cref="Add{T}(T)"/>; nulls are skipped.</param>
    public Node(string name, params ReadOnlySpan<SceneObject?> parts)
    {
        Name = name;
        Node = this;
        foreach (var part in parts)
            if (part is not null) Add(part);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch; see <see cref="ActiveInHierarchy"/> for the outcome.</summary>
    public bool Active { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Rises with every deactivation, which is how a routine learns that it has died.</summary>
    internal int Deactivations { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null) return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    internal static Node NewRoot() => new("Root") { ActiveInHierarchy = true };

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        Active = active;
        Refresh();
    }

    /// <summary>
    /// Adds a child node or attaches a new component. A component that already has a node stands for that node,
    /// so <c>Add(Label.Of("Hi"))</c> adds a child and returns its label.
    /// </summary>
    public T Add<T>(T part) where T : SceneObject
    {
        if (part is Component { Node: null } component)
        {
            component.Node = this;
            component.Destroyed = component.Dying = Destroyed;
            components.Add(component);
            component.Sync();
        }
        else
        {
            part.Node!.SetParent(this);
        }

        return part;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Re-parents at once, as the last sibling. Whatever is put under a destroyed node is destroyed.</summary>
    public void SetParent(Node parent, bool keepWorld = false)
    {
        if (Dying) return;
        if (parent.IsUnder(this)) throw new InvalidOperationException($"'{Name}' cannot be put under itself.");
        var world = keepWorld ? WorldMatrix : default;
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        if (keepWorld) SetWorldMatrix(world);
        if (parent.Dying) DestroyImmediate();
        else Refresh();
    }

    /// <summary>Whether this is the given node or one of its descendants.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Panel/Title", or null; the empty path is this node.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?.children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>The node's first component of a class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
            if ((includeInactive || child.Active) && child.GetInChildren<T>(includeInactive) is { } match) return match;
        return null;
    }

    /// <summary>The components of this node and its descendants, in tree order.</summary>
    public List<T> GetAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Gather(found, includeInactive);
        return found;
    }

    public void DestroyChildren()
    {
        foreach (var child in children) child.Destroy();
    }

    public override void DestroyImmediate()
    {
        if (Dying) return;
        List<SceneObject> parts = [];
        Doom(parts);
        Refresh();
        foreach (var part in parts) (part as Component)?.Finish();
        foreach (var part in parts) part.Destroyed = true;
        Parent?.children.Remove(this);
    }

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Component component) => components.Remove(component);

    void Gather<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
            if (component is T match) found.Add(match);
        foreach (var child in children)
            if (includeInactive || child.Active) child.Gather(found, includeInactive);
    }

    void Doom(List<SceneObject> parts)
    {
        Dying = true;
        parts.Add(this);
        foreach (var component in components)
        {
            if (!component.Dying) parts.Add(component);
            component.Dying = true;
        }

        foreach (var child in children) child.Doom(parts);
    }

    bool ShouldBeActive => Active && !Dying && Parent is { ActiveInHierarchy: true };

    // The whole subtree changes state before any callback runs, so that a waking component finds the others.
    void Refresh()
    {
        if (ShouldBeActive == ActiveInHierarchy) return;
        List<Component> affected = [];
        Mark(affected);
        foreach (var component in affected) component.Sync();
    }

    void Mark(List<Component> affected)
    {
        if (ShouldBeActive == ActiveInHierarchy) return;
        ActiveInHierarchy = ShouldBeActive;
        if (!ActiveInHierarchy) Deactivations++;
        affected.AddRange(components);
        foreach (var child in children) child.Mark(affected);
    }
}
