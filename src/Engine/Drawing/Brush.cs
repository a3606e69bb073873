namespace Quillow.Engine;

/// <summary>
/// Turns a graphic's shapes, given in its node's space, into placed, tinted and masked polygons for the renderer.
/// </summary>
public sealed class Brush
{
    const int MostCorners = 12;

    Placement placement;
    bool additive;

    public IRenderer Renderer { get; private set; } = null!;

    /// <summary>Window pixels per unit of the node's space.</summary>
    public float Scale { get; private set; }

    public bool Settled { get; private set; }


    internal void Paint(IRenderer renderer, Graphic graphic, in Placement where)
    {
        var scale = Node.ScaleOf(where.Matrix);
        (Renderer, placement, additive) = (renderer, where, graphic.Additive);
        Scale = Math.Max(scale.X, scale.Y) * renderer.PixelScale;
        Settled = MathF.Abs(Scale - graphic.LastScale) <= Scale * 1e-5f;
        graphic.LastScale = Scale;
        if (Scale > 0) graphic.Paint(this);
    }

    /// <summary>Leaves the node's space and every mask for the whole window, and returns its rectangle.</summary>
    public Rect Bleed()
    {
        placement = placement with { Matrix = Matrix3x2.Identity, Mask = Renderer.Window };
        Scale = Renderer.PixelScale;
        return Renderer.Window;
    }

    /// <summary>Masks what follows to a rectangle of the node's space.</summary>
    public void Mask(Rect rect) =>
        placement = placement with { Mask = placement.Mask.Intersect(rect.Transform(placement.Matrix)) };

    /// <summary>The nearest height that lies on the window's pixel grid, where text is sharpest.</summary>
    public float SnapY(float y)
    {
        var m = placement.Matrix;
        if (!Settled || m.M12 != 0 || m.M22 == 0) return y;
        float pixel = ((y * m.M22) + m.M32 - Renderer.Window.Min.Y) * Renderer.PixelScale;
        return y + ((MathF.Round(pixel) - pixel) / (Renderer.PixelScale * m.M22));
    }

    public Patch Rasterise(Sprite sprite, float unitsPerPixel) => Renderer.Rasterise(sprite, Scale * unitsPerPixel, Settled);

    public bool IsVisible(Rect rect) => rect.Transform(placement.Matrix).Intersect(placement.Mask) is { Width: > 0, Height: > 0 };

    /// <summary>Fills the rectangle with a sprite: sliced, with borders of that many units per pixel, when it has any.</summary>
    public void Picture(Sprite sprite, Rect rect, Color color, float unitsPerPixel)
    {
        if (!IsVisible(rect)) return;
        if (sprite == Sprite.White)
        {
            Quad(Renderer.Rasterise(sprite, 1, settled: true), rect, new(Anchor.Center, Anchor.Center), color);
        }
        else if (sprite.Border is { } border)
        {
            Sliced(sprite, border, rect, color, unitsPerPixel);
        }
        else
        {
            var stretch = rect.Size / sprite.Size;
            Quad(Rasterise(sprite, Math.Max(stretch.X, stretch.Y)), rect, Rect.Unit, color);
        }
    }

    /// <summary>Draws a sprite pixel for pixel, moved onto the window's grid, if it is upright and its size at rest.</summary>
    public bool TryPictureOnGrid(Sprite sprite, Rect rect, Color color)
    {
        if (!Settled || placement.Matrix is not { M11: > 0, M22: > 0, M12: 0, M21: 0 }) return false;
        var (shown, origin, scale) = (rect.Transform(placement.Matrix), Renderer.Window.Min, Renderer.PixelScale);
        var size = Vector2.Round(shown.Size * scale);
        if (Renderer.RasteriseExactly(sprite, (int)size.X, (int)size.Y) is not var (patch, painted)) return false;

        var corner = Vector2.Round(((shown.Center - origin) * scale) - (size / 2));
        placement = placement with { Matrix = Matrix3x2.CreateScale(1 / scale) * Matrix3x2.CreateTranslation(origin) };
        Quad(patch, new(corner + (painted.Min * size), corner + (painted.Max * size)), painted, color);
        return true;
    }

    /// <summary>Draws a part of the patch, given in fractions of it, into the rectangle.</summary>
    public void Quad(Patch patch, Rect rect, Rect part, Color color) => Polygon(
        patch,
        [
            new(rect.Min, part.Min), new(new(rect.Max.X, rect.Min.Y), new(part.Max.X, part.Min.Y)),
            new(rect.Max, part.Max), new(new(rect.Min.X, rect.Max.Y), new(part.Min.X, part.Max.Y)),
        ],
        color);

    /// <summary>Draws a convex polygon whose corners carry fractions of the patch.</summary>
    public void Polygon(Patch patch, ReadOnlySpan<Vertex> corners, Color color)
    {
        Span<Vertex> polygon = stackalloc Vertex[MostCorners];
        var mask = placement.Mask;
        int count = corners.Length;
        bool inside = true;
        for (int i = 0; i < count; i++)
        {
            polygon[i] = new(Vector2.Transform(corners[i].Position, placement.Matrix), patch.Uv.PointAt(corners[i].Uv));
            inside &= mask.Contains(polygon[i].Position);
        }

        // Masks are cut here rather than by the graphics card, so that they never break a batch.
        if (!inside)
        {
            Span<Vertex> other = stackalloc Vertex[MostCorners];
            count = Cut(polygon[..count], other, Vector2.UnitX, mask.Min.X);
            count = Cut(other[..count], polygon, -Vector2.UnitX, -mask.Max.X);
            count = Cut(polygon[..count], other, Vector2.UnitY, mask.Min.Y);
            count = Cut(other[..count], polygon, -Vector2.UnitY, -mask.Max.Y);
        }

        if (count >= 3) Renderer.Draw(patch, polygon[..count], color * placement.Tint, additive);
    }

    static int Cut(ReadOnlySpan<Vertex> from, Span<Vertex> to, Vector2 normal, float edge)
    {
        int count = 0;
        for (int i = 0; i < from.Length; i++)
        {
            Vertex a = from[i], b = from[(i + 1) % from.Length];
            float da = Vector2.Dot(a.Position, normal) - edge, db = Vector2.Dot(b.Position, normal) - edge;
            if (da >= 0) to[count++] = a;
            if ((da >= 0) == (db >= 0)) continue;
            float t = da / (da - db);
            to[count++] = new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
        }

        return count;
    }

    void Sliced(Sprite sprite, Border border, Rect rect, Color color, float unitsPerPixel)
    {
        Vector2 low = new(border.Left, border.Bottom), high = new(border.Right, border.Top);

        // A rectangle too small for the borders shrinks them evenly, which keeps corners round.
        var room = rect.Size / Vector2.Max(low + high, new(0.001f));
        float unit = Math.Min(unitsPerPixel, Math.Min(room.X, room.Y));
        var patch = Rasterise(sprite, unit);
        ReadOnlySpan<Vector2> at = [rect.Min, rect.Min + (low * unit), rect.Max - (high * unit), rect.Max];
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, low / sprite.Size, Vector2.One - (high / sprite.Size), Vector2.One];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                Rect piece = new(at[x].X, at[y].Y, at[x + 1].X, at[y + 1].Y);
                if (piece is { Width: > 0, Height: > 0 })
                    Quad(patch, piece, new(uv[x].X, uv[y].Y, uv[x + 1].X, uv[y + 1].Y), color);
            }
        }
    }
}
