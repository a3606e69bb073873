/*
 * Checks StoreLaunch.Decide, which turns the facts found about the store's files into a plan: a
 * road, the steps before it, a notice and a log. Decisions pairs chosen facts with the plan and
 * notice expected, and DecisionTable repeats each pair beside leftovers that must change nothing;
 * one theory looks each of them up by name. A second test runs through the whole product of
 * AllFacts and holds each plan to general rules, which covers combinations that no row names. Both
 * get their facts from Facts, which takes what the reader gave from Reads.
 */
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>The launch's one decision over the store's files, row by row, without a disk.</summary>
public partial class StoreTests
{
    /// <summary>
    /// This is the reader's word of damage; null in its place stands for a sound read.
    /// </summary>
    const string Spoiled = "a spoiled page";

    /// <summary>
    /// The reads that found something all hold this one row, and their flags set them apart. The
    /// static fields here are set up in the order of the text: Reads takes this row, Decisions
    /// calls Facts, which looks in Reads, and DecisionTable unfolds Decisions. One moved above what
    /// it uses would find null there, and the whole class would fail to load.
    /// </summary>
    static readonly PageRow Kept = new(1, "level", 12L, [2]);

    /// <summary>What the reader can give, by what it found.</summary>
    static readonly Dictionary<string, StoreRead> Reads = new()
    {
        ["sound"] = new([Kept], null, true),
        ["nothing"] = new([], null, true),
        ["damaged, all read"] = new([Kept], Spoiled, true),
        ["damaged, rows lost"] = new([Kept], Spoiled, false),
        ["damaged, nothing read"] = new([], Spoiled, false),
        ["damaged, rows nothing vouches for"] = new([Kept], Spoiled, true) { MayBeStale = true },
        ["a log spoiled before a later commit"] = new([Kept], Spoiled, true) { LostNewer = true },
        ["a log spoiled, rows lost"] = new([Kept], Spoiled, false) { LostNewer = true },
        ["a log spoiled, nothing read"] = new([], Spoiled, false) { LostNewer = true },
        ["a log spoiled, rows nothing vouches for"] = new([Kept], Spoiled, true) { MayBeStale = true, LostNewer = true },

        // The reader counts a value whose overflow chain ends before its length as a row lost.
        ["a value cut short"] = new([Kept], "an overflow chain ends before its value does", false),
    };

    /// <summary>
    /// Each serves twice: as a fact, for what kept the launch from writing, and as the part of the
    /// notice that tells the player so.
    /// </summary>
    const StoreNotice Full = StoreNotice.FullOrReadOnly, NotSaved = StoreNotice.NotSaved;

