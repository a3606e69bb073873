/*
 * Two ways of proving the levels share BotRun, which plays them and groups the attempts by level.
 * The short form stops at a level's first win and fails on levels that had none in 20 tries. The
 * full form plays out the 20 tries, prints a line per level and then judges the win rates.
 */
using Quillow.Levels;

namespace Quillow.Playtest;

/// <summary><c>levels [mission [LEVEL...]]</c>: the bot must win each Adventure level often enough.</summary>
static class MissionLevelsCommand
{
    const int Seeds = 20, FirstChapter = 10;

    /// <summary>
    /// Words that are not plain digits, such as "mission", are passed over. If no number is left,
    /// the result is the whole range from 1 to LevelCount.
    /// </summary>
    public static int[] LevelsNamed(IEnumerable<string> words) =>
        words.Where(word => word.All(char.IsAsciiDigit)).Select(int.Parse).ToArray() is [_, ..] named
            ? named
            : [.. Enumerable.Range(1, LevelRules.LevelCount)];

    [Playtest("levels", "[pairs] [mission [LEVEL...]]")]
    static string Run(Arguments arguments)
    {
        // The pair-matching command answers to the same name and words. An empty result leaves the
        // request to it, and Program drops empty results from the summary.
        if (arguments.Words is [_, ..] && !arguments.Words.Contains("mission")) return "";
        int[] levels = LevelsNamed(arguments.Words);
        if (arguments.Short) return WinEachOnce(levels);

        var attempts = new BotRun(0, Seeds).Play(levels);
        // The lines come before the verdict, so that a failure still shows the figures behind it.
        foreach (var tries in attempts) Console.WriteLine(Describe(tries));
        List<int> tooHard = [.. attempts.Where(IsTooHard).Select(tries => tries.Key)];
        if (tooHard.Count > 0) throw new ScenarioException($"These levels are won too seldom: {string.Join(", ", tooHard)}");

        var hardest = attempts.MinBy(WinRate)!;
        return $"all {levels.Length} Adventure levels won, in {attempts.Average(WinRate):0} % of {Seeds} tries each; "
            + $"the hardest is {hardest.Key} at {WinRate(hardest):0} %";
    }

    /// <summary>One try at every level, and a few more at those that were lost.</summary>
    static string WinEachOnce(int[] levels)
    {
        var attempts = new BotRun(0, Seeds) { UntilWon = true }.Play(levels);
        List<int> lost = [.. levels.Where(level => !attempts[level].Any(attempt => attempt.Won))];
        return lost is []
            ? $"all {levels.Length} Adventure levels won, in {attempts.Sum(tries => tries.Count())} tries"
            : throw new ScenarioException($"These levels were not won: {string.Join(", ", lost)}");
    }

    /// <summary>
    /// With 20 tries a win counts 5 %. The first ten levels need 19 wins, since 18 make just 90 %
    /// and fail; later levels pass from 5 wins, which are 25 %.
    /// </summary>
    static bool IsTooHard(IGrouping<int, Attempt> tries) =>
        tries.Key <= FirstChapter ? WinRate(tries) <= 90 : WinRate(tries) < 25;

    static double WinRate(IEnumerable<Attempt> tries) => 100.0 * tries.Count(attempt => attempt.Won) / tries.Count();

    static string Describe(IGrouping<int, Attempt> tries)
    {
        List<Attempt> wins = [.. tries.Where(attempt => attempt.Won)];
        // The averages and wins[0] below need at least one win.
        if (wins is []) return $"level {tries.Key,3}: never won";
        // A negative count of moves left marks a level without a move limit.
        string left = wins[0].MovesLeft < 0 ? "no limit" : $"{wins.Average(win => win.MovesLeft),4:0.0} left";
        var stars = Enumerable.Range(0, 4).Select(count => $"{wins.Count(win => win.Stars == count),2}");
        return $"level {tries.Key,3}: {WinRate(tries),3:0} % won, {wins.Average(win => win.MovesUsed),4:0.0} moves, {left,9}; "
            + $"with 0 to 3 stars: {string.Join(' ', stars)}";
    }
}
