/*
 * Builds the 60 piece ids of a level, three to each of 20 trays. For draws one shape from each of
 * the pool's three bags for every tray and a colour from a fourth, then puts the opening pieces
 * over the first ids. An id joins a shape's place in the catalogue with a colour, and ColourOf and
 * ShapeOf take it apart again.
 */
using Quillow.Shapes;

namespace Quillow.Levels;

/// <summary>Makes a level's list of pieces. Every tray holds a small, a middling and a large one, so none is a trap.</summary>
static class Deal
{
    const int Trays = 20, LeastColours = 3;

    const string Corners = "CornerNE CornerNW CornerSE CornerSW", Bars = "Row3 Column3 Row4 Column4", Fives = "Row5 Column5";
    const string Tees = "TUp TDown TLeft TRight", Ells = "L0 L90 L180 L270 J0 J90 J180 J270", Slabs = "Slab3x2 Slab2x3";
    const string Steps = "SFlat SUpright ZFlat ZUpright", BigCorners = "BigCornerNE BigCornerNW BigCornerSE BigCornerSW";
    const string Small = "Dot Row2 Column2";

    /// <summary>
    /// Each pool has a small, a middling and a large bag. A name written twice comes twice as
    /// often: "gentle" draws Dot in two of every four small pieces.
    /// </summary>
    static readonly Dictionary<string, string[]> Pools = new()
    {
        ["gentle"] = [$"{Small} Dot", $"Row3 Column3 Row3 Column3 {Corners}", $"{Bars} Square2 Square2 {Slabs}"],
        ["plain"] = [$"{Small} {Small} {Corners}", $"{Bars} {Bars} Square2 Square2", $"{Tees} {Ells} {Fives} {Fives} {Slabs}"],
        ["mixed"] = [$"{Small} {Small} {Corners}", $"{Bars} Square2 {Tees}", $"{Ells} {Steps} {Fives} {Fives} {Slabs} Square3"],
        ["tricky"] =
            [$"{Small} {Corners}", $"{Bars} {Bars} Square2 {Steps}", $"{Ells} {Tees} {BigCorners} {Fives} {Slabs} Square3"],
    };

    /// <param name="opening">The first pieces, each as a colour's initial, a colon and a shape's name.</param>
    public static List<int> For(SerializedLevelData level, string pool, string[] opening, int seed)
    {
        // Everything is drawn from this one generator, so the same seed gives the same list, but
        // an added or moved draw changes what follows.
        var random = new Random(seed);
        var bags = Pools[pool].Select(shapes => Bag(shapes.Split(' '), random)).ToArray();
        var colours = Bag(Palette(level), random);
        List<int> ids = [];
        for (int tray = 0; tray < Trays; tray++)
        {
            random.Shuffle(bags);
            ids.AddRange(bags.Select(shapes => Id(shapes(), colours())));
        }

        foreach (var (index, piece) in opening.Index()) ids[index] = Id(piece[2..], Picture.ColourOf(piece[0]));
        return ids;
    }

    /// <summary>
    /// The reverse of Id: shape 2 in colour 3 is 6 * 2 + 3 - 1 = 14, and 14 % 6 + 1 gives 3 again.
    /// </summary>
    public static BlockColor ColourOf(int id) => (BlockColor)((id % 6) + 1);

    public static Shape ShapeOf(int id) => Catalogue.All[id / 6];

    static int Id(string shape, BlockColor colour) =>
        Array.FindIndex(Catalogue.All, each => each.Name == shape) is >= 0 and var index
            ? (6 * index) + (int)colour - 1
            : throw new FormatException($"There is no shape '{shape}'.");

    /// <summary>The goals' colours, twice as often as the picture's; without a colour goal, all six.</summary>
    static BlockColor[] Palette(SerializedLevelData level)
    {
        var all = Enum.GetValues<BlockColor>()[1..];
        BlockColor[] wanted =
            [.. LevelData.ToGoals(level.listQuestData).Select(goal => (BlockColor)goal.missionBlockColor).Intersect(all)];
        var drawn = new Board(level).Blocks.Values.Select(block => block.color).Intersect(all);
        // One wanted colour A gives A, then A and two others: half of the draws are A.
        return wanted is []
            ? all
            : [.. wanted, .. wanted.Union(drawn).Union(all).Take(Math.Max(LeastColours, wanted.Length + 1))];
    }

    /// <summary>Draws each item once before any comes again.</summary>
    static Func<T> Bag<T>(T[] items, Random random)
    {
        int drawn = 0;
        return () =>
        {
            if (drawn % items.Length == 0) random.Shuffle(items);
            return items[drawn++ % items.Length];
        };
    }
}
