using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace Quillow.Harness;

/// <summary>
/// A small mission level, drawn in rows of text. The last row is the board's bottom one, each row starts at its left edge,
/// and "." is nothing.
/// </summary>
public sealed class LevelFixture
{
    /// <summary>
    /// What the letters of <see cref="Blocks"/> stand for: a colour's initial for a plain block and its capital for a chained
    /// one, "*" a star, "s" and "S" stones, "w" and "W" straw, "h" a hole, "f" a gift, "c" a slime, "t" a countdown, "m" a box.
    /// </summary>
    public Dictionary<char, int> BlockLegend { get; } = new(
        "bgorpyBGORPY".Select((letter, i) =>
            KeyValuePair.Create(letter, Block(BlockStatus.Default, i / 6, color: (BlockColor)((i % 6) + 1)))))
    {
        ['*'] = Block(BlockStatus.Star, color: BlockColor.Blue),
        ['s'] = Block(BlockStatus.Protected),
        ['S'] = Block(BlockStatus.Protected, hardness: 1),
        ['w'] = Block(BlockStatus.StrawBlock),
        ['W'] = Block(BlockStatus.StrawBlock, hardness: 1),
        ['h'] = Block(BlockStatus.Hole),
        ['f'] = Block(BlockStatus.GiftBlock),
        ['c'] = Block(BlockStatus.Cancer, value: 2),
        ['t'] = Block(BlockStatus.CountDownBomb, value: 3),
        ['m'] = Block(BlockStatus.MagicBox, value: 3),
    };

    /// <summary>
    /// What the letters of <see cref="Panels"/> stand for: "i" ice, arrows conveyors, a digit sand of that hardness, and "U"
    /// the upper of the two cells of thin sand that hide an upright statue.
    /// </summary>
    public Dictionary<char, int> PanelLegend { get; } = new()
    {
        ['i'] = Panel(CellStatus.Ice),
        ['<'] = Panel(CellStatus.Move, 0),
        ['>'] = Panel(CellStatus.Move, 1),
        ['^'] = Panel(CellStatus.Move, 2),
        ['v'] = Panel(CellStatus.Move, 3),
        ['0'] = Panel(CellStatus.Sand, 0),
        ['1'] = Panel(CellStatus.Sand, 1),
        ['2'] = Panel(CellStatus.Sand, 2),
        ['U'] = Panel(CellStatus.Sand, 0, statueDirection: 3, statueSize: 1),
    };

    public string[] Blocks { get; init; } = [];

    public string[] Panels { get; init; } = [];

    /// <summary>The names of the shape files to deal, over and over.</summary>
    public string[] Pieces { get; init; } = ["Blue_Dot"];

    /// <summary>Packed goals; by default one that is out of reach.</summary>
    public int[] Goals { get; init; } = [QuestData.Pack(QuestData.QuestType.ColorMatching, 99, BlockColor.Pink)];

    public int Moves { get; init; } = 30;

    public List<int> Chains { get; init; } = [0, 0, 0];

    public List<int> Scores { get; init; } = [1000, 3000, 6000];

    public int Tutorial { get; init; } = -1;

    public static int Block(BlockStatus status, int hardness = 0, int value = 0, BlockColor color = BlockColor.Customized) =>
        new BlockModel(default, color, status, hardness, value).GetValueAsInt();

    public static int Panel(CellStatus status, int parameter = 0, int statueDirection = 0, int statueSize = 0) =>
        (int)status | (parameter << 8) | (statueDirection << 16) | (statueSize << 24);

    public static int PieceId(string name) =>
        NuvroDataManager.blockNames.names.IndexOf(name) is >= 0 and var id
            ? id
            : throw new ArgumentException($"No shape '{name}'.");

    public SerializedLevelData ToRecord(int size = NuvroGameManager.LevelBoardSize) => new()
    {
        listBlockInLevel = Pack(Blocks, BlockLegend, size),
        listCellInLevel = Pack(Panels, PanelLegend, size),
        listContainListBlockController = new() { arr = [new() { arr = [.. Pieces.Select(PieceId)] }] },
        blockChains = Chains,
        levelScores = Scores,
        listQuestData = Goals,
        questTutorialIndex = Tutorial,
        rewardGold = 10,
        turnMove = Moves,
    };

    static int[] Pack(string[] rows, Dictionary<char, int> legend, int size)
    {
        int[] packed = new int[size * size];
        foreach (var (y, row) in rows.Reverse().Index())
            foreach (var (x, letter) in row.Index()) packed[x + (size * y)] = letter == '.' ? 0 : legend[letter];
        return packed;
    }
}
