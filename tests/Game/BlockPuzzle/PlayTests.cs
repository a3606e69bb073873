/*
 * Plays Block Puzzle through the harness as a player would and reads the outcome from the board,
 * score, sounds, buttons and saved data. Columns and rows count from 0 at the top left, and the
 * rows given to StorePuzzle fill the board from the bottom, so a single row is row 7. A stored
 * game starts at 100 points unless a score is given; in the totals below a placed dot adds 1 and
 * the first clear of a streak 15. StorePuzzle has to come before OpenPuzzle, and WaitForPieces
 * before a drag from a newly dealt set.
 */
using BlockPuzzle;
using Quillow.Game.Shell;
using static Quillow.Harness.BlockPuzzlePlayer;
using EGameState = BlockPuzzle.EGameState;

namespace Quillow.Tests.Game.BlockPuzzle;

public class PlayTests
{
    [Fact]
    public void The_tutorial_takes_only_the_right_moves_and_leads_into_a_game() => Scenario.Run(game =>
    {
        var puzzle = game.OpenPuzzle();
        // A wrong move: the tutorial stays at the same step and the settings remain out of reach.
        game.DragPiece(1, 0, 0);
        Assert.Equal((1, false), (BPDataManager.ShownTutorial, game.CanClick("gear")));
        foreach (var (column, row) in new[] { (3, 4), (4, 2), (3, 3) })
        {
            game.WaitForPieces();
            game.DragPiece(1, column, row);
            // The board is empty again after each right move, so the next step starts from its own
            // layout.
            Assert.All(game.PuzzleBoard, line => Assert.Equal("........", line));
        }
        game.WaitForPieces();
        Assert.Equal(3, puzzle.ShapeSpawner.GetAllShapeInWaitingBox().Count);
        // No piece of the game proper has been placed yet, so these points come from the tutorial
        // and are carried over.
        Assert.Equal(24 + 4 + ScoreTables.Bonus(4, 1, false, 0), puzzle.Score);
        Assert.True(game.CanClick("gear"));
        Assert.Contains("AmazingManVoice", game.Sounds);
    });

    [Fact]
    public void A_streak_grows_with_each_clear_and_lapses_on_the_third_move_without_one() => Scenario.Run(game =>
    {
        game.StorePuzzle(["1.......", "1111111.", "2222222."], [Dot, Dot, Dot]);
        var puzzle = game.OpenPuzzle();
        game.HoldPiece(0, 7, 6);
        // The dot hovers over the gap in row 6 and would complete it, but a held piece must not be
        // written into the board.
        Assert.Equal("1111111.", game.PuzzleBoard[6]);
        game.Release();
        game.Wait(0.2f);
        // Dropped only 0.2 s after the first clear, so the second clear comes while the first is
        // still being played out.
        game.DragPiece(1, 7, 7);
        game.Wait(2);
        // The stored 100, two dots at 1 each, 15 for the first clear and 20 for the second make
        // 137, the number that must also be on screen.
        Assert.Equal(100 + 2 + 15 + 20, puzzle.Score);
        Assert.True(game.Sees("Combo 2") && game.Sees("137") && game.Sounds.Contains("Combo 1"));

        List<int> streaks = [];
        foreach (var (slot, column, row) in new[] { (2, 7, 7), (0, 0, 0), (1, 3, 3) })
        {
            game.WaitForPieces();
            // The move before used up the tray. Known pieces replace the set that the dealer gave,
            // so slots 0 and 1 hold what the next two moves need.
            if (slot == 0)
                puzzle.ShapeSpawner.SpawnShapeOnContinueGame([new() { spriteId = 1 }, new() { slotId = 1, spriteId = 1 }]);
            game.WaitForPieces();
            game.DragPiece(slot, column, row);
            streaks.Add(BPDataManager.StreakCount);
        }
        // The last clear left the streak at 2. Two moves without a clear keep it, and the third
        // sets it to 0.
        Assert.Equal([2, 2, 0], streaks);
    });

