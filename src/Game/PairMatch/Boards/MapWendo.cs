using Pelora;

namespace Quillow.Game.PairMatch;

/// <summary>The Wendo board: a train of tiles winds along a path, and must not reach its end.</summary>
public sealed class MapWendo() : MapTurns(EMenu.PeloraWendo)
{
    const float DurationMove = 2.5f;

    Cell[] path = [];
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

    protected override bool Fill()
    {
        OnSpawnBlock(null);
        band = WendoBand.Of(Score);
        if (SaveLoadMap.LoadPathData(mapData.MapId) is not { } pathData) return false;
        path = pathData.Cells();
        if (LastStop <= band.Step || !path.All(mapData.Contains)) return false;

        pathRoot = Node.Add(PathWendo.Build(pathData, [.. path.Select(PositionOf)]));
        foreach (var cell in mapData.FilledCells().Where(cell => mapData[cell] == EBlockType.ObstacleBlock))
            AddBlock(cell, EBlockType.ObstacleBlock);
        TakeTurn();
        StartTurnTimer();
        return true;
    }

    protected override float Advance()
    {
        foreach (var tile in Tiles) Drive(tile, progress[tile], Math.Min(progress[tile] + band.Step, LastStop));
        SpawnInteroperableBlock();
        return DurationMove;
    }

    protected override bool CheckFinish() => Tiles.Any(tile => progress[tile] == LastStop);

    protected override bool IsInDanger(InteroperableBlock tile) => progress[tile] + band.Step >= LastStop;

    protected override void PrepareNextTurn() => band = WendoBand.Of(Score);

    // The new tiles all set out from the second cell, and the first goes furthest.
    void SpawnInteroperableBlock()
    {
        foreach (var (index, picture) in TakePictures(band.Step, band.Supply, band.Different).Index())
            Drive((InteroperableBlock)AddBlock(path[1], EBlockType.ClassicBlock, picture), 1, band.Step - index);
    }

    void Drive(InteroperableBlock tile, int from, int to)
    {
        progress[tile] = to;
        MoveOneBlock(tile, path[to], DurationMove, [.. path[from..(to + 1)].Select(PositionOf)]);
    }
}
