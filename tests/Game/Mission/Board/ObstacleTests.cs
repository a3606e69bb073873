/*
 * Plays real moves on small boards and compares the letters and goal counts that remain. The last
 * string of a fixture is the bottom row, a capital is a block that takes one more hit, and
 * PlaceNext drops the next tray piece at a column and row. Clears go on over several frames, so
 * tests come to rest, often through AssertGoalLeft, before they read counts.
 */
using ReruvAvuzire;
using static Quillow.Tests.Game.Mission.Board.BoardSteps;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class ObstacleTests
{
    [Fact]
    public void Stones_and_chains_take_one_hit_for_each_line() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = ["sS2B3gggg."],
            BlockLegend =
            {
                ['2'] = LevelFixture.Block(BlockStatus.Protected, 2),
                ['3'] = LevelFixture.Block(BlockStatus.Default, 2, color: BlockColor.Red),
            },
            Pieces = ["Blue_Dot", "Blue_Row5", "Blue_Dot"],
            Goals = [Pack(QuestType.ClearBetong, 5)],
        });
        // The dot fills the row and each block takes one hit: s and the greens go, S becomes s,
        // the 2 becomes S, B becomes b and the 3 becomes R. One stone of five is gone.
        game.PlaceNext(9, 0);
        Assert.Equal(".sSbR.....", game.BoardRow(0));
        game.AssertGoalLeft(4);

        game.PlaceNext(5, 0);
        // The five-block row left column 0 open, so this dot completes the line. One more stone
        // goes and the red one loses its chain.
        game.PlaceNext(0, 0);
        Assert.Equal("..s.r.....", game.BoardRow(0));
        game.AssertGoalLeft(3);
    });

    [Fact]
    public void A_line_whose_blocks_all_survive_is_walked_again() => Scenario.Run(game =>
    {
        game.StartLevel(
            new LevelFixture { Blocks = ["SSSSSSSSS."], Chains = [1, 3, 3], Goals = [Pack(QuestType.ClearBetong, 10)] });
        // The first walk destroys nothing, since the stones and the chained dot all lose just a
        // layer. The line is still full, so it is walked again and takes all nine stones of the
        // ten wanted.
        game.PlaceNext(9, 0);
        Assert.Equal(EmptyRow, game.BoardRow(0));
        game.AssertGoalLeft(1);
    });

    [Fact]
    public void Blocks_that_a_clear_destroyed_no_longer_fill_its_line_while_they_leave() => Scenario.Run(game =>
    {
        // The chained piece and the stones survive the first walk, which ends at once on the right; the second look must
        // find the line open, however long the green blocks take to go.
        game.StartLevel(new LevelFixture { Blocks = ["gggggggSS."], Pieces = ["Blue_Dot"], Chains = [1, 3, 3] });
        game.PlaceNext(9, 0);
        game.WaitForRest();
        // Each survivor has taken a single hit. A second walk would have emptied the row.
        Assert.Equal(".......ssb", game.BoardRow(0));
    });

    [Fact]
    public void Holes_straw_gifts_slimes_and_boxes_close_their_lines() => Scenario.Run(game =>
    {
        string[] rows = [.. "hwfcm".Select(closer => closer + "gggggggg.")];
        game.StartLevel(new LevelFixture { Blocks = rows });
        for (int y = 0; y < rows.Length; y++)
        {
            game.PlaceNext(9, y);
            // The strings run from top to bottom and y from the bottom up, hence the index from
            // the end. The row stays whole, with the placed blue block in the gap.
            Assert.Equal(rows[^(y + 1)].Replace('.', 'b'), game.BoardRow(y));
        }
    });

    [Theory]
    [InlineData('g', false)]
    [InlineData('*', false)]
    [InlineData('a', false)]
    [InlineData('s', false)]
    [InlineData('t', false)]
    [InlineData('h', true)]
    [InlineData('c', true)]
    [InlineData('m', true)]
    [InlineData('w', true)]
    [InlineData('f', true)]
    public void The_kinds_table_says_which_blocks_keep_a_line_whole_for_the_board_and_the_bot(char kind, bool closes) =>
        Scenario.Run(game =>
        {
            var level = new LevelFixture { Blocks = [kind + "gggggggg."] };
            level.BlockLegend['a'] = LevelFixture.Block(BlockStatus.AutomaticBomb);
            game.StartLevel(level);
            Assert.Equal(closes, ObstacleKinds.Of(game.BlockAt(0, 0)!.Model.blockStatus)!.ClosesLines);

            // The sketch has to be taken before the move, since it foresees the outcome that the
            // board then plays. Cell 9 is the right end of the bottom row.
            var foreseen = BoardSketch.Of(game);
            foreseen.Play(PieceSketch.Of(0, game.TrayPiece(0)!), 9);
            game.PlaceNext(9, 0);
            game.WaitForRest();
            // Cell 5 is a plain green block: it survives exactly when the kind at the left keeps
            // the line from clearing.
            Assert.Equal((closes, closes), (game.BlockAt(5, 0) is not null, foreseen.At[5].Block.IsThere));
        });

    [Fact]
    public void Straw_is_hit_once_by_each_unchained_neighbour() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Column(8), "gW.W.w.w", ".ggggggGgg"],
            Goals = [Pack(QuestType.ClearStrawBlock, 4)],
        });
        // Clears the bottom row and the first column. The W at 1 is hit from the left and from
        // below and goes; the W at 3 is hit once and becomes w; the w at 5 goes; the w at 7 stays,
        // as its neighbour below is chained. Two of four are counted.
        game.PlaceNext(0, 0);
        Assert.Equal("...w...w..", game.BoardRow(1));
        game.AssertGoalLeft(2);
    });

    [Fact]
    public void Specials_without_a_goal_just_leave() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["w.c.m", "stggggggg."], Panels = ["......0i"] });
        game.PlaceNext(9, 0);
        game.WaitForRest();
        Assert.Empty(game.Mission.gridManager.Node.GetAll<BlockObj>());
    });

    [Fact]
    public void A_countdown_is_defused_on_its_last_move_and_otherwise_loses_the_level() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = ["4", "tgggggggg."],
            BlockLegend = { ['4'] = LevelFixture.Block(BlockStatus.CountDownBomb, hardness: 1, value: 4) },
            Goals = [Pack(QuestType.ClearCountdownBomb, 2)],
        });
        game.PlaceNext(5, 5);
        game.PlaceNext(6, 5);
        // The third move clears the line with the bomb in it. The bomb above counts 4, so the
        // fourth move, which clears nothing, runs it out.
        game.PlaceNext(9, 0);
        game.AssertGoalLeft(1);

        game.PlaceNext(7, 5);
        game.Find<IngameGameOver>();
    });

    [Fact]
    public void A_slime_spreads_on_quiet_moves_when_it_has_room() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = [AlmostFull, EmptyRow, EmptyRow, "h........h", "c.h.....hc"] });
        game.PlaceNext(5, 7);
        // This move clears a line, so it does not make the slime spread; the next quiet one does.
        game.PlaceNext(9, 4);
        Assert.Equal("c.h.....hc", game.BoardRow(0));

        game.PlaceNext(6, 7);
        Assert.Equal("cch.....hc", game.BoardRow(0));
        // The slime that spread and its offspring both start at 2. The one at 9 is shut in by
        // holes above and beside it and waits at 1.
        Assert.Equal([2, 2, 1], new[] { 0, 1, 9 }.Select(x => ((DevelopableBlock)game.BlockAt(x, 0)!.item!).currentTurn));
    });

    [Fact]
    public void A_slime_counts_once_whatever_stands_in_the_lines_beside_it() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Column(8), "gH...c", ".ggggGgggg"],
            BlockLegend = { ['H'] = LevelFixture.Block(BlockStatus.Cancer, hardness: 3, value: 2) },
            Goals = [Pack(QuestType.ClearDevelopableBlock, 3)],
        });
        // Clears a row and a column. H touches both and has hardness 3, yet counts once; the slime
        // at 5 goes too, although the block below it is chained. That makes two of three.
        game.PlaceNext(0, 0);
        Assert.Equal(EmptyRow, game.BoardRow(1));
        game.AssertGoalLeft(1);
    });

    [Fact]
    public void A_gift_bombs_plain_blocks_for_a_move_each() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["B.......r", EmptyRow, EmptyRow, "....f", AlmostFull] });
        game.PlaceNext(9, 0);
        game.Wait(0.5f);
        // The placement costs one move and each of the two bombs another. The red block goes,
        // while the chained blue one just loses its chain.
        Assert.Equal(("b.........", EmptyRow, 27), (game.BoardRow(4), game.BoardRow(1), MoveManager.Instance.MoveLeft));
        // The surviving block must be back at its normal size on the board after the hit.
        Assert.Equal(BlockObj.blockInMapScale, game.BlockAt(0, 4)!.Node.Scale.X, 0.001f);
    });

    [Fact]
    public void A_gift_that_takes_the_last_move_ends_the_level_at_zero() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["....f", AlmostFull], Moves = 2 });
        // The placement takes the first of the two moves and the gift the last. The count must
        // stop at 0 and not go below.
        game.PlaceNext(9, 0);
        game.Find<InGameOutOfMove>();
        Assert.Equal(0, MoveManager.Instance.MoveLeft);
    });

    [Fact]
    public void Boxes_take_their_quota_from_the_line_beside_them_and_the_rest_counts_as_usual() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = ["m", "sBrrrrrrr.", ".....m"],
            Pieces = ["Red_Dot"],
            Goals = [Pack(QuestType.MagicBox, 3), Pack(QuestType.ColorMatching, 10, BlockColor.Red)],
        });
        // Eight red blocks leave with the line. Two count for the colour goal, and the boxes above
        // and below take the other six, which finishes both. The chained B stays behind as b.
        game.PlaceNext(9, 1);
        game.AssertGoalLeft(1);
        game.AssertGoalLeft(8, index: 1);
        Assert.Equal([EmptyRow, ".b........", EmptyRow], Enumerable.Range(0, 3).Select(game.BoardRow));
    });
}
