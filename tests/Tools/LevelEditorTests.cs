/*
 * Drives the level data editor through its own controls and compares what it holds, read through
 * ToRecord and SaveData, with what it writes to the content folder. Most tests open the tool alone
 * through Designer.Open; the first keeps one scenario over two launches, so that the game can play
 * the level that the editor saved. The status line is how the editor tells a save or a refusal, so
 * many checks read it straight after a click. Slow work, such as filling pieces at random, is
 * waited for instead.
 */
using MapTool;
using Quillow.Tools;
using ReruvAvuzire;

namespace Quillow.Tests.Tools;

public class LevelEditorTests
{
    static ToolMapController Scene => ToolMapController.instance;

    [Fact]
    public void A_painted_level_is_saved_test_played_and_won_without_touching_the_players_store()
    {
        using var scenario = new Scenario { Tool = Tool.Data };
        string store = "";
        scenario.Launch(game =>
        {
            store = DataFiles.Root.Folder;
            game.Click("Blocks");
            game.Choose("Colour", "Red");
            game.PaintSquares(0, 9);
            // Clears the last of the ten painted squares. Nine reds and one gap remain, which
            // match the goal of 9 and let one piece dropped at column 9 complete the row.
            game.RightClick(Scene.levelEditor._gridCells[9]);
            game.Fill("Moves", 5);
            for (int star = 1; star <= 3; star++) game.Fill($"Star {star}", 100 * star);
            game.Choose("Goal colour", "Red");
            game.Fill("Goal count", 9);
            game.Click("Add");
            game.Click("Pieces");
            game.ClickShape(0);
            game.Fill("Pieces", 6);
            game.Click("Fill at random");
            game.WaitUntil(() => game.Status == "Easy: 6 pieces");

            // Nothing is tested while the level has no file; the same click works after the save.
            game.Click("Test");
            Assert.False(Scene.IsTesting);
            game.UseFile("Save", "Levels/101");
            game.Click("Test");
            game.WaitForTurn();
            Assert.Equal("rrrrrrrrr.", game.BoardRow(0));
            game.DropPiece(0, 9, 0);
            game.WaitUntil(() => game.Sees("Level cleared"));
            game.Wait(6);
            game.Click("Stop test");
            Assert.True(Screen.Landscape && game.Sees("Levels/101.json"));

            // A second test must begin from the painted row again, which shows that the first one
            // did not change the level being edited.
            game.Click("Test");
            game.WaitForTurn();
            Assert.Equal("rrrrrrrrr.", game.BoardRow(0));
            game.Click("Stop test");
            game.Wait(1);
            Assert.True(game.CanClick("Test"));
        });
        // Checked after the launch has ended, so a write made while the tool closes would be seen
        // too.
        Assert.False(Directory.Exists(scenario.DataDir) || Directory.Exists(store));

        // With no tool set, the same scenario starts the game itself, which finds the saved level
        // 101 in its content.
        scenario.Tool = null;
        scenario.Launch(game =>
        {
            game.StartLevel(101);
            Assert.Equal("rrrrrrrrr.", game.BoardRow(0));
            Assert.False(LevelDataSetting.Instance.IsUnlockedRainbow || LevelDataSetting.Instance.IsUnlockedChange);
        });
    }

    [Fact]
    public void Every_shipped_file_loads_and_saves_back_unchanged() => Designer.Open(Tool.Data, game =>
    {
        (string Type, List<string> Files)[] kinds =
            [("Level", Content.List("Levels")), ("Classic stage", Content.List("Classic")),
                ("Daily quests", ["BlockPuzle/DailyQuest"])];
        foreach (var (type, files) in kinds)
        {
            Assert.NotEmpty(files);
            if (type != "Level") game.Choose("Data type", type);
            foreach (string file in files.Select(file => file + ".json"))
            {
                Scene.OnClickLoad(file);
                Scene.OnClickSave(file);
                Assert.Equal($"Saved {file}", game.Status);
                // Both texts are parsed and written out again first, so spacing may differ but
                // values and their order may not.
                Assert.Equal(Compact(Content.Root.ReadText(file)), Compact(Content.Writable.ReadText(file)));
            }
        }

        static string Compact(string? text) => Json.Parse(text)!.ToJsonString();
    });

