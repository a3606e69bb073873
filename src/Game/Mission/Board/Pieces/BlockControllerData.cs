namespace ReruvAvuzire;

/// <summary>A shape file: the packed blocks of a 5 by 5 box, row by row from the bottom.</summary>
public sealed class BlockControllerArray
{
    public int[] blockArr = [];
}

/// <summary>The names of the shape files; a piece id is an index into it.</summary>
public sealed class BlockName
{
    public List<string> names = [];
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
