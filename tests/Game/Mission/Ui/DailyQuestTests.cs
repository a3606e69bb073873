/*
 * Checks the daily quests, the daily tour, the bonus chests and the achievements, from drawing a
 * set to claiming rewards. Most tests open the mission, let play or a direct call advance the
 * progress, and claim through the quest window. The drawn set, the progress and the rewards are
 * kept in Prefs, and the scenario's clock decides when a day ends. Tests that need certain quests
 * write the quest file before the mission is opened, as the set is drawn from it.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Ui;

public class DailyQuestTests
{
    const string QuestFile = "BlockPuzle/DailyQuest.json";

    /// <summary>
    /// Each quest takes its kind as its name too, so a button such as "Claim RedBlock" can be found
    /// by kind. The gift value is 2 throughout.
    /// </summary>
    static string Quests(params (string Kind, int Target, string Gift)[] quests) => Json.Write(new DailyQuests
    {
        list = [.. quests.Select(quest => new DailyGiftOb
        {
            name = quest.Kind,
            requires = [new() { requireName = quest.Kind, requireValue = quest.Target }],
            gifts = [new() { giftName = quest.Gift, giftValue = 2 }],
        })],
    });

    [Fact]
    public void The_set_and_its_claims_last_until_midnight()
    {
        using var scenario = new Scenario();
        string set = "", tour = "";
        scenario.Launch(game =>
        {
            game.OpenMission(new());
            (set, tour) = (Prefs.GetString("dailyQuest_indexs_"), Prefs.GetString("dailyTour_Path"));
            // Five indexes are drawn: quest 0 comes first, and the other four are never 0, so it
            // cannot be drawn twice.
            Assert.Matches(@"^0(,[1-9]\d*){4}$", set);
            Assert.Equal(5, game.Find<DailyTournament>().path.paths.Count);

            game.Click("Quests");
            game.Click("Claim");
            // The pointer has not moved, so this clicks the same spot again; the gold and the gift
            // count are read after both clicks.
            game.ClickAt(Pointer.Position);
            game.Wait(5);
            Assert.Equal((50, 0), (DataManager.Gold, Achievement_ctr.GiftAvailable));
            Assert.True(game.Sees("Received"));
        });

        // 13.9 hours stay within the day and the 0.2 added later cross midnight, so the test rests
        // on the hour at which the scenario's clock starts. The first step relaunches the game,
        // the second only leaves it for a while, so both ways back are covered.
        scenario.Clock.Advance(TimeSpan.FromHours(13.9));
        scenario.Launch(game =>
        {
            game.OpenMission();
            Assert.Equal((set, tour), (Prefs.GetString("dailyQuest_indexs_"), Prefs.GetString("dailyTour_Path")));
            Assert.Equal(0, Achievement_ctr.GiftAvailable);

            game.Click("back");
            game.LeaveFor(TimeSpan.FromHours(0.2));
            game.OpenMission();
            Assert.NotEqual(set, Prefs.GetString("dailyQuest_indexs_"));
            // The new day's login already completes one quest, which counts as passed before its
            // gift is claimed.
            Assert.Equal((1, 1), (Achievement_ctr.GiftAvailable, MissionCtr.DailyQuestPass));
        });
    }

    [Fact]
    public void Replaying_an_early_level_locks_neither_the_quests_nor_the_classic_game() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent(QuestFile, Quests(("Login", 1, "Gold"), ("RedBlock", 5, "Gold"), ("Level", 15, "Gold")));
        // The level replayed is 9, so the quest for level 15 can be met only through the highest
        // level reached.
        DataManager.HighestLevel = 20;
        game.StartLevel(new LevelFixture { Blocks = ["rrrrrrggg."] }, level: 9);
        game.PlaceNext(9, 0);
        game.GoHome();
        Assert.Equal((9, 3), (Prefs.GetInt("LevelNumber"), Achievement_ctr.GiftAvailable));

        game.PlayClassic();
        Assert.Equal(LevelController.PlayMode.Classic, LevelController.CurrentPlayMode);
    });

    /// <summary>
    /// The row holds six red and three green blocks over two ice panels. At level 20 that completes
    /// login, red and ice, but green stops at 3 of 5. At level 9 nothing can be claimed, though the
    /// login is still recorded.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(20, 3)]
    public void Play_advances_the_quests_from_level_ten_on(int level, int claimable) => Scenario.Run(game =>
    {
        game.Scenario.WriteContent(
            QuestFile,
            Quests(("Login", 1, "Gold"), ("RedBlock", 5, "Rocket"), ("IceBlock", 2, "Gold"), ("GreenBlock", 5, "Gold")));
        game.StartLevel(new LevelFixture { Blocks = ["rrrrrrggg."], Panels = ["ii"] }, level);
        game.PlaceNext(9, 0);
        game.GoHome();
        Assert.Equal(claimable, Achievement_ctr.GiftAvailable);
        Assert.Equal(1, Prefs.GetInt("key_rq_LoginLogin"));
        game.Click("Quests");
        if (claimable == 0) return;

        game.Wait(0.3f);
        // "3 / 4" is the number of finished quests; "5 / 5" shows that the sixth red block does
        // not count past the target.
        Assert.All(["3 / 4", "5 / 5", "3 / 5"], text => Assert.Contains(text, game.Texts));
        game.Click("Claim RedBlock");
        Assert.Equal(2, Prefs.GetInt("RocketShoot"));
        Assert.True(game.Sees("Rockets"));
        game.Click("Collect");
        Assert.Equal(2, Achievement_ctr.GiftAvailable);
    });

    /// <summary>
    /// An index that is no number or lies beyond the list has a full set of five drawn anew. Broken
    /// JSON, or a quest without requirements and gifts, leaves the window empty.
    /// </summary>
    [Theory]
    [InlineData("0,x,2", null, 5)]
    [InlineData("0,1,999", null, 5)]
    [InlineData("0,1", "{", 0)]
    [InlineData("0,1", """{"list":[{"name":"Empty"}]}""", 0)]
    public void A_bad_set_is_redrawn_and_a_bad_file_gives_no_quests(string set, string? file, int count) => Scenario.Run(game =>
    {
        if (file is not null) game.Scenario.WriteContent(QuestFile, file);
        // The saved set must count as today's, or it would be redrawn for its age and not for its
        // content.
        PlayerInfo.lastTime = Clock.Now;
        Prefs.SetString("dailyQuest_indexs_", set);
        game.OpenMission(new());
        game.Click("Quests");
        Assert.Equal(count, Scene.FindAll<DailyQuestItem>().Count);
    });

    [Fact]
    public void The_shipped_quests_have_their_own_names_known_rewards_and_kinds_that_advance()
    {
        // Kinds that no play advances; a shipped quest that asked for one could not be finished.
        MisstionType[] idle =
        [
            MisstionType.None, MisstionType.Point, MisstionType.GoldGot, MisstionType.ColorBlock, MisstionType.StarBlock,
            MisstionType.LevelStars, MisstionType.AdWatched, MisstionType.ClassicMode,
        ];
        var quests = Json.Read<DailyQuests>(Content.Text(QuestFile))!.list;
        Assert.InRange(quests.Count, 8, int.MaxValue);
        Assert.Distinct(quests.Select(quest => quest.name));
        // Enum.Parse throws on an unknown name, so a misspelt kind fails here as well.
        Assert.All(quests, quest => Assert.DoesNotContain(Enum.Parse<MisstionType>(quest.Requirement.requireName), idle));
        Assert.All(quests.SelectMany(quest => quest.gifts), gift => Assert.NotNull(gift.Type));
    }

    [Fact]
    public void A_match_without_a_folder_means_no_tour() => Scenario.Run(game =>
    {
        game.OpenMission(new());
        var tour = game.Find<DailyTournament>();
        // One match more than there are folders for; the tour must come out empty rather than
        // fail.
        tour.matchMax++;
        tour.ResetDaily();
        Assert.Empty(tour.path.paths);
    });

    [Fact]
    public void A_bonus_chest_opens_once_when_enough_quests_are_done() => Scenario.Run(game =>
    {
        game.OpenMission(new());
        game.Click("Quests");
        ChestData Chest(int quests) => new() { passPoint = quests, rewards = [new() { giftName = "AddMove", giftValue = 1 }] };
        // Login is the one quest done here, enough for the chest at 1 but not for the one at 3.
        game.Find<tab_DailyQuest>().SetChests(new() { chests = [Chest(1), Chest(3)] }, questCount: 5);
        Achievement_ctr.UpdateValue();
        game.Click("Chest 0");
        game.Click("Collect");
        // Claim can be clicked again once the reward dialog is gone. That quest is still
        // unclaimed, so a chest asks only for finished quests.
        game.WaitUntil(() => game.CanClick("Claim"));
        Assert.Equal((1, false, false), (Prefs.GetInt("MoveAdd"), game.CanClick("Chest 0"), game.CanClick("Chest 1")));
    });

    [Fact]
    public void An_achievement_carries_its_progress_from_tier_to_tier() => Scenario.Run(game =>
    {
        var miner = new AchievementOb
        {
            name = "Miner {0}",
            requires =
                [new() { requireName = "IceBlock", requireValue = 3 }, new() { requireName = "RedBlock", requireValue = 10 }],
            gifts = [new() { giftName = "ItemMagnet", giftValue = 1 }, new() { giftName = "ItemMagnet", giftValue = 5 }],
        };
        game.OpenMission(new());
        MissionCtr.Instance.listAchievements.list.Add(miner);
        // Four against a target of 3 finishes the first tier. The surplus is not cut off: the
        // second tier opens at "4 / 10", although it asks for another kind.
        Assert.True(miner.increase(MisstionType.IceBlock, 4));
        game.Click("Quests");
        game.Click("Achievements");
        game.Click("Claim");
        game.Click("Collect");
        Assert.All(["Miner II", "4 / 10"], text => Assert.Contains(text, game.Texts));

        // Six more make 4 + 6 = 10 and finish the last tier. The object is advanced directly, so
        // UpdateValue has to refresh the window before Claim can be used.
        Assert.True(miner.increase(MisstionType.RedBlock, 6));
        Achievement_ctr.UpdateValue();
        game.Click("Claim");
        // The two tiers give 1 + 5 = 6 magnets, and IsGet turns true once the last one is claimed.
        Assert.Equal((6, true), (Prefs.GetInt("ItemMagnet"), miner.IsGet));
    });
}
