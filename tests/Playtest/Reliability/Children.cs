using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillow.Playtest;

/// <summary>
/// Runs this program again without a window, so that a hang or a crash ends one trial and not the whole run. A child
/// ends with the run, however the run ends, as every program that the harness starts does.
/// </summary>
static class Children
{
    public const int Patience = 300;

    /// <summary>How many of its last lines tell why a child failed.</summary>
    const int LastLines = 30;

    public static ProcessStartInfo Command(params IEnumerable<string> arguments) => new(Environment.ProcessPath!, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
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

    /// <summary>Works through the trials in order, as many at a time as there are processors.</summary>
    public static void ForEach<T>(IEnumerable<T> trials, Action<T> run) => Parallel.ForEach(
        Partitioner.Create(trials, EnumerablePartitionerOptions.NoBuffering),
        new() { MaxDegreeOfParallelism = Environment.ProcessorCount },
        run);

    /// <summary>How a child ended: all that it printed when it passed; else how it failed, hung or not, with its last lines.</summary>
    public readonly record struct Ending(bool Passed, bool Hung, string Output)
    {
        public void Deconstruct(out bool passed, out string output) => (passed, output) = (Passed, Output);
    }
}
