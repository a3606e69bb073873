using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

/// <summary>A piece: a few blocks around a common root, one unit apart.</summary>
public sealed class BlockController : Component
{
    public enum BombState
    {
        None, Bomb,
    }

    /// <summary>From the middle of a block to the middle of its neighbour, in the piece's own units.</summary>
    public const float BlockPitch = 1;

    public readonly List<BlockObj> lst_BlockObj = [];

    /// <summary>Each block's place in the shape's box, in block order.</summary>
    public readonly List<int> IndexX = [], IndexY = [];

    /// <summary>The status that all its blocks share, else the default.</summary>
    public BlockStatus blockStatus;

    public BombState bombState;

    public GridPosition size { get; private init; }

    public int id { get; private init; }

    /// <summary>The shape's array in the piece's own colour, from which a saved piece is made again.</summary>
    public int[] data { get; private init; } = [];

    public List<BlockObj> ListBlockStar => lst_BlockObj.FindAll(block => block.Model.blockStatus == BlockStatus.Star);

    /// <summary>Makes a piece under a parent that is in the scene. The data's own records stay untouched.</summary>
    public static BlockController CreateBlockControllerObject(BlockControllerData source, Node parent)
    {
        const int ColorShift = 16;
        int Recolour(int packed) => packed == 0 ? 0 : (packed & ~(0xFF << ColorShift)) | (source.colorCode << ColorShift);

        var piece = parent.Add(new BlockController
        {
            size = new(source.blockWidth, source.blockHeight),
            id = source.id,
            data = [.. source.data.Select(Recolour)],
        }.On("Piece"));
        foreach (var model in source.listChildBlockData.Select(model => model.Copy()))
        {
            model.ChangeValue(color: source.colorCode);
            piece.UpdateBlockController(piece.SpawnNewBlock(model));
        }
        var statuses = source.listChildBlockData.Select(model => model.blockStatus).Distinct().ToList();
        piece.blockStatus = statuses is [var shared] ? shared : BlockStatus.Default;
        return piece;
    }

    /// <summary>The middles of its blocks, in its own units.</summary>
    public IEnumerable<Vector2> BlockMiddles => lst_BlockObj.Select(block => block.Node.Position);

    /// <summary>The point of the piece, in its own units, that a press at a world point carries it by.</summary>
    public Vector2 TakenBy(Vector2 world) => Grip.Taken(Node.ToLocal(world), BlockMiddles, BlockPitch);

    /// <summary>Where block i lies relative to the first.</summary>
    public GridPosition OffsetOf(int i) => new(IndexX[i] - IndexX[0], IndexY[i] - IndexY[0]);

    public void SetChildColor(Color color) => ForEachBlock(block => block.SetColorSkeleton(color));

    public void SetMaskCellActive(bool on) => ForEachBlock(block => block.SetActiveMaskCellFullSize(on));

    public void SetActiveGlowBlock(bool on) => ForEachBlock(block => block.SetActiveGlowEffect(on));

    public void SetHeld(bool held) => ForEachBlock(block => block.SetHeld(held));

    /// <summary>Draws the piece over an overlay, or at its usual order again.</summary>
    public void SetRaised(bool raised) => ForEachBlock(block => block.SortingOrder(raised));

    /// <summary>Turns a bomb piece into an ordinary one.</summary>
    public void Defuse()
    {
        if (blockStatus != BlockStatus.AutomaticBomb) return;
        blockStatus = BlockStatus.Default;
        foreach (var block in lst_BlockObj.Where(block => block.item is AutoBoomBlockItem))
        {
            block.Model.ChangeValue(status: (int)BlockStatus.Default);
            block.SetupStatus();
        }
    }

    BlockObj SpawnNewBlock(BlockModel model)
    {
        var centre = (size.ToVector() - Vector2.One) / 2;
        var block = Node.Add(BlockObj.Build(model).At((model.BlockPosition.ToVector() - centre) * BlockPitch));
        block.SetupStatus();
        return block;
    }

    void UpdateBlockController(BlockObj block)
    {
        lst_BlockObj.Add(block);
        IndexX.Add(block.Model.BlockPosition.x);
        IndexY.Add(block.Model.BlockPosition.y);
    }

    void ForEachBlock(Action<BlockObj> change)
    {
        foreach (var block in lst_BlockObj.Where(block => block.IsAlive())) change(block);
    }
}
