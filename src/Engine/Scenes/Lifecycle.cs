/*
 * Component.Sync and SceneObject.Destroy fill these queues. Starts must be drained before updates,
 * because Component.Update skips a component that has not started. EndFrame destroys the doomed
 * objects, then prunes inactive components from the update list.
 */
using System.Reflection;

namespace Quillow.Engine;

/// <summary>The queues behind the components' callbacks: who starts, who updates and who is destroyed this frame.</summary>
static class Lifecycle
{
    static readonly Queue<Component> starting = [];
    static readonly List<Component> updating = [];
    static readonly Queue<SceneObject> doomed = [];
    static readonly Dictionary<Type, bool> hasUpdate = [];

    public static void Schedule(Component component, bool needsStart)
    {
        // Toggling a component before its start queues it twice; Component.Start ignores the
        // repeat.
        if (needsStart) starting.Enqueue(component);
        if (component.IsScheduled || !HasUpdate(component.GetType())) return;
        component.IsScheduled = true;
        updating.Add(component);
    }

    public static void DestroyLater(SceneObject target) => doomed.Enqueue(target);

    public static void RunStarts()
    {
        while (starting.TryDequeue(out var component)) component.Start();
    }

    public static void RunUpdates(bool late)
    {
        // By index, since a callback may append to the list, which would make a foreach throw.
        for (int i = 0; i < updating.Count; i++) updating[i].Update(late);
    }

    public static void EndFrame()
    {
        while (doomed.TryDequeue(out var target)) target.DestroyImmediate();
        // Clearing the flag on removal lets Schedule add the component again once re-enabled.
        updating.RemoveAll(static component => !(component.IsScheduled = component.IsActiveAndEnabled));
    }

    static bool HasUpdate(Type type)
    {
        if (!hasUpdate.TryGetValue(type, out bool has))
            hasUpdate[type] = has = Overrides(type, "OnUpdate") || Overrides(type, "OnLateUpdate");
        return has;
    }

    /// <summary>
    /// The lookup yields the most derived version, so Component as declaring type means no
    /// override.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