    [Fact]
    public void A_refused_drop_a_plain_click_and_a_press_during_a_pause_leave_the_piece_as_it_was() => Scenario.Run(game =>
    {
        game.StorePuzzle(["1......."], [Bar3, Dot]);
        var puzzle = game.OpenPuzzle();
        var piece = game.PieceIn(0);
        // Rounds positions to hundredths of a unit, so tiny float differences after the piece has
        // glided back do not count as a move.
        Vector2[] Blocks() => [.. piece.Node.Children.Select(block => Vector2.Round(block.WorldPosition * 100))];
        var atRest = Blocks();

        // The bar lies across, so this drop meets the filled square in column 0, and the next one,
        // from column 6, would stick out past column 7.
        game.DragPiece(0, 0, 7);
        game.DragPiece(0, 6, 0);
        game.ClickAt(GameDriver.PointOf(piece) + new Vector2(0, 140));
        game.Wait(0.3f);
        puzzle.Pause();
        // The press falls within the pause and is still held when the game resumes. The piece must
        // not be picked up late.
        game.HoldPiece(0, 2, 2);
        puzzle.Resume();
        game.Step(2);
        game.Release();
        game.Wait(0.3f);

        Assert.Equal(atRest, Blocks());
        // The one filled square is the stored one, so nothing landed. Four attempts are expected
        // to give three sounds.
        Assert.Equal((1, 3), (puzzle.grid.MainGridMatrix.CountFilled(), game.Sounds.Count(sound => sound == "BlockWrong")));
    });

    /// <summary>
    /// Pieces of one to five rows, each pressed on one of its blocks, or in its slot so many units beside its middle, and
    /// let go with the pointer on the middle of the square that the block pressed, or the one nearest to the press, is to
    /// take in a hole of the piece's shape. That block is under the pointer as it is carried. A ring of blocks around the
    /// hole refuses a landing a square off.
    /// </summary>
    [Theory]
    [InlineData(Dot, 1, 1, 0, 0)]
    [InlineData(Square, 2, 2, 1, 0)]
    [InlineData(BigSquare, 3, 3, 1, 1)]
    [InlineData(15, 1, 4, 0, 3)]
    [InlineData(29, 1, 5, 0, 0)]
    [InlineData(29, 1, 5, 0, 4)]
    [InlineData(Dot, 1, 1, 0, 0, 1.4f, -1.4f)]
    [InlineData(29, 1, 5, 0, 2, 1.3f, 0f)]
    [InlineData(29, 1, 5, 0, 1, -1.3f, 0.3f)]
    public void A_piece_lands_with_the_block_that_takes_it_under_the_pointer(
        int shape, int width, int height, int takenX, int takenY, float besideX = 0, float besideY = 0) =>
        Scenario.Run(game =>
        {
            const int HoleX = 3, HoleY = 2;
            bool InHole(int x, int y) => x >= HoleX && x < HoleX + width && y >= HoleY && y < HoleY + height;
            bool InRing(int x, int y) =>
                !InHole(x, y) && x >= HoleX - 1 && x <= HoleX + width && y >= HoleY - 1 && y <= HoleY + height;
            var side = Enumerable.Range(0, Grid.Side);
            // For a dot the hole is square (3, 2), so row 1 reads "..111...", row 2 "..1.1..." and
            // row 3 "..111...".
            game.StorePuzzle([.. side.Select(y => string.Concat(side.Select(x => InRing(x, y) ? '1' : '.')))], [shape]);
            var puzzle = game.OpenPuzzle();

            var piece = game.PieceIn(0);
            // The blocks are the node's children row by row: (1, 1) of the big square is 1 * 3 + 1
            // = 4, its centre.
            var taken = piece.Node.Children[(takenY * width) + takenX];
            var beside = new Vector2(besideX, besideY);
            // An offset of zero means a press on the block itself; any other offset is measured
            // from the middle of the piece.
            game.Press(Camera.WorldToScreen(beside == Vector2.Zero ? taken.WorldPosition : piece.Node.WorldPosition + beside));
            var target = Camera.WorldToScreen(puzzle.grid[HoleX + takenX, HoleY + takenY].Node.WorldPosition);
            game.MoveTo(Vector2.Lerp(Pointer.Position, target, 0.5f), frames: 8);
            // Checked halfway, while the piece is being carried, because a correct landing alone
            // would not show that the block followed the pointer.
            Assert.True(Vector2.Distance(Pointer.WorldPosition, taken.WorldPosition) < Camera.UnitsPerPixel);
            game.MoveTo(target);
            game.Release();
            game.Wait(0.3f);

            // The ring and the landed piece fill no whole row or column. Even the hole of five
            // rows leaves column 3 with seven of eight squares, so no clear can empty the hole
            // before this check.
            var hole = side.SelectMany(y => side.Where(x => InHole(x, y)).Select(x => puzzle.grid[x, y]));
            Assert.All(hole, square => Assert.True(square.IsOccupied));
        });

