namespace Quillow.Engine;

/// <summary>The usual anchors, pivots and text alignments, as fractions of a rectangle.</summary>
public static class Anchor
{
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 BottomRight => new(1, 0);
}

/// <summary>Chained set-up for templates. Each call acts on the object's node and returns the object.</summary>
public static class Building
{
    extension<T>(T part) where T : SceneObject
    {
        public T At(float x, float y) => part.At(new Vector2(x, y));

        public T At(Vector2 position) => part.OnNode(node => node.Position = position);

        /// <summary>Places the pivot relative to a point of the parent: <c>At(Anchor.Top, 0, -96)</c>.</summary>
        public T At(Vector2 anchor, float x, float y) => part.OnNode(node => node.AnchorMin = node.AnchorMax = anchor).At(x, y);

        public T Pivoted(Vector2 pivot) => part.OnNode(node => node.Pivot = pivot);

        public T Sized(float width, float height) => part.OnNode(node => node.Size = new(width, height));

        public T Sized(float side) => part.Sized(side, side);

        /// <summary>Fills the parent's rectangle, less the margins.</summary>
        public T Stretched(float left = 0, float top = 0, float right = 0, float bottom = 0) => part.OnNode(node =>
        {
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.One, Anchor.Center);
            node.Size = -new Vector2(left + right, top + bottom);
            node.Position = new Vector2(left - right, bottom - top) / 2;
        });

        public T Scaled(float scale) => part.OnNode(node => node.SetScale(scale));

        public T Rotated(float degrees) => part.OnNode(node => node.Rotation = degrees);

        public T Tinted(Color tint) => part.OnNode(node => node.Tint = tint);

        public T Sorted(int order, int? layer = null) =>
            part.OnNode(node => (node.Order, node.Layer) = (order, layer ?? node.Layer));

        public T Named(string name) => part.OnNode(node => node.Name = name);

        public T Hidden() => part.OnNode(node => node.SetActive(false));

        /// <summary>Adds children and components to the node.</summary>
        public T With(params ReadOnlySpan<SceneObject?> parts)
        {
            foreach (var added in parts)
                if (added is not null) part.Node.Add(added);
            return part;
        }

        /// <summary>Keeps the object in a field on the way: <c>Label.Of("0").As(out hud.score)</c>.</summary>
        public T As(out T field) => field = part;

        public T Set(Action<T> change)
        {
            change(part);
            return part;
        }

        /// <summary>Gives a new component a node of its own, with further parts.</summary>
        public T On(string name, params ReadOnlySpan<SceneObject?> parts)
        {
            _ = new Node(name, part);
            return part.With(parts);
        }

        T OnNode(Action<Node> change)
        {
            change(part.Node);
            return part;
        }
    }

    public static void SetActive(this Component component, bool active) => component.Node.SetActive(active);
}
