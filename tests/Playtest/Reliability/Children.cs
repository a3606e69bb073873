using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillow.Playtest;

/// <summary>Runs this program again without a window, so that a hang or a crash ends one trial and not the whole run.</summary>
static class Children
{
    const int PatienceSeconds = 300;

    public static ProcessStartInfo Command(params IEnumerable<string> arguments) =>
        new(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };

    public static (bool Passed, string Output) Run(params IEnumerable<string> arguments)
    {
        var (exitCode, output) = Processes.Run(Command(arguments), PatienceSeconds);
        return (exitCode == 0, output.TrimEnd());
    }

    /// <summary>Works through the trials in order, as many at a time as there are processors.</summary>
    public static void ForEach<T>(IEnumerable<T> trials, Action<T> run) => Parallel.ForEach(
        Partitioner.Create(trials, EnumerablePartitionerOptions.NoBuffering),
        new() { MaxDegreeOfParallelism = Environment.ProcessorCount },
        run);
}
