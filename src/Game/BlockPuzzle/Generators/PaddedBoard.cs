namespace BlockPuzzle;

/// <summary>
/// The board that a generator plays ahead on: flat, row by row, inside a ring of occupied cells so that walls count as contact.
/// A place is the index of the cell under a kernel's top left corner.
/// </summary>
public sealed class PaddedBoard(int gridSizeX, int gridSizeY)
{
    const int _padding = ShapeDataSO.kernelPadding;

    readonly int _gridSizeX = gridSizeX, _gridSizeY = gridSizeY;
    readonly int _gridSizeXWithPadding = gridSizeX + 2 * _padding;
    readonly int[] _currentMatrixWithPadding = new int[(gridSizeX + 2 * _padding) * (gridSizeY + 2 * _padding)];

    public int Length => _currentMatrixWithPadding.Length;

    public int PlaceOf(int x, int y) => y * _gridSizeXWithPadding + x;

    public void RasterizeMatrixWithPadding(int[,] matrix)
    {
        Array.Fill(_currentMatrixWithPadding, 1);
        foreach (var (x, y) in matrix.Positions())
            _currentMatrixWithPadding[PlaceOf(x + _padding, y + _padding)] = matrix[x, y];
    }

    /// <summary>Whether the shape's box lies on the board at this place.</summary>
    public bool IsPlacement(ShapeDataSO shape, int place) =>
        place % _gridSizeXWithPadding + shape.columns <= _gridSizeX && place / _gridSizeXWithPadding + shape.rows <= _gridSizeY;

    public bool Fits(ShapeDataSO shape, int place) => IsPlacement(shape, place) && CalCulateOverlapForIndex(shape, place) == 0;

    /// <summary>One more than the number of the shape's edges that would touch a block or a wall.</summary>
    public int CalCulateScoreForIndex(ShapeDataSO shape, int place) => 1 + Convolve(shape, shape.scoreKernel, place);

    /// <summary>The lines through the shape's box that would be full with the shape in place.</summary>
    public int CalCulateClearForIndex(ShapeDataSO shape, int place)
    {
        Toggle(shape, place);
        int lines = 0, left = place % _gridSizeXWithPadding + _padding, top = place / _gridSizeXWithPadding + _padding;
        for (int x = 0; x < shape.columns; x++)
            lines += IsFull(PlaceOf(left + x, _padding), _gridSizeXWithPadding, _gridSizeY) ? 1 : 0;
        for (int y = 0; y < shape.rows; y++)
            lines += IsFull(PlaceOf(_padding, top + y), 1, _gridSizeX) ? 1 : 0;
        Toggle(shape, place);
        return lines;
    }

    /// <summary>Puts the shape down and clears the full lines, as the player would.</summary>
    public void Play(ShapeDataSO shape, int place)
    {
        Toggle(shape, place);
        var matrix = new int[_gridSizeX, _gridSizeY];
        foreach (var (x, y) in matrix.Positions())
            matrix[x, y] = _currentMatrixWithPadding[PlaceOf(x + _padding, y + _padding)];
        matrix.TryRemoveFullLine();
        RasterizeMatrixWithPadding(matrix);
    }

    /// <summary>How many of the shape's cells would land on a block.</summary>
    int CalCulateOverlapForIndex(ShapeDataSO shape, int place) => Convolve(shape, shape.overlapKernel, place);

    int Convolve(ShapeDataSO shape, int[] kernel, int place)
    {
        int sum = 0, kernelWidth = shape.KernelWidth;
        for (int start = 0; start < kernel.Length; start += kernelWidth, place += _gridSizeXWithPadding)
            for (int x = 0; x < kernelWidth; x++)
                sum += kernel[start + x] * _currentMatrixWithPadding[place + x];
        return sum;
    }

    void Toggle(ShapeDataSO shape, int place)
    {
        foreach (var (x, y) in shape.cells)
            _currentMatrixWithPadding[place + PlaceOf(x + _padding, y + _padding)] ^= 1;
    }

    bool IsFull(int first, int step, int count)
    {
        for (int i = 0; i < count; i++)
            if (_currentMatrixWithPadding[first + i * step] == 0)
                return false;
        return true;
    }
}