    /// <summary>Each row: the facts, the road with what is done before it, and the notice.</summary>
    static readonly (string Row, StoreFacts Facts, string Plan, StoreNotice Notice)[] Decisions =
    [
        ("a finished rescue", Facts(rescue: RescueFound.Marked), "PutRescueInPlace", 0),
        ("a finished rescue beside a damaged store", Facts("damaged, rows lost", rescue: RescueFound.Marked), "PutRescueInPlace", 0),
        ("a finished rescue that the disk refuses to put in", Facts(rescue: RescueFound.Marked, refused: Full), "PlayPages",
            StoreNotice.PartlyRescued | Full),
        ("a stray prefs.db.new beside a sound store", Facts(rescue: RescueFound.Unmarked), "Open, stray aside", 0),
        ("a stray prefs.db.new beside a store on a read-only disk", Facts(rescue: RescueFound.Unmarked, refused: Full),
            "PlayPages, stray aside", Full),
        ("a stray prefs.db.new beside a damaged store", Facts("damaged, rows lost", rescue: RescueFound.Unmarked),
            "Rescue, stray aside", StoreNotice.PartlyRescued),
        ("an unmarked prefs.db.new alone", Facts(store: FileFound.Absent, rescue: RescueFound.Unmarked), "PutRescueInPlace", 0),
        ("an unmarked prefs.db.new alone on a read-only disk",
            Facts(store: FileFound.Absent, rescue: RescueFound.Unmarked, refused: Full), "PlayPages", Full),

        ("nothing at all", Facts("nothing", store: FileFound.Absent), "Open", 0),
        ("an empty store, which a first launch did not get to make", Facts("nothing", store: FileFound.Empty), "Open", 0),
        ("a sound store", Facts(), "Open", 0),
        ("a sound store that another program holds", Facts(held: true), "Open", 0),
        ("a store that the player may not read", Facts("nothing", store: FileFound.Unreadable, refused: NotSaved), "PlayNothing",
            StoreNotice.NotRead | NotSaved),
        ("a store that the player may not read, on a read-only disk", Facts("nothing", store: FileFound.Unreadable, refused: Full),
            "PlayNothing", StoreNotice.NotRead | Full),
        ("a folder at prefs.db", Facts("damaged, nothing read", store: FileFound.NotAFile), "Rescue", StoreNotice.StartedAfresh),
        ("a link to a file at prefs.db", Facts(store: FileFound.NotAFile), "Rescue", StoreNotice.Rescued),

        ("a damaged store, all read", Facts("damaged, all read"), "Rescue", StoreNotice.Rescued),
        ("a damaged store, rows lost", Facts("damaged, rows lost"), "Rescue", StoreNotice.PartlyRescued),
        ("a damaged store, nothing read", Facts("damaged, nothing read"), "Rescue", StoreNotice.StartedAfresh),
        ("a damaged store, rows nothing vouches for", Facts("damaged, rows nothing vouches for"), "Rescue", StoreNotice.MayBeStale),
        ("a log spoiled before a later commit", Facts("a log spoiled before a later commit"), "Rescue",
            StoreNotice.Rescued | StoreNotice.LostNewer),
        ("a log spoiled, rows lost", Facts("a log spoiled, rows lost"), "Rescue", StoreNotice.PartlyRescued | StoreNotice.LostNewer),
        ("a log spoiled, nothing read", Facts("a log spoiled, nothing read"), "Rescue",
            StoreNotice.StartedAfresh | StoreNotice.LostNewer),
        ("a log spoiled, rows nothing vouches for", Facts("a log spoiled, rows nothing vouches for"), "Rescue",
            StoreNotice.MayBeStale | StoreNotice.LostNewer),
        ("a value whose overflow chain ends before its length", Facts("a value cut short"), "Rescue", StoreNotice.PartlyRescued),

        ("a damaged store, all read, held", Facts("damaged, all read", held: true), "LeaveAsItIs", StoreNotice.NothingLost | NotSaved),
        ("a damaged store, rows lost, held", Facts("damaged, rows lost", held: true), "LeaveAsItIs", StoreNotice.PartlyRead | NotSaved),
        ("a damaged store, nothing read, held", Facts("damaged, nothing read", held: true), "LeaveAsItIs",
            StoreNotice.StartedAfresh | NotSaved),
        ("a damaged store, rows nothing vouches for, held", Facts("damaged, rows nothing vouches for", held: true), "LeaveAsItIs",
            StoreNotice.MayBeStale | NotSaved),
        ("a log spoiled before a later commit, held", Facts("a log spoiled before a later commit", held: true), "LeaveAsItIs",
            StoreNotice.LostNewer | NotSaved),
        ("a log spoiled, rows lost, held", Facts("a log spoiled, rows lost", held: true), "LeaveAsItIs",
            StoreNotice.PartlyRead | StoreNotice.LostNewer | NotSaved),
        ("a damaged store, all read, on a full disk", Facts("damaged, all read", refused: Full), "LeaveAsItIs",
            StoreNotice.NothingLost | Full),
        ("a damaged store, rows lost, on a full disk", Facts("damaged, rows lost", refused: Full), "LeaveAsItIs",
            StoreNotice.PartlyRead | Full),
        ("a damaged store, nothing read, on a full disk", Facts("damaged, nothing read", refused: Full), "LeaveAsItIs",
            StoreNotice.StartedAfresh | Full),
        ("a log spoiled before a later commit, on a full disk", Facts("a log spoiled before a later commit", refused: Full),
            "LeaveAsItIs", StoreNotice.LostNewer | Full),
        ("a log spoiled, nothing read, on a full disk", Facts("a log spoiled, nothing read", refused: Full), "LeaveAsItIs",
            StoreNotice.StartedAfresh | StoreNotice.LostNewer | Full),
        ("a damaged store, rows lost, held, on a full disk", Facts("damaged, rows lost", held: true, refused: Full), "LeaveAsItIs",
            StoreNotice.PartlyRead | NotSaved),

        ("a sound store that SQLite finds damaged", Facts(sqlite: "database disk image is malformed"), "Rescue", StoreNotice.Rescued),
        ("a sound store that SQLite finds damaged, held", Facts(sqlite: "database disk image is malformed", held: true),
            "LeaveAsItIs", StoreNotice.NothingLost | NotSaved),
        ("a sound store that SQLite cannot open", Facts(refused: NotSaved), "PlayPages", NotSaved),
        ("a sound store on a full disk", Facts(refused: Full), "PlayPages", Full),

        ("a folder at its log", Facts(log: FileFound.NotAFile), "Rescue", StoreNotice.MayBeStale),
        ("a folder at its log, rows lost", Facts("damaged, rows lost", log: FileFound.NotAFile), "Rescue",
            StoreNotice.PartlyRescued | StoreNotice.MayBeStale),
        ("a folder at its log, nothing read", Facts("damaged, nothing read", log: FileFound.NotAFile), "Rescue",
            StoreNotice.StartedAfresh),
        ("a folder at its log, on a full disk", Facts(log: FileFound.NotAFile, refused: Full), "LeaveAsItIs",
            StoreNotice.MayBeStale | Full),
        ("a folder at its log, held", Facts(log: FileFound.NotAFile, held: true), "LeaveAsItIs", StoreNotice.MayBeStale | NotSaved),
        ("a folder at its -shm", Facts(shm: FileFound.NotAFile), "Rescue", StoreNotice.Rescued),
        ("a folder at its -shm, rows lost", Facts("damaged, rows lost", shm: FileFound.NotAFile), "Rescue", StoreNotice.PartlyRescued),

        ("a hot journal", Facts(journal: JournalFound.Hot), "Open, rolling back", 0),
        ("a hot journal of another program's", Facts(journal: JournalFound.Hot, held: true), "Open", 0),
        ("a hot journal on a read-only disk", Facts(journal: JournalFound.Hot, refused: Full), "PlayPages", Full),
        ("a hot journal over a damaged store", Facts("damaged, rows lost", journal: JournalFound.Hot), "Rescue",
            StoreNotice.PartlyRescued),
        ("a hot journal beside a folder at its log", Facts(journal: JournalFound.Hot, log: FileFound.NotAFile), "Rescue",
            StoreNotice.MayBeStale),
        ("a hot journal beside a pipe at its -shm", Facts(journal: JournalFound.Hot, shm: FileFound.NotAFile), "Rescue",
            StoreNotice.Rescued),
        ("a hot journal beside an emptied store", Facts(journal: JournalFound.Hot, store: FileFound.Empty), "Rescue",
            StoreNotice.Rescued),
        ("a hot journal beside an emptied store, pages missing",
            Facts("damaged, rows lost", journal: JournalFound.Hot, store: FileFound.Empty), "Rescue", StoreNotice.PartlyRescued),
        ("a hot journal and no store", Facts(journal: JournalFound.Hot, store: FileFound.Absent), "Rescue", StoreNotice.Rescued),
        ("a hot journal beside an emptied store, held", Facts(journal: JournalFound.Hot, store: FileFound.Empty, held: true),
            "LeaveAsItIs", StoreNotice.NothingLost | NotSaved),
        ("an idle journal", Facts(journal: JournalFound.Idle), "Open", 0),
        ("a journal of junk", Facts(journal: JournalFound.Junk), "Rescue", StoreNotice.Rescued),
        ("a journal of junk, held", Facts(journal: JournalFound.Junk, held: true), "LeaveAsItIs", StoreNotice.NothingLost | NotSaved),
        ("a folder at its journal", Facts(journal: JournalFound.NotAFile), "Rescue", StoreNotice.Rescued),
        ("a folder at its journal, rows lost", Facts("damaged, rows lost", journal: JournalFound.NotAFile), "Rescue",
            StoreNotice.PartlyRescued),
    ];

