using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>One try of the bot at a level.</summary>
/// <param name="MovesUsed">Those that the counter took, which a gift's bombs also do.</param>
/// <param name="Score">The star points of the play itself, before the bonus.</param>
/// <param name="Multiplier">The lines of the last clear, by which the bonus is multiplied.</param>
sealed record Attempt(
    int Level, bool Won, int MovesUsed, int MovesLeft, float Score, int Multiplier, float GoalPoints, int Stars)
{
    /// <summary>The score that this play would have ended on under a move limit.</summary>
    public float FinalScore(int limit) => MovesLeft < 0 || limit <= MovesUsed
        ? Score
        : Score + (Multiplier * (((limit - MovesUsed) * StarManager.MoveScore) + (GoalPoints / 2)));

    /// <summary>Plays each level once for every seed, on several launches side by side.</summary>
    /// <param name="moves">A limit to play under, from the level's design, in place of the shipped level.</param>
    public static ILookup<int, Attempt> PlayAll(int[] levels, int seeds, int? moves = null, bool untilWon = false)
    {
        int launches = Math.Clamp(levels.Length / 8, 1, Math.Max(1, (Environment.ProcessorCount / 2) + 1));
        var shares = new Attempt[launches][];
        Parallel.For(0, launches, launch =>
            shares[launch] = PlayShare([.. levels.Where((_, i) => i / 2 % launches == launch)], seeds, moves, untilWon));
        return shares.SelectMany(share => share).OrderBy(attempt => attempt.Level).ToLookup(attempt => attempt.Level);
    }

    static Attempt[] PlayShare(int[] levels, int seeds, int? moves, bool untilWon)
    {
        Attempt[] attempts = [];
        using var scenario = new Scenario();
        if (moves is { } limit)
        {
            foreach (var design in Design.All())
                scenario.WriteContent($"Levels/{design.Number}.json", Json.Write(design.ToRecord(new(limit, [1, 2, 3]))));
        }

        scenario.Launch(game =>
        {
            foreach (int level in levels)
            {
                for (int seed = 0; seed < seeds; seed++)
                {
                    attempts = [.. attempts, Play(game, level, seed)];
                    if (untilWon && attempts[^1].Won) break;
                }
            }
        });
        return attempts;
    }

    static Attempt Play(GameDriver game, int level, int seed)
    {
        try
        {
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
            if (!won) return attempt;

            game.WaitUntil(() => Scene.Find<IngameStageClear>() is not null, seconds: 25, what: "the result");
            var result = game.Find<IngameStageClear>();
            attempt = attempt with { Stars = stars.pointUnlocked };
            game.Check(LevelDataSetting.Instance.NextLevelToPlayIndex == level + 1, "the level counts as cleared");
            game.Click("Continue");
            game.WaitUntil(() => !result.IsAlive(), what: "the result to close");
            return attempt;
        }
        catch (ScenarioException failure)
        {
            string board = string.Join('\n', Enumerable.Range(0, GridData.mapSize).Reverse().Select(y => game.BoardRow(y)));
            throw new ScenarioException($"Level {level}, seed {seed}: {failure.Message}\n{board}");
        }
    }

    /// <summary>The seeds range from a player whom the tray goes easy on to one who has won every level so far.</summary>
    static float Difficulty(int level, int seed) => Math.Min(3 * (level - 1), 120) * ((seed + 2) % 5) / 4f;
}
