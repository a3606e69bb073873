/*
 * Pins down the rules of the block puzzle: the shape catalogue and its kernels, line clearing,
 * placement values, the generators that deal shapes, the bonus and the count of days played.
 * Boards are drawn as text, turned into 8 by 8 grids of 0 and 1 by Board, and handed to the code
 * under test, with the expected numbers worked out by hand. Some tests write to static state such
 * as BPDataManager, so they set the values they need before they build or call anything. Clocks
 * are faked where a search has a time limit, so no result hangs on the speed of the machine.
 */
using BlockPuzzle;
using Microsoft.Extensions.Time.Testing;

namespace Quillow.Tests.Game.BlockPuzzle;

public class RuleTests
{
    /// <summary>
    /// Takes rows from top to bottom, eight characters each, and treats any character but a dot as
    /// filled. Fewer than eight rows sink to the bottom, and no rows at all give an empty board.
    /// </summary>
    static int[,] Board(params string[] bottomRows)
    {
        // Padding on the left puts the missing rows on top: for one row, 56 dots come first, so
        // its characters land at y = 7. A row shorter than eight would shift all those above it.
        string cells = string.Concat(bottomRows).PadLeft(64, '.');
        var board = new int[8, 8];
        foreach (var (x, y) in board.Positions()) board[x, y] = cells[(y * 8) + x] == '.' ? 0 : 1;
        return board;
    }

    static int[,] FullBoard() => Board(new string('#', 64));

    /// <summary>
    /// Rows 0 to 2 each lack two neighbouring cells and rows 3 to 7 lack one. No gap touches a gap
    /// in the next row, even at a corner, so only a single cell or a flat bar of two fits. The
    /// streak and dead-shape tests rely on this.
    /// </summary>
    static int[,] SmallGaps() =>
        Board("..######", "###..###", "######..", "##.#####", "#####.##", "#.######", "####.###", "#######.");

