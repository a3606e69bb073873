/*
 * Plays the pair modes through clicks, boosters and timers, and checks the rules of matching,
 * moving, winning and losing. Each test runs in one launch, on a mode's own map or on a small one
 * drawn as rows of characters, where the outcome can be worked out by hand. Several act while a
 * pair is still leaving or a walk is under way, so the order of clicks and waits is part of what
 * they test.
 */
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

public class PlayTests
{
    const EMenu Challenge = EMenu.PeloraChallenge, Maze = EMenu.PeloraUnblock;

    [Fact]
    public void Every_mode_opens_its_own_menu_and_board() => Scenario.Run(game =>
    {
        foreach (var mode in PairModes.All)
        {
            // The classic menus that no button leads to have no maps of their own.
            if (mode.Card is null)
            {
                // The sketch has to be saved before the menu loads, so that there is a board to
                // open.
                SaveLoadMap.SaveMapData(Sketch(mode.Menu, "oooo"));
                MenuManager.Instance.LoadMenu(mode.Menu);
                game.WaitForPairs();
            }
            else
            {
                game.OpenPairs(mode.Menu);
            }

            var board = game.PairBoard;
            Assert.Equal(
                (mode.Menu, mode.Menu, mode.Menu), (MenuManager.Instance.currentMenuType, board.menuType, board.GetMapData()!.MenuType));
            Assert.NotEmpty(game.PairTiles);
            game.LeavePairs();
        }
    });

    [Fact]
    public void A_wrong_pair_is_refused_and_a_right_one_is_joined_through_its_centres() => Scenario.Run(game =>
    {
        foreach (var mode in (EMenu[])[EMenu.PeloraClassic, EMenu.PeloraWendo, Maze])
        {
            var board = game.OpenPairs(mode);
            var pair = board.FindBlock();
            game.Click(pair[0]);
            // The second tile is the first one that does not match pair[0], which makes the
            // refusal certain whatever the map holds.
            game.Click(game.PairTiles.First(tile => tile != pair[0] && !tile.CompareOtherBlock(pair[0])));
            Assert.Equal("ChooseWrongBlock", game.Sounds[^1]);
            Assert.DoesNotContain(game.PairTiles, tile => tile.IsClick);

            game.ClickPair(pair);
            // The line is read right after the click, because it is empty again once the pair has
            // gone.
            Assert.All(pair, tile => Assert.Contains(board.drawLineController.Points, point => point == tile.Node.Position));
            game.WaitForPairs();
            Assert.DoesNotContain(game.PairTiles, pair.Contains);
            Assert.Empty(board.drawLineController.Points);
            game.LeavePairs();
            Assert.False(Screen.Landscape);
        }
    });

    [Fact]
    public void A_popup_right_after_a_match_holds_the_board_and_leaving_drops_what_was_under_way() => Scenario.Run(game =>
    {
        game.OpenPairs(EMenu.PeloraRelaxMove);
        int tiles = game.PairTiles.Count;
        game.ClickPair();
        game.Click("pause");
        // Three seconds under the popup must not remove the pair; it goes only after Resume, which
        // takes the count from tiles to tiles - 2.
        game.Wait(3);
        Assert.Equal(tiles, game.PairTiles.Count);
        game.Click("Resume");
        game.WaitForPairs();
        Assert.Equal(tiles - 2, game.PairTiles.Count);

        // Leaves with a pair still under way. The two seconds on the next board give any leftover
        // removal or star time to show up there, where the count must hold and the stars stay at
        // 0.
        game.ClickPair();
        game.LeavePairs();
        game.OpenPairs(Challenge);
        tiles = game.PairTiles.Count;
        game.Wait(2);
        Assert.Equal((tiles, 0), (game.PairTiles.Count, GameData.GetCollectedStar(Challenge)));
        game.PlayPair();
    });

