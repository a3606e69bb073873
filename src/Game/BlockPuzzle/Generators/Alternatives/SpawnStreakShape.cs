using Qv.Utils;

namespace BlockPuzzle;

/// <summary>Deals shapes that can be played one after another as the lines they fill are cleared.</summary>
public sealed class SpawnStreakShape(int gridSizeX, int gridSizeY) : TableSpawnShape(gridSizeX, gridSizeY)
{
    readonly Stack<int> stackShape = [];
    List<int> listNotFitShapeId = [];

    /// <summary>
    /// A pair of shapes whose clears make room for a third that fits nowhere yet, in playing order; empty when there is none.
    /// </summary>
    public List<int> FindShape(int[,] board, int score)
    {
        Begin(board, score);
        Something();
        stackShape.Clear();
        return listNotFitShapeId.Count > 0 && FindShape(matrix) ? [.. stackShape.Reverse()] : [];
    }

    protected override void ChooseShapes(int score)
    {
        List<int> tempList = [];
        while (tempList.Count < SetSize)
        {
            if (FirstThatFits(Scan(Rng.Range(1, maxShapeIdNumber), 1, LastShapeId).Append(0), fill: true) is not int id)
                return;
            matrix.TryRemoveFullLine();
            tempList.Add(id);
        }
        GenericUtils.Shuffle(tempList);
        listShapeId.AddRange(tempList);
    }

    /// <summary>Collects the shapes that fit nowhere.</summary>
    void Something() =>
        listNotFitShapeId = [.. Enumerable.Range(1, maxShapeIdNumber).Where(id => !CheckIfShapeFitInMatrix(id, fill: false))];

    /// <summary>Whether the stacked shapes, which led to this board, can be made a set. If so, the stack holds it.</summary>
    bool FindShape(int[,] board)
    {
        bool isLast = stackShape.Count == SetSize - 1;
        foreach (int id in isLast ? listNotFitShapeId : Enumerable.Range(1, maxShapeIdNumber))
        {
            stackShape.Push(id);
            foreach (var (x, y) in board.Positions())
            {
                if (board.Fits(listShapeDataSO[id], x, y) && (isLast || FindShape(Played(board, listShapeDataSO[id], x, y))))
                    return true;
            }
            stackShape.Pop();
        }
        return false;
    }

    static int[,] Played(int[,] board, ShapeDataSO shape, int x, int y)
    {
        var next = board.Copy();
        next.Stamp(shape, x, y);
        next.TryRemoveFullLine();
        return next;
    }
}