    [Fact]
    public void A_file_that_cannot_be_loaded_changes_nothing_and_is_never_overwritten() => Designer.Open(Tool.Data, game =>
    {
        string good = Content.Text("Levels/1")!;
        game.UseFile("Load", "Levels/1");
        string before = Scene.levelEditor.SaveData();
        foreach (string bad in (string[])
            [
                good[..200], "{}", Content.Text("BlockPuzle/DailyQuest")!,
                Changed(level => level.listCellInLevel[99] = 0x0903), Changed(level => level.listBlockInLevel[99] = 77),
                Changed(level => level.blockChains = [1]), Changed(level => level.listRewardItem = [9]),
                Changed(level => level.listContainListBlockController[0].Add(100_000)),
            ])
        {
            // Level 2 is what Next opens from level 1, so each bad text takes its place in turn.
            game.Scenario.WriteContent("Levels/2.json", bad);
            game.Click("Next");
            Assert.StartsWith("Levels/2.json was not loaded", game.Status);
            // A refused load must leave both the edited level and the file name it belongs to, or
            // a later save would put one level under another's name.
            Assert.Equal((before, "Levels/1.json"), (Scene.levelEditor.SaveData(), Scene.levelEditor.CurrentFile));
            game.UseFile("Save as", "Levels/2");
            Assert.Equal(bad, Content.Text("Levels/2"));
        }

        foreach (string type in (string[])["Daily quests", "Classic stage"])
        {
            game.Choose("Data type", type);
            if (type == "Classic stage") game.ClickShape(0);
            else game.UseFile("Load", "BlockPuzle/DailyQuest");
            game.UseFile("Save as", "Levels/1");
            Assert.StartsWith("Levels/1.json was not replaced", game.Status);
        }

        game.UseFile("Save as", "../outside");
        Assert.True(game.Sees("must lie in the content folder"));

        string Changed(Action<SerializedLevelData> change)
        {
            // Parsed anew for each call, so one change does not carry over into the next bad text.
            var level = Json.Read<SerializedLevelData>(good)!;
            change(level);
            return Json.Write(level);
        }
    });

    [Fact]
    public void Brushes_goals_and_rewards_pack_their_inputs_and_refuse_what_would_wrap() => Designer.Open(Tool.Data, game =>
    {
        var editor = Scene.levelEditor;
        game.Choose("Cell kind", "Sand");
        game.Choose("Statue", "Head left");
        game.Fill("Statue scale", 2);
        game.PaintSquares(45, 45);
        Assert.Equal(0x02010003, editor.ToRecord().listCellInLevel[45]);
        // The board is ten squares wide, so these are columns 5 to 8 of two neighbouring rows,
        // outlined for the one square that was painted.
        Assert.Equal([35, 36, 37, 38, 45, 46, 47, 48], Outlined());
        game.Choose("Cell kind", "Move");
        game.Choose("Way", "MoveUp");
        game.PaintSquares(45, 45);
        Assert.Equal(0x0202, editor.ToRecord().listCellInLevel[45]);
        Assert.Empty(Outlined());

        game.Click("Blocks");
        game.Choose("Colour", "Red");
        game.Choose("Block kind", "CountDownBomb");
        // The value goes into the top byte: 12 becomes 0x0C000000. 256 needs a ninth bit and would
        // wrap to 0, so the brush paints nothing and square 0 stays 0.
        game.Fill("Value", 256);
        game.PaintSquares(0, 0);
        game.Fill("Value", 12);
        game.PaintSquares(1, 1);
        Assert.Equal([0, 0x0C000006], editor.ToRecord().listBlockInLevel[..2]);

        // The count has the second byte of a goal, as 7 does in 0x0701. 300 is 0x012C, and its
        // upper part would spill into the byte above.
        game.Fill("Goal count", 300);
        game.Click("Add");
        Assert.Equal("Goal count must be from 0 to 255.", game.Status);
        game.Fill("Goal count", 7);
        game.Click("Add");
        game.Choose("Goal", "ClearIce");
        game.Click("Add");
        Assert.Equal([0x010700, 0x0701], editor.ToRecord().listQuestData);
        game.Click("Delete");
        Assert.Equal([0x0701], editor.ToRecord().listQuestData);

        game.Click("Rewards");
        game.Choose("Item", "ItemMagnet");
        game.Fill("Amount", 3);
        game.Click("Add");
        Assert.Equal([0x0302], editor.ToRecord().listRewardItem);

        IEnumerable<int> Outlined() => Enumerable.Range(0, 100).Where(i => editor._gridCells[i].cell.IsSelected);
    });

