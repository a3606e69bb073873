/*
 * Runs the board turn by turn until a tile reaches the line of obstacles. Fill prepares the
 * obstacles, base turn time and band, deals the tiles and starts the timer. At each turn MapTurns
 * calls Advance and, once the moves are over, CheckFinish; if the game goes on, PrepareNextTurn
 * refills the rows and picks the band again. That band follows the score and sets the pace of
 * turns and moves as well as the supply of new tiles.
 */
using Qv.Utils;

namespace Quillow.Game.PairMatch;

/// <summary>The endless board: the columns advance on a line of obstacles, and the rows that they leave are refilled.</summary>
public sealed class MapEndless() : MapTurns(EMenu.PeloraEndless)
{
    /// <summary>The seconds of a move before the score shortens it.</summary>
    const float speedMove = 1;

    int[] posObs = [];
    float timeMax;
    EndlessBand band;

    protected override int Backgrounds => 4;
    protected override bool GrowsTilesIn => true;
    protected override Cell Border => new(EndlessRules.FirstRow, EndlessRules.FirstColumn);
    protected override float TurnTime => timeMax * band.Pace;

    /// <summary>
    /// Shares its pace with TurnTime, so a pace of 0.5 halves the move and the turn alike.
    /// </summary>
    float durationMove => speedMove * band.Pace;

    protected override string? Fill()
    {
        OnSpawnBlock(null);
        // Must precede SetTimeMax, which works from these positions; StartTurnTimer in turn needs
        // both the base time and the band.
        posObs = EndlessRules.LoadPositionObs(mapData);
        SetTimeMax();
        ConfigTimer();
        DealBlocks();
        RefreshMap();
        StartTurnTimer();
        return null;
    }

    // A lane per column, with arrows that show which way its tiles are heading.
    protected override IEnumerable<SceneObject> BuildFloor()
    {
        int bottom = EndlessRules.FirstRow, top = mapData.MaxRow - 1 - bottom;
        foreach (int column in EndlessRules.Columns(mapData))
        {
            yield return Hollow(new(bottom, column), new(top, column));
            for (int row = bottom; row <= top; row += EndlessRules.stepMove)
            {
                yield return SpriteRenderer.Of("Ui/Glyphs/next", new(0.7f)).Tinted(Color.White.WithAlpha(0.2f))
                    .At(PositionOf(new(row, column))).Rotated(EndlessRules.MovesUp(mapData, column) ? 90 : -90);
            }
        }
    }

    protected override float Advance()
    {
        // Taken before anything moves, so each tile is found by the cell it held when the turn
        // began.
        var tiles = Tiles.ToLookup(tile => tile.Cell);
        foreach (int column in EndlessRules.Columns(mapData))
        {
            var move = Fac_MoveEndless.GetMove((EBlockMoveType)mapData.ColumnMove[column]);
            foreach (var (from, to) in move.Move(mapData, tiles.Select(cell => cell.Key), column, EndlessRules.stepMove))
                MoveOneBlock(tiles[from].First(), to, durationMove);
        }

        // With no tiles to wait for, 0 makes TakeTurn end the turn at once.
        return isEmpty ? 0 : durationMove;
    }

    protected override bool CheckFinish() => Tiles.Any(tile => EndlessRules.HasReachedLine(mapData, posObs, tile.Cell));

    protected override bool IsInDanger(InteroperableBlock tile) =>
        EndlessRules.HasReachedLine(mapData, posObs, EndlessRules.Advance(mapData, tile.Cell));

    protected override void PrepareNextTurn()
    {
        // The refill still uses the old band; the new one first counts in the timer started next.
        SpawnUpDown();
        ConfigTimer();
    }

    void SetTimeMax() => timeMax = EndlessRules.BaseTurnTime(mapData, posObs);

    void ConfigTimer() => band = EndlessRules.BandOf(Score);

    void SpawnUpDown()
    {
        List<InteroperableBlock> blocksSpawned = [.. EndlessRules.RefillRows(mapData).SelectMany(SpawnBlockOnRow)];
        SetUpRandomBlockImage(blocksSpawned);
    }

    List<InteroperableBlock> SpawnBlockOnRow(int row)
    {
        List<Cell> free = [.. EndlessRules.Columns(mapData).Select(column => new Cell(row, column))];
        free.RemoveAll(cell => mapData[cell] != EBlockType.NotBlock);
        if (free.Count == 0)
        {
            Log.Info("CheckErr: No Spawn :");
            return [];
        }

        // Zip stops at the shorter list: 4 pictures for 6 shuffled cells leave 2 random gaps.
        free.Shuffle();
        var pictures = TakePictures(EndlessRules.SetLevelSpawn(free.Count, band.Dense), band.maxImageId, band.differentImage);
        return [.. free.Zip(pictures, SetUpBlockIntoMapEndless)];
    }

    InteroperableBlock SetUpBlockIntoMapEndless(Cell cell, int picture) =>
        (InteroperableBlock)AddBlock(cell, spawnBlockType, picture);
}
