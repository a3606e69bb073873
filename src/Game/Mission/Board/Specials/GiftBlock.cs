namespace ReruvAvuzire;

/// <summary>A parcel that the clears beside it unwrap. It sends out bombs, each of which costs a move.</summary>
public sealed class GiftBlock()
    : NeighbourHitBlock(BlockModel.BlockStatus.GiftBlock, score: 50, BoardArt.Gifts, EffectColor.Hex(0x3AD6C2))
{
    const int giftAmount = 2;
    const float FlightSeconds = 0.6f, FuseSeconds = 0.8f;

    public static GiftBlock Build() => new GiftBlock().On("Gift");

    protected override void Break()
    {
        SendGift();
        blockBase.RemoveBlock();
    }

    /// <summary>Aims at plain blocks, and at empty cells when those run short.</summary>
    void SendGift()
    {
        var blocks = Root.gridData.BlockGridData.GetBlocksWithSameType(BlockModel.BlockStatus.Default);
        var emptyCells = Root.gridData.CellGridData.GetCellsEmpty();
        FunctionCommon.Shuffle(blocks);
        FunctionCommon.Shuffle(emptyCells);
        var targets = blocks.Select(block => block.GetCellObj()!).Concat(emptyCells).Take(giftAmount);
        foreach (var bombEffect in targets.Select(Launch).ToList())
        {
            bombEffect.BoomData(null);
            bombEffect.After(FuseSeconds, () => bombEffect.BoomView(null));
        }
    }

    BombEffect Launch(CellObj cell)
    {
        var target = cell.GetBlockObj();
        var bombEffect = BombEffect.Create(cell);
        bombEffect.Setup(Node.WorldPosition, cell, FlightSeconds, () =>
        {
            // A chained block outlives the blast, so it must stay in sight.
            if (target.IfAlive() is { isDestroyed: true }) target!.Node.TweenScale(0, 0.2f);
            bombEffect.ShowBoom();
        });
        if (MoveManager.Instance is { MoveLeft: > 0 } moves) moves.AddMove(-1, false);
        return bombEffect;
    }
}
