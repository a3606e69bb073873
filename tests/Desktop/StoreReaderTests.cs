/*
 * Spoils stores in known ways and checks that PageReader, working on the raw bytes of a file and
 * its log, and SqliteStore, launched on a folder, give back the rows that can still be had and
 * admit what is lost. SpoiledStores makes the bytes of each case, with the values and flags to
 * expect for the spoiled ones. The tests write those bytes, or let SpoiledStores write them, in
 * the data folder of a Scenario of their own, then read, launch and compare. Some also bound the
 * reader's own counters, so that a spoiled store cannot make a read run on without end.
 */
using Quillow.Desktop;
using Quillow.Harness;

namespace Quillow.Tests.Desktop;

/// <summary>What the store's pages and its log give where a fault spoiled them, read as SQLite reads them.</summary>
public class StoreReaderTests
{
    /// <summary>
    /// These faults are put through a whole launch as well as the reader; the torn ones, which
    /// Spoiled adds, go to the reader alone.
    /// </summary>
    public static TheoryData<string> Damaged => [.. SpoiledStores.Damaged];

    public static TheoryData<string> Spoiled => [.. SpoiledStores.Damaged, .. SpoiledStores.Torn];

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_store_gives_all_that_can_be_read_and_says_truly_what_may_be_lost_or_out_of_date(string fault)
    {
        using var scenario = new Scenario();
        var store = SpoiledStores.Make(fault, scenario.DataDir);
        var read = PageReader.Read(store.File, store.Log);
        Assert.Equal(store.Expected, read.Values);
        // The four flags are compared as one tuple, so a failure shows them together; of the
        // damage it asks whether there is any, not how it is worded.
        Assert.Equal(
            (store.IsDamaged, store.IsWhole, store.MayBeStale, store.LostNewer),
            (read.Damage is not null, read.IsWhole, read.MayBeStale, read.LostNewer));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_launch_on_a_spoiled_store_keeps_its_files_as_found_plays_on_what_was_read_tells_what_was_lost_and_saves_again(string fault)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, "prefs.db");
        var store = SpoiledStores.Make(fault, folder);
        File.WriteAllBytes(file, store.File);
        if (store.Log is not null) File.WriteAllBytes(file + "-wal", store.Log);

        List<StoreNotice> told = [];
        // The values saved are the ones read with coins set to 5, so the launch after must find
        // both the rescued rows and the new one. It is a copy, since Load is still compared with
        // what the fault left.
        Dictionary<string, object> saved = new(store.Expected) { ["coins"] = 5L };
        using (var launch = new SqliteStore(folder, (notice, _) => told.Add(notice)))
        {
            Assert.Equal(store.Expected, launch.Load().ToDictionary());
            Assert.True(launch.TryWrite(new Dictionary<string, object?> { ["coins"] = 5L }, saved));
        }

