namespace Qv.Utils;

/// <summary>List helpers for any element type.</summary>
public static class GenericUtils
{
    /// <summary>A Fisher-Yates shuffle in place, from the game's seedable random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
            Swap(list, Rng.Range(0, n), n - 1);
    }

    public static void QuickShuffle<T>(this IList<T> _list) => Shuffle(_list);

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    public static int GetLength<T>(T _param) => _param?.ToString()?.Length ?? 0;
}
