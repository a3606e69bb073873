/*
 * Spoils data files among a scenario's fixtures and drives the editors over them, to see that each
 * refuses the file, says why and keeps what is on disk. Spoiled writes the broken file and returns
 * a piece of the reason that a reader should give. The test then loads or saves through the
 * editor, AssertTold compares the status line with that reason, and AssertUntouched makes the
 * spoiled bytes again and compares them with the disk. The last three tests build their own bad
 * files instead: too many entries, too great a length, no permission to read, and a name too long
 * to write.
 */
using System.Text;
using System.Text.RegularExpressions;
using MapTool;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Tools;
using ReruvAvuzire;

namespace Quillow.Tests.Tools;

/// <summary>Every editor meets the same spoiled files: each is refused with its name and its reason, and left as it is.</summary>
public partial class SpoiledFileTests
{
    const string Names = ObjectDataHandler.ShapeFolder + ObjectDataHandler.NameList + ".json";

    /// <summary>
    /// Looked up at each use, so a test gets the controller that is current after its own
    /// Designer.Open.
    /// </summary>
    static ToolMapController Scene => ToolMapController.instance;

    /// <summary>
    /// Both Spoiled and SpoiledBytes switch on these words, and each leaves one to its default
    /// case: "too long" in Spoiled, "a folder" in SpoiledBytes. A new word must be added to both,
    /// or the test would make a folder and expect the reason for an overlong file.
    /// </summary>
    public static TheoryData<string> Spoils => ["cut in half", "random bytes", "a value out of range", "a folder", "too long"];

    [Theory]
    [MemberData(nameof(Spoils))]
    public void The_data_editor_names_a_spoiled_file_and_never_replaces_it(string spoil) => Designer.Open(Tool.Data, game =>
    {
        // A sound level is opened first, so the refusals below meet an editor that already holds
        // data which a save could write.
        Scene.OnClickLoad("Levels/1.json");
        (string Type, string File)[] files =
            [("Level", "Levels/2.json"), ("Daily quests", "BlockPuzle/DailyQuest.json"), ("Classic stage", "Classic/1.json")];
        foreach (var (type, file) in files)
        {
            game.Choose("Data type", type);
            // The file is loaded once while it is sound and again after it is spoiled, so an
            // answer remembered from the first load would fail the test.
            Scene.OnClickLoad(file);
            string reason = Spoiled(game.Scenario, file, spoil);
            Scene.OnClickLoad(file);
            AssertTold(game.Status, $"{file} was not loaded: ", reason);
            if (type == "Classic stage") game.ClickShape(0);
            // Saving over the file must be refused for the same reason as loading it, since a save
            // would destroy whatever could still be rescued from it.
            Scene.OnClickSave(file);
            AssertTold(game.Status, $"{file} was not replaced: ", reason);
            AssertUntouched(game.Scenario, file, spoil);
        }
    });

    [Theory]
    [MemberData(nameof(Spoils))]
    public void A_spoiled_list_of_shape_names_is_told_at_once_and_no_shape_is_saved_over_it(string spoil)
    {
        // The scenario is made by hand, not by Designer.Open, so that the list is already spoiled
        // when the tool starts: the status must tell of it before anything is loaded.
        using var scenario = new Scenario { Tool = Tool.Data };
        string reason = Spoiled(scenario, Names, spoil);
        scenario.Launch(game =>
        {
            AssertTold(game.Status, $"{Names} cannot be read: ", reason);
            Assert.Empty(NuvroDataManager.blockNames.names);
            game.Choose("Data type", "Piece shape");
            game.Click(game.Find<BlockEditor>()._gridCells[0]);
            game.UseFile("Save as", "Peg");
            AssertTold(game.Status, $"{Names} was not replaced: ", reason);
            AssertUntouched(scenario, Names, spoil);
            // The shape's own file must be missing too; otherwise a shape would lie on disk that
            // the list of names does not know.
            Assert.False(Content.Writable.Exists(ObjectDataHandler.ShapeFolder + "Blue_Peg.json"));
        });
    }

