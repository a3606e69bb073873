/*
 * Follows level data from packed integers to a playable board, including what is refused on the
 * way. LevelFixture describes a valid level and ToRecord turns it into its stored form, in which a
 * test then changes a detail. Level texts reach the loader as a stored preference, as a content
 * file or as the argument itself, and a refused one gives null.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;

namespace Quillow.Tests.Game.Mission.Board;

public class LevelFileTests
{
    [Fact]
    public void A_block_keeps_its_packed_form_through_hits_but_not_through_changes()
    {
        // From the highest byte to the lowest: value 1, colour 2, hardness 3, status 4.
        var block = new BlockModel(default, 0x01020304);
        Assert.Equal((BlockStatus.Protected, 3, BlockColor.Green, 1),
            (block.blockStatus, block.blockHardness, block.color, block.blockValue));
        block.blockHardness--;
        // The copy is independent: recolouring it leaves the original's packed value alone.
        block.Copy().ChangeValue(color: 6);
        Assert.Equal(0x01020304, block.GetValueAsInt());
        // Replaces the lowest byte alone. The hardness byte still reads 3, although the block
        // itself is down to 2 after its hit.
        block.ChangeValue(status: 1);
        Assert.Equal(0x01020301, block.GetValueAsInt());
    }

    [Fact]
    public void The_shapes_are_numbered_by_shape_and_colour_and_touch_both_axes() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        Assert.Equal(58 * 6, NuvroDataManager.blockNames.names.Count);
        Assert.Equal(58 * 6, ObjectDataHandler.ReadShapeFolder().Count);
        // Six colours follow each other within a shape, so the remainder gives the colour: id 7 is
        // the second shape in colour 2.
        for (int id = 0; id < 58 * 6; id++)
        {
            var blocks = ObjectDataHandler.Instance.GetBlockControllerDataFromResouce(id)!.listChildBlockData;
            Assert.All(blocks, block => Assert.Equal((id % 6) + 1, (int)block.color));
            Assert.Equal((0, 0), (blocks.Min(block => block.BlockPosition.x), blocks.Min(block => block.BlockPosition.y)));
        }
    });

    [Fact]
    public void A_deal_list_is_chained_in_groups_of_three_and_skips_unknown_shapes() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var record = new LevelFixture { Pieces = [.. Enumerable.Repeat("Red_Square2", 4)], Chains = [2, 3, 3] }.ToRecord();
        // No shape has this id. Skipping it leaves four pieces, a group of three and a group of
        // one, and each group must hold three blocks of hardness 2.
        record.listContainListBlockController[0].Insert(1, 9999);
        var deal = ObjectDataHandler.Instance.GetBlockControllerDataFromResouces(new(record));
        Assert.Equal([3, 3], deal.Chunk(3).Select(group =>
            group.Sum(piece => piece.listChildBlockData.Count(block => block.blockHardness == 2))));

        // Without any piece lists the deal falls back to the whole catalogue of 348 shapes.
        record.listContainListBlockController = new();
        Assert.Equal(58 * 6, ObjectDataHandler.Instance.GetBlockControllerDataFromResouces(new(record)).Count);
    });

    [Fact]
    public void A_stored_text_replaces_a_level_and_a_bad_one_is_refused() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        var levels = LevelDataSetting.Instance;
        var stored = new LevelFixture().ToRecord();
        (stored.listBlockInLevel[12], stored.listRewardItem) = (65536, [1283]);
        var text = (System.Text.Json.Nodes.JsonObject)Json.Parse(Json.Write(stored))!;
        // A field that is absent from the text must load as -1, not as 0, which could be read as a
        // real index.
        text.Remove(nameof(SerializedLevelData.questTutorialIndex));
        Prefs.SetString("lv_20", text.ToJsonString());
        var level = levels.DeserializedLevelData(levels.SetupSerializedDataFromResource("20"));
        // Cells are stored row by row, ten to a row: index 12 is x 2, y 1. The value 65536 is 1 <<
        // 16, a block of colour 1.
        Assert.Equal((65536, -1), (level.listBlockInLevel[2, 1], level.questTutorialIndex));
        // The reward 1283 is 5 * 256 + 3: the amount is in the upper byte and the item in the
        // lower.
        Assert.Equal(("ItemTNTBoom", 5), (level.levelReward.items[0].itemId, level.levelReward.items[0].amount));

        // The board has 100 cells, so this list is one too long.
        string tooLong = $$"""{"listBlockInLevel":[{{string.Join(',', new int[101])}}]}""";
        string unknownGoal = """{"listBlockInLevel":[0],"listQuestData":[99]}""";
        foreach (string id in new[] { "4711", "{}", "{\"turnMove\":", tooLong, unknownGoal })
        {
            Assert.Null(levels.SetupSerializedDataFromResource(id));
            Assert.True(levels.IsOutOfLevel());
        }
    });

    [Fact]
    public void A_level_beyond_the_bounds_of_any_is_refused_by_its_file_and_the_next_one_plays() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture());
        var pieces = new LevelFixture().ToRecord();
        // Added to the pieces that the fixture already has, this goes past the limit, which is why
        // the expected message takes its count from the list.
        pieces.listContainListBlockController[0].AddRange(new int[SerializedLevelData.MostPieces]);
        var goals = new LevelFixture().ToRecord();
        goals.listQuestData = new int[SerializedLevelData.MostGoals + 1];
        (string Text, string Fault)[] cases =
        [
            (Json.Write(pieces), $"a piece list holds {pieces.listContainListBlockController[0].Count} pieces, more than 1000"),
            (Json.Write(goals), "it has 9 goals, more than 8"),
            ("""{"listContainListBlockController":{"arr":[{"arr":[""" + string.Join(',', new int[10_000_000]) + "]}]}}",
                "bytes, more than the 1,048,576 that it may hold"),
        ];
        // The third text is refused for its size, about 20 million bytes. Its exact count is not
        // compared, since just the start and end of the log line are checked.
        foreach (var (text, fault) in cases)
        {
            game.Scenario.WriteContent("Levels/7.json", text);
            Assert.Null(LevelDataSetting.Instance.SetupSerializedDataFromResource("7"));
            Assert.Contains(game.LogLines, line => line.StartsWith("Out of Level Or Something: 7 _ Levels/7.json _ ")
                && line.EndsWith(fault));
        }

        game.StartLevel(new LevelFixture());
        Assert.NotNull(game.TrayPiece(0));
    });

    [Fact]
    public void Rockets_aim_at_unchained_coloured_blocks_and_then_along_the_first() => Scenario.Run(game =>
    {
        // The last string is the bottom row and capitals are chained. The green block at (2, 0) is
        // the sole free coloured one. From there the first rocket's column offers the chained red
        // at (2, 2); (6, 0) is already taken and stones do not count.
        game.StartLevel(new LevelFixture { Blocks = ["..R...s", ".", "s.g...G"] });
        var blocks = game.Mission.gridData.BlockGridData;
        // Repeated because the target is picked at random, so a wrong candidate would show up
        // sooner or later.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(new GridPosition(2, 0), blocks.GetRandomBlockForRocket());
            Assert.Equal(new GridPosition(2, 2), blocks.GetBlockOnSameRowColForRocket([new(2, 0), new(6, 0)], out _));
        }
    });
}
