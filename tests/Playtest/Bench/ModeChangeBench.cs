/*
 * Visits three modes in turn, first to time how long each takes to open and then to see whether
 * memory grows. Both parts work by replacing game.RunFrame, which the driver calls for each frame
 * while a mode is opened, left or waited on. Times are judged as shares of the bare window's
 * start, and failures go to BenchCommand.Require, so the later checks still run.
 */
using Quillow.Game.Shell;

namespace Quillow.Playtest;

/// <summary>How long the modes take to open, and whether memory stays flat while the player goes from one to the next.</summary>
static class ModeChangeBench
{
    const int Changes = 100, FramesBetweenDraws = 20;
    const double FrameTime = 1000.0 / Time.StepsPerSecond, MostGrowth = 1.05;

    [Bench("mode changes")]
    static void FromModeToMode(GameDriver game)
    {
        game.SkipPuzzleTutorial();
        (string Name, Action Open, Action Leave)[] modes =
        [
            ("Adventure", () => game.OpenMission(level: 45), () => game.Click("back")),
            ("Block Puzzle", () => game.OpenPuzzle(), () => Array.ForEach(["gear", "Home"], game.Click)),
            ("pair-matching", () => game.OpenPairs(EMenu.PeloraChallenge), game.LeavePairs),
        ];

        // The result is dropped: this lets half a second of frames pass before the first mode is
        // timed.
        TimeOpening(game, () => game.Wait(0.5f));
        foreach (var (name, open, leave) in modes)
        {
            // The first visit stands alone, as it may load what later ones reuse; the median of
            // the other three is the later figure.
            double[] times = [.. Enumerable.Range(0, 4).Select(_ => Visit(open, leave))];
            double first = times[0] / BenchCommand.BareStart;
            double later = Figures.Percentile(times[1..], 0.5) / BenchCommand.BareStart;
            Console.WriteLine($"{name,-18} opens in start x{first:0.##}, later x{later:0.##}");
            BenchCommand.Require(first <= 1 && later <= 0.25, $"{name} opens too slowly");
        }

        // Every step still runs, but only one frame in 20 is drawn, which shortens the hundred
        // changes.
        game.RunFrame = () =>
        {
            GameLoop.Step();
            if (Time.Frame % FramesBetweenDraws == 0) game.Window!.RunOneFrame();
        };
        var before = Memory(game);
        for (int change = 0; change < Changes; change++)
        {
            modes[change % modes.Length].Open();
            modes[change % modes.Length].Leave();
            game.Wait(0.5f);
        }

        var after = Memory(game);
        Console.WriteLine(
            $"{Changes + " mode changes",-18} heap {before.Heap:0.0} to {after.Heap:0.0} MB, "
            + $"process {before.Process:0} to {after.Process:0} MB");
        // The heap may grow by less than 1 MB and the whole process by less than 5%.
        BenchCommand.Require(
            after.Heap < before.Heap + 1 && after.Process < before.Process * MostGrowth, "memory grows with mode changes");

        double Visit(Action open, Action leave)
        {
            double time = TimeOpening(game, open);
            // Leaving goes through TimeOpening only to run its frames in the same way; its time
            // isn't counted.
            TimeOpening(game, leave + (() => game.Wait(0.5f)));
            return time;
        }
    }

    /// <summary>
    /// What the player waits beyond the mode's own animations: one frame, and all the time that frames overran.
    /// </summary>
    static double TimeOpening(GameDriver game, Action open)
    {
        double lost = FrameTime;
        Action frame = GameLoop.Step;
        frame += game.Window!.RunOneFrame;
        // Quick frames don't make up for slow ones: one 5 ms over and one 3 ms under add 5 ms to
        // the starting single frame.
        game.RunFrame = () => lost += Math.Max(0, Figures.Milliseconds(frame) - FrameTime);
        open();
        return lost;
    }

    // The renderer lets go of the last mode's backdrop after some seconds on the menu.
    static (double Heap, double Process) Memory(GameDriver game)
    {
        // Draws six seconds' worth of frames without stepping the game.
        for (int frame = 0; frame < 6 * Time.StepsPerSecond; frame++) game.Window!.RunOneFrame();
        return (GC.GetTotalMemory(forceFullCollection: true) / 1e6, Environment.WorkingSet / 1e6);
    }
}
