using static Quillow.Desktop.BTreePage;

namespace Quillow.Desktop;

/// <summary>
/// The walk of one store's image: its schema, its table and key index from their roots, its free list, and, where the
/// table's tree is broken, the leaves that no tree reaches. What it finds wrong is its damage. <see cref="StandingOf"/> says
/// how each row that a leaf holds stands: kept, kept though maybe stale, passed over, or known lost.
/// </summary>
/// <param name="longestOf">
/// The most characters that a key's text may hold, or null for no bound: a text surely past it is not read, and its row
/// holds an <see cref="OverlongText"/> in its place.
/// </param>
sealed class StoreTree(StoreImage image, long bytes, Func<string, int>? longestOf = null)
{
    // SQLite refuses a tree deeper than this, and so a loop of pages ends here too.
    const int MostDepth = 20;

    // The damage told is a few faults, each of a line at most, however many the store holds.
    const int MostFaults = 4, MostFaultLength = 96;

    const string TableName = "prefs", IndexName = "sqlite_autoindex_prefs_1";

    readonly List<string> damage = [];

    /// <summary>Faults found past the first few, which the damage does not list.</summary>
    bool isMoreDamage;

    /// <summary>How many cells were looked at, and how many lost parts of the table each was looked up among.</summary>
    long cellsRead;

    /// <summary>The pages of the trees, and each page that an overflow chain has taken; those that a second chain came to.</summary>
    readonly HashSet<long> used = [], chained = [], contested = [];

    /// <summary>
    /// The rows taken, one entry each, in the order of their rowids but while the leaves that no tree reaches are read; the
    /// pages of each are a run of one list that all share, its leaf and then its overflow pages.
    /// </summary>
    List<TableRow> rows = [];
    List<long> pages = [];

    /// <summary>Where the rows taken from leaves that no tree reaches begin while those leaves are read; null after.</summary>
    int? orphansFrom;

    /// <summary>Rows whose record reads but holds no key and value that the game keeps; the index names them too.</summary>
    readonly HashSet<long> others = [];

    /// <summary>The parts of the table, by rowid from one up to another, that its tree did not lead to whole.</summary>
    readonly List<(long From, long Until)> broken = [];

    /// <summary>What the key index names: each rowid's key, and each key's rowid.</summary>
    readonly Dictionary<long, string> named = [];
    readonly Dictionary<string, long> rowidOf = [];

    readonly HashSet<long> free = [];

    bool isIndexWhole, isFreeWhole, isSchemaRead;

    /// <summary>Rows were taken that nothing vouches for.</summary>
    bool isStale;

    /// <summary>What the payloads made so far may still take: all of them together hold no more than the files.</summary>
    long room = bytes;

    public void Read()
    {
        if (image.Damage is { } wrong) Fault(wrong);
        var (table, index) = ReadSchema();
        if (table == 0) return;
        ReadFreelist();
        Walk(table, long.MinValue, long.MaxValue, 0, ReadRow, broken);
        if (broken.Count > 0) Fault("its table is spoiled");

        // A key index names each row of the table once, so its maps are made as long as the rows read, and never grow.
        named.EnsureCapacity(rows.Count);
        rowidOf.EnsureCapacity(rows.Count);
        isIndexWhole = index > 0 && WalkIndex(index, 0);
        if (!isIndexWhole) Fault("its key index is spoiled");

        // Two chains that share a page cannot both be whole, and which one the page belongs to no page tells.
        Drop(row => Enumerable.Range(row.Pages + 1, row.PageCount - 1).Any(at => contested.Contains(pages[at])), null);
        if (isIndexWhole) DropOlderCopies();
        bool isMatched = isIndexWhole && named.Count == rows.Count + others.Count
            && rows.All(row => named.GetValueOrDefault(row.Rowid) == row.Key);

        // Roots that an unread schema left to be guessed are the store's own only where a key index names each row read.
        if (!isSchemaRead && !(broken.Count == 0 && isMatched)) broken.Add((long.MinValue, long.MaxValue));
        if (broken.Count > 0) ReadOrphans();
        else if (isIndexWhole && !isMatched) Fault("its key index does not match its table");
        if (free.Overlaps(used) || free.Overlaps(chained)) Fault("a page of it is both free and in use");
    }

