namespace Quillow.Engine;

/// <summary>The game's one source of chance, so that a seed replays a run.</summary>
public static class Rng
{
    public static Random Source { get; set; } = new();

    /// <summary>From 0 to 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed) => Source = new(seed);

    /// <summary>
    /// From <paramref name="min"/> up to but not including <paramref name="max"/>; an empty range gives its start.
    /// </summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>For what is only seen, such as particles: it leaves the game's draws as they are.</summary>
    internal static Random Cosmetic { get; } = new(1);
}
