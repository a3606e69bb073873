using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The magnet: pulls the blocks two cells away from a chosen block one cell towards it.</summary>
public sealed class StickyStick : BaseUserItem
{
    const float PullTime = 0.3f;

    /// <summary>The one block that the lesson lets the magnet be used on.</summary>
    public static readonly GridPosition DemoTarget = new(5, 4);

    // Clockwise from the top. Where two blocks want one cell, the earlier gets it.
    static readonly GridPosition[] Ring =
    [
        new(-1, 2), new(0, 2), new(1, 2), new(2, 2), new(2, 1), new(2, 0), new(2, -1), new(2, -2),
        new(1, -2), new(0, -2), new(-1, -2), new(-2, -2), new(-2, -1), new(-2, 0), new(-2, 1), new(-2, 2),
    ];

    public override string Hint => "Click a block to pull others to it";

    protected override AIVar DifficultyEvent => AIVar.itemMagnet;

    /// <summary>The moves of a pull towards the centre.</summary>
    public static List<(GridPosition From, GridPosition To)> PullBlocks(
        GridPosition centre, Func<GridPosition, bool> canMove, Func<GridPosition, bool> isFree) =>
    [
        .. Ring.Select(offset => (From: centre + offset, To: centre + new GridPosition(Math.Sign(offset.x), Math.Sign(offset.y))))
            .Where(move => canMove(move.From) && isFree(move.To))
            .DistinctBy(move => move.To),
    ];

    protected override IEnumerator<Wait> OnActivating()
    {
        if (CanDoTut)
        {
            var cell = CellAt(DemoTarget);
            ShowDemo(cell, Breakable(cell).IsAlive(), () => DoPull(cell));
            yield break;
        }

        yield return Wait.Until(() => Breakable(PressedCell).IsAlive());
        DoPull(PressedCell!);
    }

    static bool CanMove(GridPosition position) => position.IsOnBoard
        && Breakable(CellAt(position)) is { isHasObstacle: false, Model.blockStatus: BlockModel.BlockStatus.Default };

    static bool IsFree(GridPosition position) => CellAt(position).GetBlockObj() is null;

    void DoPull(CellObj centre)
    {
        Commit();
        Root.itemController.ShowOverlayGrid(false);
        var moves = PullBlocks(centre.Model.CellPosition, CanMove, IsFree)
            .ConvertAll(move => (Block: CellAt(move.From).GetBlockObj()!, move.From, move.To));
        foreach (var move in moves) move.Block.SortingOrder(true);
        AudioController.Instance.PlayOneShot("Sound_nam_cham");

        Root.itemController.DoMagnetAnim(centre.Node.WorldPosition, () => DoPullBlocks(moves));
    }

    void DoPullBlocks(List<(BlockObj Block, GridPosition From, GridPosition To)> moves)
    {
        var grid = Root.gridData.BlockGridData;
        List<BlockObj> moved = [];
        foreach (var (block, from, to) in moves.Where(move => move.Block.IsAlive() && !move.Block.isDestroyed))
        {
            // A conveyor that was still running may have got there while the magnet flew in.
            if (block.Model.BlockPosition != from || !IsFree(to))
            {
                block.SortingOrder(false);
                continue;
            }

            grid.RemoveBlockDatasAtPosition(from.x, from.y);
            grid.SetBlockDatasAtPosition(to.x, to.y, block);
            block.MoveBlockToCell(CellAt(to), PullTime, () => block.SortingOrder(false));
            moved.Add(block);
        }
        OnDone(moved);
    }
}
