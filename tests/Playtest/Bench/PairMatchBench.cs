/*
 * Opens two pair-matching boards for the idle measurement, one upright and one in landscape. The
 * landscape script also times a full search for joinable pairs, and checks its median against half
 * of the upright bare window's frame, which is what BareFrame holds.
 */
using Quillow.Game.Shell;

namespace Quillow.Playtest;

static class PairMatchBench
{
    [Bench("pairs-upright")]
    static void LargestUprightBoard(GameDriver game)
    {
        // The map has to be chosen before OpenPairs opens the board.
        PairMatchPlayer.SetNextPairMap(EMenu.PeloraHider, 80);
        game.OpenPairs(EMenu.PeloraHider);
    }

    [Bench("pairs-hard", Landscape = true)]
    static void HardBoard(GameDriver game)
    {
        var board = game.OpenPairs(EMenu.PeloraClassic, EDiffMode.hard);

        // Counting every pair is the longest that a search can take.
        var times = Enumerable.Range(0, 2000).Select(_ => Figures.Milliseconds(() => _ = board.JoinablePairs().Count())).ToList();
        double median = Figures.Percentile(times, 0.5);
        Console.WriteLine($"{"pairs search",-18} {median:0.000} ms, frame x{median / BenchCommand.BareFrame:0.##}");
        game.Check(median < BenchCommand.BareFrame / 2, "a full search takes less than half a bare frame");
    }
}
