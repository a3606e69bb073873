using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
sealed record Raster(int Width, int Height, byte[] Pixels)
{
    public bool IsOpaque => MemoryMarshal.Cast<byte, uint>(Pixels).IndexOfAnyExceptInRange(0xFF000000, uint.MaxValue) < 0;

    public static unsafe Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        byte[] pixels = new byte[width * height * 4];
        fixed (byte* address = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)address, width * 4);
            paint(surface.Canvas);
        }

        return new(width, height, pixels);
    }
}
