/*
 * Decodes or draws sprites through Skia: SizeOf test-decodes an encoded image and reports its
 * measurements, while Rasterise paints a sprite from its encoded bitmap when it has one and from
 * its SVG otherwise. A parsed SVG is cached for as long as this object lives; a bitmap is opened
 * anew for each raster.
 */
using System.Xml;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>Turns sprites into pixels.</summary>
sealed class Pictures : IBitmapReader
{
    const int MostBitmapSide = 4096;

    readonly Dictionary<Sprite, SKPicture> drawings = [];

    public Vector2? SizeOf(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        // Bytes that no codec recognises give null and fail this pattern too. The sides are
        // checked before memory for the pixels is taken.
        if (codec is not { Info: { Width: <= MostBitmapSide, Height: <= MostBitmapSide } info }) return null;
        using var bitmap = new SKBitmap(info);
        // A sound header can precede damaged or cut-off data, so only a complete decode counts.
        return codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success ? new(info.Width, info.Height) : null;
    }

    /// <summary>The sprite at a size in pixels, inside a clear margin.</summary>
    public Raster Rasterise(Sprite sprite, int width, int height, int margin)
    {
        var target = SKRect.Create(margin, margin, width, height);
        using var image = sprite.Bitmap is { } bytes ? SKImage.FromEncodedData(bytes) : null;
        // Looked up before painting starts, because a large raster runs the callback below on
        // several threads and the cache has no lock.
        var drawing = image is null ? DrawingOf(sprite) : null;
        return new(width + (2 * margin), height + (2 * margin), canvas =>
        {
            canvas.ClipRect(target);
            if (drawing is null)
            {
                canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                return;
            }

            canvas.Translate(margin, margin);
            canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            canvas.DrawPicture(drawing);
        });
    }

    // A drawing that is whole may still use what the reader does not know; it is told once and then draws nothing.
    SKPicture DrawingOf(Sprite sprite)
    {
        if (drawings.GetValueOrDefault(sprite) is { } known) return known;
        try
        {
            return drawings[sprite] = SvgReader.Read(sprite.Svg!);
        }
        catch (Exception exception) when (exception is FormatException or XmlException or ArgumentException
            or InvalidOperationException or OverflowException)
        {
            Log.Error($"'{sprite.Path}.svg' draws nothing: {exception.Message}");
            using var recorder = new SKPictureRecorder();
            // Sides of at least 1 keep the scaling in Rasterise from dividing by zero.
            recorder.BeginRecording(SKRect.Create(Math.Max(1, sprite.Size.X), Math.Max(1, sprite.Size.Y)));
            return drawings[sprite] = recorder.EndRecording();
        }
    }
}
