/*
 * Packs drawn rows of letters into int arrays with one entry per board cell. Blocks and Floor each
 * hand Read a function that packs a single letter; Read walks the drawing, stores '.' as 0 and
 * reverses the row order. Both look a letter up in ObstacleKinds first, then among the colours or
 * the statues, and a letter found in neither throws a FormatException.
 */
namespace Quillow.Levels;

/// <summary>Turns a drawn board, top row first, into the packed arrays of a level file.</summary>
static class Picture
{
    const string Colours = "bgorpy", Statues = "acAC";
    const int Lying = 1, LyingMirrored = 2, Upright = 3;

    /// <summary>
    /// An unknown letter gives 0, since IndexOf returns -1; 'b' gives 1 and 'y' or 'Y' gives 6.
    /// </summary>
    public static BlockColor ColourOf(char initial) => (BlockColor)(Colours.IndexOf(char.ToLowerInvariant(initial)) + 1);

    /// <param name="numbers">The numbers that the level lists under a setting's name.</param>
    public static int[] Blocks(string[] rows, Func<string, int[]> numbers)
    {
        Dictionary<string, int> used = [];
        // Deals a setting's numbers out in reading order and starts over when they run out: [3, 5]
        // gives 3, 5, 3. The count starts at -1 so that the first use takes entry 0.
        int Next(string setting) => numbers(setting) is [_, ..] list
            ? list[(used[setting] = used.GetValueOrDefault(setting, -1) + 1) % list.Length]
            : throw new FormatException($"A picture needs the setting '{setting}'.");

        return Read(rows, (letter, _, _) =>
        {
            if (ObstacleKinds.OfLetter(letter, floor: false) is { Block: { } status } kind)
                return Block(status, kind.Letters.IndexOf(letter), kind.Setting is { } setting ? Next(setting) : 0);
            return Colours.Contains(char.ToLowerInvariant(letter))
                ? Block(BlockStatus.Default, char.IsUpper(letter) ? 1 : 0, colour: ColourOf(letter))
                : throw new FormatException($"'{letter}' is no block.");
        });
    }

    public static int[] Floor(string[] rows) => Read(rows, (letter, column, row) =>
    {
        if (ObstacleKinds.OfLetter(letter, floor: true) is { Cell: { } status } kind)
            return Cell(status, kind.Letters.IndexOf(letter));
        // Each cell of a statue gets its sand, but only the top left one gets the statue's bits as
        // well.
        return Statues.Contains(letter)
            ? Cell(CellStatus.Sand, char.IsUpper(letter) ? 1 : 0) | StatueAt(rows, column, row)
            : throw new FormatException($"'{letter}' is no floor.");
    });

    /// <summary>A statue is stored in its top left cell only. Those that lie down mirror each other.</summary>
    static int StatueAt(string[] rows, int column, int row)
    {
        char letter = rows[row][column];
        // An equal letter to the left or above means that the statue began earlier. Two touching
        // statues therefore need different letters.
        if ((column > 0 && rows[row][column - 1] == letter) || (row > 0 && rows[row - 1][column] == letter)) return 0;
        int width = rows[row].Skip(column).TakeWhile(next => next == letter).Count();
        int height = rows.Skip(row).TakeWhile(next => next[column] == letter).Count();
        if (width != 2 * height && height != 2 * width)
            throw new FormatException($"No statue measures {width} by {height}:\n{string.Join('\n', rows)}");
        int direction = height > width ? Upright : column < Board.Size / 2 ? LyingMirrored : Lying;
        // Direction starts at bit 16 and the shorter side at bit 24, clear of what Cell packs
        // below. A statue 4 wide and 2 high stores 2 as its size.
        return (direction << 16) | (Math.Min(width, height) << 24);
    }

    static int Block(BlockStatus status, int hardness = 0, int value = 0, BlockColor colour = BlockColor.Customized) =>
        new BlockModel(default, colour, status, hardness, value).GetValueAsInt();

    static int Cell(CellStatus status, int parameter = 0) => (int)status | (parameter << 8);

    static int[] Read(string[] rows, Func<char, int, int, int> pack)
    {
        int[] packed = new int[Board.Size * Board.Size];
        foreach (var (row, letters) in rows.Index())
        {
            // The top drawn row goes to the last Board.Size entries, the bottom one to the first.
            foreach (var (column, letter) in letters.Index())
                packed[column + (Board.Size * (Board.Size - 1 - row))] = letter == '.' ? 0 : pack(letter, column, row);
        }
        return packed;
    }
}
