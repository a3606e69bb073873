namespace ReruvAvuzire;

/// <summary>A place on the board or within a piece: x is the column from the left, y the row from the bottom.</summary>
public readonly record struct GridPosition(int x, int y)
{
    public bool IsOnBoard => x >= 0 && y >= 0 && x < GridData.mapSize && y < GridData.mapSize;

    public static GridPosition operator +(GridPosition a, GridPosition b) => new(a.x + b.x, a.y + b.y);

    public static GridPosition operator -(GridPosition a, GridPosition b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Whether the two share an edge.</summary>
    public bool IsNextTo(GridPosition other) => Math.Abs(x - other.x) + Math.Abs(y - other.y) == 1;

    /// <summary>Whether the column (x, -1) or the row (-1, y) runs directly alongside this position.</summary>
    public bool IsBeside(GridPosition line) =>
        line.x != -1 ? Math.Abs(line.x - x) == 1 : line.y != -1 && Math.Abs(line.y - y) == 1;

    /// <summary>The positions of a rectangle that lie on the board, column by column; both bounds are included.</summary>
    public static IEnumerable<GridPosition> Range(int minX, int maxX, int minY, int maxY)
    {
        for (var x = Math.Max(minX, 0); x <= Math.Min(maxX, GridData.mapSize - 1); x++)
        {
            for (var y = Math.Max(minY, 0); y <= Math.Min(maxY, GridData.mapSize - 1); y++) yield return new(x, y);
        }
    }

    /// <summary>The 3 by 3 square around this position, clipped at the board's edge.</summary>
    public IEnumerable<GridPosition> Surroundings() => Range(x - 1, x + 1, y - 1, y + 1);

    public Vector2 ToVector() => new(x, y);
}
