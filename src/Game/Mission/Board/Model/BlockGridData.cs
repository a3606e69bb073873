using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

/// <summary>Which block stands where, and the searches among them.</summary>
public sealed class BlockGridData(int mapSize)
{
    /// <summary>Every block that was put on this board, cleared ones included.</summary>
    public readonly List<BlockObj> listBlockObj = [];

    /// <summary>Raised after a block has entered a position and before one leaves it.</summary>
    public static event Action<int, int> OnBlockDataChange = delegate { };

    public static event Action OnBlockDataAdd = delegate { };

    public static event Action OnBlockDataRemove = delegate { };

    /// <summary>
    /// A block gives up its place as soon as its last hit is shown, however long it then takes to burst or fly away.
    /// </summary>
    public BoardLayer<BlockObj> blockObjs { get; private set; } = NewLayer(mapSize);

    public IEnumerable<BlockModel> listBlockModel => listBlockObj.Select(block => block.Model);

    public int NumberAvailableBlocks => listBlockObj.Count;

    // A magic box shows its hits only as the blocks enter it, seconds later; play need not wait for that.
    public bool HasUnshownHits =>
        listBlockObj.Exists(static block => block.IsAlive() && block.HasUnshownHit && !block.isImmortal);

    public void SetBlockDatasAtPosition(int x, int y, BlockObj block)
    {
        blockObjs[x, y] = block;
        listBlockObj.Add(block);
        OnBlockDataChange(x, y);
        OnBlockDataAdd();
    }

    public void RemoveBlockDatasAtPosition(int x, int y)
    {
        if (blockObjs[x, y] is not { } block) return;
        OnBlockDataChange(x, y);
        listBlockObj.Remove(block);
        blockObjs[x, y] = null;
        OnBlockDataRemove();
    }

    public void ResetBlock() => blockObjs = NewLayer(GridData.mapSize);

    /// <summary>Whether a block stands there that counts towards a full line.</summary>
    public bool FillsLineAt(int x, int y) => blockObjs[x, y] is { canCrashByLine: true, isDestroyed: false };

    public int CountAround(GridPosition centre) => centre.Surroundings().Count(position => blockObjs[position] is not null);

    public List<BlockObj> GetBlocksWithSameColor(BlockColor color) => [.. Standing().Where(block => block.Model.color == color)];

    public List<BlockObj> GetBlocksWithSameType(BlockStatus status) =>
        [.. Standing().Where(block => block.Model.blockStatus == status)];

    public BlockObj? GetRandomBlockColor(BlockColor color)
    {
        FunctionCommon.Shuffle(listBlockObj);
        return GetBlocksWithSameColor(color).FirstOrDefault();
    }

    public BlockObj? GetRandomBlockByType(BlockStatus status)
    {
        FunctionCommon.Shuffle(listBlockObj);
        return GetBlocksWithSameType(status).FirstOrDefault();
    }

    /// <summary>A random block that serves the goal, for a tutorial to point at.</summary>
    public BlockObj? GetBlockObjByQuest(QuestData goal) => goal.missionType switch
    {
        QuestData.QuestType.ColorMatching => GetRandomBlockColor((BlockColor)(goal.missionBlockColor % GridData.mapSize)),
        var type when ObstacleKinds.Of(type)?.Block is { } status => GetRandomBlockByType(status),
        _ => null,
    };

    /// <summary>The taken positions, leaving out the last column and the last row.</summary>
    public List<GridPosition> GetBlockPositionsInMap() => GetBlockPositionsInMapRange(0, mapSize - 2, 0, mapSize - 2);

    /// <summary>The free positions, leaving out the last column and the last row.</summary>
    public List<GridPosition> GetEmptyBlockPositionsInMap() =>
        [.. GridPosition.Range(0, mapSize - 2, 0, mapSize - 2).Where(position => blockObjs[position] is null)];

    public List<GridPosition> GetBlockPositionsInMapRange(int minX, int maxX, int minY, int maxY) =>
        [.. GridPosition.Range(minX, maxX, minY, maxY).Where(position => blockObjs[position] is not null)];

    public GridPosition? GetBlockGridPosAtRandom() => AnyOf(GetBlockPositionsInMap());

    public GridPosition? GetEmptyBlockGridPosAtRandom() => AnyOf(GetEmptyBlockPositionsInMap());

    public GridPosition? GetBlockGridPosAtRandomRange(int minX, int maxX, int minY, int maxY) =>
        AnyOf(GetBlockPositionsInMapRange(minX, maxX, minY, maxY));

    public BlockObj? GetBlockGridAtRandom() => At(GetBlockGridPosAtRandom());

    public BlockObj? GetBlockGridAtRandomRange(int minX, int maxX, int minY, int maxY) =>
        At(GetBlockGridPosAtRandomRange(minX, maxX, minY, maxY));

    public int[] GetBlockDataInGrid() => blockObjs.ToArray(block => block.Model.GetValueAsInt());

    public int[,] GetMatrixBlockDataInGrid() => LevelData.ToMatrix(GetBlockDataInGrid());

    /// <summary>Where a first rocket lands: on a coloured block, an unchained one if possible, else on a free cell.</summary>
    public GridPosition? GetRandomBlockForRocket() => PickRocketTarget(listBlockObj) ?? GetEmptyBlockGridPosAtRandom();

    /// <summary>Where a further rocket lands: if possible in a row or column of those that are already placed.</summary>
    public GridPosition? GetBlockOnSameRowColForRocket(List<GridPosition> positions, out BlockObj? block)
    {
        List<GridPosition> taken = [.. listBlockModel.Select(model => model.BlockPosition)], candidates = [], aligned = [];
        FunctionCommon.Shuffle(taken);
        FunctionCommon.Shuffle(positions);
        foreach (var position in positions.SelectMany(_ => taken).Where(position => !positions.Contains(position)))
        {
            if (candidates.Count(other => other.x == position.x) >= 2 || candidates.Count(other => other.y == position.y) >= 2)
                continue;
            candidates.Add(position);
            if (positions.Exists(rocket => rocket.x == position.x || rocket.y == position.y)) aligned.Add(position);
        }
        var blocks = (aligned.Count > 0 ? aligned : candidates).Select(position => blockObjs.LastAt(position.x, position.y));
        var target = PickRocketTarget(blocks.OfType<BlockObj>()) ?? GetEmptyBlockGridPosAtRandom();
        block = At(target);
        return target;
    }

    static BoardLayer<BlockObj> NewLayer(int size) => new(size, static block => !block.HasLeft);

    static GridPosition? PickRocketTarget(IEnumerable<BlockObj> blocks)
    {
        List<BlockObj> coloured = [.. blocks.Where(block => block.Model.color != BlockColor.Customized)];
        FunctionCommon.Shuffle(coloured);
        return (coloured.Find(block => !block.isHasObstacle) ?? coloured.FirstOrDefault())?.Model.BlockPosition;
    }

    static GridPosition? AnyOf(List<GridPosition> positions) =>
        positions.Count > 0 ? positions[FunctionCommon.Random(0, positions.Count - 1)] : null;

    BlockObj? At(GridPosition? position) => position is { } place ? blockObjs[place] : null;

    IEnumerable<BlockObj> Standing() => listBlockObj.Where(block => block.IsAlive() && !block.isDestroyed);
}
