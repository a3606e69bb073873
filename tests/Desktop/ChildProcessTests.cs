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
        var failure = Assert.Throws<HangException>(() => Processes.Run(new("sh", ["-c", Hung]), seconds: 1));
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

    [Theory]
    [InlineData("exit 3", "ended with exit code 3")]
    [InlineData("kill -SEGV $$", "died of signal 11 (SIGSEGV)")]
    [InlineData("kill -KILL $$", "died of signal 9 (SIGKILL)")]
    public void A_program_that_ends_before_what_was_awaited_says_how_it_ended_and_what_it_printed(string end, string told)
    {
        using var child = new ChildProcess(new("sh", ["-c", $"echo last words; {end}"]));
        var failure = Assert.Throws<ScenarioException>(() => child.WaitUntil(() => false, "the answer"));
        Assert.Equal($"{child.Name} {told} before the answer\n{child.Name} printed:\nlast words", failure.Message);
    }

    static int SleeperIn(string output) => int.Parse(Regex.Match(output, @"sleeper (\d+)").Groups[1].Value);

    /// <summary>Gone, or dead and waiting for whoever adopted it to take its exit code.</summary>
    static void AssertGone(int process)
    {
        string? state = ProcEntry.Read($"/proc/{process}/stat");
        Assert.True(state is null || state.Split(") ")[1].StartsWith('Z'), $"The sleeper lives on: {state}");
    }
}
