using Microsoft.Data.Sqlite;
using Quillow.Desktop;
using Quillow.Game.Shell;
using Quillow.Game.Ui;

namespace Quillow.Tests.Desktop;

/// <summary>prefs.db when it is damaged or refuses writes.</summary>
public class StoreTests
{
    [Fact]
    public void A_store_that_fails_only_when_written_is_rescued_with_all_that_it_held()
    {
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["level"] = 12, ["theme"] = "sea", ["gone"] = 1 } };
        string kept = Path.Join(scenario.DataDir, "prefs.db.damaged");
        scenario.Launch(game => game.Step());
        SpoilKeyIndex(scenario.DataDir);
        scenario.Launch(game =>
        {
            // It is found as the store is read, before any write meets it.
            Assert.Equal((true, 12, "sea"), (File.Exists(kept), Prefs.GetInt("level"), Prefs.GetString("theme")));
            Prefs.SetInt("level", 13);
            Prefs.SetInt("coins", 40);
            Prefs.DeleteKey("gone");
            game.Step();
        });
        scenario.Launch(_ =>
        {
            Assert.Equal(
                (13, "sea", 40, false),
                (Prefs.GetInt("level"), Prefs.GetString("theme"), Prefs.GetInt("coins"), Prefs.HasKey("gone")));
            Prefs.SetInt("level", 14);
        });
        scenario.Launch(_ => Assert.Equal(14, Prefs.GetInt("level")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("prefs.db.new")]
    [InlineData("prefs.db.new.tmp")]
    public void Damage_that_a_write_meets_is_set_aside_and_the_write_holds_all_that_the_game_had(string? folderInTheWay)
    {
        using var scenario = new Scenario();
        List<StoreNotice> told = [];
        SqliteStore Open() => new(scenario.DataDir, (notice, _) => told.Add(notice));
        Directory.CreateDirectory(scenario.DataDir);
        if (folderInTheWay is not null) Directory.CreateDirectory(Path.Join(scenario.DataDir, folderInTheWay));
        using (var store = Open())
            store.TryWrite(new Dictionary<string, object?> { ["level"] = 12L, ["gone"] = 1L }, new Dictionary<string, object>());
        SpoilKeyIndex(scenario.DataDir);
        using (var store = Open())
        {
            Assert.True(store.TryWrite(
                new Dictionary<string, object?> { ["level"] = 13L, ["gone"] = null },
                new Dictionary<string, object> { ["level"] = 13L, ["theme"] = "sea" }));
        }

        using var again = Open();
        Assert.Equal(new Dictionary<string, object> { ["level"] = 13L, ["theme"] = "sea" }, again.Load());
        Assert.Equal([StoreNotice.Rescued], told);
        Assert.True(File.Exists(Path.Join(scenario.DataDir, "prefs.db.damaged")));
        if (folderInTheWay is not null) Assert.True(Directory.Exists(Path.Join(scenario.DataDir, folderInTheWay + ".damaged")));
    }

    [Fact]
    public void A_rescue_that_a_crash_cut_short_is_finished_at_the_next_launch()
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly, Stored = { ["level"] = 12 } };
        scenario.Launch(game => game.Step());

        // The damaged store has gone aside, and the rescued one is not yet in its place.
        File.Move(Path.Join(scenario.DataDir, "prefs.db"), Path.Join(scenario.DataDir, "prefs.db.new"));
        scenario.Launch(_ => Assert.Equal(12, Prefs.GetInt("level")));
    }

    [Theory]
    [InlineData("a zeroed leaf of the table", StoreNotice.PartlyRescued)]
    [InlineData("a zeroed root of the table", StoreNotice.Rescued)]
    [InlineData("the schema's page zeroed after the file's header", StoreNotice.Rescued)]
    [InlineData("a cut that takes only pages without rows", StoreNotice.Rescued)]
    [InlineData("a changed child pointer in the table's root, hiding a leaf with a long value", StoreNotice.Rescued)]
    [InlineData("a zeroed page of the key index", StoreNotice.Rescued)]
    [InlineData("a zeroed page of the key index, and deleted rows on a free page", StoreNotice.Rescued)]
    public void A_damaged_store_loses_at_most_the_rows_on_its_damaged_page(string damage, StoreNotice told)
    {
        using var scenario = new Scenario();
        List<StoreNotice> notices = [];
        SqliteStore Open() => new(scenario.DataDir, (notice, _) => notices.Add(notice));
        string file = Path.Join(scenario.DataDir, "prefs.db");
        var stored = WritePlayedStore(scenario.DataDir);

        long last = StoreFixture.LastRowid(file);
        var table = StoreFixture.TablePages(file);
        byte[] bytes = File.ReadAllBytes(file);
        var leaves = StoreFixture.Children(bytes, table[0].Page);
        var pagesOf = StoreFixture.RowPages(bytes);
        Assert.True(leaves.Count >= 3 && table.Max(page => page.Page) < bytes.Length / StoreFixture.PageSize(bytes));
        Dictionary<string, object> expected = new(stored);
        switch (damage)
        {
            case "a zeroed leaf of the table":
                StoreFixture.ZeroPage(bytes, leaves[1]);
                foreach (var (key, _) in pagesOf.Where(row => row.Value.Contains(leaves[1]))) expected.Remove(key);
                break;
            case "a zeroed root of the table": StoreFixture.ZeroPage(bytes, table[0].Page); break;
            case "the schema's page zeroed after the file's header": bytes.AsSpan(100, 400).Clear(); break;
            case "a zeroed page of the key index": StoreFixture.ZeroPage(bytes, StoreFixture.IndexPages(file)[^1].Page); break;
            case "a zeroed page of the key index, and deleted rows on a free page":
                // The rows stay on a copy of their leaf that the free list holds.
                var deleted = pagesOf.Where(row => row.Value[0] == leaves[1]).Take(5).Select(row => row.Key).ToList();
                using (var store = Open())
                    store.TryWrite(deleted.ToDictionary(key => key, object? (_) => null), stored);
                byte[] before = bytes;
                bytes = File.ReadAllBytes(file);
                StoreFixture.CopyPage(before, leaves[1], bytes, StoreFixture.FreePages(bytes)[^1]);
                StoreFixture.ZeroPage(bytes, StoreFixture.IndexPages(file)[^1].Page);
                foreach (string key in deleted) expected.Remove(key);
                break;
            case "a cut that takes only pages without rows":
                bytes = bytes[..(int)(table.Max(page => page.Page) * StoreFixture.PageSize(bytes))];
                break;
            default:
                Assert.Equal((leaves[0], true), (pagesOf[LongValue][0], pagesOf[LongValue].Count > 1));
                StoreFixture.SetChild(bytes, table[0].Page, 0, leaves[1]);
                break;
        }

        File.WriteAllBytes(file, bytes);
        var readable = StoreFixture.ReadByRowid(bytes, last);
        Dictionary<string, object> loaded;
        using (var store = Open()) loaded = new(store.Load());
        using (var store = Open()) Assert.Equal(loaded, store.Load());

        Assert.Equal([told], notices);
        Assert.True(File.Exists(file + ".damaged"));
        Assert.All(readable, row => Assert.Equal(row.Value, loaded.GetValueOrDefault(row.Key)));
        Assert.Equal(expected, loaded);

        // A rescue cut short before it took the damaged store's place tells the same when the next launch finishes it.
        File.Move(file, file + ".new");
        File.Move(file + ".damaged", file);
        notices.Clear();
        using (var store = Open()) Assert.Equal(loaded, store.Load());
        Assert.Equal([told], notices);
    }

    [Fact]
    public void A_long_value_whose_pages_come_round_again_is_not_read_as_a_row()
    {
        using var scenario = new Scenario();
        WritePlayedStore(scenario.DataDir);
        byte[] bytes = File.ReadAllBytes(Path.Join(scenario.DataDir, "prefs.db"));
        var pages = StoreFixture.RowPages(bytes)[LongValue];
        StoreFixture.SetNextPage(bytes, pages[1], pages[1]);
        Assert.Equal((false, true), (StoreFixture.RowPages(bytes).ContainsKey(LongValue), pages.Count > 2));
    }

    [Fact]
    public async Task No_garbage_in_a_store_makes_its_rescue_fail_or_hang()
    {
        using var scenario = new Scenario();
        WritePlayedStore(scenario.DataDir);
        string file = Path.Join(scenario.DataDir, "prefs.db");
        byte[] sound = File.ReadAllBytes(file);
        int size = StoreFixture.PageSize(sound), pages = sound.Length / size;
        var random = new Random(1);
        for (int trial = 0; trial < 400; trial++)
        {
            byte[] spoiled = trial % 10 == 0 ? Garbage() : [.. sound];
            for (int change = random.Next(1, 40); change > 0; change--)
            {
                // Half of them where the headers and the cell pointers lie, whose garbage leads reads astray.
                int page = random.Next(spoiled.Length / size), reach = random.Next(2) == 0 ? (page == 0 ? 120 : 24) : size;
                spoiled[(page * size) + random.Next(reach)] = (byte)random.Next(256);
            }

            if (trial % 4 == 0) spoiled = spoiled[..random.Next(spoiled.Length)];
            await Task.Run(() => PageReader.Read(spoiled)).WaitAsync(TimeSpan.FromSeconds(10));
            foreach (string left in Directory.GetFiles(scenario.DataDir)) File.Delete(left);
            File.WriteAllBytes(file, spoiled);
            await Task.Run(() =>
            {
                using var store = new SqliteStore(scenario.DataDir, (_, _) => { });
                return store.Load().Count();
            }).WaitAsync(TimeSpan.FromSeconds(20));
        }

        // A file that says it is a store, and is garbage after that.
        byte[] Garbage()
        {
            byte[] bytes = new byte[size * random.Next(1, 2 * pages)];
            random.NextBytes(bytes);
            sound.AsSpan(0, 100).CopyTo(bytes);
            return bytes;
        }
    }

    [Theory]
    [InlineData("junk", "Your saved progress could not be read, so it starts afresh.")]
    [InlineData("a spoiled key index", "Your saved progress was damaged, and has been rescued into a new file.")]
    [InlineData("another program writing", "Your progress cannot be saved.")]
    public void The_player_is_told_once_what_became_of_the_progress(string trouble, string told)
    {
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["level"] = 12 } };
        scenario.Launch(game => game.Step());
        using var writer = trouble switch
        {
            "junk" => Spoil(() => scenario.WriteData("prefs.db", "This is no database.")),
            "a spoiled key index" => Spoil(() => SpoilKeyIndex(scenario.DataDir)),
            _ => Writing(scenario.DataDir),
        };
        scenario.Launch(game =>
        {
            Prefs.SetInt("level", 13);
            game.WaitUntil(() => game.Sees(told));
            Assert.Equal([told], game.Texts.Where(text => text.Contains("progress")));

            // Long after the notice has gone, the store is written again, and again refused or not.
            game.Wait(Notice.SecondsFor(told) + 1);
            Assert.DoesNotContain(game.Texts, text => text.Contains("progress"));
        });
    }

    [Theory]
    [InlineData("while the game loads")]
    [InlineData("in play")]
    public void A_notice_stays_to_be_read_over_no_button_until_it_is_clicked(string when)
    {
        using var scenario = new Scenario { Boot = Boot.Launch };
        string told = StoreNotice.StartedAfresh.Text();
        if (when == "in play") told = StoreNotice.NotSaved.Text();
        else scenario.WriteData("prefs.db", "This is no database.");
        scenario.Launch(game =>
        {
            // Not over the splash: it waits for the main menu.
            game.WaitUntil(() => game.Sees(told) || Scene.Find<MenuMain>() is not null, what: "the main menu");
            Assert.NotNull(Scene.Find<MenuMain>());
            using var writer = when == "in play" ? PlayAndLock(game) : null;
            Assert.True(game.Sees(told));

            var words = Scene.FindAll<Label>().Single(label => label.Text == told);
            for (float shown = 0; shown < Notice.LeastSeconds; shown += 0.5f)
            {
                game.Wait(0.5f);
                Assert.True(game.Sees(told), $"seen after {shown + 0.5f} s");
                var buttons = Scene.FindAll<Button>();
                var notice = buttons.FindAll(button => TopOf(button.Node) == TopOf(words.Node));
                var covered = buttons.Except(notice).Where(other => notice.Exists(part => Overlap(part.Node, other.Node)));
                Assert.Empty(covered.Select(button => button.Node.Name));
            }

            game.Click(words);
            game.Wait(0.5f);
            Assert.False(game.Sees(told));
        });

        SqliteConnection PlayAndLock(GameDriver game)
        {
            game.Wait(1);
            game.Click("Block Puzzle");
            game.Wait(1);
            var writer = Writing(scenario.DataDir);
            Prefs.SetInt("level", 13);
            game.Step(2);
            return writer;
        }

        static Node TopOf(Node node) => node.Parent == Scene.Root ? node : TopOf(node.Parent!);

        static bool Overlap(Node one, Node other)
        {
            var both = one.Rect.Transform(one.WorldMatrix).Intersect(other.Rect.Transform(other.WorldMatrix));
            return both.Width > 0 && both.Height > 0;
        }
    }

    [Fact]
    public void A_notice_told_while_another_shows_waits_for_it()
    {
        using var scenario = new Scenario();
        scenario.WriteData("prefs.db", "This is no database.");
        scenario.Launch(game =>
        {
            string first = StoreNotice.StartedAfresh.Text(), second = StoreNotice.NotSaved.Text();
            using var writer = Writing(scenario.DataDir);
            Prefs.SetInt("level", 13);
            game.Step(2);
            Assert.Equal((true, false), (game.Sees(first), game.Sees(second)));
            game.Click(Scene.FindAll<Label>().Single(label => label.Text == first));
            game.Wait(0.5f);
            Assert.Equal((false, true), (game.Sees(first), game.Sees(second)));
        });
    }

    [Fact]
    public void An_editor_tells_at_once_what_it_cannot_save()
    {
        using var scenario = new Scenario { Tool = Quillow.Tools.Tool.Tween };
        scenario.Launch(game =>
        {
            using var writer = Writing(DataFiles.Root.Folder);
            Prefs.SetInt("level", 13);
            game.Step(2);
            Assert.True(game.Sees(StoreNotice.NotSaved.Text()));
        });
    }

    const string LongValue = "progress_of_the_player_001";

    /// <summary>A store of 200 rows over several leaves, one value long enough to go on in other pages, and free pages.</summary>
    static Dictionary<string, object> WritePlayedStore(string folder)
    {
        Directory.CreateDirectory(folder);
        var stored = Enumerable.Range(0, 200).ToDictionary(
            i => $"progress_of_the_player_{i:D3}",
            object (i) => (i % 3) switch
            {
                _ when i == 1 => new string('b', 10_000),
                0 => $"a saved board of some length, number {i}",
                1 => i * 1000L,
                _ => i / 8d,
            });
        using var store = new SqliteStore(folder, (_, reason) => throw new IOException(reason));
        store.TryWrite(stored.ToDictionary(row => row.Key, object? (row) => row.Value), stored);

        // Pages that end up free, at the end of the file.
        store.TryWrite(new Dictionary<string, object?> { ["board"] = new string('x', 40_000) }, stored);
        store.TryWrite(new Dictionary<string, object?> { ["board"] = null }, stored);
        return stored;
    }

    [Theory]
    [InlineData("prefs.db", "a folder")]
    [InlineData("prefs.db", "a pipe")]
    [InlineData("prefs.db", "a link that leads nowhere")]
    [InlineData("prefs.db", "a link to itself")]
    [InlineData("prefs.db-wal", "a folder")]
    [InlineData("prefs.db-shm", "a pipe")]
    public async Task What_is_not_a_file_in_the_store_s_place_is_set_aside_unopened_and_saving_goes_on(string name, string kind)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir;
        Directory.CreateDirectory(folder);
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        StoreFixture.PutInPlace(Path.Join(folder, name), kind);

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            // Opened, a pipe would hold the launch until something wrote into it.
            var loading = Task.Run(() => store.Load().ToDictionary());
            Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(20))));
            var kept = name == "prefs.db" ? [] : new Dictionary<string, object> { ["level"] = 12L };
            Assert.Equal(kept, await loading);
            Assert.True(Write(store, new(kept) { ["coins"] = 5L }));
        }

        Assert.Equal([name == "prefs.db" ? StoreNotice.StartedAfresh : StoreNotice.Rescued], told);
        Assert.True(Path.Exists(Path.Join(folder, name.Replace("prefs.db", "prefs.db.damaged"))));
        using var again = Open(folder, told);
        Assert.Equal(5L, again.Load().ToDictionary()["coins"]);
    }

    [SkippableTheory]
    [InlineData("a path of 500 characters", StoreNotice.NotSaved)]
    [InlineData("a read-only file system", StoreNotice.FullOrReadOnly)]
    [InlineData("a full disk", StoreNotice.FullOrReadOnly)]
    public void A_store_that_cannot_be_written_is_called_full_or_read_only_only_when_its_folder_is(
        string trouble, StoreNotice notice)
    {
        using var scenario = new Scenario();
        var told = trouble == "a path of 500 characters"
            ? Refusals(Path.Join(scenario.DataDir, new string('a', 250), new string('b', 250)), trouble)
            : SmallDisk.Refusals(scenario.DataDir, trouble);
        Assert.Equal([notice], told);
    }

    /// <summary>What a store that holds progress tells when the trouble has come and it is opened and written again.</summary>
    internal static List<StoreNotice> Refusals(string folder, string trouble)
    {
        Directory.CreateDirectory(folder);
        var disk = trouble == "a path of 500 characters" ? null : new SmallDisk(folder);
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        if (trouble == "a read-only file system") disk!.MakeReadOnly();
        if (trouble == "a full disk") disk!.Fill();

        List<StoreNotice> told = [];
        using var refused = Open(folder, told);
        refused.Load();
        Write(refused, new() { ["level"] = 13L, ["coins"] = new string('9', 100_000) });
        return [.. told.Distinct()];
    }

    [Theory]
    [InlineData(50_000L, 50_000L)]
    [InlineData(252L, 10_252L)]
    public void A_run_that_read_the_store_without_its_log_writes_nothing_over_newer_progress(long held, long saved)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir;
        Directory.CreateDirectory(folder);
        using (var store = Open(folder, [])) Write(store, new() { ["gold"] = 252L, ["level"] = 3L });

        // Another program holds the store, with what it wrote still in the log.
        var other = new SqliteConnection($"Data Source={Path.Join(folder, "prefs.db")};Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            command.CommandText = $"PRAGMA locking_mode=EXCLUSIVE; UPDATE prefs SET value = {held} WHERE key = 'gold'";
            command.ExecuteNonQuery();
        }

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            var read = store.Load().ToDictionary();
            other.Dispose();
            Write(store, new(read) { ["gold"] = (long)read["gold"] + 10_000 });
            Write(store, new(read) { ["gold"] = (long)read["gold"] + 10_000 });
        }

        using var again = Open(folder, []);
        Assert.Equal(saved, again.Load().ToDictionary()["gold"]);
        Assert.Equal([StoreNotice.NotSaved], told.Distinct());
    }

    [Theory]
    [InlineData("writing the rescue")]
    [InlineData("the rescue written")]
    [InlineData("the rescue named prefs.db.new")]
    [InlineData("its log aside")]
    [InlineData("its logs aside")]
    [InlineData("the store aside")]
    [InlineData("the store aside, and a write before the next launch")]
    public void A_rescue_cut_short_at_any_step_loses_nothing_that_it_had_read(string step)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, store = Path.Join(folder, "prefs.db"), kept = store + ".damaged";
        Directory.CreateDirectory(folder);
        var read = new Dictionary<string, object> { ["level"] = 12L, ["gold"] = 252L };

        // The store in use, with its log and shared memory, and the rescue of all that the game held when a write met damage.
        using (var live = Open(folder, []))
        {
            Write(live, read);
            foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Copy(store + suffix, kept + ".copy" + suffix);
        }

        foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Move(kept + ".copy" + suffix, store + suffix, true);
        var rescued = new Dictionary<string, object>(read) { ["coins"] = 40L };
        using var rescuing = new Scenario();
        Directory.CreateDirectory(rescuing.DataDir);
        using (var rescuer = Open(rescuing.DataDir, [])) Write(rescuer, rescued);
        byte[] rescue = File.ReadAllBytes(Path.Join(rescuing.DataDir, "prefs.db"));

        if (step == "writing the rescue")
        {
            File.WriteAllBytes(store + ".new.tmp", rescue[..(rescue.Length / 2)]);
            File.WriteAllBytes(store + ".new.tmp-journal", rescue[..512]);
        }
        else if (step == "the rescue written")
        {
            File.WriteAllBytes(store + ".new.tmp", rescue);
        }
        else
        {
            File.WriteAllBytes(store + ".new", rescue);
            string[] aside = step switch
            {
                "its log aside" => ["-wal"],
                "its logs aside" => ["-wal", "-shm"],
                "the rescue named prefs.db.new" => [],
                _ => ["-wal", "-shm", ""],
            };
            foreach (string suffix in aside) File.Move(store + suffix, kept + suffix);
        }

        if (step.EndsWith("a write before the next launch"))
        {
            using var cut = Open(folder, []);
            rescued["stars"] = 3L;
            cut.TryWrite(new Dictionary<string, object?> { ["stars"] = 3L }, rescued);
        }

        using var next = Open(folder, []);
        Assert.Equal(step.StartsWith("writing") || step.EndsWith("written") ? read : rescued, next.Load().ToDictionary());
        if (step.StartsWith("writing") || step.EndsWith("written")) return;

        // The damaged store went aside with its log, all under one name.
        Assert.Equal(
            (false, true, true, false),
            (File.Exists(store + ".new"), File.Exists(kept), File.Exists(kept + "-wal"), Path.Exists(store + ".damaged-2")));
    }

    static SqliteStore Open(string folder, List<StoreNotice> told) => new(folder, (notice, _) => told.Add(notice));

    /// <summary>Writes the values into the store as one frame's changes, as the game would hold them.</summary>
    static bool Write(SqliteStore store, Dictionary<string, object> values) =>
        store.TryWrite(values.ToDictionary(value => value.Key, object? (value) => value.Value), values);

    static SqliteConnection? Spoil(Action spoil)
    {
        spoil();
        return null;
    }

    /// <summary>A connection that holds the store's write lock until it is disposed.</summary>
    static SqliteConnection Writing(string folder)
    {
        var connection = new SqliteConnection($"Data Source={Path.Join(folder, "prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return connection;
    }

    static void SpoilKeyIndex(string folder) => StoreFixture.SpoilKeyIndex(Path.Join(folder, "prefs.db"));
}
