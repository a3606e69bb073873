namespace BlockPuzzle;

/// <summary>
/// The board that a generator plays ahead on: flat, row by row, inside a ring of occupied cells so that walls count as contact.
/// A place is the index of the cell under a kernel's top left corner.
/// </summary>
public sealed class PaddedBoard(int sizeX, int sizeY)
{
    readonly int width = sizeX + 2;
    readonly int[] cells = new int[(sizeX + 2) * (sizeY + 2)];

    public int Length => cells.Length;

    public int PlaceOf(int x, int y) => y * width + x;

    public void RasterizeMatrixWithPadding(int[,] matrix)
    {
        Array.Fill(cells, 1);
        foreach (var (x, y) in matrix.Positions())
            cells[PlaceOf(x + 1, y + 1)] = matrix[x, y];
    }

    /// <summary>Whether the shape's box lies on the board at this place.</summary>
    public bool IsPlacement(ShapeDataSO shape, int place) =>
        place % width + shape.columns <= sizeX && place / width + shape.rows <= sizeY;

    public bool Fits(ShapeDataSO shape, int place) =>
        IsPlacement(shape, place) && Convolve(shape, shape.overlapKernel, place) == 0;

    /// <summary>One more than the number of the shape's edges that would touch a block or a wall.</summary>
    public int Contact(ShapeDataSO shape, int place) => 1 + Convolve(shape, shape.scoreKernel, place);

    /// <summary>The lines through the shape's box that would be full with the shape in place.</summary>
    public int Clears(ShapeDataSO shape, int place)
    {
        Toggle(shape, place);
        int lines = 0;
        for (int x = 0; x < shape.columns; x++)
            lines += IsFull(PlaceOf(place % width + x + 1, 1), width, sizeY) ? 1 : 0;
        for (int y = 0; y < shape.rows; y++)
            lines += IsFull(PlaceOf(1, place / width + y + 1), 1, sizeX) ? 1 : 0;
        Toggle(shape, place);
        return lines;
    }

    /// <summary>Puts the shape down and clears the full lines, as the player would.</summary>
    public void Play(ShapeDataSO shape, int place)
    {
        Toggle(shape, place);
        var matrix = new int[sizeX, sizeY];
        foreach (var (x, y) in matrix.Positions())
            matrix[x, y] = cells[PlaceOf(x + 1, y + 1)];
        matrix.ClearFullLines();
        RasterizeMatrixWithPadding(matrix);
    }

    int Convolve(ShapeDataSO shape, int[] kernel, int place)
    {
        int sum = 0, kernelWidth = shape.KernelWidth;
        for (int start = 0; start < kernel.Length; start += kernelWidth, place += width)
            for (int x = 0; x < kernelWidth; x++)
                sum += kernel[start + x] * cells[place + x];
        return sum;
    }

    void Toggle(ShapeDataSO shape, int place)
    {
        foreach (var (x, y) in shape.cells)
            cells[place + PlaceOf(x + 1, y + 1)] ^= 1;
    }

    bool IsFull(int first, int step, int count)
    {
        for (int i = 0; i < count; i++)
            if (cells[first + i * step] == 0)
                return false;
        return true;
    }
}
