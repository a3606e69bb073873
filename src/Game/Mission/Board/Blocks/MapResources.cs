using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace ReruvAvuzire;

/// <summary>The templates of special blocks and panels, by the status that a level file gives them.</summary>
public static class MapResources
{
    public static readonly Func<BaseBlockObstacle> blockObstacle = ChainBlock.Build;
    public static readonly Func<CellHiddenStatue> hiddenStatue = CellHiddenStatue.Build;

    static readonly Dictionary<BlockStatus, Func<BaseBlockEffect>> listBlockEffect = new()
    {
        [BlockStatus.Star] = StarBlockItem.Build,
        [BlockStatus.Hole] = Hole.Build,
        [BlockStatus.AutomaticBomb] = AutoBoomBlockItem.Build,
        [BlockStatus.Protected] = ProtectedBlock.Build,
        [BlockStatus.Cancer] = DevelopableBlock.Build,
        [BlockStatus.CountDownBomb] = CountDownBomb.Build,
        [BlockStatus.MagicBox] = MagicBox.Build,
        [BlockStatus.StrawBlock] = StrawBlock.Build,
        [BlockStatus.GiftBlock] = GiftBlock.Build,
    };

    static readonly Dictionary<CellStatus, Func<BasePannelEffect>> listPannelEffect = new()
    {
        [CellStatus.Ice] = IcePannel.Build,
        [CellStatus.Move] = MovePannel.Build,
        [CellStatus.Sand] = SandPannel.Build,
    };

    public static BaseBlockEffect? NewSpecial(BlockStatus status) => listBlockEffect.GetValueOrDefault(status)?.Invoke();

    public static BasePannelEffect? NewPanel(CellStatus status) => listPannelEffect.GetValueOrDefault(status)?.Invoke();
}
