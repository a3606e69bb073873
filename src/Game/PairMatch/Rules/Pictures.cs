using Qv.Utils;

namespace Quillow.Game.PairMatch;

/// <summary>The random choice of tile pictures.</summary>
public static class Pictures
{
    /// <summary>
    /// That many different pictures out of the first <paramref name="available"/>, or all of them, in random order.
    /// </summary>
    public static List<int> Choose(int count, int available)
    {
        List<int> all = [.. Enumerable.Range(0, available)];
        all.Shuffle();
        return [.. all.Take(count)];
    }

    /// <summary>A shuffled supply for a board without end, in which a few different pictures come about equally often.</summary>
    public static List<int> SpawnListImageId(int length, int different, int available)
    {
        var chosen = Choose(different, available);
        List<int> supply = [.. Enumerable.Range(0, length).Select(i => chosen[i % chosen.Count])];
        supply.Shuffle();
        return supply;
    }
}
