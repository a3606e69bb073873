using Microsoft.Data.Sqlite;
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>Rows of the launch's decision on real files, where reading them or carrying the plan out is what differs.</summary>
public partial class StoreTests
{
    [Theory]
    [InlineData("a hot journal beside a folder at its log", StoreNotice.MayBeStale)]
    [InlineData("a hot journal beside a pipe at its -shm", StoreNotice.Rescued)]
    [InlineData("a hot journal beside an emptied store", StoreNotice.PartlyRescued)]
    [InlineData("a folder at its log, which held newer commits", StoreNotice.MayBeStale)]
    [InlineData("a pipe at its log, which held newer commits", StoreNotice.MayBeStale)]
    public async Task A_launch_plays_what_its_row_decides_and_keeps_what_it_found_byte_for_byte(string row, StoreNotice told)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        Dictionary<string, object> expected;
        Dictionary<string, byte[]> found = [];
        string? odd = row.Contains("at its log") ? "prefs.db-wal" : row.Contains("-shm") ? "prefs.db-shm" : null;
        if (row.StartsWith("a hot journal"))
        {
            // What was committed is what SQLite's own rollback gives, whatever else stands beside the store. Emptied, the
            // store keeps only the pages that the journal holds, its table's leaf, and without its header and schema no read
            // can vouch for the rows.
            (expected, byte[] cut, byte[] journal) = WriteCutTransaction(file, 0);
            (found["prefs.db"], found["prefs.db-journal"]) = (row.EndsWith("an emptied store") ? [] : cut, journal);
        }
        else
        {
            // The file holds the first state, and only the log the commits after it.
            expected = new() { ["gold"] = 10L, ["level"] = 3L, ["gone"] = 1L };
            using (var store = Open(folder, [])) Write(store, expected);
            var newer = new Dictionary<string, object?> { ["gold"] = 20L, ["gone"] = null, ["newest"] = 1L };
            found["prefs.db"] = StoreFixture.WriteInLog(folder, newer).File;
        }

        foreach (string left in Directory.GetFiles(folder)) File.Delete(left);
        foreach (var (name, bytes) in found) File.WriteAllBytes(Path.Join(folder, name), bytes);
        if (odd is not null) StoreFixture.PutInPlace(Path.Join(folder, odd), row.Contains("a pipe") ? "a pipe" : "a folder");

        List<StoreNotice> notices = [];
        using (var store = Open(folder, notices))
        {
            // Opened, a pipe would hold the launch until something wrote into it.
            var loading = Task.Run(() => store.Load().ToDictionary());
            Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(20))));
            Assert.Equal(expected, await loading);
            Assert.True(Write(store, new(expected) { ["coins"] = 5L }));
        }

        Assert.Equal([told], notices);
        foreach (var (name, bytes) in found) Assert.Equal(bytes, File.ReadAllBytes(Path.Join(folder, Kept(name))));
        if (odd is not null) Assert.True(Path.Exists(Path.Join(folder, Kept(odd))));
        using (var again = Open(folder, notices)) Assert.Equal(new(expected) { ["coins"] = 5L }, again.Load().ToDictionary());
        Assert.Equal([told], notices);

        static string Kept(string name) => name.Replace("prefs.db", "prefs.db.damaged");
    }

    [Fact]
    public void A_journal_that_claims_more_pages_than_the_files_hold_is_told_as_damage_and_costs_no_more_than_them()
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        byte[] bytes = File.ReadAllBytes(file), journal = StoreFixture.JournalOf(bytes, [2]);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(16), uint.MaxValue);

        // Read through the journal, the store is as long as the file and the journal hold; the rest is missing.
        File.WriteAllBytes(file + "-journal", journal);

        var facts = StoreFacts.Gather(file, PageReader.ReadFile);
        Assert.Equal((JournalFound.Hot, 12L), (facts.Journal, facts.Read.Values["level"]));
        Assert.InRange(facts.Read.PagesRead, 1, 64);
        Assert.Contains("pages are missing", facts.Read.Damage);
    }

    [SkippableTheory]
    [InlineData("a stray prefs.db.new")]
    [InlineData("a finished rescue")]
    public void Only_a_finished_rescue_is_played_over_the_store_in_a_read_only_folder(string beside) =>
        SmallDisk.Run(nameof(BesideAReadOnlyStore), beside);

    static void BesideAReadOnlyStore(string beside)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        using var disk = new SmallDisk(folder);
        using (var store = Open(folder, [])) Write(store, new() { ["coins"] = 5L });
        using var other = new Scenario();
        Directory.CreateDirectory(other.DataDir);
        using (var store = Open(other.DataDir, [])) Write(store, new() { ["coins"] = 999L });
        if (beside == "a finished rescue")
        {
            using var marking = new SqliteConnection($"Data Source={Path.Join(other.DataDir, "prefs.db")};Pooling=False");
            marking.Open();
            Execute(marking, $"PRAGMA user_version = {SqliteStore.MarkOf(StoreNotice.PartlyRescued)}");
        }

        byte[] rescue = File.ReadAllBytes(Path.Join(other.DataDir, "prefs.db"));
        File.WriteAllBytes(file + ".new", rescue);
        disk.MakeReadOnly();

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            Assert.Equal(beside == "a finished rescue" ? 999L : 5L, store.Load().ToDictionary()["coins"]);
            Assert.False(Write(store, new() { ["coins"] = 6L }));
        }

        // The rescue's own notice, and that nothing can be saved; or only that.
        Assert.Equal(
            beside == "a finished rescue" ? StoreNotice.PartlyRescued | StoreNotice.FullOrReadOnly : StoreNotice.FullOrReadOnly, told[0]);
        Assert.All(told, notice => Assert.True(notice.HasFlag(StoreNotice.FullOrReadOnly)));
        Assert.Equal(rescue, File.ReadAllBytes(file + ".new"));
    }

    [Theory]
    [InlineData("the first", StoreNotice.Rescued)]
    [InlineData("neither", StoreNotice.PartlyRescued | StoreNotice.Rescued)]
    public void A_second_rescue_in_a_run_whose_first_notice_is_unshown_is_told_and_each_notice_is_shown_once(
        string shown, StoreNotice toldNext)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, "prefs.db");
        var stored = WritePlayedStore(folder);
        byte[] bytes = File.ReadAllBytes(file);
        StoreFixture.ZeroPage(bytes, StoreFixture.Children(bytes, StoreFixture.TablePages(file)[0].Page)[1]);
        File.WriteAllBytes(file, bytes);

        List<StoreNotice> told = [];
        SqliteStore Launch() => new(folder, (notice, _) => told.Add(notice), tellsLater: true);
        using (var store = Launch())
        {
            var held = store.Load().ToDictionary();

            // The rescue is damaged in turn, where the next write meets it, while its notice waits to be shown.
            StoreFixture.SpoilKeyIndex(file);
            held["coins"] = 5L;
            Assert.True(store.TryWrite(new Dictionary<string, object?> { ["coins"] = 5L }, held));
            Assert.Equal([StoreNotice.PartlyRescued, StoreNotice.Rescued], told);
            if (shown == "the first") store.Shown(StoreNotice.PartlyRescued);
        }

        // What was not shown, the first store's mark too, is in the second rescue's: the next launch tells it, and once it
        // is shown no launch tells it again.
        told.Clear();
        using (var store = Launch())
        {
            Assert.Equal(5L, store.Load().ToDictionary()["coins"]);
            store.Shown(toldNext);
        }

        using (var store = Launch()) store.Load();
        Assert.Equal([toldNext], told);
    }
}
