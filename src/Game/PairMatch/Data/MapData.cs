namespace Quillow.Game.PairMatch;

/// <summary>A cell of a board. Row 0 is the bottom row and column 0 the leftmost.</summary>
public readonly record struct Cell(int Row, int Column)
{
    public static Cell operator +(Cell a, Cell b) => new(a.Row + b.Row, a.Column + b.Column);
}

/// <summary>
/// A board: what stands in each cell and how rows and columns close up. Its outermost cells are an empty frame.
/// </summary>
public sealed class MapData
{
    /// <summary>
    /// The sides that a board may have, frame included: shipped ones have up to 18 rows and 21 columns, and the editor
    /// paints up to 30; a larger board would be too fine to play.
    /// </summary>
    public const int SmallestSide = 3, LargestSide = 40;

    public int MapId;
    public EMenu MenuType = EMenu.PeloraClassic;

    /// <summary>A challenge board that shifts at random after every fifth pair instead of after each.</summary>
    public bool IsRandomMap;

    public EDiffMode DiffMode;
    public int MaxRow = 10;
    public int MaxColumn = 18;

    /// <summary>One <see cref="EBlockType"/> code per cell, row by row from the bottom.</summary>
    public int[] BitMap = new int[180];

    /// <summary>One <see cref="EBlockMoveType"/> code per row.</summary>
    public int[] RowMove = new int[10];

    /// <summary>One <see cref="EBlockMoveType"/> code per column.</summary>
    public int[] ColumnMove = new int[18];

    public EEndlessMapType EndlessMapType;

    public MapData()
    {
    }

    /// <summary>An empty board on which nothing shifts; the size includes the frame.</summary>
    public MapData(int mapId, EMenu menuType, int rows, int columns)
    {
        (MapId, MenuType, MaxRow, MaxColumn) = (mapId, menuType, rows, columns);
        (BitMap, RowMove, ColumnMove) = (new int[rows * columns], new int[rows], new int[columns]);
    }

    public EBlockType this[Cell cell]
    {
        get => (EBlockType)BitMap[IndexOf(cell)];
        set => BitMap[IndexOf(cell)] = (int)value;
    }

    public int IndexOf(Cell cell) => cell.Row * MaxColumn + cell.Column;

    public Cell CellAt(int index) => new(index / MaxColumn, index % MaxColumn);

    public bool Contains(Cell cell) => cell.Row >= 0 && cell.Row < MaxRow && cell.Column >= 0 && cell.Column < MaxColumn;

    public bool IsInsideFrame(Cell cell) =>
        cell.Row > 0 && cell.Row < MaxRow - 1 && cell.Column > 0 && cell.Column < MaxColumn - 1;

    /// <summary>The cells that hold something, row by row from the bottom.</summary>
    public IEnumerable<Cell> FilledCells() => Enumerable.Range(0, BitMap.Length).Where(i => BitMap[i] != 0).Select(CellAt);

    /// <summary>Whether the sizes agree and every code is known, which a record read from a file does not promise.</summary>
    public bool IsWellFormed() => FindFault() is null;

    /// <summary>Why the board cannot be played, as "it has 2 rows"; null when it can.</summary>
    public string? FindFault() =>
        MaxRow is < SmallestSide or > LargestSide || MaxColumn is < SmallestSide or > LargestSide
            ? $"it has {MaxRow} rows and {MaxColumn} columns, where {SmallestSide} to {LargestSide} of each are allowed"
        : BitMap?.Length != MaxRow * MaxColumn ? $"its cells are not {MaxRow} rows of {MaxColumn}"
        : RowMove?.Length != MaxRow || ColumnMove?.Length != MaxColumn ? "it has not one shift rule for each row and column"
        : BitMap.FirstOrDefault(code => !Enum.IsDefined((EBlockType)code)) is not 0 and var kind
            ? $"a cell holds {kind}, which is no kind of tile"
        : RowMove.Concat(ColumnMove).FirstOrDefault(code => !Enum.IsDefined((EBlockMoveType)code)) is not 0 and var rule
            ? $"a row or column shifts by rule {rule}, which does not exist"
        : null;

    /// <summary>
    /// Why the board cannot be played in a mode, as "it holds no tiles"; null when it can. The game refuses a board file by
    /// this rule, and the map editor saves no board that it refuses.
    /// </summary>
    public string? FaultInPlay(EMenu mode) => FindFault() ?? mode switch
    {
        EMenu.PeloraUnblock => Count(EBlockType.Character) != 1 || Count(EBlockType.Destination) != 1
            ? "a maze needs one walker and one house"
            : TileFault(),
        EMenu.PeloraEndless => MaxRow < EndlessRules.FewestRows
            ? $"it has {MaxRow} rows, and an endless board needs at least {EndlessRules.FewestRows}"
            : !EndlessRules.Columns(this).Any()
                ? $"it has {MaxColumn} columns, and an endless board needs more than {2 * EndlessRules.FirstColumn}"
                : TileFault(),

        // Its tiles come along its path, which is a file of its own.
        EMenu.PeloraWendo => FrameFault(),
        _ when !Tiles().Any() => "it holds no tiles",

        // A classic run cuts its board to the difficulty, and each cut is played on its own.
        EMenu.PeloraClassic => Enum.GetValues<EDiffMode>().Select(level => ClassicCut.Cut(this, level))
            .Select(cut => cut.TileFault() is { } fault ? $"cut to {cut.DiffMode}, {fault}" : null)
            .FirstOrDefault(fault => fault is not null),
        _ => TileFault(),
    };

    public void SetMapData(int rows, int columns, int[] rowMove, int[] columnMove, EDiffMode diffMode) =>
        (MaxRow, MaxColumn, RowMove, ColumnMove, DiffMode) = (rows, columns, rowMove, columnMove, diffMode);

    string? FrameFault() => FilledCells().All(IsInsideFrame)
        ? null
        : "a cell of the frame just outside the outline holds something, and the frame must stay empty";

    // Each tile leaves the board with a partner of its kind.
    string? TileFault() => FrameFault() ?? Tiles().CountBy(cell => this[cell]).Where(kind => kind.Value % 2 != 0)
        .Select(kind => $"it holds {kind.Value} tiles of {kind.Key}, an odd number, so one would be left over")
        .FirstOrDefault();

    /// <summary>The cells whose tiles leave the board in pairs.</summary>
    IEnumerable<Cell> Tiles() =>
        FilledCells().Where(cell => this[cell] is not (EBlockType.ObstacleBlock or EBlockType.Character or EBlockType.Destination));

    int Count(EBlockType kind) => BitMap.Count(code => code == (int)kind);

    public static int[] Delete(int[] array, int index) => [.. array[..index], .. array[(index + 1)..]];

    public MapData Clone()
    {
        var copy = (MapData)MemberwiseClone();
        (copy.BitMap, copy.RowMove, copy.ColumnMove) = ([.. BitMap], [.. RowMove], [.. ColumnMove]);
        return copy;
    }
}