    /// <summary>Each row of <see cref="Decisions"/>, and again beside what never changes the decision.</summary>
    static readonly Dictionary<string, (StoreFacts Facts, string Plan, StoreNotice Notice)> DecisionTable = Decisions
        .SelectMany(row => new[]
        {
            (row.Row, row.Facts),
            ($"{row.Row}, beside a rescue cut short", row.Facts with { HasUnfinishedRescue = true }),
            ($"{row.Row}, beside its -shm", row.Facts.Shm == FileFound.Absent ? row.Facts with { Shm = FileFound.File } : row.Facts),
            ($"{row.Row}, beside an empty -shm and a rescue cut short", row.Facts with
            {
                HasUnfinishedRescue = true,
                Shm = row.Facts.Shm == FileFound.Absent ? FileFound.Empty : row.Facts.Shm,
            }),
        }.Select(each => (Row: each.Item1, Expected: (each.Item2, row.Plan, row.Notice))))
        .DistinctBy(row => row.Row)
        .ToDictionary(row => row.Row, row => row.Expected);

    /// <summary>
    /// The theory is given names alone and the test looks up the rest, so a failing case can be
    /// read by its name. The names in Decisions must differ, since DistinctBy keeps the first of
    /// two alike and drops the other without a word. Each name there gives four cases, such as "a
    /// sound store" and "a sound store, beside a rescue cut short". Where a row has something at
    /// its -shm already, the variants leave that as it is.
    /// </summary>
    public static TheoryData<string> DecisionRows => [.. DecisionTable.Keys];

