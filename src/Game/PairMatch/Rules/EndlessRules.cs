namespace Quillow.Game.PairMatch;

/// <summary>How hard the endless board is from a score on.</summary>
/// <param name="maxImageId">Pictures added at each top-up.</param>
/// <param name="differentImage">Different pictures among them.</param>
/// <param name="Pace">The share of the base time that a turn and a move last.</param>
/// <param name="Dense">Whether refills lean towards full rows.</param>
public readonly record struct EndlessBand(int FromScore, int maxImageId, int differentImage, float Pace, bool Dense);

/// <summary>The rules of the endless board, whose columns advance on a line of obstacles every turn.</summary>
public static class EndlessRules
{
    /// <summary>Cells that the tiles advance per turn, and rows refilled at each end.</summary>
    public const int stepMove = 2;

    /// <summary>The first column and the first row in play; as many are unused at the other end.</summary>
    public const int FirstColumn = 2, FirstRow = 3;

    /// <summary>The fewest rows of an endless board: those refilled at each end, and those outside them.</summary>
    public const int FewestRows = 2 * (FirstRow + stepMove);

    static readonly EndlessBand[] Bands =
    [
        new(0, 25, 10, 1, false), new(1, 30, 10, 1, true),
        new(21, 35, 10, 0.95f, false), new(41, 35, 11, 0.95f, true),
        new(101, 40, 11, 0.9f, false), new(121, 42, 11, 0.9f, true),
        new(151, 44, 11, 0.88f, false), new(200, 44, 12, 0.88f, true),
        new(300, 46, 12, 0.85f, false), new(400, 48, 12, 0.85f, true),
        new(500, 50, 12, 0.83f, false), new(650, 50, 13, 0.83f, true),
        new(700, 52, 13, 0.8f, false), new(900, 54, 13, 0.8f, true),
        new(1100, 56, 13, 0.78f, false), new(1300, 58, 13, 0.78f, true),
        new(1400, 60, 13, 0.75f, false), new(1500, 62, 14, 0.75f, true),
        new(1800, 64, 14, 0.72f, false), new(2300, 66, 14, 0.72f, true),
        new(2500, 68, 14, 0.7f, false), new(2800, 70, 15, 0.7f, true),
        new(3500, 72, 15, 0.68f, false), new(4500, 74, 15, 0.68f, true),
        new(6500, 76, 15, 0.65f, false), new(8000, 78, 16, 0.65f, true),
        new(9000, 80, 16, 0.62f, false), new(10000, 82, 16, 0.62f, true),
        new(12000, 84, 16, 0.6f, false), new(15000, 86, 16, 0.6f, true),
        new(18000, 88, 16, 0.55f, false), new(20000, 90, 17, 0.55f, true),
    ];

    public static EndlessBand BandOf(int score) => Bands.LastOrDefault(band => band.FromScore <= score, Bands[1]);

    public static IEnumerable<int> Columns(MapData map) =>
        Enumerable.Range(FirstColumn, Math.Max(0, map.MaxColumn - (2 * FirstColumn)));

    /// <summary>The rows that a turn refills: those at the top, then those at the bottom.</summary>
    public static IEnumerable<int> RefillRows(MapData map) =>
        Enumerable.Range(map.MaxRow - FirstRow - stepMove, stepMove).Concat(Enumerable.Range(FirstRow, stepMove));

    /// <summary>Per column, the row of the first obstacle that its tiles would meet; 0 where there is none.</summary>
    public static int[] LoadPositionObs(MapData map)
    {
        int[] lines = new int[map.MaxColumn];
        foreach (int column in Columns(map))
        {
            var rows = Enumerable.Range(1, map.MaxRow - 2).Where(row => map[new(row, column)] == EBlockType.ObstacleBlock);
            lines[column] = MovesUp(map, column) ? rows.FirstOrDefault() : rows.LastOrDefault();
        }

        return lines;
    }

    /// <summary>The seconds of a turn before the score shortens it.</summary>
    public static float BaseTurnTime(MapData map, int[] lines) =>
        Columns(map).All(column => lines[column] == lines[FirstColumn]) ? 16 : 13;

    /// <summary>Where a tile stands after the next turn.</summary>
    public static Cell Advance(MapData map, Cell cell) =>
        cell with { Row = Math.Clamp(cell.Row + (MovesUp(map, cell.Column) ? stepMove : -stepMove), 0, map.MaxRow - 1) };

    public static bool HasReachedLine(MapData map, int[] lines, Cell cell) =>
        MovesUp(map, cell.Column) ? cell.Row >= lines[cell.Column] : cell.Row <= lines[cell.Column];

    /// <summary>Draws how many of a row's free cells get a new tile.</summary>
    public static int SetLevelSpawn(int freeCells, bool dense)
    {
        var (lowestTop, highestTop, bottom) = (freeCells, dense) switch
        {
            (2, false) => (0, 1, 0),
            (2, true) => (0, 2, 0),
            (3, false) => (1, 2, 1),
            (3, true) => (1, 3, 2),
            (4, false) => (2, 3, 2),
            (4, true) => (2, 4, 2),
            (5, false) => (3, 4, 2),
            (5, true) => (4, 5, 3),
            (6, false) => (4, 5, 3),
            (6, true) => (4, 6, 4),
            (7, false) => (5, 6, 4),
            (7, true) => (6, 7, 5),
            (8, false) => (6, 7, 4),
            (8, true) => (6, 8, 5),
            (_, false) => (0, 1, 0),
            (_, true) => (1, 1, 0),
        };
        int top = Math.Max(bottom, Rng.Range(lowestTop, highestTop + 1));
        List<int> listNumOfSpawn = [];
        for (int count = bottom; count <= top; count++)
            listNumOfSpawn.AddRange(Enumerable.Repeat(count, dense ? (2 * count) + 5 : bottom + 17 - (2 * count)));
        return Rng.Pick(listNumOfSpawn);
    }

    public static bool MovesUp(MapData map, int column) => map.ColumnMove[column] == (int)EBlockMoveType.MoveUp;
}
