namespace Quillow.Game.PairMatch;

/// <summary>How the numbered maps of a mode grow, for the generator that draws them on figures.</summary>
/// <param name="Count">The number of maps, from map 1.</param>
public sealed record MapSeries(int Count)
{
    public const int Never = int.MaxValue;

    /// <summary>The widest figure, in tiles.</summary>
    public int MaxWidth { get; init; } = 10;

    /// <summary>The fewest tiles on a figure.</summary>
    public int MinTiles { get; init; }

    /// <summary>The first level whose rows or columns shift after a pair.</summary>
    public int FirstShift { get; init; } = Never;

    public int FirstObstacle { get; init; } = Never;

    /// <summary>The level at which the boards grow small again and start over.</summary>
    public int Breather { get; init; } = Never;

    /// <summary>Whether every level from the first shift on shifts, not two in three.</summary>
    public bool AlwaysShifts { get; init; }
}
