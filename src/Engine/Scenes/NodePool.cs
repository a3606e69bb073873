namespace Quillow.Engine;

/// <summary>Keeps spent objects, inactive under its own node, and hands them out again by name.</summary>
public sealed class NodePool : Component
{
    readonly Dictionary<string, Stack<Node>> spare = [];
    readonly Dictionary<Node, string> lent = [];

    /// <summary>An active object under the parent: a spare one as it was left, else a new one.</summary>
    public T Spawn<T>(string name, Func<T> build, Node parent) where T : SceneObject
    {
        Node? node = null;
        if (spare.TryGetValue(name, out var stack))
            while (!node.IsAlive() && stack.Count > 0) node = stack.Pop();
        if (!node.IsAlive()) node = build().Node;

        lent[node] = name;
        node.SetParent(parent);
        node.SetActive(true);
        return node as T ?? node.Require<T>();
    }

    /// <summary>Takes an object back. One that is not on loan is left alone.</summary>
    public void Despawn(SceneObject spawned)
    {
        var node = spawned.Node;
        if (!lent.Remove(node, out string? name) || !node.IsAlive()) return;
        node.SetActive(false);
        node.SetParent(Node);
        if (!spare.TryGetValue(name, out var stack)) spare[name] = stack = [];
        stack.Push(node);
    }
}
