using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;
using static ReruvAvuzire.QuestData;

namespace ReruvAvuzire;

/// <summary>
/// Every kind of Adventure obstacle, with all that the board, the goals, the lessons, the level editor and the level
/// pictures know of it. A kind is a special block, kept in a block's status byte, or a panel, kept in a cell's.
/// </summary>
public static class ObstacleKinds
{
    const string Numbered = "The board shows hardness / value.";

    public static readonly ObstacleKind Chain = new()
    {
        Block = BlockStatus.Default,
        Builds = ChainBlock.Build,
        Brush = new(BrushInputs.Colour | BrushInputs.Hardness, "Choose a colour to paint with. Hardness puts chains on the block."),
        Lesson = new(13, (tutorial, step) => tutorial.DoStepTutChain(step)),
    };

    public static readonly ObstacleKind Star = new()
    {
        Block = BlockStatus.Star,
        Builds = StarBlockItem.Build,
        Art = _ => BoardArt.Load("Star"),
    };

    public static readonly ObstacleKind Hole = new()
    {
        Block = BlockStatus.Hole,
        Builds = ReruvAvuzire.Hole.Build,
        Art = _ => BoardArt.Load("Hole"),
        Brush = new(BrushInputs.None, Numbered),
        Letters = "#",
        ClosesLines = true,
        Lesson = new(10, (tutorial, step) => tutorial.DoStepTutWaterHole(step)),
    };

    public static readonly ObstacleKind AutomaticBomb = new()
    {
        Block = BlockStatus.AutomaticBomb,
        Builds = AutoBoomBlockItem.Build,
        Art = _ => BoardArt.Bomb,
    };

    public static readonly ObstacleKind Stone = new()
    {
        Block = BlockStatus.Protected,
        Builds = ProtectedBlock.Build,
        Goal = new(QuestType.ClearBetong, "stone", () => new BeTongClearQuest(), () => BoardArt.Stones[0]),
        Art = hardness => BoardArt.Stones.Step(hardness),
        Brush = new(BrushInputs.Hardness, Numbered),
        Letters = "123",
        Lesson = new(2, (tutorial, step) => tutorial.DoStepTutBêtông(step)),
    };

    public static readonly ObstacleKind Slime = new()
    {
        Block = BlockStatus.Cancer,
        Builds = DevelopableBlock.Build,
        Goal = new(QuestType.ClearDevelopableBlock, "slime", () => new DevelopableBlockClearQuest(), () => BoardArt.Slime),
        Art = _ => BoardArt.Slime,
        Brush = new(BrushInputs.Value, Numbered),
        Letters = "s",
        Setting = "slime",
        ClosesLines = true,
        Lesson = new(3, (tutorial, step) => tutorial.DoStepTutCancer(step)),
    };

    public static readonly ObstacleKind CountdownBomb = new()
    {
        Block = BlockStatus.CountDownBomb,
        Builds = CountDownBomb.Build,
        Goal = new(QuestType.ClearCountdownBomb, "bomb", () => new CountDownBombClearQuest(), () => BoardArt.CountdownIcon),
        Art = _ => BoardArt.CountdownIcon,
        Brush = new(BrushInputs.Hardness | BrushInputs.Value, Numbered),
        Letters = "tT",
        Setting = "fuse",
        Lesson = new(4, (tutorial, step) => tutorial.DoStepTutCountDownBomb(step)),
    };

    public static readonly ObstacleKind MagicBox = new()
    {
        Block = BlockStatus.MagicBox,
        Builds = ReruvAvuzire.MagicBox.Build,
        Goal = new(QuestType.MagicBox, "box", () => new MagicBoxClearQuest(), () => BoardArt.BoxIcon),
        Art = _ => BoardArt.BoxIcon,
        Brush = new(BrushInputs.Value, Numbered),
        Letters = "m",
        Setting = "box",
        ClosesLines = true,
        Lesson = new(5, (tutorial, step) => tutorial.DoStepTutMagicBox(step)),
    };

    public static readonly ObstacleKind Straw = new()
    {
        Block = BlockStatus.StrawBlock,
        Builds = StrawBlock.Build,
        Goal = new(QuestType.ClearStrawBlock, "straw", () => new StrawBlockClearQuest(), () => BoardArt.Straws[1],
            FillsStarBar: false),
        Art = hardness => BoardArt.Straws.Step(hardness),
        Brush = new(BrushInputs.Hardness, Numbered),
        Letters = "wW",
        ClosesLines = true,
        Lesson = new(7, (tutorial, step) => tutorial.DoStepTutStraw(step)),
    };

    public static readonly ObstacleKind Gift = new()
    {
        Block = BlockStatus.GiftBlock,
        Builds = GiftBlock.Build,
        Art = hardness => BoardArt.Gifts.Step(hardness),
        Brush = new(BrushInputs.Hardness, Numbered),
        Letters = "fF",
        ClosesLines = true,
    };

