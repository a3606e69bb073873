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

    public static Sprite? Of(BlockStatus status, int hardness = 0) => ObstacleKinds.Of(status)?.Art?.Invoke(hardness);

    /// <summary>None for a status or a parameter that the game does not know.</summary>
    public static Sprite? Of(CellStatus status, int parameter = 0) => ObstacleKinds.Of(status)?.Art?.Invoke(parameter);
}
