using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quillow.Tests.Desktop;

/// <summary>No program that a test starts can hang it, nor outlive it with what it started.</summary>
public sealed class ChildProcessTests
{
    /// <summary>A shell that starts a sleeper of its own, says which, and waits for it.</summary>
    const string Hung = "sleep 600 & echo sleeper $!; wait";

    [Fact]
    public void A_program_past_its_time_is_killed_with_what_it_started_and_the_failure_says_what_it_printed()
    {
        var watch = Stopwatch.StartNew();
        var failure = Assert.Throws<ScenarioException>(() => Processes.Run(new("sh", ["-c", Hung]), seconds: 1));
        Assert.InRange(watch.Elapsed.TotalSeconds, 1, 30);
        Assert.StartsWith("sh -c", failure.Message);
        Assert.Contains("did not end within 1 s", failure.Message);
        AssertGone(SleeperIn(failure.Message));
    }

    [Fact]
    public async Task A_run_that_is_disposed_takes_what_its_program_started_with_it()
    {
        using var display = new VirtualDisplay();
        var run = new DesktopRun(display, display.Command("sh", "-c", Hung));
        run.WaitUntil(() => run.Output.Count > 0, "the sleeper");

        // What the program started holds its output open, so waiting for the program alone is not enough.
        await Task.Run(run.Dispose).WaitAsync(TimeSpan.FromSeconds(60));
        AssertGone(SleeperIn(run.Output[0]));
    }

    static int SleeperIn(string output) => int.Parse(Regex.Match(output, @"sleeper (\d+)").Groups[1].Value);

    /// <summary>Gone, or dead and waiting for whoever adopted it to take its exit code.</summary>
    static void AssertGone(int process)
    {
        string? state = ProcEntry.Read($"/proc/{process}/stat");
        Assert.True(state is null || state.Split(") ")[1].StartsWith('Z'), $"The sleeper lives on: {state}");
    }
}
