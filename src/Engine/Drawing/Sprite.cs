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

    /// <summary>How the log begins the line of a picture that is missing altogether.</summary>
    public const string MissingPicture = "There is no picture ";

    /// <summary>The most that a drawing's file may hold: seventy times the largest that the game ships.</summary>
    public const long LargestFile = 1 << 20;

    /// <summary>
    /// The most that the drawings read in a run may hold together, with their variants: twenty times all that the game
    /// ships, and little enough that their rasters and parsed forms cannot exhaust the machine.
    /// </summary>
    public const long MostHeld = 16 << 20;

    /// <summary>The widest or tallest that a picture may be, in logical pixels: the most that one raster of it spans.</summary>
    public const float LargestSide = 4096;

    /// <summary>What stands for a picture that cannot be read: it draws nothing.</summary>
    const int BlankSide = 100;

    static readonly Dictionary<(string Path, string? Variant), Sprite> loaded = [];
    static readonly HashSet<string> told = [];
    static readonly List<string> refusals = [];
    static long held;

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

    /// <summary>Raised with the message, naming the file and the reason, when a picture that is loaded draws nothing.</summary>
    public static event Action<string>? Refused;

    /// <summary>The messages of the pictures loaded so far that draw nothing, oldest first.</summary>
    public static IReadOnlyList<string> Refusals
    {
        get
        {
            lock (loaded) return [.. refusals];
        }
    }

    /// <summary>Why the picture draws nothing, as "there is no such file"; null for one that was read.</summary>
    public string? Fault { get; private init; }

    /// <summary>
    /// The drawing at a resource path. One that is missing or cannot be read is logged and draws nothing, so that no file
    /// keeps a screen from being built. The same arguments give the same object.
    /// </summary>
    public static Sprite Load(string path, Variant? variant = null)
    {
        var sprite = Entry(path, variant);
        if (sprite.Fault == FileRoot.NoFile && Remember(told, sprite.Path))
            Tell($"{MissingPicture}'{sprite.Path}.svg', so it draws nothing.");
        return sprite;
    }

    /// <summary>The drawing at a resource path, or null when it is missing or, which is logged, cannot be read.</summary>
    public static Sprite? Find(string path, Variant? variant = null) => Entry(path, variant) is { Fault: null } sprite ? sprite : null;

    public static Sprite[] LoadAll(string folder) => [.. Content.List(folder).Select(path => Find(path)).OfType<Sprite>()];

    /// <summary>
    /// The drawing at a resource path, read anew and kept nowhere, so safe on any thread. What cannot be drawn, bounded or
    /// whole, is logged once with its file and the reason, and has a <see cref="Fault"/>; one that is missing is not
    /// logged.
    /// </summary>
    public static Sprite Read(string path, Variant? variant = null)
    {
        string name = Content.Normalise(path), file = name + ".svg";
        if (Content.Text(file, LargestFile) is not { } text)
            return Blank(name, Content.FaultOf(file, LargestFile) ?? "it could not be read");
        string svg = variant?.Apply(text) ?? text;
        if (SvgCheck.FaultOf(svg, out float[] box, out float[]? slice) is { } fault)
        {
            // The variants of a drawing share its faults, and are told of as one.
            if (Remember(told, Refusal(name, fault))) Log.Error(Refusal(name, fault));
            return Blank(name, fault);
        }

        // A picture wider than one raster would be drawn at that size anyway; cut down, it keeps its shape.
        float scale = Math.Min(1, LargestSide / Math.Max(box[2], box[3]));
        string cut = $"'{file}' is {box[2]:N0} × {box[3]:N0} pixels, more than the {LargestSide:N0} that a picture may span, "
            + $"so it is drawn at {box[2] * scale:N0} × {box[3] * scale:N0}.";
        if (scale < 1 && Remember(told, cut)) Log.Warning(cut);

        return new(name, new Vector2(box[2], box[3]) * scale)
        {
            Svg = svg,
            Border = slice is [var left, var top, var right, var bottom]
                ? new(left * scale, top * scale, right * scale, bottom * scale)
                : null,
        };
    }

    /// <summary>A drawing made by the game itself, which must be whole.</summary>
    public static Sprite FromSvg(string name, string svg) =>
        SvgCheck.FaultOf(svg, out float[] box, out float[]? slice) is { } fault
            ? throw new FormatException($"'{name}' cannot be drawn: {fault}.")
            : new(name, new(box[2], box[3]))
            {
                Svg = svg,
                Border = slice is [var left, var top, var right, var bottom] ? new(left, top, right, bottom) : null,
            };

    /// <summary>A downloaded picture (PNG, JPEG, WebP), or null when the bytes are not one.</summary>
    public static Sprite? FromBitmap(string name, byte[] bytes) =>
        Platform.Get<IBitmapReader>().SizeOf(bytes) is { } size ? new(name, size) { Bitmap = bytes } : null;

    public override string ToString() => Path;

    static Sprite Entry(string path, Variant? variant)
    {
        Sprite? sprite;
        lock (loaded)
        {
            if (loaded.TryGetValue((path, variant?.Name), out sprite)) return sprite;
            sprite = Read(path, variant);
            if (sprite.Svg is { Length: var length } && sprite.Fault is null && (held += length) > MostHeld)
            {
                held -= length;
                sprite = Blank(sprite.Path, $"the pictures read before it hold {held:N0} characters, and with it would "
                    + $"pass the {MostHeld:N0} that all may hold");
                Log.Error(Refusal(sprite.Path, sprite.Fault!));
            }

            loaded[(path, variant?.Name)] = sprite;
        }

        if (sprite.Fault is { } fault && fault != FileRoot.NoFile) Tell(Refusal(sprite.Path, fault), logged: true);
        return sprite;
    }

    static string Refusal(string name, string fault) => $"'{name}.svg' draws nothing: {fault}.";

    static void Tell(string message, bool logged = false)
    {
        if (!logged) Log.Error(message);
        lock (loaded) refusals.Add(message);
        Refused?.Invoke(message);
    }

    static Sprite Blank(string name, string fault) =>
        new(name, new(BlankSide, BlankSide)) { Svg = Wrap(BlankSide, ""), Fault = fault };

    static bool Remember(HashSet<string> told, string what)
    {
        lock (told) return told.Add(what);
    }

    static string Wrap(int side, string shapes) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {side} {side}">{shapes}</svg>""";
}
