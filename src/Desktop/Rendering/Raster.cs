using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>
/// Premultiplied RGBA pixels, top row first. They stay off the managed heap, which would keep a backdrop's room.
/// </summary>
sealed class Raster : IDisposable
{
    const int PixelsPerBand = 40_000;

    // MonoGame uploads only from arrays, so the pixels pass through this one, some rows at a time.
    static readonly byte[] strip = new byte[256 * 1024];

    readonly SKBitmap bitmap;

    /// <summary>Paints the pixels. A large raster is painted in bands, by several threads at once.</summary>
    public Raster(int width, int height, Action<SKCanvas> paint)
    {
        // The drawing library has fast paths only for the machine's own byte order.
        bitmap = new(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        int bands = Math.Clamp(width * height / PixelsPerBand, 1, Environment.ProcessorCount);
        if (bands == 1) PaintBand(0);
        else Parallel.For(0, bands, PaintBand);
        if (bitmap.ColorType == SKColorType.Bgra8888) SKSwizzle.SwapRedBlue(bitmap.GetPixels(), width * height);

        void PaintBand(int band)
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(new(0, height * band / bands, width, height * (band + 1) / bands));
            canvas.Clear();
            paint(canvas);
        }
    }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    public bool IsOpaque
    {
        get
        {
            using var pixels = bitmap.PeekPixels();
            return pixels.ComputeIsOpaque();
        }
    }

    /// <summary>The bounds of what is not clear, in fractions of the area within the margin, from its bottom left.</summary>
    public Rect PaintedPart(int margin)
    {
        Vector2 area = new(Width - (2 * margin), Height - (2 * margin)), min = area, max = Vector2.Zero;
        for (int row = margin; row < Height - margin; row++)
        {
            var bytes = Pixels.Slice(((row * Width) + margin) * 4, (int)area.X * 4);
            if (bytes.IndexOfAnyExcept((byte)0) is not (>= 0 and var first)) continue;
            min = Vector2.Min(min, new(first / 4, Height - margin - row - 1));
            max = Vector2.Max(max, new((bytes.LastIndexOfAnyExcept((byte)0) / 4) + 1, Height - margin - row));
        }

        return new(Vector2.Min(min, max) / area, max / area);
    }

    public void CopyTo(Texture2D texture, int left, int top)
    {
        int rowBytes = Width * 4;
        for (int row = 0, rows; row < Height; row += rows)
        {
            rows = Math.Min(strip.Length / rowBytes, Height - row);
            Pixels.Slice(row * rowBytes, rows * rowBytes).CopyTo(strip);
            texture.SetData(0, new(left, top + row, Width, rows), strip, 0, rows * rowBytes);
        }
    }

    public void Dispose() => bitmap.Dispose();
}
