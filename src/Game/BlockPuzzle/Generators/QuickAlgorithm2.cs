namespace BlockPuzzle;

/// <summary>
/// Selection by rank and sorting. Pivots are random, so which of several equals wins is random too.
/// </summary>
public static class QuickAlgorithm2
{
    public interface IRefComparer<T>
    {
        int Compare(in T x, in T y);
    }

    /// <summary>
    /// The element that would stand at index k if the first <paramref name="count"/> were sorted. Reorders them.
    /// </summary>
    public static T SmallestKRefCompare<T, TComparer>(T[] array, int count, int k, TComparer comparer)
        where TComparer : struct, IRefComparer<T> =>
        SmallestKRefCompare(array, 0, count - 1, Math.Min(count - 1, k), comparer);

    public static T SmallestKRefCompare<T, TComparer>(T[] array, int start, int end, int k, TComparer comparer)
        where TComparer : struct, IRefComparer<T>
    {
        while (start != end)
        {
            int pivot = PartitionRefCompare(array, start, end, comparer);
            if (pivot == k)
                break;
            if (k < pivot)
                end = pivot - 1;
            else
                start = pivot + 1;
        }
        return array[k];
    }

    public static void SortRef<T, TComparer>(T[] array, int count, TComparer comparer)
        where TComparer : struct, IRefComparer<T> => SortRefCompare(array, 0, count - 1, comparer);

    public static void SortRefCompare<T, TComparer>(T[] array, int start, int end, TComparer comparer)
        where TComparer : struct, IRefComparer<T>
    {
        if (start >= end)
            return;
        int pivot = PartitionRefCompare(array, start, end, comparer);
        SortRefCompare(array, start, pivot - 1, comparer);
        SortRefCompare(array, pivot + 1, end, comparer);
    }

    /// <summary>Moves what sorts before a random pivot in front of it, and returns where the pivot ends up.</summary>
    public static int PartitionRefCompare<T, TComparer>(T[] array, int start, int end, TComparer comparer)
        where TComparer : struct, IRefComparer<T>
    {
        Swap(array, Rng.Range(start, end + 1), end);
        T pivot = array[end];
        int store = start;
        for (int i = start; i < end; i++)
            if (comparer.Compare(in array[i], in pivot) < 0)
                Swap(array, store++, i);
        Swap(array, store, end);
        return store;
    }

    public static T SmallestK<T>(T[] array, int count, int k, IComparer<T> comparer) =>
        SmallestKRefCompare(array, count, k, new ByValue<T>(comparer));

    public static void Sort<T>(T[] array, int count, IComparer<T> comparer) => SortCompare(array, 0, count - 1, comparer);

    public static void SortCompare<T>(T[] array, int start, int end, IComparer<T> comparer) =>
        SortRefCompare(array, start, end, new ByValue<T>(comparer));

    public static int Partition<T>(T[] array, int start, int end, IComparer<T> comparer) =>
        PartitionRefCompare(array, start, end, new ByValue<T>(comparer));

    public static void Swap<T>(T[] array, int i, int j) => (array[i], array[j]) = (array[j], array[i]);

    readonly struct ByValue<T>(IComparer<T> comparer) : IRefComparer<T>
    {
        public int Compare(in T x, in T y) => comparer.Compare(x, y);
    }
}

/// <summary>One placement of one shape with its score, which is negative when the shape does not fit there.</summary>
public readonly record struct ScoreIndex(int blockId, int placeIndex, int score);

/// <summary>Sorts the highest score first.</summary>
public readonly struct ScoreIndexRefComparer : QuickAlgorithm2.IRefComparer<ScoreIndex>
{
    public int Compare(in ScoreIndex x, in ScoreIndex y) => y.score - x.score;
}

/// <inheritdoc cref="ScoreIndexRefComparer"/>
public readonly struct ScoreIndexComparer : IComparer<ScoreIndex>
{
    public int Compare(ScoreIndex x, ScoreIndex y) => y.score - x.score;
}
