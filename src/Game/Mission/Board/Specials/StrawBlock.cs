/*
 * Ties the hits taken from neighbours to the straw goal: the data pass takes one off its count
 * once the bale is broken, and Break refreshes its display when the last hit is shown.
 */
namespace ReruvAvuzire;

/// <summary>A bale of straw, which loses a rope with each clear beside it.</summary>
public sealed class StrawBlock()
    : NeighbourHitBlock(BlockModel.BlockStatus.StrawBlock, score: 50, BoardArt.Straws, EffectColor.Hex(0xF2C957))
{
    public static StrawBlock Build() => new StrawBlock().On("Straw");

    public override void OnDamagedBlockData()
    {
        base.OnDamagedBlockData();
        if (IsBroken) targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
    }

    protected override ObjectClearQuest? ConstructQuest() => StrawBlockClearQuest.Instance;

    protected override void Break()
    {
        targetQuest.IfAlive()?.OnUpdateValueQuestObjView();
        Leave(1, goal => goal.questUI.PlayFx());
    }
}
