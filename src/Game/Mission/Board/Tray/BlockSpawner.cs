namespace ReruvAvuzire;

/// <summary>
/// The tray: deals three pieces at a time from the level's list, and saves and restores them for the classic game.
/// </summary>
public sealed class BlockSpawner : Component
{
    const int SlotCount = 3;

    List<BlockControllerData> gameplayBlocks = [];
    LevelData? _levelData;

    public List<PrepareButton> prepareButtons { get; } = [.. Enumerable.Range(0, SlotCount).Select(PrepareButton.Build)];

    /// <summary>The pieces dealt since the tray was last cleared.</summary>
    public int BlockSpawnedCount { get; private set; }

    /// <summary>The pieces that wait.</summary>
    public int BlockCount => Pieces.Count();

    /// <summary>For each slot, 0 when it holds a piece and -1 when it is empty.</summary>
    public int[] LisBlock => [.. prepareButtons.Select(slot => slot.BlockController is null ? -1 : 0)];

    static ObjectDataHandler Handler => ObjectDataHandler.Instance;

    static NuvroController Root => NuvroController.Current;

    IEnumerable<BlockController> Pieces => prepareButtons.Select(slot => slot.BlockController).OfType<BlockController>();

    public static BlockSpawner Build()
    {
        var tray = new BlockSpawner();
        // The slots lie on a canvas so that their buttons can rise over its overlays; the scale gives them world units again.
        var trans_parentUI = new Node("Slots", [.. tray.prepareButtons]).Scaled(Sprite.PixelsPerUnit);
        return tray.On(
            "Tray",
            SpriteRenderer.Of(BlockArt.Tray, MissionLayout.TraySize).At(MissionLayout.TrayCentre).Sorted(MissionOrder.Frame),
            Canvas.Of("TrayCanvas", trans_parentUI));
    }

    /// <summary>Takes the level's pieces as those to deal, and deals when the tray is empty.</summary>
    public void InitialSetupWithLevelData(LevelData levelData)
    {
        _levelData = levelData;
        gameplayBlocks = Handler.GetBlockControllerDataFromResouces(levelData);
        if (BlockCount == 0) SpawnerBlock();
    }

    /// <summary>Deals a piece into every slot, unless the level is already won.</summary>
    public void SpawnerBlock()
    {
        if (_levelData is null || Root.levelController.isWinned) return;
        foreach (var slot in prepareButtons) SpawnBlockToPrepareButton(slot, _levelData);
    }

    /// <summary>The slots that hold a piece.</summary>
    public List<PrepareButton> GetValidPrepareButtons() => prepareButtons.FindAll(slot => slot.BlockController is not null);

    public void ShowPrepareBlocks(bool show)
    {
        foreach (var piece in Pieces) piece.Node.TweenScale(show ? 1 : 0, 0.3f);
    }

    public void RemoveBomb()
    {
        foreach (var piece in Pieces) piece.Defuse();
    }

    public void ResetBlock()
    {
        foreach (var slot in prepareButtons)
        {
            slot.DespawnBlock();
            slot.isDragable = true;
        }
        Handler.ClearData();
        gameplayBlocks.Clear();
        BlockSpawnedCount = 0;
    }

    /// <summary>The shape array of each slot's piece; null for an empty slot.</summary>
    public int[]?[] GetBlockPrepareListData() => [.. prepareButtons.Select(slot => slot.BlockController?.data)];

    /// <summary>Replaces the pieces. A slot whose array is missing or holds no block stays empty.</summary>
    public void LoadBlockPrepareList(IReadOnlyList<int[]?> shapes)
    {
        foreach (var slot in prepareButtons)
        {
            slot.DespawnBlock();
            if (Handler.ConvertArrayToBlockControllerData(shapes.ElementAtOrDefault(slot.PrepareCount) ?? []) is { } data)
                slot.SetNewBlock(data);
        }
    }

    void SpawnBlockToPrepareButton(PrepareButton slot, LevelData level)
    {
        var (piece, isAdapted) = CloneBlockParent(level);
        slot.SetNewBlock(piece).SetActiveGlowBlock(isAdapted && Root.levelController.IsTestLevelMode);
    }

    // A level deals its list from front to back, over and over; the classic game draws from its list at random.
    (BlockControllerData Piece, bool IsAdapted) CloneBlockParent(LevelData level)
    {
        if (gameplayBlocks.Count == 0) gameplayBlocks = Handler.GetBlockControllerDataFromResouces(level);
        bool isClassic = LevelController.IsClassicMode;
        var entry = gameplayBlocks[isClassic ? FunctionCommon.Random(0, gameplayBlocks.Count - 1) : 0];
        if (!isClassic) gameplayBlocks.RemoveAt(0);

        int adaptedId = Root.aiChan.GetRandomBlock(++BlockSpawnedCount);
        var adapted = adaptedId == -1 ? null : Handler.GetBlockControllerDataFromResouce(adaptedId);
        adapted?.colorCode = entry.colorCode;
        return (adapted ?? entry, adapted is not null);
    }
}
