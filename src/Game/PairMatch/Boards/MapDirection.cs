using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>The maze: each pair of arrows sends the character on one walk, and it has eight to get home.</summary>
public sealed class MapDirection() : Map(EMenu.PeloraUnblock)
{
    const int Moves = 8, SavedCharacterPicture = 3;
    const float FullTime = 200, WalkTime = 1;

    /// <summary>The arrows whose walks have yet to end, the one under way first.</summary>
    readonly Queue<EBlockType> moveCharacterQueue = [];

    CharacterBlock character = null!;
    Cell destination;
    int firstPicture = -1;
    float timeValue;

    public bool IsWalking => moveCharacterQueue.Count > 0;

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
    }

    protected override bool Fill()
    {
        if (Count(EBlockType.Character) != 1 || Count(EBlockType.Destination) != 1) return false;
        PlaceAll();
        Begin(null);
        SaveCurrentMapData();
        return true;

        int Count(EBlockType kind) => mapData.BitMap.Count(code => code == (int)kind);
    }

    protected override void Begin(MapImageData? saved)
    {
        if (saved is null) MovesLeft = Moves;
        timeValue = saved?.TimeValue ?? FullTime;
        Timer?.Restart(timeValue, saved?.TimeMax ?? FullTime, Lose);
    }

    protected override IEnumerable<SceneObject> BuildFloor() =>
        Enumerable.Range(0, mapData.BitMap.Length).Select(mapData.CellAt).Where(mapData.IsInsideFrame)
            .Select(cell => Hollow(cell, cell));

    protected override bool CanContinue(MapImageData saved) => MovesLeft > 0 && base.CanContinue(saved);

    protected override void LoadImageFromCurrentData(MapImageData saved) => PlaceAll();

    protected override void PerformSpawningAnim() => PerformSpawningAnim(EAnimSpawnType.ScaleUp);

    // The arrows' places are the puzzle, so the only reshuffle is to start again.
    protected override void RefreshMap() { }

    protected override bool Reshuffle()
    {
        SpawnBlocks();
        return IsLoaded;
    }

    protected override void OnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        if (MovesLeft <= 0)
        {
            Lose();
            return;
        }

        MovesLeft--;
        AbleFind = true;
        moveCharacterQueue.Enqueue(tiles[0].GetTypeOfBlock());
        if (moveCharacterQueue.Count == 1) MoveQueue();
        SaveCurrentMapData();
    }

    // The move is spent at once, so the board is saved at once, as it will be when the waiting walks are over.
    protected override void SaveCurrentMapData()
    {
        var saved = Snapshot();
        var cell = character.Cell;
        foreach (var arrow in moveCharacterQueue.Skip(1).TakeWhile(_ => cell != destination))
            cell = CharacterWalk.Walk(saved.CurrentMapData, cell, arrow);
        if (cell == destination) saved.ImageData.Clear();
        else saved.ImageData.Add(new(mapData.IndexOf(cell), SavedCharacterPicture));
        Save(saved);
    }

    void PlaceAll()
    {
        // Four pictures in a row, and not the four of the last time.
        int last = firstPicture;
        while (firstPicture == last) firstPicture = Rng.Range(0, Math.Max(2, PictureCount - 3));

        foreach (var cell in mapData.FilledCells().ToList())
        {
            int picture = firstPicture + mapData[cell] switch
            {
                EBlockType.DownDirectionBlock => 1,
                EBlockType.LeftDirectionBlock => 2,
                EBlockType.RightDirectionBlock => 3,
                _ => 0,
            };
            var block = AddBlock(cell, mapData[cell], GameManager.Instance.GetBlockImageId(picture, topic));
            if (block is CharacterBlock walker) character = walker;
            if (block is DestinationBlock) destination = cell;
        }
    }

    void MoveQueue()
    {
        var target = CharacterWalk.Walk(mapData, character.Cell, moveCharacterQueue.Peek());
        MoveOneBlock(character, target, WalkTime).OnComplete(OnWalkDone);
        character.SetOrderLayer(2 * GameManager.MaxOrder);
    }

    void OnWalkDone()
    {
        moveCharacterQueue.Dequeue();
        if (character.Cell == destination)
        {
            CaculatorStatic.CaculateGold(Timer?.GetTimeValue() ?? 0, timeValue);
            ProcessItemData.SetCurrentHighScore(menuType, mapData.MapId, isHigh: false);
            OnFinishMap();
        }
        else if (IsWalking)
        {
            MoveQueue();
            SaveCurrentMapData();
        }
        else if (IsEmpty || MovesLeft <= 0)
        {
            MovesLeft = 0;
            Lose();
        }
    }
}
