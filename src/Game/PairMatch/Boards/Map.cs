using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>
/// The board of every pair-matching mode. This file builds, saves and rebuilds it; the modes replace single steps.
/// </summary>
public abstract partial class Map(EMenu menuType) : MapBase(menuType)
{
    const int LastVersionWithOldSaves = 22;

    public const string NoBoard = "This game has no board that can be played, so it cannot start.";

    protected readonly List<BlockBase> blockMap = [];
    protected MapData mapData = new();
    protected ETopicImage topic;
    protected int backgroundBlockId;

    public bool IsLoaded { get; private set; }

    /// <summary>The tiles and obstacles on the board, in the order in which pairs are searched.</summary>
    public IReadOnlyList<BlockBase> Blocks => blockMap;

    protected static MenuBase? Menu => MenuManager.Instance.currentGameMenu.IfAlive();
    protected static TimerBase? Timer => Menu?.GetTimer();

    /// <summary>How many looks of the obstacles a new board chooses from.</summary>
    protected virtual int Backgrounds => 5;

    /// <summary>Whether each tile grows in as it is placed, rather than the board showing its tiles together.</summary>
    protected virtual bool GrowsTilesIn => false;

    protected IEnumerable<InteroperableBlock> Tiles => blockMap.OfType<InteroperableBlock>();
    protected int Level => MapManager.Instance.GetCurrentLevel(menuType);
    protected int PictureCount => GameManager.Instance.GetNumberOfSprite(topic);

    /// <summary>The live board; null while there is none.</summary>
    public MapData? GetMapData() => IsLoaded ? mapData : null;

    /// <summary>Continues the mode's saved board, or builds a new one when there is none to continue.</summary>
    public void PlayContinueMap()
    {
        topic = MenuManager.Instance.currentTopic;
        if (MayContinue() && GetCurrentMapData() is { ImageData.Count: > 0 } saved && CanContinue(saved))
            SpawnCurrentMapData(saved);
        else
            SpawnBlocks();
    }

    /// <summary>
    /// Builds a new board from the mode's next map. Without a playable map the player is told so and sent back to the main
    /// menu.
    /// </summary>
    public void SpawnBlocks()
    {
        if (TryBuild(MapManager.Instance.LoadMapId(menuType)) || TryBuild(1)) return;
        Notices.Tell(NoBoard);
        After(0, () => Btn_Menu.Open(EMenu.MainMenu), unscaled: true);
    }

    public virtual void ClearMap()
    {
        Halt();
        foreach (var block in Node.GetAll<BlockBase>()) GameManager.Instance.spawner.RemoveBlock(block, withEffect: false);
        blockMap.Clear();
        floor.DestroyChildren();
        IsLoaded = false;
    }

    /// <summary>The board as it was saved after the last pair.</summary>
    public MapImageData? GetCurrentMapData() => MapManager.GetSavedBoard(menuType);

    /// <summary>Stores a saved board with the time that is left now.</summary>
    public void SetCurrentMapData(MapImageData saved)
    {
        if (Timer is { } timer) (saved.TimeValue, saved.TimeMax) = (timer.GetTimeValue(), timer.GetTimeMaxValue());
        SaveLoadMap.SetMapImageData(saved);
        Menu?.DisplayItem();
    }

    /// <summary>
    /// Fills a new board, whose map its reader has found playable. Why it cannot be played after all, or null when it is.
    /// </summary>
    protected virtual string? Fill()
    {
        DealBlocks();
        RefreshMap();
        if (!ShuffleUntilPair()) return $"no two tiles could be joined in {MostReshuffles} shuffles";
        InitializeCurrentMapData();
        PerformSpawningAnim();
        return null;
    }

    /// <summary>Sets the clock and the score of a new board and saves it for the first time.</summary>
    protected void InitializeCurrentMapData()
    {
        OnSpawnBlock(null);
        SaveCurrentMapData();
    }

    /// <summary>Starts the clock and the score of a new board, or of one continued from <paramref name="saved"/>.</summary>
    protected virtual void OnSpawnBlock(MapImageData? saved)
    {
        if (saved is null) ProcessItemData.ResetScore(menuType);
    }

    /// <summary>Places the map's tiles and gives them pictures two by two, so that each has a partner.</summary>
    protected void DealBlocks()
    {
        foreach (var cell in mapData.FilledCells().ToList()) AddBlock(cell, mapData[cell]);
        var pictures = GetListDifferentImageId();
        foreach (var (index, tile) in Tiles.Where(tile => tile is not ItemBlock).Index())
        {
            int indexImageId = index / 2 % pictures.Count;
            SetUpBlockIntoMap(tile, pictures[indexImageId], isSecond: index % 2 == 1);
        }
    }

