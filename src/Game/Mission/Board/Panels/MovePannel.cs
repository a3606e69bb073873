namespace ReruvAvuzire;

/// <summary>A conveyor, which carries the block on it one cell further whenever that cell is free.</summary>
public sealed class MovePannel() : BasePannelEffect(CellModel.CellStatus.Move)
{
    const float StepSeconds = 0.1f, RetrySeconds = 0.875f;

    static readonly GridPosition[] Directions = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>Whom it has carried since the last move. It carries nobody twice, so a ring of conveyors comes to rest.</summary>
    readonly HashSet<BlockObj> carried = [];

    /// <summary>The direction: 0 left, 1 right, 2 up, 3 down.</summary>
    public int parameter => cellObj.Model.cellStatusPar;

    public static MovePannel Build()
    {
        var conveyor = new MovePannel();
        return conveyor.On("Conveyor", SpriteRenderer.Of(BoardArt.Conveyors[0]).As(out conveyor.spriteRenderer));
    }

    public override void Setup(CellObj cell)
    {
        base.Setup(cell);
        spriteRenderer.Sprite = BoardArt.Conveyors.Step(parameter);
        Subscribe(() => BlockMoveController.OnCheckCrash += OnNewMove, () => BlockMoveController.OnCheckCrash -= OnNewMove);
        Subscribe(
            () => BlockObj.OnMoveToCell += TriggerEffectOnPlayerMove,
            () => BlockObj.OnMoveToCell -= TriggerEffectOnPlayerMove);
        Subscribe(
            () => LevelController.OnCheckEndGameDone += DelayTriggerEffectCheckDone,
            () => LevelController.OnCheckEndGameDone -= DelayTriggerEffectCheckDone);
    }

    public void DelayTriggerEffect() => After(StepSeconds, TriggerEffectOnPlayerMove);

    void OnNewMove()
    {
        carried.Clear();
        TriggerEffectOnPlayerMove();
    }

    // A clear may have freed the cell ahead. While input is blocked, the board belongs to an item, a popup or the next move.
    void DelayTriggerEffectCheckDone() => After(RetrySeconds, () =>
    {
        if (!Root.blockMoveController.Disabled) TriggerEffectOnPlayerMove();
    });

    void TriggerEffectOnPlayerMove()
    {
        if (parameter < Directions.Length && cellObj.GetBlockObj() is { isDestroyed: false, isStatic: false } block)
            MoveBlock(block, gridPos + Directions[parameter]);
    }

    void MoveBlock(BlockObj block, GridPosition ahead)
    {
        var board = Root.gridData;
        var moving = BlockMoveController.objMovingByMovePannel;
        if (board.CellGridData.cellObjs[ahead] is not { } target || target.HasBlockOnCell()) return;
        if (moving.Contains(block) || !carried.Add(block)) return;

        moving.Add(block);
        board.BlockGridData.RemoveBlockDatasAtPosition(gridPos.x, gridPos.y);
        board.BlockGridData.SetBlockDatasAtPosition(ahead.x, ahead.y, block);
        block.MoveBlockToCell(target, StepSeconds, () => moving.Remove(block));
        Root.blockMoveController.NoteConveyed(block);
    }
}
