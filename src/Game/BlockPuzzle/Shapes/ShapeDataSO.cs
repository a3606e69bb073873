namespace BlockPuzzle;

/// <summary>One piece of the catalogue: its cell box, the kernels that generators slide over a board, and its tuning.</summary>
public sealed class ShapeDataSO
{
    public const int kernelPadding = 1;

    public readonly int columns;
    public readonly int rows;
    public int shapeCount;

    /// <summary>How much a recent deal of this shape lowers its placement scores.</summary>
    public int repetitionLimiter;

    /// <summary>How much the limiter shrinks per 1000 points.</summary>
    public int repetitionLimiterModifierByScore;

    /// <summary>Added to the shape's placement scores early in a game.</summary>
    public int shapeTopologyBonusByScore;

    /// <summary>The padded box, row by row: 1 on the shape's cells.</summary>
    public int[] overlapKernel = [];

    /// <summary>The padded box, row by row: how many of the shape's edges touch each cell around it.</summary>
    public int[] scoreKernel = [];

    /// <summary>The shape's cells, row by row, which is also the order of a piece's blocks.</summary>
    public (int X, int Y)[] cells = [];

    /// <summary>The cell box as it is authored. Call <see cref="GenerateKernels"/> after changing it.</summary>
    public Row[] board = [];

    /// <param name="pattern">The rows from the top, with '#' for a block.</param>
    public ShapeDataSO(params string[] pattern)
    {
        rows = pattern.Length;
        columns = pattern[0].Length;
        CreateNewBoard();
        foreach (var (x, y) in BoardMatrix.Positions(columns, rows))
            board[y].columns[x] = pattern[y][x] == '#';
        GenerateKernels();
    }

    public int KernelWidth => columns + 2 * kernelPadding;
    public int KernelHeight => rows + 2 * kernelPadding;

    public void CreateNewBoard() => board = [.. Enumerable.Range(0, rows).Select(_ => new Row(columns))];

    public void Clear() => Array.ForEach(board, row => row.ClearRow());

    public void GenerateKernels()
    {
        cells = [.. BoardMatrix.Positions(columns, rows).Where(cell => board[cell.Y].columns[cell.X])];
        shapeCount = cells.Length;
        overlapKernel = new int[KernelWidth * KernelHeight];
        scoreKernel = new int[KernelWidth * KernelHeight];
        foreach (var (x, y) in cells)
        {
            int index = (y + kernelPadding) * KernelWidth + x + kernelPadding;
            overlapKernel[index] = 1;
            scoreKernel[index - 1]++;
            scoreKernel[index + 1]++;
            scoreKernel[index - KernelWidth]++;
            scoreKernel[index + KernelWidth]++;
        }
        for (int i = 0; i < scoreKernel.Length; i++)
            scoreKernel[i] *= 1 - overlapKernel[i];
    }

    /// <summary>One row of the cell box: true where the shape has a block.</summary>
    public sealed class Row(int size)
    {
        public bool[] columns = new bool[size];

        public void CreateRow(int size) => columns = new bool[size];

        public void ClearRow() => Array.Clear(columns);
    }
}
