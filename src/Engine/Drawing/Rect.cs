/*
 * Holds the rectangle arithmetic for placing, masking and hit testing, with y growing upwards.
 */
namespace Quillow.Engine;

/// <summary>An upright rectangle between two corners.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float left, float bottom, float right, float top) : this(new(left, bottom), new(right, top)) { }

    public static Rect Unit => new(Vector2.Zero, Vector2.One);

    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect At(Vector2 position, Vector2 size, Vector2 pivot) =>
        new(position - (size * pivot), position + (size * (Vector2.One - pivot)));

    public static Rect Around(Vector2 center, Vector2 size) => At(center, size, Anchor.Center);

    /// <summary>
    /// The Min edges are inside and the Max edges outside, so rectangles side by side never both
    /// claim a point on their shared edge.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    /// <summary>The point at fractions of the width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (Size * fraction);

    /// <summary>
    /// Rectangles that do not meet give a Min beyond Max, for which Contains is false at every
    /// point.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The bounds of the transformed rectangle.</summary>
    public Rect Transform(in Matrix3x2 m)
    {
        // A 4 by 2 rectangle turned a quarter has half (2, 1) and extent (1, 2), so its bounds are
        // 2 by 4.
        var half = Size / 2;
        var extent = (Vector2.Abs(new(m.M11, m.M12)) * half.X) + (Vector2.Abs(new(m.M21, m.M22)) * half.Y);
        return Around(Vector2.Transform(Center, m), extent * 2);
    }
}
