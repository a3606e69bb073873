namespace Quillow.Game.PairMatch;

/// <summary>The winding path of a Wendo board.</summary>
public sealed class PathData
{
    /// <summary>Shipped paths have 99 cells; none can be longer than the cells of the largest board.</summary>
    public const int LongestPath = MapData.LargestSide * MapData.LargestSide;

    public int PathId;
    public int StartRow;
    public int StartCol;

    /// <summary>One <see cref="EPathType"/> code per cell: the step that leads into it. The first entry leads nowhere.</summary>
    public List<int> Paths = [];

    public PathData()
    {
    }

    public PathData(int pathId, int startRow, int startCol, List<int> paths) =>
        (PathId, StartRow, StartCol, Paths) = (pathId, startRow, startCol, paths);

    /// <summary>Why the path cannot be followed, as "a step goes by rule 7"; null when it can.</summary>
    public string? FindFault() =>
        Paths.Count > LongestPath ? $"it has {Paths.Count} cells, more than {LongestPath}"
        : Paths.FirstOrDefault(code => code is < (int)EPathType.NotPath or > (int)EPathType.PathDown, -1) is not -1 and var step
            ? $"a step goes by rule {step}, which does not exist"
        : null;

    /// <summary>
    /// Why the path cannot be played on the board by a train that advances so many cells a turn, as "cell 12, at row 3 and
    /// column 17, lies off the board"; else null. The train's first cells and the tiles ahead of it must fit on the path.
    /// </summary>
    public string? FaultOn(MapData map, int stepMove = WendoBand.MostStep)
    {
        if (FindFault() is { } fault) return fault;
        var cells = Cells();
        int off = Array.FindIndex(cells, cell => !map.Contains(cell));
        if (off >= 0) return $"cell {off}, at row {cells[off].Row} and column {cells[off].Column}, lies off the board";
        return cells.Length - 1 <= stepMove ? $"it has {cells.Length} cells, and a path needs at least {stepMove + 2}" : null;
    }

    /// <summary>The cells from the start to the end.</summary>
    public Cell[] Cells()
    {
        var cells = new Cell[Paths.Count];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = i == 0 ? new Cell(StartRow, StartCol) : cells[i - 1] + StepOf((EPathType)Paths[i]);
        return cells;
    }

    static Cell StepOf(EPathType type) => type switch
    {
        EPathType.PathLeft => new(0, -1),
        EPathType.PathRight => new(0, 1),
        EPathType.PathUp => new(1, 0),
        _ => new(-1, 0),
    };
}
