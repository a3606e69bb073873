namespace Quillow.Tests.Game.Mission.Board;

static class BoardSteps
{
    /// <summary>A row that a single block completes at its right end.</summary>
    public const string AlmostFull = "ggggggggg.", EmptyRow = "..........";

    /// <summary>Rows that fill the first column from the top down.</summary>
    public static IEnumerable<string> Column(int height) => Enumerable.Repeat("g", height);

    /// <summary>Once the board is at rest, a goal has that much left both in its count and on its widget.</summary>
    public static void AssertGoalLeft(this GameDriver game, int left, int index = 0)
    {
        game.WaitForRest();
        var goal = game.Mission.questController.listQuests[index];
        Assert.Equal((left, $"{left}"), (goal.questStatus, goal.questUI.progressText.Text));
    }
}
