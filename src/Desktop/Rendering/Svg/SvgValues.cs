/*
 * Parses attribute text into the numbers, colours, matrices and outlines that SvgReader draws
 * with. The extension members read straight from an XElement and use a fallback where the
 * attribute is absent, while text that is present but malformed throws a FormatException.
 * Transform and Outline build on the simpler readers above them, and Step turns one transform call
 * into a matrix.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>Reads the attributes of a drawing's elements.</summary>
static class SvgValues
{
    /// <summary>
    /// Numbers must be separated: "10,20 30" gives three, but "10-5" stays one piece, which fails
    /// to parse.
    /// </summary>
    public static float[] Numbers(string list) =>
        Array.ConvertAll(list.Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries), Number);

    /// <summary>
    /// A percentage becomes a plain fraction, "50%" being 0.5; it is not resolved against any size.
    /// </summary>
    public static float Number(string text) => text.EndsWith('%') ? float.Parse(text[..^1]) / 100 : float.Parse(text);

    /// <summary>
    /// Takes hex colours, so a name such as "red" throws. The opacity, from 0 to 1, replaces any
    /// alpha in the text: 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public static SKColor Colour(string text, float opacity) =>
        SKColor.TryParse(text, out var colour) ? colour.WithAlpha((byte)MathF.Round(255 * opacity)) : throw Unsupported(text);

    public static FormatException Unsupported(string what) => new($"Drawings cannot use '{what}'.");

    extension(XElement element)
    {
        public string Tag => element.Name.LocalName;

        // Matches attributes without a namespace, so "href" is found and a prefixed one is not.
        public string? Text(string name) => element.Attribute(name)?.Value;

        public float Number(string name, float fallback = 0) => element.Text(name) is { } text ? Number(text) : fallback;

        public SKPoint Point(string x, string y, float fallbackX = 0, float fallbackY = 0) =>
            new(element.Number(x, fallbackX), element.Number(y, fallbackY));

        // The last call in the list acts on a point first: under "translate(10 0) scale(2)" x = 1
        // becomes 2 and then 12. Blank text after the last bracket has no "(" and is passed over.
        public SKMatrix Transform(string name = "transform")
        {
            var matrix = SKMatrix.Identity;
            foreach (string call in (element.Text(name) ?? "").Split(')', StringSplitOptions.RemoveEmptyEntries))
                if (call.Split('(') is [var function, var arguments]) matrix = matrix.PreConcat(Step(function.Trim(), arguments));
            return matrix;
        }

        /// <summary>The outline of a basic shape or path; null for any other element.</summary>
        public SKPath? Outline()
        {
            using var path = new SKPathBuilder();
            var centre = element.Point("cx", "cy");
            // Lets a missing radius copy the other: a rect with just ry = 3 gets 3 by 3, while rx
            // = 5 with ry = 3 stays 5 by 3.
            float radius = element.Number("r", element.Number("rx", element.Number("ry")));
            SKSize radii = new(radius, element.Number("ry", radius));
            switch (element.Tag)
            {
                case "path": return SKPath.ParseSvgPathData(element.Text("d") ?? "") ?? throw Unsupported(element.ToString());
                // Pairs that follow the first one after M are implied lines in path syntax, so the
                // points need no commands of their own.
                case "polygon": return SKPath.ParseSvgPathData($"M{element.Text("points")}Z");
                case "polyline": return SKPath.ParseSvgPathData($"M{element.Text("points")}");
                case "circle" or "ellipse":
                    path.AddOval(SKRect.Inflate(SKRect.Create(centre, SKSize.Empty), radii.Width, radii.Height));
                    return path.Detach();
                case "rect":
                    var box = SKRect.Create(element.Point("x", "y"), new(element.Point("width", "height")));
                    // Limits a corner to half the side: a rect 10 wide with rx = 8 gets 5.
                    path.AddRoundRect(box, Math.Min(radii.Width, box.Width / 2), Math.Min(radii.Height, box.Height / 2));
                    return path.Detach();
                default: return null;
            }
        }
    }

    /// <summary>
    /// An omitted second number means 0 for translate but the first number again for scale. SVG
    /// lists a matrix by columns and SKMatrix takes rows, hence the order a, c, e, b, d, f. An
    /// unknown function or a count that fits no case throws.
    /// </summary>
    static SKMatrix Step(string function, string arguments) => (function, Numbers(arguments)) switch
    {
        ("translate", [var x, .. var rest]) => SKMatrix.CreateTranslation(x, rest.FirstOrDefault()),
        ("scale", [var x, .. var rest]) => SKMatrix.CreateScale(x, rest.FirstOrDefault(x)),
        ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
        ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
        ("skewX", [var degrees]) => SKMatrix.CreateSkew(MathF.Tan(float.DegreesToRadians(degrees)), 0),
        ("skewY", [var degrees]) => SKMatrix.CreateSkew(0, MathF.Tan(float.DegreesToRadians(degrees))),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new(a, c, e, b, d, f, 0, 0, 1),
        _ => throw Unsupported($"{function}({arguments})"),
    };
}
