namespace BlockPuzzle;

/// <summary>The catalogue of pieces. A shape's id, which saved games hold, is its index.</summary>
public static class ShapesSO
{
    public const string File = "BlockPuzzle/Shapes.json";

    /// <summary>The widest or tallest that a piece may be: the side of the board.</summary>
    const int LargestSide = 8;

    static readonly (ShapeDataSO[] Shapes, string? Fault) catalogue = Load();

    /// <summary>The pieces; none when the file cannot be read, and the mode must then not open.</summary>
    public static ShapeDataSO[] listShape => catalogue.Shapes;

    /// <summary>Why the catalogue cannot be read, which has been logged; null when it was.</summary>
    public static string? Fault => catalogue.Fault;

    static (ShapeDataSO[], string?) Load()
    {
        try
        {
            var entries = Json.ReadExactly<CatalogueFile>(Content.DataText(File) ?? throw new InvalidDataException(FileRoot.NoFile))
                .shapes;
            if (FaultOf(entries) is { } fault) throw new InvalidDataException(fault);
            return ([.. entries.OrderBy(entry => entry.id).Select(entry => new ShapeDataSO(entry.cells)
            {
                repetitionLimiter = entry.limiter,
                repetitionLimiterModifierByScore = entry.limiterDrop,
                shapeTopologyBonusByScore = entry.bonus,
            }),
            ], null);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"'{File}' cannot be read, so Block Puzzle cannot be played: {exception.Message}.");
            return ([], exception.Message);
        }
    }

    /// <summary>Why the entries are no catalogue: each id from 0 on once, each piece a rectangle that fits the board.</summary>
    static string? FaultOf(Entry[] entries)
    {
        if (entries.Length == 0 || entries.Any(entry => entry is null)) return "it holds no pieces, or a null";
        if (!entries.Select(entry => entry.id).Order().SequenceEqual(Enumerable.Range(0, entries.Length)))
            return $"its ids are not 0 to {entries.Length - 1}, each once";
        return entries.FirstOrDefault(entry => entry.cells is not { Length: > 0 and <= LargestSide } cells
            || cells.Any(row => row is null) || cells[0].Length is 0 or > LargestSide
            || cells.Any(row => row.Length != cells[0].Length || row.Any(cell => cell is not ('#' or '.')))
            || !cells.Any(row => row.Contains('#'))) is { } bad
            ? $"piece {bad.id} is not rows of '#' and '.' of one length, at most {LargestSide} by {LargestSide}"
            : null;
    }

    public sealed class CatalogueFile
    {
        public Entry[] shapes = [];
    }

    public sealed class Entry
    {
        public int id;
        public string[] cells = [];
        public int limiter;
        public int limiterDrop;
        public int bonus;
    }
}
