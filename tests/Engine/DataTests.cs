/*
 * Checks how data is read, kept and logged: JSON records, files under a root, families of keys,
 * the store behind Prefs and the log. Tests that need a disk make a Scenario, whose data folder
 * they may fill or damage before the engine starts. Those about the store launch the same scenario
 * twice, so that the second launch sees just what the first one left on disk.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quillow.Tests.Engine;

public class DataTests
{
    /// <summary>
    /// The fields are what JSON carries, and their initial values are what a missing name leaves in
    /// place. Twice is a property, so it must not turn up in the written text.
    /// </summary>
    sealed class Save
    {
        public int level = 3;
        public Key key = Key.A;
        public List<int> cells = [7];

        public int Twice => level * 2;
    }

    /// <summary>
    /// Each case reads a text and writes the result again. In the second, "Level" differs in case
    /// and is passed over, and a null list leaves [7]. A value of the wrong type or a text cut
    /// short gives null for the whole record.
    /// </summary>
    [Theory]
    [InlineData("""{"key":2,"cells":[1,2]}""", """{"level":3,"key":2,"cells":[1,2]}""")]
    [InlineData("""{"Level":9,"cells":null,"other":1}""", """{"level":3,"key":0,"cells":[7]}""")]
    [InlineData("""{"level":"nine"}""", "null")]
    [InlineData("""{"level":4,"ce""", "null")]
    public void Records_go_by_field_and_keep_their_defaults(string text, string again) =>
        Assert.Equal(again, Json.Write(Json.Read<Save>(text)));

    /// <summary>
    /// A name is judged by where it ends up, so "files/../a.txt" is allowed. Backslashes must count
    /// as separators on Unix too, where they are ordinary characters in a file name.
    /// </summary>
    [Theory]
    [InlineData("/files/a.txt", true)]
    [InlineData("files/../a.txt", true)]
    [InlineData("../a.txt", false)]
    [InlineData("..\\data-next-door\\a.txt", false)]
    [InlineData("", false)]
    public void No_path_leaves_its_root(string name, bool allowed)
    {
        using var scenario = new Scenario();
        var root = new FileRoot(scenario.DataDir);
        // A refused name makes the write return false and the read return null; neither throws.
        Assert.Equal(allowed, root.WriteText(name, "text"));
        Assert.Equal(allowed ? "text" : null, root.ReadText(name));
    }

    [Fact]
    public void A_new_file_takes_the_place_of_a_link_and_leaves_what_it_led_to()
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, kept = Path.Join(folder, "kept");
        File.WriteAllText(kept, "kept");
        File.CreateSymbolicLink(Path.Join(folder, "new"), kept);

        // Writing through the link would change "kept", so the link itself has to be replaced. The
        // null LinkTarget below shows that an ordinary file now stands there.
        NewFile.Write(Path.Join(folder, "new"), "new"u8.ToArray());

        Assert.Equal(("kept", "new", null), (
            File.ReadAllText(kept), File.ReadAllText(Path.Join(folder, "new")), new FileInfo(Path.Join(folder, "new")).LinkTarget));
    }

    /// <summary>
    /// The first length is one byte past the limit. The second, 3,221,225,472, is also more than an
    /// int can hold, so the length must be compared as a long.
    /// </summary>
    [Theory]
    [InlineData(FileRoot.LargestFile + 1)]
    [InlineData(3L << 30)]
    public void A_file_past_what_any_file_may_hold_counts_as_absent_and_costs_nothing_to_pass_over(long length)
    {
        using var scenario = new Scenario();
        var root = new FileRoot(Directory.CreateDirectory(scenario.DataDir).FullName);
        root.WriteText("remote-config.json", "{}");

        // A file with a hole in it takes no room on the disk, however long it says it is.
        using (var file = File.OpenWrite(Path.Join(scenario.DataDir, "remote-config.json"))) file.SetLength(length);
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The read may allocate at most 1 MiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(root.ReadText("remote-config.json"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>
    /// A star stands for any run of characters, even none, and the whole key must match, case
    /// included. "iap_daypur" fails because "iap_" and "_daypur" need 11 characters and cannot
    /// share the underscore. "iap_a_daypur_daypur" passes only if the matcher does not settle for
    /// the first "_daypur".
    /// </summary>
    [Theory]
    [InlineData("Heart_*", "Heart_7 Heart_", "Hearts heart_7 Heart")]
    [InlineData("iap_*_daypur", "iap_gold_daypur iap__daypur iap_a_daypur_daypur", "iap_daypur iap_gold_daypur2 xiap_a_daypur")]
    [InlineData("*.*", "a.b . com.example.gold", "ab")]
    [InlineData("mem_df*_id", "mem_df_id mem_df2_id", "mem_d_id mem_df_idx")]
    [InlineData("a*b*b", "abb abxb abxbyb", "ab axb")]
    public void A_family_covers_the_keys_of_its_shape(string family, string covered, string others)
    {
        var row = new KeyRow(family, KeyKind.Text, 0, 0, 8);
        Assert.All(covered.Split(' '), key => Assert.True(row.Covers(key), key));
        Assert.All(others.Split(' '), key => Assert.False(row.Covers(key), key));
    }

    [Fact]
    public void The_table_of_keys_holds_on_to_no_key_that_it_was_asked_of()
    {
        var heart = new KeyRow("Heart_*", KeyKind.Number, 0, 5, 0);
        var table = new KeyTable([new("level", KeyKind.Number, 1, 99, 0), heart]);
        var asked = Ask(table, 10_000);
        GC.Collect();
        Assert.DoesNotContain(asked, key => key.IsAlive);
        // Using the table after the collection also keeps it alive during it; otherwise the keys
        // it held could be collected along with it and prove nothing.
        Assert.Equal((heart, null), (table.Find("Heart_7"), table.Find("other_7")));

        // A store names keys by the hundred thousand, and none of them is kept.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static List<WeakReference> Ask(KeyTable table, int count)
        {
            List<WeakReference> last = [];
            for (int i = 0; i < count; i++)
            {
                // Each key is a newly built string, since a literal would stay alive whatever the
                // table does.
                string key = string.Concat(i % 2 == 0 ? "Heart_" : "other_", i.ToString(CultureInfo.InvariantCulture));
                Assert.Equal(i % 2 == 0 ? "Heart_*" : null, table.Find(key)?.Name);
                if (i >= count - 100) last.Add(new(key));
            }

            return last;
        }
    }

    [Fact]
    public void The_store_keeps_values_and_their_types_over_a_relaunch()
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly, Stored = { ["gone"] = 1 } };
        float drawn = 0;
        scenario.Launch(game =>
        {
            game.Step();
            Prefs.DeleteKey("gone");
            Prefs.SetInt("int", -4);
            // A random float has to come back exactly, so a store that rounds on the way to disk
            // fails.
            Prefs.SetFloat("float", drawn = Rng.Value);
            // The quote in this key would end a quoted text in SQL if the key were pasted into a
            // statement.
            Prefs.SetString("text'; --", "12");
        });
        scenario.Launch(_ =>
        {
            Assert.Equal(
                (false, -4, drawn, "12"),
                (Prefs.HasKey("gone"), Prefs.GetInt("int"), Prefs.GetFloat("float"), Prefs.GetString("text'; --")));
            // A value asked for as another type counts as missing and gives the default: the text
            // "12" is not parsed as a number, nor is -4 turned into text.
            Assert.Equal((5, "none"), (Prefs.GetInt("text'; --", 5), Prefs.GetString("int", "none")));
        });
    }

    [Fact]
    public void A_file_written_with_the_frame_waits_in_the_store_until_the_disk_has_it()
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        string folder = Path.Join(scenario.DataDir, "boards"), path = Path.Join(folder, "board");

        // A file where its folder should be refuses the write, as a full disk would.
        Directory.CreateDirectory(scenario.DataDir);
        File.WriteAllText(folder, "");
        scenario.Launch(game =>
        {
            DataFiles.WriteWithFrame("boards/board", [1, 2]);
            game.Step();
            Assert.False(File.Exists(path));
            // Although the disk has refused the file, a read already returns the new bytes.
            Assert.Equal([1, 2], DataFiles.ReadBytes("boards/board"));
        });

        // With the obstacle gone, "boards" can become a folder, and one step of the next launch
        // must finish the write and leave nothing in Prefs.
        File.Delete(folder);
        scenario.Launch(game =>
        {
            game.Step();
            Assert.Equal([1, 2], File.ReadAllBytes(path));
            Assert.Empty(Prefs.All);
        });
    }

    [Fact]
    public void A_damaged_store_is_kept_and_a_new_one_begun()
    {
        const string Junk = "This is no database, but it may be all that the player has left.";
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        scenario.WriteData("prefs.db", Junk);
        scenario.Launch(_ => Prefs.SetInt("level", 2));
        // The second launch proves that the new store reached the disk and that opening it did not
        // overwrite the damaged copy.
        scenario.Launch(_ => Assert.Equal((2, Junk), (Prefs.GetInt("level"), DataFiles.ReadText("prefs.db.damaged"))));
    }

    [Fact]
    public void The_log_is_bounded_and_keeps_an_exception_on_one_line() => Scenario.Run(Boot.EngineOnly, game =>
    {
        // This logs 3,000,000 characters, far more than the 1,100,000 bytes that all log files
        // together may take.
        for (int i = 0; i < 3000; i++) Log.Info(new string('x', 1000));
        game.CatchLogged(() => Log.Guard(() => throw new InvalidOperationException("boom")));
        Assert.InRange(Directory.GetFiles(game.Scenario.DataDir, "*.log").Sum(file => new FileInfo(file).Length), 1, 1_100_000);
        // A dot in the pattern does not match a line break, so the message and its stack trace
        // must share a line.
        Assert.Matches(@"\[exception\].*boom.* at Quillow", DataFiles.ReadText("quillow.log"));
    });

    [Theory]
    [InlineData("a\0b", @"a\x00b")]
    [InlineData("\u001B]0;title\a\u001B[2J", @"\x1B]0;title\x07\x1B[2J")]
    [InlineData("tab\tand\bback", @"tab\x09and\x08back")]
    [InlineData("one\rtwo\r\nthree\u0085four", "one |two |three |four")]
    [InlineData("\u007F\u0080\u009B31m\u009F", @"\x7F\x80\x9B31m\x9F")]
    [InlineData("\u202Egnp.exe\u202C \u2066x\u2069 \u200F\u061C", @"\u202Egnp.exe\u202C \u2066x\u2069 \u200F\u061C")]
    public void The_log_writes_each_control_character_as_its_code_so_that_a_terminal_takes_none_as_a_command(
        string told, string written) => Scenario.Run(Boot.EngineOnly, _ =>
    {
        Log.Info($"<{told}>");
        string log = File.ReadAllText(Path.Join(DataFiles.Root.Folder, "quillow.log"));
        Assert.Contains($"<{written}>\n", log);
        // IsControl does not cover format characters, which is why their category is tested as
        // well.
        Assert.DoesNotContain(log, character => (char.IsControl(character) && character != '\n')
            || CharUnicodeInfo.GetUnicodeCategory(character) == UnicodeCategory.Format);
    });
}
