/*
 * Plays the game's lessons through a GameDriver and checks what they say, where they point and
 * that they hand the input back. The long test walks Table in one running game: it starts a
 * lesson, lets FollowLesson play it with CheckPointing and CheckWordsBeside as a callback, then
 * compares the steps taken and the goals left with the row. The other tests take single
 * situations, such as a wrong stroke, a missing block or a lesson after the classic game. A lesson
 * or level has to be started before FollowLesson can carry it on.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Ui;

public class LessonTests
{
    /// <summary>Each lesson, the number of things that it has the player do, and what is left of the goals after it.</summary>
    static readonly (string Name, int Steps, string Goals)[] Table =
    [
        ("moves", 1, "16 20"), ("rows", 2, "9 9"), ("hammer", 6, "26 22"), ("ice", 2, "16"), ("rake", 3, "31 15"),
        ("magnet", 3, "27 18"), ("stone", 2, "8"), ("tnt", 3, "6 23"), ("hole", 1, "24 24"), ("chain", 1, "20 16"),
        ("diamond", 2, "4 16"), ("bomb", 1, "4 14"), ("statue", 6, "4"), ("slime", 5, "2 16"), ("box", 5, "4 10"),
        ("conveyor", 3, "14 16"), ("combo", 2, "99"), ("compass", 3, "99"),
    ];

    /// <summary>Sentences that some lessons must say word for word.</summary>
    static readonly (string Lesson, string Text)[] Wording =
    [
        ("rows", "Let's drag the block below into this position to fill this $c_row$d."),
        ("rows", "Keep collecting the $c_required blocks$d to complete the level."),
        ("moves", "You have a limited number of $c_moves$d for each level. On this one, you get 30."),
        ("moves", "Click to continue"),
        ("hammer", "$c_The hammer$d clears any tile you want without spending a move."),
        ("tnt", "$c_The bomb$d clears any 3x3 area you want without spending a move."),
        ("diamond", "$c_Diamonds$d can be collected by creating a row or column next to them."),
        ("stone", "$c_Stones$d can be destroyed by creating a row or column in which they are located."),
        ("compass", "$c_The Rainbow Compass$d charges a little when you create 1 or more lines at the same time. "
            + "Fully charge it to see what happens."),
    ];

    [Fact]
    public void Every_lesson_plays_to_its_end_and_leaves_the_input_free() => Scenario.Run(game =>
    {
        // The names must match in order as well as in number, so a lesson without a row here fails
        // before any is played.
        Assert.Equal(Lessons.Names, Table.Select(row => row.Name));
        int[] Stock() => [.. ItemDataManager.Instance.listItemResources.Select(item => item.amount)];
        // Taken once before the first lesson and compared after the last: whatever items the
        // lessons have the player use, the stock must end as it began.
        int[] stock = Stock();
        foreach (var row in Table)
        {
            game.StartLesson(row.Name);
            List<string> said = [];
            Vector2? pointed = null;
            int steps = game.FollowLesson(() =>
            {
                said.AddRange(game.Texts);
                pointed = CheckPointing(game, row.Name, pointed);
                CheckWordsBeside(game, row.Name);
            });
            // Wording keeps the colour marks as $c_ and $d, and Coloured turns a sentence into the
            // form in which the game shows it, so that both sides compare alike.
            foreach (var (_, text) in Wording.Where(line => line.Lesson == row.Name)) Assert.Contains(ItemTutorial.Coloured(text), said);
            Assert.DoesNotContain(said, text => text.Split(' ').Any(word => word.StartsWith("tap", StringComparison.OrdinalIgnoreCase)));

            var goals = game.Mission.questController.listQuests.Select(goal => goal.questStatus);
            // The whole row is compared so that a failure names its lesson; for moves the expected
            // values are one step and the goals "16 20".
            Assert.Equal(row, (row.Name, steps, string.Join(' ', goals)));

            var mission = game.Mission;
            game.Check(!game.IsInLesson && !mission.tutorialHandler.ItemTutorial.Node.Active, $"'{row.Name}' has ended");
            game.Check(mission.blockSpawner.prepareButtons.TrueForAll(slot => slot.isDragable), $"'{row.Name}' frees the tray");
            game.Check(game.CanClick("pause"), $"'{row.Name}' frees the buttons");
            // Flags alone do not prove that the tray answers, so a piece is really picked up, from
            // the first slot whose LisBlock entry is 0, and let go.
            game.CarryPiece(Array.IndexOf(mission.blockSpawner.LisBlock, 0), 0, 0);
            game.Release();
        }
        Assert.Equal(stock, Stock());
    });

    /// <summary>
    /// Where a step points the arrow at the board, the next thing that the hand shows on the board is done right there:
    /// the player who clicks what the arrow showed is the one who goes on.
    /// </summary>
    static Vector2? CheckPointing(GameDriver game, string lesson, Vector2? pointed)
    {
        static bool OnBoard(Vector2 at) =>
            Math.Abs(at.X - MissionLayout.BoardCentre.X) < MissionLayout.BoardSide / 2
            && Math.Abs(at.Y - MissionLayout.BoardCentre.Y) < MissionLayout.BoardSide / 2;

        var arrow = game.Mission.tutorialHandler.ItemTutorial.Node.Children.Single(part => part.Name == "Pointer");
        if (arrow.Active && OnBoard(arrow.WorldPosition)) return arrow.WorldPosition;
        // Without a hand, or with one whose stroke starts off the board, the remembered place is
        // kept for a later call.
        if (Scene.Find<TutorialHand>() is not { Track: var (from, to) } || !OnBoard(from)) return pointed;
        // The end of the stroke is what has to meet the arrow, to within a tenth of a cell.
        if (pointed is { } at)
            game.Check(Vector2.Distance(at, to) < MissionLayout.CellSize / 10, $"'{lesson}' acts where its arrow pointed");
        // Forgetting the place here ties an arrow to the first board stroke after it and not to
        // those that follow.
        return null;
    }

    /// <summary>
    /// A lesson's words cover each bar above the board whole, or leave it all in view: the title row with the pause button,
    /// and the row of the moves and the goals. Half a row hidden reads as a fault.
    /// </summary>
    static void CheckWordsBeside(GameDriver game, string lesson)
    {
        static Rect Bounds(Node node) => node.Rect.Transform(node.WorldMatrix);

        var card = game.Mission.tutorialHandler.ItemTutorial.Node.Children.Single(part => part.Name == "Description");
        if (!card.Active) return;

        // As it stands once it has swollen to its size.
        var words = new Rect(card.Position + card.Rect.Min, card.Position + card.Rect.Max).Transform(card.Parent!.WorldMatrix);
        var top = game.Mission.levelController._UITopLevel;
        (string Name, Node[] Parts)[] bars =
        [
            ("the title row", [top.Find("Title")!, Scene.Find<IngameMenu>()!.btn_Menu.Node]),
            ("the moves and goals", [top.Find("Goals")!, MoveManager.Instance.Node]),
        ];
        foreach (var (name, parts) in bars)
        {
            var shown = parts.Where(part => part.ActiveInHierarchy).Select(Bounds).ToList();
            // A bar with nothing on show has no edges to compare, and Min and Max would throw on
            // the empty list.
            if (shown.Count == 0) continue;
            var (low, high) = (shown.Min(part => part.Min.Y), shown.Max(part => part.Max.Y));
            // Only heights count. For a bar from 4 to 5, words from 3 to 6 cover it and words from
            // 2 to 4 leave it clear, while words from 2 to 4.5 do neither and fail.
            bool covers = words.Min.Y <= low && words.Max.Y >= high, clear = words.Min.Y >= high || words.Max.Y <= low;
            game.Check(covers || clear, $"'{lesson}' covers {name} whole or leaves it in view");
        }
    }

    [Fact]
    public void The_rake_lesson_shows_a_slow_drag_and_answers_a_click_on_its_column() => Scenario.Run(game =>
    {
        game.StartLesson("rake");
        game.Click("Tutorial tap");
        game.Click("ItemSnowRake");
        var hand = game.Find<TutorialHand>();
        Assert.Equal((MissionLayout.CellCentre(4, 9), MissionLayout.CellCentre(4, 0)), hand.Track);

        // Well into its move the hand is still on its way down: a stroke that the eye follows, not a tap.
        game.WaitUntil(() => Vector2.Distance(hand.Node.WorldPosition, hand.Track.From) > MissionLayout.CellSize / 4);
        game.Wait(0.45f);
        // Between rows 8 and 3 the hand is one to six cells below its start; a quick flick would
        // already be past that.
        Assert.InRange(hand.Node.WorldPosition.Y, MissionLayout.CellCentre(4, 3).Y, MissionLayout.CellCentre(4, 8).Y);

        // A click in the middle of the lit column is answered: the words again, and the hand from the top.
        game.ClickAt(game.PointOfCell(4, 5));
        game.Step(2);
        game.Check(game.IsInLesson && game.Sees("and drag all the way down."), "the click is told to drag");
        game.Check(Vector2.Distance(hand.Node.WorldPosition, hand.Track.From) < MissionLayout.CellSize / 4, "the hand starts again");
        // This stroke ends on the very cell where the right one ends, so it shows that the end
        // alone does not satisfy the step.
        game.Drag(game.PointOfCell(0, 0), game.PointOfCell(4, 0), frames: 8);
        game.Step(2);
        game.Check(game.IsInLesson, "a stroke along a row that ends under the column is no rake down it");

        // The two clicks at the start were the first two of the lesson's three steps, which leaves
        // one.
        Assert.Equal(1, game.FollowLesson());
        game.Check(!game.IsInLesson, "the rake lesson has ended");
    });

    [Fact]
    public void A_drag_step_takes_only_its_own_piece_on_its_own_cells() => Scenario.Run(game =>
    {
        game.StartLesson("rows");
        game.Press(Camera.WorldToScreen(MissionLayout.SlotCentre(0)));
        Assert.Null(game.Mission.blockMoveController._blockClick);
        game.Release();

        Assert.False(game.DropPiece(1, 0, 0));
        // Both steps of the lesson are still to do, so neither the press on slot 0 nor the refused
        // drop from slot 1 counted as one.
        Assert.Equal(2, game.FollowLesson());
    });

    [Theory]
    [InlineData(5, "hammer")]
    [InlineData(9, "magnet")]
    [InlineData(12, "bomb")]
    public void An_item_lesson_without_its_block_ends_and_frees_the_input(int level, string item) => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["r........."] }, level, waitForTurn: false);
        game.FollowLesson();
        game.Check(!game.IsInLesson && game.CanClick("pause"), $"the {item} lesson has let go");
        // Placing a piece shows that the board itself is free, beyond the pause button.
        game.PlaceNext(5, 5);
    });

    [Fact]
    public void A_lesson_after_the_classic_game_lights_cells_of_its_own_board() => Scenario.Run(game =>
    {
        game.OpenMission(new(), level: 14);
        game.PlayClassic();
        game.GoHome();

        // The stone lesson opens on a light two cells high.
        game.StartLesson("stone");
        var overlay = game.Mission.tutorialHandler.ItemTutorial.Node;
        var lit = Assert.Single(overlay.Children, part => part.Name == "Mask" && part.Active);
        // Measured between two neighbouring cells of the board now in play, since the light must
        // fit that one; the mask's size is in pixels and is converted before the comparison.
        float cell = Vector2.Distance(game.CellAt(0, 1).Node.WorldPosition, game.CellAt(0, 0).Node.WorldPosition);
        Assert.Equal(2 * cell, lit.Size.Y * Camera.UnitsPerPixel, 0.01f);
    });

    [Fact]
    public void A_new_player_gets_through_the_first_lessons_by_the_map() => Scenario.Run(game =>
    {
        game.Click("Adventure");
        game.WaitUntil(() => game.Mission.IsAlive() && game.LessonWaits);
        for (int level = 1; level <= 6; level++)
        {
            // The first level is already open after Adventure, so only the later ones are started
            // here.
            if (level > 1) game.PlayNextLevel();
            game.Check(new CarefulPlayer(game, seed: level).PlayToTheEnd(), $"level {level} is won");
            game.LeaveLevelResult();
            Assert.InRange(DataManager.GetLevelStar(level), 1, 3);
        }
    });
}
