/*
 * Turns a level's packed numbers into cells and blocks and keeps the board's lookups by position.
 * ConstructMap drops the old board, resets the grid data and starts a routine that adds one
 * diagonal per frame, so the board is complete only when onDone is called. Both that routine and
 * mid-game spawns place blocks through InstantiateBlockObjToGrid, which needs the cell to be there
 * first. The queries and the despawns work on the layers in _gridData, which the cells and blocks
 * are entered in as they are made.
 */
namespace ReruvAvuzire;

/// <summary>Builds a level's board on the screen, as a wave from the top left, and finds what lies under a point.</summary>
public sealed class GridManager : Component
{
    public readonly GridData _gridData = new();

    /// <summary>The parent of all cells. Its unit is the cell, and cell (0, 0) is its origin.</summary>
    Node _parent = new("Cells");

    Routine? construction;

    /// <summary>
    /// Raised only by the level's construction, once the block is registered and set up;
    /// SpawnBlockFromModel doesn't raise it.
    /// </summary>
    public static event Action<BlockObj> OnSpawnBlock = delegate { };

    public static event Action<CellObj> OnSpawnCell = delegate { };

    BoardLayer<CellObj> Cells => _gridData.CellGridData.cellObjs;

    BlockGridData Blocks => _gridData.BlockGridData;

    public static GridManager Build()
    {
        var grid = new GridManager();
        var bg_Grid =
            SpriteRenderer.Of(BlockArt.Frame, new(MissionLayout.BoardSide + (2 * BlockArt.FrameMargin / Sprite.PixelsPerUnit)));
        return grid.On("Grid", grid._gridData, bg_Grid.At(MissionLayout.BoardCentre).Sorted(MissionOrder.Frame), grid._parent);
    }

    /// <summary>
    /// Drops all subscribers at once. Empty delegates take their place instead of null, so raising
    /// needs no null check.
    /// </summary>
    public static void ClearEvent() => (OnSpawnBlock, OnSpawnCell) = (delegate { }, delegate { });

    /// <summary>Removes the board, also one that is still being built, and makes room for one of the current size.</summary>
    public void InitMapOrigin()
    {
        // The routine adds to whatever _parent currently is, so an old one left running would put
        // its cells into the new board.
        construction?.Stop();
        _parent.DestroyImmediate();
        _parent = Node.Add(new Node("Cells").At(MissionLayout.CellCentre(0, 0)).Scaled(MissionLayout.CellSize));
    }

    public void ConstructMap(LevelData level, Action? onDone)
    {
        InitMapOrigin();
        _gridData.SetupMatriceData();
        construction = NuvroController.Current.nuvroGameManager
            .Run(ConstructBlocksAndCells(level.listBlockInLevel, level.listCellInLevel, onDone));
    }

    public CellObj CreateCellBycodedData(int x, int y, int packed)
    {
        var cell = _parent.Add(CellObj.Build(x, y).At(x, y));
        cell.CreateCellModel(_gridData, x, y, packed);
        return cell;
    }

    public BlockObj CreateBlockAtPositionFromValue(int x, int y, int packed) =>
        InstantiateBlockObjToGrid(new BlockModel(new(x, y), packed));

    /// <summary>Adds a block in mid-game.</summary>
    public BlockObj SpawnBlockFromModel(BlockModel model)
    {
        var block = InstantiateBlockObjToGrid(model);
        // Hides the cell's hint and tests its lines, or hits the cell's block for an automatic
        // bomb. The full lines it returns are not used here.
        CrashValidBlockOnSpawn(block);
        return block;
    }

    /// <summary>The cell whose square holds a world point, or null.</summary>
    public CellObj? GetCellAtPosition(Vector2 point)
    {
        var local = _parent.ToLocal(point);
        // Cells are centred on whole numbers, so 1.5 up to just under 2.5 is cell 2. Floor matters
        // left of and below the board: -0.7 gives -1, where a bare cast would give 0 and pick an
        // edge cell.
        return Cells[(int)MathF.Floor(local.X + 0.5f), (int)MathF.Floor(local.Y + 0.5f)];
    }

    public BlockObj? GetBlockAtPosition(Vector2 point) => GetCellAtPosition(point)?.GetBlockObj();

    /// <summary>
    /// Null when there is no block at the point or its colour is Customized; the overload that
    /// takes a block doesn't filter that colour.
    /// </summary>
    public List<BlockObj>? GetBlockWithSameColor(Vector2 point) =>
        GetBlockAtPosition(point) is { Model.color: not BlockModel.BlockColor.Customized } block
            ? GetBlockWithSameColor(block)
            : null;

    public List<BlockObj>? GetBlockWithSameColor(BlockObj? block) =>
        block.IsAlive() ? Blocks.GetBlocksWithSameColor(block.Model.color) : null;

    public List<BlockObj>? GetBlockWithSameType(BlockObj? block) =>
        block.IsAlive() ? Blocks.GetBlocksWithSameType(block.Model.blockStatus) : null;

    public void SpawnCellEffectFromModel(CellModel model)
    {
        if (Cells[model.CellPosition] is not { } cell) return;
        // The status goes in first because SetupEffect compares it with the live panel, and keeps
        // that panel if they match.
        cell.Model.cellStatus = model.cellStatus;
        cell.SetupEffect();
    }

    public void DespawnCellEffect(CellModel model) => Cells[model.CellPosition]?.DiscardEffect();

    public void DespawnBlockWithModel(BlockModel model)
    {
        var block = Blocks.blockObjs[model.BlockPosition];
        Blocks.RemoveBlockDatasAtPosition(model.BlockPosition.x, model.BlockPosition.y);
        block?.RemoveBlock();
    }

    static void CrashValidBlockOnSpawn(BlockObj block) =>
        block.GetCellObj()!.CrashBlockFromPosition(block.Model.blockStatus == BlockModel.BlockStatus.AutomaticBomb);

    BlockObj InstantiateBlockObjToGrid(BlockModel model)
    {
        var (x, y) = model.BlockPosition;
        var block = Cells[x, y]!.Node.Add(BlockObj.Build(model));
        Blocks.SetBlockDatasAtPosition(x, y, block);
        block.SetupStatus();
        return block;
    }

    IEnumerator<Wait> ConstructBlocksAndCells(int[,] blocks, int[,] cells, Action? onDone)
    {
        int last = blocks.GetLength(0) - 1;
        for (int diagonal = 0; diagonal <= 2 * last; diagonal++)
        {
            yield return Wait.Frame;
            // Runs down-left from the top or right edge. With a side of 4, diagonal 0 is (0, 3)
            // alone and diagonal 4 is (3, 2), (2, 1), (1, 0).
            for (int x = Math.Min(diagonal, last), y = last - diagonal + x; x >= 0 && y >= 0; x--, y--)
            {
                OnSpawnCell(CreateCellBycodedData(x, y, cells[x, y]));
                // The cell comes first, as the block's node hangs on it. Zero means no block.
                if (blocks[x, y] > 0) OnSpawnBlock(CreateBlockAtPositionFromValue(x, y, blocks[x, y]));
            }
        }
        BlockMoveController.IsInitGame = false;
        _parent.Run(NuvroController.Current.levelController.CheckEndGameOnStartLevel());
        yield return Wait.Frame;
        onDone?.Invoke();
    }
}
