/*
 * Checks how quests are drawn, stored, repaired, shown and paid. The storage tests launch twice or
 * plant text under quest_pref before a launch, then look at what the quest manager made of it. The
 * others finish quests through the driver and claim them by a row or the chest, where the gold
 * must arrive once and the paid quest must give way to a new one.
 */
using System.Text.RegularExpressions;
using mygame.sdk;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.Shell;

public class QuestTests
{
    [Fact]
    public void Progress_is_stored_in_the_agreed_form_and_survives_a_relaunch()
    {
        using var scenario = new Scenario();
        string stored = "";
        scenario.Launch(game =>
        {
            // Far more progress than a quest can require, so the stored value shows whether it is
            // capped.
            QuestManager.Instance.UpdateTask(game.DailyQuests[0].questType, 100_000);
            stored = Prefs.GetString("quest_pref");
        });
        // The back reference \1 demands that current equals the captured require, so progress
        // beyond the goal is not stored.
        Assert.Matches(
            """^\{"listQuest":\[\{"questType":\d,"require":(\d+),"current":\1,"goldReward":\d+,"reward":null,"mode":0,"""
            + "\"isCompleted\":true,\"description\":\"[^\"#]+\",\"sprite\":null}",
            stored);
        Assert.Matches("""mainQuestList.*"reward":\{"type":\{"type":5,"id":2},"amount":1},"mode":23""", stored);
        // Writing the loaded quests again must give the same text, so nothing is lost or redrawn
        // on the way.
        scenario.Launch(_ => Assert.Equal(stored, Json.Write(QuestManager.Instance.questObject)));
    }

