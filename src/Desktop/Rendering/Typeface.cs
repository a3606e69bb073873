using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>
/// The game's typeface. Characters are drawn from their curves, so outlines are round at any size. Its files stay mapped
/// until it is disposed.
/// </summary>
sealed class Typeface : IFontMetrics, IDisposable
{
    const float DesignSize = 256, OutlineWidth = 0.17f;

    readonly SKTypeface[] faces = [.. Enum.GetNames<FontWeight>().Select(Open)];
    readonly SKFont[] fonts;
    readonly Dictionary<(char, FontWeight), float> advances = [];

    public Typeface() => fonts = [.. faces.Select(Font)];

    public float Advance(char character, FontWeight weight)
    {
        if (!advances.TryGetValue((character, weight), out float advance))
            advances[(character, weight)] = advance = fonts[(int)weight].MeasureText(character.ToString()) / DesignSize;
        return advance;
    }

    /// <summary>A white character, and its bounds around the pen in ems. The raster reaches a clear pixel beyond those.</summary>
    public (Raster Raster, Rect Bounds) Rasterise(char character, FontWeight weight, bool outlined, int em)
    {
        var font = fonts[(int)weight];
        using var path = font.GetGlyphPath(font.GetGlyph(character)) ?? new SKPath();
        float scale = em / DesignSize, reach = 1 + (outlined ? OutlineWidth * em / 2 : 0);
        var tight = path.Bounds;
        int left = (int)MathF.Floor((tight.Left * scale) - reach), right = (int)MathF.Ceiling((tight.Right * scale) + reach);
        int top = (int)MathF.Floor((tight.Top * scale) - reach), bottom = (int)MathF.Ceiling((tight.Bottom * scale) + reach);
        var raster = new Raster(right - left + 2, bottom - top + 2, canvas =>
        {
            using var paint = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                Style = outlined ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
                StrokeWidth = OutlineWidth * DesignSize,
                StrokeJoin = SKStrokeJoin.Round,
            };
            canvas.Translate(1 - left, 1 - top);
            canvas.Scale(scale);
            canvas.DrawPath(path, paint);
        });
        return (raster, new(new Vector2(left, -bottom) / em, new Vector2(right, -top) / em));
    }

    public void Dispose()
    {
        foreach (var font in fonts) font.Dispose();
        foreach (var face in faces) face.Dispose();

        // Skia's cache of glyphs holds each face that measured or drew, and so its file, until it is emptied.
        SKGraphics.PurgeFontCache();
    }

    static SKTypeface Open(string weight) =>
        SKTypeface.FromFile(Path.Join(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf"));

    static SKFont Font(SKTypeface face) =>
        new(face, DesignSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
}
