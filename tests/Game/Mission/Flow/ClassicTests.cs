/*
 * Plays the classic mode on its board of eight by eight: scoring, stages, saving and resuming, the
 * rescue bomb, changing a piece, and switching between modes. WriteStages first replaces the
 * shipped stages, so that each test knows which pieces it is dealt; it has to run before the
 * classic game is opened. The relaunch test starts two games from one Scenario, so the second
 * finds what the first stored. The last test repeats a tour of the modes and compares counts of
 * components and static event handlers.
 */
using System.Reflection;
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Flow;

public class ClassicTests
{
    [Fact]
    public void A_classic_game_survives_a_relaunch_with_its_half_used_tray_and_its_stage()
    {
        using var scenario = new Scenario { Stored = { ["HighScore1"] = 100, ["HighScore2"] = 20, ["HighScore3"] = 10 } };
        scenario.Launch(game =>
        {
            WriteStages(game, (10, "Row4"), (30, "Row4"), (500, "Dot"));
            game.OpenMission();
            game.PlayClassic();
            foreach (int x in new[] { 0, 4, 0 }) game.PlaceNext(x, 0);
            // The first two pieces have cleared row 0 for 8. This one clears nothing and breaks
            // the run, so (4, 0) earns 8 again, and (4, 1), coming straight after it, earns 16.
            game.PlaceNext(0, 1);
            game.PlaceNext(4, 0);
            game.PlaceNext(4, 1);
            game.PlaceNext(2, 5);
            game.WaitForTurn();

            // One line, then two more in a run: 8 + 8 + 16.
            Assert.Equal(32, game.Mission.scoreManager.score);
        });
        scenario.Launch(game =>
        {
            game.OpenMission();
            game.PlayClassic("Continue");
            Assert.Equal("..bbbb..", game.BoardRow(5));
            // The slot that was played before the relaunch is stored as -1.
            Assert.Equal([-1, 0, 0], game.Mission.blockSpawner.LisBlock);
            Assert.Equal((32, 45), (game.Mission.scoreManager.score, game.Mission.rainbowBomb.percent));
            // A score of 32 has passed 10 and 30, so the third stage, index 2, is in force and 500
            // is the next threshold.
            Assert.Equal((2, 500), (ClassicController.Instance.currentData, game.Mission.scoreManager.nextUnlockBlocksPoint));
            // The unfinished game's 32 would rank between 100 and 20, so an unchanged second place
            // shows that it has not been entered yet.
            Assert.Equal(20, Prefs.GetInt("HighScore2"));

            game.PlaceNext(0, 2);
            game.PlaceNext(0, 3);
            game.WaitForTurn();
            Assert.Equal(3, game.Mission.blockSpawner.BlockCount);
        });
    }

    [Fact]
    public void A_classic_game_ends_when_nothing_fits_and_leaves_a_score_but_no_save() => Scenario.Run(game =>
    {
        WriteStages(game, (0, "Square4"));
        game.OpenMission();
        game.PlayClassic();
        // The first two squares fill four rows, which clear together for 80, more than four single
        // lines at 8. The third covers columns and rows 2 to 5 and leaves margins of two cells,
        // where no square of four fits.
        foreach (var (x, y) in new[] { (0, 0), (4, 0), (2, 2) }) game.PlaceNext(x, y);
        game.Find<InGameNoMove>();
        game.Click("Give up");
        game.Find<IngameClassicEnd>();
        Assert.Equal(80, Prefs.GetInt("HighScore1"));
        Assert.False(ClassicController.CanContinue());
    });

    [Fact]
    public void The_rescue_bomb_reaches_a_corner_of_the_classic_board() => Scenario.Run(game =>
    {
        // The gold is granted first so that the price can be paid when the popup opens.
        DataManager.Instance.AddGold(InGameNoMove.Price, "test");
        WriteStages(game, (0, "Dot"));
        game.OpenMission();
        game.PlayClassic();
        IngamePopup.FadeInRandomBlock(new(0, 7));
        IngamePopup.ShowPopup(IngamePopupType.NoMove);
        Assert.NotNull(game.BlockAt(0, 7));
        game.Click("Pay");
        game.Find<AutoBoomBlockItem>();
        game.WaitForTurn();
        Assert.Null(game.BlockAt(0, 7));
    });

    [Fact]
    public void The_rescue_bomb_falls_evenly_on_the_inner_blocks_of_the_classic_board_and_blasts_only_cells_on_it()
        => Scenario.Run(game =>
    {
        WriteStages(game, (0, "Dot"));
        game.OpenMission();
        game.PlayClassic();
        foreach (var at in new GridPosition[] { new(0, 0), new(2, 2), new(7, 7), new(1, 7) }) IngamePopup.FadeInRandomBlock(at);
        var targets = Enumerable.Range(0, 60).Select(_ => InGameNoMove.Target(game.Mission.gridData.BlockGridData));
        // No block stands on (6, 6), so that target is moved in from the one at (7, 7), while (0,
        // 0) and (1, 7) are not chosen. With even chances, sixty draws practically never miss one
        // of two targets. Sorting makes the order of the draws irrelevant.
        Assert.Equal([new(2, 2), new(6, 6)], targets.Distinct().OrderBy(at => at.x));
    });

    [Fact]
    public void A_cleared_line_is_scored_once_and_a_move_without_one_ends_the_run() => Scenario.Run(game =>
    {
        WriteStages(game, (0, "Row4"));
        game.OpenMission();
        game.PlayClassic();
        List<int> scores = [];
        foreach (int x in new[] { 0, 4, 0, 4 })
        {
            game.PlaceNext(x, 0);
            scores.Add(game.Mission.scoreManager.score);
        }
        // The second line earns 8 and not 16 because the third piece cleared nothing in between.
        Assert.Equal([0, 8, 8, 16], scores);
    });

