using Quillow.Levels;

namespace Quillow.Playtest;

/// <summary>
/// <c>balance [LEVEL...]</c>: the bot plays the levels' designs with moves to spare, and their move limits and star scores in
/// tools/Levels/Balance.txt are set from how it fared. Run it in the repository's root.
/// </summary>
static class BalanceCommand
{
    const string TableFile = "tools/Levels/Balance.txt";
    const int SpareMoves = 90;

    // Other seeds than those that prove the levels, so that the limits are not fitted to the proof.
    const int FirstSeed = 500, Seeds = 30;

    [Playtest("balance", "[LEVEL...]")]
    static string Run(Arguments arguments)
    {
        var table = Balance.Parse(File.ReadAllLines(TableFile));
        var attempts =
            new BotRun(FirstSeed, Seeds) { Moves = SpareMoves }.Play(MissionLevelsCommand.LevelsNamed(arguments.Words));
        foreach (var design in Design.All().Where(design => attempts.Contains(design.Number)))
        {
            List<Attempt> wins = [.. attempts[design.Number].Where(attempt => attempt.Won)];
            Console.Write($"{design.Number,3} {design.Name,-20} {design.Grade,-4} won {wins.Count,2}");
            if (wins.Count > 0)
            {
                var balance = table[design.Number] = Measure(design, wins);
                Console.Write($" in {wins.Min(win => win.MovesUsed),2} to {wins.Max(win => win.MovesUsed),2} moves,");
                Console.Write($" mostly {Quantile(wins, win => win.MovesUsed, 0.5f),2:0}; limit {balance.Moves}");
            }
            Console.WriteLine();
        }

        File.WriteAllText(TableFile, Balance.Format(table));
        return $"{attempts.Count} levels measured; now run tools/Levels";
    }

    /// <summary>The bot wastes fewer moves than most people, so even a hard level allows more than it usually takes.</summary>
    static Balance Measure(Design design, List<Attempt> wins)
    {
        float slack = design.Grade switch { Grade.Easy => 1.55f, Grade.Fair => 1.35f, _ => 1.15f };
        int moves = design.Tutorial == LevelRules.MovesLesson
            ? LevelRules.MovesTaught
            : (int)MathF.Ceiling(slack * Quantile(wins, win => win.MovesUsed, 0.7f));

        // Any win earns one star, a tidy one two, and three take better play than the bot's usual.
        int one = Rounded(0.6f * wins.Min(win => win.Score));
        int two = Math.Max(one + 500, Rounded(0.8f * Quantile(wins, win => win.FinalScore(moves), 0.2f)));
        int three = Math.Max(two + 500, Rounded(Quantile(wins, win => win.FinalScore(moves), 0.7f)));
        return new(moves, [one, two, three]);
    }

    static int Rounded(float score) => Math.Max(1, (int)(score / 100)) * 100;

    static float Quantile(List<Attempt> wins, Func<Attempt, float> measure, float share) =>
        wins.Select(measure).Order().ElementAt((int)MathF.Round(share * (wins.Count - 1)));
}