    [Fact]
    public void The_pressed_point_stays_under_the_pointer_as_the_piece_grows_and_is_carried() => Scenario.Run(game =>
    {
        game.StorePuzzle(["1......."], [BigSquare]);
        var puzzle = game.OpenPuzzle();
        var piece = game.PieceIn(0);
        // The last block is a corner, away from the middle of the piece, so growth about the
        // middle alone would carry it out from under the pointer.
        var block = piece.Node.Children[^1];
        game.Press(block.ScreenPosition);

        List<float> scales = [];
        var target = Camera.WorldToScreen(puzzle.grid[2, 2].Node.WorldPosition);
        for (int frame = 1; frame <= 8; frame++)
        {
            // Scale and distance are read before the move, so frame 1 shows the state right after
            // the press.
            scales.Add(piece.Node.Scale.X);
            Assert.True(Vector2.Distance(Pointer.WorldPosition, block.WorldPosition) < Camera.UnitsPerPixel, $"frame {frame}");
            game.MoveTo(Vector2.Lerp(Pointer.Position, target, frame / 8f), frames: 1);
        }
        // Needs a scale strictly between the first and the last, which proves both that the piece
        // grew and that it did so over several frames.
        Assert.Contains(scales, scale => scale > scales[0] && scale < scales[^1]);
        game.Release();
    });

    [Fact]
    public void Every_landing_block_knocks_once() => Scenario.Run(game =>
    {
        game.StorePuzzle(["1......."], [Ell, BigSquare]);
        game.OpenPuzzle();
        game.DragPiece(0, 2, 2);
        game.DragPiece(1, 4, 4);
        // The first piece has 4 blocks and the second 9, so 13 knocks are due.
        Assert.Equal(4 + 9, game.Sounds.Count(sound => sound == "MoveSuccess"));
    });

    [Fact]
    public void A_button_clicks_once() => Scenario.Run(game =>
    {
        game.StorePuzzle(["1......."], [Dot]);
        game.OpenPuzzle();
        int Clicks() => game.Sounds.Count(sound => sound == "ClickBtn1");
        List<int> clicks = [];
        // Counting per click keeps a doubled sound on one button from hiding a missing one on
        // another. Music and Vibration are each pressed twice, so they are also checked after
        // being switched.
        foreach (string button in new[] { "gear", "Music", "Vibration", "Music", "Vibration", "Home" })
        {
            int before = Clicks();
            game.Click(button);
            clicks.Add(Clicks() - before);
        }
        Assert.Equal([1, 1, 1, 1, 1, 1], clicks);
    });

