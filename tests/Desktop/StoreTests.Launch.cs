/*
 * Lays out a folder as a crash, a copy or another program would leave it, opens the store on it,
 * and checks the values loaded, the notices told and the files kept aside. Most tests then launch
 * again, to see that a rescue lasts, saves, or is told no more often than it should be. Each store
 * is closed before its files are read or changed by hand. Steps that need a full disk run through
 * SmallDisk in a child process, and the test of a killed rescue runs LoadStore in a child under
 * strace.
 */
using Microsoft.Data.Sqlite;
using Quillow.Desktop;
using Quillow.Game.Shell;
using Quillow.Game.Ui;

namespace Quillow.Tests.Desktop;

/// <summary>What a launch does with whatever a crash, a copy or another program leaves beside the store.</summary>
public partial class StoreTests
{
    /// <summary>
    /// A log that cannot be read may have held the newest commits, so what was read may be out of date; a full disk leaves
    /// the store as it is, and a launch with room rescues it.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "", StoreNotice.MayBeStale, null)]
    [InlineData("", "a zeroed leaf of the table", StoreNotice.PartlyRescued | StoreNotice.MayBeStale, null)]
    [InlineData("", "junk", StoreNotice.StartedAfresh, null)]
    [InlineData("a full disk", "", StoreNotice.MayBeStale | StoreNotice.FullOrReadOnly, StoreNotice.MayBeStale)]
    [InlineData(
        "a full disk", "a zeroed leaf of the table", StoreNotice.PartlyRead | StoreNotice.MayBeStale | StoreNotice.FullOrReadOnly,
        StoreNotice.PartlyRescued | StoreNotice.MayBeStale)]
    public void A_store_beside_a_folder_in_its_log_s_place_takes_the_road_of_damage(
        string disk, string damage, StoreNotice told, StoreNotice? withRoom)
    {
        // A child takes its arguments as text, so the notices go by name, flags joined by commas,
        // and Enum.Parse reads them back. A missing withRoom becomes an empty text, which the
        // steps without a small disk do not parse.
        if (disk == "") BesideAFolder(disk, damage, $"{told}", "");
        else SmallDisk.Run(nameof(BesideAFolder), disk, damage, $"{told}", $"{withRoom}");
    }

    /// <summary>
    /// SmallDisk finds this by its name and passes text, so it must stay static and take strings
    /// alone.
    /// </summary>
    static void BesideAFolder(string disk, string damage, string notice, string withRoom)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        // The disk is mounted before the store is written, as a mount would hide what the folder
        // held. Being declared after the scenario, it is also unmounted before the scenario is
        // disposed of.
        using var small = disk == "" ? null : new SmallDisk(folder);
        var expected = WritePlayedStore(folder);
        byte[] bytes = File.ReadAllBytes(file);
        if (damage == "junk")
        {
            new Random(1).NextBytes(bytes);
            expected.Clear();
        }
        else if (damage != "")
        {
            // The page spoiled is the second child, so the played store must have enough rows to
            // fill at least two leaves.
            long leaf = StoreFixture.Children(bytes, StoreFixture.TablePages(file)[0].Page)[1];
            foreach (var (key, _) in StoreFixture.RowPages(bytes).Where(row => row.Value[0] == leaf)) expected.Remove(key);
            // The page is zeroed after its rows have been taken out of the expected ones, since a
            // zeroed leaf no longer tells which rows it held.
            StoreFixture.ZeroPage(bytes, leaf);
        }