    [Theory]
    [MemberData(nameof(Spoils))]
    public void The_map_editor_and_its_preview_name_a_spoiled_map_and_never_replace_it(string spoil) =>
        Designer.Open(Tool.Map, game =>
        {
            const string file = "Map/map_PeloraChallenge_1.json";
            string reason = Spoiled(game.Scenario, file, spoil);
            game.Choose("Mode", $"{EMenu.PeloraChallenge}");
            game.Fill("Map id", 1);
            var editor = game.Find<UIToolMap>();
            foreach (int column in (int[])[1, 2]) game.Click(editor.mapToolBlock[1, column]!);
            game.Click("Save");
            AssertTold(game.Status, $"{file} was not replaced: ", reason);
            AssertUntouched(game.Scenario, file, spoil);

            game.Click("Preview");
            game.Choose("Mode", $"{EMenu.PeloraChallenge}");
            // Map 1 is there but spoiled and map 99 does not exist. The preview must tell the two
            // apart, and hold no map after either.
            foreach (var (id, told) in ((int, string)[])[(1, reason), (99, "there is no such file")])
            {
                game.Fill("Map id", id);
                game.Click(game.Control<ToolButton>("Show"));
                AssertTold(game.Status, $"Map/map_PeloraChallenge_{id}.json was not loaded: ", told);
                Assert.Null(game.Find<UIToolLevel>().currentMap);
            }
        });

    [Theory]
    [MemberData(nameof(Spoils))]
    public void The_path_editor_names_a_spoiled_board_or_path_and_never_replaces_it(string spoil) =>
        Designer.Open(Tool.Path, game =>
        {
            const string board = "Map/map_PeloraWendo_2.json", path = "Path/path_1.json";
            string reason = Spoiled(game.Scenario, board, spoil);
            // The returned reason is dropped because it depends on the kind of spoil alone, so the
            // one for the board serves for the path as well. Id 2 meets the spoiled board, and id
            // 1 the spoiled path.
            Spoiled(game.Scenario, path, spoil);
            game.Fill("PathId", 2);
            game.Click("Load");
            AssertTold(game.Status, $"{board} was not loaded: ", reason);

            game.Fill("PathId", 1);
            game.Click("Load");
            // These 32 clicks give the editor a path to save, so that Save has something to write
            // and is stopped by the spoiled file.
            foreach (var (button, times) in new[] { ("PathRight", 19), ("PathUp", 1), ("PathLeft", 12) })
                for (int i = 0; i < times; i++) game.Click(button);
            game.Click("Save");
            AssertTold(game.Status, $"{path} was not replaced: ", reason);
            AssertUntouched(game.Scenario, path, spoil);
        });

