/*
 * Plays the popups around a mission: the end of a level, pause and quit, rewards, ratings,
 * tutorials and the booster shop. Tests put the game in a known state with a LevelFixture or
 * written content, click buttons by name and then check the board, the stored values or the popup
 * stack. PlaceNext, CanPlace and WaitForTurn show whether a popup holds the board or has let it
 * go. OneMove gives several of them a level that a single piece wins.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Ui;

public class MissionPopupTests
{
    /// <summary>
    /// Row 0 lacks only its last cell, so a piece at (9, 0) completes it and the nine red blocks
    /// meet the goal.
    /// </summary>
    static LevelFixture OneMove() => new()
    {
        Blocks = ["rrrrrrrrr."],
        Goals = [Pack(QuestType.ColorMatching, 9, BlockColor.Red)],
        Scores = [1, 2, 3],
    };

    [Fact]
    public void A_new_player_lands_in_the_first_level_without_a_limit_or_a_way_out_and_then_on_the_map() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent("Levels/2.json", Json.Write(OneMove().ToRecord()));
        game.OpenMission(OneMove(), level: 1);
        game.WaitForTurn();
        Assert.True(game.Sees("∞"));
        Assert.False(game.CanClick("pause"));

        game.PlaceNext(9, 0);
        game.Click("Continue");
        game.WaitUntil(() => game.CanClick("Map level 2"));
        Assert.False(Scene.FindAll<Button>().Single(button => button.Node.Name == "Map level 3").Interactable);

        game.Click("Map level 1");
        game.Click("Play");
        game.WaitForTurn();
        // Replaying level 1 leaves the highest level at 2. The pause button, missing on the first
        // visit to this same level, is now there.
        Assert.Equal((1, 2), (Prefs.GetInt("LevelNumber"), DataManager.HighestLevel));
        Assert.True(game.CanClick("pause"));
    });

    [Fact]
    public void A_win_pays_its_items_and_its_gold_with_the_star_bonus_and_an_ad_doubles_the_gold() => Scenario.Run(game =>
    {
        // A reward item holds its kind in the low byte and its amount above it, so this one is two
        // magnets.
        var level = OneMove().ToRecord();
        (level.rewardGold, level.listRewardItem) = (50, [(int)ItemData.ItemName.ItemMagnet | (2 << 8)]);
        game.Scenario.WriteContent("Levels/20.json", Json.Write(level));
        // Level 21 cannot be read, so after the win there is no next level and Play level stays
        // out of reach.
        game.Scenario.WriteContent("Levels/21.json", "{");
        game.StartLevel(20, adaptive: false);
        game.PlaceNext(9, 0);
        game.Find<IngameStageClear>();
        game.Wait(2.9f);
        // The 50 of the level and 20 for the stars are paid before any button is clicked; the ad
        // adds the same 70 again, which makes 140.
        Assert.Equal((70, 2), (DataManager.Gold, Prefs.GetInt("ItemMagnet")));
        Assert.All(["Level 20", "70", "02"], text => Assert.Contains(text, game.Texts));

        game.Click("Coins x2");
        game.WaitUntil(() => game.CanClick("Classic"));
        Assert.Equal(140, DataManager.Gold);
        Assert.False(game.CanClick("Play level"));
    });

    [Fact]
    public void Finished_main_quests_are_paid_one_after_the_other_on_the_end_popup() => Scenario.Run(game =>
    {
        var quests = QuestManager.Instance.questObject.mainQuestList;
        var finished = quests.Take(2).ToList();
        game.StartLevel(OneMove());
        finished.ForEach(quest => quest.current = quest.require);
        game.PlaceNext(9, 0);
        for (int left = 1; left >= 0; left--)
        {
            game.Find<PopupReceiveReward>();
            // A quest has left the live list by the time its popup is up, before the reward is
            // taken: one of the two remains at the first popup and none at the second.
            Assert.Equal(left, finished.Count(quests.Contains));
            game.Click("Get reward");
        }

        game.Click("Continue");
    });

    [Fact]
    public void A_pause_holds_the_board_drops_other_requests_and_leads_on_or_into_a_replay() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        game.PlaceNext(0, 0);
        game.Click("pause");
        game.Wait(0.5f);
        // Asked for while the pause is up, this popup must be dropped, so the stack holds the
        // pause alone.
        IngamePopup.ShowPopup(IngamePopupType.GameOver);
        Assert.False(game.CanPlace);
        Assert.IsType<ReruvAvuzire.PopupPause>(Assert.Single(game.Mission.popupManagerNew.stack));

        game.Click("Continue");
        game.PlaceNext(1, 0);
        game.Click("pause");
        game.Click("Replay");
        game.WaitForTurn();
        Assert.Equal(("..........", 30), (game.BoardRow(0), MoveManager.Instance.MoveLeft));

        // A request waits behind the gift panel, and comes when that has closed.
        IngamePopup.ShowPopup(IngamePopupType.Gift);
        game.Find<GiftPopup>();
        IngamePopup.ShowPopup(IngamePopupType.QuitConfirm);
        game.Click("Claim");
        game.Click("Quit");
        game.WaitUntil(() => game.CanClick("Play level"));
    });

    [Fact]
    public void Home_on_the_pause_asks_first_and_only_quit_leaves_the_level() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        game.PlaceNext(0, 0);
        bool LoggedLeaving() => game.LogLines.Exists(line => line.EndsWith("BlockPuzzleAdventure_backtomain_20"));

        game.Click("pause");
        game.Click("Home");
        game.Find<IngameQuitConfirm>();
        Assert.True(game.Sees("Leave?"));
        game.Click("Continue");
        game.PlaceNext(1, 0);
        // Both pieces still lie there and nothing is logged, so asking to leave changes nothing
        // until Quit.
        Assert.Equal(("bb........", false), (game.BoardRow(0), LoggedLeaving()));

        game.Click("pause");
        game.Click("Home");
        game.Click("Quit");
        game.WaitUntil(() => game.CanClick("Play level"));
        Assert.True(LoggedLeaving());
    });

    [Fact]
    public void Popups_stack_change_places_and_replace_each_other_and_leave_the_screen_free() => Scenario.Run(game =>
    {
        game.OpenMission(new(), level: 13);
        var stack = game.Mission.popupManagerNew.stack;
        game.Click("Classic");
        Assert.True(game.Sees("Unlock At Level 14"));
        var notice = ComingSoonPopup.Instance;

        string answer = "";
        PopupConfirm.Instance.Show("Sure?", "Really", "Yes", _ => answer = "yes");
        game.WaitUntil(() => game.CanClick("Yes"));
        Assert.False(game.CanClick("No") || game.CanClick("Continue"));
        // Shown again, the notice comes to the top over the question; closing it uncovers Yes once
        // more.
        notice.Show();
        game.Click("Continue");
        game.Click("Yes");
        game.WaitUntil(() => game.CanClick("Classic"));
        Assert.Equal(("yes", false), (answer, notice.IsAlive()));

        game.Click("Play level");
        game.Click("close");
        InappConfirmPopup.Instance.Show("Thanks", "");
        Rate_ctr.Instance.Show(null, overlay: false, null, null);
        var rating = Assert.IsType<Rate_ctr>(Assert.Single(stack));
        game.Click("Star 4");
        game.Click("Rate");
        game.WaitUntil(() => game.CanClick("Classic"));
        // starRate counts from zero, so the fourth star is 3.
        Assert.Equal(3, rating.starRate);
        Assert.Empty(game.Mission.popupManagerNew.Node.Children);
    });

    [Fact]
    public void No_banner_stays_over_the_items_when_a_pause_ends()
    {
        // Built by hand rather than through Scenario.Run, so that the ads mode is set before the
        // launch.
        using var scenario = new Scenario { Ads = Quillow.Desktop.AdsMode.All };
        scenario.Launch(game =>
        {
            static bool BannerShows() => Scene.FindAll<Image>().Exists(image => $"{image.Node}".Contains("AdBanner"));
            game.StartLevel(new LevelFixture());
            game.Click("pause");
            // Without this wait the last check would also pass if no banner had ever come up.
            game.WaitUntil(BannerShows);
            game.Click("Continue");
            game.WaitForTurn();
            Assert.False(BannerShows());
        });
    }

    [Fact]
    public void An_item_lesson_ends_without_its_block_and_the_compass_points_at_a_goal() => Scenario.Run(game =>
    {
        int hammerLevel = ItemDataManager.Instance.itemDataDict[ItemData.ItemName.ItemIronHammer].tutIndex;
        game.StartLevel(OneMove(), hammerLevel);
        Assert.Equal((false, true), (game.IsInLesson, game.CanPlace));

        game.Mission.questTutorial.StartTutorial(game.Mission.rainbowFillBtn, 4);
        var target = game.Mission.gridManager.GetBlockAtPosition(game.Find<TutorialHand>().Track.To)!;
        Assert.Equal((BlockColor.Red, false), (target.Model.color, game.CanPlace));
        game.Click("Tutorial target");
        game.WaitForTurn();

        // Cell (0, 0) is filled and must stay as it is; cell (0, 1) is empty and gets one block,
        // of a colour that the pattern leaves open.
        IngamePopup.FadeInRandomBlock(new(0, 0));
        IngamePopup.FadeInRandomBlock(new(0, 1));
        game.Wait(1);
        Assert.Equal("rrrrrrrrr.", game.BoardRow(0));
        Assert.Matches(@"^[a-z]\.{9}$", game.BoardRow(1));
    });

    [Fact]
    public void The_script_window_holds_the_board_until_its_last_page_is_read() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        var window = game.Mission.Node.Add(TutorialScriptsHandler.Build());
        bool completed = false;
        TutorialScriptsHandler.OnCompleteTutorial += () => completed = true;
        window.SetupScript(["One", "Two", "Three"]);
        window.StartScript();
        // This call turns from One to Two and the click below from Two to Three, the last page.
        window.SwitchToNexScript();
        game.Click("Next page");
        Assert.Equal((true, false), (game.Sees("Three"), game.CanPlace));

        game.Click("Got it");
        game.WaitForTurn();
        Assert.True(completed);
    });

    [Fact]
    public void A_booster_is_bought_in_threes_and_spent_only_when_it_is_taken_along() => Scenario.Run(game =>
    {
        DataManager.Instance.AddGold(1000, "test");
        game.OpenMission(new());
        game.Click("Play level");
        game.Click("MoveAdd");
        game.Click("Buy");
        game.Wait(0.5f);
        game.Click("close");
        // Three cost 300 in all, and closing the popup spends none; starting the level with
        // MoveAdd then takes one and gives 35 moves.
        Assert.Equal((700, 3), (DataManager.Gold, Prefs.GetInt("MoveAdd")));

        game.PlayNextLevel("MoveAdd");
        Assert.Equal((35, 2), (MoveManager.Instance.MoveLeft, Prefs.GetInt("MoveAdd")));
    });
}
