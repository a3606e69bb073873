/*
 * Turns SVG text into a recorded SkiaSharp picture by walking the element tree and issuing canvas
 * calls on the way. Read parses the text, indexes the ids, shifts the canvas to the view box and
 * starts DrawChildren, which calls Draw for a child, which in turn recurses into groups and the
 * targets of uses. A Style links an element to the one it was reached through, so inherited
 * attributes are looked up along that chain. Attribute text is parsed by SvgValues. An element
 * that cannot be drawn throws a FormatException instead of being left out.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quillow.Desktop;

/// <summary>
/// Reads the part of SVG that our art is written in: shapes, groups, uses, gradients, clip paths, blurs and colour
/// matrices. A general reader costs half a second at every start; the tests hold this one against such a reader on every
/// drawing in the content folder.
/// </summary>
public sealed class SvgReader
{
    /// <summary>
    /// Filled before drawing starts, so a reference may point forward in the text. The first
    /// element with an id wins over later ones, and the root itself is not indexed.
    /// </summary>
    readonly Dictionary<string, XElement> byId = [];
    readonly SKCanvas canvas;

    SvgReader(XElement root, SKCanvas canvas)
    {
        this.canvas = canvas;
        foreach (var element in root.Descendants())
            if (element.Text("id") is { } id) byId.TryAdd(id, element);
    }

    /// <summary>The drawing as a picture of its view box's size.</summary>
    public static SKPicture Read(string svg)
    {
        var root = XElement.Parse(svg);
        var box = ViewBox(root);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(box.Size));
        // Moves the view box's corner to the picture's origin: with "10 20 100 50" the picture is
        // 100 by 50 and the point (10, 20) lands at (0, 0).
        canvas.Translate(-box.Left, -box.Top);
        // The root goes to DrawChildren and not to Draw, so its fill or stroke is inherited but a
        // transform or opacity on it has no effect.
        new SvgReader(root, canvas).DrawChildren(new(root, null));
        return recorder.EndRecording();
    }

    /// <summary>
    /// Needs exactly four numbers; a missing attribute reads as an empty list and throws like a
    /// malformed one.
    /// </summary>
    static SKRect ViewBox(XElement svg) => SvgValues.Numbers(svg.Text("viewBox") ?? "") is [var x, var y, var width, var height]
        ? SKRect.Create(x, y, width, height)
        : throw new FormatException("A drawing needs a viewBox.");

    /// <summary>The element that "#id" or "url(#id)" names.</summary>
    XElement Target(string? reference) =>
        byId.GetValueOrDefault(reference?[(reference.IndexOf('#') + 1)..].TrimEnd(')') ?? "")
        ?? throw new FormatException($"The drawing has no '{reference}'.");

    void DrawChildren(Style style)
    {
        foreach (var child in style.Element.Elements())
        {
            // These elements paint nothing where they stand. Gradients, clip paths and filters are
            // reached by reference, and Draw would throw on their tags.
            if (child.Tag is not ("defs" or "linearGradient" or "radialGradient" or "clipPath" or "filter" or "title"))
                Draw(new(child, style));
        }
    }

    /// <summary>
    /// The order matters: the transform comes first, then the offset of a use, then the clip, so
    /// the later ones are measured in the transformed space. The clip is set before any layer
    /// opens, so it also cuts what a blur spreads outwards.
    /// </summary>
    void Draw(Style style)
    {
        var element = style.Element;
        int saved = canvas.Save();
        canvas.Concat(element.Transform());
        // Lies inside the element's own transform: under scale(2) an x of 5 moves the target by
        // 10.
        if (element.Tag == "use") canvas.Translate(element.Point("x", "y"));
        if (element.Text("clip-path") is { } clip) Clip(Target(clip));

        // A layer is slow, and one coat of paint can carry the opacity by itself.
        using var outline = element.Outline();
        float opacity = element.Number("opacity", 1);
        // With both fill and stroke at opacity 0.5, the inner half of the stroke would let the
        // fill show through and reach 0.75 coverage, so that case needs a layer. Groups and uses
        // have no outline and need one too.
        bool oneCoat = outline is not null && (style.Fill == "none" || style.Stroke == "none");
        if (element.Text("filter") is not null || (opacity < 1 && !oneCoat))
        {
            using var filter = element.Text("filter") is { } name ? Filter(Target(name)) : null;
            using var layer = new SKPaint { ColorF = new(0, 0, 0, opacity), ImageFilter = filter };
            canvas.SaveLayer(layer);
            // The layer now carries the opacity. Passing it on as well would apply it twice,
            // turning 0.5 into 0.25.
            opacity = 1;
        }

        if (outline is not null) DrawShape(outline, style, opacity);
        else if (element.Tag == "use") Draw(new(Target(element.Text("href")), style));
        else if (element.Tag == "g") DrawChildren(style);
        else throw SvgValues.Unsupported(element.Tag);
        // Save returned the depth from before it, so this pops the layer too, if one was opened,
        // and that is when the layer's filter and opacity take effect.
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Paints the fill first, so the stroke covers its inner edge. The outline belongs to Draw,
    /// which disposes it; its fill type is changed in place here.
    /// </summary>
    void DrawShape(SKPath outline, Style style, float opacity)
    {
        if (style["fill-rule"] == "evenodd") outline.FillType = SKPathFillType.EvenOdd;
        if (style.Fill != "none")
        {
            using var fill = Paint(style.Fill, opacity * style.Number("fill-opacity", 1), outline);
            canvas.DrawPath(outline, fill);
        }

        // Skia draws a stroke of width 0 as a hairline, while SVG draws nothing, so it must not
        // reach the canvas.
        if (style.Stroke == "none" || style.Number("stroke-width", 1) <= 0) return;
        using var stroke = Paint(style.Stroke, opacity * style.Number("stroke-opacity", 1), outline);
        stroke.Style = SKPaintStyle.Stroke;
        stroke.StrokeWidth = style.Number("stroke-width", 1);
        // The 0 in this switch and the next is the enum's default, a butt cap and a miter join,
        // which are SVG's defaults as well.
        stroke.StrokeCap =
            style["stroke-linecap"] switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => 0 };
        stroke.StrokeJoin =
            style["stroke-linejoin"] switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => 0 };
        // Skia wants an even count of intervals. Writing the list twice turns "5 3 2" into 5 3 2 5
        // 3 2, as SVG asks for odd lists, and leaves the pattern of an even list unchanged.
        using var dashes = style["stroke-dasharray"] is { } list and not "none"
            ? SKPathEffect.CreateDash(SvgValues.Numbers($"{list} {list}"), style.Number("stroke-dashoffset", 0))
            : null;
        stroke.PathEffect = dashes;
        canvas.DrawPath(outline, stroke);
    }

    /// <summary>
    /// The caller owns the paint. It holds its own reference to the shader, so the gradient can be
    /// disposed on return.
    /// </summary>
    SKPaint Paint(string source, float opacity, SKPath outline)
    {
        using var gradient = source.StartsWith("url(", StringComparison.Ordinal)
            ? Gradient(Target(source), outline.TightBounds)
            : null;
        // Under a gradient the colour itself is not seen, but its alpha still scales the shader,
        // which is how opacity reaches gradients.
        var colour = SvgValues.Colour(gradient is null ? source : "#000", opacity);
        return new() { IsAntialias = true, Color = colour, Shader = gradient };
    }

    static SKShader Gradient(XElement gradient, SKRect bounds)
    {
        var stops = gradient.Elements().ToList();
        var colours = new SKColor[stops.Count];
        float[] offsets = new float[stops.Count];
        for (int i = 0; i < stops.Count; i++)
        {
            colours[i] = SvgValues.Colour(stops[i].Text("stop-color") ?? "#000", stops[i].Number("stop-opacity", 1));
            offsets[i] = stops[i].Number("offset");
        }

        // Without userSpaceOnUse, coordinates are fractions of the shape's bounds: for a shape
        // from x = 10 that is 40 wide, 0.5 becomes 30.
        var space = gradient.Text("gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);
        // Applied before the mapping to the bounds, so gradientTransform works in the gradient's
        // own units.
        space = space.PreConcat(gradient.Transform("gradientTransform"));
        const SKShaderTileMode Clamp = SKShaderTileMode.Clamp;
        return gradient.Tag == "linearGradient"
            ? SKShader.CreateLinearGradient(
                gradient.Point("x1", "y1"), gradient.Point("x2", "y2", 1), colours, offsets, Clamp, space)
            : SKShader.CreateRadialGradient(
                gradient.Point("cx", "cy", 0.5f, 0.5f), gradient.Number("r", 0.5f), colours, offsets, Clamp, space);
    }

    static SKImageFilter Filter(XElement filter)
    {
        // Takes exactly one effect; none or several throw an InvalidOperationException.
        var effect = filter.Elements().Single();
        // The "is var" part matches whatever it is given and just names the list. One number, as
        // in "2", is both first and last and blurs both ways alike; "2 3" blurs 2 across and 3
        // down.
        if (effect.Tag == "feGaussianBlur" && SvgValues.Numbers(effect.Text("stdDeviation") ?? "0") is var spread)
            return SKImageFilter.CreateBlur(spread[0], spread[^1]);
        if (effect.Tag != "feColorMatrix") throw SvgValues.Unsupported(effect.Tag);
        using var matrix = SKColorFilter.CreateColorMatrix(SvgValues.Numbers(effect.Text("values") ?? ""));
        return SKImageFilter.CreateColorFilter(matrix);
    }

    void Clip(XElement clipPath)
    {
        var area = new SKPath();
        foreach (var child in clipPath.Elements())
        {
            var shape = child.Tag == "use" ? Target(child.Text("href")) : child;
            using var outline = shape.Outline() ?? throw SvgValues.Unsupported($"{shape.Tag} in a clip path");
            // For a use, the target's own transform applies first and the use's transform around
            // it; a direct shape has just its own.
            outline.Transform(shape == child ? child.Transform() : child.Transform().PreConcat(shape.Transform()));
            // Disposes the previous area at the end of the round, once the new one has replaced
            // it. The first outline is copied, since it is disposed then too.
            using var before = area;
            area = before.IsEmpty ? new(outline) : before.Op(outline, SKPathOp.Union);
        }

        // A clip path without shapes leaves the area empty, which hides the whole element.
        using (area) canvas.ClipPath(area, antialias: true);
    }

    /// <summary>An element with what it inherits, which through a use is not what its own ancestors say.</summary>
    sealed record Style(XElement Element, Style? Outer)
    {
        public string Fill => this["fill"] ?? "#000";
        public string Stroke => this["stroke"] ?? "none";

        /// <summary>
        /// Asks the element first and then outwards along the chain. Attributes that do not
        /// inherit, such as opacity, transform, filter and clip-path, must be read from the element
        /// directly, or children would apply them again.
        /// </summary>
        public string? this[string name] => Element.Text(name) ?? Outer?[name];

        public float Number(string name, float fallback) => this[name] is { } text ? SvgValues.Number(text) : fallback;
    }
}