    [Fact]
    public void Entries_are_inserted_and_removed_where_shown_and_variants_are_whole_levels() => Designer.Open(Tool.Data, game =>
    {
        game.Click("Pieces");
        game.Click("Open Normal");
        game.Click("Insert on click");
        foreach (int id in (int[])[1, 2, 3, 4]) game.ClickShape(id);
        // Each click inserts at the front, so the ids 1, 2, 3, 4 end up reversed. Index 1 is the
        // Normal list that was opened.
        Assert.Equal([4, 3, 2, 1], Scene.levelEditor.ToRecord().listContainListBlockController[1]);
        // Rows are renumbered after a delete, so the view is looked up afresh: removing row 0
        // leaves 3, 2, 1, and removing row 1 of that leaves 3, 1.
        foreach (int row in (int[])[0, 1])
            game.Click(Quillow.Engine.Scene.FindAll<BlockView>().Single(view => view.index == row).Node.Find("Delete")!);
        Assert.Equal([3, 1], Scene.levelEditor.ToRecord().listContainListBlockController[1]);

        game.Click("Back");
        game.Click("Delete Easy");
        game.UseFile("Load", "Levels/30");
        game.Fill("Pieces", 20);
        game.Click("Variants");
        game.Fill("Levels", 2);
        game.Click("Generate");
        game.WaitUntil(() => game.Sees("2 / 2"));
        Assert.Equal(Scene.levelEditor.SaveData(), Content.Text("Levels/MapsGen/original"));
        Assert.NotEqual(Content.Text("Levels/MapsGen/1"), Content.Text("Levels/MapsGen/2"));
        var variant = Json.Read<SerializedLevelData>(Content.Text("Levels/MapsGen/2"))!;
        Assert.Equal(Scene.levelEditor.ToRecord().listBlockInLevel, variant.listBlockInLevel);
        // The 20 pieces asked for give 60 over the lists of the variant, drawn from the four
        // shapes clicked above.
        Assert.Equal(
            60, variant.listContainListBlockController.arr.SelectMany(list => list.arr).Count(id => id is >= 1 and <= 4));
    });

    [Fact]
    public void No_level_is_drawn_or_saved_past_what_its_own_load_takes() => Designer.Open(Tool.Data, game =>
    {
        game.Click("Pieces");
        game.ClickShape(0);
        // One more than the limit is asked for: the fill stops at 1000, and the click after it
        // adds nothing.
        game.Fill("Pieces", SerializedLevelData.MostPieces + 1);
        game.Click("Fill at random");
        game.WaitUntil(() => game.Status.Contains("the most"), seconds: 120);
        game.Click("Insert on click");
        game.ClickShape(1);
        Assert.Equal("Easy: 1000 pieces, the most that a level may hold; no more can be added.", game.Status);
        Assert.Equal(SerializedLevelData.MostPieces, Scene.levelEditor.ToRecord().listContainListBlockController[0].Count);

        game.Click("Goals");
        // The loop runs MostGoals + 1 times, 9 in all. Add takes the ninth goal, and it is the
        // save that refuses it.
        for (int goal = 0; goal <= SerializedLevelData.MostGoals; goal++) game.Click("Add");
        game.UseFile("Save as", "Levels/7");
        Assert.Equal("Levels/7.json was not saved: it has 9 goals, more than 8.", game.Status);
        Assert.False(Content.Writable.Exists("Levels/7.json"));

        // A reason that takes two lines is read at the size of one.
        string longName = $"Levels/{new string('7', 80)}";
        game.UseFile("Save as", longName);
        var status = game.Find<StatusLine>().Node.Get<Label>()!;
        Assert.Equal((status.FontSize, $"{longName}.json was not saved: it has 9 goals, more than 8."),
            (status.FittedSize, game.Status));
    });
}
