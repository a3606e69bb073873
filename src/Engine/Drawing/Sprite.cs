using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillow.Engine;

/// <summary>Text swaps that turn one drawing into another, such as a palette. The name must be unique to the swaps.</summary>
public sealed class Variant(string name, params (string From, string To)[] swaps)
{
    readonly (string From, string To)[] swaps = swaps;

    public string Name => name;

    public static Variant operator +(Variant a, Variant b) => new($"{a.Name}+{b.Name}", [.. a.swaps, .. b.swaps]);

    // All swaps are made in one pass, so that none acts on another's result.
    internal string Apply(string svg) => swaps.Length == 0 ? svg : Regex.Replace(
        svg, string.Join('|', swaps.Select(swap => Regex.Escape(swap.From))),
        match => swaps.First(swap => swap.From == match.Value).To);
}

/// <summary>The widths of a sliced picture's edges, which keep their size while its middle stretches.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A picture: an SVG drawing, which the host rasterises for the size at which it is shown, or an encoded bitmap.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;

    static readonly Dictionary<(string Path, string? Variant), Sprite?> loaded = [];

    Sprite(string path, Vector2 size) => (Path, Size) = (path, size);

    public static Sprite White { get; } = FromSvg("white", Wrap(8, """<rect width="8" height="8" fill="#fff"/>"""));
    public static Sprite Disc { get; } = FromSvg("disc", Wrap(64, """<circle cx="32" cy="32" r="31" fill="#fff"/>"""));

    public string Path { get; }
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>In logical pixels.</summary>
    public Vector2 Size { get; }

    public Vector2 WorldSize => Size / PixelsPerUnit;
    public Border? Border { get; private init; }
    public string? Svg { get; private init; }
    public byte[]? Bitmap { get; private init; }

    /// <summary>The drawing at a resource path; a missing one is an error. The same arguments give the same object.</summary>
    public static Sprite Load(string path, Variant? variant = null) =>
        Find(path, variant) ?? throw new FileNotFoundException($"No sprite '{path}'.");

    public static Sprite? Find(string path, Variant? variant = null)
    {
        if (loaded.TryGetValue((path, variant?.Name), out var sprite)) return sprite;
        if (Content.Text(path + ".svg") is { } svg) sprite = FromSvg(Content.Normalise(path), variant?.Apply(svg) ?? svg);
        return loaded[(path, variant?.Name)] = sprite;
    }

    public static Sprite[] LoadAll(string folder) => [.. Content.List(folder).Select(path => Find(path)).OfType<Sprite>()];

    public static Sprite FromSvg(string name, string svg)
    {
        float[] box = Numbers(svg, "viewBox") ?? throw new FormatException($"'{name}' has no viewBox.");
        return new(name, new(box[2], box[3]))
        {
            Svg = svg,
            Border = Numbers(svg, "data-slice") is [var left, var top, var right, var bottom]
                ? new(left, top, right, bottom)
                : null,
        };
    }

    /// <summary>A downloaded picture (PNG, JPEG, WebP), or null when the bytes are not one.</summary>
    public static Sprite? FromBitmap(string name, byte[] bytes) =>
        Platform.Get<IBitmapReader>().SizeOf(bytes) is { } size ? new(name, size) { Bitmap = bytes } : null;

    public override string ToString() => Path;

    static string Wrap(int side, string shapes) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {side} {side}">{shapes}</svg>""";

    static float[]? Numbers(string svg, string attribute)
    {
        int start = svg.IndexOf(attribute + "=", StringComparison.Ordinal);
        if (start < 0) return null;
        start += attribute.Length + 2;
        string[] words = svg[start..svg.IndexOf(svg[start - 1], start)].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return [.. words.Select(word => float.Parse(word, CultureInfo.InvariantCulture))];
    }
}
