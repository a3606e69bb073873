namespace Quillow.Engine;

/// <summary>
/// Text in its node's rectangle, shrunk until it fits; a side of length 0 sets no limit. Colour tags colour parts of it.
/// In the world, scale its node by 0.01 to keep its sizes in logical pixels.
/// </summary>
public sealed class Label : Graphic
{
    const float CapHeight = 0.714f, OutlineDrop = 0.06f, ShrinkStep = 0.96f;

    readonly TextLayout layout = new();
    (string Text, float Size, Vector2 Box, bool Wrap, FontWeight Weight)? laidOut;
    float fittedSize;

    public string Text { get; set => field = value ?? ""; } = "";
    public float FontSize { get; set; } = 42;
    public FontWeight Weight { get; set; }

    /// <summary>One of the <see cref="Anchor"/> values.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    public bool Wrap { get; set; }

    /// <summary>A thick outline with a lip below it.</summary>
    public Color? Outline { get; set; }

    /// <summary>For typing a text out without moving what is already there.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The font size after shrinking.</summary>
    public float FittedSize => Measure().Size;

    public Vector2 TextSize => Measure().Extent;

    public static Label Of(string text, float fontSize = 42) => new Label { Text = text, FontSize = fontSize }.On("Label");

    protected internal override void Paint(Brush brush)
    {
        if (Text.Length == 0) return;
        if (!brush.IsVisible(Rect.At(Node.Rect.PointAt(Align), TextSize + new Vector2(FittedSize / 2), Align))) return;
        if (Outline is { } outline)
        {
            PaintLines(brush, outline.WithAlpha(outline.A * Alpha), OutlineDrop);
            PaintLines(brush, outline.WithAlpha(outline.A * Alpha), 0);
        }

        PaintLines(brush, null, 0);
    }

    (float Size, Vector2 Extent) Measure()
    {
        var box = Node.RectSize;
        if (laidOut != (Text, FontSize, box, Wrap, Weight))
        {
            laidOut = (Text, FontSize, box, Wrap, Weight);
            layout.Read(Text, Weight);
            Vector2 room = new(box.X > 0 ? box.X : float.PositiveInfinity, box.Y > 0 ? box.Y : float.PositiveInfinity);
            for (fittedSize = FontSize; ; fittedSize *= ShrinkStep)
            {
                layout.Break(Wrap ? room.X / fittedSize : float.PositiveInfinity);
                if (layout.Width * fittedSize <= room.X && layout.Height * fittedSize <= room.Y) break;
            }
        }

        return (fittedSize, new Vector2(layout.Width, layout.Height) * fittedSize);
    }

    void PaintLines(Brush brush, Color? outline, float drop)
    {
        var rect = Node.Rect;
        float size = fittedSize;
        float top = rect.Min.Y + (Align.Y * rect.Height) + ((1 - Align.Y) * layout.Height * size);
        float baseline = top - ((((1 + CapHeight) / 2) + drop) * size);
        foreach (var (start, end, width) in layout.Lines)
        {
            Vector2 pen = new(rect.Min.X + (Align.X * (rect.Width - (width * size))), brush.SnapY(baseline));
            for (int i = start; i < Math.Min(end, VisibleCharacters); i++)
            {
                var (character, advance, tagged) = layout.Characters[i];
                if (character != ' ')
                {
                    var (patch, bounds) =
                        brush.Renderer.Rasterise(character, Weight, outline is not null, size * brush.Scale, brush.Settled);
                    Rect place = new(pen + (bounds.Min * size), pen + (bounds.Max * size));
                    brush.Quad(patch, place, Rect.Unit, outline ?? tagged?.WithAlpha(Alpha) ?? Color);
                }

                pen.X += advance * size;
            }

            baseline -= TextLayout.LineHeight * size;
        }
    }
}
