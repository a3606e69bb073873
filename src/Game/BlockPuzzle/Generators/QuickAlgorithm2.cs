namespace BlockPuzzle;

/// <summary>
/// Selection by rank in expected linear time. Pivots are random, so which of several equals wins is random too.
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
        where TComparer : struct, IRefComparer<T>
    {
        k = Math.Min(count - 1, k);
        int start = 0, end = count - 1;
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

    static int PartitionRefCompare<T, TComparer>(T[] array, int start, int end, TComparer comparer)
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

    static void Swap<T>(T[] array, int i, int j) => (array[i], array[j]) = (array[j], array[i]);
}

/// <summary>One placement of one shape with its score, which is negative when the shape does not fit there.</summary>
public readonly record struct ScoreIndex(int blockId, int placeIndex, int score);

/// <summary>Sorts the highest score first.</summary>
public readonly struct ScoreIndexRefComparer : QuickAlgorithm2.IRefComparer<ScoreIndex>
{
    public int Compare(in ScoreIndex x, in ScoreIndex y) => y.score - x.score;
}