    [Theory]
    [MemberData(nameof(DecisionRows))]
    public void The_launch_takes_the_road_and_tells_the_notice_that_its_row_decides(string row)
    {
        var (facts, plan, notice) = DecisionTable[row];
        var decided = StoreLaunch.Decide(facts);
        // Named turns the road and its steps into the words that the table uses, so one comparison
        // covers the road, the rolling back, the stray and the notice.
        Assert.Equal((plan, notice), (Named(decided), decided.Notice));

        // The log says all that the notice says.
        Assert.All(Enum.GetValues<StoreNotice>().Where(part => notice.HasFlag(part)), part => Assert.Contains(part.Said(), decided.Log));
    }

    /// <summary>
    /// Over every combination of the facts, each sentence of the notice is true of what the launch does: it says that all was
    /// kept only where nothing is known lost, rescued only where a rescue is written or goes in, and that nothing is saved
    /// wherever nothing is; a stray is never played, nor a journal left for SQLite to delete unplayed.
    /// </summary>
    [Fact]
    public void Every_sentence_of_every_notice_that_the_launch_decides_is_true()
    {
        // The combinations are counted so that the test cannot pass by having gone through none.
        int rows = 0;
        foreach (var facts in AllFacts())
        {
            rows++;
            var plan = StoreLaunch.Decide(facts);
            var notice = plan.Notice;
            // One test runs through thousands of combinations, so each assertion on a truth
            // carries this text; without it a failure would not say which facts led to it.
            string row = $"{Named(plan)} told {notice} on {facts}";
            // These are the parts by which a notice admits that something is lost or may be.
            // NothingLost and Rescued claim the opposite, and NotSaved, FullOrReadOnly and NotRead
            // speak of other things.
            const StoreNotice Losses = StoreNotice.StartedAfresh | StoreNotice.PartlyRescued | StoreNotice.PartlyRead
                | StoreNotice.MayBeStale | StoreNotice.LostNewer;
            // NothingLost with FullOrReadOnly may stand, as the values are all there though none
            // can be saved; NothingLost with MayBeStale may not.
            Assert.False(notice.HasFlag(StoreNotice.NothingLost) && (notice & Losses) != 0, row);
            // A notice may speak of a rescue in two cases: this launch writes one, or it found a
            // finished one whose mark the notice repeats. The second holds even where the disk
            // refuses to put the rescue in place, as in the row that plays its pages and tells
            // PartlyRescued with FullOrReadOnly. The mark is 0 for an unmarked find, so that one
            // does not count.
            bool isRescue = plan.Road == Road.Rescue || (facts.Rescue != RescueFound.Absent && (notice & facts.RescueMark) != 0);
            Assert.True(isRescue || (notice & (StoreNotice.Rescued | StoreNotice.PartlyRescued)) == 0, row);
            // The same loss is worded by the road: rows lost are PartlyRescued where the store is
            // rescued, and PartlyRead where it is left as it is.
            Assert.True(plan.Road == Road.LeaveAsItIs || (notice & (StoreNotice.NothingLost | StoreNotice.PartlyRead)) == 0, row);
            bool savesNothing = plan.Road is Road.LeaveAsItIs or Road.PlayPages or Road.PlayNothing;
            // This is an equality and not a one-way rule: a road that saves nothing must say so,
            // and a road that saves must not say that it doesn't.
            Assert.True(savesNothing == ((notice & (StoreNotice.NotSaved | StoreNotice.FullOrReadOnly)) != 0), row);
            // This compares numbers, not flags. It holds while the parts that a rescue may tell,
            // even added together, stay below NothingLost in the enum, so a new part needs its
            // value chosen with care. Ruling out 0 means that no rescue goes untold.
            if (plan.Road == Road.Rescue) Assert.True(notice is > 0 and < StoreNotice.NothingLost, row);

            // What a damaged store's read lost is told, and so is a log that could not be read.
            if (plan.Road is Road.Rescue or Road.LeaveAsItIs)
            {
                var read = facts.Read;
                // MayBeStale and LostNewer are masked out because they speak of the age of the
                // values and not of missing rows. A read that is not whole must be owned up to by
                // StartedAfresh, PartlyRescued or PartlyRead.
                if (!read.IsWhole) Assert.True((notice & Losses & ~StoreNotice.MayBeStale & ~StoreNotice.LostNewer) != 0, row);
                if (read.LostNewer) Assert.True(notice.HasFlag(StoreNotice.LostNewer), row);
                // Where nothing was read there is nothing that could be out of date, so a folder
                // at the log then needs no more than StartedAfresh.
                if (facts.Log == FileFound.NotAFile && !read.IsNothing) Assert.True(notice.HasFlag(StoreNotice.MayBeStale), row);
            }

            // An unmarked prefs.db.new must not take the place of anything found at prefs.db. With
            // no store there at all it may be the one copy left, and the table has it put in
            // place.
            if (facts.Rescue == RescueFound.Unmarked && facts.Store != FileFound.Absent)
                Assert.True(plan.SetsStrayAside && plan.Road != Road.PutRescueInPlace, row);
            // With the store gone or emptied, the hot journal may hold all that is left of the
            // values, and a plain opening would lose them. Where a prefs.db.new is found too,
            // other rules choose the road, so those facts are left out.
            if (facts.Journal == JournalFound.Hot && facts.Store is FileFound.Absent or FileFound.Empty && facts.Rescue == RescueFound.Absent)
                Assert.NotEqual(Road.Open, plan.Road);
            // Rolling back is allowed in one case: the journal is hot, no other program holds the
            // store, and the road is Open. A hot journal beside a held store belongs to a
            // transaction that the other program may still be in.
            Assert.True(!plan.RollsBack || (facts.Journal == JournalFound.Hot && !facts.IsHeld && plan.Road == Road.Open), row);
        }

        // The members named in this class alone give 11 reads x 5 x 3 x 2 x 5 x 3 x 2 x 3 x 2,
        // which is 59,400 combinations. The bound lies well below that, so it fails when a source
        // of facts runs dry and not when a few cases go.
        Assert.True(rows > 10_000, $"{rows} combinations");
    }

