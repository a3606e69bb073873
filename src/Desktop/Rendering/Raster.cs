using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>Premultiplied RGBA pixels, top row first. They stay off the managed heap, which would keep a backdrop's room.</summary>
sealed class Raster : IDisposable
{
    // MonoGame uploads only from arrays, so the pixels pass through this one, some rows at a time.
    static readonly byte[] strip = new byte[256 * 1024];

    readonly SKBitmap bitmap;

    public Raster(int width, int height, Action<SKCanvas> paint)
    {
        bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
    }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();
    public bool IsOpaque => MemoryMarshal.Cast<byte, uint>(Pixels).IndexOfAnyExceptInRange(0xFF000000, uint.MaxValue) < 0;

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