    [Theory]
    [InlineData(EMenu.PeloraRelaxMove, 6, 0.4f)]
    [InlineData(EMenu.PeloraClassic, 3, 0.1f)]
    public void Tiles_slide_in_game_time_easing_out(EMenu mode, int map, float duration) => Scenario.Run(game =>
    {
        SetNextPairMap(mode, map);
        var board = game.OpenPairs(mode);
        game.ClickPair(game.PairThatSlides());
        // Once the pair has gone, a sliding tile already has its new cell while its node is still
        // on the way, so a position that differs from its cell's picks one out.
        game.WaitUntil(() => !board.IsRemoving);
        var tile = game.PairTiles.First(tile => tile.Node.Position != board.PositionOf(tile.Cell));
        var (from, to) = (tile.Node.Position, board.PositionOf(tile.Cell));
        // With time stopped, a second of waiting must not move the tile.
        Time.Scale = 0;
        game.Wait(1);
        Assert.Equal(from, tile.Node.Position);

        Time.Scale = 1;
        game.Wait(duration / 2);
        // Halfway through, a quadratic ease-out has covered 1 - (1 - 0.5)² = 0.75 of the distance,
        // where a linear slide would be at 0.5.
        Assert.Equal(0.75f, Vector2.Distance(from, tile.Node.Position) / Vector2.Distance(from, to), 0.03f);
        game.Wait(duration / 2);
        Assert.Equal(to, tile.Node.Position);
    });

    [Fact]
    public void Boosters_cost_one_each_and_leave_no_tile_alone() => Scenario.Run(game =>
    {
        var board = game.OpenPairs(EMenu.PeloraClassic);
        game.UseBooster("Hint");
        game.UseBooster("Hint");
        Assert.Equal(1, GameData.ItemHint);
        Assert.Equal(board.FindBlock(), game.PairTiles.Where(tile => tile.IsHinted));

        var pair = board.FindBlock();
        game.Click(pair[0]);
        Assert.Equal((true, false), (pair[0].IsHinted, pair[1].IsHinted));
        // Destroy is used with one tile already selected, and that tile's partner is clicked
        // straight after. The pair played next shows that the board can still be played.
        game.UseBooster("Destroy");
        game.Click(pair[1]);
        game.WaitForPairs();
        Assert.Equal((46, 1), (game.PairTiles.Count, GameData.ItemDestroy));
        game.PlayPair();

        game.PairTimer.SetCurrentTime(100);
        game.UseBooster("AddTime");
        // From 100 the booster adds 30, less up to a second that runs by meanwhile.
        Assert.InRange(game.PairTimer.GetTimeValue(), 129, 130);
        game.PlayPairsToTheEnd();
        Assert.Equal(EPopup.levelComplete, game.ShellPopup);
    });

    [Fact]
    public void A_refresh_moves_bombs_but_no_obstacle_and_keeps_the_model_in_step() => Scenario.Run(game =>
    {
        GameData.ItemRefresh = 5;
        var board = game.OpenPairs(Sketch(Challenge, "*o#o", "o#oo", "#oo*", "##o."));
        var obstacles = board.Blocks.OfType<ObstacleBlock>().Select(block => block.Cell).ToList();
        HashSet<Cell> bombCells = [];
        for (int used = 0; GameData.ItemRefresh > 0; used++)
        {
            // The loop ends when the refreshes run out, with used going from 0 to 4. Should one
            // not be spent, used reaches 5 and this fails instead of looping on.
            game.Check(used < 5, "each refresh is spent");
            game.UseBooster("Refresh");
            game.WaitForPairs();
            game.Step();
            bombCells.UnionWith(board.Blocks.OfType<ItemBlock>().Select(bomb => bomb.Cell));
            Assert.Equal(obstacles, board.Blocks.OfType<ObstacleBlock>().Select(block => block.Cell));
            // The saved map must name the same type as the block standing at each cell, or the
            // board would reopen differently from what was shown.
            Assert.All(board.Blocks, block => Assert.Equal(block.GetTypeOfBlock(), board.GetMapData()![block.Cell]));
            Assert.All(board.Blocks,
                block => Assert.Equal(0, Vector2.Distance(board.PositionOf(block.Cell), block.Node.Position), 3f / 1000));
        }

        // The sketch has two bombs, so more than two cells seen means that they moved between
        // refreshes.
        Assert.True(bombCells.Count > 2);
    });

    /// <summary>
    /// Only the two bombs are joined by hand; the other pairs must go by themselves during the
    /// wait. However many pairs are taken, the map counts as one win, so level 5000 becomes 5001
    /// and not more.
    /// </summary>
    [Theory]
    [InlineData("**oo", 1)]
    [InlineData("**oooo", 5000)]
    [InlineData("**", 1)]
    public void Bombs_take_further_pairs_and_finish_the_map_once(string row, int level) => Scenario.Run(game =>
    {
        SetNextPairMap(Challenge, 1);
        GameData.SetLevelMap(Challenge.ToString(), level);
        game.OpenPairs(Sketch(Challenge, row));

        game.PlayPair([.. game.PairTiles.OfType<ItemBlock>()]);
        game.Wait(5);

        Assert.Equal(EPopup.levelComplete, game.ShellPopup);
        Assert.Equal((level + 1, 1), (GameData.GetLevelMap(Challenge), GameData.GetWinCount(Challenge)));
    });

