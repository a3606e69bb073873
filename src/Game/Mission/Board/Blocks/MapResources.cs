/*
 * Both tables are filled once from ObstacleKinds.All, and a kind's builder runs only when its
 * status is asked for.
 */
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace ReruvAvuzire;

/// <summary>The templates of special blocks and panels, by the status that a level file gives them.</summary>
public static class MapResources
{
    public static readonly Func<BaseBlockObstacle> blockObstacle = () => (BaseBlockObstacle)ObstacleKinds.Chain.Builds();
    public static readonly Func<CellHiddenStatue> hiddenStatue = CellHiddenStatue.Build;

    /// <summary>
    /// Default is left out, so a plain block gets no special behaviour. Two kinds with the same
    /// status would make ToDictionary throw, and a kind listed here must build a BaseBlockEffect or
    /// the cast fails on request.
    /// </summary>
    static readonly Dictionary<BlockStatus, Func<BaseBlockEffect>> listBlockEffect = ObstacleKinds.All
        .Where(kind => kind.Block is not (null or BlockStatus.Default))
        .ToDictionary(kind => kind.Block!.Value, kind => (Func<BaseBlockEffect>)(() => (BaseBlockEffect)kind.Builds()));

    static readonly Dictionary<CellStatus, Func<BasePannelEffect>> listPannelEffect = ObstacleKinds.All
        .Where(kind => kind.Cell is not null)
        .ToDictionary(kind => kind.Cell!.Value, kind => (Func<BasePannelEffect>)(() => (BasePannelEffect)kind.Builds()));

    /// <summary>
    /// Null for a status without an entry, which SetupStatus takes as a block with no item.
    /// </summary>
    public static BaseBlockEffect? NewSpecial(BlockStatus status) => listBlockEffect.GetValueOrDefault(status)?.Invoke();

    public static BasePannelEffect? NewPanel(CellStatus status) => listPannelEffect.GetValueOrDefault(status)?.Invoke();
}