    protected virtual List<int> GetListDifferentImageId() =>
        Pictures.Choose(ImageLevel.GetNumOfDifferentImageId(menuType, Level), PictureCount);

    protected virtual void SetUpBlockIntoMap(InteroperableBlock tile, int picture, bool isSecond) =>
        tile.SetImage(picture, topic);

    protected BlockBase AddBlock(Cell cell, EBlockType kind, int picture = 0)
    {
        var block = GameManager.Instance.spawner.GetAvailableBlock(kind, Node);
        block.SetBlockIndex(cell);
        SetPositionBlock(block);
        block.SetupBlock(topic, picture, backgroundBlockId);
        block.SetOrderLayer(OrderOf(cell));
        (block as ItemBlock)?.SetUpItemBlock(ItemBlockSO.GetSpriteByLevel(Level), menuType);
        mapData[cell] = kind;
        if (block is not (CharacterBlock or DestinationBlock)) blockMap.Add(block);
        if (GrowsTilesIn && block is not ObstacleBlock) Track(block.GrowIn());
        return block;
    }

    protected virtual bool CanContinue(MapImageData saved)
    {
        if (Timer is not null && !(saved.TimeValue > 0 && saved.TimeMax >= saved.TimeValue)) return false;
        if (SavedBoardCheck.IsConsistent(saved, LoadHiderValues(), PictureCount)) return true;
        Log.Error($"The saved board of {menuType} cannot be played to its end and is given up.");
        return false;
    }

    protected virtual DataHiderValue? LoadHiderValues() => null;

    /// <summary>Puts the tiles of a saved board back.</summary>
    protected virtual void LoadImageFromCurrentData(MapImageData saved)
    {
        foreach (var cell in mapData.FilledCells().ToList())
            AddBlock(cell, mapData[cell], saved.ImageData.Find(tile => tile.P == mapData.IndexOf(cell)).I);
    }

    protected virtual void SaveCurrentMapData() => SetCurrentMapData(LoadCurrentImageData());

    protected MapImageData LoadCurrentImageData() => new(mapData.Clone())
    {
        BackgroundBlockId = backgroundBlockId,
        ImageData = [.. Tiles.Select(tile => new ImageData(mapData.IndexOf(tile.Cell), tile is ItemBlock ? 0 : tile.ImageId))],
    };

    // Boards saved by versions up to 22 are in another form, so whoever installed one of those starts afresh once.
    static bool MayContinue()
    {
        if (Prefs.GetInt("FirstCheck", 1) != 1) return true;
        Prefs.SetInt("FirstCheck", 0);
        return Prefs.GetInt("mem_ver_app_ins", LastVersionWithOldSaves + 1) > LastVersionWithOldSaves;
    }

    // Each refusal is logged with the file and the reason: one that is there, by its reader.
    bool TryBuild(int mapId)
    {
        string file = SaveLoadMap.MapFile(mapId, menuType);
        if (SaveLoadMap.LoadMapData(mapId, menuType, GameManager.Instance.diffMode) is not { } map)
        {
            if (Content.FaultOf(file) == FileRoot.NoFile) SaveLoadMap.Refuse(file, FileRoot.NoFile);
            return false;
        }

        // The saved board goes to the file that its map names.
        (map.MapId, map.MenuType) = (mapId, menuType);
        Adopt(map, Rng.Range(0, Backgrounds));
        GameData.SetCurrentShowGift(menuType, 0);
        Menu?.ClearMapStar();
        if (Fill() is not { } fault) return true;
        ClearMap();
        SaveLoadMap.Refuse(file, fault);
        return false;
    }

    void SpawnCurrentMapData(MapImageData saved)
    {
        Adopt(saved.CurrentMapData, Math.Clamp(saved.BackgroundBlockId, 0, Backgrounds - 1));
        LoadImageFromCurrentData(saved);
        OnSpawnBlock(saved);
        if (!CheckRefreshMap() || LoopRefreshMap()) PerformSpawningAnim();
    }

    void Adopt(MapData map, int background)
    {
        ClearMap();
        (mapData, backgroundBlockId, topic) = (map, background, MenuManager.Instance.currentTopic);
        IsLoaded = AbleFind = true;
        SetCoordinatePosition();
        ConfigSizeMap();
    }
}