    /// <summary>What was read, told as damaged for <paramref name="failure"/> if the walk failed part way.</summary>
    public StoreRead Result(string? failure = null)
    {
        if (failure is not null) Fault(failure);

        // What a read that failed among the leaves that no tree reaches took of them is not taken.
        if (orphansFrom is { } from)
        {
            rows.RemoveRange(from, rows.Count - from);
            rows.Sort(ByRowid);
            orphansFrom = null;
        }

        // A key that the index names is lost only when its row was read by no road: a garbled copy in the index names a
        // key that no row has, at the rowid of a row that was read.
        List<string>? unread = failure is null && isSchemaRead && others.Count == 0 && !isStale && broken.Count > 0
            && isIndexWhole ? [.. named.Where(name => IndexOf(name.Key, rows.Count) < 0).Select(name => name.Value)] : null;

        // The newest copy of each key, in the order of the rowids: sorted in place, so that no table of the keys is made.
        rows.Sort((one, other) => string.CompareOrdinal(one.Key, other.Key) is var byKey and not 0
            ? byKey : other.Rowid.CompareTo(one.Rowid));
        bool isNamedRead = unread?.All(key => rows.BinarySearch(new TableRow(0, key, 0L, 0, 0), ByKeyOnly) >= 0) == true;
        int newest = 0;
        for (int at = 0; at < rows.Count; at++)
            if (at == 0 || rows[at].Key != rows[newest - 1].Key) rows[newest++] = rows[at];
        rows.RemoveRange(newest, rows.Count - newest);
        rows.Sort(ByRowid);

        bool isWhole = failure is null && isSchemaRead && others.Count == 0 && !isStale && (broken.Count == 0 || isNamedRead);
        string? told = damage.Count == 0 ? null : string.Join("; ", damage) + (isMoreDamage ? "; and more" : "");

        // The read holds the rows from here on, and the walk lets them go.
        var (kept, keptPages) = (rows, pages);
        (rows, pages) = ([], []);
        return new(kept, keptPages, told, isWhole)
        {
            PagesRead = image.Reads,
            BytesRead = image.BytesRead,
            CellsRead = cellsRead,
            MayBeStale = isStale,
            LostNewer = image.LostNewer,
        };
    }

    /// <summary>Rowids in order, and of one rowid the first copy taken, whose pages come first in the list that the rows share.</summary>
    static readonly Comparison<TableRow> ByRowid = (one, other) =>
        one.Rowid.CompareTo(other.Rowid) is var byRowid and not 0 ? byRowid : one.Pages.CompareTo(other.Pages);

    static readonly IComparer<TableRow> ByKeyOnly = Comparer<TableRow>.Create((one, other) => string.CompareOrdinal(one.Key, other.Key));

    static readonly IComparer<TableRow> ByRowidOnly = Comparer<TableRow>.Create((one, other) => one.Rowid.CompareTo(other.Rowid));

    /// <summary>Where the row at the rowid is among the first <paramref name="count"/> rows, which are in order; negative where none is.</summary>
    int IndexOf(long rowid, int count) => rows.BinarySearch(0, count, new TableRow(rowid, "", 0L, 0, 0), ByRowidOnly);

    /// <summary>Whether a row of the table's tree, or one taken since, is at the rowid.</summary>
    bool IsTaken(long rowid) => IndexOf(rowid, orphansFrom ?? rows.Count) >= 0;

    /// <summary>Takes a row with its leaf and its overflow pages.</summary>
    TableRow Row(long rowid, string key, object value, long leaf, List<long> overflow)
    {
        var row = new TableRow(rowid, key, value, pages.Count, 1 + overflow.Count);
        pages.Add(leaf);
        pages.AddRange(overflow);
        return row;
    }

