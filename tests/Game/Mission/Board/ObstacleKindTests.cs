/*
 * Keeps the ObstacleKinds table in step with the enums, the tools and the board. The first test
 * walks the table itself: one entry for each status and goal, with its builder, art, brush,
 * letters and lesson. The second puts every kind that has a brush on one board and checks that the
 * right object was built and that its goal finds it again.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class ObstacleKindTests
{
    // These come with the pieces, never from a level, so neither the editor nor a level picture offers them.
    static readonly BlockStatus[] PieceOnly = [BlockStatus.Star, BlockStatus.AutomaticBomb];

    [Fact]
    public void Every_status_and_goal_has_one_kind_with_all_that_the_tools_need() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        foreach (var status in Enum.GetValues<BlockStatus>()) Assert.Single(ObstacleKinds.All, kind => kind.Block == status);
        // Single catches a missing entry as well as a double one. The first value of the cell and
        // goal enums is skipped, as it needs no kind.
        foreach (var status in Enum.GetValues<CellStatus>().Skip(1)) Assert.Single(ObstacleKinds.All, kind => kind.Cell == status);
        foreach (var goal in Enum.GetValues<QuestType>().Skip(1)) Assert.Single(ObstacleKinds.All, kind => kind.Goal?.Type == goal);

        foreach (var kind in ObstacleKinds.All)
        {
            // Comparing the two null checks demands exactly one of them: neither both nor none
            // passes.
            Assert.True((kind.Block is null) != (kind.Cell is null), $"{kind} is a block or a cell");
            var built = kind.Builds();
            if (kind.Cell is { } cell) Assert.Equal(cell, Assert.IsAssignableFrom<BasePannelEffect>(built).pannelEffect);
            else if (kind.Block is BlockStatus.Default) Assert.IsAssignableFrom<BaseBlockObstacle>(built);
            else Assert.Equal(kind.Block, Assert.IsAssignableFrom<BaseBlockEffect>(built).blockEffect);

            if (kind.Block is not BlockStatus.Default) Assert.NotNull(kind.Art?.Invoke(0));
            if (kind.Goal is { } goal) Assert.NotNull(goal.Icon());
            // A panel has no block status. The fallback to the zero status lets it go through the
            // same check as the blocks.
            bool inLevels = !PieceOnly.Contains(kind.Block ?? default);
            Assert.Equal(inLevels, kind.Brush is not null);
            Assert.Equal(inLevels && kind.Block is not BlockStatus.Default, kind.Letters.Length > 0);
            // Panels and blocks are looked up separately by the floor flag, so a letter has to be
            // unique just within its own group.
            foreach (char letter in kind.Letters) Assert.Same(kind, ObstacleKinds.OfLetter(letter, floor: kind.Cell is not null));
        }

        int[] lessons = [.. ObstacleKinds.All.Select(kind => kind.Lesson?.Index).OfType<int>()];
        int[] others = [QuestTutorial.ColourLesson, QuestTutorial.ComboLesson, QuestTutorial.MovesLesson];
        // A union drops duplicates, so the counts agree only if no two lessons share an index,
        // neither within the table nor with the three others.
        Assert.Equal(lessons.Length + others.Length, lessons.Union(others).Count());
    });

    [Fact]
    public void Every_kind_that_a_level_can_hold_is_built_on_the_board_and_found_by_its_goal() => Scenario.Run(game =>
    {
        // A brush marks what a level can hold, as the test above establishes.
        var kinds = ObstacleKinds.All.Where(kind => kind.Brush is not null).ToList();
        // The panels lie on the bottom row, apart, and a statue stands on the last of them, which is sand.
        var level = new LevelFixture
        {
            Blocks = [string.Concat(kinds.Where(kind => kind.Block is not null).Select((_, i) => (char)('A' + i))), ""],
            Panels = ["....U", string.Concat(kinds.Where(kind => kind.Cell is not null).Select((_, i) => $"{(char)('A' + i)}."))],
            Goals = [.. kinds.Select(kind => kind.Goal).OfType<ObstacleGoal>().Select(goal => Pack(goal.Type, 1))],
        };
        // Letters are given by position, so this filter and order must match those that built the
        // row above, or a letter would stand for another kind. Blocks and panels both start at A
        // but have separate legends.
        foreach (var (i, kind) in kinds.Where(kind => kind.Block is not null).Index())
        {
            // A default block needs an ordinary colour; the special ones carry Customized instead.
            var colour = kind.Block == BlockStatus.Default ? BlockColor.Blue : BlockColor.Customized;
            level.BlockLegend[(char)('A' + i)] = LevelFixture.Block(kind.Block!.Value, hardness: 1, value: 3, color: colour);
        }
        foreach (var (i, kind) in kinds.Where(kind => kind.Cell is not null).Index())
            level.PanelLegend[(char)('A' + i)] = LevelFixture.Panel(kind.Cell!.Value);
        game.StartLevel(level);

        var grid = game.Mission.gridData;
        foreach (var kind in kinds)
        {
            // Not every kind has a goal; for those without one the goal checks below are skipped.
            // Single also fails if two quests share a type.
            var goal = kind.Goal is { } wanted ? game.Mission.questController.listQuests.Single(quest =>
                quest.questData.missionType == wanted.Type) : null;
            if (goal is not null)
            {
                Assert.IsType(kind.Goal!.Builds().GetType(), goal);
                Assert.Same(kind.Goal.Icon(), goal.questUI.questIcon.Sprite);
            }

            if (kind.Block is { } status)
            {
                // Each status was placed once, so the block is unique and the goal's lookup must
                // return this very object.
                var block = Assert.Single(grid.BlockGridData.listBlockObj, block => block.Model.blockStatus == status);
                if (status == BlockStatus.Default) Assert.True(block.isHasObstacle);
                else Assert.Equal(status, block.item?.blockEffect);
                if (goal is not null) Assert.Same(block, grid.BlockGridData.GetBlockObjByQuest(goal.questData));
            }
            else
            {
                // Several cells may share a panel status, so the first is taken and the goal's
                // lookup is compared by status, not by object.
                var cell = grid.CellGridData.listCellObjs.First(cell => cell.Model.cellStatus == kind.Cell);
                Assert.Equal(kind.Cell, cell.pannelEffect?.pannelEffect);
                if (goal is not null) Assert.Equal(kind.Cell, grid.CellGridData.GetCellObjByQuest(goal.questData.missionType)?.Model.cellStatus);
            }
        }
    });
}
