namespace Quillow.Engine;

/// <summary>
/// Text in its node's rectangle, shrunk until it fits; a side of length 0 sets no limit. Colour tags colour parts of it.
/// In the world, scale its node by 0.01 to keep its sizes in logical pixels.
/// </summary>
public sealed class Label : Graphic
{
    const float CapHeight = 0.714f, OutlineDrop = 0.06f, ShrinkStep = 0.96f;
    const char Ellipsis = '\u2026';

    readonly TextLayout layout = new();
    (string Text, float Size, float Least, Vector2 Box, bool Wrap, FontWeight Weight)? laidOut;
    float fittedSize;

    public string Text { get; set => field = value ?? ""; } = "";
    public float FontSize { get; set; } = 42;
    public FontWeight Weight { get; set; }

    /// <summary>One of the <see cref="Anchor"/> values.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    public bool Wrap { get; set; }

    /// <summary>
    /// The size below which it does not shrink; 0 sets no limit. A text that does not fit even so is cut, and ends in an
    /// ellipsis.
    /// </summary>
    public float LeastSize { get; set; }

    /// <summary>A thick outline with a lip below it.</summary>
    public Color? Outline { get; set; }

    /// <summary>For typing a text out without moving what is already there.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The font size after shrinking.</summary>
    public float FittedSize => Measure().Size;

    public Vector2 TextSize => Measure().Extent;

    /// <summary>The text as it is painted, colour tags left out: cut where it does not fit.</summary>
    public string Shown
    {
        get
        {
            Measure();
            return string.Concat(layout.Characters.Select(character => character.Character));
        }
    }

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
        if (laidOut != (Text, FontSize, LeastSize, box, Wrap, Weight))
        {
            laidOut = (Text, FontSize, LeastSize, box, Wrap, Weight);
            layout.Read(Text, Weight);
            Vector2 room = new(box.X > 0 ? box.X : float.PositiveInfinity, box.Y > 0 ? box.Y : float.PositiveInfinity);
            float least = Math.Min(LeastSize, FontSize);
            for (fittedSize = FontSize; !Fits(room, fittedSize); fittedSize *= ShrinkStep)
            {
                if (fittedSize * ShrinkStep >= least) continue;
                fittedSize = least;
                Cut(room);
                break;
            }
        }

        return (fittedSize, new Vector2(layout.Width, layout.Height) * fittedSize);
    }

    bool Fits(Vector2 room, float size)
    {
        layout.Break(Wrap ? room.X / size : float.PositiveInfinity);
        return layout.Width * size <= room.X && layout.Height * size <= room.Y;
    }

    /// <summary>Keeps the longest start of the text that fits at the fitted size with an ellipsis after it.</summary>
    void Cut(Vector2 room)
    {
        var whole = layout.Characters.ToArray();
        var ellipsis = (Ellipsis, Platform.Get<IFontMetrics>().Advance(Ellipsis, Weight), whole.LastOrDefault().Color);
        bool FitsWith(int kept)
        {
            while (kept > 0 && whole[kept - 1].Character == ' ') kept--;
            layout.Characters.Clear();
            layout.Characters.AddRange(whole.AsSpan(0, kept));
            layout.Characters.Add(ellipsis);
            return Fits(room, fittedSize);
        }

        int fitting = 0, failing = whole.Length;
        while (failing - fitting > 1)
        {
            int middle = (fitting + failing) / 2;
            if (FitsWith(middle)) fitting = middle;
            else failing = middle;
        }

        FitsWith(fitting);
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