    void Fault(string what)
    {
        if (what.Length > MostFaultLength) what = what[..MostFaultLength];
        if (damage.Contains(what)) return;
        if (damage.Count < MostFaults) damage.Add(what);
        else isMoreDamage = true;
    }

    /// <summary>
    /// The roots of the table and its key index that the schema on page 1 names; 0 for a store made before its table. With
    /// no schema to read, the roots are where the store puts them as it is made: the table, and its key index on the page
    /// after it, among the first pages, since another table may have been made before it.
    /// </summary>
    (long Table, long Index) ReadSchema()
    {
        List<List<object?>> entries = [];
        List<(long, long)> unread = [];
        Walk(1, long.MinValue, long.MaxValue, 0, (_, _, record, _) =>
        {
            if (record is [string, string, _, long, ..] entry) entries.Add(entry);
        }, unread);
        long Root(string type, string name) =>
            entries.Where(entry => Equals(entry[0], type) && Equals(entry[1], name)).Select(entry => (long)entry[3]!)
                .FirstOrDefault();

        isSchemaRead = unread.Count == 0;
        if (isSchemaRead) return (Root("table", TableName), Root("index", IndexName));
        Fault("its schema is spoiled");
        if (Root("table", TableName) is var table and > 0) return (table, Root("index", IndexName) is var index and > 0 ? index : 3);
        for (long root = 2; root < MostGuessedRoot && image.IsPage(root + 1); root++)
            if (Kind(root) is TableInterior or TableLeaf && Kind(root + 1) is IndexInterior or IndexLeaf) return (root, root + 1);
        return (2, 3);
    }

    const long MostGuessedRoot = 16;

    byte Kind(long page)
    {
        Span<byte> kind = stackalloc byte[1];
        image.Read(page, 0, kind);
        return kind[0];
    }

    /// <summary>
    /// The free pages: a chain of trunk pages, each naming the next trunk and its own leaves. The walk keeps its own set of
    /// trunks, so a trunk also named as a leaf neither ends it nor loops it, and it stops at the count that the header gives.
    /// </summary>
    void ReadFreelist()
    {
        if (!image.HasHeader) return;
        byte[] header = image.Read(1);
        long trunk = U32(header, 32), count = U32(header, 36), listed = 0;
        HashSet<long> trunks = [];
        bool holds = true;
        while (trunk != 0)
        {
            if (!image.IsPage(trunk) || !trunks.Add(trunk) || listed >= count)
            {
                holds = false;
                break;
            }

            listed++;
            holds &= free.Add(trunk);
            byte[] page = image.Read(trunk);
            long leaves = U32(page, 4), most = (image.Usable / 4) - 2;
            holds &= leaves <= most;
            for (int leaf = 0; leaf < Math.Min(leaves, most); leaf++)
            {
                long listedLeaf = U32(page, 8 + (4 * leaf));
                listed++;
                holds &= image.IsNumbered(listedLeaf) && free.Add(listedLeaf);
            }

            trunk = U32(page, 0);
        }

        isFreeWhole = holds && listed == count;
        if (!isFreeWhole) Fault("its free list is spoiled");
    }

    /// <summary>
    /// Walks a table's tree, handing each cell of its leaves to <paramref name="read"/> with the cell's record, or null
    /// where that does not read. A page that is no page of the tree, comes again, or holds rowids outside the range that its
    /// parent gives it, is no part of it: its range goes into <paramref name="unread"/>. The ranges hold both their ends, as
    /// SQLite's rowids reach both ends of a long; one whose start passed its end is empty.
    /// </summary>
    void Walk(long page, long from, long until, int depth, Action<long, long, List<object?>?, List<long>> read, List<(long, long)> unread)
    {
        if ((page != 1 && !image.IsPage(page)) || depth > MostDepth || !used.Add(page))
        {
            unread.Add((from, until));
            return;
        }

        byte[] bytes = image.Read(page);
        int start = page == 1 ? 100 : 0;
        if (Cells(bytes, start, image.Usable, out bool isRepeated, out bool isSpoiled) is not { } cells
            || bytes[start] is not (TableInterior or TableLeaf))
        {
            used.Remove(page);
            unread.Add((from, until));
            return;
        }

        if (isRepeated) Fault($"page {page} names a cell twice");
        if (isSpoiled)
        {
            Fault($"a cell of page {page} is spoiled");
            unread.Add((from, until));
        }

        if (bytes[start] == TableInterior) WalkInterior(bytes, start, cells, from, until, depth, read, unread);
        else if (Rowids(bytes, cells, from, until) is { } rowids)
        {
            for (int cell = 0; cell < cells.Count; cell++)
                read(page, rowids[cell], RecordOf(bytes, cells[cell], true, out var overflow), overflow);
        }
        else
        {
            used.Remove(page);
            unread.Add((from, until));
        }
    }

