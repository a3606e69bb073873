/*
 * Runs once per step, after the input queue has set the pointer's state. Step refreshes the
 * hovered node, then starts a press on it, and then drags, releases or hands over the pressed
 * node. Hovered and Pressed persist between steps, and all events go out through Send.
 */
namespace Quillow.Engine;

/// <summary>Turns the pointer's state into the events of the pointer targets.</summary>
static class PointerRouter
{
    const float ScrollThreshold = 22;
    const int HoverRefreshFrames = 6;

    static Vector2 lastPosition, pressedAt;

    public static Node? Hovered { get; private set; }
    public static Node? Pressed { get; private set; }
    public static bool IsOverUi { get; private set; }

    public static void Step()
    {
        var position = Pointer.Position;
        bool changed = position != lastPosition || InputQueue.Pressed || InputQueue.Released || InputQueue.Wheel != 0;
        lastPosition = position;
        // The periodic refresh catches nodes that move or vanish under a still pointer.
        if (changed || Time.Frame % HoverRefreshFrames == 0) Hover(HitTest.Find(position));

        if (InputQueue.Wheel != 0) Hovered?.GetInParents<ScrollView>()?.Wheel(InputQueue.Wheel);
        if (InputQueue.Pressed) Press(Hovered);
        if (Pressed is not { } node) return;

        // A node that went inactive loses the press without an up or a click. In the step of the
        // press itself, a drag follows the down at once.
        if (!node.ActiveInHierarchy) Pressed = null;
        else if (!InputQueue.Held) Release(node);
        else if (ScrollViewToTakeOver(node, position) is { } view) HandOver(node, view);
        else Send(node, static target => target.OnPointerDrag());
    }

    static void Hover(in HitTest.Search hit)
    {
        IsOverUi = hit.IsUi;
        if (hit.Best == Hovered) return;
        var left = Hovered;
        // Hovered changes before the events, so handlers of both already see the new node.
        Hovered = hit.Best;
        Send(left, static target => target.OnPointerExit());
        Send(Hovered, static target => target.OnPointerEnter());
    }

    static void Press(Node? node)
    {
        (Pressed, pressedAt) = (node, Pointer.Position);
        Send(node, static target => target.OnPointerDown());
    }

    static void Release(Node node)
    {
        Pressed = null;
        Send(node, static target => target.OnPointerUp());
        // The release itself refreshed Hovered, so letting go elsewhere gives an up but no click.
        if (Hovered == node) Send(node, static target => target.OnPointerClick());
    }

    static ScrollView? ScrollViewToTakeOver(Node node, Vector2 position)
    {
        // At 21 pixels from the press the node keeps the drag; at 22 a scroll view may take it,
        // unless the target keeps its drag.
        if (Vector2.Distance(position, pressedAt) < ScrollThreshold || node.Get<PointerTarget>() is { KeepsDrag: true })
            return null;
        return node.GetInParents<ScrollView>() is { Enabled: true, MaxOffset: > 0 } view && view.Node != node ? view : null;
    }

    static void HandOver(Node from, ScrollView view)
    {
        // The old node gets its up without a click, and Press measures later distance from here.
        Send(from, static target => target.OnPointerUp());
        Press(view.Node);
    }

    static void Send(Node? node, Action<PointerTarget> message)
    {
        // A null node makes the comparison false, so nothing is sent. Count is read again on each
        // pass, so a handler may change the components.
        for (int i = 0; i < node?.components.Count; i++)
            if (node.components[i] is PointerTarget { IsActiveAndEnabled: true, TakesPointer: true } target)
                Log.Guard(message, target);
    }
}