    /// <summary>
    /// The cases go from text that cannot be parsed to text that parses but lacks quests, holds a
    /// null, or names an unknown description.
    /// </summary>
    [Theory]
    [InlineData("{\"listQuest\":[{\"questT")]
    [InlineData("{}")]
    [InlineData("""{"listQuest":[{},null]}""")]
    [InlineData("""{"listQuest":[{},{}],"mainQuestList":[{"mode":23}]}""")]
    [InlineData("""{"listQuest":[{},{}],"mainQuestList":[{"description":"no such text","reward":{}}]}""")]
    public void Damaged_quests_are_replaced(string stored)
    {
        using var scenario = new Scenario { Stored = { ["quest_pref"] = stored } };
        scenario.Launch(game =>
        {
            // Opening the popup makes the game draw the repaired quests, which would fail on a
            // missing field.
            game.Click("Quests");
            Assert.Equal(2, game.DailyQuests.Count(quest => quest.require > 0));
            Assert.Equal(3, game.MainQuests.Count(quest => quest.reward is not null));
        });
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-2)]
    public void Stored_quests_that_pay_what_no_quest_pays_are_replaced(int gold)
    {
        using var scenario = new Scenario();
        string stored = "";
        scenario.Launch(_ => stored = Prefs.GetString("quest_pref"));
        // Starts from a valid store and changes only the gold, so nothing but the reward can be
        // the reason for replacing the quests.
        scenario.Stored["quest_pref"] = Regex.Replace(stored, "\"goldReward\":\\d+", $"\"goldReward\":{gold}");
        scenario.Launch(game =>
        {
            game.Click("Quests");
            Assert.All(game.DailyQuests, quest => Assert.InRange(quest.goldReward, 1, QuestSO.MaxDailyGold));
        });
    }

    [Fact]
    public void Drawn_quests_are_varied_worded_and_never_offer_an_owned_theme() => Scenario.Run(game =>
    {
        var themes = DataManager.Instance.themeData;
        // Makes one theme owned from the start, so the check on owned themes has something to
        // catch in the first round.
        themes.blockTheme[9].Unlock();
        // The draws are random, so many rounds are needed for a rare bad one to turn up.
        for (int round = 0; round < 300; round++)
        {
            var (daily, main) = (game.DailyQuests, game.MainQuests);
            Assert.NotEqual(daily[0].questType, daily[1].questType);
            Assert.All(daily, quest => Assert.Contains($"{quest.require}", QuestViews.DailyText(quest)));
            Assert.All(daily, quest => Assert.True(!quest.IsReached() && quest.goldReward is > 0 and <= 20));

            Assert.Single(main, quest => quest.mode == EMenu.BlockPuzzleAdventure);
            Assert.Equal(3, main.DistinctBy(quest => quest.questType).Count());
            Assert.All(main, quest => Assert.Contains("{0}", MutilLanguage.getStringWithKeyNormal(quest.description)));
            // Find gives null for a reward that is not a theme, and such a quest passes.
            Assert.DoesNotContain(main, quest => themes.Find(quest.reward!.type)?.IsUnlock() == true);

            // Redraws the two daily quests in turn: slot 0 in even rounds, slot 1 in odd ones.
            // Claiming a main quest hands out its reward, so the themes still to be won run out
            // and the later rounds draw without them.
            QuestManager.Instance.GenerateNewQuest(round % 2);
            QuestManager.Instance.ClaimQuest(main[0]);
        }
        Assert.All(themes.All.Where(theme => theme.buyType == AllGame.BuyType.Mission), theme => Assert.True(theme.IsUnlock()));
    });

    [Theory]
    [InlineData(1, 6)]
    [InlineData(506, 508)]
    [InlineData(508, 0)]
    public void The_reach_level_quest_stops_at_the_last_level(int reached, int asked)
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        // Empty level files are enough to mark which levels exist; 508 is the last. From level 1
        // the quest asks for 6, from 506 it stops at 508, and from 508 there is nothing left to
        // reach.
        foreach (int level in (int[])[2, 3, 4, 5, 6, 507, 508]) scenario.WriteContent($"Levels/{level}.json", "{}");
        scenario.Launch(_ =>
        {
            DataManager.HighestLevel = reached;
            var provider = new BlockPuzzleAdventureQuestProvider();
            provider.Initialize(new() { normalQuestReward = [new()] }, new());
            // Drawn lazily, so the search below stops at the first match. The 0 expected at the
            // last level means that forty draws gave no such quest.
            var drawn = Enumerable.Range(0, 40).Select(_ => provider.GenerateRandomQuest());
            Assert.Equal(asked, drawn.FirstOrDefault(quest => quest.questType == EQuestType.PassXLevelAdventure)?.require ?? 0);
        });
    }

    [Fact]
    public void A_daily_quest_pays_once_even_through_a_stale_row() => Scenario.Run(game =>
    {
        var quest = game.DailyQuests[1];
        game.Finish(quest);
        var popup = PopupManager.Instance.LoadPopup<PopupQuest>(EPopup.Quest)!;
        popup.SetUpInfo(quest, 1);
        game.Click("Claim");
        // Puts the paid quest back into the popup, like a row that was not refreshed, and claims
        // past the button. The gold must still count it once.
        popup.SetUpInfo(quest, 1);
        popup.ClaimReward();

        Assert.Equal(quest.goldReward, DataManager.Gold);
        Assert.DoesNotContain(quest, game.DailyQuests);
        // The popup has to be gone within 1.2 seconds, and the menu usable again.
        game.WaitUntil(() => game.CanClick("Shop"), seconds: 1.2f);
    });

    [Fact]
    public void A_daily_row_shows_its_own_quest_of_every_type() => Scenario.Run(game =>
    {
        var rows = QuestProgressInPopup.Build();
        Scene.Add(Canvas.Of("Rows", rows.Node));
        rows.Initialize();
        for (int type = 1; type <= 8; type++)
        {
            // Gives each type its own number, 41 to 48. For type 3 the row must show 43 and no
            // text may contain 42, which would be left over from the type before.
            int require = 40 + type;
            game.DailyQuests[0] = new() { questType = (EQuestType)type, require = require, description = $"Do {require} times" };
            rows.UpdateQuest(0);
            game.Step();
            Assert.True(game.Sees($"{require}"), $"{(EQuestType)type}");
            Assert.DoesNotContain(game.Texts, text => text.Contains($"{require - 1}", StringComparison.Ordinal));
        }
    });

    [Theory]
    [InlineData("Claim", 1)]
    [InlineData("Claim x2", 2)]
    public void The_chest_pays_all_completed_daily_quests_once(string button, int times) => Scenario.Run(game =>
    {
        game.DailyQuests.ForEach(game.Finish);
        // Summed before the chest is opened, because claiming replaces the quests in the list.
        int gold = game.DailyQuests.Sum(quest => quest.goldReward);
        game.OpenQuestChest();
        game.Click(button);
        // A second click on the same spot, before the popup has gone, must not pay again.
        game.ClickAt(Pointer.Position);
        game.WaitUntil(() => game.CanClick("Shop"));

        Assert.Equal(gold * times, DataManager.Gold);
        Assert.DoesNotContain(game.DailyQuests, quest => quest.isCompleted);
    });
}
