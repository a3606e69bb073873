using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace MapTool;

/// <summary>The pictures of packed blocks and cells.</summary>
static class EditorArt
{
    public static Sprite spr_blockStar => BoardArt.Load("Star");

    /// <summary>The six real colours; position p stands for colour p + 1.</summary>
    public static IEnumerable<DropdownOption> Colours =>
        Enum.GetValues<BlockColor>().Skip(1).Select(colour => new DropdownOption($"{colour}", Of(colour)));

    public static Sprite? Of(BlockColor colour) =>
        colour is >= BlockColor.Blue and <= BlockColor.Yellow ? BlockArt.Block(0, (int)colour) : null;

    public static Sprite? Of(BlockStatus status, int hardness = 0) => status switch
    {
        BlockStatus.Star => spr_blockStar,
        BlockStatus.Hole => BoardArt.Load("Hole"),
        BlockStatus.AutomaticBomb => BoardArt.Bomb,
        BlockStatus.Protected => BoardArt.Stones.Step(hardness),
        BlockStatus.Cancer => BoardArt.Slime,
        BlockStatus.CountDownBomb => BoardArt.CountdownIcon,
        BlockStatus.MagicBox => BoardArt.BoxIcon,
        BlockStatus.StrawBlock => BoardArt.Straws.Step(hardness),
        BlockStatus.GiftBlock => BoardArt.Gifts.Step(hardness),
        _ => null,
    };

    /// <summary>None for a status or a parameter that the game does not know.</summary>
    public static Sprite? Of(CellStatus status, int parameter = 0) => status switch
    {
        CellStatus.Ice => BoardArt.Ice,
        CellStatus.Move => BoardArt.Conveyors.ElementAtOrDefault(parameter),
        CellStatus.Sand => BoardArt.Sands.ElementAtOrDefault(parameter),
        _ => null,
    };
}
