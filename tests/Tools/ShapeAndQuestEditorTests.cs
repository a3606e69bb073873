/*
 * Plays a designer who makes shapes, classic stages and quests in the data editor, then reads the
 * saved files back. A shape is saved as six coloured files and a list of names, so one test makes
 * a single file irreplaceable and checks that all seven stay as they were. A stage refers to
 * shapes by their ids in that list, which must hold while tiles scroll and a shape is missing.
 * Quests go through adding, editing, deleting, a refused load and a refused save before the file
 * is compared.
 */
using MapTool;
using Quillow.Tools;
using ReruvAvuzire;

namespace Quillow.Tests.Tools;

public class ShapeAndQuestEditorTests
{
    [Fact]
    public void A_shape_is_saved_in_six_colours_and_named_once() => Designer.Open(Tool.Data, game =>
    {
        // New names are added at the end, so everything from this count on comes from this test.
        int before = NuvroDataManager.blockNames.names.Count;
        game.Choose("Data type", "Piece shape");
        Assert.False(game.CanClick("Load"));
        var squares = game.Find<BlockEditor>()._gridCells;
        game.Click(squares[0]);
        game.Choose("Status", "Star");
        // The status applies to the squares clicked after it is chosen: square 0 stays plain and
        // square 5 gets the star.
        game.Click(squares[5]);
        game.UseFile("Save as", "Peg");
        // The second save writes over the same six files and must not list their names again.
        game.UseFile("Save as", "Peg");

        var names = Json.Read<BlockName>(Content.Text(ObjectDataHandler.ShapeFolder + ObjectDataHandler.NameList))!.names;
        Assert.Equal(["Blue_Peg", "Green_Peg", "Orange_Peg", "Red_Peg", "Pink_Peg", "Yellow_Peg"], names[before..]);
        // An id is a place in the name list, so before + 3 is Red_Peg. Six values and 19 zeros
        // make up the 25 squares.
        Assert.Equal([0x040000, 0, 0, 0, 0, 0x040001, .. new int[19]], ObjectDataHandler.ReadShapeById(before + 3));
    });

    /// <summary>
    /// Skippable, because two of the cases need rights or a file system that the machine may not
    /// have.
    /// </summary>
    [SkippableTheory]
    [InlineData("an immutable file")]
    [InlineData("another user's file in a shared folder")]
    [InlineData("a folder where its old copy would be kept")]
    public void A_shape_saved_again_over_a_file_that_cannot_be_replaced_stays_the_old_one_in_every_file(string refusing) =>
        Designer.Open(Tool.Data, game =>
        {
            string folder = Path.Join(game.Scenario.FixtureDir, ObjectDataHandler.ShapeFolder);
            game.Choose("Data type", "Piece shape");
            var squares = game.Find<BlockEditor>()._gridCells;
            game.Click(squares[0]);
            game.UseFile("Save as", "Peg");
            // Taken after the first save: six shapes and the name list make seven files.
            var before = Directory.GetFiles(folder).ToDictionary(file => file, File.ReadAllBytes);
            Assert.Equal(7, before.Count);

            // The third of the six colours: two are renamed into place before it is refused.
            string refused = Path.Join(folder, "Orange_Peg.json");
            // Set up only after the first save, which has to succeed. Its disposal lifts the block
            // again when the test ends, passed or failed.
            using var guard = Unreplaceable(folder, refused, refusing);
            game.Click(squares[1]);
            void Save() => game.UseFile("Save as", "Peg");
            // The superuser may replace any user's file, so this save has to run as a plain user
            // for the refusal to come.
            if (refusing == "another user's file in a shared folder") PlainUser.Run(Path.GetDirectoryName(game.Scenario.FixtureDir)!, Save);
            else Save();
            var status = game.Find<StatusLine>().Node.Get<Label>()!;
            // Equal sizes mean that the long message fits the status line without being shrunk.
            Assert.Equal(status.FontSize, status.FittedSize);
            Assert.Equal("The 7 files of the save could not be written: it is not permitted; nothing was changed.", game.Status);
            // The file names are compared along with the bytes, so a new or half-written file left
            // in the folder fails this too.
            Assert.Equal(before, Directory.GetFiles(folder).ToDictionary(file => file, File.ReadAllBytes));
        });

