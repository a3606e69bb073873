using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillow.Playtest;

/// <summary>
/// Runs this program again without a window, so that a hang or a crash ends one trial and not the whole run. A child
/// ends with the run, however the run ends.
/// </summary>
static partial class Children
{
    public const int Patience = 300;

    /// <summary>How many of its last lines tell why a child failed.</summary>
    const int LastLines = 30;

    /// <summary>Set for a child to the process that runs it, with which it then ends.</summary>
    const string Parent = "QUILLOW_PARENT";

    const int SetParentDeathSignal = 1, Kill = 9;

    public static ProcessStartInfo Command(params IEnumerable<string> arguments) => new(Environment.ProcessPath!, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { [Parent] = $"{Environment.ProcessId}" },
    };

    /// <summary>Runs a child to its end, and tells how that went.</summary>
    public static Ending Run(params IEnumerable<string> arguments)
    {
        using var child = new ChildProcess(Command(arguments));
        try
        {
            int exitCode = child.WaitForExit(Patience);
            if (exitCode == 0) return new(true, false, string.Join('\n', child.Output));
            var lines = child.Output.TakeLast(LastLines).ToList();
            return new(false, false, $"{child.Name} {ChildProcess.Ending(exitCode)}"
                + (lines is [] ? ", and printed nothing" : $"; its last lines:\n{string.Join('\n', lines)}"));
        }
        catch (HangException hang)
        {
            return new(false, true, hang.Message);
        }
    }

    /// <summary>
    /// In a child, has the system kill it as soon as its parent ends, however that ends: killed outright too, and even when
    /// the parent leaves it stopped, as .NET stops a tree of processes before it kills them.
    /// </summary>
    public static void EndWithParent()
    {
        if (Environment.GetEnvironmentVariable(Parent) is not { } parent) return;
        Environment.SetEnvironmentVariable(Parent, null);

        // The signal comes as the thread that started the child ends, and that thread waits for the child's end. A
        // parent that ended before the signal was asked for has left the child to another.
        if (SetSignalOnParentDeath(SetParentDeathSignal, Kill) != 0 || ParentId() != int.Parse(parent)) Environment.Exit(1);
    }

    /// <summary>Works through the trials in order, as many at a time as there are processors.</summary>
    public static void ForEach<T>(IEnumerable<T> trials, Action<T> run) => Parallel.ForEach(
        Partitioner.Create(trials, EnumerablePartitionerOptions.NoBuffering),
        new() { MaxDegreeOfParallelism = Environment.ProcessorCount },
        run);

    [LibraryImport("libc", EntryPoint = "prctl")]
    private static partial int SetSignalOnParentDeath(int option, nuint signal);

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int ParentId();

    /// <summary>How a child ended: all that it printed when it passed; else how it failed, hung or not, with its last lines.</summary>
    public readonly record struct Ending(bool Passed, bool Hung, string Output)
    {
        public void Deconstruct(out bool passed, out string output) => (passed, output) = (Passed, Output);
    }
}
