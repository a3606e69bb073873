/*
 * Plays whole levels through a simulated game to check how they are won, lost or refused.
 * Scenario.Run hands each test a driver that writes a level, opens it, places pieces and clicks
 * buttons, after which the test reads widgets, saved Prefs and sounds. In a board, the last string
 * of Blocks is row 0 and a dot is an empty cell. Animated steps must be waited for before the
 * result is read, since the board and the dialogs settle only with time.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Flow;

public class GoalTests
{
    /// <summary>
    /// Each row lacks only its cell in column 9, so one placed piece completes it. The count equals
    /// the targets that this single clear can reach: "ii.......i" holds three ice panels, the last
    /// of them under the piece itself.
    /// </summary>
    [Theory]
    [InlineData(QuestType.ColorMatching, "", "rrgggggrr.", "", 4)]
    [InlineData(QuestType.ClearIce, "", "ggggggggg.", "ii.......i", 3)]
    [InlineData(QuestType.ClearBetong, "", "ssggggggg.", "", 2)]
    [InlineData(QuestType.ClearDevelopableBlock, "c..c", "ggggggggg.", "", 2)]
    [InlineData(QuestType.ClearCountdownBomb, "", "gtggggtgg.", "", 2)]
    [InlineData(QuestType.MagicBox, "..m", "ggggggggg.", "", 1)]
    [InlineData(QuestType.HiddenStatue, "", "ggggggggg.", "L0", 1)]
    [InlineData(QuestType.ClearStrawBlock, "w.w", "ggggggggg.", "", 2)]
    public void Each_kind_of_goal_is_won_on_the_last_move(
        QuestType type, string above, string row, string floor, int count) => Scenario.Run(game =>
    {
        int goal = Pack(type, count, type == QuestType.ColorMatching ? BlockColor.Red : default);
        var level = new LevelFixture { Blocks = [above, row], Panels = [floor], Goals = [goal], Moves = 1 };
        level.PanelLegend['L'] = LevelFixture.Panel(CellModel.CellStatus.Sand, statueDirection: 1, statueSize: 1);
        game.StartLevel(level);
        var widget = Assert.Single(game.Mission.questController.listQuestUI);
        Assert.Equal(count.ToString(), widget.progressText.Text);
        Assert.NotNull(widget.questIcon.Sprite);

        // Moves is 1, so the winning piece also uses up the last move. The handler and the sound
        // check prove that the win is not reported as a loss as well.
        bool lost = false;
        LevelController.OnEndGame += () => lost = true;
        game.PlaceNext(9, 0);
        game.Find<IngameStageClear>();
        Assert.True(widget.IsClear());
        Assert.Equal(MissionPlayer.FixtureLevel + 1, Prefs.GetInt("LevelNumber"));
        Assert.False(lost || game.Sounds.Contains("over"));
    });

    /// <summary>
    /// Win plays the same board twice with different star thresholds. The first set gives three
    /// stars; in the second the score passes 1000 but not 90000, so the run earns one star while
    /// the saved best stays at three.
    /// </summary>
    [Fact]
    public void A_level_is_won_by_its_last_goal_and_keeps_its_best_stars() => Scenario.Run(game =>
    {
        const int Level = MissionPlayer.FixtureLevel;
        void Win(params List<int> scores)
        {
            int[] goals = [Pack(QuestType.ColorMatching, 5, BlockColor.Red), Pack(QuestType.ColorMatching, 9, BlockColor.Green)];
            game.OpenMission(new() { Blocks = ["ggggggggg.", "rrrrrrrrr."], Goals = goals, Scores = scores });
            game.PlayNextLevel();
            game.PlaceNext(9, 0);
            game.WaitForTurn();
            // Nine red blocks went against a goal of five, yet the status stops at 0 instead of
            // going to -4. Green still stands at 9, so the level must go on.
            Assert.Equal([0, 9], game.Mission.questController.listQuests.Select(goal => goal.questStatus));
            game.PlaceNext(9, 1);
            game.Find<IngameStageClear>();
        }

        Win(1000, 1500, 2000);
        Assert.Equal(3, DataManager.GetLevelStar(Level));
        Assert.Equal(3, Prefs.GetFloat("key_hardPoint_"));

        // Win opens the mission itself, so the finished level has to be left first.
        game.Mission.BackToHome();
        Win(1000, 90000, 99000);
        Assert.Equal(1, game.Mission.starManager.pointUnlocked);
        Assert.Equal(3, DataManager.GetLevelStar(Level));
    });

    [Fact]
    public void A_level_that_starts_without_room_ends_after_its_one_second_chance() => Scenario.Run(game =>
    {
        // The free cells form single columns between the h blocks, so a piece two cells wide fits
        // nowhere from the first turn.
        game.OpenMission(new() { Blocks = [.. Enumerable.Repeat("h.h.h.h.h.", 10)], Pieces = ["Blue_Row2"] });
        game.PlayNextLevel();
        game.Find<InGameNoMove>();
        game.Click("Give up");
        game.Find<IngameGameOver>();
        game.Wait(1);
        // Assert.Single also fails if the defeat is sounded twice, once for the missing room and
        // once for giving up.
        Assert.Single(game.Sounds, "over");
        Assert.Equal(-8, Prefs.GetFloat("key_hardPoint_"));
    });

    [Fact]
    public void A_level_that_cannot_be_read_leads_back_home_and_says_why() => Scenario.Run(game =>
    {
        // The content is replaced before the level is opened, so the failure comes up while the
        // level loads and has to end on the home screen.
        game.Scenario.WriteContent("Levels/1.json", "{ broken");
        game.Click("Adventure");
        game.Wait(1);
        Assert.Equal(ReruvAvuzire.GameScene.MainMenuScene, game.Mission.screenManager.gameScene);
        Assert.False(BlockMoveController.GameStarted);
        Assert.True(game.Sees(LevelController.Unplayable));

        // In the place of the play button, the map says so, rather than that every level is done.
        Assert.True(game.Sees("Level 1 cannot be played"));
        Assert.False(game.Sees(MainControl.NoMoreLevels));

        // Its stop on the map says the same, rather than doing nothing.
        game.Wait(Quillow.Game.Ui.Notice.SecondsFor(LevelController.Unplayable) + 1);
        Assert.False(game.Sees(LevelController.Unplayable));
        game.Click("Map level 1");
        game.Wait(1);
        Assert.True(game.Sees(LevelController.Unplayable));
        Assert.False(BlockMoveController.GameStarted);
    });

    [Fact]
    public void With_no_readable_shape_neither_a_level_nor_the_classic_game_starts_and_the_player_is_told_why() =>
        Scenario.Run(game =>
        {
            // "null" is well-formed JSON that yields no object, so this covers a file that parses
            // but holds no shape. Every name in the list is overwritten, leaving no shape to fall
            // back on.
            foreach (string name in NuvroDataManager.blockNames.names)
                game.Scenario.WriteContent($"{ObjectDataHandler.ShapeFolder}{name}.json", "null");
            // Opening at the level that unlocks the classic game makes both ways of play reachable
            // in one run.
            game.OpenMission(level: MainControl.ClassicUnlockLevel);
            game.Click($"Map level {MainControl.ClassicUnlockLevel}");
            game.WaitUntil(() => game.Sees(LevelController.Undealable));
            Assert.False(BlockMoveController.GameStarted);

            // Nor does the classic game, whose stages are all passed over, deal every shape of the folder.
            game.Wait(Quillow.Game.Ui.Notice.SecondsFor(LevelController.Undealable) + 1);
            game.Click("Classic");
            game.Click("New game");
            game.WaitUntil(() => game.Sees(NuvroGameManager.ClassicUndealable));
            Assert.False(BlockMoveController.GameStarted);
            game.WaitUntil(() => game.CanClick("Classic"), what: "the home screen");
        });
}
