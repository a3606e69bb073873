/*
 * Holds one process's measurements and carries them to the parent as JSON. A child fills an
 * instance through OfFrames and prints it; From runs that child, passes its earlier lines on to
 * the console and parses the last.
 */
using System.Diagnostics;

namespace Quillow.Playtest;

/// <summary>What one process of the benchmark measured. Times are milliseconds.</summary>
sealed class Figures
{
    public double Median, Worst, Logic, Megabytes;
    public int DrawCalls;
    public long IdleBytes;
    public List<string> Misses = [];

    public static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        // The index is rounded down: of 2000 samples, 0.999 picks index 1997, the third largest.
        // An empty list throws.
        return sorted[(int)((sorted.Length - 1) * share)];
    }

    /// <summary>
    /// Logic, DrawCalls and IdleBytes stay zero here; BenchCommand.MeasureIdling fills them for
    /// scenes.
    /// </summary>
    public static Figures OfFrames(List<double> frames) => new()
    {
        Median = Percentile(frames, 0.5),
        Worst = Percentile(frames, 0.999),
        Megabytes = Environment.WorkingSet / 1e6,
    };

    /// <summary>Runs a child process, whose last line ends with its figures.</summary>
    public static Figures From(VirtualDisplay display, params string[] arguments)
    {
        string[] lines = display.RunChild(arguments).TrimEnd().Split('\n');
        foreach (string line in lines.SkipLast(1)) Console.WriteLine(line);
        return Json.Read<Figures>(lines[^1][lines[^1].IndexOf('{')..])!;
    }
}
