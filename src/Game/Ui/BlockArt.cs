namespace Quillow.Game.Ui;

/// <summary>
/// The blocks and board furniture of both block games. Colours are 1 blue, 2 green, 3 orange, 4 red, 5 pink and 6 yellow;
/// each has an emblem of its own, so that they can be told apart without seeing colour.
/// </summary>
public static class BlockArt
{
    public const int ColourCount = 6;

    /// <summary>
    /// How far <see cref="Frame"/> reaches beyond the cells on each side, its shadow included, in logical pixels.
    /// </summary>
    public const float FrameMargin = 64;

    /// <summary>How far <see cref="Line"/> reaches beyond the cells on each side, its glow included, in logical pixels.</summary>
    public const float LineMargin = 33;

    const string Drop = "M0-17C9-5 13 1 13 6A13 12 0 0 1-13 6C-13 1-9-5 0-17Z";

    static readonly (Tone Tone, Variant Variant)[] Colours =
    [
        Colour(Tone.Blue, "drop", Drop),
        Colour(Tone.Green, "leaf", "M-14 14C-16-8-2-15 15-15C16 2 8 16-14 14Z"),
        Colour(Tone.Orange, "peak", "M0-15L16 13H-16Z"),
        Colour(Tone.Red, "heart", "M0 15C-24-1-12-21 0-8C12-21 24-1 0 15Z"),
        Colour(Tone.Pink, "diamond", "M0-17L15 0L0 17L-15 0Z"),
        Colour(Tone.Yellow, "sun", "M-14 0A14 14 0 1 0 14 0A14 14 0 1 0-14 0Z"),
    ];

    public static IReadOnlyList<string> ThemeNames { get; } =
        ["Classic", "Gem", "Wood", "Jelly", "Neon", "Candy", "Metal", "Felt", "Biscuit", "Ice", "Pixel", "Royal"];

    public static Sprite Shadow => Sprite.Load("Blocks/shadow");
    public static Sprite Frame => Sprite.Load("Blocks/frame");
    public static Sprite Tray => Sprite.Load("Blocks/tray");

    /// <summary>The glowing outline of a line that is about to clear.</summary>
    public static Sprite Line => Sprite.Load("Blocks/line");

    /// <summary>A block, one world unit wide. An unknown theme gives the classic one.</summary>
    public static Sprite Block(int theme, int colour) =>
        Sprite.Load($"Blocks/{(ThemeNames.ElementAtOrDefault(theme) ?? ThemeNames[0]).ToLowerInvariant()}", VariantOf(colour));

    /// <summary>An empty cell, shaded as on a chessboard.</summary>
    public static Sprite Cell(int x, int y) => Sprite.Load((x + y) % 2 == 0 ? "Blocks/cell" : "Blocks/cell-alt");

    public static Sprite Gift(int colour) => Sprite.Load("Blocks/gift", ToneOf(colour).Variant);

    public static Tone ToneOf(int colour) => Colours[Math.Clamp(colour, 1, ColourCount) - 1].Tone;

    /// <summary>Turns a blue drawing with the drop emblem into that colour with its own emblem.</summary>
    public static Variant VariantOf(int colour) => Colours[Math.Clamp(colour, 1, ColourCount) - 1].Variant;

    static (Tone, Variant) Colour(Tone tone, string emblem, string outline) =>
        (tone, tone.Variant + new Variant(emblem, (Drop, outline)));
}
