using Pelora;

namespace Quillow.Game.PairMatch;

/// <summary>The Wendo board: a train of tiles winds along a path, and must not reach its end.</summary>
public sealed class MapWendo() : MapTurns(EMenu.PeloraWendo)
{
    const float durationMove = 2.5f;

    Cell[] path = [];
    Vector2[] pathsPosition = [];
    Node? pathRoot;
    WendoBand band;

    /// <summary>How far along the path each tile of the train is. A path may cross itself, so the cell does not tell.</summary>
    readonly Dictionary<InteroperableBlock, int> progress = [];

    protected override Vector2 Pitch => new(1.48f, 1.7f);
    protected override float TurnTime => band.TurnTime;

    int LastStop => path.Length - 1;

    public override void ClearMap()
    {
        base.ClearMap();
        progress.Clear();
        pathRoot?.DestroyImmediate();
    }

    protected override string? Fill()
    {
        OnSpawnBlock(null);
        ConfigTimer();
        var (pathData, fault) = SaveLoadMap.LoadPathOn(mapData, band.stepMove);
        if (pathData is null) return fault;

        path = pathData.Cells();

        pathsPosition = [.. path.Select(PositionOf)];
        pathRoot = Node.Add(PathWendo.Build(pathData, pathsPosition));
        SetUpObsBlockIntoMap();
        TakeTurn();
        StartTurnTimer();
        return null;
    }

    protected override float Advance()
    {
        foreach (var tile in Tiles) Drive(tile, progress[tile], Math.Min(progress[tile] + band.stepMove, LastStop));
        SpawnInteroperableBlock();
        return durationMove;
    }

    protected override bool CheckFinish() => Tiles.Any(tile => progress[tile] == LastStop);

    protected override bool IsInDanger(InteroperableBlock tile) => progress[tile] + band.stepMove >= LastStop;

    protected override void PrepareNextTurn() => ConfigTimer();

    void ConfigTimer() => band = WendoBand.Of(Score);

    void SetUpObsBlockIntoMap()
    {
        foreach (var cell in mapData.FilledCells().Where(cell => mapData[cell] == EBlockType.ObstacleBlock))
            AddBlock(cell, EBlockType.ObstacleBlock);
    }

    // The new tiles all set out from the second cell, and the first goes furthest.
    void SpawnInteroperableBlock()
    {
        foreach (var (index, picture) in TakePictures(band.stepMove, band.maxSpawnIdImage, band.differentImage).Index())
            Drive(AddInterBlock(picture), 1, band.stepMove - index);
    }

    InteroperableBlock AddInterBlock(int picture) => (InteroperableBlock)AddBlock(path[1], spawnBlockType, picture);

    void Drive(InteroperableBlock tile, int from, int to)
    {
        progress[tile] = to;
        MoveOneBlock(tile, path[to], durationMove, pathsPosition[from..(to + 1)]);
    }
}
