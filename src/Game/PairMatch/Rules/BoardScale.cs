namespace Quillow.Game.PairMatch;

/// <summary>How large a board is shown when the screen has room for it.</summary>
public static class BoardScale
{
    /// <summary>Large enough that only the room decides.</summary>
    const float FillsTheRoom = 5;

    /// <summary>The scale of a board of a map on a screen whose height over its width is the ratio, to two decimals.</summary>
    public delegate float Rule(MapData map, float ratio);

    /// <summary>The board keeps the scale of the scene, and the room alone decides.</summary>
    public static readonly Rule AsInScene = (_, _) => FillsTheRoom;

    public static readonly Rule Challenge = (map, ratio) => BaseFactor(ratio) * Math.Min(
        map.MaxRow switch { 8 => 3.34f, 9 => 3.3f, 10 => 3, 11 => 2.7f, 12 => 2.45f, 13 => 2.2f, _ => 1 },
        map.MaxColumn switch { 8 => 3.1f, 9 => 2.78f, 10 => 2.7f, _ => FillsTheRoom });

    public static readonly Rule Endless = (map, ratio) => EndlessScale(map.EndlessMapType, ratio);

    /// <param name="ratio">The screen's height over its width, to two decimals.</param>
    public static float Of(MapData map, EMenu menu, float ratio) => PairModes.Of(menu).Scale(map, ratio);

    /// <summary>The screen's own factor, times each of these in turn.</summary>
    public static Rule Times(params float[] factors) =>
        (_, ratio) => factors.Aggregate(BaseFactor(ratio), (scale, factor) => scale * factor);

    static int Percent(float ratio) => (int)MathF.Round(ratio * 100);

    static float BaseFactor(float ratio) =>
        Percent(ratio) switch { <= 178 => 1, 189 => 1.08f, 200 or >= 217 => 1.12f, 206 or 211 => 1.125f, _ => 1.1f };

    static float EndlessScale(EEndlessMapType type, float ratio)
    {
        var (up, down, centre) = Percent(ratio) switch
        {
            < 189 => (2.15f, 2.2f, 2.07f),
            < 200 => (2.3f, 2.34f, 2.2f),
            < 206 => (2.47f, 2.48f, 2.34f),
            < 211 => (2.55f, 2.56f, 2.4f),
            < 217 => (2.63f, 2.62f, 2.46f),
            < 222 => (2.7f, 2.7f, 2.53f),
            < 228 => (2.77f, 2.76f, 2.32f),
            < 233 => (2.83f, 2.85f, 2.36f),
            _ => (2.91f, 2.9f, 2.43f),
        };
        return type switch { EEndlessMapType.MoveUp => up, EEndlessMapType.MoveDown => down, _ => centre };
    }
}
