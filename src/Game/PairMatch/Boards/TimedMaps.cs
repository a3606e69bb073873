using BlockPuzzle;

namespace Quillow.Game.PairMatch;

/// <summary>A board that has to be cleared before its time runs out.</summary>
public abstract class MapTimed(EMenu menuType, float timePerPair) : Map(menuType)
{
    const int FullScore = 1000;

    /// <summary>The number under which a won board's score is kept as a record.</summary>
    protected virtual int RecordLevel => Level;

    public override void OnFinishMap()
    {
        BookScore(RecordLevel);
        base.OnFinishMap();
    }

    /// <summary>The seconds of a new board.</summary>
    protected virtual float SetUpTimeByBlockNumber() =>
        Tiles.Count() is var tiles && tiles % 2 == 0 ? timePerPair * tiles / 2 : 200;

    protected override void OnSpawnBlock(MapImageData? saved)
    {
        base.OnSpawnBlock(saved);
        float timeMax = saved?.TimeMax ?? SetUpTimeByBlockNumber();
        Timer?.Restart(saved?.TimeValue ?? timeMax, timeMax, OnTimeOut);
    }

    void OnTimeOut()
    {
        // A pair that was joined in time counts in the score, and when it is the last the map is won.
        if (!Settle()) return;
        BookScore(mapData.MapId);
        Lose();
        MapManager.Instance.ResetLevel(menuType);
    }

    void BookScore(int level)
    {
        ProcessItemData.SetCurrentHighScore(menuType, level, isHigh: true, Timer);
        ProcessItemData.SavePoint(menuType, FullScore, Timer);
    }
}

/// <summary>The classic board: ten minutes whatever its size, and quick shifts.</summary>
public sealed class MapClassic(EMenu menuType) : MapTimed(menuType, timePerPair: 0)
{
    protected override float durationToMove => 0.1f;
    protected override int RecordLevel => mapData.MapId;

    protected override float SetUpTimeByBlockNumber() => 600;
}

/// <summary>The challenge board, with bombs, and on some maps a shift at random after every fifth pair.</summary>
public sealed class MapChallenge() : MapTimed(EMenu.PeloraChallenge, timePerPair: 7)
{
    const int PairsPerRandomShift = 5;

    protected override void CloseUp(IReadOnlyList<InteroperableBlock> removed)
    {
        // The pairs that a bomb takes with it close the board up in their turn.
        if (removed[0] is ItemBlock && Explode(removed)) return;

        if (!mapData.IsRandomMap)
        {
            base.CloseUp(removed);
        }
        else if (MapManager.Instance.connectCount < PairsPerRandomShift)
        {
            OnRemoveBlockDone();
        }
        else
        {
            MapManager.Instance.connectCount = 0;
            MoveBlock(isRowMove: Rng.Range(0, 2) == 0, OnRemoveBlockDone);
        }
    }

    bool Explode(IReadOnlyList<InteroperableBlock> bombs)
    {
        AudioController.Instance.PlayOneShot("Sound_bom");
        foreach (var bomb in bombs) Fx.Ring(this, Node.ToWorld(PositionOf(bomb.Cell)), Tone.Orange.Light, 420);
        return RemoveBlocks(ItemBlockSO.GetNumberOfPairBlockDestroy(Level));
    }
}

/// <summary>The butterfly board: a pair is the two halves of a butterfly, which then flies off.</summary>
public sealed class MapCouple() : MapTimed(EMenu.PeloraButterfly, timePerPair: 7)
{
    protected override List<int> GetListDifferentImageId()
    {
        int couples = (ImageLevel.GetNumOfDifferentImageId(menuType, Level) / 2) | 1;
        return [.. Pictures.Choose(couples, PictureCount / 2).Select(couple => 2 * couple)];
    }

    protected override void SetUpBlockIntoMap(InteroperableBlock tile, int picture, bool isSecond) =>
        base.SetUpBlockIntoMap(tile, isSecond ? CoupleBlock.PartnerOf(picture) : picture, isSecond);

    protected override void EffectOnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        var middle = Node.ToWorld((PositionOf(tiles[0].Cell) + PositionOf(tiles[1].Cell)) / 2);
        var reach = middle + new Vector2(2 * Rng.Range(1, 5));
        var target = new Vector2(Rng.Range(-reach.X, reach.X), Rng.Range(-reach.Y, reach.Y));
        GameManager.Instance.GetAnimationButterfly(tiles[0].ImageId / 2).Fly(middle, target);
    }
}
