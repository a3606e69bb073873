namespace Quillow.Levels;

/// <summary>A level's starting board, unpacked for the questions that the rules ask.</summary>
sealed class Board(SerializedLevelData level)
{
    public const int Size = NuvroGameManager.LevelBoardSize;

    /// <summary>Every column as (x, -1) and every row as (-1, y).</summary>
    public static readonly GridPosition[] Lines =
        [.. Enumerable.Range(0, Size).SelectMany(i => new GridPosition[] { new(i, -1), new(-1, i) })];

    public Dictionary<GridPosition, BlockModel> Blocks { get; } = level.listBlockInLevel.Index().Where(entry => entry.Item != 0)
        .ToDictionary(entry => PlaceOf(entry.Index), entry => new BlockModel(PlaceOf(entry.Index), entry.Item));

    public Dictionary<GridPosition, CellModel> Cells { get; } = level.listCellInLevel.Index()
        .ToDictionary(entry => PlaceOf(entry.Index), entry => new CellModel(PlaceOf(entry.Index), entry.Item));

    public static IEnumerable<GridPosition> Along(GridPosition line) =>
        Enumerable.Range(0, Size).Select(i => line.x == -1 ? line with { x = i } : line with { y = i });

    public static bool ClosesLines(BlockModel block) => ObstacleKinds.Of(block.blockStatus)?.ClosesLines == true;

    /// <summary>Where the objects of a goal are; a statue is at its top left cell.</summary>
    public List<GridPosition> PlacesOf(QuestType goal) => (goal, ObstacleKinds.Of(goal)) switch
    {
        (QuestType.HiddenStatue, _) => [.. Cells.Keys.Where(place => Cells[place] is { cellValue: > 0, cellValue2: > 0 })],
        (_, { Cell: { } status }) => [.. Cells.Keys.Where(place => Cells[place].cellStatus == status)],
        (_, { Block: { } status }) => [.. Blocks.Keys.Where(place => Blocks[place].blockStatus == status)],
        _ => [],
    };

    /// <summary>The cells of the statue that is stored at a place, or else that place alone.</summary>
    public IEnumerable<GridPosition> Footprint(GridPosition corner)
    {
        if (Cells[corner] is not { cellValue: > 0 and var direction, cellValue2: > 0 and var size }) return [corner];
        var (width, height) = direction is 1 or 2 ? (2 * size, size) : (size, 2 * size);
        return Enumerable.Range(0, width * height).Select(i => corner + new GridPosition(i % width, -(i / width)));
    }

    /// <summary>The lines that can be cleared, at once or after whatever closes them has been removed from the side.</summary>
    public HashSet<GridPosition> OpenLines()
    {
        var closers = Blocks.Values.Where(ClosesLines).ToList();
        while (true)
        {
            HashSet<GridPosition> open =
                [.. Lines.Where(line => !closers.Exists(block => Along(line).Contains(block.BlockPosition)))];
            if (closers.RemoveAll(block => block.blockStatus != BlockStatus.Hole && open.Any(block.BlockPosition.IsBeside)) == 0)
                return open;
        }
    }

    static GridPosition PlaceOf(int index) => new(index % Size, index / Size);
}
