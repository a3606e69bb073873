namespace BlockPuzzle;

/// <summary>Base of the simpler generators, which draw ids from a weighted table and try them on a copy of the board.</summary>
public abstract class TableSpawnShape(int gridSizeX, int gridSizeY) : SpawnShapeType(gridSizeX, gridSizeY)
{
    /// <summary>
    /// A table may hold no id that a crowded board accepts, so every search by drawing gives up after this many.
    /// </summary>
    protected const int MaxDraws = 200;

    static readonly (int UpToScore, IRandomShape Table)[] Tables =
    [
        (500, new RandomRate500()), (1000, new RandomRate1000()), (2000, new RandomRate2000()),
        (5000, new RandomRate5000()), (int.MaxValue, new RandomRate10000()),
    ];

    protected readonly List<int> listShapeId = [];
    protected int[,] matrix = new int[gridSizeX, gridSizeY];
    protected IRandomShape randomShape = Tables[0].Table;
    protected int maxShapeIdNumber;

    protected int LastShapeId => listShapeDataSO.Length - 1;

    public override List<int> GetSpawnedShapeId(int[,] board, int score)
    {
        matrix = board.Copy();
        listShapeId.Clear();
        maxShapeIdNumber = score < 1000 ? 32 : 36;
        randomShape = Tables.First(entry => score <= entry.UpToScore).Table;
        ChooseShapes(score);
        return listShapeId;
    }

    protected abstract void ChooseShapes(int score);

    /// <summary>The ids from <paramref name="start"/> down to the lowest, then those above it up to the highest.</summary>
    protected static IEnumerable<int> Scan(int start, int lowest, int highest)
    {
        for (int id = start; id >= lowest; id--)
            yield return id;
        for (int id = start + 1; id <= highest; id++)
            yield return id;
    }

    /// <summary>The first of the ids that fits the working board, or null.</summary>
    protected int? FirstThatFits(IEnumerable<int> ids, bool fill)
    {
        foreach (int id in ids)
            if (CheckIfShapeFitInMatrix(id, fill))
                return id;
        return null;
    }

    protected bool CheckIfShapeFitInMatrix(int id, bool fill)
    {
        if (matrix.FirstFit(listShapeDataSO[id]) is not var (x, y))
            return false;
        if (fill)
            matrix.Stamp(listShapeDataSO[id], x, y);
        return true;
    }

    protected IEnumerable<int> Draws() => Enumerable.Range(0, MaxDraws).Select(_ => randomShape.GenRandomShapeId());
}