    [Fact]
    public void A_relaunch_right_after_any_move_restores_the_game()
    {
        using var scenario = new Scenario();
        string left = "";
        bool trayWasEmpty = false;
        for (int launch = 0; launch < 5; launch++)
        {
            scenario.Launch(game =>
            {
                // The third move clears a line, so the game ends before the bonus has shown or the next set is dealt.
                if (left == "") game.StorePuzzle(["3.......", "11111..."], [Dot, Dot, Dot]);
                var puzzle = game.OpenPuzzle();
                // Gathers what has to survive a relaunch. The tray is left out when it was empty,
                // since the next launch then deals a new set that cannot be known beforehand.
                string State(int score, bool tray) =>
                    $"{string.Concat(game.PuzzleBoard)} {score} {BPDataManager.StreakCount} {BPDataManager.StreakTurn} "
                    + (tray ? Json.Write(puzzle.ShapeSpawner.GetShapeSpawnerData()) : "");
                if (left != "") Assert.Equal(left, State(puzzle.Score, !trayWasEmpty));
                // After the three dots the tray is empty and the score is 100 + 3 + 15 = 118: the
                // bonus was saved although its launch ended before it was shown.
                if (launch == 3) Assert.Equal((true, 118), (trayWasEmpty, puzzle.Score));

                // The first three launches put the dots in columns 5, 6 and 7 of row 7, which
                // completes "11111...". Later launches play whatever was dealt.
                if (launch < 3) game.DragPiece(launch, 5 + launch, 7);
                else game.PlayPuzzleMove();
                trayWasEmpty = puzzle.ShapeSpawner.GetShapeSpawnerData().Count == 0;
                // Takes the stored score and not the one on screen, because the stored one is what
                // the next launch starts from.
                left = State(BPDataManager.BlockPuzzScore, !trayWasEmpty);
            });
        }
    }

    [Fact]
    public void A_damaged_save_gives_a_new_game_without_its_score() => Scenario.Run(game =>
    {
        // In turn: a text cut short, a list in place of an object, an object with no fields, an
        // unknown shape, an unknown sprite, two pieces in slot 0, a matrix one number short, a
        // matrix with its first number changed, and an unknown end state.
        Func<string, string>[] damages =
        [
            text => text[..40], _ => "[]", _ => "{}", text => text.Replace("\"shapeId\":3", "\"shapeId\":41"),
            text => text.Replace("\"spriteId\":1", "\"spriteId\":9"), text => text.Replace("\"slotId\":1", "\"slotId\":0"),
            text => text.Replace("\"matrix\":[0,", "\"matrix\":["), text => text.Replace("\"matrix\":[0", "\"matrix\":[1"),
            text => text.Replace("\"gameEnd\":0", "\"gameEnd\":7"),
        ];
        foreach (var damage in damages)
        {
            // Each damage is applied to a freshly stored game, as the round before has replaced
            // the save with a new one.
            game.StorePuzzle(["11......"], [Bar3, Dot]);
            SaveLoadGame.CurrentGamePlay = damage(SaveLoadGame.CurrentGamePlay);
            var puzzle = game.OpenPuzzle();
            // The stored 100 points must go along with the board; a new game that kept them would
            // give points for nothing.
            Assert.Equal((0, 0), (puzzle.Score, puzzle.grid.MainGridMatrix.CountFilled()));
            game.Click("gear");
            game.Click("Home");
        }
    });

    [Fact]
    public void A_bonus_counts_under_a_popup_but_not_in_the_next_game_or_after_leaving() => Scenario.Run(game =>
    {
        BPController ClearARow()
        {
            // With three clears already in the streak, the next one is worth 30 points.
            BPDataManager.StreakCount = BPDataManager.StreakTurn = 3;
            game.StorePuzzle(["1.......", "1111111."], [Dot]);
            var opened = game.OpenPuzzle();
            game.DragPiece(0, 7, 7);
            // Opened right after the drop, so the bonus is still on its way when the popup covers
            // the game.
            game.Click("gear");
            return opened;
        }

        var puzzle = ClearARow();
        game.Wait(2);
        // 100 stored, 1 for the dot and 30 for the clear: the bonus arrived under the popup.
        Assert.Equal(131, puzzle.Score);
        game.Click("Home");

        puzzle = ClearARow();
        game.Click("Home");
        // Waits past the moment when the bonus would have been counted; work left over from a
        // destroyed game must not fail here.
        game.Wait(3);
        Assert.False(puzzle.IsAlive());

        puzzle = ClearARow();
        game.Click("Replay");
        game.Wait(3);
        // A bonus that outlived its game would show up in one of these: in the score on screen,
        // the stored score or the streak.
        Assert.Equal((0, 0, 0), (puzzle.Score, BPDataManager.BlockPuzzScore, BPDataManager.StreakCount));
        // Exactly three pieces, so the old game's pending deal has not added a second set to the
        // new one.
        Assert.Equal(3, puzzle.ShapeSpawner.Node.GetAll<Shape>().Count);
    });

