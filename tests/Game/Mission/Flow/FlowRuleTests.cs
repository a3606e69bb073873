/*
 * Checks the pure rules behind a mission by calling static methods with plain values, with no game
 * launched. Cells are compared as text through Written, so a failure shows a path or a set of
 * moves in order. The order counts in these comparisons, except where only distinct cells are
 * counted.
 */
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Flow;

public class FlowRuleTests
{
    /// <summary>
    /// At 200 points the level sets the ceiling: index 2 at level 10, 3 at level 11. Negative
    /// points give 0, and 11 is the last index of twelve lists.
    /// </summary>
    [Theory]
    [InlineData(35, 73.4f, 5)]
    [InlineData(10, 200, 2)]
    [InlineData(11, 200, 3)]
    [InlineData(80, 200, 9)]
    [InlineData(85, 140, 11)]
    [InlineData(85, 19.9f, 1)]
    [InlineData(5, -12, 0)]
    public void The_difficulty_points_choose_a_list_within_the_levels_tier(int level, float points, int expected) =>
        Assert.Equal(expected, AIChan.ListIndex(level, points, listCount: 12));

    [Theory]
    [InlineData(70, "100,70,50")]
    [InlineData(120, "120,100,50")]
    [InlineData(50, "100,50,10")]
    [InlineData(4, "100,50,10")]
    public void A_final_score_takes_its_place_in_the_table_once(int score, string expected) =>
        Assert.Equal(expected, string.Join(',', ScoreManager.Ranked([100, 50, 10], score)));

    [Fact]
    public void The_board_vanishes_in_a_spiral_that_misses_no_cell()
    {
        Assert.Equal("02 12 22 21 20 10 00 01 11", Written(LevelController.Spiral(3)));
        Assert.Equal(100, LevelController.Spiral(10).Distinct().Count());
    }

    /// <summary>
    /// From (2,2) to (5,4) is 3 across and 2 up, so the line runs across; a tie, as with (0,0),
    /// also runs across.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "22 32 42 52")]
    [InlineData(0, 0, "22 12 02")]
    [InlineData(3, 0, "22 21 20")]
    [InlineData(2, 2, "22")]
    public void The_rake_follows_the_nearer_axis(int x, int y, string expected) =>
        Assert.Equal(expected, Written(SnowRake.Line(new(2, 2), new(x, y))));

    /// <summary>
    /// (5,3) stays because (5,4) is not free.
    /// </summary>
    [Fact]
    public void The_magnet_moves_a_block_by_one_step_and_gives_a_cell_to_the_first_that_wants_it()
    {
        GridPosition[] blocks = [new(6, 7), new(7, 7), new(7, 4), new(5, 3), new(3, 5)];
        var moves = StickyStick.PullBlocks(new(5, 5), blocks.Contains, cell => cell != new GridPosition(5, 4));
        Assert.Equal("67 74 35", Written(moves.Select(move => move.From)));
        Assert.Equal("66 64 45", Written(moves.Select(move => move.To)));
    }

    static string Written(IEnumerable<GridPosition> cells) => string.Join(' ', cells.Select(cell => $"{cell.x}{cell.y}"));
}
