namespace ReruvAvuzire;

/// <summary>A shape file: the packed blocks of a 5 by 5 box, row by row from the bottom.</summary>
public sealed class BlockControllerArray
{
    public const int Squares = LevelDataSetting.blockSize * LevelDataSetting.blockSize;

    public int[] blockArr = [];

    /// <summary>The shape in a text, for the game and the shape editor alike.</summary>
    /// <exception cref="InvalidDataException">Why the text is not a shape that can be dealt.</exception>
    public static BlockControllerArray Read(string text) =>
        Json.ReadExactly<BlockControllerArray>(text) is var shape && shape.FindFault() is { } fault
            ? throw new InvalidDataException(fault)
            : shape;

    /// <summary>Why the shape cannot be dealt, as "it holds no block"; null when it can.</summary>
    public string? FindFault() =>
        blockArr.Length != Squares ? $"it is not a shape of {LevelDataSetting.blockSize} by {LevelDataSetting.blockSize}"
        : !blockArr.All(packed => BlockModel.IsKnown(packed)
            && (BlockModel.BlockStatus)(byte)packed is BlockModel.BlockStatus.Default or BlockModel.BlockStatus.Star
                or BlockModel.BlockStatus.AutomaticBomb)
            ? "it holds a block of a kind that no shape can have"
        : Array.TrueForAll(blockArr, packed => packed == 0) ? "it holds no block"
        : null;
}

/// <summary>The names of the shape files; a piece id is an index into it.</summary>
public sealed class BlockName
{
    /// <summary>Far past the shipped 348, and few enough for the editors to list at once.</summary>
    public const int MostNames = 10_000;

    public List<string> names = [];

    /// <summary>Why the list cannot name the shapes, as "name 3 is empty"; null when it can.</summary>
    public string? FindFault() =>
        names.Count > MostNames ? $"it has {names.Count} names, more than {MostNames}"
        : names.FindIndex(string.IsNullOrEmpty) is >= 0 and var blank ? $"name {blank} is empty"
        : null;
}

/// <summary>What one piece is made of.</summary>
public sealed class BlockControllerData(int[] data, int id, List<BlockModel> blocks)
{
    /// <summary>The shape's array as it was read.</summary>
    public readonly int[] data = data;

    public readonly int id = id;
    public readonly List<BlockModel> listChildBlockData = blocks;

    /// <summary>The colour that all of the piece's blocks take.</summary>
    public int colorCode = (int)blocks[0].color;

    public int blockWidth => listChildBlockData.Max(block => block.BlockPosition.x) + 1;

    public int blockHeight => listChildBlockData.Max(block => block.BlockPosition.y) + 1;
}
