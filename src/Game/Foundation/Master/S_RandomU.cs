using Qv.Utils;

namespace Master.Random;

/// <summary>Shuffles part of a list or an array.</summary>
public static class S_RandomU
{
    /// <summary>Both ends are included; an end outside the list means its last element.</summary>
    public static void RandomRange<T>(IList<T>? rangeToRandom, int startIndex, int endIndex)
    {
        if (rangeToRandom is null || startIndex < 0)
            return;
        if (endIndex < startIndex || endIndex >= rangeToRandom.Count)
            endIndex = rangeToRandom.Count - 1;
        for (var i = startIndex; i < endIndex; i++)
            GenericUtils.Swap(rangeToRandom, Rng.Range(startIndex, endIndex + 1), i);
    }
}
