namespace BlockPuzzle;

// The look of the blocks, by colour id: 0 is the empty square, then blue, green, orange, pink, red and yellow.
public sealed partial class BPDataManager
{
    /// <summary>What each theme's material adds to the colour of a clearing line.</summary>
    static readonly int[] DustByTheme =
        [0xFFFFFF, 0xFFFFFF, 0xE9B873, 0xFFFFFF, 0xB9B5FF, 0xFFE3F1, 0xC9D1E3, 0xFFF6E0, 0xEDB96C, 0xDDF4FF, 0xFFFFFF, 0xFFD85A];

    public Sprite[] currentSprites { get; private set; } = SpritesOf(0);
    public Color[] currentListClearFxColor { get; private set; } = ClearFxColorsOf(0);

    /// <summary>Saved games and quests number red 5 and pink 4, the other way round from <see cref="BlockArt"/>.</summary>
    public static int ArtColour(int colourId) => colourId switch { 4 => 5, 5 => 4, _ => colourId };

    public static Tone ToneOf(int colourId) => BlockArt.ToneOf(ArtColour(colourId));

    public static int RandomColour() => Rng.Range(1, BlockArt.ColourCount + 1);

    public void SetUpBlockTheme()
    {
        int theme = DataManager.CurrentBlockThemeId;
        if (theme < 0 || theme >= BlockArt.ThemeNames.Count) return;
        (currentSprites, currentListClearFxColor) = (SpritesOf(theme), ClearFxColorsOf(theme));
    }

    static Sprite[] SpritesOf(int theme) =>
        [BlockArt.Cell(0, 0), .. Enumerable.Range(1, BlockArt.ColourCount).Select(id => BlockArt.Block(theme, ArtColour(id)))];

    static Color[] ClearFxColorsOf(int theme) =>
    [
        Color.White,
        .. Enumerable.Range(1, BlockArt.ColourCount)
            .Select(id => Color.Lerp(ToneOf(id).Face, Color.Hex(DustByTheme[theme]), 0.25f)),
    ];
}
