namespace Quillow.Engine;

/// <summary>Something drawn at its node. Its node's layer, order and tint apply; it never takes the pointer by itself.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Adds light instead of covering: for glows and sparks.</summary>
    public bool Additive { get; set; }

    /// <summary>The scale of the last draw, which tells whether the size is changing.</summary>
    internal float LastScale { get; set; }

    protected internal abstract void Paint(Brush brush);
}

/// <summary>A graphic that shows a sprite.</summary>
public abstract class SpriteGraphic : Graphic
{
    public Sprite? Sprite { get; set; }
}

/// <summary>A sprite in the world, at 100 of its pixels to the unit, placed by its node's pivot.</summary>
public sealed class SpriteRenderer : SpriteGraphic
{
    /// <summary>The size in world units to stretch or slice to, in place of the sprite's own.</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>Keeps to whole pixels, which is sharper and faster. Not for pictures that must meet edge to edge.</summary>
    public bool Crisp { get; set; }

    public Vector2 Size => DrawSize ?? Sprite?.WorldSize ?? Vector2.Zero;

    public static SpriteRenderer Of(Sprite? sprite, Vector2? size = null) =>
        new SpriteRenderer { Sprite = sprite, DrawSize = size }.On(sprite?.Name ?? "Sprite");

    public static SpriteRenderer Of(string path, Vector2? size = null) => Of(Sprite.Load(path), size);

    protected internal override void Paint(Brush brush)
    {
        if (Sprite is null) return;
        var rect = Rect.At(Vector2.Zero, Size, Node.Pivot);
        if (!Crisp || !brush.TryPictureOnGrid(Sprite, rect, Color)) brush.Picture(Sprite, rect, Color, 1 / Sprite.PixelsPerUnit);
    }
}

/// <summary>A line with round ends and corners through points in its node's space.</summary>
public sealed class Line : Graphic
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = 0.1f;

    protected internal override void Paint(Brush brush)
    {
        var disc = brush.Rasterise(Sprite.Disc, Width / Sprite.Disc.Size.X);
        for (int i = 0; i < Points.Count; i++)
        {
            brush.Quad(disc, Rect.Around(Points[i], new(Width)), Rect.Unit, Color);
            if (i == 0 || Points[i] == Points[i - 1]) continue;

            // The disc's middle column, drawn out along the leg, gives it smooth edges.
            Vector2 from = Points[i - 1], to = Points[i], along = Vector2.Normalize(to - from);
            var side = new Vector2(-along.Y, along.X) * Width / 2;
            brush.Polygon(
                disc,
                [
                    new(from - side, Anchor.Bottom), new(to - side, Anchor.Bottom),
                    new(to + side, Anchor.Top), new(from + side, Anchor.Top),
                ],
                Color);
        }
    }
}