    [Fact]
    public void A_stage_holds_the_ids_that_were_clicked_despite_a_missing_shape_and_recycled_tiles()
    {
        using var scenario = new Scenario { Tool = Tool.Data };
        // Written before the launch, because the shape is missed, and logged, as the tool starts.
        scenario.WriteContent(ObjectDataHandler.ShapeFolder + "Green_Dot.json", "");
        scenario.Launch(game =>
        {
            Assert.Contains("Missing file: Green_Dot.json", game.LogLines);
            game.Choose("Data type", "Classic stage");
            game.ClickShape(4);
            // Green_Dot stands before Pink_Dot in the list. Were ids counted over the shapes that
            // could be read, 4 would be the next one along.
            Assert.Equal("Pink_Dot.json", Scene.FindAll<BlockItemView>().Single(tile => tile.isSelecting).blockName);

            // The list is scrolled while its tiles are still filling.
            game.Wheel(Screen.Size / 2, -14);
            game.Wait(3);
            var tiles = Scene.FindAll<BlockItemView>();
            // Ids here reach at least 215, yet no more than 70 tiles may exist: those that scroll
            // out are used again for other shapes.
            Assert.InRange(tiles.Count, 1, 70);
            // A tile that was given a new id while still filling must show the shape of its
            // present id, in its data and in the squares drawn.
            Assert.All(tiles, tile => Assert.Equal(ObjectDataHandler.ReadShapeById(tile.index), tile.data!.blockArr));
            Assert.All(tiles, tile => Assert.Equal(tile.data!.blockArr.Count(block => block != 0),
                tile.Node.Find("Face/Squares")!.Children.Count));
            game.ClickShape(215);
            game.ClickShape(214);
            game.Fill("Max range", "12abc");
            // The bad number is refused at the click itself, before a file is named.
            game.Click("Save as");
            Assert.Equal("Max range must be a whole number from 0 to 10,000,000, not \"12abc\".", game.Status);
            game.Fill("Max range", 12);
            game.UseFile("Save as", "Classic/1");

            var stage = new ClassicDataController().GetDatas()[0];
            // Ids are kept in the order of the clicks, not sorted, and 4 is still there though its
            // tile was scrolled away.
            Assert.Equal([4, 215, 214], stage.listContainListBlockController[0]);
            Assert.Equal(12, stage.maxRange);
            // Starts afresh, so that the ids compared below come from the file and not from the
            // earlier clicks.
            game.Click("New");
            game.UseFile("Load", "Classic/1");
            Assert.Equal([4, 215, 214], game.Find<ClassicModeEditor>().lst_selectingItem);
        });
    }