    public static readonly ObstacleKind Ice = new()
    {
        Cell = CellStatus.Ice,
        Builds = IcePannel.Build,
        Goal = new(QuestType.ClearIce, "ice", () => new IceClearQuest(), () => BoardArt.Ice),
        Art = _ => BoardArt.Ice,
        Brush = new(BrushInputs.None, "Cells lie under the blocks."),
        Letters = "*",
        Lesson = new(1, (tutorial, step) => tutorial.DoStepIceColor(step)),
    };

    public static readonly ObstacleKind Conveyor = new()
    {
        Cell = CellStatus.Move,
        Builds = MovePannel.Build,
        Art = direction => BoardArt.Conveyors.ElementAtOrDefault(direction),
        Brush = new(BrushInputs.Way, "A conveyor carries its block one cell on."),
        Letters = "<>^v",
        Lesson = new(9, (tutorial, step) => tutorial.DoStepTutMovePannel(step)),
    };

    public static readonly ObstacleKind Sand = new()
    {
        Cell = CellStatus.Sand,
        Builds = SandPannel.Build,

        // The goal is the statues that sand may hide, not the sand.
        Goal = new(QuestType.HiddenStatue, "statue", () => new HiddenStatueClearQuest(), () => BoardArt.StatueIcon),
        Art = layers => BoardArt.Sands.ElementAtOrDefault(layers),
        Brush = new(
            BrushInputs.Layers | BrushInputs.Statue,
            "Paint a statue on its top left cell only, and plain sand on the rest of its outline."),
        Letters = "-=",
        Lesson = new(6, (tutorial, step) => tutorial.DoStepTutHiddenStatue(step)),
    };

    /// <summary>The block kinds in the order of their status, then the panels in the order of theirs.</summary>
    public static readonly ObstacleKind[] All =
        [Chain, Star, Hole, AutomaticBomb, Stone, Slime, CountdownBomb, MagicBox, Straw, Gift, Ice, Conveyor, Sand];

    /// <summary>The kind that a block's status names; a plain block is the kind that carries chains.</summary>
    public static ObstacleKind? Of(BlockStatus status) => Array.Find(All, kind => kind.Block == status);

    public static ObstacleKind? Of(CellStatus status) => Array.Find(All, kind => kind.Cell == status);

    /// <summary>The kind whose obstacles a goal counts; null for a colour goal.</summary>
    public static ObstacleKind? Of(QuestType goal) => Array.Find(All, kind => kind.Goal?.Type == goal);

    /// <summary>The block kind, or with <paramref name="floor"/> the panel, that a level picture's letter stands for.</summary>
    public static ObstacleKind? OfLetter(char letter, bool floor) =>
        Array.Find(All, kind => (kind.Cell is not null) == floor && kind.Letters.Contains(letter));
}

/// <summary>One entry of <see cref="ObstacleKinds"/>.</summary>
public sealed record ObstacleKind
{
    /// <summary>The status byte of a block of this kind; null for a panel.</summary>
    public BlockStatus? Block { get; init; }

    /// <summary>The status byte of a cell of this kind; null for a block.</summary>
    public CellStatus? Cell { get; init; }

    /// <summary>
    /// Makes what the board shows and plays: a <see cref="BaseBlockEffect"/> on a block, a <see cref="BasePannelEffect"/>
    /// on a cell, or, for a plain block, its chains.
    /// </summary>
    public required Func<Component> Builds { get; init; }

    /// <summary>The goal that counts this kind, if there is one.</summary>
    public ObstacleGoal? Goal { get; init; }

    /// <summary>The editor's picture, by hardness or by parameter; null where no picture exists.</summary>
    public Func<int, Sprite?>? Art { get; init; }

    /// <summary>How the level editor paints the kind; null when it does not.</summary>
    public LevelBrushKind? Brush { get; init; }

    /// <summary>What stands for the kind in a level picture: the letter at position n gives hardness, or parameter, n.</summary>
    public string Letters { get; init; } = "";

    /// <summary>The level setting whose numbers go into the blocks' value byte, in reading order.</summary>
    public string? Setting { get; init; }

    /// <summary>A line through such a block is never full; the block is hit by the lines beside it instead.</summary>
    public bool ClosesLines { get; init; }

    public ObstacleLesson? Lesson { get; init; }
}

/// <summary>The goal of a kind: its type, the word for it in a level's design, its component and its icon.</summary>
public sealed record ObstacleGoal(
    QuestType Type, string Word, Func<ObjectClearQuest> Builds, Func<Sprite> Icon, bool FillsStarBar = true);

/// <summary>The inputs that the level editor shows for a kind, and the hint beneath them.</summary>
public sealed record LevelBrushKind(BrushInputs Inputs, string Hint);

[Flags]
public enum BrushInputs
{
    None = 0,
    Colour = 1,
    Hardness = 2,
    Value = 4,

    /// <summary>A conveyor's direction.</summary>
    Way = 8,

    /// <summary>Layers of sand.</summary>
    Layers = 16,

    /// <summary>A statue's direction and scale.</summary>
    Statue = 32,
}

/// <summary>The lesson that a level file asks for by its tutorial index.</summary>
public sealed record ObstacleLesson(int Index, Action<QuestTutorial, int> Play);
