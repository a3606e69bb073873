namespace Quillow.Maps;

/// <summary>The endless boards: columns that rise or fall towards a line of obstacles.</summary>
public static class EndlessMaps
{
    /// <summary>The rows and columns on each side of a board that the game neither moves nor refills.</summary>
    public const int MarginRows = 3, MarginColumns = 2;

    public const int RefillRows = 2;

    private const int Rows = 18;

    // Every turn brings about as many pairs as a quick player finds, so the opening has to be light.
    private const int StartingRows = 2;

    // One mark per column: its direction, and how far its line juts out beyond the refill rows.
    private static readonly (string Directions, string Line)[] Boards =
    [
        ("^^^^^^", "000000"), ("^^^^^^^", "0000000"), ("^^^^^^^^", "00000000"),
        ("^^^^^^", "210012"), ("^^^^^^^", "0012100"), ("^^^^^^^^", "11001100"),
        ("vvvvvv", "000000"), ("vvvvvvv", "0000000"), ("vvvvvvvv", "00000000"),
        ("vvvvvv", "012210"), ("vvvvvvv", "1010101"), ("vvvvvvvv", "21000012"),
        ("^^^^vvvv", "00000000"), ("vv^^^^vv", "00000000"), ("^^vvvv^^", "00011000"),
        ("^^vv^^vv", "00000000"), ("vvvv^^^^", "10000001"), ("^v^vv^v^", "00000000"),
    ];

    public static IEnumerable<MapData> All() => Boards.Select((board, id) => Build(id, board.Directions, board.Line));

    /// <summary>The cell of a moving column that lies so many steps along its way from its first refill row.</summary>
    public static Cell Along(MapData map, int column, int steps)
    {
        var rising = new Cell(MarginRows + steps, column);
        return map.ColumnMove[column] == (int)MoveUp ? rising : map.Flip(rising);
    }

    private static MapData Build(int id, string directions, string line)
    {
        var map = new MapData(id, EMenu.PeloraEndless, Rows, directions.Length + 2 * MarginColumns)
        {
            EndlessMapType = !directions.Contains('v') ? EEndlessMapType.MoveUp
                : !directions.Contains('^') ? EEndlessMapType.MoveDown
                : EEndlessMapType.MoveCenter,
        };
        for (int lane = 0; lane < directions.Length; lane++)
        {
            int column = MarginColumns + lane, depth = RefillRows + line[lane] - '0';
            map.ColumnMove[column] = (int)(directions[lane] == '^' ? MoveUp : MoveDown);
            Cell[] way = [.. Enumerable.Range(0, Rows - 2 * MarginRows).Select(steps => Along(map, column, steps))];
            map.Fill(way[..StartingRows], ClassicBlock);
            map.Fill(way[^depth..], EBlockType.ObstacleBlock);
        }
        return map;
    }
}
