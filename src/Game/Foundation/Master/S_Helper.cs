namespace Master;

/// <summary>The events of a <see cref="PointerEvents"/> target.</summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
}

/// <summary>Marks its node for the tag searches of <see cref="S_Helper"/>.</summary>
public sealed class NodeTag(string tag) : Component
{
    public string Tag => tag;
}

/// <summary>Pointer listeners, a delayed call and searches by tag.</summary>
public static class S_Helper
{
    public static void AddEventTriggerListener(PointerEvents trigger, EventTriggerType eventType, Action callback) =>
        Change(trigger, eventType, listeners => listeners + callback);

    public static void AddEventTriggerListener(Node transform, EventTriggerType eventType, Action callback) =>
        AddEventTriggerListener(transform.Get<PointerEvents>() ?? transform.Add<PointerEvents>(), eventType, callback);

    public static void RemoveEventTriggerListener(PointerEvents trigger, EventTriggerType eventType, Action callback) =>
        Change(trigger, eventType, listeners => listeners - callback);

    public static void RemoveAllEventTriggerListener(PointerEvents trigger, EventTriggerType eventType) =>
        Change(trigger, eventType, _ => null);

    /// <summary>A routine that waits and then calls back; the caller runs it on a component of its own.</summary>
    public static IEnumerator<Wait> WaitAndDoIE(Action? OnComplete, float time, bool isUsingUnscaleTime = false)
    {
        yield return isUsingUnscaleTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
        OnComplete?.Invoke();
    }

    public static Vector3 GetPositionWithQuaternion(
        Quaternion quaternion, Vector3 position, float distance, Vector3 vetor3ShortHand) =>
        position + (Vector3.Transform(vetor3ShortHand, quaternion) * distance);

    /// <summary>Appends the T of every active node with the tag; a node without one appends null.</summary>
    public static void AddGameObjectsWithTagIntoList<T>(List<T?> listT, string tag) where T : Component =>
        listT.AddRange(Scene.FindAll<NodeTag>().Where(mark => mark.Tag == tag).Select(mark => mark.Node.Get<T>()));

    public static T? FindComponentInChildWithTag<T>(Node parent, string tag) where T : Component =>
        parent.Children.FirstOrDefault(child => HasTag(child, tag))?.Get<T>();

    public static T[]? FindComponentsInChildrenWithTag<T>(Node parent, string tag, bool forceActive = false)
        where T : Component =>
        FindComponentsInChildrenWithTagToList<T>(parent, tag, forceActive)?.ToArray();

    /// <summary>Null when the subtree has no T at all; empty when it has some but none is tagged.</summary>
    public static List<T>? FindComponentsInChildrenWithTagToList<T>(Node parent, string tag, bool forceActive = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentException.ThrowIfNullOrEmpty(tag);
        var all = parent.GetAll<T>(includeInactive: forceActive);
        return all.Count == 0 ? null : all.FindAll(component => HasTag(component.Node, tag));
    }

    static bool HasTag(Node node, string tag) => node.Get<NodeTag>()?.Tag == tag;

    static void Change(PointerEvents trigger, EventTriggerType eventType, Func<Action?, Action?> change)
    {
        switch (eventType)
        {
            case EventTriggerType.PointerEnter: trigger.Enter = change(trigger.Enter); break;
            case EventTriggerType.PointerExit: trigger.Exit = change(trigger.Exit); break;
            case EventTriggerType.PointerDown: trigger.Down = change(trigger.Down); break;
            case EventTriggerType.PointerUp: trigger.Up = change(trigger.Up); break;
            case EventTriggerType.PointerClick: trigger.Click = change(trigger.Click); break;
            case EventTriggerType.Drag: trigger.Drag = change(trigger.Drag); break;
        }
    }
}