    void WalkInterior(
        byte[] bytes, int start, List<int> cells, long from, long until, int depth, Action<long, long, List<object?>?, List<long>> read,
        List<(long, long)> unread)
    {
        foreach (int cell in cells)
        {
            int at = cell + 4;
            if (!Varint(bytes, ref at, image.Usable, out long key) || key < from || key > until)
            {
                Fault("a page of its table is out of order");
                unread.Add((from, until));
                return;
            }

            Walk(U32(bytes, cell), from, key, depth + 1, read, unread);
            (from, until) = After(key, until);
        }

        Walk(U32(bytes, start + 8), from, until, depth + 1, read, unread);
    }

    /// <summary>The range past a rowid: empty past the largest.</summary>
    static (long From, long Until) After(long rowid, long until) => rowid == long.MaxValue ? (1, 0) : (rowid + 1, until);

    /// <summary>The rowids of a leaf's cells, or null when they do not rise within the range that the leaf is given.</summary>
    long[]? Rowids(byte[] leaf, List<int> cells, long from, long until)
    {
        long[] rowids = new long[cells.Count];
        for (int cell = 0; cell < cells.Count; cell++)
        {
            cellsRead++;
            int at = cells[cell];
            if (!Varint(leaf, ref at, image.Usable, out _) || !Varint(leaf, ref at, image.Usable, out long rowid)
                || rowid < from || rowid > until)
            {
                return null;
            }

            rowids[cell] = rowid;
            (from, until) = After(rowid, until);
        }

        return rowids;
    }

    /// <summary>What becomes of a row that a table leaf holds.</summary>
    enum Standing
    {
        /// <summary>Not a row of the store: a copy that the table read elsewhere replaces, or another key's.</summary>
        Passed,

        /// <summary>Kept as the store holds it.</summary>
        Live,

        /// <summary>Kept, though nothing vouches for it: a key may hold an older value, or have been deleted.</summary>
        Stale,

        /// <summary>Known to be lost.</summary>
        Lost,
    }

    /// <summary>
    /// How a row that a table leaf holds stands: kept, kept as maybe stale, passed over or known lost.
    /// <paramref name="orphanOn"/> is the page of a table leaf that no tree reaches, or null for a row of the table's tree,
    /// and <paramref name="isInLostPart"/> tells that the orphan's rowid lies in a part of the table that was lost.
    /// <list type="table">
    /// <item><term>a row of the table's tree</term><description>live when it reads as a key and a value of a kind that the
    /// game keeps; lost when it does not read, or is of another shape, which is no progress</description></item>
    /// <item><term>a row on a leaf that no tree reaches</term><description>passed over at a rowid that the table holds, or
    /// under a key that a live row holds; live where the key index names it, or, in a part of the table that was lost,
    /// where a whole free list leaves its page out; stale there where neither the index nor the free list is whole to
    /// vouch, the newest copy of its key</description></item>
    /// <item><term>every other part of the table that no road reached</term><description>lost</description></item>
    /// </list>
    /// </summary>
    Standing StandingOf(long rowid, List<object?>? record, long? orphanOn = null, bool isInLostPart = false, HashSet<string>? keys = null)
    {
        if (record is not [string key, long or double or string or OverlongText]) return orphanOn is null ? Standing.Lost : Standing.Passed;
        if (orphanOn is not { } page) return Standing.Live;
        if (IsTaken(rowid) || keys?.Contains(key) == true) return Standing.Passed;
        if (named.TryGetValue(rowid, out string? name)) return name == key ? Standing.Live : Standing.Passed;
        if (isIndexWhole || !isInLostPart) return Standing.Passed;
        return !isFreeWhole ? Standing.Stale : free.Contains(page) ? Standing.Passed : Standing.Live;
    }

