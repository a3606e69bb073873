using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>The maze: each pair of arrows sends the character on one walk, and it has eight to get home.</summary>
public sealed class MapDirection() : Map(EMenu.PeloraUnblock)
{
    const int Moves = 8, SavedCharacterPicture = 3;
    const float timeMax = 200, durationCharacterMove = 1;

    /// <summary>The walks that have yet to end, the one under way first.</summary>
    readonly Queue<IMoveCharacter> moveCharacterQueue = [];

    CharacterBlock character = null!;
    DestinationBlock destinationBlock = null!;
    int imageSeedId = -1;
    float timeValue;

    /// <summary>Shows the end of a map that is won or lost already, once the walks under way are over; null until then.</summary>
    Action? showEnd;

    public bool isMovedone => moveCharacterQueue.Count == 0;

    protected override int Backgrounds => 4;
    protected override bool GrowsTilesIn => true;

    int MovesLeft
    {
        get => GameData.GetCurrentScore(menuType);
        set
        {
            GameData.SetCurrentScore(menuType, value);
            Menu?.DisplayItem();
        }
    }

    public override void ClearMap()
    {
        base.ClearMap();
        moveCharacterQueue.Clear();
        showEnd = null;
    }

    protected override string? Fill()
    {
        PlaceAll();
        InitializeCurrentMapData();
        return null;
    }

    protected override void OnSpawnBlock(MapImageData? saved)
    {
        if (saved is null) MovesLeft = Moves;
        timeValue = saved?.TimeValue ?? timeMax;
        Timer?.Restart(timeValue, saved?.TimeMax ?? timeMax, TimeUp);

        // The end of the last map held them, and whoever left before it showed has not seen them given back.
        Menu?.SetEnableButtonOnFinish(true);
    }

    protected override IEnumerable<SceneObject> BuildFloor() =>
        Enumerable.Range(0, mapData.BitMap.Length).Select(mapData.CellAt).Where(mapData.IsInsideFrame)
            .Select(cell => Hollow(cell, cell));

    protected override bool CanContinue(MapImageData saved) => MovesLeft > 0 && base.CanContinue(saved);

    protected override void LoadImageFromCurrentData(MapImageData saved) => PlaceAll();

    // The tiles grow in as they are placed, on a new board and on a continued one alike.
    protected override void PerformSpawningAnim() { }

    // The arrows' places are the puzzle, so the only reshuffle is to start again.
    protected override void RefreshMap() { }

    protected override bool LoopRefreshMap()
    {
        SpawnBlocks();
        return IsLoaded;
    }

    // Once the map is won or lost, and so once the last move is spent, a pair is refused while the walks finish.
    public override bool TakesPair() => showEnd is null && MovesLeft > 0;

    // The walks that a pair sets off, and so the end of the map, are known in the frame that takes the pair off the board
    // and pays for it. That frame books the end too, rather than saving a board whose walks go on at the next launch, for
    // which the saved board has no room: whoever is killed or goes home during the walks finds the map won or lost once,
    // never the pair back with its pay stored, and the walks only show what is booked. Until the end shows, the clock
    // stands and the buttons wait, as on a board that counts its time into stars.
    protected override void OnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        MovesLeft--;
        AbleFind = true;
        moveCharacterQueue.Enqueue(FactoryMoveCharacter.GetCharacterMoveType(tiles[0].GetTypeOfBlock()));
        if (moveCharacterQueue.Count == 1) MoveQueue();

        if (Arrival(mapData.Clone()) == destinationBlock.Cell) Win();
        else if (MovesLeft <= 0 || isEmpty) LoseAfterWalks();
        else SaveCurrentMapData();
    }

    // The move is spent at once, so the board is saved at once with the character where its walks will leave it.
    protected override void SaveCurrentMapData()
    {
        var saved = LoadCurrentImageData();
        saved.ImageData.Add(new(mapData.IndexOf(Arrival(saved.CurrentMapData)), SavedCharacterPicture));
        SetCurrentMapData(saved);
    }

    /// <summary>The cell where the walks under way leave the character, worked out on a copy of the board.</summary>
    Cell Arrival(MapData copy)
    {
        var cell = character.Cell;

        // The walk under way has moved the character in the model already.
        foreach (var walk in moveCharacterQueue.Skip(1)) cell = walk.MoveCharacter(copy, cell);
        return cell;
    }

    void Win()
    {
        Hold();
        CaculatorStatic.CaculateGold(Timer?.GetTimeValue() ?? 0, timeValue);
        ProcessItemData.SetCurrentHighScore(menuType, mapData.MapId, isHigh: false);
        GameManager.Instance.currentState = EGameState.Win;
        showEnd = MapManager.Instance.WinMap(menuType);
    }

    void LoseAfterWalks()
    {
        Hold();
        MovesLeft = 0;
        PopupLose.Book(menuType);
        GameManager.Instance.currentState = EGameState.Lose;
        showEnd = Lose;
    }

    void Hold()
    {
        Timer?.Pause();
        Menu?.SetEnableButtonOnFinish(false);
    }

    // The clock loses the map, unless the pair that it cuts short has won or lost it already.
    void TimeUp()
    {
        CompleteRemoval();
        if (showEnd is not null) return;
        PopupLose.Book(menuType);
        Lose();
    }

    void LoadImageSeedId()
    {
        int last = imageSeedId;
        while (imageSeedId == last) imageSeedId = Rng.Range(0, Math.Max(2, PictureCount - 3));
    }

    /// <summary>The pictures of the up, down, left and right arrows: four in a row, and not the four of the last time.</summary>
    int[] LoadDirectionImage()
    {
        LoadImageSeedId();
        return [.. Enumerable.Range(imageSeedId, 4).Select(id => GameManager.Instance.GetBlockImageId(id, topic))];
    }

    void PlaceAll()
    {
        int[] listDirectionImageId = LoadDirectionImage();
        foreach (var cell in mapData.FilledCells().ToList())
        {
            int direction = mapData[cell] switch
            {
                EBlockType.DownDirectionBlock => 1,
                EBlockType.LeftDirectionBlock => 2,
                EBlockType.RightDirectionBlock => 3,
                _ => 0,
            };
            var block = AddBlock(cell, mapData[cell], listDirectionImageId[direction]);
            if (block is CharacterBlock walker) character = walker;
            if (block is DestinationBlock house) destinationBlock = house;
        }
    }

    void MoveQueue()
    {
        var target = moveCharacterQueue.Peek().MoveCharacter(mapData, character.Cell);
        MoveOneBlock(character, target, durationCharacterMove).OnComplete(OnWalkDone);
        character.SetOrderLayer(2 * GameManager.MaxOrder);
    }

    void OnWalkDone()
    {
        moveCharacterQueue.Dequeue();
        if (!isMovedone) MoveQueue();
        else showEnd?.Invoke();
    }
}