    [Fact]
    public void A_random_challenge_board_shifts_only_after_every_fifth_pair() => Scenario.Run(game =>
    {
        // The empty bottom row gives tiles room to move down, so a shift that comes too early
        // would show.
        var map = Sketch(Challenge, "oooooo", "oooooo", "oooooo", "......");
        map.IsRandomMap = true;
        Array.Fill(map.RowMove, (int)EBlockMoveType.MoveLeft);
        Array.Fill(map.ColumnMove, (int)EBlockMoveType.MoveDown);
        game.OpenPairs(map);
        var start = game.PairTiles.ToDictionary(tile => tile, tile => tile.Cell);

        for (int pair = 1; pair <= 5; pair++)
        {
            game.PlayPair();
            // Tiles are compared with their starting cells: after pairs 1 to 4 none may have
            // moved, after the fifth at least one must have.
            Assert.Equal(pair == 5, game.PairTiles.Exists(tile => tile.Cell != start[tile]));
        }
    });

    [Fact]
    public void A_board_that_no_reshuffle_can_save_starts_again() => Scenario.Run(game =>
    {
        // The two tiles at the top right can join, while the other two are shut in by walls.
        // Starting again brings back all 4 tiles, where merely taking the pair would leave 2.
        game.OpenPairs(Sketch(EMenu.PeloraRelaxClassic, "#####oo", "#o#o#..", "#####.."));

        game.ClickPair();
        game.Find<NotiOutOfMove>();
        game.WaitForPairs();

        Assert.Equal(4, game.PairTiles.Count);
    });

