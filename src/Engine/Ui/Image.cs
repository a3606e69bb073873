namespace Quillow.Engine;

/// <summary>Which part of an image its <see cref="Image.FillAmount"/> shows.</summary>
public enum FillMode { FromLeft, Clockwise }

/// <summary>
/// A sprite in its node's rectangle: sliced when it has borders, else as large as fits. No sprite draws nothing.
/// </summary>
public sealed class Image : SpriteGraphic
{
    /// <summary>Gives up the sprite's proportions to fill the rectangle.</summary>
    public bool Stretch { get; set; }

    /// <summary>Covers the whole window, also beyond the screen's edges: for backdrops and dimmers.</summary>
    public bool Bleeds { get; set; }

    /// <summary>Promises that the sprite has no see-through part, so that nothing need be drawn behind one that bleeds.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>Scales a sliced sprite's borders.</summary>
    public float BorderScale { get; set; } = 1;

    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;
    public FillMode FillMode { get; set; }

    /// <summary>An image on a node of the sprite's own size.</summary>
    public static Image Of(Sprite? sprite) =>
        new Image { Sprite = sprite }.On(sprite?.Name ?? "Image").Sized(sprite?.Size.X ?? 100, sprite?.Size.Y ?? 100);

    public static Image Of(string path) => Of(Sprite.Load(path));

    public static Image Solid(Color color) =>
        new Image { Sprite = Sprite.White, Stretch = true, Color = color }.On("Solid").Stretched();

    protected internal override void Paint(Brush brush)
    {
        if (Sprite is null || FillAmount <= 0) return;
        var rect = Bleeds ? brush.Bleed() : Node.Rect;
        if (!Stretch && Sprite.Border is null)
        {
            var fit = rect.Size / Sprite.Size;
            rect = Rect.Around(rect.Center, Sprite.Size * (Bleeds ? Math.Max(fit.X, fit.Y) : Math.Min(fit.X, fit.Y)));
        }

        if (FillAmount < 1 && FillMode == FillMode.Clockwise)
        {
            PaintSector(brush, brush.Rasterise(Sprite, rect.Width / Sprite.Size.X), rect);
            return;
        }

        if (FillAmount < 1) brush.Mask(rect with { Max = rect.PointAt(new(FillAmount, 1)) });
        brush.Picture(Sprite, rect, Color, BorderScale);
    }

    void PaintSector(Brush brush, Patch patch, Rect rect)
    {
        for (float turn = 0; turn < FillAmount; turn += 0.125f)
        {
            Vector2 from = EdgeAt(turn), to = EdgeAt(Math.Min(turn + 0.125f, FillAmount));
            brush.Polygon(
                patch, [new(rect.Center, Anchor.Center), new(rect.PointAt(from), from), new(rect.PointAt(to), to)], Color);
        }
    }

    /// <summary>Where a clock's hand meets the edge of the unit square.</summary>
    static Vector2 EdgeAt(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return Anchor.Center + (new Vector2(sin, cos) / Math.Max(Math.Abs(sin), Math.Abs(cos)) / 2);
    }
}
