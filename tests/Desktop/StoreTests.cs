/*
 * Lays out preference stores on disk, spoils, blocks or locks them, and checks which rows a new
 * launch reads back, which notices it tells and which files it keeps. The usual path is to write a
 * sound store, change its bytes with StoreFixture, work out from the page map which rows must
 * survive, then open the folder again and compare. Bytes are changed between launches, once the
 * store that wrote them has been disposed. Some tests drive the whole game and look for the notice
 * on screen, while others call SqliteStore or PageReader directly. Where a special disk is needed,
 * the steps sit in a static method that is run by its name with string arguments.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillow.Desktop;
using Quillow.Game.Shell;
using Quillow.Game.Ui;

namespace Quillow.Tests.Desktop;

/// <summary>prefs.db when it is damaged or refuses writes.</summary>
public partial class StoreTests
{
    /// <summary>
    /// Four launches share one data folder: the first writes the store, the second meets the
    /// spoiled index, the third checks what the second saved, and the fourth what the third saved.
    /// A rescue that read well but left a store that could not be written would fail at the third.
    /// </summary>
    [Fact]
    public void A_store_that_fails_only_when_written_is_rescued_with_all_that_it_held()
    {
        // The key named gone is there to be deleted after the rescue, which shows that the rescued
        // store takes deletions as well as changes.
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["level"] = 12, ["theme"] = "sea", ["gone"] = 1 } };
        string kept = Path.Join(scenario.DataDir, "prefs.db.damaged");
        scenario.Launch(game => game.Step());
        SpoilKeyIndex(scenario.DataDir);
        scenario.Launch(game =>
        {
            // It is found as the store is read, before any write meets it.
            Assert.Equal((true, 12, "sea"), (File.Exists(kept), Prefs.GetInt("level"), Prefs.GetString("theme")));
            // One change to a rescued key, one new key and one deletion go into the rescued store
            // in the same step, so the next launch must find 13, 40 and no gone, beside the
            // untouched theme.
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
            // No step is asked for after this change, so the next launch reads 14 only if ending
            // the run saves what is pending.
            Prefs.SetInt("level", 14);
        });
        scenario.Launch(_ => Assert.Equal(14, Prefs.GetInt("level")));
    }

    /// <summary>
    /// Here the damage is met by a write instead of a load. The folder names are those that a
    /// rescue needs for its own files, so a folder standing there must be moved aside and not stop
    /// the rescue.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("prefs.db.new")]
    [InlineData("prefs.db.new.tmp")]
    public void Damage_that_a_write_meets_is_set_aside_and_the_write_holds_all_that_the_game_had(string? folderInTheWay)
    {
        using var scenario = new Scenario();
        List<StoreNotice> told = [];
        // Hides the class's own Open. All the stores opened in this test add to the one list, so
        // the single notice expected at the end also proves that the reopened store tells nothing
        // more.
        SqliteStore Open() => new(scenario.DataDir, (notice, _) => told.Add(notice));
        Directory.CreateDirectory(scenario.DataDir);
        if (folderInTheWay is not null) Directory.CreateDirectory(Path.Join(scenario.DataDir, folderInTheWay));
        using (var store = Open())
            store.TryWrite(new Dictionary<string, object?> { ["level"] = 12L, ["gone"] = 1L }, new Dictionary<string, object>());
        SpoilKeyIndex(scenario.DataDir);
        using (var store = Open())
        {
            // Load is not called first, so it is this write that runs into the spoiled index. The
            // changes name just level and gone; theme stands only in the second argument, the
            // values that the game holds, so finding it afterwards shows that the new file was
            // filled from those and not from the old store or the changes alone.
            Assert.True(store.TryWrite(
                new Dictionary<string, object?> { ["level"] = 13L, ["gone"] = null },
                new Dictionary<string, object> { ["level"] = 13L, ["theme"] = "sea" }));
        }

        using var again = Open();
        Assert.Equal(new Dictionary<string, object> { ["level"] = 13L, ["theme"] = "sea" }, again.Load());
        Assert.Equal([StoreNotice.Rescued], told);
        Assert.True(File.Exists(Path.Join(scenario.DataDir, "prefs.db.damaged")));
        // A folder in the way is renamed with the same suffix as the store, not deleted:
        // prefs.db.new becomes prefs.db.new.damaged.
        if (folderInTheWay is not null) Assert.True(Directory.Exists(Path.Join(scenario.DataDir, folderInTheWay + ".damaged")));
    }

    [Fact]
    public void A_rescue_that_a_crash_cut_short_is_finished_at_the_next_launch()
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly, Stored = { ["level"] = 12 } };
        scenario.Launch(game => game.Step());

        // The damaged store has gone aside, and the rescued one is not yet in its place.
        File.Move(Path.Join(scenario.DataDir, "prefs.db"), Path.Join(scenario.DataDir, "prefs.db.new"));
        // With no prefs.db in the folder, a launch that did not look for prefs.db.new would start
        // empty and lose the 12.
        scenario.Launch(_ => Assert.Equal(12, Prefs.GetInt("level")));
    }

    /// <summary>
    /// Each row names one kind of damage and the notice it must bring. Expected starts as all that
    /// was stored, and a case takes out the rows that its damage makes unreadable. Damage to the
    /// key index or the free list takes out none, since the rows lie in the table's leaves; a
    /// zeroed leaf takes out the rows that were on it.
    /// </summary>
    [Theory]
    [InlineData("a zeroed leaf of the table", StoreNotice.PartlyRescued)]
    [InlineData("a zeroed root of the table", StoreNotice.Rescued)]
    [InlineData("the schema's page zeroed after the file's header", StoreNotice.PartlyRescued)]
    [InlineData("a cut that takes only pages without rows", StoreNotice.Rescued)]
    [InlineData("a changed child pointer in the table's root, hiding a leaf with a long value", StoreNotice.Rescued)]
    [InlineData("a zeroed page of the key index", StoreNotice.Rescued)]
    [InlineData("a zeroed page of the key index, and deleted rows on a free page", StoreNotice.Rescued)]
    [InlineData("a zeroed root of the table, and deleted rows on a free page that the free list lost", StoreNotice.Rescued)]
    [InlineData("a garbled copy of a key in the key index, and a zeroed trunk of the free list", StoreNotice.Rescued)]
    [InlineData("a zeroed trunk of the free list and root of the key index, and deleted rows on a free page", StoreNotice.Rescued)]
    [InlineData("a free-list trunk that names the next as a leaf, a zeroed root of the key index, and deleted rows on a free page", StoreNotice.Rescued)]
    [InlineData("pages 2 to 5 zeroed, the roots of the table and key index among them, and deleted rows on a free page", StoreNotice.PartlyRescued)]
    [InlineData("page 1 zeroed", StoreNotice.PartlyRescued)]
    [InlineData("a bit flipped in the file's magic", StoreNotice.Rescued)]
    [InlineData("a header that SQLite opens only for reading", StoreNotice.Rescued)]
    [InlineData("an overflow page of a long value that names itself as the next", StoreNotice.PartlyRescued)]
    [InlineData("the last overflow page of a long value filled with junk", StoreNotice.PartlyRescued)]
    [InlineData("a long value led into the overflow pages of another as long, on its leaf", StoreNotice.PartlyRescued)]
    public void A_damaged_store_loses_at_most_the_rows_on_its_damaged_page(string damage, StoreNotice told)
    {
        using var scenario = new Scenario();
        List<StoreNotice> notices = [];
        SqliteStore Open() => new(scenario.DataDir, (notice, _) => notices.Add(notice));
        string file = Path.Join(scenario.DataDir, "prefs.db");
        var stored = WritePlayedStore(scenario.DataDir);

        // Taken while the file is sound, for the spoiled bytes may no longer tell where the rows
        // end.
        long last = StoreFixture.LastRowid(file);
        var table = StoreFixture.TablePages(file);
        byte[] bytes = File.ReadAllBytes(file);
        var leaves = StoreFixture.Children(bytes, table[0].Page);
        var pagesOf = StoreFixture.RowPages(bytes);
        // The cases below rest on this: leaves[1] needs neighbours on both sides, and the file
        // must go on past the table's highest page, or the cut would take nothing. If that page
        // were 20 in a file of 31, the cut would keep 20 pages and drop 11.
        Assert.True(leaves.Count >= 3 && table.Max(page => page.Page) < bytes.Length / StoreFixture.PageSize(bytes));
        Dictionary<string, object> expected = new(stored);
        switch (damage)
        {
            case "a zeroed leaf of the table":
                StoreFixture.ZeroPage(bytes, leaves[1]);
                // A row is lost if any of its pages is the zeroed one, so the whole list of pages
                // is searched and not just the leaf that stands first in it.
                foreach (var (key, _) in pagesOf.Where(row => row.Value.Contains(leaves[1]))) expected.Remove(key);
                break;
            case "a zeroed root of the table": StoreFixture.ZeroPage(bytes, table[0].Page); break;
            case "page 1 zeroed": StoreFixture.ZeroPage(bytes, 1); break;
            // The magic begins with SQLi, so byte 3 goes from 0x69 to 0x79 and reads as y. The
            // pages are as they were, which is why no row is taken out of expected.
            case "a bit flipped in the file's magic": bytes[3] ^= 0x10; break;

            // Its version for writing is newer than SQLite knows.
            case "a header that SQLite opens only for reading": (bytes[18], bytes[19]) = (1, 3); break;
            // The file's header fills the first 100 bytes of page 1 and stays; what is cleared,
            // bytes 100 to 499, starts with the header and cell pointers of the schema's own page.
            // All the rows are still expected, yet the notice is PartlyRescued, because without
            // the schema nothing can vouch that they are all there.
            case "the schema's page zeroed after the file's header": bytes.AsSpan(100, 400).Clear(); break;
            case "a zeroed page of the key index": StoreFixture.ZeroPage(bytes, StoreFixture.IndexPages(file)[^1].Page); break;
            // Takes the rows of the theory that add deleted rows to some other damage; the start
            // or end of the name then picks which. The danger they test is a rescue that searches
            // loose pages for lost leaves and brings deleted rows back to life.
            case var _ when damage.Contains("deleted rows on a free page"):
                // The rows stay on a copy of their leaf that the free list holds, or held until its trunk was spoiled.
                var deleted = pagesOf.Where(row => row.Value[0] == leaves[1]).Take(5).Select(row => row.Key).ToList();
                // A null value means deletion. The store itself deletes the five rows, so the
                // table, the index and the free pages are as a real deletion leaves them.
                using (var store = Open())
                    store.TryWrite(deleted.ToDictionary(key => key, object? (_) => null), stored);
                // The image from before the deletion still has the five rows on their leaf; it is
                // the source of the stale copy, as the new image no longer holds them there.
                byte[] before = bytes;
                bytes = File.ReadAllBytes(file);
                // The last free page now looks like a sound leaf of the table with the five
                // deleted rows on it. The branches below leave the free list able to say that the
                // page is free, or spoil it so that it cannot.
                StoreFixture.CopyPage(before, leaves[1], bytes, StoreFixture.FreePages(bytes)[^1]);
                long indexRoot = StoreFixture.IndexPages(file)[0].Page;
                if (damage.EndsWith("lost"))
                {
                    // With the root gone the leaves have to be found by searching the pages, and
                    // with the trunk gone no list says that the stale copy is free. The deleted
                    // keys must be told from the live ones in some other way, here with the key
                    // index still whole.
                    StoreFixture.ZeroPage(bytes, table[0].Page);
                    StoreFixture.ZeroPage(bytes, StoreFixture.FreeTrunk(bytes));
                }
                else if (damage.StartsWith("a zeroed trunk"))
                {
                    StoreFixture.ZeroPage(bytes, StoreFixture.FreeTrunk(bytes));
                    StoreFixture.ZeroPage(bytes, indexRoot);
                }
                else if (damage.StartsWith("a free-list trunk"))
                {
                    // The trunk that follows is listed as if it were a mere leaf of the free list,
                    // so a reader that takes the list at its word would not look inside it for the
                    // pages that it names.
                    StoreFixture.NameNextTrunkAsLeaf(bytes);
                    StoreFixture.ZeroPage(bytes, indexRoot);
                }
                else if (damage.StartsWith("pages 2 to 5"))
                {
                    // The case says that both roots lie among pages 2 to 5; if the layout of the
                    // store changed, this would fail here and not quietly test something else.
                    Assert.Equal((2, 3), (table[0].Page, indexRoot));
                    for (long page = 2; page <= 5; page++) StoreFixture.ZeroPage(bytes, page);
                    // Long values reach over several pages, so a row goes if any one of its pages
                    // is 5 or lower, even where its leaf lies higher.
                    foreach (var (key, _) in pagesOf.Where(row => row.Value.Any(page => page <= 5))) expected.Remove(key);
                }
                else
                {
                    StoreFixture.ZeroPage(bytes, StoreFixture.IndexPages(file)[^1].Page);
                }

                // Whatever else was spoiled, the deleted rows must stay deleted, although a
                // readable copy of them is in the file.
                foreach (string key in deleted) expected.Remove(key);
                break;
            case "a garbled copy of a key in the key index, and a zeroed trunk of the free list":
                // No check of SQLite's sees a garbled key; the spoiled trunk sends the store to its rescue.
                StoreFixture.GarbleInIndex(bytes, file, LongValue);
                // A zeroed trunk loses no row, so the notice stays at Rescued; the garbled key
                // must come back from the table as it was.
                StoreFixture.ZeroPage(bytes, StoreFixture.FreeTrunk(bytes));
                break;
            case "an overflow page of a long value that names itself as the next":
                // In a row's list of pages the leaf comes first and its overflow pages follow, so
                // index 1 is the first overflow page. Pointing it at itself makes a chain without
                // end, which a reader must notice and not follow round.
                StoreFixture.SetNextPage(bytes, pagesOf[LongValue][1], pagesOf[LongValue][1]);
                expected.Remove(LongValue);
                break;
            case "the last overflow page of a long value filled with junk":
                StoreFixture.Junk(bytes, pagesOf[LongValue][^1]);
                expected.Remove(LongValue);
                break;
            case "a long value led into the overflow pages of another as long, on its leaf":
                // SQLite reads the one as the other, and no page tells which of the two the pages are.
                Assert.Equal(pagesOf[LongValue][0], pagesOf[OtherLongValue][0]);
                // The cell at index 1 on the first leaf belongs to LongValue; it now starts on the
                // overflow page where the other value starts. Both lengths are 10,000, so neither
                // length nor chain gives the mix-up away, and both rows have to be given up.
                StoreFixture.SetFirstOverflow(bytes, leaves[0], 1, pagesOf[OtherLongValue][1]);
                expected.Remove(LongValue);
                expected.Remove(OtherLongValue);
                break;
            case "a cut that takes only pages without rows":
                // Keeps the file up to and including the table's highest page, so each leaf and
                // overflow page of the table is still there.
                bytes = bytes[..(int)(table.Max(page => page.Page) * StoreFixture.PageSize(bytes))];
                break;
            default:
                // The remaining case, the changed child pointer. The check makes sure that the
                // leaf about to be hidden is the one holding the long value, and that the value
                // does go on in overflow pages.
                Assert.Equal((leaves[0], true), (pagesOf[LongValue][0], pagesOf[LongValue].Count > 1));
                // The root now names leaves[1] twice and leaves[0] not at all. Expected stays
                // whole, so the hidden leaf must be found without the tree, its long value with
                // it, and the leaf named twice must do no harm.
                StoreFixture.SetChild(bytes, table[0].Page, 0, leaves[1]);
                break;
        }

        File.WriteAllBytes(file, bytes);
        // A second opinion on the same bytes: what can still be fetched row by row, to be held
        // against what the launch loaded.
        var readable = StoreFixture.ReadByRowid(bytes, last);
        Dictionary<string, object> loaded;
        using (var store = Open()) loaded = new(store.Load());
        // The second launch reads what the first one put in place. It must give the same rows, and
        // as both add to one list, it must also tell nothing.
        using (var store = Open()) Assert.Equal(loaded, store.Load());

        Assert.Equal([told], notices);
        Assert.True(File.Exists(file + ".damaged"));

        // SQLite reads a value whose overflow pages are spoiled as if it were whole.
        Assert.All(
            readable.Where(row => expected.ContainsKey(row.Key)),
            row => Assert.Equal(row.Value, loaded.GetValueOrDefault(row.Key)));
        Assert.Equal(expected, loaded);

        // A rescue cut short before it took the damaged store's place tells the same when the next launch finishes it.
        File.Move(file, file + ".new");
        // The first move has to come before this one, since File.Move refuses a name that is
        // taken. Together they give the damaged store back its place with the finished rescue
        // waiting beside it.
        File.Move(file + ".damaged", file);
        // Emptied so that the notice checked next can come only from the launch that finishes the
        // rescue.
        notices.Clear();
        using (var store = Open()) Assert.Equal(loaded, store.Load());
        Assert.Equal([told], notices);
    }

    /// <summary>
    /// The first argument says what is spoiled in the file, the second what its log is worth. A
    /// page whose newest copy is in the part of the log that counts survives whatever is done to
    /// the file's own copy, and the expected rows are worked out from that rule.
    /// </summary>
    [Theory]
    [InlineData("the key index's root", "both commits")]
    [InlineData("a leaf that the log does not hold, and the key index's root", "both commits")]
    [InlineData("the table's root", "its first commit")]
    [InlineData("the table's root, and the file's copy of a leaf that the log holds", "its first commit")]
    [InlineData("the table's root, and page 1, whose copy the log holds", "its first commit")]
    [InlineData("the table's root, and the file cut before the last leaf that the log holds", "its first commit")]
    [InlineData("the table's root", "its first commit, and its second cut short")]
    [InlineData("the table's root", "its first commit, and its second with a spoiled page")]
    [InlineData("the table's root", "its first commit, and its second with a spoiled salt")]
    [InlineData("the table's root", "its first commit, beside a link's target")]
    [InlineData("the table's root", "its first commit, in big-endian order")]
    [InlineData("the file cut at half its pages", "both commits")]
    [InlineData("the file emptied", "both commits")]
    public void A_damaged_store_is_read_with_its_log_and_loses_at_most_the_rows_whose_newest_copy_is_spoiled(
        string spoiled, string log)
    {
        using var scenario = new Scenario();
        // A second folder for the folded copy and the link's target, since the store's own folder
        // is emptied and laid out afresh below.
        using var scratch = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, "prefs.db"), folded = Path.Join(scratch.DataDir, "folded.db");
        Directory.CreateDirectory(scratch.DataDir);
        var (held, written) = WriteCrashedStore(folder);

        // What SQLite reads of the log: a commit cut short, or one whose frame is spoiled, counts for nothing.
        int commits = log == "both commits" ? 2 : 1, frame = 24 + StoreFixture.PageSize(written.File);
        // Ends holds the length of the log after each commit, so this is the part that counts: up
        // to Ends[1] when both commits stand, up to Ends[0] when the second is cut or spoiled.
        byte[] read = written.Log[..written.Ends[commits - 1]];
        if (log.EndsWith("big-endian order")) read = StoreFixture.InBigEndianOrder(read);
        // These are the bytes that are put on disk, while read is what they should be worth. With
        // pages of 4096 bytes a frame takes 4120: the cut keeps three frames of the second commit,
        // the spoiled page is hit 2084 bytes into its first frame, within the page itself, and the
        // salt at byte 8 of that frame's header.
        byte[] kept = log switch
        {
            _ when log.EndsWith("cut short") => written.Log[..(written.Ends[0] + (3 * frame))],
            _ when log.EndsWith("spoiled page") => Spoil(written.Ends[0] + 24 + (frame / 2)),
            _ when log.EndsWith("spoiled salt") => Spoil(written.Ends[0] + 8),
            _ => read,
        };
        // Puts the pages of the log that count into a copy of the file. The table, the index and
        // the rows' pages are then looked up in this copy, because the log may have moved rows to
        // other pages than the file shows.
        StoreFixture.Fold(written.File, read, folded);
        var (table, index) = (StoreFixture.TablePages(folded), StoreFixture.IndexPages(folded));
        var pagesOf = StoreFixture.RowPages(File.ReadAllBytes(folded));
        var logged = StoreFixture.LoggedPages(read);
        var leaves = table.Where(page => page.Kind == "leaf").Select(page => page.Page).ToList();

        byte[] bytes = [.. written.File];
        int size = StoreFixture.PageSize(bytes), pages = bytes.Length / size;
        HashSet<long> gone = [];
        // For example, "the table's root, and page 1, whose copy the log holds" gives the two
        // parts "the table's root" and "page 1, whose copy the log holds", and each spoils the
        // bytes in turn.
        foreach (string part in spoiled.Split(", and "))
        {
            if (part is "the file cut at half its pages" or "the file emptied")
            {
                int left = part == "the file emptied" ? 0 : pages / 2;
                bytes = bytes[..(left * size)];
                // Pages count from 1. With 80 pages cut to 40, pages 41 to 80 are gone; with the
                // file emptied, pages 1 to 80.
                gone.UnionWith(Enumerable.Range(left + 1, pages - left).Select(cut => (long)cut));
                continue;
            }

            // The two kinds of leaf are chosen by whether the log has a copy of them: the first
            // leaf without one, or the last leaf with one.
            long page = part switch
            {
                "the table's root" => table[0].Page,
                "the key index's root" => index[0].Page,
                _ when part.StartsWith("page 1") => 1,
                _ when part.Contains("does not hold") => leaves.First(leaf => !logged.Contains(leaf)),
                _ => leaves.Last(logged.Contains),
            };
            // Makes sure that the page is what its part says it is, in the log or not. Were the
            // root in the log after all, zeroing the file's copy would spoil nothing and the row
            // would pass without testing anything.
            Assert.Equal(part.Contains("the log holds"), logged.Contains(page));
            if (part.StartsWith("the file cut"))
            {
                bytes = bytes[..(int)((page - 1) * size)];
                // The chosen page goes too. For page 30 of 80 the file keeps 29 pages, and the
                // range starts at 30 and counts 51, up to page 80.
                gone.UnionWith(Enumerable.Range((int)page, pages - (int)page + 1).Select(cut => (long)cut));
            }
            else
            {
                StoreFixture.ZeroPage(bytes, page);
                gone.Add(page);
            }
        }

        // A spoiled page with a copy in the counting part of the log is not lost. This waits until
        // all the parts are done, since each adds to gone.
        gone.ExceptWith(logged);
        // A row survives if none of its pages is gone, taken from the state after the last commit
        // that counts.
        var expected = held[commits - 1].Where(row => !pagesOf[row.Key].Any(gone.Contains)).ToDictionary();
        foreach (string left in Directory.GetFiles(folder)) File.Delete(left);
        string at = log.EndsWith("a link's target") ? Path.Join(scratch.DataDir, "elsewhere.db") : file;
        File.WriteAllBytes(at, bytes);
        // The log goes beside the file that holds the bytes. Behind a link that is the target's
        // name, elsewhere.db-wal, so a reader that looked beside the link would miss the newer
        // commit.
        File.WriteAllBytes(at + "-wal", kept);
        if (at != file) File.CreateSymbolicLink(file, at);

        List<StoreNotice> told = [];
        Dictionary<string, object> loaded;
        using (var store = Open(folder, told)) loaded = store.Load().ToDictionary();
        Assert.Equal(expected, loaded);
        // The notice follows from the count: if the spoiled pages held no row of the last good
        // state, as with the key index, nothing may be called lost.
        Assert.Equal([expected.Count < held[commits - 1].Count ? StoreNotice.PartlyRescued : StoreNotice.Rescued], told);
        Assert.True(Path.Exists(file + ".damaged"));

        // What was found is kept as it was, its log beside it, and the rescue saves again.
        Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged"));
        // Behind a link the log lies beside the target in another folder, so no copy of it is
        // asked for here.
        if (at == file) Assert.Equal(kept, File.ReadAllBytes(file + ".damaged-wal"));
        using (var again = Open(folder, []))
        {
            Assert.Equal(loaded, again.Load().ToDictionary());
            Assert.True(Write(again, new(loaded) { ["coins"] = 5L }));
        }

        // Opened with the first launch's list, so the check for a single notice below covers this
        // launch as well.
        using (var after = Open(folder, told)) Assert.Equal(new(loaded) { ["coins"] = 5L }, after.Load().ToDictionary());
        Assert.Single(told);

        byte[] Spoil(int offset)
        {
            byte[] spoilt = [.. written.Log];
            // Turning over all eight bits changes the byte whatever its value was, and so the
            // frame no longer matches its checksum or its salt.
            spoilt[offset] ^= 0xFF;
            return spoilt;
        }
    }

    /// <summary>
    /// Tests the fixture's own page map, on which the expected rows of other tests rest: a value
    /// whose chain of pages loops must be left out of the map, not listed with repeated pages. The
    /// count above 2 makes sure that the value had at least two overflow pages, so that the
    /// self-pointing page cuts some off.
    /// </summary>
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

    /// <summary>
    /// Small files that could ask for an enormous amount of work: many pointers to one long value
    /// make a careless reader copy that value once for each pointer. The limits on memory are
    /// therefore set by the file's length, not by what its pages claim.
    /// </summary>
    [Theory]
    [InlineData("28,000 pointers to the cell of a long value")]
    [InlineData("10,000 pointers to the cell of a long value")]
    [InlineData("4,000 cells that overlap")]
    public void A_leaf_made_to_exhaust_the_rescue_costs_it_no_more_than_the_file_s_length(string leaf)
    {
        // SQLite refuses a leaf of more cells than fit without overlapping; it reads one of fewer, each cell as it is named.
        using var scenario = new Scenario();
        string file = Path.Join(scenario.DataDir, "prefs.db");
        Directory.CreateDirectory(scenario.DataDir);
        bool isOverlapping = leaf.EndsWith("overlap");
        // The number at the start of the name is the count of pointers: "28,000" becomes 28000,
        // which needs AllowThousands for its comma. Both writers return the rows that must still
        // be read.
        var stored = isOverlapping ? StoreFixture.WriteLeafOfOverlappingCells(file, others: 20)
            : StoreFixture.WriteLeafNamingOneCell(file, int.Parse(leaf.Split(' ')[0], NumberStyles.AllowThousands), others: 20);

        // Counts what this thread allocates, so the reading has to happen on the same thread, and
        // nothing else that allocates much may come between the two counts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var salvaged = PageReader.ReadFile(file);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A few times the file, and the few megabytes that every rescue takes.
        long length = new FileInfo(file).Length;
        // For a file of 1 MiB the limit is 4 MiB for its length and 4 MiB fixed, 8 MiB in all.
        Assert.True(allocated < (4 * length) + (4 << 20), $"{allocated:N0} bytes for a file of {length:N0}");

        // The rows of the other leaves are whole: the spoiled one must not take the room that all the rows share.
        Assert.All(stored, row => Assert.Equal(row.Value, salvaged.Values.GetValueOrDefault(row.Key)));
        // Many pointers to one cell still give that one row, and the read counts as whole; cells
        // that overlap cannot all be true, so that read must not.
        Assert.Equal(!isOverlapping, salvaged.IsWhole);

        // The launch reads the store itself before any salvage, and must not read the one row once for every pointer.
        before = GC.GetAllocatedBytesForCurrentThread();
        Dictionary<string, object> loaded;
        using (var store = new SqliteStore(scenario.DataDir, (_, _) => { })) loaded = new(store.Load());
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A launch may cost more than the bare read, as it goes through SQLite and may write a
        // rescue: 16 times the length and 16 MiB, so 32 MiB for a file of 1 MiB.
        Assert.True(allocated < (16 * length) + (16 << 20), $"{allocated:N0} bytes to launch on a file of {length:N0}");
        Assert.All(stored, row => Assert.Equal(row.Value, loaded.GetValueOrDefault(row.Key)));
    }

    [Fact]
    public void A_read_that_the_disk_fails_part_way_keeps_the_rows_read_before_it()
    {
        using var scenario = new Scenario();
        var stored = WritePlayedStore(scenario.DataDir);
        byte[] bytes = File.ReadAllBytes(Path.Join(scenario.DataDir, "prefs.db"));
        // The third leaf, so that there are leaves before it whose rows must be kept and others
        // after it that are never reached.
        long failing = StoreFixture.TablePages(Path.Join(scenario.DataDir, "prefs.db")).Where(page => page.Kind == "leaf")
            .ElementAt(2).Page;
        // Page numbers start at 1, so the number times the page size is the offset at which that
        // page ends, as FailingDisk expects.
        var read = PageReader.Read(new FailingDisk(bytes, failing * StoreFixture.PageSize(bytes)), log: null);
        Assert.Equal((true, false), (read.Damage is not null, read.IsWhole));
        // At least one row and at most 199 of the 200: a read that threw all away and one that did
        // not notice the failure would both fall outside.
        Assert.InRange(read.Rows.Count, 1, stored.Count - 1);
        Assert.All(read.Rows, row => Assert.Equal(stored[row.Key], row.Value));
    }

    [Fact]
    public void A_log_whose_commit_claims_billions_of_pages_costs_no_more_than_its_files()
    {
        using var scenario = new Scenario();
        string file = Path.Join(Directory.CreateDirectory(scenario.DataDir).FullName, "prefs.db");
        using (var small = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            small.Open();
            // The page size has to be set before the table is made, since SQLite fixes it when it
            // first writes the file. It matches the 512 bytes that are taken as page 1 below.
            Execute(small, "PRAGMA page_size = 512; CREATE TABLE prefs(key TEXT PRIMARY KEY, value)");
        }

        // Read as SQLite reads it, the store has as many pages as the commit says, and all but the first are zeros.
        byte[] page = File.ReadAllBytes(file)[..512], log = StoreFixture.LogOfOneFrame(page, number: 1, pagesAfter: uint.MaxValue);
        // Only page 1 is left, so the table's own page is missing and no row can be found; the
        // launch has to start afresh.
        File.WriteAllBytes(file, page);
        File.WriteAllBytes(file + "-wal", log);
        // The commit claims 4,294,967,295 pages of 512 bytes, about 2.2 TB. Work must follow the
        // one page that exists, so 16 is a generous limit.
        Assert.InRange(PageReader.Read(page, log).PagesRead, 1, 16);
        List<StoreNotice> told = [];
        using (var store = Open(scenario.DataDir, told)) Assert.Empty(store.Load());
        Assert.Equal([StoreNotice.StartedAfresh], told);
    }

    [Fact]
    public void A_large_store_with_every_other_leaf_spoiled_costs_its_launch_no_more_than_its_size_allows()
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        // 7000 values of 1000 characters make a store of over 7 MB, large enough for a cost that
        // grows faster than the file to show.
        var stored = Enumerable.Range(0, 7000).ToDictionary(i => $"key_{i:D5}", object (i) => new string('v', 1000));
        using (var store = Open(folder, [])) Write(store, stored);
        byte[] bytes = File.ReadAllBytes(file);
        var leaves = StoreFixture.TablePages(file).Where(page => page.Kind == "leaf").ToList();
        // Zeroes the second leaf, the fourth and so on, so that losses are spread over the whole
        // table and good leaves stand between them.
        foreach (var (leaf, _) in leaves.Where((_, i) => i % 2 == 1)) StoreFixture.ZeroPage(bytes, leaf);
        File.WriteAllBytes(file, bytes);

        // Each page is read about once by the walks, and once more by the look for leaves that no tree reaches.
        long pages = bytes.Length / StoreFixture.PageSize(bytes);
        Assert.InRange(PageReader.Read(bytes).PagesRead, pages, 3 * pages);

        long before = GC.GetAllocatedBytesForCurrentThread();
        List<StoreNotice> told = [];
        int kept;
        using (var store = Open(folder, told)) kept = store.Load().Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is 300 MiB for the whole launch, rescue included.
        Assert.True(allocated < 300 << 20, $"{allocated:N0} bytes allocated to launch on {bytes.Length:N0}");
        // About half the leaves are left, and so about 3500 rows; asking for more than 2333 leaves
        // room for leaves that are not equally full.
        Assert.Equal((StoreNotice.PartlyRescued, true), (told.Single(), kept > stored.Count / 3));
    }

    [Fact]
    public void A_store_that_only_SQLite_finds_damaged_is_kept_with_its_log_as_it_was_found()
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, "prefs.db");
        var stored = WritePlayedStore(folder);

        // The log holds a value changed in place on its leaf, and the file's header forgets its free pages, which no page
        // names then, as only SQLite's check sees.
        byte[] bytes = File.ReadAllBytes(file), log;
        using (var writer = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            writer.Open();
            Execute(writer, "UPDATE prefs SET value = 7001 WHERE key = 'progress_of_the_player_007'");
            // Read while the writer is still open, because SQLite folds the log into the file and
            // deletes it when the last connection closes.
            log = File.ReadAllBytes(file + "-wal");
        }

        // Two things that the damage needs. If the log held page 1, its sound header would hide
        // the spoiled one in the file, and if there were no free pages, clearing their record
        // would change nothing.
        Assert.Equal((false, true), (StoreFixture.LoggedPages(log).Contains(1), StoreFixture.FreeTrunk(bytes) != 0));
        // Bytes 32 to 39 of the header hold the first page of the free list and the number of free
        // pages. The bytes were read before the update, so the file and the log fit together as a
        // crash would leave them.
        bytes.AsSpan(32, 8).Clear();
        File.WriteAllBytes(file, bytes);
        File.WriteAllBytes(file + "-wal", log);

        List<StoreNotice> told = [];
        // The row numbered 7 was stored as 7000 and the log makes it 7001, so the new value proves
        // that the log was read along with the file.
        using (var store = Open(folder, told))
            Assert.Equal(new Dictionary<string, object>(stored) { ["progress_of_the_player_007"] = 7001L }, store.Load().ToDictionary());
        Assert.Equal([StoreNotice.Rescued], told);
        Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged"));
        Assert.Equal(log, File.ReadAllBytes(file + ".damaged-wal"));
    }

    /// <summary>A file whose disk refuses to read the page that ends at a point.</summary>
    sealed class FailingDisk(byte[] bytes, long failsAt) : MemoryStream(bytes, writable: false)
    {
        /// <summary>
        /// Throws for a read that starts before the point and reaches into the 1024 bytes ahead of
        /// it. With pages of 4096 and a point at 20480, reading page 5 fails, while page 4, which
        /// ends at 16384, and page 6, which starts at the point, are read as usual.
        /// </summary>
        public override int Read(Span<byte> buffer) => Position < failsAt && Position + buffer.Length > failsAt - 1024
            ? throw new IOException("Input/output error")
            : base.Read(buffer);
    }

    [Fact]
    public void No_garbage_in_a_store_makes_its_rescue_fail_or_hang()
    {
        using var scenario = new Scenario();
        var stored = WritePlayedStore(scenario.DataDir);
        string file = Path.Join(scenario.DataDir, "prefs.db");
        byte[] sound = File.ReadAllBytes(file);
        int size = StoreFixture.PageSize(sound), pages = sound.Length / size;
        // The fixed seed makes the same garbage on each run, so a trial that fails can be run
        // again.
        var random = new Random(1);
        for (int trial = 0; trial < 400; trial++)
        {
            byte[] spoiled = trial % 10 == 0 ? Garbage() : [.. sound];
            // Between 1 and 39 single bytes are changed, as the upper bound is not included.
            for (int change = random.Next(1, 40); change > 0; change--)
            {
                // Half of them where the headers and the cell pointers lie, whose garbage leads reads astray.
                int page = random.Next(spoiled.Length / size), reach = random.Next(2) == 0 ? (page == 0 ? 120 : 24) : size;
                // On page 1 the first 120 bytes are aimed at, because the file's header takes 100
                // of them before the page's own begins; elsewhere the first 24 are enough to hit
                // it. A new value may equal the old one, which Unchanged allows for by comparing
                // bytes.
                spoiled[(page * size) + random.Next(reach)] = (byte)random.Next(256);
            }

            // Every fourth trial also cuts the file at any byte, even at 0 or in the middle of a
            // page.
            if (trial % 4 == 0) spoiled = spoiled[..random.Next(spoiled.Length)];

            // Each page is read a few times at most, and a row read from pages that the garbage left as they were holds
            // the value that they held.
            var read = PageReader.Read(spoiled);
            // Three reads for each page and 16 more: a file of 50 pages may cost 166. Pointers
            // that run in circles would go past that.
            Assert.InRange(read.PagesRead, 0, (3 * spoiled.Length / size) + 16);
            // A page counts as unchanged if it is whole within the spoiled file and equal to the
            // sound one. Pages are numbered from 1, so page 1 starts at offset 0.
            bool Unchanged(long page) => page * size <= spoiled.Length
                && spoiled.AsSpan((int)(page - 1) * size, size).SequenceEqual(sound.AsSpan((int)(page - 1) * size, size));
            // Page 1 holds the header and the schema, by which the other pages are understood;
            // once it differs, even untouched pages may be read as something else.
            if (Unchanged(1))
                Assert.All(read.Rows.Where(row => row.Pages.All(Unchanged)), row => Assert.Equal(stored[row.Key], row.Value));

            // The launch plays on what was read wherever it finds damage.
            foreach (string left in Directory.GetFiles(scenario.DataDir)) File.Delete(left);
            File.WriteAllBytes(file, spoiled);
            using var store = new SqliteStore(scenario.DataDir, (_, _) => { });
            var loaded = store.Load().ToDictionary();
            // Compared only where the page reader found damage. The values must then be the same
            // by both ways, or empty where it found nothing to go by.
            if (read.Damage is not null) Assert.Equal(read.IsNothing ? [] : read.Values, loaded);
        }

        // A file that says it is a store, and is garbage after that.
        byte[] Garbage()
        {
            byte[] bytes = new byte[size * random.Next(1, 2 * pages)];
            random.NextBytes(bytes);
            // The sound file's 100 bytes of header let the garbage pass for a store, so that
            // reading goes on into the pages and does not stop at the magic.
            sound.AsSpan(0, 100).CopyTo(bytes);
            return bytes;
        }
    }

    [SkippableTheory]
    [InlineData("junk", "Your saved progress could not be read, so it starts afresh.")]
    [InlineData("a spoiled key index", "Your saved progress was damaged, and has been rescued into a new file.")]
    [InlineData("another program writing", "Your progress cannot be saved.")]
    [InlineData(
        "junk on a read-only disk",
        "Your saved progress could not be read, so it starts afresh. "
            + "Your progress cannot be saved: the data folder is full or read-only.")]
    public void The_player_is_told_once_what_became_of_the_progress(string trouble, string told)
    {
        // A read-only disk needs a file system of its own, which SmallDisk provides; the other
        // troubles run right here.
        if (trouble.EndsWith("a read-only disk")) SmallDisk.Run(nameof(TellsOnce), trouble, told);
        else TellsOnce(trouble, told);
    }

    static void TellsOnce(string trouble, string told)
    {
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["level"] = 12 } };
        // The disk has to be in place before the first launch, so that the store is written on it.
        // It is made read-only only after that store has been spoiled.
        using var disk = trouble.EndsWith("a read-only disk")
            ? new SmallDisk(Directory.CreateDirectory(scenario.DataDir).FullName)
            : null;
        scenario.Launch(game => game.Step());
        // The spoiling arms do their work at once and give null; the last one gives a connection
        // that holds the write lock. Being a using variable, it keeps that lock through the whole
        // launch below.
        using var writer = trouble switch
        {
            "junk" => Spoil(() => scenario.WriteData("prefs.db", "This is no database.")),
            "junk on a read-only disk" => Spoil(() =>
            {
                scenario.WriteData("prefs.db", "This is no database.");
                disk!.MakeReadOnly();
            }),
            "a spoiled key index" => Spoil(() => SpoilKeyIndex(scenario.DataDir)),
            _ => Writing(scenario.DataDir),
        };
        scenario.Launch(game =>
        {
            // A change is needed for the troubles that concern saving, since nothing is refused
            // until something is written.
            Prefs.SetInt("level", 13);
            game.WaitUntil(() => game.Sees(told));
            Assert.Equal([told], game.Texts.Where(text => text.Contains("progress")));

            // Long after the notice has gone, the store is written again, and again refused or not.
            game.Wait(Notice.SecondsFor(told) + 1);
            // One second past the time that the notice stays, neither it nor a repeat may be on
            // screen, though the trouble may still be there.
            Assert.DoesNotContain(game.Texts, text => text.Contains("progress"));
        });
    }

    /// <summary>
    /// Covers a notice known before there is a menu to show it on and one that arises during play.
    /// Both must stay for the least time, cover no other button, and go when clicked.
    /// </summary>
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
            // The wait above ends at the notice or at the menu, whichever comes first, so this
            // fails if the notice was shown before the menu existed.
            Assert.NotNull(Scene.Find<MenuMain>());
            using var writer = when == "in play" ? PlayAndLock(game) : null;
            Assert.True(game.Sees(told));

            var words = Scene.FindAll<Label>().Single(label => label.Text == told);
            // Checks twice a second, so a notice that flickers or a button that slides under it is
            // caught part way and not just at the end.
            for (float shown = 0; shown < Notice.LeastSeconds; shown += 0.5f)
            {
                game.Wait(0.5f);
                Assert.True(game.Sees(told), $"seen after {shown + 0.5f} s");
                var buttons = Scene.FindAll<Button>();
                // The notice may have buttons of its own. They are known by sharing its topmost
                // node and are left out, or the notice would be found to cover itself.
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
            // The lock is taken only once play has begun, so that the launch itself meets no
            // trouble; the change and the two steps then bring about the refused write.
            game.Wait(1);
            game.Click("Block Puzzle");
            game.Wait(1);
            var writer = Writing(scenario.DataDir);
            Prefs.SetInt("level", 13);
            game.Step(2);
            return writer;
        }

        // Climbs to the node that hangs directly from the scene's root, which stands for a whole
        // panel. The node must be in the scene and not be the root itself, or the climb would run
        // out of parents.
        static Node TopOf(Node node) => node.Parent == Scene.Root ? node : TopOf(node.Parent!);

        static bool Overlap(Node one, Node other)
        {
            // Both rectangles are first brought into world space, since each is given in its own
            // node's terms. Edges that only touch give a width or height of 0 and do not count as
            // overlap.
            var both = one.Rect.Transform(one.WorldMatrix).Intersect(other.Rect.Transform(other.WorldMatrix));
            return both.Width > 0 && both.Height > 0;
        }
    }

    /// <summary>
    /// The junk brings the first notice as the store is opened, and the lock brings the second
    /// while the first still shows. The second must appear after the click and not be dropped or
    /// drawn over the first.
    /// </summary>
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

    /// <summary>
    /// An editor has no main menu to wait for, so the notice must be there two steps after the
    /// refused change. The folder to lock is asked for inside the launch, from DataFiles.
    /// </summary>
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

    /// <summary>
    /// These are the rows numbered 1 and 4 in WritePlayedStore, whose values are 10,000 characters
    /// long; the names must keep to the key format used there.
    /// </summary>
    const string LongValue = "progress_of_the_player_001", OtherLongValue = "progress_of_the_player_004";

    /// <summary>A store of 200 rows over several leaves, two values long enough to go on in other pages, and free pages.</summary>
    static Dictionary<string, object> WritePlayedStore(string folder)
    {
        Directory.CreateDirectory(folder);
        // The arms for 1 and 4 come first, for both leave 1 when divided by 3 and would otherwise
        // become numbers. The rest mix the three kinds of value: row 0 is a text, row 2 is 0.25
        // and row 7 is 7000.
        var stored = Enumerable.Range(0, 200).ToDictionary(
            i => $"progress_of_the_player_{i:D3}",
            object (i) => (i % 3) switch
            {
                _ when i == 1 => new string('b', 10_000),
                _ when i == 4 => new string('c', 10_000),
                0 => $"a saved board of some length, number {i}",
                1 => i * 1000L,
                _ => i / 8d,
            });
        // Any notice throws here, so a test cannot go on with a store that was in trouble before
        // it was spoiled. The store is closed on return, after which callers read its file.
        using var store = new SqliteStore(folder, (_, reason) => throw new IOException(reason));
        store.TryWrite(stored.ToDictionary(row => row.Key, object? (row) => row.Value), stored);

        // Pages that end up free, at the end of the file.
        store.TryWrite(new Dictionary<string, object?> { ["board"] = new string('x', 40_000) }, stored);
        // Deleting the 40,000 characters leaves the pages that they filled on the free list, where
        // the tests put stale copies or spoil the trunk.
        store.TryWrite(new Dictionary<string, object?> { ["board"] = null }, stored);
        return stored;
    }

    /// <summary>
    /// A store as a crash leaves it: 240 rows in the file, and two commits that only its log holds. The first raises gold,
    /// changes three values and deletes ten keys and a long value. The second deletes a key of the first leaf, empties the
    /// second leaf, which frees the third once its rows have moved, and then deletes ten of those rows, which the freed
    /// page still holds. Returns what the store holds after each commit.
    /// </summary>
    static (Dictionary<string, object>[] Held, (byte[] File, byte[] Log, int[] Ends) Written) WriteCrashedStore(string folder)
    {
        Directory.CreateDirectory(folder);
        Dictionary<string, object> stored = new() { ["board"] = new string('b', 10_000) };
        // Even numbers hold i times 7, so row 10 is 70; odd ones hold 150 equal letters, so row 1
        // is all b. The texts give the table enough leaves for the second commit to empty one.
        for (int i = 0; i < 239; i++) stored[Key(i)] = i % 2 == 0 ? i * 7L : new string((char)('a' + (i % 26)), 150);
        stored["gold"] = 252L;
        using (var store = Open(folder, []))
        {
            Write(store, stored);

            // Free pages, as a played store has them.
            store.TryWrite(new Dictionary<string, object?> { ["spare"] = new string('x', 40_000) }, stored);
            store.TryWrite(new Dictionary<string, object?> { ["spare"] = null }, stored);
        }

        // Values that differ from the stored ones, so that a read which misses the log is seen:
        // row 10 goes from 70 to 71, row 151 from a long text to a short one, and row 230 from
        // 1610 to 1.
        Dictionary<string, object?> first = new() { ["gold"] = 50_000L, [Key(10)] = 71L, [Key(151)] = "changed", [Key(230)] = 1L };
        foreach (string gone in Enumerable.Range(100, 10).Select(Key).Append("board")) first[gone] = null;
        // Groups the rows by the leaf that stands first among their pages, in order of page
        // number. It has to wait until the store above is closed, so that the file holds all the
        // rows.
        var leaves = StoreFixture.RowPages(File.ReadAllBytes(Path.Join(folder, "prefs.db")))
            .GroupBy(row => row.Value[0]).OrderBy(leaf => leaf.Key).ToList();
        var second = leaves[0].Skip(5).Take(1).Concat(leaves[1]).Concat(leaves[2].Take(10))
            .ToDictionary(row => row.Key, object? (_) => null);

        // The second state is built on the first, as the commits follow each other in the log, and
        // the tests pick one by the number of commits that count.
        var afterFirst = After(stored, first);
        return ([afterFirst, After(afterFirst, second)], StoreFixture.WriteInLog(folder, first, second));

        static string Key(int i) => $"progress_of_the_player_{i:D3}";

        static Dictionary<string, object> After(Dictionary<string, object> held, Dictionary<string, object?> commit)
        {
            // Works on a copy, because the caller needs the state before the commit as well as the
            // one after it.
            Dictionary<string, object> next = new(held);
            foreach (var (key, value) in commit)
            {
                if (value is null) next.Remove(key);
                else next[key] = value;
            }

            return next;
        }
    }

    /// <summary>
    /// Puts something other than a file at each name that SQLite would open. The thing itself must
    /// be moved aside under the damaged name, and the rows survive wherever the store itself is
    /// still a file.
    /// </summary>
    [Theory]
    [InlineData("prefs.db", "a folder")]
    [InlineData("prefs.db", "a pipe")]
    [InlineData("prefs.db", "a link that leads nowhere")]
    [InlineData("prefs.db", "a link to itself")]
    [InlineData("prefs.db-wal", "a folder")]
    [InlineData("prefs.db-shm", "a pipe")]
    [InlineData("prefs.db-journal", "a folder")]
    [InlineData("prefs.db-journal", "a pipe")]
    [InlineData("prefs.db-journal", "a link that leads nowhere")]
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
            // WhenAny gives whichever task ends first. A load that hangs on a pipe loses to the 20
            // seconds and fails here, so the test run does not hang with it.
            Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(20))));
            // If the store's own name is taken by something else there is nothing to read, so play
            // starts empty; otherwise the 12 is still in the file.
            var kept = name == "prefs.db" ? [] : new Dictionary<string, object> { ["level"] = 12L };
            Assert.Equal(kept, await loading);
            Assert.True(Write(store, new(kept) { ["coins"] = 5L }));
        }

        // A log that cannot be read may have held newer progress than the store.
        Assert.Equal([name == "prefs.db" ? StoreNotice.StartedAfresh : name == "prefs.db-wal" ? StoreNotice.MayBeStale : StoreNotice.Rescued], told);
        // The ending is kept behind the new name: prefs.db-wal is looked for as
        // prefs.db.damaged-wal.
        Assert.True(Path.Exists(Path.Join(folder, name.Replace("prefs.db", "prefs.db.damaged"))));
        using var again = Open(folder, told);
        Assert.Equal(5L, again.Load().ToDictionary()["coins"]);
    }

    [SkippableTheory]
    [InlineData("a path of 500 characters", StoreNotice.NotSaved)]
    [InlineData("a read-only file system", StoreNotice.FullOrReadOnly)]
    [InlineData("a read-only file system, and a store made before its table", StoreNotice.FullOrReadOnly)]
    [InlineData("a read-only file system, and newer progress in its log", StoreNotice.FullOrReadOnly)]
    [InlineData("a read-only file system, and a journal that a crash left", StoreNotice.FullOrReadOnly)]
    [InlineData("a full disk", StoreNotice.FullOrReadOnly)]
    public void A_store_that_cannot_be_written_is_called_full_or_read_only_only_when_its_folder_is(
        string trouble, StoreNotice notice)
    {
        // The notice is passed as text, since the steps may be run by name with string arguments;
        // Refuses turns it back with Enum.Parse.
        if (trouble == "a path of 500 characters") Refuses(trouble, $"{notice}");
        else SmallDisk.Run(nameof(Refuses), trouble, $"{notice}");
    }

    static void Refuses(string trouble, string notice)
    {
        using var scenario = new Scenario();
        // Two names of 250 characters each stay under the usual limit of 255 for one name, so the
        // folder can be made while the full path grows past 500.
        string folder = trouble == "a path of 500 characters"
            ? Path.Join(scenario.DataDir, new string('a', 250), new string('b', 250))
            : scenario.DataDir;
        Directory.CreateDirectory(folder);
        using var disk = trouble == "a path of 500 characters" ? null : new SmallDisk(folder);
        // Neither the result nor the notices of this first write are looked at; what counts is
        // what the store opened last tells.
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        // SQLite takes an empty file for a database without tables, so this stands for a store
        // whose table was not yet made.
        if (trouble.EndsWith("before its table")) File.WriteAllBytes(Path.Join(folder, "prefs.db"), []);
        if (trouble.EndsWith("in its log")) StoreFixture.WriteInLog(folder, new Dictionary<string, object?> { ["level"] = 30L });
        byte[]? journal = null;
        Dictionary<string, object>? committed = null;
        if (trouble.EndsWith("a crash left"))
        {
            // The store just written is removed first, so that the cut transaction is built on a
            // file of its own.
            File.Delete(Path.Join(folder, "prefs.db"));
            (committed, byte[] cut, journal) = WriteCutTransaction(Path.Join(folder, "prefs.db"), 0);
            File.WriteAllBytes(Path.Join(folder, "prefs.db"), cut);
            File.WriteAllBytes(Path.Join(folder, "prefs.db-journal"), journal);
        }

        // Comes after all the files are laid out, since nothing could be put on the disk any more.
        if (trouble.StartsWith("a read-only file system")) disk!.MakeReadOnly();
        if (trouble == "a full disk") disk!.Fill();

        List<StoreNotice> told = [];
        using var refused = Open(folder, told);
        var loaded = refused.Load().ToDictionary();
        if (trouble.EndsWith("in its log")) Assert.Equal(30L, loaded["level"]);

        // What the journal's transaction was cut from, read through the journal, which SQLite cannot play back there.
        if (committed is not null) Assert.Equal(committed, loaded);
        // The 100,000 characters need room that a full disk does not have; a small change might
        // still fit into pages that the file already owns.
        Write(refused, new() { ["level"] = 13L, ["coins"] = new string('9', 100_000) });
        // Loading and writing may each tell of the trouble, so repeats are allowed, but not a
        // second kind of notice.
        Assert.Equal([Enum.Parse<StoreNotice>(notice)], told.Distinct());
        if (journal is not null) Assert.Equal(journal, File.ReadAllBytes(Path.Join(folder, "prefs.db-journal")));
    }

    [SkippableTheory]
    [InlineData("a read-only disk", "a zeroed leaf of the table", StoreNotice.PartlyRead | StoreNotice.FullOrReadOnly)]
    [InlineData("a read-only disk", "a zeroed page of the key index", StoreNotice.NothingLost | StoreNotice.FullOrReadOnly)]
    [InlineData("a read-only disk, beside its -shm", "a zeroed leaf of the table", StoreNotice.PartlyRead | StoreNotice.FullOrReadOnly)]
    [InlineData("another program holding it", "a zeroed leaf of the table", StoreNotice.PartlyRead | StoreNotice.NotSaved)]
    [InlineData("another program writing in it", "a zeroed leaf of the table", StoreNotice.PartlyRead | StoreNotice.NotSaved)]
    public void A_damaged_store_that_cannot_be_written_is_read_for_play_and_left_as_it_is(
        string trouble, string damage, StoreNotice told)
    {
        // A combination of notices also survives the way through text, as Enum.Parse reads back
        // what the interpolation wrote.
        if (trouble.StartsWith("a read-only disk")) SmallDisk.Run(nameof(ReadsForPlay), trouble, damage, $"{told}");
        else ReadsForPlay(trouble, damage, $"{told}");
    }

    static void ReadsForPlay(string trouble, string damage, string notice)
    {
        var told = Enum.Parse<StoreNotice>(notice);
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        using var disk = trouble.StartsWith("a read-only disk") ? new SmallDisk(folder) : null;
        var expected = WritePlayedStore(folder);

        byte[] bytes = File.ReadAllBytes(file);
        // Either the second leaf of the table, whose rows are lost, or the last page of the key
        // index, which holds no row.
        long spoiled = damage == "a zeroed leaf of the table"
            ? StoreFixture.Children(bytes, StoreFixture.TablePages(file)[0].Page)[1]
            : StoreFixture.IndexPages(file)[^1].Page;
        // Rows are matched by their leaf, so for the index page none match and expected stays
        // complete.
        foreach (var (key, _) in StoreFixture.RowPages(bytes).Where(row => row.Value[0] == spoiled)) expected.Remove(key);
        StoreFixture.ZeroPage(bytes, spoiled);
        File.WriteAllBytes(file, bytes);
        string[] files = ["prefs.db"];
        if (trouble.EndsWith("its -shm"))
        {
            // The files that a reader leaves open beside the store, as a crash leaves them.
            using (var reader = Holding(folder, "PRAGMA schema_version"))
                foreach (string suffix in new[] { "-shm", "-wal" }) File.Copy(file + suffix, file + suffix + ".copy");
            // The copies were made while the reader was open, because SQLite removes both files
            // when the last connection closes. They get their real names only once the reader has
            // gone.
            foreach (string suffix in new[] { "-shm", "-wal" }) File.Move(file + suffix + ".copy", file + suffix);
            files = ["prefs.db", "prefs.db-shm", "prefs.db-wal"];
        }
        disk?.MakeReadOnly();

        List<StoreNotice> notices = [];
        // BEGIN IMMEDIATE takes the write lock, which under a write-ahead log still lets others
        // read; exclusive locking keeps them out altogether. The store must give the same rows and
        // the same notice in both cases.
        using var other = disk is not null ? null
            : new OtherProgram(folder, trouble.EndsWith("writing in it") ? "BEGIN IMMEDIATE" : "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE");
        using (var store = Open(folder, notices))
        {
            Assert.Equal(expected, store.Load().ToDictionary());
            Assert.Equal([told], notices);

            // Not even once the other program has let go: only a launch that can set the store aside rescues it.
            other?.Dispose();
            // The write is refused although the lock is free by now. The values in play come from
            // a partial read, and writing them back could bury what a later launch might still
            // rescue.
            Assert.False(Write(store, new(expected) { ["coins"] = 5L }));
        }

        Assert.Equal([told], notices);
        // The folder must hold the same names as before: no rescue begun, nothing set aside and no
        // log left behind.
        Assert.Equal(files, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("writes")]
    [InlineData("reads")]
    public void A_store_file_that_refuses_the_player_in_a_folder_that_takes_files_is_rescued_only_if_it_reads(string refused)
    {
        // The superuser reads and writes whatever a file's mode says, so the steps run as a user that holds no right.
        if (OperatingSystem.IsWindows()) return;
        // A plain user is already bound by the file's mode, so the steps run in this process.
        if (!Environment.IsPrivilegedProcess)
        {
            RefusesThePlayer(refused);
            return;
        }

        // User and group 65534 with no further groups: the child then has just the rights that the
        // file's mode gives to others or to an owner, and it makes its own files, so it owns them.
        string[] nobody = ["--reuid", "65534", "--regid", "65534", "--clear-groups", "--"];
        var (exitCode, output) = Processes.Run(new("setpriv", [.. nobody, .. InChild.Command(typeof(StoreTests), nameof(RefusesThePlayer), refused)]));
        Assert.True(exitCode == 0, $"{nameof(RefusesThePlayer)} failed as a plain user:\n{output}");
    }

    /// <summary>
    /// A file that refuses writes is read, rescued and saved again; one that refuses reads too is left where it is, and this
    /// run saves nothing.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void RefusesThePlayer(string refused)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.DataDir).FullName, file = Path.Join(folder, "prefs.db");
        using (var store = Open(folder, [])) Write(store, new() { ["level"] = 12L });
        // Set once the store is closed, for the mode would have stopped the write above. The
        // folder stays writable, which is what lets a rescue rename the file that it cannot write.
        File.SetUnixFileMode(file, refused == "writes" ? UnixFileMode.UserRead : UnixFileMode.None);

        List<StoreNotice> told = [];
        using (var store = Open(folder, told))
        {
            Assert.Equal(refused == "writes" ? 12L : null, store.Load().ToDictionary().GetValueOrDefault("level"));
            Assert.Equal(refused == "writes", Write(store, new() { ["level"] = 13L }));
        }

        if (refused == "reads")
        {
            // A file that cannot be read might be sound, so it is not set aside, and the notice
            // says that it was neither read nor can be saved.
            Assert.Equal(
                (StoreNotice.NotRead | StoreNotice.NotSaved, false), (told.Distinct().Single(), File.Exists(file + ".damaged")));
            return;
        }

        // The rescue is a new file, so the old one's mode does not bind it, and the 13 written
        // after it must be there.
        using (var again = Open(folder, told)) Assert.Equal(13L, again.Load().ToDictionary()["level"]);
        Assert.Equal([StoreNotice.Rescued], told);
        Assert.True(File.Exists(file + ".damaged"));
    }

    /// <summary>
    /// The last number is the gold that the file must end with. If the other program just lets go,
    /// this store's 60,000 is saved. If it wrote 70,000 in between, that stays; if it deleted
    /// level, its 50,000 stays too, since the store has changed since it was read and the whole
    /// write is held back.
    /// </summary>
    [Theory]
    [InlineData("", "lets go", 60_000L)]
    [InlineData("", "writes again, then lets go", 70_000L)]
    [InlineData("", "deletes a key, then lets go", 50_000L)]
    [InlineData("pct%41x", "lets go", 60_000L)]
    [InlineData("a relative path", "lets go", 60_000L)]
    public void A_store_that_another_program_holds_is_read_with_its_log_and_never_written_over_newer_progress(
        string folderName, string other, long saved)
    {
        using var scenario = new Scenario();
        // The name with %41 is there because a reader that took the path for a URI would decode it
        // to pctAx and look in another folder. The words "a relative path" are no folder name but
        // choose how the folder is opened below.
        string folder = Path.Join(scenario.DataDir, folderName == "a relative path" ? "" : folderName);
        Directory.CreateDirectory(folder);
        using (var store = Open(folder, [])) Write(store, new() { ["gold"] = 252L, ["level"] = 3L });

        // Another program holds the store with exclusive locking, so that what it wrote is in the log and no -shm tells of it.
        var holder = new OtherProgram(folder, "PRAGMA locking_mode=EXCLUSIVE; UPDATE prefs SET value = 50000 WHERE key = 'gold'");
        List<StoreNotice> told = [];
        string opened = folderName == "a relative path" ? Path.GetRelativePath(Environment.CurrentDirectory, folder) : folder;
        using (var store = Open(opened, told))
        {
            var read = store.Load().ToDictionary();
            Assert.Equal(new Dictionary<string, object> { ["gold"] = 50_000L, ["level"] = 3L }, read);
            Assert.Equal([StoreNotice.NotSaved], told);
            if (other.StartsWith("writes again")) holder.Run("UPDATE prefs SET value = 70000 WHERE key = 'gold'");
            if (other.StartsWith("deletes")) holder.Run("DELETE FROM prefs WHERE key = 'level'");
            // The lock is given up before the write, so what holds the write back in the last two
            // kinds of row is the newer content and not the lock.
            holder.Dispose();
            Write(store, new(read) { ["gold"] = 60_000L });
        }

        // A key that the other program deleted is not written back.
        using var again = Open(folder, []);
        var after = again.Load().ToDictionary();
        // For a key that the other program deleted, the lookup gives null, which shows that the
        // write did not bring level back from the values in play.
        Assert.Equal((saved, other.StartsWith("deletes") ? null : 3L), (after["gold"], after.GetValueOrDefault("level")));
        Assert.Equal([StoreNotice.NotSaved], told.Distinct());
    }

    /// <summary>
    /// The steps are in the order in which a rescue takes them, and each row lays out the folder as
    /// it stands after that step. As long as the new file has its temporary name it does not count;
    /// from prefs.db.new on it is the one to play.
    /// </summary>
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
            // Copied while the store is open, when its log and shared memory are still beside it;
            // closing would fold the log in and remove both.
            foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Copy(store + suffix, kept + ".copy" + suffix);
        }

        foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Move(kept + ".copy" + suffix, store + suffix, true);
        // The coins are in the rescue and not in the damaged store, so the rows loaded at the end
        // tell which of the two was played.
        var rescued = new Dictionary<string, object>(read) { ["coins"] = 40L };
        using var rescuing = new Scenario();
        Directory.CreateDirectory(rescuing.DataDir);
        using (var rescuer = Open(rescuing.DataDir, [])) Write(rescuer, rescued);
        using (var marking = new SqliteConnection($"Data Source={Path.Join(rescuing.DataDir, "prefs.db")};Pooling=False"))
        {
            marking.Open();
            // The number in user_version carries the notice inside the rescue's file, which is how
            // a later launch can still tell what the cut one did not.
            Execute(marking, $"PRAGMA user_version = {SqliteStore.MarkOf(StoreNotice.Rescued)}");
        }

        byte[] rescue = File.ReadAllBytes(Path.Join(rescuing.DataDir, "prefs.db"));

        if (step == "writing the rescue")
        {
            // Half of the file and the start of a journal, as a crash in the middle of writing
            // would leave them.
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
            // The log goes aside first and the store last. As long as prefs.db is still there
            // without its log, prefs.db.new holds everything, so no cut between the moves leaves
            // the rows in one damaged place.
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
            // Written without a load, by a store that finds no prefs.db but only prefs.db.new. If
            // the write made a new prefs.db, the rescue would be shadowed and level, gold and
            // coins could be lost.
            cut.TryWrite(new Dictionary<string, object?> { ["stars"] = 3L }, rescued);
        }

        using var next = Open(folder, []);
        // The temporary file is not trusted even when it is complete, as nothing marks it as
        // finished; the old store and its log are then read as they were.
        Assert.Equal(step.StartsWith("writing") || step.EndsWith("written") ? read : rescued, next.Load().ToDictionary());
        if (step.StartsWith("writing") || step.EndsWith("written")) return;

        // The damaged store went aside with its log, all under one name.
        Assert.Equal(
            (false, true, true, false),
            (File.Exists(store + ".new"), File.Exists(kept), File.Exists(kept + "-wal"), Path.Exists(store + ".damaged-2")));
    }

    /// <summary>
    /// Keeps the notice and drops the second value that comes with it. Callers that pass an empty
    /// list do not look at what was told.
    /// </summary>
    static SqliteStore Open(string folder, List<StoreNotice> told) => new(folder, (notice, _) => told.Add(notice));

    /// <summary>Writes the values into the store as one frame's changes, as the game would hold them.</summary>
    static bool Write(SqliteStore store, Dictionary<string, object> values) =>
        store.TryWrite(values.ToDictionary(value => value.Key, object? (value) => value.Value), values);

    static SqliteConnection? Spoil(Action spoil)
    {
        // Returns null so that these arms of the switch in TellsOnce have the same type as the one
        // that gives a connection.
        spoil();
        return null;
    }

    /// <summary>The child of <see cref="OtherProgram"/>: runs each line of SQL that it is given on the store, until told no more.</summary>
    static void HoldStore(string folder)
    {
        // Without pooling, disposing really closes the connection and gives up its locks; a pooled
        // one would stay open behind the scenes.
        using var connection = new SqliteConnection($"Data Source={Path.Join(folder, "prefs.db")};Pooling=False");
        connection.Open();
        // ReadLine gives null when the input ends, which ends the loop; the connection is then
        // disposed and its locks go with it.
        for (string? sql; (sql = Console.ReadLine()) is not null;)
        {
            Execute(connection, sql);
            // Printed once the SQL has run, so that the program on the other side can wait until
            // the lock or the change is in place.
            Console.WriteLine(OtherProgram.Done);
        }
    }

    static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A connection that holds the store's write lock until it is disposed.</summary>
    static SqliteConnection Writing(string folder) => Holding(folder, "BEGIN IMMEDIATE");

    /// <summary>Another program's connection to the store, which keeps what its SQL took until it is disposed.</summary>
    static SqliteConnection Holding(string folder, string sql)
    {
        var connection = new SqliteConnection($"Data Source={Path.Join(folder, "prefs.db")};Pooling=False");
        connection.Open();
        Execute(connection, sql);
        // Handed back open, with whatever lock its SQL took. The caller owns it and has to dispose
        // it, or the store stays locked for the rest of the test.
        return connection;
    }

    static void SpoilKeyIndex(string folder) => StoreFixture.SpoilKeyIndex(Path.Join(folder, "prefs.db"));
}
