using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillow.Playtest;

/// <summary>Runs this program again without a window, so that a hang or a crash ends one trial and not the whole run.</summary>
static class Children
{
    public const int Patience = 300;

    public static ProcessStartInfo Command(params IEnumerable<string> arguments) =>
        new(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };

    public static (bool Passed, string Output) Run(params IEnumerable<string> arguments)
    {
        try
        {
            var (exitCode, output) = Processes.Run(Command(arguments), Patience);
            return (exitCode == 0, output.TrimEnd());
        }
        catch (ScenarioException hung)
        {
            return (false, hung.Message);
        }
    }

    /// <summary>Works through the trials in order, as many at a time as there are processors.</summary>
    public static void ForEach<T>(IEnumerable<T> trials, Action<T> run) => Parallel.ForEach(
        Partitioner.Create(trials, EnumerablePartitionerOptions.NoBuffering),
        new() { MaxDegreeOfParallelism = Environment.ProcessorCount },
        run);
}