    [Fact]
    public void A_file_beyond_what_any_level_or_list_holds_is_refused_with_its_reason() => Designer.Open(Tool.Data, game =>
    {
        var level = Json.Read<SerializedLevelData>(Content.Text("Levels/1"))!;
        // The new zeros come on top of the pieces already in the list, so the count passes
        // MostPieces if the level held even one. The message names the actual count, which is why
        // it is read back below.
        level.listContainListBlockController[0].AddRange(new int[SerializedLevelData.MostPieces]);
        var stage = Json.Read<SerializedLevelData>(Content.Text("Classic/1"))!;
        // One id lies above the catalogue and one below it, and the message must name both.
        stage.listContainListBlockController[0].AddRange([99999, -1]);
        var quests = Json.Read<DailyQuests>(Content.Text("BlockPuzle/DailyQuest"))!;
        var manyQuests = new DailyQuests { list = [.. Enumerable.Repeat(quests.list[0], 1001)] };
        // Unlike the 1001 quests above, which are one too many to show, these make the file itself
        // too long, so the reason must be its length and not the count.
        var hugeQuests = new DailyQuests { list = [.. Enumerable.Repeat(quests.list[0], 100_000)] };
        // Ten million zeros and their commas come to about 20 million bytes. The text is put
        // together by hand, and its length must be refused before its pieces are counted.
        string hugeLevel =
            """{"listContainListBlockController":{"arr":[{"arr":[""" + string.Join(',', new int[10_000_000]) + "]}]}}";
        int pieces = level.listContainListBlockController[0].Count;
        (string Type, string File, string Text, string Reason)[] cases =
        [
            ("Level", "Levels/2.json", Json.Write(level), $"a piece list holds {pieces} pieces, more than 1000"),
            ("Level", "Levels/3.json", hugeLevel, "more than the 1,048,576 that it may hold"),
            ("Classic stage", "Classic/1.json", Json.Write(stage), "a piece list names shapes 99999, -1, which do not exist"),
            ("Daily quests", "quests.json", Json.Write(manyQuests), "it has 1001 quests, more than the 1000 that it shows"),
            ("Daily quests", "quests.json", Json.Write(hugeQuests), "more than the 1,048,576 that it may hold"),
        ];
        foreach (var (type, file, text, reason) in cases)
        {
            game.Choose("Data type", type);
            game.Scenario.WriteContent(file, text);
            Scene.OnClickLoad(file);
            // Start and end are checked apart because the reasons for overlong files also give the
            // file's own length in between, which the cases leave out.
            Assert.StartsWith($"{file} was not loaded: ", game.Status);
            Assert.EndsWith($"{reason}.", game.Status);
        }
    });

    [Fact]
    public void The_load_dialog_tells_why_a_file_cannot_be_opened_and_reads_none_to_learn_it() =>
        Designer.Open(Tool.Data, game =>
        {
            // Files with holes in them: however long they say they are, they take no room on the disk.
            (string Type, string File, long Length)[] tooLong =
                [("Daily quests", "BlockPuzle/DailyQuest.json", 181L << 20), ("Level", "Levels/4.json", 40L << 20),
                    ("Level", "Levels/5.json", 2L << 30)];
            foreach (var (type, file, length) in tooLong)
            {
                game.Choose("Data type", type);
                string at = Path.Join(game.Scenario.FixtureDir, file);
                Directory.CreateDirectory(Path.GetDirectoryName(at)!);
                // The stream is closed before the dialog opens the file. The last length, 2L <<
                // 30, is 2,147,483,648: one more than an int can hold, so a length kept in an int
                // would overflow.
                using (var stream = File.Create(at)) stream.SetLength(length);
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.UseFile("Load", file);
                // The 8 MiB allowed here are far less than the smallest of the files, 40 MiB, so
                // reading any of them whole on this thread would break the limit.
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
                Assert.True(game.Sees($"{file}: it is {length:N0} bytes, more than the {Content.LargestData:N0} that it may hold."));
                game.PressKey(Key.Escape);
            }

            const string unreadable = "Levels/6.json";
            // The text is a sound level, so only the missing permission can be the reason for the
            // refusal.
            game.Scenario.WriteContent(unreadable, Content.Text("Levels/1")!);
            Assert.Equal(0, Processes.Run(new("chmod", ["000", Path.Join(game.Scenario.FixtureDir, unreadable)])).ExitCode);
            // Root may read a file even with mode 000, so the load goes through PlainUser; run as
            // root, it would simply succeed.
            PlainUser.Run(Path.GetDirectoryName(game.Scenario.FixtureDir)!, () => game.UseFile("Load", unreadable));
            Assert.Equal($"{unreadable} was not loaded: it could not be read.", game.Status);
        });

