/*
 * Judges finished maps and paths, and reports each broken rule as a line of text; an empty result
 * is a pass. A map must meet the common rules and those of its mode, each listed as a condition
 * with the fault to report when it is false. HasDeadEnd and HasWalledInCell also serve the
 * generators, which use them to discard layouts while they build.
 */
namespace Quillow.Maps;

/// <summary>What the game relies on in a map. Nothing is written unless every map passes.</summary>
public static class MapRules
{
    private const int MinPathCells = 80;

    // The refill is tuned for rows with this many free cells; any other row gets one tile at most.
    private const int MinRefill = 2, MaxRefill = 8;

    public static IEnumerable<string> Faults(MapData map) => Broken([.. Common(map), .. OfMode(map)]);

    public static IEnumerable<string> Faults(MapData map, PathData path)
    {
        // The cells keep their order along the path; a cell visited twice makes the distinct count
        // smaller than the length.
        var cells = path.Cells();
        return Broken(
        [
            (path.PathId == map.MapId, "the path has another number"),
            (cells.Length >= MinPathCells, "the path is too short"),
            (cells.Distinct().Count() == cells.Length, "the path crosses itself"),
            (cells.All(cell => map.IsInsideFrame(cell) && map[cell] == NotBlock), "the path meets the frame or an obstacle"),
        ]);
    }

    /// <summary>
    /// Whether the obstacles alone keep some two cells from being joined. Without such cells a reshuffle can always
    /// make a pair, wherever the tiles have slid: follow the route between any two as far as the first tile on it.
    /// </summary>
    public static bool HasDeadEnd(MapData map)
    {
        // Works on a copy without its tiles, so the caller's map stays as it is. Every pair of
        // free cells is tried, which makes the cost grow with the square of their number: 80 cells
        // mean 3160 searches.
        var bare = map.Clone();
        bare.Fill(map.Tiles(), NotBlock);
        return Grid.Pairs(bare.CellsOf(NotBlock))
            .Any(pair => FindPathVer3.CheckThreeLine(bare, pair.First, pair.Second) is null);
    }

    /// <summary>Whether obstacles cut some cell off from the frame.</summary>
    public static bool HasWalledInCell(MapData map)
    {
        // Floods the map from the frame's corner at row 0, column 0. Tiles count as open because
        // they can be removed; only obstacles stop the flood.
        HashSet<Cell> reached = [default];
        Queue<Cell> open = new(reached);
        while (open.TryDequeue(out var cell))
        {
            foreach (var next in Neighbours(cell).Where(map.Contains))
            {
                // Add returns false for a cell already reached, so each cell is queued once and
                // the loop ends.
                if (map[next] != EBlockType.ObstacleBlock && reached.Add(next))
                    open.Enqueue(next);
            }
        }
        return map.InnerCells().Any(cell => map[cell] != EBlockType.ObstacleBlock && !reached.Contains(cell));
    }

    public static Cell[] Neighbours(Cell cell) =>
        [cell + new Cell(1, 0), cell + new Cell(-1, 0), cell + new Cell(0, 1), cell + new Cell(0, -1)];

    /// <summary>
    /// The conditions are already evaluated when the array arrives, so one failed rule does not
    /// spare a map the later checks, and all its faults show at once.
    /// </summary>
    private static IEnumerable<string> Broken((bool Holds, string Fault)[] rules) =>
        rules.Where(rule => !rule.Holds).Select(rule => rule.Fault);

    /// <summary>
    /// Tiles are counted kind by kind: three of one kind and one of another fail, although their
    /// sum is even.
    /// </summary>
    private static (bool, string)[] Common(MapData map) =>
    [
        (map.IsWellFormed(), "the sizes disagree"),
        (map.FilledCells().All(map.IsInsideFrame), "the frame is not empty"),
        (map.Tiles().CountBy(cell => map[cell]).All(kind => kind.Value % 2 == 0), "a tile has no partner"),
        (!HasWalledInCell(map), "a cell is walled in"),
    ];

    /// <summary>
    /// Modes without an arm of their own must be clearable with the tile that PairModes names for
    /// them. A classic map is also cut for every difficulty, and each cut has to pass the common
    /// rules again.
    /// </summary>
    private static (bool, string)[] OfMode(MapData map) => map.MenuType switch
    {
        EMenu.PeloraClassic =>
        [
            ((map.MaxRow, map.MaxColumn, map.Tiles().Length) == (10, 20, 8 * 18), "it is not the full hard board"),
            (Enum.GetValues<EDiffMode>().All(level => !Broken(Common(ClassicCut.Cut(map, level))).Any()), "a cut is faulty"),
        ],
        EMenu.PeloraChallenge =>
        [
            (map is { MaxRow: >= 8 and <= 13, MaxColumn: <= 10 }, "it is not of a challenge's size"),
            .. Clearable(map, ClassicBlock, EBlockType.ItemBlock),
        ],
        EMenu.PeloraUnblock => [(MazeSolver.Solve(map) is not null, "it cannot be solved")],
        EMenu.PeloraEndless => Endless(map),
        EMenu.PeloraWendo => [(map.Tiles().Length == 0, "it holds tiles")],
        _ => Clearable(map, PairModes.Of(map.MenuType).Tile),
    };

    /// <summary>
    /// A map without tiles fails the first rule, as the pattern asks for at least one.
    /// </summary>
    private static (bool, string)[] Clearable(MapData map, params EBlockType[] kinds) =>
    [
        (map.Tiles() is { Length: > 0 } tiles && tiles.All(cell => kinds.Contains(map[cell])), "its tiles are not the mode's"),
        (!HasDeadEnd(map), "two last tiles could be left that no line joins"),
    ];

    private static (bool, string)[] Endless(MapData map)
    {
        int[] columns = [.. Enumerable.Range(EndlessMaps.MarginColumns, map.MaxColumn - 2 * EndlessMaps.MarginColumns)];
        // Steps count from 0 at the refill end: 18 rows less two margins of 3 leave 12 steps, so
        // the last is 11. That step and the one before it must be obstacles.
        int last = map.MaxRow - 2 * EndlessMaps.MarginRows - 1;
        return
        [
            (map.EndlessMapType != EEndlessMapType.NotEndless, "it has no endless type"),
            (columns.All(column => (EBlockMoveType)map.ColumnMove[column] is MoveUp or MoveDown), "a column stands still"),
            (columns.All(column => IsWall(column, last) && IsWall(column, last - 1)), "a column is refilled beyond its line"),
            (columns.CountBy(column => map.ColumnMove[column]).All(way => way.Value is >= MinRefill and <= MaxRefill),
                "a refill row is too narrow or too wide"),
        ];

        bool IsWall(int column, int steps) => map[EndlessMaps.Along(map, column, steps)] == EBlockType.ObstacleBlock;
    }
}