    /// <summary>Every combination of what a launch can find and learn.</summary>
    static IEnumerable<StoreFacts> AllFacts() =>
        from read in Reads.Keys
        from store in Enum.GetValues<FileFound>()
        from log in new[] { FileFound.Absent, FileFound.File, FileFound.NotAFile }
        from shm in new[] { FileFound.Absent, FileFound.NotAFile }
        from journal in Enum.GetValues<JournalFound>()
        from rescue in Enum.GetValues<RescueFound>()
        from held in new[] { false, true }
        from refused in new StoreNotice[] { 0, Full, NotSaved }
        from sqlite in new string?[] { null, "malformed" }
        select Facts(read, store, log, shm, journal, rescue, held, refused, sqlite);

    /// <summary>
    /// The defaults are a sound store with nothing beside it, so a row names just what differs. The
    /// read must be a key of Reads, or the lookup throws. Nothing checks that the facts agree with
    /// each other: a sound read with no store is accepted, and the run over all combinations relies
    /// on that. The mark, the odd thing and the reason for a refusal follow from the other
    /// arguments, so a row cannot set them at odds; the text for an odd thing is the same wherever
    /// it lies.
    /// </summary>
    static StoreFacts Facts(
        string read = "sound", FileFound store = FileFound.File, FileFound log = FileFound.Absent, FileFound shm = FileFound.Absent,
        JournalFound journal = JournalFound.Absent, RescueFound rescue = RescueFound.Absent, bool held = false, StoreNotice refused = 0,
        string? sqlite = null) => new(Reads[read])
        {
            Store = store,
            Log = log,
            Shm = shm,
            Journal = journal,
            Rescue = rescue,
            RescueMark = rescue == RescueFound.Marked ? StoreNotice.PartlyRescued : 0,
            IsHeld = held,
            Odd = new[] { store, log, shm }.Contains(FileFound.NotAFile) || journal == JournalFound.NotAFile ? "prefs.db-wal is a folder" : null,
            Refused = refused,
            RefusedWhy = refused == 0 ? null : "refused",
            SqliteDamage = sqlite,
        };

    /// <summary>
    /// This writes a plan as the table does, such as "Open, rolling back" or "Rescue, stray aside",
    /// with the rolling back first if both were set. The names of the Road members are thus part of
    /// the expected texts, and renaming one means changing its rows.
    /// </summary>
    static string Named(StorePlan plan) =>
        $"{plan.Road}{(plan.RollsBack ? ", rolling back" : "")}{(plan.SetsStrayAside ? ", stray aside" : "")}";
}