        File.WriteAllBytes(file, bytes);
        Directory.CreateDirectory(file + "-wal");
        // The disk is filled last, once the store and the folder at its log are there; after this
        // there would be no room to make them.
        if (disk != "") small!.Fill();

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            Assert.Equal(expected, store.Load().ToDictionary());
            // The write must succeed on a disk with room and be refused on the full one. It gets a
            // copy, so that the expected values stay those that were read.
            Assert.Equal(disk == "", Write(store, new(expected) { ["coins"] = 5L }));
        }

        Assert.Equal([Enum.Parse<StoreNotice>(notice)], told);
        if (disk != "")
        {
            // Left as it was found, and rescued by the first launch that has room.
            Assert.Equal(bytes, File.ReadAllBytes(file));
            Assert.Equal((true, false), (Directory.Exists(file + "-wal"), Path.Exists(file + ".damaged")));
            File.Delete(Path.Join(folder, "filler"));
            told.Clear();
            using (var store = Open(folder, told)) Assert.Equal(expected, store.Load().ToDictionary());
            Assert.Equal([Enum.Parse<StoreNotice>(withRoom)], told);
        }
        else
        {
            using var again = Open(folder, told);
            Assert.Equal(5L, again.Load().ToDictionary()["coins"]);
        }

        // By now both ways have come to a rescue, at once or after room was made, and the spoiled
        // store and the folder at its log lie aside unchanged.
        Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged"));
        Assert.True(Directory.Exists(file + ".damaged-wal"));
    }

    [Theory]
    [InlineData("a transaction that a crash cut short", null)]
    [InlineData("a rescue's transaction that a crash cut short before its notice was shown", StoreNotice.PartlyRescued)]
    [InlineData("a journal that does not begin as one", StoreNotice.Rescued)]
    public void A_journal_beside_the_store_is_rolled_back_by_SQLite_or_kept_with_it(string journal, StoreNotice? told)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        bool isJunk = journal == "a journal that does not begin as one";
        // The mark of a rescue's notice is kept as the store's user version. It is committed
        // before the transaction is cut, so it outlives the rollback and the launch can still tell
        // what the rescue lost.
        int version = journal.StartsWith("a rescue") ? SqliteStore.MarkOf(told!.Value) : 0;
        var (committed, cut, hot) = WriteCutTransaction(file, version);
        // SQLite knows a journal by its first eight bytes, and a run of 0xFF is not what they
        // should be.
        byte[] kept = isJunk ? [.. Enumerable.Repeat((byte)0xFF, 600)] : hot;
        // The writer has been closed by now, which rolled its transaction back, so the file on the
        // disk is the sound, committed store. The junk journal is to be the one thing wrong.
        if (isJunk) cut = File.ReadAllBytes(file);
        File.WriteAllBytes(file, cut);
        File.WriteAllBytes(file + "-journal", kept);

        List<StoreNotice> notices = [];
        using (var store = Open(folder, notices))
        {
            Assert.Equal(committed, store.Load().ToDictionary());
            Assert.True(Write(store, new(committed) { ["coins"] = 5L }));
        }

        Assert.Equal(told is { } notice ? [notice] : [], notices);
        if (isJunk)
        {
            Assert.Equal(cut, File.ReadAllBytes(file + ".damaged"));
            Assert.Equal(kept, File.ReadAllBytes(file + ".damaged-journal"));
        }

        using var again = Open(folder, notices);
        Assert.Equal(new Dictionary<string, object>(committed) { ["coins"] = 5L }, again.Load().ToDictionary());
    }

    /// <summary>
    /// A store in a rollback journal's mode with 81 values, and a transaction that changed them all and added long ones, cut
    /// as a crash cuts it once the file holds some of its pages, one of them torn. Returns what was committed, with the user
    /// version given, the file and the journal.
    /// </summary>
    static (Dictionary<string, object> Committed, byte[] File, byte[] Journal) WriteCutTransaction(string file, int version)
    {
        var committed = Enumerable.Range(0, 81).ToDictionary(i => $"value_{i:D2}", object (i) => (long)i);
        using var writer = new SqliteConnection($"Data Source={file};Pooling=False");
        writer.Open();
        // A cache of two pages makes SQLite write changed pages to the file before the commit.
        // Without it the file would still hold the old pages when it is copied, and there would be
        // no half-done transaction to test.
        Execute(writer, "PRAGMA journal_mode=DELETE; PRAGMA cache_size=2; CREATE TABLE prefs(key TEXT PRIMARY KEY, value)");
        Execute(writer, $"PRAGMA user_version = {version}");
        Execute(writer, $"INSERT INTO prefs VALUES {string.Join(", ", committed.Select(row => $"('{row.Key}', {row.Value})"))}");
        byte[] before = File.ReadAllBytes(file);
        using var cut = writer.BeginTransaction();
        Execute(writer, "UPDATE prefs SET value = value + 1000");
        Execute(writer, "INSERT INTO prefs SELECT key || '_long', printf('%.3000c', 'x') FROM prefs");
        // Both are read while the transaction is open: leaving the method rolls it back, which
        // restores the file and ends the journal.
        byte[] spilled = File.ReadAllBytes(file), journal = File.ReadAllBytes(file + "-journal");

        // The crash tears the first page that the file held before and the transaction wrote over, whose first copy the
        // journal holds.
        int size = StoreFixture.PageSize(before);
        // First throws if the transaction wrote over none of the old pages, so a cut that changed
        // nothing cannot pass for one that did.
        int torn = Enumerable.Range(0, before.Length / size)
            .First(page => !before.AsSpan(page * size, size).SequenceEqual(spilled.AsSpan(page * size, size)));
        spilled.AsSpan(torn * size, size).Clear();
        return (committed, spilled, journal);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("an older copy of the store")]
    public void A_stray_prefs_db_new_beside_a_sound_store_is_kept_aside_and_the_store_played(string stray)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        // The copy is taken between the two writes, so it holds level 12 at most. Loading 13 and
        // the coins below shows that the stray was not played.
        byte[] older = stray == "empty" ? [] : File.ReadAllBytes(file);
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 13L, ["coins"] = 5L });
        File.WriteAllBytes(file + ".new", older);

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
            Assert.Equal(new Dictionary<string, object> { ["level"] = 13L, ["coins"] = 5L }, store.Load().ToDictionary());
        Assert.Equal(older, File.ReadAllBytes(file + ".new.damaged"));
        Assert.Equal((0, false), (told.Count, File.Exists(file + ".damaged")));
    }

    [Theory]
    [InlineData(false, false, false, StoreNotice.PartlyRescued)]
    [InlineData(true, false, false, StoreNotice.MayBeStale)]
    [InlineData(false, true, false, StoreNotice.Rescued | StoreNotice.LostNewer)]
    [InlineData(true, true, true, StoreNotice.MayBeStale | StoreNotice.LostNewer)]
    public void What_a_rescue_lost_is_told_at_each_launch_until_one_has_shown_it(
        bool mayBeStale, bool lostNewer, bool finishedLater, StoreNotice told)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, "prefs.db");
        var stored = WritePlayedStore(folder);
        List<StoreNotice> notices = [];
        SqliteStore Launch() => new(folder, (notice, _) => notices.Add(notice), tellsLater: true);
        // The file is sound and is read as it is; the flags alone claim damage, so each launch can
        // expect all the values whatever loss is told. With both flags false the read is not
        // whole, which gives PartlyRescued.
        using (var spoiled = new SqliteStore(folder, (notice, _) => notices.Add(notice), tellsLater: true)
        {
            ReadPages = path => PageReader.ReadFile(path) with
            {
                Damage = "a spoiled page",
                IsWhole = mayBeStale || lostNewer,
                MayBeStale = mayBeStale,
                LostNewer = lostNewer,
            },
        })
        {
            Assert.Equal(stored, spoiled.Load().ToDictionary());
        }

        if (finishedLater)
        {
            // Killed once the rescue was named, before it took the damaged store's place.
            File.Move(file, file + ".new");
            // The order matters: the rescue must leave the name prefs.db before the damaged store
            // can go back to it.
            File.Move(file + ".damaged", file);
        }

        // Killed before the notice was on the screen, then a launch that shows it, and one after.
        using (var unshown = Launch()) Assert.Equal(stored, unshown.Load().ToDictionary());
        using (var shown = Launch())
        {
            Assert.Equal(stored, shown.Load().ToDictionary());
            shown.Shown(told);
        }

        using (var after = Launch()) Assert.Equal(stored, after.Load().ToDictionary());
        // The launch that rescued, the one killed before showing and the one that showed it each
        // told the notice; the last, after Shown, added none.
        Assert.Equal([told, told, told], notices);
    }

    [Fact]
    public void A_rescue_s_notice_is_shown_by_the_first_launch_that_gets_to_show_it_and_by_no_later_one()
    {
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["level"] = 12 } };
        scenario.Launch(game => game.Step());
        // Spoiling the index on the keys leaves the table's rows readable, so the notice expected
        // is Rescued, with nothing lost.
        SpoilKeyIndex(scenario.DataDir);
        string told = StoreNotice.Rescued.Text();

        // Ended before the main menu, where the notice waits to be read.
        scenario.Launch(_ => { });
        scenario.Launch(game => game.WaitUntil(() => game.Sees(told)));
        scenario.Launch(game =>
        {
            game.Wait(Notice.SecondsFor(told) + 1);
            Assert.Equal((12, false), (Prefs.GetInt("level"), game.Texts.Any(text => text.Contains("progress"))));
        });
    }

    /// <summary>The calls by which a rescue changes what is on the disk, at each of which it is killed in turn.</summary>
    const string DiskSteps = "rename,renameat,renameat2,unlink,unlinkat,fsync,fdatasync,ftruncate";

    [SkippableFact]
    public void A_rescue_killed_at_any_step_leaves_what_the_next_launch_finishes()
    {
        Skip.If(OperatingSystem.IsWindows() || Processes.Run(new("strace", ["-V"])).ExitCode != 0, "No strace here.");
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        var expected = WritePlayedStore(folder);
        byte[] bytes = File.ReadAllBytes(file);
        long leaf = StoreFixture.Children(bytes, StoreFixture.TablePages(file)[0].Page)[1];
        foreach (var (key, _) in StoreFixture.RowPages(bytes).Where(row => row.Value[0] == leaf)) expected.Remove(key);
        StoreFixture.ZeroPage(bytes, leaf);

        bool isKilled = true;
        // Each round kills the child at a later call, until a child runs to its end and exits with
        // 0.
        for (int step = 1; isKilled; step++)
        {
            // Any failing exit counts as a kill, so a child that fails for another reason would
            // keep the loop going for ever without this bound.
            Assert.True(step < 200, "The rescue never ran to its end.");
            // Each round starts from the same spoiled store alone, so what an earlier kill left
            // cannot help or hinder it.
            foreach (string path in Directory.GetFiles(folder)) File.Delete(path);
            File.WriteAllBytes(file, bytes);
            var (exitCode, output) = Processes.Run(new(
                "strace",
                ["-f", "-o", "/dev/null", "-e", $"trace={DiskSteps}", "-e", $"inject={DiskSteps}:signal=SIGKILL:when={step}",
                    .. InChild.Command(typeof(StoreTests), nameof(LoadStore), folder)]));
            isKilled = exitCode != 0;

            List<StoreNotice> told = [];
            using (var next = Open(folder, told)) Assert.Equal(expected, next.Load().ToDictionary());
            bool wasTold = output.Contains($"told {StoreNotice.PartlyRescued}");
            // If the child died before telling, the next launch must tell. If it had told, the
            // kill may have come before or after that was noted on the disk, so telling again and
            // staying silent are both right.
            Assert.True(
                told is [StoreNotice.PartlyRescued] || (wasTold && told is []),
                $"Killed at step {step}, the next launch told [{string.Join(", ", told)}]:\n{output}");
            Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged"));
        }
    }

    /// <summary>The child that <see cref="A_rescue_killed_at_any_step_leaves_what_the_next_launch_finishes"/> kills.</summary>
    static void LoadStore(string folder)
    {
        // The parent looks for this very wording in the output to learn whether the notice was
        // told before the kill.
        using var store = new SqliteStore(folder, (notice, _) => Console.WriteLine($"told {notice}"));
        store.Load();
    }

    [Fact]
    public void A_store_cut_inside_its_last_page_is_rescued_and_saves_again()
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        // The long board spreads the store over several pages, so the cut can fall in the last one
        // while the level stays readable.
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L, ["board"] = new string('b', 20_000) });
        byte[] bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..^2096]);

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            Assert.Equal(12L, store.Load().ToDictionary()["level"]);
            Assert.True(Write(store, new() { ["level"] = 13L }));
        }

        using (var again = Open(folder, told)) Assert.Equal(13L, again.Load().ToDictionary()["level"]);
        Assert.Equal(bytes[..^2096], File.ReadAllBytes(file + ".damaged"));
        // The list gathers the notices of both launches, so a single one also means that the
        // second had nothing to tell. Which loss it names is left open.
        Assert.Single(told);
        Assert.DoesNotContain(told, notice => notice.HasFlag(StoreNotice.NotSaved));
    }
}