    /// <summary>Takes a row of the table's tree; a cell whose value does not read loses its row.</summary>
    void ReadRow(long leaf, long rowid, List<object?>? record, List<long> overflow)
    {
        switch (StandingOf(rowid, record))
        {
            // The tree gives its rowids rising, so that the rows are in order as they are read.
            case Standing.Live:
                rows.Add(Row(rowid, (string)record![0]!, record[1]!, leaf, overflow));
                break;
            case Standing.Lost when record is null:
                Fault($"the row at {rowid} is spoiled");
                Lose(rowid);
                break;
            default:
                others.Add(rowid);
                break;
        }
    }

    /// <summary>Drops the rows that <paramref name="isDropped"/> picks, each told by <paramref name="fault"/>, and loses their rowids.</summary>
    void Drop(Func<TableRow, bool> isDropped, Func<TableRow, string>? fault)
    {
        rows.RemoveAll(row =>
        {
            if (!isDropped(row)) return false;
            if (fault is not null) Fault(fault(row));
            Lose(row.Rowid);
            return true;
        });
    }

    /// <summary>
    /// Counts the row at the rowid among the lost parts of the table: a row next after the last part lost lengthens it, so
    /// that a table of spoiled rows is a few parts, not one for each row.
    /// </summary>
    void Lose(long rowid)
    {
        if (broken.Count > 0 && broken[^1] is var (from, until) && from <= until && until != long.MaxValue && until + 1 == rowid)
            broken[^1] = (from, rowid);
        else broken.Add((rowid, rowid));
    }

    /// <summary>A row whose key a whole index names at a later rowid is an older copy than the one that the store holds.</summary>
    void DropOlderCopies()
    {
        Drop(
            row => rowidOf.TryGetValue(row.Key, out long live) && live > row.Rowid,
            row => $"the row at {row.Rowid} is older than the key index");
    }

    /// <summary>Walks the key index, naming each key that it holds: true if every page of it reads.</summary>
    bool WalkIndex(long page, int depth)
    {
        if (!image.IsPage(page) || depth > MostDepth || !used.Add(page)) return false;
        byte[] bytes = image.Read(page);
        if (Cells(bytes, 0, image.Usable, out bool isRepeated, out bool isSpoiled) is not { } cells
            || bytes[0] is not (IndexInterior or IndexLeaf))
        {
            used.Remove(page);
            return false;
        }

        bool holds = !isRepeated && !isSpoiled, isInterior = bytes[0] == IndexInterior;
        foreach (int cell in cells)
        {
            cellsRead++;
            if (isInterior) holds &= WalkIndex(U32(bytes, cell), depth + 1);
            holds &= RecordOf(bytes, cell + (isInterior ? 4 : 0), false, out _) is [string key, long rowid] && Name(key, rowid);
        }

        return isInterior ? WalkIndex(U32(bytes, 8), depth + 1) && holds : holds;
    }

    /// <summary>Names the key at the rowid, in the string of the row read there where it is the same key, so that each key is held once.</summary>
    bool Name(string key, long rowid)
    {
        if (IndexOf(rowid, rows.Count) is var at and >= 0 && rows[at].Key == key) key = rows[at].Key;
        return named.TryAdd(rowid, key) & rowidOf.TryAdd(key, rowid);
    }

