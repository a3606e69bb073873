namespace Quillow.Game.PairMatch;

/// <summary>How large a board is shown when the screen has room for it.</summary>
public static class BoardScale
{
    /// <summary>Large enough that only the room decides.</summary>
    const float FillsTheRoom = 5;

    public static float Of(MapData map, EMenu menu) => menu switch
    {
        EMenu.PeloraChallenge => Math.Min(
            map.MaxRow switch { 8 => 3.34f, 9 => 3.3f, 10 => 3, 11 => 2.7f, 12 => 2.45f, 13 => 2.2f, _ => 1 },
            map.MaxColumn switch { 8 => 3.1f, 9 => 2.78f, 10 => 2.7f, _ => FillsTheRoom }),
        EMenu.PeloraButterfly => 2 * 1.06f,
        EMenu.PeloraRelaxMove or EMenu.PeloraRelaxClassic => 2 * 1.04f,
        EMenu.PeloraHider => 2 * 1.02f,
        EMenu.PeloraUnblock => 1.8f * 1.02f,
        EMenu.PeloraEndless =>
            map.EndlessMapType switch { EEndlessMapType.MoveUp => 2.15f, EEndlessMapType.MoveDown => 2.2f, _ => 2.07f },
        _ => FillsTheRoom,
    };
}
