namespace Quillow.Engine;

/// <summary>The weights of the game's typeface; nearly all text is extra bold.</summary>
public enum FontWeight { ExtraBold, Bold, Regular }

/// <summary>
/// A rasterised picture: which of the host's textures holds it, and its bottom left and top right corner there.
/// </summary>
public readonly record struct Patch(int Texture, Rect Uv, bool IsExact = false);

/// <summary>A rasterised character and its bounds around the pen, in ems.</summary>
public readonly record struct Glyph(Patch Patch, Rect Bounds);

/// <summary>A corner of a polygon, in logical pixels from the middle of the screen.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// What the host draws with. A scale is in window pixels per logical pixel. While a thing's size is changing it is not
/// "settled", and the host may answer with any raster that it already has.
/// </summary>
public interface IRenderer
{
    float PixelScale { get; }

    /// <summary>The whole window, which is larger than the screen when their shapes differ.</summary>
    Rect Window { get; }

    Patch Rasterise(Sprite sprite, float scale, bool settled);

    /// <summary>The sprite at just that many window pixels, and the part of it that is painted; null if refused.</summary>
    (Patch Patch, Rect Painted)? RasteriseExactly(Sprite sprite, int width, int height);

    /// <summary>The character filled, or with its outline; <paramref name="em"/> is in window pixels.</summary>
    Glyph Rasterise(char character, FontWeight weight, bool outlined, float em, bool settled);

    /// <summary>Draws a convex polygon with the patch that was asked for last.</summary>
    void Draw(Patch patch, ReadOnlySpan<Vertex> polygon, Color color, bool additive);
}

/// <summary>What laying out text needs to know of the typeface.</summary>
public interface IFontMetrics
{
    /// <summary>In ems.</summary>
    float Advance(char character, FontWeight weight);
}

public interface IBitmapReader
{
    /// <summary>The size of an encoded picture, or null when it cannot be decoded.</summary>
    Vector2? SizeOf(byte[] bytes);
}
