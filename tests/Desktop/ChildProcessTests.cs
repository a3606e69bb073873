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

    [Fact]
    public void What_a_test_started_dies_with_it_when_it_is_killed()
    {
        using var machine = new Scenario();
        string[] command = InChild.Command(typeof(ChildProcessTests), nameof(StartTheGameAndWait), machine.DataDir);
        using var test = new ChildProcess(new(command[0], command[1..]));
        test.WaitUntil(() => test.Told.Contains(Waiting), "the game's window", 120);
        var started = Processes.Run(new("ps", ["-o", "pid=,comm=", "--ppid", $"{test.Process.Id}"])).Output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Trim().Split(' ')).ToList();
        Assert.Equal(["Xvfb", "quillow"], started.Select(process => process[1]).Order(StringComparer.Ordinal));

        test.Process.Kill();
        var pids = started.Select(process => int.Parse(process[0])).ToList();
        try
        {
            Assert.True(SpinWait.SpinUntil(() => pids.All(IsGone), TimeSpan.FromSeconds(30)), "The display and the game live on");
        }
        finally
        {
            foreach (int pid in pids.Where(pid => !IsGone(pid))) Process.GetProcessById(pid).Kill();
        }
    }

    /// <summary>
    /// A sleeper in a session of its own, with its output closed, so that neither the program's end nor its kill reaches
    /// it, nor waiting for the output's end.
    /// </summary>
    const string Sleeper = "setsid sleep 600 </dev/null >/dev/null 2>&1 & echo sleeper $!";

    /// <summary>How a program leaves the sleeper behind: by its end, as it is killed, or in a test program killed outright.</summary>
    static readonly Dictionary<string, Action> Leavings = new()
    {
        ["ends"] = () => Processes.Run(new("sh", ["-c", Sleeper]), seconds: 30),
        ["is killed"] = () =>
        {
            using var shell = new ChildProcess(new("sh", ["-c", $"({Sleeper}); sleep 600"]));
            shell.WaitUntil(() => shell.Told.Count > 0, "the sleeper", 30);
        },
        ["is a test killed outright"] = () =>
        {
            string[] command = InChild.Command(typeof(ChildProcessTests), nameof(LeaveASleeperAndWait));
            using var test = new ChildProcess(new(command[0], command[1..]));
            test.WaitUntil(() => test.Told.Count > 0, "the sleeper", 120);
            test.Process.Kill();
            test.WaitForExit(30);
        },
    };

    public static TheoryData<string> Leaving => [.. Leavings.Keys];

    [Theory]
    [MemberData(nameof(Leaving))]
    public void What_a_program_leaves_running_when_it_ends_fails_the_test_and_is_killed_and_reaped(string leaving)
    {
        var failure = Assert.Throws<ScenarioException>(Leavings[leaving]);
        int sleeper = SleeperIn(failure.Message);
        Assert.Matches($@"left running what it started: (.*; )?{sleeper} sleep 600(;|\n)", failure.Message);
        Assert.True(ProcEntry.Read($"/proc/{sleeper}/stat") is null, $"The sleeper is still there: {ProcEntry.Read($"/proc/{sleeper}/stat")}");
    }

    [Fact]
    public void What_a_program_started_and_lost_is_reaped_once_it_has_ended_on_its_own()
    {
        // The sleeper ends before the subshell that started it has passed it on; the program waits until it has.
        const string Orphan = """
            orphan=$( (sleep 0 & echo $!) ); echo orphan $orphan
            until grep -q ") Z $PPID " /proc/$orphan/stat; do sleep 0.01; done
            """;
        var (exitCode, output) = Processes.Run(new("sh", ["-c", Orphan]), seconds: 60);
        Assert.Equal(0, exitCode);
        string orphan = output.Split(' ', '\n')[1];
        Assert.True(ProcEntry.Read($"/proc/{orphan}/stat") is null, $"The orphan is still there: {ProcEntry.Read($"/proc/{orphan}/stat")}");
    }

    [Fact]
    public void A_program_lives_on_when_the_thread_that_started_it_ends()
    {
        ChildProcess? child = null;
        var starter = new Thread(() => child = new ChildProcess(new("sh", ["-c", "sleep 2; echo still here"])));
        starter.Start();
        starter.Join();
        using (child) child!.WaitUntil(() => child.Told.Contains("still here"), "its word, after its starter ended", 30);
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

    const string Waiting = "waiting";

    /// <summary>In a child of the tests: starts a display and the game on it, as a test does, and hangs.</summary>
    static void StartTheGameAndWait(string dataDir)
    {
        var display = new VirtualDisplay();
        _ = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", dataDir)).Window;
        Console.WriteLine(Waiting);
        Thread.Sleep(TimeSpan.FromMinutes(10));
    }

    /// <summary>In a child of the tests: starts a shell that leaves the sleeper, tells which it is, and hangs.</summary>
    static void LeaveASleeperAndWait()
    {
        var shell = new ChildProcess(new("sh", ["-c", $"({Sleeper}); sleep 600"]));
        shell.WaitUntil(() => shell.Told.Count > 0, "the sleeper", 30);
        Console.WriteLine(shell.Told[0]);
        Thread.Sleep(TimeSpan.FromMinutes(10));
    }

    static int SleeperIn(string output) => int.Parse(Regex.Match(output, @"sleeper (\d+)").Groups[1].Value);

    static void AssertGone(int process) => Assert.True(IsGone(process), $"The sleeper lives on: {ProcEntry.Read($"/proc/{process}/stat")}");

    /// <summary>Gone, or dead and waiting for whoever adopted it to take its exit code.</summary>
    static bool IsGone(int process) => ProcEntry.Read($"/proc/{process}/stat") is not { } state || state.Split(") ")[1].StartsWith('Z');
}