    [Fact]
    public void A_shape_that_the_disk_takes_only_in_part_is_saved_not_at_all() => Designer.Open(Tool.Data, game =>
    {
        // Written beside its target, the file of Orange_ or Yellow_ has a name one letter longer than a disk allows; the
        // files of the other four colours fit.
        string baseName = new('p', 255 - "Yellow_.json.tmp".Length + 1);
        string names = Content.Text(Names)!;
        game.Choose("Data type", "Piece shape");
        game.Click(game.Find<BlockEditor>()._gridCells[0]);
        game.Click("Save as");
        // The field must take the whole name of 255 - 16 + 1 = 240 letters. With "Yellow_" before
        // it and ".json.tmp" after it that makes 256, one above 255, while "Blue_" makes only 254.
        game.Control<TextField>("File name").MaxLength = baseName.Length;
        game.Fill("File name", baseName);
        Assert.EndsWith("could not be written: a name is too long for the disk; nothing was changed.", game.Status);
        Assert.Equal(names, Content.Text(Names));
        string folder = Path.Join(game.Scenario.FixtureDir, ObjectDataHandler.ShapeFolder);
        // Not even the colours whose names fit may leave a file behind. The folder may never have
        // been made, and GetFiles throws for a missing one.
        Assert.Empty(Directory.Exists(folder) ? Directory.GetFiles(folder) : []);
    });

    /// <summary>Spoils a file among the fixtures, and says why a reader will refuse it.</summary>
    static string Spoiled(Scenario scenario, string file, string spoil)
    {
        string at = Path.Join(scenario.FixtureDir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        // No bytes means a folder with the file's name. CreateDirectory throws if a file is
        // already there, so this kind of spoil needs a fixture that does not hold the file itself.
        if (SpoiledBytes(file, spoil) is { } bytes) File.WriteAllBytes(at, bytes);
        else Directory.CreateDirectory(at);
        // These are fragments, which AssertTold seeks anywhere in the status. A file cut in half
        // gives no line number, as that differs from file to file; random bytes fail at the very
        // first, because no JSON starts with '~'.
        return spoil switch
        {
            "cut in half" => "it cannot be parsed at line",
            "random bytes" => "it cannot be parsed at line 1, byte 1",
            "a value out of range" => "holds a value out of range or of the wrong kind",
            "a folder" => "it is a folder, not a file",
            _ => $"it is {Content.LargestData + 1:N0} bytes, more than the {Content.LargestData:N0} that it may hold",
        };
    }

    /// <summary>What a spoiled file holds; null for a folder.</summary>
    static byte[]? SpoiledBytes(string file, string spoil)
    {
        // The sound text is read again on each call, also after the file was spoiled, so it must
        // come from a source that the spoiled fixture does not hide.
        string good = Content.Root.ReadText(file)!;
        // Each kind must give the same bytes every time, since AssertUntouched calls this again;
        // hence a formula and not a random generator. The value out of range turns [3,5] into
        // [99999999999,5], beyond any 32-bit integer, and passes over keys because a colon follows
        // them. The overlong file is only padded with spaces, so nothing but its length is wrong.
        return spoil switch
        {
            "cut in half" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            "random bytes" => [(byte)'~', .. Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251))],
            "a value out of range" => Encoding.UTF8.GetBytes(FirstValue().Replace(good, "99999999999", 1)),
            "too long" => Encoding.UTF8.GetBytes(good.PadRight((int)Content.LargestData + 1)),
            _ => null,
        };
    }

    static void AssertTold(string status, string outcome, string reason)
    {
        Assert.StartsWith(outcome, status);
        Assert.Contains(reason, status);
    }

    static void AssertUntouched(Scenario scenario, string file, string spoil)
    {
        string at = Path.Join(scenario.FixtureDir, file);
        if (spoil == "a folder") Assert.True(Directory.Exists(at));
        else Assert.Equal(SpoiledBytes(file, spoil), File.ReadAllBytes(at));
        // A save that was given up must not leave its temporary file beside the target either.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(at)!, "*.tmp"));
    }

    /// <summary>The first number or text in a list or record: the spoil puts a number too large for any there.</summary>
    [GeneratedRegex(@"(?<=[\[:,]\s*)(-?\d+|""[^""]*"")(?=\s*[,\]}])")]
    private static partial Regex FirstValue();
}
