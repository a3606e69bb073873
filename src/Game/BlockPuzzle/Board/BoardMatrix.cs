namespace BlockPuzzle;

/// <summary>The rules of the board, over an occupancy matrix indexed [x, y] with y growing downward and 1 for a block.</summary>
public static class BoardMatrix
{
    /// <summary>Every position of a board, row by row.</summary>
    public static IEnumerable<(int X, int Y)> Positions(int width, int height)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                yield return (x, y);
    }

    public static IEnumerable<(int X, int Y)> Positions(this int[,] matrix) => Positions(matrix.Width(), matrix.Height());

    public static int Width(this int[,] matrix) => matrix.GetLength(0);

    public static int Height(this int[,] matrix) => matrix.GetLength(1);

    public static int[,] Copy(this int[,] matrix) => (int[,])matrix.Clone();

    public static int CountFilled(this int[,] matrix)
    {
        int filled = 0;
        foreach (int cell in matrix)
            filled += cell;
        return filled;
    }

    /// <summary>
    /// Whether the shape's whole box, its top left corner at (x, y), is on the board with every block on a free cell.
    /// </summary>
    public static bool Fits(this int[,] matrix, ShapeDataSO shape, int x, int y)
    {
        if (x < 0 || y < 0 || x + shape.columns > matrix.Width() || y + shape.rows > matrix.Height())
            return false;
        foreach (var cell in shape.cells)
            if (matrix[x + cell.X, y + cell.Y] == 1)
                return false;
        return true;
    }

    /// <summary>The first position, row by row, at which the shape fits.</summary>
    public static (int X, int Y)? FirstFit(this int[,] matrix, ShapeDataSO shape)
    {
        foreach (var (x, y) in matrix.Positions())
            if (matrix.Fits(shape, x, y))
                return (x, y);
        return null;
    }

    /// <summary>Puts the shape down if it fits there.</summary>
    public static bool TryFillShapeInMatrix(this int[,] matrix, ShapeDataSO shape, int x, int y)
    {
        if (!matrix.Fits(shape, x, y))
            return false;
        matrix.Stamp(shape, x, y);
        return true;
    }

    public static void RemoveShapeFromMatrix(this int[,] matrix, ShapeDataSO shape, int x, int y) => matrix.Stamp(shape, x, y, 0);

    public static void Stamp(this int[,] matrix, ShapeDataSO shape, int x, int y, int value = 1)
    {
        foreach (var cell in shape.cells)
            matrix[x + cell.X, y + cell.Y] = value;
    }

    public static int FreeInRow(this int[,] matrix, int y)
    {
        int free = 0;
        for (int x = 0; x < matrix.Width(); x++)
            free += 1 - matrix[x, y];
        return free;
    }

    public static int FreeInColumn(this int[,] matrix, int x)
    {
        int free = 0;
        for (int y = 0; y < matrix.Height(); y++)
            free += 1 - matrix[x, y];
        return free;
    }

    public static FullLines GetAllGridSquareRemovable(this int[,] matrix)
    {
        var lines = new FullLines();
        for (int y = 0; y < matrix.Height(); y++)
        {
            if (matrix.FreeInRow(y) > 0)
                continue;
            lines.listRemovableYpos.Add(y);
            for (int x = 0; x < matrix.Width(); x++)
                lines.Cells.Add((x, y));
        }
        // On a board that is all full rows, the columns have no cell left to add and do not count.
        for (int x = 0; x < matrix.Width() && lines.listRemovableYpos.Count < matrix.Height(); x++)
        {
            if (matrix.FreeInColumn(x) > 0)
                continue;
            lines.listRemovableXpos.Add(x);
            for (int y = 0; y < matrix.Height(); y++)
                if (!lines.listRemovableYpos.Contains(y))
                    lines.Cells.Add((x, y));
        }
        return lines;
    }

    /// <summary>Empties every full row and column, and tells which they were.</summary>
    public static FullLines TryRemoveFullLine(this int[,] matrix)
    {
        var lines = matrix.GetAllGridSquareRemovable();
        foreach (var (x, y) in lines.Cells)
            matrix[x, y] = 0;
        return lines;
    }
}

/// <summary>The full rows and columns of a board, and their cells, each listed once.</summary>
public sealed class FullLines
{
    public List<int> listRemovableYpos { get; } = [];
    public List<int> listRemovableXpos { get; } = [];
    public List<(int X, int Y)> Cells { get; } = [];
    public int Count => listRemovableYpos.Count + listRemovableXpos.Count;
}
