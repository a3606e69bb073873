using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>How many different pictures a board uses, which is what makes a later level harder.</summary>
public static class ImageLevel
{
    private static readonly (int FromLevel, int Count)[] Endless = [(0, 11), (3, 10), (5, 8)];

    private static readonly (int FromLevel, int Count)[] Hider =
        [(0, 8), (3, 10), (6, 12), (9, 15), (12, 18), (15, 20), (20, 25), (25, 28), (40, 30), (60, 33), (80, 35)];

    // The count falls back at level 37 and climbs again.
    private static readonly (int FromLevel, int Count)[] Challenge =
    [
        (0, 6), (4, 8), (6, 12), (8, 14), (10, 16), (15, 17), (19, 18), (28, 19), (31, 20), (33, 21), (35, 22),
        (37, 10), (42, 12), (46, 14), (55, 20), (58, 24), (60, 26), (62, 28), (64, 30), (69, 32), (73, 34), (82, 36),
    ];

    public static int GetNumOfDifferentImageId(EMenu menu, int level) => menu switch
    {
        _ when MapManager.CheckIsPeloraClassic(menu) => Classic(menu, level),
        EMenu.PeloraEndless => CountAt(Endless, level),
        EMenu.PeloraHider => CountAt(Hider, level),
        EMenu.PeloraChallenge => CountAt(Challenge, level),
        EMenu.PeloraButterfly => 13,
        _ => 36,
    };

    private static int CountAt((int FromLevel, int Count)[] steps, int level) =>
        steps.LastOrDefault(step => step.FromLevel <= level, steps[0]).Count;

    private static int Classic(EMenu menu, int level)
    {
        int count = GameManager.Instance.diffMode switch { EDiffMode.easy => 12, EDiffMode.medium => 18, _ => 24 };
        GameData.SetNumOfPelora(level, menu, count);
        return count;
    }
}
