namespace Quillow.Engine;

// Where a node is and how its subtree is drawn. The y axis points up. Under a Canvas the unit is the logical pixel,
// elsewhere the world unit; both kinds of node have a world position, so things can fly from one to the other.
public sealed partial class Node
{
    /// <summary>The pivot's offset from the anchors. With the default anchors it is the plain local position.</summary>
    public Vector2 Position { get; set; }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>
    /// The rectangle's size, or what it adds to the span of its anchors. It is also a pointer target's hit area.
    /// </summary>
    public Vector2 Size { get; set; }

    /// <summary>The anchors as fractions of the parent's rectangle, from its bottom left.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>Multiplies the colour of everything in the subtree.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha { get => Tint.A; set => Tint = Tint with { A = value }; }

    /// <summary>The sorting layer of the subtree; null inherits it. A higher layer draws over any order of a lower one.</summary>
    public int? Layer { get; set; }

    /// <summary>The sorting order within the layer; null inherits it. Equal orders draw in tree order.</summary>
    public int? Order { get; set; }

    /// <summary>Cuts drawing and hit tests of the subtree to this node's rectangle.</summary>
    public bool Masks { get; set; }

    /// <summary>When false the pointer passes through the whole subtree.</summary>
    public bool TakesPointer { get; set; } = true;

    internal bool IsCanvas { get; init; }

    public Vector2 RectSize =>
        IsCanvas ? Screen.Size
        : AnchorMin == AnchorMax || Parent is null ? Size
        : Size + (Parent.RectSize * (AnchorMax - AnchorMin));

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => Rect.At(Vector2.Zero, RectSize, Pivot);

    /// <summary>The pivot's position relative to the parent's pivot, whatever the anchors.</summary>
    public Vector2 LocalPosition { get => Position + AnchorPoint; set => Position = value - AnchorPoint; }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Matrix3x2.Invert(ParentMatrix, out var inverse)
            ? Vector2.Transform(value, inverse)
            : LocalPosition;
    }

    public Vector2 ScreenPosition => Camera.WorldToScreen(WorldPosition);

    public Vector2 WorldScale => ScaleOf(WorldMatrix);

    public Matrix3x2 WorldMatrix => LocalMatrix * ParentMatrix;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
            var at = LocalPosition;
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, at.X, at.Y);
        }
    }

    Matrix3x2 ParentMatrix => IsCanvas ? Camera.ViewToWorld : Parent?.WorldMatrix ?? Matrix3x2.Identity;

    Vector2 AnchorPoint
    {
        get
        {
            if (Parent is null || IsCanvas) return Vector2.Zero;
            var fraction = AnchorMin + ((AnchorMax - AnchorMin) * Pivot) - Parent.Pivot;
            return fraction == Vector2.Zero ? fraction : fraction * Parent.RectSize;
        }
    }

    public void SetScale(float scale) => Scale = new(scale);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in the node's own space; not a number while the node has no extent.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Whether a world point lies in the node's rectangle.</summary>
    public bool Contains(Vector2 world) => Rect.Contains(ToLocal(world));

    internal static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    void SetWorldMatrix(Matrix3x2 world)
    {
        if (IsCanvas || !Matrix3x2.Invert(ParentMatrix, out var inverse)) return;
        var local = world * inverse;
        LocalPosition = local.Translation;
        Scale = ScaleOf(local) * new Vector2(1, local.GetDeterminant() < 0 ? -1 : 1);
        if (Scale.X > 0) Rotation = float.RadiansToDegrees(MathF.Atan2(local.M12, local.M11));
    }
}
