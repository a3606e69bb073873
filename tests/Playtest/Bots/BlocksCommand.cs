/*
 * Run splits the number of games among the strategies and plays them on up to two launches at
 * once. Play sets one strategy through a stored setting, gives its games one after another in a
 * single launch, and returns a line of scores that Run prints when the launches are done.
 */
using BlockPuzzle;

namespace Quillow.Playtest;

/// <summary><c>blocks [GAMES]</c>: a bot plays seeded Block Puzzle games to their end, spread over the four strategies.</summary>
static class BlocksCommand
{
    const int Strategies = 4;

    [Playtest("blocks", "[GAMES]")]
    static string Run(Arguments arguments)
    {
        // Without a number, the short form plays one game per strategy, and the full one 200.
        int games = arguments.Words is [var count] ? int.Parse(count) : arguments.Short ? Strategies : 200;
        string[] results = new string[Math.Min(games, Strategies)];
        // The remainder goes to the first strategies: 6 games are shared as 2, 2, 1 and 1.
        Parallel.For(0, results.Length, new() { MaxDegreeOfParallelism = 2 },
            i => results[i] = Play(strategy: i + 1, (games / Strategies) + (i < games % Strategies ? 1 : 0)));
        foreach (string line in results) Console.WriteLine(line);
        return $"{games} games reached their end";
    }

    static string Play(int strategy, int games)
    {
        List<int> scores = [], moves = [];
        using var scenario = new Scenario { Seed = strategy, Stored = { ["cf_spawn_strategy"] = strategy } };
        scenario.Launch(game =>
        {
            var puzzle = game.OpenPuzzle();
            for (int round = 0; round < games; round++)
            {
                // Strategy 2 seeds its games with 2000, 2001 and so on.
                Rng.Seed((1000 * strategy) + round);
                moves.Add(game.PlayPuzzleToTheEnd(takeOffers: (round + strategy) % 2 == 0));
                scores.Add(puzzle.Score);
                // The launch began without a record, so the stored high score must equal the best
                // score so far.
                game.Check(BPDataManager.BlockPuzzHighScore == scores.Max() && SaveLoadGame.LoadGameData() is null);
                game.LeavePuzzleEnd("Play again");
            }
        });
        return $"strategy {strategy}: scores {scores.Min()} to {scores.Max()}, "
            + $"{scores.Average():0} in {moves.Average():0} moves on average";
    }
}
