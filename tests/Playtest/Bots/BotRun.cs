using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>The bot's tries at some levels, one for each seed, each played on to its result popup.</summary>
sealed record BotRun(int FirstSeed, int Seeds)
{
    const int LevelsPerLaunch = 8;

    /// <summary>A limit under which the levels' designs are played in place of the shipped files.</summary>
    public int? Moves { get; init; }

    /// <summary>Whether a level is left at its first win.</summary>
    public bool UntilWon { get; init; }

    public ILookup<int, Attempt> Play(int[] levels)
    {
        var shares = new Attempt[Math.Clamp(levels.Length / LevelsPerLaunch, 1, (Environment.ProcessorCount / 2) + 1)][];
        Parallel.For(0, shares.Length, launch =>
            shares[launch] = PlayShare([.. levels.Where((_, i) => i / 2 % shares.Length == launch)]));
        return shares.SelectMany(share => share).OrderBy(attempt => attempt.Level).ToLookup(attempt => attempt.Level);
    }

    static Attempt Try(GameDriver game, int level, int seed)
    {
        // The seed comes after what a launch draws once, so that a try plays the same whichever level came first.
        game.EnterMission(level);
        Rng.Seed((1000 * level) + seed);
        Prefs.SetFloat("key_hardPoint_", Difficulty(level, seed));
        game.StartLevel(level, waitForTurn: false);
        var bot = new CarefulPlayer(game, (1000 * level) + seed);
        bool won = bot.PlayToTheEnd();

        var (counter, stars) = (MoveManager.Instance, game.Mission.starManager);
        game.WaitUntil(() => game.Mission.gridData.IsSettled, what: "the last clear");
        Attempt attempt = new(
            level, won, Math.Max(bot.MovesMade, counter.MoveUsed), counter.MoveLeft,
            stars.score, stars.multiply, stars.QuestTotalPoint, Stars: 0);

        game.LeaveLevelResult();
        game.Check(LevelDataSetting.Instance.NextLevelToPlayIndex == level + (won ? 1 : 0), "only a win opens the next level");
        return attempt with { Stars = stars.pointUnlocked };
    }

    /// <summary>The seeds range from a player whom the tray goes easy on to one who has won every level so far.</summary>
    static float Difficulty(int level, int seed) => Math.Min(3 * (level - 1), 120) * ((seed + 2) % 5) / 4f;

    Attempt[] PlayShare(int[] levels)
    {
        using var scenario = new Scenario();
        if (Moves is { } limit)
        {
            foreach (var design in Design.All())
                scenario.WriteContent($"Levels/{design.Number}.json", Json.Write(design.ToRecord(new(limit, [1, 2, 3]))));
        }

        Attempt[] attempts = [];
        scenario.Launch(game => attempts = [.. levels.SelectMany(level => PlayLevel(game, level))]);
        return attempts;
    }

    List<Attempt> PlayLevel(GameDriver game, int level)
    {
        List<Attempt> tries = [];
        try
        {
            while (tries.Count < Seeds && !(UntilWon && tries is [.., { Won: true }]))
                tries.Add(Try(game, level, FirstSeed + tries.Count));
            return tries;
        }
        catch (ScenarioException failure)
        {
            throw new ScenarioException($"Level {level}, seed {FirstSeed + tries.Count}: {failure.Message}");
        }
    }
}
