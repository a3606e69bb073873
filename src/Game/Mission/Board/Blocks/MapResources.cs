using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace ReruvAvuzire;

/// <summary>The templates of special blocks and panels, by the status that a level file gives them.</summary>
public static class MapResources
{
    public static BaseBlockEffect? NewSpecial(BlockStatus status) => status switch
    {
        BlockStatus.Star => StarBlockItem.Build(),
        BlockStatus.Hole => Hole.Build(),
        BlockStatus.AutomaticBomb => AutoBoomBlockItem.Build(),
        BlockStatus.Protected => ProtectedBlock.Build(),
        BlockStatus.Cancer => DevelopableBlock.Build(),
        BlockStatus.CountDownBomb => CountDownBomb.Build(),
        BlockStatus.MagicBox => MagicBox.Build(),
        BlockStatus.StrawBlock => StrawBlock.Build(),
        BlockStatus.GiftBlock => GiftBlock.Build(),
        _ => null,
    };

    public static BasePannelEffect? NewPanel(CellStatus status) => status switch
    {
        CellStatus.Ice => IcePannel.Build(),
        CellStatus.Move => MovePannel.Build(),
        CellStatus.Sand => SandPannel.Build(),
        _ => null,
    };
}
