namespace BlockPuzzle;

/// <summary>Base of the simpler generators, which draw ids from a weighted table and try them on a copy of the board.</summary>
public abstract class TableSpawnShape(int gridSizeX, int gridSizeY) : SpawnShapeType(gridSizeX, gridSizeY)
{
    /// <summary>
    /// A table may hold no id that a crowded board accepts, so every search by drawing gives up after this many.
    /// </summary>
    protected const int MaxDraws = 200;

    static readonly IRandomShape randomShape500 = new RandomRate500(), randomShape1000 = new RandomRate1000(),
        randomShape2000 = new RandomRate2000(), randomShape5000 = new RandomRate5000(), randomShape10000 = new RandomRate10000();

    protected readonly List<int> listShapeId = [];
    protected int[,] matrix = new int[gridSizeX, gridSizeY];
    protected IRandomShape randomShape = randomShape500;
    protected int maxShapeIdNumber;

    protected int LastShapeId => listShapeDataSO.Length - 1;

    public override List<int> GetSpawnedShapeId(int[,] board, int score)
    {
        Begin(board, score);
        ChooseShapes(score);
        return listShapeId;
    }

    protected abstract void ChooseShapes(int score);

    /// <summary>Starts a search on a copy of the board, with the ids and the table that go with the score.</summary>
    protected void Begin(int[,] board, int score)
    {
        matrix = board.Copy();
        listShapeId.Clear();
        ConfigMaxShapeIdNumber(score);
        SetUpRandomRate(score);
    }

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

    void ConfigMaxShapeIdNumber(int score) => maxShapeIdNumber = score < 1000 ? 32 : 36;

    void SetUpRandomRate(int score) => randomShape = score switch
    {
        <= 500 => randomShape500,
        <= 1000 => randomShape1000,
        <= 2000 => randomShape2000,
        <= 5000 => randomShape5000,
        _ => randomShape10000,
    };
}
