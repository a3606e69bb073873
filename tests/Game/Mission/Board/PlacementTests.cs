/*
 * Plays levels with real presses, drags and drops to check how a piece leaves the tray, follows
 * the pointer, lands or goes back, and what a landing sets off: line clears, events, goals,
 * tutorial steps and the end of the game. Tests build the board from text rows, bottom row last.
 * DropPiece and CarryPiece let a test act in the middle of a clear, while PlaceNext is used where
 * a move is to be played out. Several tests listen to the static events of BlockMoveController to
 * check the order of steps.
 */
using ReruvAvuzire;
using static Quillow.Tests.Game.Mission.Board.BoardSteps;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class PlacementTests
{
    [Fact]
    public void A_piece_lands_only_where_all_of_it_fits() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["..r"], Pieces = ["Orange_Row3"] });
        // Each spot fails for its own reason: (0, 0) meets the block in column 2, (8, 4) runs over
        // the right edge to column 10, (-1, 4) starts left of the board and (3, 10) lies above the
        // top row, 9.
        foreach (var (x, y) in new[] { (0, 0), (8, 4), (-1, 4), (3, 10) })
        {
            game.DropPiece(0, x, y);
            game.Wait(0.3f);
            // Position is relative to the slot, so zero means that the piece is back in the tray.
            Assert.Equal(Vector2.Zero, game.TrayPiece(0)!.Node.Position);
        }
        Assert.Contains("BlockWrong", game.Sounds);

        game.CarryPiece(0, 3, 0);
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 10).Where(x => game.CellAt(x, 0).HintActive));
        game.Release();
        // One move is gone from 30, so the four refused drops cost nothing.
        Assert.Equal(("..rooo....", 29), (game.BoardRow(0), MoveManager.Instance.MoveLeft));
    });

    [Fact]
    public void A_lifted_piece_follows_after_sixteen_pixels_and_goes_back_when_the_window_is_left() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        var start = Camera.WorldToScreen(MissionLayout.SlotCentre(1));
        game.Press(start);
        var piece = game.TrayPiece(1)!.Node;
        // Read after the press, so that any shift made by lifting the piece is not taken for a
        // drag.
        var lifted = piece.WorldPosition;
        game.MoveTo(start + new Vector2(15, 0));
        Assert.Equal(lifted, piece.WorldPosition);
        game.MoveTo(start + new Vector2(16, 0));
        Assert.NotEqual(lifted, piece.WorldPosition);

        game.MoveTo(game.PointOfCell(4, 4));
        // The board is empty and (4, 4) would take the piece, so only leaving the window can
        // explain that all three pieces are still in the tray after the release.
        game.LeaveFor(TimeSpan.FromSeconds(1));
        game.Release();
        Assert.Equal(3, game.Mission.blockSpawner.BlockCount);
    });

    /// <summary>
    /// Pieces of one to five rows, each pressed on one of its blocks, or in its slot so many units beside its middle, and
    /// let go with the pointer on the middle of the cell that the block pressed, or the one nearest to the press, is to take
    /// in a hole of the piece's shape. That block is under the pointer as it is carried. A ring of blocks around the hole
    /// refuses a landing a cell off.
    /// </summary>
    [Theory]
    [InlineData("Blue_Dot", 1, 1, 0, 0)]
    [InlineData("Blue_Column2", 1, 2, 0, 1)]
    [InlineData("Blue_Square3", 3, 3, 1, 1)]
    [InlineData("Blue_Square4", 4, 4, 3, 0)]
    [InlineData("Blue_Column5", 1, 5, 0, 4)]
    [InlineData("Blue_Column5", 1, 5, 0, 0)]
    [InlineData("Blue_Dot", 1, 1, 0, 0, 1f, -0.75f)]
    [InlineData("Blue_Column5", 1, 5, 0, 2, 1.3f, 0f)]
    [InlineData("Blue_Column5", 1, 5, 0, 3, -1.3f, 0.3f)]
    public void A_piece_lands_with_the_block_that_takes_it_under_the_pointer(
        string shape, int width, int height, int takenX, int takenY, float besideX = 0, float besideY = 0) =>
        Scenario.Run(game =>
        {
            const int HoleX = 4, HoleY = 3;
            // The ring is the hole's rectangle widened by one cell on each side, less the hole.
            // For a dot it is the eight cells around (4, 3). The widest ring spans six columns and
            // the tallest seven rows, so it stays on the board and fills no line.
            bool InRing(int x, int y) =>
                x >= HoleX - 1 && x <= HoleX + width && y >= HoleY - 1 && y <= HoleY + height
                && !(x >= HoleX && x < HoleX + width && y >= HoleY && y < HoleY + height);
            var side = Enumerable.Range(0, 10);
            // Fixture rows run from the top down, hence the reversed y.
            string[] rows = [.. side.Reverse().Select(y => string.Concat(side.Select(x => InRing(x, y) ? 'b' : '.')))];
            game.StartLevel(new LevelFixture { Blocks = rows, Pieces = [shape] });

            var piece = game.TrayPiece(0)!;
            // Single makes a test row fail at once if its taken cell is not in the shape.
            var taken = piece.lst_BlockObj[Enumerable.Range(0, piece.lst_BlockObj.Count)
                .Single(i => (piece.IndexX[i], piece.IndexY[i]) == (takenX, takenY))].Node;
            var beside = new Vector2(besideX, besideY);
            game.Press(beside == Vector2.Zero ? taken.ScreenPosition : Camera.WorldToScreen(MissionLayout.SlotCentre(0) + beside));
            var target = game.PointOfCell(HoleX + takenX, HoleY + takenY);
            // Stopping halfway checks that the block is under the pointer while it is carried,
            // apart from where the piece lands.
            game.MoveTo(Vector2.Lerp(Pointer.Position, target, 0.5f), frames: 8);
            Assert.Equal(Pointer.WorldPosition, taken.WorldPosition, Near);
            game.MoveTo(target);
            game.Release();

            Assert.False(piece.IsAlive());
            // The bounds are the first and last cells of the hole, so a dot gives 4 to 4 and 3 to
            // 3.
            var hole = GridPosition.Range(HoleX, HoleX + width - 1, HoleY, HoleY + height - 1);
            Assert.All(hole, at => Assert.NotNull(game.BlockAt(at.x, at.y)));
        });

    [Fact]
    public void The_pressed_point_stays_under_the_pointer_as_the_piece_grows_and_is_carried() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Pieces = ["Blue_Square3"] });
        var piece = game.TrayPiece(0)!;
        var block = piece.lst_BlockObj.Last().Node;
        var pressedAt = block.WorldPosition;
        game.Press(block.ScreenPosition);

        // Before the drag starts, the piece grows about the point where it was pressed.
        List<float> scales = [];
        // The scale is noted before each step, so scales[0] is the size right after the press.
        for (int frame = 0; frame < 8; frame++)
        {
            scales.Add(piece.Node.Scale.X);
            Assert.Equal(pressedAt, block.WorldPosition, Near);
            game.Step();
        }
        // A size strictly between the first and the last proves that the piece grew over several
        // frames. Had it jumped, or not grown at all, the position checks above would prove
        // little.
        Assert.Contains(scales, scale => scale > scales[0] && scale < scales[^1]);

        foreach (var (x, y) in new[] { (2, 6), (8, 1), (5, 5) })
        {
            game.MoveTo(game.PointOfCell(x, y), frames: 3);
            Assert.Equal(Pointer.WorldPosition, block.WorldPosition, Near);
        }
        game.Release();
    });

    /// <summary>
    /// Two points are equal when they are less than one screen pixel apart. The hash is constant
    /// because points that count as equal must not hash apart. Such equality does not carry over
    /// from pair to pair, so use it for assertions and not for keys.
    /// </summary>
    static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < Camera.UnitsPerPixel, _ => 0);

    [Fact]
    public void The_first_lesson_takes_its_piece_where_the_player_sees_it_over_the_lit_cells() => Scenario.Run(game =>
    {
        game.Click("Adventure");
        game.WaitUntil(() => game.Mission.IsAlive() && game.LessonWaits);
        var piece = game.TrayPiece(1)!;
        game.Press(Camera.WorldToScreen(MissionLayout.SlotCentre(1)));
        game.MoveTo(game.PointOfCell(4, 4), frames: 12);
        // The nine lit cells are columns 3 to 5 of rows 3 to 5, centred on the cell under the
        // pointer.
        Assert.Equal(9, Enumerable.Range(3, 3).Sum(y => Enumerable.Range(3, 3).Count(x => game.CellAt(x, y).HintActive)));
        game.Release();
        Assert.False(piece.IsAlive());
    });

    [Fact]
    public void Every_point_of_a_cell_picks_that_cell() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        foreach (var corner in new Vector2[] { new(-1, -1), new(1, -1), new(-1, 1), new(1, 1) })
        {
            // A factor of 0.5 would put the point on the border shared with the next cell; 0.49
            // keeps it just inside.
            var point = MissionLayout.CellCentre(4, 6) + (corner * 0.49f * MissionLayout.CellSize);
            Assert.Same(game.CellAt(4, 6), game.Mission.gridManager.GetCellAtPosition(point));
        }
        // A point left of the board must give null and not be pulled into column 0.
        Assert.Null(game.Mission.gridManager.GetCellAtPosition(MissionLayout.CellCentre(-1, 0)));
    });

    [Fact]
    public void The_tray_deals_its_list_in_cycles_and_only_when_it_is_empty() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Pieces = ["Blue_Dot", "Green_Dot", "Orange_Dot", "Red_Dot", "Pink_Dot"] });
        for (int x = 0; x < 7; x++)
        {
            // The count runs 3, 2, 1, 3, 2, 1, 3: a new hand comes only after the third piece. The
            // list has five pieces, so the sixth and seventh placed are blue and green again.
            Assert.Equal(3 - (x % 3), game.Mission.blockSpawner.BlockCount);
            game.PlaceNext(x, 0);
        }
        Assert.Equal("bgorpbg...", game.BoardRow(0));
    });

    [Fact]
    public void Crossing_lines_clear_once_each_and_count_their_blocks() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Column(7), EmptyRow, EmptyRow, ".ggggggggg"],
            Pieces = ["Green_Column3"],
            Goals = [Pack(QuestType.ColorMatching, 25, BlockColor.Green)],
        });
        List<string> events = [];
        BlockMoveController.OnCrash += (x, y) => events.Add($"{x},{y}");
        BlockMoveController.OnHVCrash += lines => events.Add($"{lines} lines");
        // This piece completes no line, and the events below show that it raised neither of them.
        game.PlaceNext(5, 5);
        game.PlaceNext(0, 0);
        // Column 0 is reported as (0, -1) and row 0 as (-1, 0), with -1 for the axis that does not
        // apply. The crossing cell counts once, so 10 + 10 - 1 = 19 blocks take the goal from 25
        // to 6.
        Assert.Equal(["0,-1", "-1,0", "2 lines"], events);
        Assert.Equal((EmptyRow, EmptyRow), (game.BoardRow(0), game.BoardRow(9)));
        game.AssertGoalLeft(6);
    });

    [Fact]
    public void The_horizontal_clear_takes_a_column_and_the_vertical_one_a_row() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["gggggggggg", "gggggggggg"] });
        game.CellAt(3, 0).CrashHorizontal();
        game.WaitForRest();
        Assert.Equal(("ggg.gggggg", "ggg.gggggg"), (game.BoardRow(1), game.BoardRow(0)));

        // Row 1 already has a gap at column 3, so this also shows that a clear asked for directly
        // does not need a full line.
        game.CellAt(5, 1).CrashVertical();
        game.WaitForRest();
        Assert.Equal(("..........", "ggg.gggggg"), (game.BoardRow(1), game.BoardRow(0)));
    });

    [Fact]
    public void A_clear_that_makes_room_keeps_the_game_going() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Enumerable.Repeat("hhhhhhhhhh", 9), AlmostFull],
            Pieces = ["Blue_Dot", "Blue_Row5", "Blue_Row5"],
            Goals = [Pack(QuestType.ColorMatching, 50, BlockColor.Green)],
        });
        // Before this dot clears row 0 there is no room for a piece of five. A row of ten cannot
        // meet the goal of 50 either, so the level can end neither way.
        game.PlaceNext(9, 0);
        game.PlaceNext(0, 0);
        Assert.Equal("bbbbb.....", game.BoardRow(0));
        Assert.False(game.Mission.levelController.endGame);
    });

    [Fact]
    public void A_press_held_through_a_clear_lifts_the_piece_when_it_is_over() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = [AlmostFull] });
        game.DropPiece(0, 9, 0);
        game.Press(Camera.WorldToScreen(MissionLayout.SlotCentre(1)));
        // The press is not taken up during the clear. Dragging must then begin without a second
        // press, because the button is still down.
        Assert.Null(game.Mission.blockMoveController._blockClick);
        game.WaitUntil(game.Mission.blockMoveController.IsDragging, seconds: 1);
    });

    [Fact]
    public void The_next_piece_is_taken_up_while_a_clear_plays_out_and_put_down_once_the_board_rests() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = [AlmostFull] });
        List<string> events = [];
        BlockMoveController.onPutBlockDown += () => events.Add("placed");
        BlockMoveController.onPutBlockDownDone += () => events.Add("done");
        game.DropPiece(0, 9, 0);
        game.Step(3);

        var next = game.TrayPiece(1)!;
        game.CarryPiece(1, 4, 4);
        Assert.False(game.Mission.gridData.IsSettled);
        Assert.NotEqual(Vector2.Zero, next.Node.Position);
        game.Release();
        // The pointer moves on after the release, so the piece must remember (4, 4) and not land
        // where the pointer is by then.
        game.MoveTo(game.PointOfCell(0, 8));
        Assert.Equal(["placed"], events);

        game.WaitUntil(() => !next.IsAlive(), seconds: 1);
        // The second piece goes down only after the first move has reported that it is done.
        Assert.Equal(("placed done placed", EmptyRow), (string.Join(' ', events), game.BoardRow(0)));
        Assert.NotNull(game.BlockAt(4, 4));
    });

    [Fact]
    public void What_was_destroyed_on_its_way_holds_up_neither_a_move_nor_the_end() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["g"], Moves = 1 });
        var block = game.BlockAt(0, 0)!;
        // The block is entered by hand as moving and flying, then destroyed, so nothing will ever
        // take it off these lists. The single move must still complete and bring up the
        // out-of-moves popup.
        BlockMoveController.objMovingByMovePannel.Add(block);
        LevelController.flyingObjs.Add(block.Node);
        block.Node.Destroy();
        game.PlaceNext(5, 5);
        game.Find<InGameOutOfMove>();
    });

    [Fact]
    public void A_level_restarted_in_mid_clear_inherits_nothing() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["t", AlmostFull] });
        game.DropPiece(0, 9, 0);
        game.Step(3);
        game.Mission.levelController.ResetLevel();
        game.WaitForTurn();
        // The old clear must not go on in the new level: the row is whole, the move is given back
        // and the bomb is at 3 again.
        Assert.Equal(
            (AlmostFull, 30, 3), (game.BoardRow(0), MoveManager.Instance.MoveLeft, game.Find<CountDownBomb>().turnCount));
    });

    [Fact]
    public void A_tutorial_accepts_only_a_drop_that_covers_its_cells_and_can_chain_its_steps() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Pieces = ["Blue_Row2"] });
        game.Mission.tutorialHandler.isCurrentTut = true;
        BlockMoveController.lst_CellsTut.AddRange([new(2, 2), new(3, 2)]);
        int steps = 0;
        void NextStep()
        {
            BlockMoveController.lst_CellsTut.Clear();
            BlockMoveController.lst_CellsTut.Add(new(5, 5 + steps++));
            // The event must drop its handlers when it is raised, so each step signs up again. If
            // it kept them, the second step would run this twice and steps would end at 3, not 2.
            BlockMoveController.OnCompleteCustomizedTurn += NextStep;
            game.Mission.inputBlock.BlockInput(false);
        }
        BlockMoveController.OnCompleteCustomizedTurn += NextStep;

        // The piece covers (3, 2) and (4, 2) but misses (2, 2), so it is refused.
        game.DropPiece(0, 3, 2);
        Assert.Equal(EmptyRow, game.BoardRow(2));
        game.PlaceNext(2, 2);
        // Covering more than the listed cell is allowed: the piece takes (4, 5) as well as (5, 5).
        game.PlaceNext(4, 5);
        Assert.Equal(2, steps);
    });

    [Fact]
    public void A_bomb_piece_goes_off_without_taking_its_cell_and_defuses_the_others() => Scenario.Run(game =>
    {
        int bomb = LevelFixture.Block(BlockStatus.AutomaticBomb, color: BlockColor.Blue);
        var shape = new BlockControllerArray { blockArr = [bomb, .. new int[BlockControllerArray.Squares - 1]] };
        // The shape is replaced before the level starts, so every blue dot dealt begins as a bomb.
        game.Scenario.WriteContent(ObjectDataHandler.ShapeFolder + "Blue_Dot.json", Json.Write(shape));
        game.StartLevel(new LevelFixture { Blocks = [AlmostFull] });
        game.PlaceNext(9, 0);
        game.WaitForRest();
        Assert.Equal(AlmostFull, game.BoardRow(0));

        // The first bomb left the row and its gap as they were. This piece fills the gap and
        // clears the line like a plain block, which shows that it no longer goes off.
        game.PlaceNext(9, 0);
        Assert.Equal(EmptyRow, game.BoardRow(0));
    });
}
