using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>
/// A board without an end: at every turn of its timer the tiles advance and new ones come, until one gets too far.
/// </summary>
public abstract class MapTurns(EMenu menuType) : Map(menuType)
{
    protected const EBlockType spawnBlockType = EBlockType.ClassicBlock;

    const int FullScore = 1500;

    readonly Queue<int> listImageId = [];

    protected int Score => GameData.GetCurrentScore(menuType);
    protected override Rect Room => PairLayout.BoardAlone;

    /// <summary>The seconds that the player has until the next turn.</summary>
    protected abstract float TurnTime { get; }

    public override void ClearMap()
    {
        base.ClearMap();
        listImageId.Clear();
    }

    /// <summary>Starts the moves of a turn, and returns how many seconds they take.</summary>
    protected abstract float Advance();

    protected abstract bool CheckFinish();

    /// <summary>Whether the next turn would lose the game through this tile.</summary>
    protected abstract bool IsInDanger(InteroperableBlock tile);

    /// <summary>What a turn that was survived leaves behind: new tiles, a harder band.</summary>
    protected abstract void PrepareNextTurn();

    protected override void OnSpawnBlock(MapImageData? saved)
    {
        base.OnSpawnBlock(saved);
        GameData.SetTotalScore(menuType, 0);
        Menu?.DisplayItem();
    }

    protected override void OnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        AddPairScore();
        ProcessItemData.SetCurrentHighScore(menuType, 0, isHigh: true);
        Menu?.DisplayItem();
    }

    /// <summary>Takes pictures from the supply, which is topped up first when it holds too few.</summary>
    protected List<int> TakePictures(int count, int maxSpawn, int differentImage)
    {
        if (listImageId.Count < count)
            Pictures.SpawnListImageId(Math.Max(maxSpawn, count), differentImage, PictureCount).ForEach(listImageId.Enqueue);
        return [.. Enumerable.Range(0, count).Select(_ => listImageId.Dequeue())];
    }

    protected void StartTurnTimer() => Timer?.Restart(TurnTime, TurnTime, TakeTurn);

    protected void TakeTurn()
    {
        CompleteRemoval();
        float duration = Advance();
        RewriteTileCells();
        if (duration > 0) Later(duration, EndTurn);
        else EndTurn();
    }

    void EndTurn()
    {
        if (CheckFinish())
        {
            GameData.SetTotalScore(menuType, Score);
            ProcessItemData.SetTotalHighScore(menuType);
            CaculatorStatic.CaculateGold(Score, FullScore);
            ClearMap();
            Lose();
            if (menuType == EMenu.PeloraEndless) (Menu as MenuGameModeScoreTimer)?.EnableTopCanvas(false);
            return;
        }

        PrepareNextTurn();
        Warnning();
        StartTurnTimer();
    }

    void Warnning()
    {
        foreach (var tile in Tiles.Where(IsInDanger)) tile.ActionTweenWarning();
    }
}