    /// <summary>
    /// Takes rows from the table leaves that no tree reaches, where the table's tree is broken, as <see cref="StandingOf"/>
    /// says; of the stale, the newest copy of each key. Each cell is looked up once among the lost parts of the table. Of
    /// the copies of a key taken, the newest is kept (<see cref="Result"/>), so only the keys of the tree's rows are looked
    /// up as the leaves are read, and no set of every key is made.
    /// </summary>
    void ReadOrphans()
    {
        lost = Merge(broken);
        var keys = rows.Select(row => row.Key).ToHashSet();
        Dictionary<string, TableRow> stale = [];
        orphansFrom = rows.Count;
        foreach (long page in image.Held().Where(page => !used.Contains(page) && !chained.Contains(page)))
        {
            byte[] bytes = image.Read(page);
            if (bytes[0] != TableLeaf || Cells(bytes, 0, image.Usable, out _, out _) is not { } cells) continue;
            foreach (int cell in cells)
            {
                cellsRead++;
                int at = cell;
                if (!Varint(bytes, ref at, image.Usable, out _) || !Varint(bytes, ref at, image.Usable, out long rowid)
                    || IsTaken(rowid))
                {
                    continue;
                }

                // A cell that nothing could take costs no read of its value.
                bool isInLostPart = !isIndexWhole && IsLost(rowid);
                if ((!isInLostPart && !named.ContainsKey(rowid))
                    || RecordOf(bytes, cell, true, out var pages, claims: false) is not { } record)
                {
                    continue;
                }

                var standing = StandingOf(rowid, record, page, isInLostPart, keys);
                if (standing == Standing.Passed) continue;

                // The key in the string that the index names it by, where it does: each key is held once.
                string key = (string)record[0]!;
                if (named.TryGetValue(rowid, out string? name) && name == key) key = name;
                if (standing == Standing.Live) rows.Add(Row(rowid, key, record[1]!, page, pages));
                else if (!stale.TryGetValue(key, out var other) || other.Rowid < rowid) stale[key] = Row(rowid, key, record[1]!, page, pages);
            }
        }

        // The first copy found at a rowid is taken: the rows grow by what was read, whatever the leaves claim.
        rows.Sort(ByRowid);
        int taken = 0;
        for (int at = 0; at < rows.Count; at++)
            if (at == 0 || rows[at].Rowid != rows[taken - 1].Rowid) rows[taken++] = rows[at];
        rows.RemoveRange(taken, rows.Count - taken);
        orphansFrom = null;
        if (stale.Count == 0) return;
        keys = rows.Select(row => row.Key).ToHashSet();
        HashSet<long> staleRowids = [];
        foreach (var row in stale.Values.Where(row => !keys.Contains(row.Key)))
        {
            bool isAdded = IndexOf(row.Rowid, taken) < 0 && staleRowids.Add(row.Rowid);
            if (isAdded) rows.Add(row);
            isStale |= isAdded;
        }

        rows.Sort(ByRowid);
    }

    /// <summary>The lost parts of the table, in order and apart, for <see cref="IsLost"/> to look a rowid up among.</summary>
    List<(long From, long Until)> lost = [];

    static List<(long From, long Until)> Merge(List<(long From, long Until)> parts)
    {
        List<(long From, long Until)> merged = [];
        foreach (var part in parts.Where(part => part.From <= part.Until).OrderBy(part => part.From))
        {
            // Parts that meet are one part: the rowids are whole numbers.
            if (merged.Count > 0 && (part.From <= merged[^1].Until || part.From - 1 == merged[^1].Until))
                merged[^1] = (merged[^1].From, Math.Max(merged[^1].Until, part.Until));
            else merged.Add(part);
        }

        return merged;
    }

    bool IsLost(long rowid)
    {
        int low = 0, high = lost.Count - 1;
        while (low <= high)
        {
            cellsRead++;
            int middle = low + ((high - low) / 2);
            if (rowid < lost[middle].From) high = middle - 1;
            else if (rowid > lost[middle].Until) low = middle + 1;
            else return true;
        }

        return false;
    }

