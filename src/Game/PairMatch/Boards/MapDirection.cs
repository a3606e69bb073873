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

    public bool CheckFinish() => character.Cell == destinationBlock.Cell;

    public override void ClearMap()
    {
        base.ClearMap();
        moveCharacterQueue.Clear();
    }

    protected override bool Fill()
    {
        if (Count(EBlockType.Character) != 1 || Count(EBlockType.Destination) != 1) return false;
        PlaceAll();
        InitializeCurrentMapData();
        return true;

        int Count(EBlockType kind) => mapData.BitMap.Count(code => code == (int)kind);
    }

    protected override void OnSpawnBlock(MapImageData? saved)
    {
        if (saved is null) MovesLeft = Moves;
        timeValue = saved?.TimeValue ?? timeMax;
        Timer?.Restart(timeValue, saved?.TimeMax ?? timeMax, Lose);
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

    // A pair beyond the last move is refused while walks are on their way, since one of them may still get home; once
    // they are over, it loses the map.
    public override bool TakesPair()
    {
        if (MovesLeft > 0) return true;
        if (!isMovedone) return false;
        MovesLeft = 0;
        Lose();
        return false;
    }

    protected override void OnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        MovesLeft--;
        AbleFind = true;
        moveCharacterQueue.Enqueue(FactoryMoveCharacter.GetCharacterMoveType(tiles[0].GetTypeOfBlock()));
        if (moveCharacterQueue.Count == 1) MoveQueue();
        SaveCurrentMapData();
    }

    // The move is spent at once, so the board is saved at once, as it will be when the waiting walks are over.
    protected override void SaveCurrentMapData()
    {
        var saved = LoadCurrentImageData();
        var cell = character.Cell;
        foreach (var walk in moveCharacterQueue.Skip(1).TakeWhile(_ => cell != destinationBlock.Cell))
            cell = walk.MoveCharacter(saved.CurrentMapData, cell);

        // A win counts only on arrival, so until then the board stays saved as it was before the winning move.
        if (cell == destinationBlock.Cell) return;
        if (!isEmpty) saved.ImageData.Add(new(mapData.IndexOf(cell), SavedCharacterPicture));
        SetCurrentMapData(saved);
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
        if (CheckFinish())
        {
            CaculatorStatic.CaculateGold(Timer?.GetTimeValue() ?? 0, timeValue);
            ProcessItemData.SetCurrentHighScore(menuType, mapData.MapId, isHigh: false);
            OnFinishMap();
        }
        else if (!isMovedone)
        {
            MoveQueue();
            SaveCurrentMapData();
        }
        else if (isEmpty || MovesLeft <= 0)
        {
            MovesLeft = 0;
            Lose();
        }
    }
}
