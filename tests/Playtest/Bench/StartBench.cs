using System.Diagnostics;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>The time from starting a process to its first frame.</summary>
static class StartBench
{
    const int Runs = 7;

    /// <summary>
    /// The medians for the bare window and for the game, whose runs take turns so that both meet the same load.
    /// </summary>
    public static (double Bare, double Game) Measure(VirtualDisplay display)
    {
        using var machine = new Scenario();
        var runs = Enumerable.Range(0, Runs).Select(_ => (Bare: Time("_bare-start"), Game: Time("_start"))).ToList();
        return (Figures.Percentile(runs.Select(run => run.Bare), 0.5), Figures.Percentile(runs.Select(run => run.Game), 0.5));

        double Time(string command)
        {
            long start = Stopwatch.GetTimestamp();
            string result = display.RunChild(command, machine.DataDir).TrimEnd();
            return Stopwatch.GetElapsedTime(start, long.Parse(result[(result.LastIndexOf(' ') + 1)..])).TotalMilliseconds;
        }
    }

    /// <summary>The moment, on a clock that all processes share.</summary>
    public static string Report() => $"{Stopwatch.GetTimestamp()}";

    [Playtest("_start", "DIR")]
    static string Launch(Arguments arguments)
    {
        string? firstFrame = null;
        Launcher.Play(new() { DataDir = arguments.Words[0] }, window =>
        {
            if (window.DrawCalls == 0) return;
            firstFrame ??= Report();
            GameLoop.RequestQuit();
        });
        return firstFrame!;
    }
}