    /// <summary>
    /// A cell's record: its payload, what fits on its page and the rest in a chain of overflow pages, each of which starts
    /// with the number of the next, and the last with zero; null where that does not read. <paramref name="pages"/> are the
    /// overflow pages. A row's text that is surely past its key's bound is not read: the chain is followed by the number at
    /// the head of each page, and the row holds an <see cref="OverlongText"/> in its place.
    /// </summary>
    /// <param name="claims">
    /// Whether the chain takes its pages, as the trees' chains do: a chain that comes to a page that another took makes that
    /// page contested. A leaf that no tree reaches takes nothing, and yields where a tree's chain went.
    /// </param>
    List<object?>? RecordOf(byte[] page, int at, bool isTable, out List<long> pages, bool claims = true)
    {
        pages = [];
        int usable = image.Usable;
        if (!Varint(page, ref at, usable, out long size) || (isTable && !Varint(page, ref at, usable, out _)) || size < 0)
            return null;

        // A cell for which no room is left was not read, and is not known to be spoiled.
        if (size > room) return null;
        int local = Local(size, usable, isTable);
        if (at + local + (local < size ? 4 : 0) > usable) return null;
        var unread = isTable ? Unread(page.AsSpan(at, local), size) : null;

        // The whole chain is found before the payload is made, so that a size made of garbage costs nothing. Each page
        // goes in one chain at most, so that garbage cannot send many chains through the same pages; a chain that comes
        // back to a page of its own or of another is garbage, and so is one that goes on past its end.
        long next = local < size ? U32(page, at + local) : 0;
        Span<byte> pointer = stackalloc byte[4];
        HashSet<long> own = [];
        for (long left = size - local; left > 0; left -= usable - 4)
        {
            if (!image.IsPage(next) || !own.Add(next)) return null;
            if (chained.Contains(next) || used.Contains(next))
            {
                if (claims) contested.Add(next);
                return null;
            }

            pages.Add(next);
            image.Read(next, 0, pointer);
            next = U32(pointer, 0);
        }

        if (next != 0) return null;
        room -= size;
        if (unread is { } skipped)
        {
            if (claims) chained.UnionWith(pages);
            return [skipped.Key, skipped.Value];
        }

        byte[] payload = new byte[size];
        page.AsSpan(at, local).CopyTo(payload);
        for (int overflow = 0, filled = local; overflow < pages.Count; overflow++)
        {
            int part = (int)Math.Min(usable - 4, size - filled);
            var into = payload.AsSpan(filled, part);
            image.Read(pages[overflow], 4, into);

            // A zeroed page reads as the end of a chain, its part of the payload as zeros: the chain holds less than the
            // length that the cell gives, and the value, cut short, is lost. No value that the store keeps ends in as many
            // zeros as the last page's part of it.
            if (overflow == pages.Count - 1 && !into.ContainsAnyExcept((byte)0)) return null;
            filled += part;
        }

        if (claims) chained.UnionWith(pages);
        return Record(payload, image.Text);
    }

    /// <summary>
    /// The key of a row whose text goes past its bound, and what the row holds in the text's place; null where the record's
    /// header and key on the cell's own page do not show such a text, and the record is read whole.
    /// </summary>
    (string Key, OverlongText Value)? Unread(ReadOnlySpan<byte> local, long size)
    {
        int at = 0;
        if (longestOf is null || !Varint(local, ref at, local.Length, out long header) || header > local.Length
            || !Varint(local, ref at, (int)header, out long keyType) || !Varint(local, ref at, (int)header, out long valueType)
            || at != header || !IsText(keyType) || !IsText(valueType))
        {
            return null;
        }

        long keyBytes = (keyType - 13) / 2, valueBytes = (valueType - 13) / 2;
        if (header + keyBytes > local.Length || header + keyBytes + valueBytes > size) return null;
        string key = image.Text.GetString(local.Slice((int)header, (int)keyBytes));
        return OverlongText.IsPast(valueBytes, longestOf(key)) ? (key, new(valueBytes)) : null;
    }

    static bool IsText(long type) => type >= 13 && type % 2 == 1;
}
