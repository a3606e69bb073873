namespace BlockPuzzle;

/// <summary>What a clear is worth, and the scores at which a game is meant to come to its end.</summary>
public static class ScoreTables
{
    const int EmptyBoardBonus = 500;
    const int EmptyBoardFromScore = 300;

    // Both by lines cleared, less one.
    static readonly int[] baseScoreForClearRows =
        [10, 30, 60, 100, 150, 210, 280, 360, 450, 550, 660, 780, 910, 1050, 1200, 1360];
    static readonly int[] comboMultiplier = [5, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150];

    // The score limit from a number of games on, and from an amount of experience on.
    static readonly int[] playTime2 = [0, 3, 10, 20, 30], limitScore2 = [1500, 5000, 7000, 9000, 12000];
    static readonly int[] experience = [0, 5, 15, 30, 60], limitScoreByPlayTime = [1500, 5000, 7000, 9000, 12000];

    /// <param name="lines">Rows and columns cleared by one move.</param>
    /// <param name="streak">The streak, this move included.</param>
    /// <param name="boardEmpty">Whether the clear left nothing behind.</param>
    /// <param name="score">The score before the bonus.</param>
    public static int Bonus(int lines, int streak, bool boardEmpty, int score) =>
        baseScoreForClearRows[lines - 1] + (streak * comboMultiplier[lines - 1])
        + (boardEmpty && score >= EmptyBoardFromScore ? EmptyBoardBonus : 0);

    public static int LimitByGames(int games) => limitScore2[LastReached(playTime2, games)];

    public static int LimitByExperience(int days, int games) =>
        limitScoreByPlayTime[LastReached(experience, Math.Abs((5 * days) - 5) + games)];

    static int LastReached(int[] steps, int value) => Math.Max(0, Array.FindLastIndex(steps, step => value >= step));
}
