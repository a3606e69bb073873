using static ReruvAvuzire.CellModel;

namespace ReruvAvuzire;

/// <summary>The board's cells, and the searches among them.</summary>
public sealed class CellGridData(int mapSize)
{
    public readonly BoardLayer<CellObj> cellObjs = new(mapSize, static _ => true);
    public readonly List<CellObj> listCellObjs = [];

    public IEnumerable<CellModel> listCellModel => listCellObjs.Select(cell => cell.Model);

    /// <summary>How many clear walks, and second looks at cleared lines, are still under way.</summary>
    public int RunningClears { get; internal set; }

    public void SetCellDatasAtPosition(int x, int y, CellObj cell)
    {
        cellObjs[x, y] = cell;
        listCellObjs.Add(cell);
    }

    public int[] GetCellDataInGrid() => cellObjs.ToArray(cell => cell.Model.GetValueAsInt());

    public int[,] GetMatrixCellDataInGrid() => LevelData.ToMatrix(GetCellDataInGrid());

    public List<CellObj> GetCellsEmpty() => listCellObjs.FindAll(cell => !cell.HasBlockOnCell());

    /// <summary>A random cell that still has a panel of the kind.</summary>
    public CellObj? GetCellByType(CellStatus status)
    {
        FunctionCommon.Shuffle(listCellObjs);
        return listCellObjs.Find(cell =>
            cell.Model.cellStatus == status && cell.pannelEffect.IfAlive() is { isDestroyed: false });
    }

    public CellObj? GetCellObjByQuest(QuestData.QuestType goal) =>
        ObstacleKinds.Of(goal)?.Cell is { } status ? GetCellByType(status) : null;

    /// <summary>
    /// The cell of the block with the most blocks around it; of equals, the one that was placed first. The place of a cleared
    /// block counts as well, as long as there is something around it to hit.
    /// </summary>
    public CellObj? GetCellForRainBow()
    {
        var blocks = NuvroController.Current.gridData.BlockGridData;
        bool CanBeHit(GridPosition position) => blocks.blockObjs[position] is { IsCrashing: true, isDestroyed: false };
        var densest = blocks.listBlockObj
            .Where(block => block.Model.blockStatus != BlockModel.BlockStatus.Hole)
            .Where(block => block.Model.BlockPosition.Surroundings().Any(CanBeHit))
            .MaxBy(block => block.CalculateNearbyBlock());
        return densest is null ? null : cellObjs[densest.Model.BlockPosition];
    }
}
