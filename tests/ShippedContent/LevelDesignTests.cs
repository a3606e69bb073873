/*
 * Holds the shipped level files to the designs and balance that they are built from, and checks
 * the rules for levels, the placing of lessons and the refusal of faulty levels. The levels are
 * built anew in memory and compared as text, so a change to a design or to the balance that alters
 * a level needs its file written again.
 */
using Quillow.Levels;
using ReruvAvuzire;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.ShippedContent;

public class LevelDesignTests
{
    [Fact]
    public void The_shipped_levels_are_their_designs_and_keep_the_rules()
    {
        var (designs, balance) = (Design.All(), Balance.Shipped());
        var levels = designs.ConvertAll(design => design.ToRecord(balance[design.Number]));
        Assert.Empty(LevelRules.Faults(levels));
        // The index starts at 0 and the file names at 1; a missing text becomes null and fails the
        // comparison.
        foreach (var (index, level) in levels.Index())
            Assert.Equal(Json.Write(level), Content.Text($"Levels/{index + 1}")?.TrimEnd());

        var goals = levels.SelectMany(level => LevelData.ToGoals(level.listQuestData)).Select(goal => goal.missionType);
        // Each quest type must be the goal of at least one level, so a new enum value fails here
        // until a level uses it.
        Assert.Equal(Enum.GetValues<QuestType>(), goals.Distinct().Order());
        // Neighbours are paired, 1 with 2, 2 with 3 and so on: a hard level must be followed by an
        // easy one, though the last level may be hard.
        Assert.DoesNotContain(designs.Zip(designs.Skip(1)), pair => pair is ({ Grade: Grade.Hard }, { Grade: not Grade.Easy }));
    }

    [Fact]
    public void Each_item_is_taught_on_a_level_of_its_own_before_the_rockets_unlock() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        List<int> itemLessons = [.. ItemDataManager.Instance.listItemResources.Select(item => item.tutIndex)];
        Assert.Distinct(itemLessons);
        Assert.DoesNotContain(Design.All(), design => design.Tutorial >= 0 && itemLessons.Contains(design.Number));
        // With lessons on levels 5 and 9, say, the rockets could come at 10 at the earliest.
        Assert.InRange(BoosterDataManager.Instance[BoosterData.BoosterType.RocketShoot].tutIndex, itemLessons.Max() + 1, int.MaxValue);
    });

    [Theory]
    [InlineData("bbbbbbbbbb", "", QuestType.ColorMatching, "a line is full")]
    [InlineData("s", "><", QuestType.ClearBetong, "loop")]
    [InlineData("", "U/.", QuestType.HiddenStatue, "not wholly on sand")]
    [InlineData("h./sh", "", QuestType.ClearBetong, "0 can be had")]
    [InlineData(".h/w.", "", QuestType.ClearStrawBlock, "0 can be had")]
    [InlineData("w./sh", "", QuestType.ClearBetong, null)]
    public void A_faulty_level_is_refused(string blocks, string panels, QuestType goal, string? fault) =>
        Scenario.Run(Boot.EngineOnly, _ =>
        {
            var level = new LevelFixture { Blocks = blocks.Split('/'), Panels = panels.Split('/'), Goals = [Pack(goal, 1)] };
            var faults = LevelRules.Faults(level.ToRecord());
            if (fault is null) Assert.Empty(faults);
            else Assert.Contains(faults, found => found.Contains(fault));
        });
}
