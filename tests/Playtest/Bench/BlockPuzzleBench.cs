/*
 * Times the dealing of pieces on a crowded puzzle board, then leaves a piece held for the idle
 * measurement that follows the script. The deals are judged here against BenchCommand.BareFrame,
 * which the parent process passes in, so the bare window must have been measured first.
 */
using BlockPuzzle;
using static Quillow.Harness.BlockPuzzlePlayer;

namespace Quillow.Playtest;

static class BlockPuzzleBench
{
    const int Deals = 200;

    [Bench("blocks")]
    static void CrowdedBoard(GameDriver game)
    {
        (BPDataManager.StreakCount, BPDataManager.StreakTurn) = (22, 3);
        // At this score all three pieces are searched for, which is the most work that a deal can be.
        game.StorePuzzle(BlockPuzzleShots.MidGame, [Bar3, Tee, BigSquare], score: 500);
        var spawner = game.OpenPuzzle().ShapeSpawner;

        List<double> times = [];
        for (int i = 0; i < Deals; i++)
        {
            // The old pieces go before the clock starts, so only the new deal is timed.
            spawner.ClearAllSpawnedShape();
            times.Add(Figures.Milliseconds(spawner.CheckToSpawnShapes));
            game.Step(10);
        }
        double median = Figures.Percentile(times, 0.5), slow = Figures.Percentile(times, 0.9);
        Console.WriteLine(
            $"{"blocks deal",-18} {median:0.00} ms, 90% {slow:0.00} ms, frame x{slow / BenchCommand.BareFrame:0.##}");
        game.Check(median < BenchCommand.BareFrame, "a deal takes less than a bare frame");

        game.HoldPiece(0, 3, 2);
    }
}
