namespace Quillow.Tools;

/// <summary>The thin bar at the edge of a scroll view that shows how much more there is.</summary>
sealed class ScrollMark : Component
{
    const float Width = 6, ShortestLength = 40;

    Image bar = null!;

    public static ScrollMark Build()
    {
        var mark = new ScrollMark { bar = Kit.Capsule(Tone.Indigo.Light, Width, 0).At(Anchor.TopRight, 0, 0) };
        return mark.bar.Pivoted(Anchor.TopRight).Node.Add(mark);
    }

    protected override void OnLateUpdate()
    {
        var view = Node.Parent!.Require<ScrollView>();
        if (!(bar.Enabled = view.MaxOffset > 0)) return;
        float height = view.Node.RectSize.Y;
        Node.Size = new(Width, Math.Max(ShortestLength, height * height / (height + view.MaxOffset)));
        Node.Y = (Node.Size.Y - height) * Math.Clamp(view.Offset / view.MaxOffset, 0, 1);
    }
}
