namespace ReruvAvuzire;

// The full-line test and the walks that clear a line. A walk hits the data of all its blocks at once, then shows the hits one
// by one. The names follow the board as it is stored, lying on its side: "horizontal", "left" and "right" run along a column.
public sealed partial class CellObj
{
    public const float crashDelay = 0.01f, exploseSpd = 0.035f;
    const float SecondLookDelay = crashDelay + 0.1f;

    /// <summary>Whether the cell's column (X) or row (Y) was full at the last test.</summary>
    public bool CheckX, CheckY;

    /// <summary>On the first cell of a column (X) or a row (Y): that line is being cleared.</summary>
    public bool CrashX, CrashY;

    /// <summary>A line's hit has been shown on a block that stands on a panel.</summary>
    public static event Action<BasePannelEffect> OnCellDestroy = delegate { };

    /// <summary>A block is about to be hit by the clear of the column (x, -1) or the row (-1, y).</summary>
    public static event Action<BlockObj, GridPosition> OnCellCrashData = delegate { };

    /// <summary>A line's hit on a block is about to be shown.</summary>
    public static event Action<BlockObj> OnCellCrashView = delegate { };

    int X => Model.CellPosition.x;

    int Y => Model.CellPosition.y;

    CellObj ColumnHead => cells.cellObjs[X, 0]!;

    CellObj RowHead => cells.cellObjs[0, Y]!;

    public bool HasHintOrBlockAtPosition(int x, int y) =>
        blocks.FillsLineAt(x, y)
        || (NuvroController.Current.tutorialHandler.isCurrentTut && cells.cellObjs[x, y] is { HintActive: true });

    public void SetCheckX() => CheckX = Enumerable.Range(0, GridData.mapSize).All(y => HasHintOrBlockAtPosition(X, y));

    public void SetCheckY() => CheckY = Enumerable.Range(0, GridData.mapSize).All(x => HasHintOrBlockAtPosition(x, Y));

    /// <summary>Tests both lines through the cell.</summary>
    public void CheckblockInCell()
    {
        SetCheckX();
        SetCheckY();
    }

    /// <summary>The full column and the full row through this cell; -1 for one that is not full.</summary>
    /// <param name="isbomb">What landed here is a bomb, which completes nothing but hits the block below it.</param>
    public (int x, int y) CrashBlockFromPosition(bool isbomb)
    {
        HideHint();
        if (isbomb && GetBlockObj() is { } block)
        {
            block.DamageBlock();
            return (-1, -1);
        }
        CheckblockInCell();
        return (CheckX ? X : -1, CheckY ? Y : -1);
    }

    /// <summary>Clears the lines that the last test found full, and again for as long as all their blocks survive.</summary>
    public void CrashBlocks()
    {
        if (CheckX) CrashHorizontal();
        if (CheckY) CrashVertical();
        if (CheckX || CheckY) Track(LookAgain());
    }

    /// <summary>Clears the cell's column.</summary>
    public void CrashHorizontal()
    {
        if (LevelController.IsLevelTestMode && ColumnHead.CrashX) return;
        LevelController.IsCrashing = ColumnHead.CrashX = true;
        CrashLeft(Y);
        CrashRight(Y - 1);
    }

    /// <summary>Clears the cell's row.</summary>
    public void CrashVertical()
    {
        if (LevelController.IsLevelTestMode && RowHead.CrashY) return;
        LevelController.IsCrashing = RowHead.CrashY = true;
        CrashUp(X);
        CrashDown(X - 1);
    }

    /// <summary>Walks the column from a row to the top.</summary>
    public void CrashLeft(int index) => Track(Walk(new(X, index), new(0, 1)));

    /// <summary>Walks the column from a row to the bottom.</summary>
    public void CrashRight(int index) => Track(Walk(new(X, index), new(0, -1)));

    /// <summary>Walks the row from a column to the right edge.</summary>
    public void CrashUp(int index) => Track(Walk(new(index, Y), new(1, 0)));

    /// <summary>Walks the row from a column to the left edge.</summary>
    public void CrashDown(int index) => Track(Walk(new(index, Y), new(-1, 0)));

    /// <summary>
    /// Hits the data of the block at a position and returns it. One that is already destroyed is not there to be hit.
    /// </summary>
    public BlockObj? HandlerObjectOnCrashData(GridPosition position, GridPosition checkPos)
    {
        if (blocks.blockObjs[position] is not { isDestroyed: false } block) return null;
        OnCellCrashData(block, checkPos);
        block.DamageBlockData();
        return block;
    }

    public void HandlerObjectOnCrashView(BlockObj? block)
    {
        if (block is null) return;
        OnCellCrashView(block);
        block.DamageBlockView();
        if (block.GetCellObj()?.pannelEffect.IfAlive() is { } panel) OnCellDestroy(panel);
    }

    void Track(IEnumerator<Wait> steps) => Run(Counted(steps));

    IEnumerator<Wait> Counted(IEnumerator<Wait> steps)
    {
        cells.RunningClears++;
        yield return Wait.For(Run(steps));
        cells.RunningClears--;
    }

    IEnumerator<Wait> LookAgain()
    {
        yield return Wait.Seconds(SecondLookDelay);
        CheckblockInCell();
        CrashBlocks();
    }

    IEnumerator<Wait> Walk(GridPosition start, GridPosition step)
    {
        bool alongColumn = step.x == 0, keepsPace = step.x + step.y > 0;
        yield return Wait.Seconds(crashDelay);

        List<BlockObj?> struck = [];
        for (var position = start; position.IsOnBoard; position += step)
            struck.Add(HandlerObjectOnCrashData(position, alongColumn ? new(X, -1) : new(-1, Y)));

        foreach (var block in struck.Where(block => keepsPace || block is not null))
        {
            yield return Wait.Seconds(exploseSpd);
            HandlerObjectOnCrashView(block);
        }

        // A flag left standing would be scored as a line by the next placement.
        if (alongColumn) ColumnHead.CrashX = false;
        else RowHead.CrashY = false;
    }
}