    [Fact]
    public void Ten_stars_buy_the_change_of_a_piece() => Scenario.Run(game =>
    {
        WriteStages(game, (0, "StarRow2"));
        game.OpenMission();
        game.PlayClassic();
        for (int piece = 0; piece < 12; piece++)
        {
            Assert.False(game.CanClick("Change"));
            // Every fourth piece completes row 0, so the stars arrive with the clears as 4, 8 and
            // 12. Before the last piece there are only 8, and the button is still shut.
            game.PlaceNext(2 * (piece % 4), 0);
        }

        int Chimes() => game.Sounds.Count(sound => sound == "Sound_doi_khoi");
        game.Click("Change");
        Assert.Equal(1, Chimes());
        game.Click(game.Mission.blockSpawner.prepareButtons[1]);
        game.Click("Shape 6");
        game.Click("Swap");
        game.Wait(0.5f);
        Assert.Equal(1, Chimes());
        game.PlacePiece(1, 0, 0);
        Assert.Equal("bb......|bb......", $"{game.BoardRow(1)}|{game.BoardRow(0)}");
        // Twelve stars less the price of ten.
        Assert.Equal(2, ChangeBtn.Instance.count);
    });

    [Fact]
    public void A_damaged_save_gives_a_new_game() => Scenario.Run(game =>
    {
        // The text breaks off inside a list, so it cannot be read as JSON.
        Prefs.SetString("classicData", "{\"listBlockInLevel\":[1,2");
        game.OpenMission();
        game.PlayClassic("Continue");
        Assert.Equal(3, game.Mission.blockSpawner.BlockCount);
    });

    [Fact]
    public void The_shipped_stages_rise_and_deal_known_pieces_that_a_draw_can_all_reach() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var stages = new ClassicDataController().GetDatas();
        var thresholds = stages.SkipLast(1).Select(stage => stage.maxRange);
        // Equality holds only if the thresholds are sorted and free of repeats: 10, 30, 30 would
        // shrink to 10, 30 and fail.
        Assert.Equal(thresholds.Order().Distinct(), thresholds);
        var pool = stages[^1].listContainListBlockController[0];
        Assert.InRange(pool.Count, stages[0].listContainListBlockController[0].Count + 1, 256);

        var adaptive = Json.Read<AIChanData>(Content.Text("Mission/Difficulty"))!
            .blocksHolder.listBlocks.SelectMany(list => list.Blocks);
        // An id is an index into the list of block names, so it must lie below its count.
        Assert.All(pool.Concat(adaptive), id => Assert.InRange(id, 0, NuvroDataManager.blockNames.names.Count - 1));
    });

    [Fact]
    public void Going_round_the_modes_ten_times_leaves_nothing_behind() => Scenario.Run(game =>
    {
        // Each round uses up a hammer, so the stock must outlast all ten.
        Prefs.SetInt("ItemIronHammer", 99);
        WriteStages(game, (0, "Row4"));
        List<(int Home, int Menu, int Handlers)> rounds = [];
        for (int round = 0; round < 10; round++)
        {
            game.OpenMission(new() { Blocks = ["cwmt", "ggggggggg."], Panels = ["i>0"] });
            game.PlayNextLevel();
            game.PlaceNext(9, 0);
            game.GoHome();
            game.PlayClassic();
            Assert.True(game.Mission.changeBtn.Node.ActiveInHierarchy);
            game.PlaceNext(0, 0);
            game.GoHome();

            // The level after a classic game has its own size again, and its items still follow the board.
            game.PlayNextLevel();
            game.Click("ItemIronHammer");
            // Column 8 does not exist on the classic board, so this hit also proves that the wider
            // board is back.
            game.ClickAt(game.PointOfCell(8, 0));
            game.WaitUntil(() => game.BoardRow(0) == "gggggggg..");
            game.GoHome();
            game.Wait(2);
            int atHome = Scene.Root.GetAll<Component>(includeInactive: true).Count;

            game.Click(game.Mission.btnBackHome);
            game.Click("Block Puzzle");
            game.Wait(0.5f);
            GameManager.Instance.BackToMain();
            game.Wait(2);
            rounds.Add((atHome, Scene.Root.GetAll<Component>(includeInactive: true).Count, CountHandlers()));
        }

        // The first round is left out, so things made once and then kept do not count as a leak.
        // Anything that grows each round makes the other nine differ.
        Assert.Single(rounds.Skip(1).Distinct());
    });

    /// <summary>
    /// Private fields are included because that is where events keep their handlers. Generic types
    /// are skipped, as their static fields cannot be read without type arguments, and so are types
    /// with '&lt;' in their name, which can hold cached lambdas.
    /// </summary>
    static int CountHandlers() => typeof(NuvroController).Assembly.GetTypes()
        .Where(type => !type.IsGenericType && !type.Name.Contains('<'))
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(field => field.FieldType.IsAssignableTo(typeof(Delegate)))
        .Sum(field => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    // The last one given also replaces the shipped stages after it.
    static void WriteStages(GameDriver game, params (int Threshold, string Shape)[] stages)
    {
        foreach (var (index, file) in Content.List("Classic").Index())
        {
            // With three stages given, the file at index 5 takes stages[2].
            var (threshold, shape) = stages[Math.Min(index, stages.Length - 1)];
            var stage = new LevelFixture { Pieces = ["Blue_" + shape], Goals = [], Moves = 0 }
                .ToRecord(NuvroGameManager.ClassicBoardSize);
            stage.maxRange = threshold;
            game.Scenario.WriteContent(file + ".json", Json.Write(stage));
        }
    }
}
