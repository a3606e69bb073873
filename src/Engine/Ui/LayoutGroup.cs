/*
 * Arranges child nodes in two passes that share one row measurement: the first adds the rows up
 * into the node's size, the second walks the same rows down from the top left corner and positions
 * the children. Nested groups are rebuilt before either pass, because a parent reads its
 * children's sizes. Inactive children take no room and are not moved.
 */
namespace Quillow.Engine;

/// <summary>
/// Places its node's active children by their sizes, in rows of so many, each row centred, and fits the node's size
/// around them. It does so at the end of every frame.
/// </summary>
public sealed class LayoutGroup : Component
{
    public int PerRow { get; set; } = int.MaxValue;
    public Vector2 Spacing { get; set; }
    public Vector2 Padding { get; set; }

    public static LayoutGroup Row(float spacing, params ReadOnlySpan<SceneObject?> items) =>
        Grid(int.MaxValue, new(spacing), items).Named("Row");

    public static LayoutGroup Column(float spacing, params ReadOnlySpan<SceneObject?> items) =>
        Grid(1, new(spacing), items).Named("Column");

    public static LayoutGroup Grid(int perRow, Vector2 spacing, params ReadOnlySpan<SceneObject?> items)
    {
        var group = new LayoutGroup { PerRow = perRow, Spacing = spacing }.On("Grid", items);
        group.Rebuild();
        return group;
    }

    /// <summary>Lays out now, for a caller that needs the positions in this frame.</summary>
    public void Rebuild()
    {
        var children = Node.children;
        foreach (var child in children)
            if (child.Active) child.Get<LayoutGroup>()?.Rebuild();

        // Starts one gap short, so that n rows add n - 1 gaps. Without active children the clamp
        // below leaves just the padding.
        Vector2 total = new(0, -Spacing.Y);
        for (int next = 0; MeasureRow(next, out next) is { } row;)
            total = new(Math.Max(total.X, row.X), total.Y + row.Y + Spacing.Y);
        Node.Size = Vector2.Max(total, Vector2.Zero) + (2 * Padding);

        // Read after the size is set, as the rectangle depends on it.
        var corner = Node.Rect.PointAt(Anchor.TopLeft) + new Vector2(Padding.X, -Padding.Y);
        for (int first = 0; MeasureRow(first, out int end) is { } row; first = end)
        {
            float x = corner.X + ((total.X - row.X) / 2);
            for (int i = first; i < end; i++)
            {
                if (!children[i].Active) continue;
                var size = children[i].Size;
                // Y points up and corner.Y is the row's top: in a row 100 high, a child 40 high
                // has its bottom 70 below the top, leaving 30 on both sides. Adding size times
                // pivot turns that bottom left corner into the pivot's position.
                children[i].LocalPosition = new Vector2(x, corner.Y - ((row.Y + size.Y) / 2)) + (size * children[i].Pivot);
                x += size.X + Spacing.X;
            }

            corner.Y -= row.Y + Spacing.Y;
        }
    }

    protected override void OnLateUpdate() => Rebuild();

    /// <summary>
    /// Returns null when no active child is left from first on, which ends both loops. Inactive
    /// children advance end without counting towards PerRow. Widths 100 and 50 with spacing 10 give
    /// -10 + 110 + 60 = 160.
    /// </summary>
    Vector2? MeasureRow(int first, out int end)
    {
        Vector2 size = new(-Spacing.X, 0);
        int count = 0;
        for (end = first; end < Node.children.Count && count < PerRow; end++)
        {
            var child = Node.children[end];
            if (!child.Active) continue;
            size = new(size.X + child.Size.X + Spacing.X, Math.Max(size.Y, child.Size.Y));
            count++;
        }

        return count > 0 ? size : null;
    }
}