    [Theory]
    [InlineData("Daily quests", "DailyQuest")]
    [InlineData("Achievements", "Achievement")]
    public void Quests_are_added_edited_deleted_and_saved(string type, string kind) => Designer.Open(Tool.Data, game =>
    {
        game.Choose("Data type", type);
        foreach (string name in (string[])["A", "B", "C"])
        {
            game.Fill("Name", name);
            game.Fill("Info", "Use {0}");
            game.Click("Add requirement");
            game.Choose("Requirement", "Boosters");
            Assert.False(game.CanClick($"Add {kind}"));
            game.Fill("Requirement amount", 3);
            game.Click("Add gift");
            game.Choose("Gift", "Rocket");
            // A is added with an amount that is no number: the amount is judged at the save, not
            // when the quest is added.
            game.Fill("Gift amount", name == "A" ? "lots" : "2");
            game.Click($"Add {kind}");
        }

        game.Click("Save as");
        Assert.Equal("An amount in A must be a whole number from 1 to 1,000,000, not \"lots\".", game.Status);
        game.Click("Edit B");
        game.Fill("Name", "Bee");
        game.Click($"Edit {kind}");
        game.Click("Gifts of C");
        game.Click("Delete");
        game.Click("Back");
        // The form keeps A's values after A is deleted from the list, so adding it again puts it
        // last, now with a gift amount of 9.
        game.Click("Edit A");
        game.Click("Delete A");
        game.Fill("Gift amount", 9);
        game.Click($"Add {kind}");

        game.Scenario.WriteContent("broken.json", "{\"list\":[{");
        // The text breaks off inside the list; the load must fail and leave the quests being
        // edited as they are.
        game.UseFile("Load", "broken");
        game.UseFile("Save as", "quests");

        // The game draws no day's quests from a list in which one pays nothing.
        if (kind == "DailyQuest")
        {
            Assert.Equal("quests.json was not saved: C has no gift.", game.Status);
            game.Click("Edit C");
            game.Click("Add gift");
            game.Choose("Gift", "Rocket");
            game.Fill("Gift amount", 4);
            game.Click($"Edit {kind}");
            game.UseFile("Save as", "quests");
        }

        // The ids are numbered anew by place: Bee 0, C 1 and the re-added A 2. An achievement may
        // be saved without a gift, so C ends in nothing there.
        Assert.Equal(
            ["0 Bee Boosters3 Rocket2", $"1 C Boosters3 {(kind == "DailyQuest" ? "Rocket4" : "")}", "2 A Boosters3 Rocket9"],
            Json.Read<DailyQuests>(Content.Text("quests"))!.list.Select(quest =>
                $"{quest.id} {quest.name} {quest.requires[0].requireName}{quest.requires[0].requireValue} "
                + string.Concat(quest.gifts.Select(gift => gift.giftName + gift.giftValue))));
    });

    /// <summary>Makes a file one that no save may replace, until disposed.</summary>
    static IDisposable Unreplaceable(string folder, string file, string refusing)
    {
        // Any developer can make this one: the save cannot clear the way for the copy that it keeps of the old file.
        if (refusing == "a folder where its old copy would be kept")
        {
            // The folder has something in it, so it cannot be removed as an empty one could.
            Directory.CreateDirectory(Path.Join(file + ".kept", "in"));
            return new Undo(() => Directory.Delete(file + ".kept", recursive: true));
        }

        if (refusing == "an immutable file")
        {
            // The flag needs a privileged user and a file system that knows it; where chattr
            // fails, the case is skipped.
            var (exitCode, output) = Processes.Run(new("chattr", ["+i", file]));
            Skip.If(exitCode != 0, $"No file can be made immutable here: {output.Trim()}");
            return new Undo(() => Processes.Run(new("chattr", ["-i", file])));
        }

        // In a folder that anyone may write in but only an owner may rename or replace in, as a shared temporary folder.
        Skip.IfNot(PlainUser.CanRun, "Only the superuser can give files to other users.");
        Assert.Equal(0, Processes.Run(new("chown", [$"{PlainUser.Nobody}", .. Directory.GetFiles(folder)])).ExitCode);
        // Comes after the files were all given to the plain user, and takes this one away again,
        // so the save may replace the others but not it.
        Assert.Equal(0, Processes.Run(new("chown", [$"{PlainUser.Nobody + 1}", file])).ExitCode);
        // The leading 1 is the sticky bit: everyone may write in the folder, but a file can be
        // renamed or replaced only by its owner, the folder's owner or the superuser.
        Assert.Equal(0, Processes.Run(new("chmod", ["1777", folder])).ExitCode);
        return new Undo(() => { });
    }

    /// <summary>
    /// Runs the given action when disposed, so that a using statement can lift whatever was set up.
    /// </summary>
    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