    [Fact]
    public void The_catalogue_holds_41_different_shapes_in_tight_boxes() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var shapes = ShapesSO.listShape;
        Assert.Equal(41, shapes.DistinctBy(shape => string.Join(' ', shape.cells)).Count());
        Assert.Equal(1, shapes[0].shapeCount);
        // Comparing one tuple checks at once that the cells start at 0 in both directions, reach
        // the last column and row, and span at most five rows.
        Assert.All(shapes, shape => Assert.Equal(
            (0, 0, shape.columns - 1, shape.rows - 1, true),
            (shape.cells.Min(c => c.X), shape.cells.Min(c => c.Y), shape.cells.Max(c => c.X),
                shape.cells.Max(c => c.Y), shape.rows <= 5)));
    });

    [Fact]
    public void The_named_constants_hold_their_values()
    {
        (string Name, float Value)[] table =
        [
            ("Offset_Y", 2.25f), ("DURATION_MOVE_ONCLICK", 0.1f), ("DURATION_MOVE_ON_PLACE_INTO_GRID", 0.1f),
            ("BLOCK_SCALE_ON_DRAG", 0.9f), ("ORIGINAL_SHAPE_SCALE", 0.45f), ("DURATION_SCALE_ANIM", 0.1f),
            ("DURATION_FADE", 0.1f), ("DURATION_ANIM_GRID_LOSE_MIN", 0.8f), ("DURATION_ANIM_GRID_LOSE_MAX", 2.5f),
            ("DURATION_SHOW_UP", 0.3f), ("DURATION_HIDE", 0.25f), ("DURATION_FADE_OUT", 0.35f),
        ];
        // The comparison goes field by field in the order reflection returns them, so an added,
        // renamed or reordered public field fails too. The cast unboxes, so a constant that is not
        // a float throws.
        var fields = typeof(Const).GetFields();
        Assert.Equal(table, fields.Select(field => (field.Name, (float)field.GetValue(null)!)));
    }

    [Fact]
    public void Kernels_mark_the_cells_and_count_the_edges_around_them()
    {
        var bar = new ShapeDataSO("##");
        // A kernel is the shape's box with a border one cell wide: two columns and one row become
        // 4 by 3, and the bar's cells sit at indices 5 and 6.
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0], bar.overlapKernel);
        // Each empty cell holds the number of shape cells it shares an edge with. The corners stay
        // 0, because diagonal contact does not count.
        Assert.Equal([0, 1, 1, 0, 1, 0, 0, 1, 0, 1, 1, 0], bar.scoreKernel);
        // Index 10 is row 2, column 2 of the 4 by 4 kernel, the notch of the L. It has one filled
        // cell above and one to its left, hence 2.
        Assert.Equal(2, new ShapeDataSO("##", "#.").scoreKernel[(2 * 4) + 2]);
    }

    [Fact]
    public void A_crossing_row_and_column_share_a_cell_and_a_full_board_counts_only_rows()
    {
        // Column 0 and row 7 are both full. Their 8 + 8 cells share the corner, which leaves 15
        // different ones.
        var cross = Board([.. Enumerable.Repeat("#.......", 7), "########"]).GetAllGridSquareRemovable();
        Assert.Equal((2, 15), (cross.Count, cross.Cells.Count));
        Assert.Equal(8, FullBoard().GetAllGridSquareRemovable().Count);
    }

    [Theory]
    [InlineData("........", 0, 0, 6, 6)]
    [InlineData("........", 3, 0, 4, 4)]
    [InlineData("........", 3, 3, 1, 1)]
    [InlineData("..######", 0, 7, 8, 9)]
    public void A_bar_scores_by_contact_and_lines(
        string bottom, int x, int y, int plain, int early) => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // The walls count as contact. In the top corner the bar touches three edges and is worth
        // 6, at the top wall two edges give 4, and in the open it is still worth 1. In the last
        // case four touching edges give 8, and the completed line adds 1 only below a score of
        // 1500.
        var (bar, board) = (new ShapeDataSO("##"), new PaddedBoard(8, 8));
        board.RasterizeMatrixWithPadding(Board(bottom));
        int place = board.PlaceOf(x, y);
        int Value(int score) => new SpawnOptimizedShape4(8, 8)
            .PlacementValue(bar, board.CalCulateScoreForIndex(bar, place), board.CalCulateClearForIndex(bar, place), score);
        Assert.Equal((plain, early), (Value(1500), Value(1499)));
    });

    [Fact]
    public void Helpful_picks_fill_the_gap_and_unhelpful_ones_do_not() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var generator = new SpawnOptimizedShape(8, 8);
        // The lower three rows share a 3 by 3 hole, which the big square fills to complete all
        // three. The other gaps are single cells that touch neither each other nor the hole along
        // an edge.
        var gap = Board("#######.", ".#######", "#######.", ".#######", "#.######", "##...###", "##...###", "##...###");
        Assert.Equal(BlockPuzzlePlayer.BigSquare, generator.GetSpawnedShapeId(gap, 100)[0]);

        // The two GetNext methods take no board, so the generator has to be given this one first.
        generator.InitializeGetSpawnedShape(gap, 100);
        for (int i = 0; i < 10; i++)
        {
            // An awkward pick has at least four cells but must still fit somewhere, while the
            // plain unoptimized pick below must fit nowhere.
            var awkward = ShapesSO.listShape[generator.GetNextUnoptimizedShapeWithLoseConstraint()];
            Assert.True(awkward.shapeCount >= 4 && gap.FirstFit(awkward) is not null);
            Assert.Null(gap.FirstFit(ShapesSO.listShape[generator.GetNextUnoptimizedShape()]));
        }
    });

    [Fact]
    public void Equal_placements_are_chosen_at_random_and_games_open_with_friendly_shapes() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // Thirty new generators see the same empty board, so differing first picks can only come
        // from the way ties are broken.
        var firsts = Enumerable.Range(0, 30).Select(_ => new SpawnOptimizedShape(8, 8).GetSpawnedShapeId(Board(), 10)[0]);
        Assert.True(firsts.Distinct().Count() > 1);
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5, 9, 14, 31 },
            new SpawnOptimizedShape1(8, 8).GetSpawnedShapeId(Board(), 0).ToHashSet());
    });

    [Fact]
    public void Every_generator_copes_with_a_board_that_has_no_room_and_leaves_it_alone() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // These must deal three catalogue ids, 0 to 40, even when nothing fits. Each instance is
        // reused for both boards and all four scores, so leftovers from one call must not spoil
        // the next.
        SpawnShapeType[] dealers =
        [
            new SpawnOptimizedShape(8, 8), new SpawnOptimizedShape1(8, 8), new SpawnOptimizedShape2(8, 8),
            new SpawnOptimizedShape3(8, 8),
            new SpawnOptimizedShape4(8, 8), new SpawnDuplicatedShape(8, 8), new SpawnRandomShape(8, 8),
            new SpawnRandomShape(8, 8) { isKill = true },
        ];
        // These may give up, but only with an empty list: one or two shapes would be a broken set.
        SpawnShapeType[] mayPass = [new SpawnStreakShape(8, 8), new SpawnComboShape(8, 8), new SpawnDeadShape(8, 8)];
        foreach (var board in new[] { FullBoard(), Board(BlockPuzzlePlayer.Crowded) })
        {
            // The generators get the live array, so a trial placement left on it would show up
            // against this copy.
            var before = board.Copy();
            foreach (int score in new[] { 300, 1600, 2400, 12000 })
            {
                Assert.All(dealers,
                    generator => Assert.Equal(3, generator.GetSpawnedShapeId(board, score).Count(id => id is >= 0 and <= 40)));
                Assert.All(mayPass, generator => Assert.True(generator.GetSpawnedShapeId(board, score).Count is 0 or 3));
            }
            Assert.Equal(before, board);
        }
    });

    // F fresh, B best, A awkward, H harsh.
    [Fact]
    public void The_strategies_harden_at_their_stages() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        (int Strategy, int Record, int Games, int Score, float Roll, string Mix)[] cases =
        [
            (1, 0, 0, 999, 0, "FFF"), (1, 0, 0, 1000, 0.7f, "AHH"), (1, 0, 0, 1500, 0.7f, "AAH"), (1, 8000, 0, 2999, 0.7f, "BAA"),
            (2, 0, 0, 1800, 0, "FFF"), (2, 0, 0, 1801, 0.7f, "BBH"), (2, 5000, 0, 3650, 0.1f, "BBA"),
            (2, 5000, 0, 3651, 0.15f, "BAH"),
            (2, 5000, 0, 7001, 0.55f, "AAH"), (2, 5000, 0, 7000, 0.55f, "AHH"),
            (3, 0, 0, 1500, 0, "FFF"), (3, 0, 0, 1501, 0, "BAH"), (3, 0, 0, 4000, 0, "FFF"),
            (3, 0, 0, 7001, 0, "BAA"), (3, 0, 0, 30000, 1, "AHH"),
            (4, 0, 2, 700, 0, "BAH"), (4, 0, 3, 700, 0, "FFF"), (4, 0, 45, 9999, 0, "FFF"), (4, 0, 45, 12000, 0.4f, "AHH"),
        ];
        // The record and the number of games are static, so they are set before the strategies of
        // each row are built. They can change the mix on their own: strategy 4 at 700 points gives
        // BAH after two games and FFF after three.
        foreach (var row in cases)
        {
            (BPDataManager.BlockPuzzHighScore, BPDataManager.TotalMatchPlayed) = (row.Record, row.Games);
            StagedSpawnShape[] strategies =
                [new SpawnOptimizedShape1(8, 8), new SpawnOptimizedShape2(8, 8),
                    new SpawnOptimizedShape3(8, 8), new SpawnOptimizedShape4(8, 8)];
            string mix = string.Concat(strategies[row.Strategy - 1].Mix(row.Score, row.Roll).Select(pick => $"{pick}"[0]));
            // Comparing whole rows makes a failure show the strategy, score and roll along with
            // the wrong mix.
            Assert.Equal(row, row with { Mix = mix });
        }
    });

    [Theory]
    [InlineData(1000, "C-C-")]
    [InlineData(1001, "SS-CSS-C")]
    [InlineData(10000, "SS---CS")]
    [InlineData(10001, "SS--SSCS")]
    public void Roles_come_in_cycles(int score, string expected) => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var cycle = new SpawnRoleCycle();
        // One role is drawn for each expected character, from the same cycle, so position matters.
        // Role values 0 and 1 print as C and S, while 2 and 3 both print as a dash.
        Assert.Equal(expected, string.Concat(expected.Select(_ => "CS--"[(int)cycle.Next(score)])));
    });

    [Fact]
    public void Selection_and_sorting_put_the_highest_score_first() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        ScoreIndex[] Entries() => [.. new[] { 3, -1, 7, 3, 5, 99 }.Select(score => new ScoreIndex(0, 0, score))];
        var sorted = Entries();
        // The 5 is a count, not the last index, so the sixth entry, 99, must stay where it is.
        QuickAlgorithm2.Sort(sorted, 5, new ScoreIndexComparer());
        Assert.Equal([7, 5, 3, 3, -1, 99], sorted.Select(entry => entry.score));
        // Entries are rebuilt for each k, so every selection starts from the unsorted order. With
        // five entries in play, k = 5 is out of range and yields the last one, -1.
        Assert.Equal(
            [7, 5, 3, 3, -1, -1],
            Enumerable.Range(0, 6).Select(k => QuickAlgorithm2.SmallestK(Entries(), 5, k, new ScoreIndexComparer()).score));
    });

    [Fact]
    public void Every_weighted_table_covers_a_hundred_rolls() => Assert.All<RandomRate>(
        [new RandomRate500(), new RandomRate2000(), new RandomRate5000(), new RandomRate10000()], table =>
            Assert.Equal(100, table.idByRoll.Length));

    [Fact]
    public void The_combo_search_finds_the_clearing_piece_and_stops_at_its_time_limit() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // This clock stands still, so the limit is never reached and the search runs to its end.
        // The hole is 2 by 2, and the square that fills it completes both rows.
        var frozen = new SpawnComboShape(8, 8, new FakeTimeProvider());
        Assert.Equal(BlockPuzzlePlayer.Square, frozen.GetSpawnedShapeId(Board("###..###", "###..###"), 0)[0]);

        Assert.Equal(3, BPController.Test().Count);

        // Each look at this clock costs 20 ms, so a search that honours its limit looks only a few times.
        var slow = new FakeTimeProvider { AutoAdvanceAmount = TimeSpan.FromMilliseconds(20) };
        Assert.Equal(3, new SpawnComboShape(8, 8, slow).GetSpawnedShapeId(Board("###.....", "###.....", "###....."), 0).Count);
        // Half a second is 25 steps of 20 ms. Even when it is cut short, the search must return
        // three shapes.
        Assert.InRange((slow.GetUtcNow() - slow.Start).TotalSeconds, 0, 0.5);
    });

    [Fact]
    public void The_streak_search_makes_room_for_a_shape_that_fits_nowhere() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var generator = new SpawnStreakShape(8, 8);
        Assert.Empty(generator.FindShape(Board(), 0));
        Assert.Empty(generator.FindShape(FullBoard(), 0));

        var board = SmallGaps();
        var set = generator.FindShape(board, 0).Select(id => ShapesSO.listShape[id]).ToList();
        Assert.Equal(3, set.Count);
        // The third shape has no place on the starting board, so it becomes playable only through
        // lines cleared by the first two.
        Assert.Null(board.FirstFit(set[2]));
        Assert.True(CanPlay(board, set));

        // Tries each position for the first shape, clears full lines on a copy and recurses on the
        // rest. The shapes are played in the order given, and an empty set counts as played.
        static bool CanPlay(int[,] board, List<ShapeDataSO> set) => set.Count == 0 || board.Positions().Any(at =>
        {
            var next = board.Copy();
            if (!next.TryFillShapeInMatrix(set[0], at.X, at.Y)) return false;
            next.TryRemoveFullLine();
            return CanPlay(next, set[1..]);
        });
    });

    [Fact]
    public void The_random_search_stops_at_a_full_line_or_after_two_shapes() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var generator = new SpawnDeadShape(8, 8);
        Assert.Empty(generator.SetUpMatrix(Board(), 0));
        // The only two-cell shape that fits here is the flat bar, and it completes one of the top
        // three rows at once, so the search ends with a single id.
        Assert.Equal(2, ShapesSO.listShape[Assert.Single(generator.SetUpMatrix(SmallGaps(), 0))].shapeCount);
    });

    /// <summary>
    /// The extra 500 needs both an emptied board and at least 300 points: 299 points, or a board
    /// that is not empty, leaves the plain 15.
    /// </summary>
    [Fact]
    public void An_emptied_board_pays_extra_from_300_points() =>
        Assert.Equal([15, 515, 15],
            new[] { (true, 299), (true, 300), (false, 300) }.Select(c => ScoreTables.Bonus(1, 1, c.Item1, c.Item2)));

    [Theory]
    [InlineData("03/02/2027 00:00:00", 5)]
    [InlineData("02/27/2027 00:00:00", 6)]
    [InlineData("03/09/2027 00:00:00", 5)]
    [InlineData("27.02.2027 г. 0:00", 5)]
    public void A_later_day_counts_once_and_an_unreadable_date_does_no_harm(
        string last, int days) => Scenario.Run(Boot.EngineOnly, _ =>
    {
        (BPDataManager.LastOnlineDate, BPDataManager.PlayDayCount) = (last, 5);
        // The first call stores the current day, so the second finds nothing new and must not
        // count again.
        BPDataManager.SaveDateTimeData();
        BPDataManager.SaveDateTimeData();
        Assert.Equal(days, BPDataManager.PlayDayCount);
        // Whatever was stored before, even unreadable text, ends up as a date written month first.
        Assert.StartsWith("03/0", BPDataManager.LastOnlineDate);
    });
}
