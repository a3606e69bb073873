/*
 * Draws each SVG under the content folder twice, once through the Svg.Skia library as the
 * reference and once through SvgReader, and compares the two bitmaps byte by byte. A new drawing
 * is covered as soon as its file is there.
 */
using Quillow.Desktop;
using SkiaSharp;
using Svg.Skia;

namespace Quillow.Tests.Desktop;

public class SvgReaderTests
{
    const int Side = 160;

    [Fact]
    public void Every_drawing_looks_as_a_general_reader_draws_it()
    {
        string[] files = Directory.GetFiles(Content.Root.Folder, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            string text = File.ReadAllText(file);
            using var general = new SKSvg();
            using var ours = SvgReader.Read(text);
            // Each bitmap has 160 × 160 × 4 = 102,400 bytes, of which at most 60 may differ by
            // more than 40.
            byte[] expected = Pixels(general.FromSvg(text)!), actual = Pixels(ours);

            // The two smooth some edges differently; a missing or misplaced shape changes far more.
            Assert.InRange(expected.Zip(actual).Count(pair => Math.Abs(pair.First - pair.Second) > 40), 0, 60);
        });
    }

    static byte[] Pixels(SKPicture picture)
    {
        using var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Side / picture.CullRect.Width, Side / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
