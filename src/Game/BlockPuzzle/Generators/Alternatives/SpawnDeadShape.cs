namespace BlockPuzzle;

/// <summary>Deals nothing, which leaves the set to the spawner's fallback.</summary>
public sealed class SpawnDeadShape(int gridSizeX, int gridSizeY) : TableSpawnShape(gridSizeX, gridSizeY)
{
    const int MaxDepth = 2;

    readonly Stack<int> tempStack = [];

    /// <summary>One or two random shapes that fill a line, in playing order; empty when those drawn cannot.</summary>
    public List<int> SetUpMatrix(int[,] board, int score)
    {
        Begin(board, score);
        tempStack.Clear();
        return SetUpMatrix() ? [.. tempStack.Reverse()] : [];
    }

    protected override void ChooseShapes(int score)
    {
    }

    bool SetUpMatrix()
    {
        if (matrix.GetAllGridSquareRemovable().Count > 0)
            return true;
        if (tempStack.Count == MaxDepth || FirstThatFits(Draws(), fill: false) is not int id)
            return false;
        tempStack.Push(id);
        foreach (var (x, y) in matrix.Positions())
        {
            if (!matrix.TryFillShapeInMatrix(listShapeDataSO[id], x, y)) continue;
            if (SetUpMatrix()) return true;
            matrix.RemoveShapeFromMatrix(listShapeDataSO[id], x, y);
        }
        tempStack.Pop();
        return false;
    }
}