    [Fact]
    public void A_new_set_that_fits_nowhere_ends_the_game() => Scenario.Run(game =>
    {
        // The empty tray makes the game deal on opening, and nothing fits the crowded board. The
        // 9000 points make the end show PopupHighScore and not PopupGameOver.
        game.StorePuzzle(Crowded, [], score: 9000);
        game.Click("Block Puzzle");
        game.Click("No, thanks");
        game.Find<PopupHighScore>();
        Assert.Null(SaveLoadGame.LoadGameData());
    });

    [Fact]
    public void Two_revives_are_offered_and_an_abandoned_ad_does_not_freeze_the_next_countdown() => Scenario.Run(game =>
    {
        // Set above what this game scores, so that it ends in PopupGameOver and not in
        // PopupHighScore.
        BPDataManager.BlockPuzzHighScore = 500;
        game.StorePuzzle(Crowded, [Dot, BigSquare]);
        var puzzle = game.OpenPuzzle();
        game.Wait(10);
        game.DragPiece(0, 0, 0);
        game.Click("Revive");
        game.WaitForPieces();
        Assert.Equal((3, 1), (puzzle.ShapeSpawner.GetAllShapeInWaitingBox().Count, BPDataManager.ReviveTime));

        // Brings the open game to its end without a move: the stored layout is loaded into the
        // live grid and tray, and the check for room is then called directly, since no drop
        // triggers it.
        void RunOutOfRoom()
        {
            game.StorePuzzle(Crowded, [BigSquare]);
            puzzle.grid.ContinueGrid(SaveLoadGame.LoadGameData()!);
            puzzle.ShapeSpawner.SpawnShapeOnContinueGame(SaveLoadGame.LoadGameData()!.shapeSpawnerData);
            puzzle.TestWaitingPieces(0);
        }

        RunOutOfRoom();
        game.Click("Revive");
        game.WaitUntil(() => GameLoop.IsHeld);
        // Leaves the ad before it has finished. No revive is given, and the offer must go on until
        // it can be refused.
        game.PressKey(Key.Escape);
        game.Wait(8);
        game.Click("No, thanks");
        game.Find<PopupGameOver>();
        Assert.False(game.CanClick("gear"));
        game.LeavePuzzleEnd("Play again");
        game.WaitForPieces();

        RunOutOfRoom();
        // Nothing is clicked this time, so the countdown has to run out by itself for the game to
        // reach Lose.
        game.WaitUntil(() => puzzle.GameState == EGameState.Lose);
    });

    [Fact]
    public void A_gift_comes_across_midnight_holds_back_the_end_of_the_game_and_pays_once() => Scenario.Run(game =>
    {
        // Moves the clock to one minute before midnight: from 10:00 that is 13 hours 59 minutes.
        game.LeaveFor(Clock.Now.Date.AddDays(1).AddMinutes(-1) - Clock.Now);
        var puzzle = game.OpenPuzzleWithGift(out int slot);
        game.Wait(10);
        // Pieces without a gift have a negative idGift. With them gone, the gift's piece is the
        // last, and its drop empties the tray.
        foreach (var other in puzzle.ShapeSpawner.GetAllShapeInWaitingBox().Where(piece => piece.idGift < 0))
            puzzle.ShapeSpawner.RemoveShapeFromWaitingBox(other);
        game.DragPiece(slot, 7, 7);
        game.WaitUntil(() => game.CanClick("No, thanks"));
        // Normally an empty tray is dealt a new set. Here it stays empty for as long as the gift
        // is open.
        Assert.Empty(puzzle.ShapeSpawner.GetAllShapeInWaitingBox());

        // The button is looked up once, so the three clicks go to the same object: two before the
        // ad and one after it has ended.
        var claim = game.Buttons.Single(button => button.Node.Name == "Claim");
        game.Click(claim);
        game.Click(claim);
        game.WaitUntil(() => GameLoop.IsHeld);
        game.WaitUntil(() => !GameLoop.IsHeld);
        game.Click(claim);
        game.WaitForPieces();
        game.Wait(5);
        Assert.Single(game.Sounds, sound => sound is "Coin" or "GetItem");
        // 100 + 1 + 15: the drop also cleared a line, and that bonus is counted once too.
        Assert.Equal((false, 116), (puzzle.isGift, puzzle.Score));
    });

