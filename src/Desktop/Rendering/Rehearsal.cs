namespace Quillow.Desktop;

/// <summary>Paints the scene small and into nothing, so that the drawing code is compiled before the window wants it.</summary>
sealed class Rehearsal : IRenderer
{
    readonly Pictures pictures = new();

    public float PixelScale => 1;
    public Rect Window => Rect.Around(Vector2.Zero, Screen.Size);

    public Patch Rasterise(Sprite sprite, float scale, bool settled)
    {
        // A backdrop is painted in bands, which is code of its own.
        int side = sprite.Size.Y >= Screen.LongSide ? 300 : 8;
        pictures.Rasterise(sprite, side, side, margin: 0).Dispose();
        return default;
    }

    public Glyph Rasterise(char character, FontWeight weight, bool outlined, float em, bool settled)
    {
        Platform.Get<Typeface>().Rasterise(character, weight, outlined, 8).Raster.Dispose();
        return default;
    }

    public (Patch Patch, Rect Painted)? RasteriseExactly(Sprite sprite, int width, int height) => null;

    public void Draw(Patch patch, ReadOnlySpan<Vertex> polygon, Color color, bool additive) { }
}