    [Fact]
    public void Quick_walks_queue_up_and_the_eighth_can_still_win() => Scenario.Run(game =>
    {
        game.OpenPairs(Sketch(Maze, QuickMaze));
        var (left, down) = (EBlockType.LeftDirectionBlock, EBlockType.DownDirectionBlock);
        // Six walks to the left go nowhere, as the character starts at the left edge. The seventh
        // takes it right along its row and the eighth down to home, so the last move wins.
        TakeQuickly(game, left, left, left, left, left, left, EBlockType.RightDirectionBlock, down);

        game.WaitForPairs();
        Assert.Equal(EPopup.levelComplete, game.ShellPopup);

        game.LeavePairResult("Next");
        game.WaitForPairs();
        // Eight pairs, none of them right arrows, use up the moves without getting home. Trying
        // again must restore the count to 8.
        for (int move = 0; move < 8; move++)
            game.PlayPair(game.PairBoard.JoinablePairs()
                .First(pair => pair[0].GetTypeOfBlock() != EBlockType.RightDirectionBlock));
        game.Wait(0.5f);
        Assert.True(game.Sees("Out of moves!"));
        game.LeavePairResult("Try again");
        Assert.Equal(8, GameData.GetCurrentScore(Maze));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pair_beyond_the_last_move_is_refused_while_the_walks_may_still_get_home(bool wins) => Scenario.Run(game =>
    {
        game.OpenPairs(Sketch(Maze, QuickMaze));
        var (left, right, down) =
            (EBlockType.LeftDirectionBlock, EBlockType.RightDirectionBlock, EBlockType.DownDirectionBlock);
        // Both orders spend eight moves. The first ends with right and down, which lead home, and
        // leaves a left pair over; the second wastes seven on left and one on right, and leaves
        // the down pair that would have won.
        if (wins) TakeQuickly(game, left, left, left, left, left, left, right, down);
        else TakeQuickly(game, left, left, left, left, left, left, left, right);
        // The moves are spent as pairs are taken, not as the walks finish, so the count is 0
        // before the outcome is known.
        Assert.Equal(0, GameData.GetCurrentScore(Maze));

        // It is told as a pair that does not join.
        var extra = game.PairBoard.FindBlock();
        foreach (var tile in extra) game.Click(tile);
        Assert.Equal("ChooseWrongBlock", game.Sounds[^1]);
        game.Step(3);
        // A few frames after the refusal the tiles are tilted and no longer selected, and neither
        // a popup nor a removal has begun.
        Assert.All(extra, tile => Assert.True(tile.Node.Rotation != 0 && !tile.IsClick));
        Assert.Null(game.ShellPopup);
        Assert.False(game.PairBoard.IsRemoving);

        game.WaitUntil(() => game.ShellPopup is not null, seconds: 10);
        Assert.Equal(wins ? EPopup.levelComplete : EPopup.Lose, game.ShellPopup);
        if (wins) return;
        game.Wait(0.5f);
        Assert.True(game.Sees("Out of moves!"));
        // The refused pair must still be on the board at full size after the loss.
        Assert.All(extra, tile => Assert.True(game.PairBoard.Blocks.Contains(tile) && !tile.isRemoved && tile.Node.Scale.X == 1));
    });

    [Theory]
    [InlineData(EMenu.PeloraEndless, 1)]
    [InlineData(EMenu.PeloraWendo, 2.5f)]
    public void A_click_pressed_while_the_tiles_jump_counts_for_nothing(EMenu mode, float jump) => Scenario.Run(game =>
    {
        game.OpenPairs(mode);
        var tile = game.PairTiles[0];
        // An expired timer starts the jump, during which the tiles stop being interactive.
        game.PairTimer.SetCurrentTime(0);
        game.WaitUntil(() => !tile.isInteractive);
        // The press lands 0.1 seconds before the jump should end and the release 0.1 after. By
        // then the tile is interactive again, yet a click begun too early must not select it; the
        // full click below does.
        game.Wait(jump - 0.1f);
        game.Press(GameDriver.PointOf(tile));
        game.Wait(0.2f);
        game.Release();
        Assert.True(tile.isInteractive);
        Assert.DoesNotContain(game.PairTiles, other => other.IsClick);

        game.Click(tile);
        Assert.True(tile.IsClick);
    });

    [Theory]
    [InlineData(EMenu.PeloraEndless, "The tiles reached the wall!")]
    [InlineData(EMenu.PeloraWendo, "The train reached the end!")]
    public void A_turn_right_after_a_match_leaves_the_pair_out_and_a_loss_keeps_the_best_score(EMenu mode, string reason) =>
        Scenario.Run(game =>
        {
            var board = game.OpenPairs(mode);
            game.ClickPair();
            // The turn comes while the pair is still leaving. The board, its saved map and its
            // nodes must then agree, with no trace of the pair in any of them, and its 10 points
            // must be counted.
            game.PairTimer.SetCurrentTime(0);
            game.Wait(3);

            Assert.Equal(10, GameData.GetCurrentScore(mode));
            Assert.Equal(board.Blocks.Select(block => block.Cell).ToHashSet(), board.GetMapData()!.FilledCells().ToHashSet());
            Assert.Equal(board.Blocks.Count, board.Node.GetAll<BlockBase>().Count);

            game.WaitUntil(() => game.PairTiles.Exists(tile => tile.IsWarned), seconds: 200);
            game.WaitUntil(() => game.ShellPopup == EPopup.Lose, seconds: 20);
            game.Wait(0.5f);
            Assert.True(game.Sees(reason));
            game.LeavePairResult("Try again");
            // Trying again clears the current score but keeps the best.
            Assert.Equal((0, 10), (GameData.GetCurrentScore(mode), GameData.GetBestScore(mode)));
            Assert.True(game.CanClick("pause"));
        });

    /// <summary>
    /// The character (@) starts at the left edge of the third row and home (H) is at the right end
    /// of the fourth. The arrows make seven left pairs, one right and one down: nine pairs, one
    /// more than the eight moves.
    /// </summary>
    static readonly string[] QuickMaze = ["<<<<<<<", "<<<<<<<", "@....>>", "#.....H", "vv....."];

    /// <summary>Takes pairs of these arrows, each as soon as the last has gone, without waiting for the walks.</summary>
    static void TakeQuickly(GameDriver game, params EBlockType[] arrows)
    {
        foreach (var arrow in arrows)
        {
            // First throws if no pair of that arrow can be joined, so the order given must be
            // playable.
            game.ClickPair(game.PairBoard.JoinablePairs().First(pair => pair[0].GetTypeOfBlock() == arrow));
            game.WaitUntil(() => !game.PairBoard.IsRemoving);
        }
    }
}
