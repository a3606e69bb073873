/*
 * Draws shape ids with fixed chances. Each concrete class only passes its runs to RandomRate,
 * which expands them once into a lookup table, so a draw is a single random index.
 */
namespace BlockPuzzle;

/// <summary>A source of random shape ids.</summary>
public interface IRandomShape
{
    int GenRandomShapeId();
}

/// <summary>A table of shape ids by chance: every id of each run, first to last, has the run's percentage.</summary>
public abstract class RandomRate(params (int First, int Last, int Percent)[] runs) : IRandomShape
{
    /// <summary>
    /// The table needs 100 entries to match the roll, so run length times percentage must add up to
    /// 100 over the runs. The run (1, 4, 14) fills 56 entries, 14 for each of four ids.
    /// </summary>
    internal readonly int[] idByRoll =
    [
        .. runs.SelectMany(run => Enumerable.Range(run.First, run.Last - run.First + 1)
            .SelectMany(id => Enumerable.Repeat(id, run.Percent))),
    ];

    public int GenRandomShapeId() => idByRoll[Rng.Range(0, 100)];
}

public class RandomRate500() : RandomRate((1, 4, 14), (5, 5, 6), (6, 7, 3), (8, 8, 6), (9, 10, 3), (11, 12, 4), (29, 32, 3));

public sealed class RandomRate1000 : RandomRate500;

public sealed class RandomRate2000() : RandomRate(
    (1, 1, 2), (2, 2, 3), (3, 3, 4), (4, 10, 5), (11, 20, 3), (21, 26, 2), (28, 29, 1), (30, 30, 2), (31, 31, 1), (32, 32, 2),
    (33, 35, 1), (36, 36, 2), (40, 40, 1), (0, 0, 1));

public sealed class RandomRate5000() : RandomRate(
    (1, 22, 3), (23, 26, 2), (27, 31, 3), (32, 32, 2), (33, 33, 1), (34, 36, 2), (40, 40, 1), (0, 0, 1));

public sealed class RandomRate10000() : RandomRate(
    (1, 4, 3), (5, 10, 2), (11, 22, 3), (23, 26, 2), (27, 27, 3), (28, 28, 4), (29, 29, 3), (30, 30, 4), (31, 31, 3), (32, 32, 4),
    (33, 35, 2), (36, 36, 3), (40, 40, 1), (0, 0, 1));