    [Fact]
    public void The_invitation_to_the_adventure_keeps_clear_of_the_rectangle_banner() => Scenario.Run(game =>
    {
        (BPDataManager.ReviveTime, BPDataManager.BlockPuzzHighScore) = (0, 500);
        game.StorePuzzle(Crowded, [Dot, BigSquare]);
        game.OpenPuzzle();
        game.DragPiece(0, 0, 0);
        game.Find<PopupGameOver>();
        List<float> places = [];
        // The day limit is 2, so day 1 leaves the panel in its place. On day 2 it moves by 250, in
        // opposite directions for the two banner settings.
        foreach (var (days, bannerOnTop) in new[] { (1, 0), (2, 1), (2, 0) })
        {
            (DataManager.ConfigDayShowRectPopup, DataManager.BannerConfig) = (2, bannerOnTop);
            BPDataManager.PlayDayCount = days;
            game.LeavePuzzleEnd("Adventure");
            places.Add(game.Find<PopupPromote>().Node.Find("Fit/Panel")!.Y);
            game.Click("Not now");
        }
        Assert.Equal([0, 250, -250], places);
    });

    [Fact]
    public void The_revive_offer_waits_for_an_open_gift() => Scenario.Run(game =>
    {
        game.StorePuzzle([.. Crowded[..7], "2333444."], [Dot, BigSquare]);
        game.OpenPuzzle();
        game.PieceIn(0).GetGift();
        // Fills the gap in the bottom row, which opens the gift and leaves the big square without
        // room, so both popups are due at once.
        game.DragPiece(0, 7, 7);
        game.Wait(10);
        Assert.True(game.CanClick("Claim"));
        // This refuses the gift. The offer to revive may only come up afterwards.
        game.Click("No, thanks");
        game.WaitUntil(() => game.CanClick("Revive"));
    });

    [Fact]
    public void Only_a_developer_sees_which_dealer_dealt_and_can_switch_it()
    {
        foreach (bool dev in new[] { false, true })
        {
            using var scenario = new Scenario { Dev = dev };
            scenario.Launch(game =>
            {
                // An empty tray forces a deal on opening, so there is a dealer whose name can be
                // shown.
                game.StorePuzzle(["1......."], []);
                game.OpenPuzzle();
                Assert.Equal((dev, dev), (game.Sees(nameof(SpawnOptimizedShape4)), game.CanClick("Strategy 2")));
                // Leaves only this launch; the loop goes on with the developer's.
                if (!dev) return;
                game.Click("Strategy 2");
                Assert.Equal(2, BPDataManager.ConfigSpawnStrategy);
            });
        }
    }

    [Fact]
    public void A_new_theme_repaints_the_running_game() => Scenario.Run(game =>
    {
        game.StorePuzzle(["11......"], [Bar3]);
        var puzzle = game.OpenPuzzle();
        DataManager.Instance.themeData.blockTheme[2].Select();
        DataManager.Instance.themeData.backgroundTheme[3].Select();
        // Two squares on the board and three blocks of the waiting bar: pieces in the tray have to
        // be repainted as well.
        Assert.Equal(5, puzzle.Node.GetAll<SpriteRenderer>().Count(renderer => renderer.Sprite?.Name == "wood"));
        Assert.Contains(puzzle.Node.GetAll<Image>(), image => image.Sprite == DataManager.Instance.GetBgSpriteTheme());
    });
}
