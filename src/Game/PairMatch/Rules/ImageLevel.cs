using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>How many different pictures a board uses, which is what makes a later level harder.</summary>
public static class ImageLevel
{
    /// <summary>For the modes without a configuration: every picture of the topic, up to 36.</summary>
    public static readonly IImageLevel AllPictures = new EveryPicture();

    public static int GetNumOfDifferentImageId(EMenu menu, int level) => PairModes.Of(menu).Pictures.GetNumOfImage(level);

    sealed class EveryPicture() : ImageSteps((0, 36));
}

/// <summary>One mode's number of pictures per level.</summary>
public interface IImageLevel
{
    int GetNumOfImage(int level);
}

/// <summary>The classic modes go by the difficulty alone.</summary>
public sealed class ConfigLevel_PeloraClassic(EMenu menu) : IImageLevel
{
    public int GetNumOfImage(int level)
    {
        int count = GameManager.Instance.diffMode switch { EDiffMode.easy => 12, EDiffMode.medium => 18, _ => 24 };
        GameData.SetNumOfPelora(level, menu, count);
        return count;
    }
}

/// <summary>A count that changes at given levels.</summary>
public abstract class ImageSteps(params (int FromLevel, int Count)[] steps) : IImageLevel
{
    public int GetNumOfImage(int level) => steps.LastOrDefault(step => step.FromLevel <= level, steps[0]).Count;
}

public sealed class ConfigLevel_Butterfly() : ImageSteps((0, 13));

public sealed class ConfigLevel_Endless() : ImageSteps((0, 11), (3, 10), (5, 8));

public sealed class ImageLevelPL_Hider() : ImageSteps(
    (0, 8), (3, 10), (6, 12), (9, 15), (12, 18), (15, 20), (20, 25), (25, 28), (40, 30), (60, 33), (80, 35));

/// <summary>The count falls back at level 37 and climbs again.</summary>
public sealed class ConfigLevel_Challenge() : ImageSteps(
    (0, 6), (4, 8), (6, 12), (8, 14), (10, 16), (15, 17), (19, 18), (28, 19), (31, 20), (33, 21), (35, 22),
    (37, 10), (42, 12), (46, 14), (55, 20), (58, 24), (60, 26), (62, 28), (64, 30), (69, 32), (73, 34), (82, 36));
