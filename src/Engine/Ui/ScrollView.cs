namespace Quillow.Engine;

/// <summary>
/// A window on a larger content node, moved by dragging and by the wheel. It owns the content's anchors and position.
/// </summary>
public sealed class ScrollView : PointerTarget
{
    const float WheelStep = 190, Friction = 0.93f, Follow = 0.22f, Overdrag = 0.35f;

    float offset, velocity, grabbedOffset, grabbedAt;
    float? goal;

    public Node Content { get; private init; } = null!;
    public bool Horizontal { get; private init; }

    /// <summary>When above 0, the view comes to rest on multiples of this length.</summary>
    public float PageSize { get; set; }

    /// <summary>How far it is scrolled from the top or the left, in logical pixels.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            (offset, velocity, goal) = (Math.Clamp(value, 0, MaxOffset), 0, null);
            Place();
        }
    }

    public float MaxOffset => Math.Max(0, Along(Content.RectSize) - Along(Node.RectSize));
    public int Page => PageSize > 0 ? (int)MathF.Round(Math.Clamp(goal ?? offset, 0, MaxOffset) / PageSize) : 0;

    /// <summary>
    /// A scroll view around content whose size is set, or fitted by a <see cref="LayoutGroup"/>; give it a size.
    /// </summary>
    public static ScrollView Of(SceneObject content, bool horizontal = false)
    {
        var edge = horizontal ? Anchor.Left : Anchor.Top;
        var view =
            new ScrollView { Content = content.Node.At(edge, 0, 0).Pivoted(edge), Horizontal = horizontal }.On("Scroll", content);
        view.Node.Masks = true;
        return view;
    }

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float to) => goal = Math.Clamp(to, 0, MaxOffset);

    /// <summary>The offset that brings a descendant of the content to the middle of the view.</summary>
    public float OffsetOf(Node item)
    {
        var local = Content.ToLocal(item.WorldPosition);
        return float.IsFinite(local.X) ? (Horizontal ? local.X : -local.Y) - (Along(Node.RectSize) / 2) : offset;
    }

    internal void Wheel(float notches) =>
        ScrollTo(PageSize > 0 ? (Page - Math.Sign(notches)) * PageSize : (goal ?? offset) - (notches * WheelStep));

    protected internal override void OnPointerDown() =>
        (grabbedOffset, grabbedAt, goal, velocity) = (offset, PointerAlong(), null, 0);

    protected internal override void OnPointerDrag()
    {
        float wanted = grabbedOffset + PointerAlong() - grabbedAt;
        if (!float.IsFinite(wanted)) return;
        float next = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, Overdrag);
        (velocity, offset) = (float.Lerp(velocity, next - offset, 0.5f), next);
    }

    protected internal override void OnPointerUp()
    {
        if (PageSize <= 0) return;
        float pages = (offset - grabbedOffset + (velocity * 8)) / PageSize;
        ScrollTo((MathF.Round(grabbedOffset / PageSize) + (Math.Abs(pages) > 0.15f ? Math.Sign(pages) : 0)) * PageSize);
    }

    protected override void OnLateUpdate()
    {
        if (!IsPressed)
        {
            if (goal is null && (offset < 0 || offset > MaxOffset)) ScrollTo(offset);
            velocity = goal is null && Math.Abs(velocity) > 0.1f ? velocity * Friction : 0;
            offset += velocity;
            if (goal is { } to)
                (offset, goal) = Math.Abs(to - offset) < 0.5f ? (to, null) : (float.Lerp(offset, to, Follow), goal);
        }

        Place();
    }

    void Place() => Content.Position = Horizontal ? new(-offset, 0) : new(0, offset);

    float Along(Vector2 size) => Horizontal ? size.X : size.Y;

    float PointerAlong() => Along(Node.ToLocal(Pointer.WorldPosition)) * (Horizontal ? -1 : 1);
}