        // A notice never says that all was rescued while a row is lost.
        Assert.Equal(
            !store.IsWhole && store.Expected.Count > 0, told.Any(notice => notice.HasFlag(StoreNotice.PartlyRescued)));
        Assert.DoesNotContain(told, notice => !store.IsWhole && notice.HasFlag(StoreNotice.Rescued));
        // A rescue may rename what it found, so the files are sought by their bytes under any name
        // in the folder.
        var found = Directory.GetFiles(folder).Select(File.ReadAllBytes).ToList();
        Assert.Contains(found, bytes => bytes.SequenceEqual(store.File));
        if (store.Log is not null) Assert.Contains(found, bytes => bytes.SequenceEqual(store.Log));
        using var next = new SqliteStore(folder, (_, _) => { });
        Assert.Equal(saved, next.Load().ToDictionary());
    }

    /// <summary>
    /// SQLite's rowids are signed 64-bit numbers, so both ends are legal. A reader that steps one
    /// past either end would overflow, and could take a sound store for a damaged one.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void A_sound_store_with_a_row_at_either_end_of_the_rowids_is_sound(long rowid)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        var rows = SpoiledStores.Rows(200);
        byte[] store = SpoiledStores.Write(
            file, "WAL", 1024, ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value)", $"INSERT INTO prefs(rowid, key, value) VALUES ({rowid}, 'edge', 7)"], rows);
        // This is added after the write because the SQL above has put the row in already, and the
        // key is unique: among the rows passed to Write it would come twice.
        rows["edge"] = 7L;

        var read = PageReader.Read(store);
        Assert.Equal((null, true), (read.Damage, read.IsWhole));
        Assert.Equal(rows, read.Values);
        List<StoreNotice> told = [];
        using (var launch = new SqliteStore(folder, (notice, _) => told.Add(notice))) Assert.Equal(rows, launch.Load().ToDictionary());
        Assert.Empty(told);
    }

    [Fact]
    public void Leaves_that_no_tree_reaches_cost_a_look_at_each_cell_and_a_few_lines_of_damage()
    {
        using var scenario = new Scenario();
        string file = Path.Join(Directory.CreateDirectory(scenario.DataDir).FullName, "prefs.db");
        var rows = SpoiledStores.Rows(4000);
        byte[] store = SpoiledStores.WriteLeavesThatNoTreeReaches(file, rows);

        var read = PageReader.Read(store);
        long pages = store.Length / StoreFixture.PageSize(store);
        Assert.Equal(rows, read.Values);
        // For 4,000 rows this allows from 8,000 to 160,000 cells: a cost that grows with the rows,
        // where one that grew with their square would come to 16 million.
        Assert.InRange(read.CellsRead, 2 * rows.Count, 40 * rows.Count);
        Assert.InRange(read.PagesRead, pages, 3 * pages);
        // The damage is told in 400 characters at most, so it cannot be a list of each stray leaf.
        Assert.InRange(read.Damage!.Length, 1, 400);
    }

    /// <summary>
    /// Each trunk page of SQLite's free list names the next one, so a trunk that names itself makes
    /// a ring, which a reader that only follows the links would never leave.
    /// </summary>
    [Fact]
    public void A_free_list_whose_first_trunk_names_itself_costs_no_more_reads_than_the_store_s_pages()
    {
        using var scenario = new Scenario();
        string file = Path.Join(Directory.CreateDirectory(scenario.DataDir).FullName, "prefs.db");
        var rows = SpoiledStores.Rows(10);
        byte[] store = SpoiledStores.WriteTrunkThatNamesItself(file, rows);

        var read = PageReader.Read(store);
        Assert.InRange(store.Length, 8 << 10, 12 << 10);
        // The small file keeps this bound tight: at 4,096 bytes a page, 12 KiB are three pages and
        // allow nine reads.
        Assert.InRange(read.PagesRead, 1, 3 * store.Length / StoreFixture.PageSize(store));
        Assert.NotNull(read.Damage);
        // Free pages hold no rows, so a broken free list is damage that costs no value.
        Assert.Equal(rows, read.Values);
    }

    [Theory]
    [InlineData("32 bytes reserved at each page's end, as SQLite keeps them")]
    [InlineData("a reserve that leaves less than 480 bytes of a page")]
    public void The_bytes_that_a_header_reserves_are_left_out_of_each_page_only_where_enough_are_left(string reserve)
    {
        using var scenario = new Scenario();
        string file = Path.Join(Directory.CreateDirectory(scenario.DataDir).FullName, "prefs.db");
        var rows = SpoiledStores.Rows(60);
        // This is far longer than a page of 512 bytes, so it runs over a chain of about ten
        // overflow pages. A reader that took the wrong number of bytes from each page would garble
        // it.
        rows["board"] = new string('b', 5000);
        bool isKept = reserve.StartsWith("32");
        byte[] store = isKept ? SpoiledStores.WriteWithReservedBytes(file, 32, rows)
            : SpoiledStores.Write(file, "DELETE", 512, ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value)"], rows);

        // SQLite refuses a header that leaves the tree less than 480 bytes: it was spoiled, and the cells fill whole pages.
        if (!isKept) store[20] = 64;
        // Byte 20 now claims 64 of 512 bytes, which would leave 448, under the 480 needed. The
        // reader must call that damage, and still read the cells as if nothing were reserved.
        var read = PageReader.Read(store);
        Assert.Equal(!isKept, read.Damage is not null);
        Assert.Equal(rows, read.Values);
    }

    [Theory]
    [InlineData("UTF-8", 1)]
    [InlineData("UTF-16le", 2)]
    public void A_text_past_its_key_s_bound_is_read_by_neither_reader_and_both_give_it_alike(string encoding, int bytesPerLetter)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        var rows = SpoiledStores.Rows(60);
        rows["note"] = new string('7', HostileValues.Megabyte);

        // Within the bound of 200 characters, though not within 200 bytes; and past it, but not surely so by its bytes,
        // which the game then refuses by its characters.
        rows["name"] = new string('\u00e9', 200);
        // In UTF-8 these are 250 bytes, fewer than the 400 that the 200 letters of the name take,
        // so a count of bytes cannot tell that this text is too long. Both readers therefore give
        // it whole.
        rows["line"] = new string('x', 250);
        byte[] store = SpoiledStores.Write(
            file, "WAL", 4096, [$"PRAGMA encoding = '{encoding}'", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value)"], rows);
        int LongestOf(string key) => key.StartsWith("progress_", StringComparison.Ordinal) ? 40 : 200;
        // Both readers put the length in bytes in place of the text, so the same note counts
        // double in UTF-16.
        Dictionary<string, object> expected = new(rows) { ["note"] = new OverlongText(bytesPerLetter * HostileValues.Megabyte) };

        var read = PageReader.Read(store, longestOf: LongestOf);
        Assert.Equal(expected, read.Values);
        Assert.Equal((null, true), (read.Damage, read.IsWhole));
        // The note alone is many times longer than 64 KiB, so its length must have been learned
        // without reading its text.
        Assert.InRange(read.BytesRead, 1, 64 << 10);
        List<StoreNotice> told = [];
        using (var launch = new SqliteStore(folder, (notice, _) => told.Add(notice)) { LongestOf = LongestOf })
            Assert.Equal(expected, launch.Load());
        Assert.Empty(told);
    }
}
