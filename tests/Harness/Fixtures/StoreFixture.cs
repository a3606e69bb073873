using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Quillow.Desktop;

namespace Quillow.Harness;

/// <summary>Damage to prefs.db, and what of it can still be read.</summary>
public static class StoreFixture
{
    /// <summary>The kind of damage, as <see cref="SpoilKeyIndex"/> does it.</summary>
    public const string KeyIndex = "one zero byte at the root of its key index";

    const string IndexName = "sqlite_autoindex_prefs_1";

    /// <summary>The pages of the table, its root first, as a sound store holds them.</summary>
    public static List<(long Page, string Kind)> TablePages(string file) => Pages(file, "prefs");

    /// <summary>The pages of the key index, its root first.</summary>
    public static List<(long Page, string Kind)> IndexPages(string file) => Pages(file, IndexName);

    public static int PageSize(byte[] store) => BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(16)) switch
    {
        1 => 65536,
        var size => size,
    };

    /// <summary>The rowid of the last row in a sound store.</summary>
    public static long LastRowid(string file)
    {
        using var connection = Open(file);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT max(rowid) FROM prefs";
        return command.ExecuteScalar() is long last ? last : 0;
    }

    /// <summary>
    /// The rows that a query by rowid reads, from 1 to <paramref name="last"/>, as SQLite reads them at its most lenient:
    /// trusting the schema, which it needs to read a file cut shorter than its header says. A log beside it is read too.
    /// </summary>
    public static Dictionary<string, object> ReadByRowid(byte[] store, long last, byte[]? log = null)
    {
        string copy = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(copy, store);
            if (log is not null) File.WriteAllBytes(copy + "-wal", log);
            Dictionary<string, object> rows = [];
            using var connection = Open(copy);
            using (var trust = connection.CreateCommand())
            {
                trust.CommandText = "PRAGMA writable_schema=ON";
                trust.ExecuteNonQuery();
            }

            for (long rowid = 1; rowid <= last; rowid++)
            {
                try
                {
                    using var command = connection.CreateCommand();
                    command.CommandText = "SELECT key, value FROM prefs WHERE rowid = $rowid";
                    command.Parameters.AddWithValue("$rowid", rowid);
                    using var reader = command.ExecuteReader();
                    if (reader.Read() && reader.GetValue(0) is string key && reader.GetValue(1) is long or double or string)
                        rows[key] = reader.GetValue(1);
                }
                catch (SqliteException)
                {
                }
            }

            return rows;
        }
        finally
        {
            foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Delete(copy + suffix);
        }
    }

    /// <summary>The pages that each row of the table lives on: its leaf, then those its value goes on in.</summary>
    public static Dictionary<string, IReadOnlyList<long>> RowPages(byte[] store) =>
        PageReader.Read(store).Rows.ToDictionary(row => row.Key, row => row.Pages);

    /// <summary>The first trunk page of the free list.</summary>
    public static long FreeTrunk(byte[] store) => BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(32));

    /// <summary>Changes a letter of the key's copy in the leaves of the key index, leaving the table's copy whole.</summary>
    public static void GarbleInIndex(byte[] store, string file, string key)
    {
        byte[] copy = System.Text.Encoding.UTF8.GetBytes(key);
        foreach (var (page, _) in IndexPages(file).Where(page => page.Kind == "leaf"))
        {
            var bytes = store.AsSpan(PageStart(store, page), PageSize(store));
            if (bytes.IndexOf(copy) is var at and >= 0) bytes[at] ^= 0x20;
        }
    }

    /// <summary>The free pages that the first trunk of the free list names.</summary>
    public static List<long> FreePages(byte[] store)
    {
        int trunk = PageStart(store, FreeTrunk(store));
        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(trunk + 4));
        return [.. Enumerable.Range(0, count).Select(
            leaf => (long)BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(trunk + 8 + (4 * leaf))))];
    }

    /// <summary>
    /// Makes the first free leaf a trunk of its own that lists the last, and the first trunk name it as the next trunk while
    /// still listing it as a leaf.
    /// </summary>
    public static void NameNextTrunkAsLeaf(byte[] store)
    {
        long trunk = FreeTrunk(store);
        var leaves = FreePages(store);
        int at = PageStart(store, trunk), next = PageStart(store, leaves[0]);
        store.AsSpan(next, PageSize(store)).Clear();
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(next + 4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(next + 8), (uint)leaves[^1]);
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(at), (uint)leaves[0]);
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(at + 4), (uint)(leaves.Count - 1));
    }

    /// <summary>Sets the page that an overflow page says the value goes on in.</summary>
    public static void SetNextPage(byte[] store, long page, long next) =>
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(PageStart(store, page)), (uint)next);

    public static void CopyPage(byte[] from, long page, byte[] to, long onto) =>
        from.AsSpan(PageStart(from, page), PageSize(from)).CopyTo(to.AsSpan(PageStart(to, onto)));

    /// <summary>Sets the child that a cell of an interior table page points to.</summary>
    public static void SetChild(byte[] store, long page, int cell, long child)
    {
        int start = PageStart(store, page);
        int header = page == 1 ? 100 : 0;
        int pointer = BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(start + header + 12 + (2 * cell)));
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(start + pointer), (uint)child);
    }

    /// <summary>The children of an interior page, the rightmost last.</summary>
    public static List<long> Children(byte[] store, long page)
    {
        int start = PageStart(store, page), header = start + (page == 1 ? 100 : 0);
        int cells = BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(header + 3));
        List<long> children = [];
        for (int cell = 0; cell < cells; cell++)
        {
            int pointer = BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(header + 12 + (2 * cell)));
            children.Add(BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(start + pointer)));
        }

        children.Add(BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(header + 8)));
        return children;
    }

    public static void ZeroPage(byte[] store, long page) => store.AsSpan(PageStart(store, page), PageSize(store)).Clear();

    internal static int PageStart(byte[] store, long page) => (int)((page - 1) * PageSize(store));

    static List<(long Page, string Kind)> Pages(string file, string name)
    {
        byte[] store = File.ReadAllBytes(file);
        List<(long, string)> pages = [];
        Walk(Root(file, name));
        return pages;

        void Walk(long page)
        {
            int start = PageStart(store, page), header = start + (page == 1 ? 100 : 0);
            byte type = store[header];
            bool isInterior = type is 2 or 5;
            pages.Add((page, isInterior ? "interior" : "leaf"));
            if (isInterior)
            {
                foreach (long child in Children(store, page)) Walk(child);
                return;
            }

            // A table's row that does not fit its leaf goes on in a chain of overflow pages.
            int cells = BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(header + 3));
            for (int cell = 0; type == 13 && cell < cells; cell++)
            {
                int pointer = OverflowPointer(store, page, cell);
                for (long next = pointer < 0 ? 0 : BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(pointer)); next != 0;)
                {
                    pages.Add((next, "overflow"));
                    next = BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(PageStart(store, next)));
                }
            }
        }
    }

    /// <summary>Where a cell of a table leaf names its first overflow page, or -1 when its row fits the leaf.</summary>
    static int OverflowPointer(byte[] store, long page, int cell)
    {
        int start = PageStart(store, page), usable = PageSize(store) - store[20];
        int at = start + BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(start + (page == 1 ? 100 : 0) + 8 + (2 * cell)));
        long payload = Varint(store, ref at);
        Varint(store, ref at);
        long most = usable - 35, least = ((usable - 12) * 32 / 255) - 23;
        if (payload <= most) return -1;
        long local = least + ((payload - least) % (usable - 4)) is var fits && fits <= most ? fits : least;
        return at + (int)local;
    }

    /// <summary>Sets the first overflow page that a cell of a table leaf names.</summary>
    public static void SetFirstOverflow(byte[] store, long page, int cell, long overflow) =>
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(OverflowPointer(store, page, cell)), (uint)overflow);

    /// <summary>Fills a page with junk, the same each time.</summary>
    public static void Junk(byte[] store, long page) =>
        new Random(1).NextBytes(store.AsSpan(PageStart(store, page), PageSize(store)));

    internal static long Varint(byte[] bytes, ref int at)
    {
        long value = 0;
        for (int i = 0; i < 9; i++)
        {
            byte next = bytes[at++];
            if (i == 8) return (value << 8) | next;
            value = (value << 7) | (next & 0x7fL);
            if (next < 0x80) break;
        }

        return value;
    }

    static long Root(string file, string name)
    {
        using var connection = Open(file);
        return Scalar<long>(connection, $"SELECT rootpage FROM sqlite_master WHERE name = '{name}'");
    }

    /// <summary>Puts each row into prefs, in place of any row of its key.</summary>
    public static void Put(SqliteConnection connection, IEnumerable<(string Key, object Value)> rows)
    {
        foreach (var (key, value) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO prefs VALUES ($key, $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", value);
            insert.ExecuteNonQuery();
        }
    }

    internal static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        return connection;
    }

    static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Writes each commit into the store in the folder through the game's own store, and leaves the store and its log as a
    /// kill leaves them: the log still holds the commits, which only a connection that closes folds into the file. Returns
    /// the file, the log, and where each commit ends in the log.
    /// </summary>
    public static (byte[] File, byte[] Log, int[] Ends) WriteInLog(
        string folder, params IReadOnlyDictionary<string, object?>[] commits)
    {
        string file = Path.Join(folder, "prefs.db");
        byte[] store, log = [];
        List<int> ends = [];
        using (var writer = new SqliteStore(folder, (_, reason) => throw new IOException(reason)))
        {
            foreach (var commit in commits)
            {
                writer.TryWrite(commit, new Dictionary<string, object>());
                log = File.ReadAllBytes(file + "-wal");
                ends.Add(log.Length);
            }

            store = File.ReadAllBytes(file);
        }

        File.WriteAllBytes(file, store);
        File.WriteAllBytes(file + "-wal", log);
        File.Delete(file + "-shm");
        return (store, log, [.. ends]);
    }

    /// <summary>Writes the store with its log folded in at the path, as SQLite reads them, for the pages that it holds.</summary>
    public static void Fold(byte[] store, byte[] log, string path)
    {
        File.WriteAllBytes(path, store);
        File.WriteAllBytes(path + "-wal", log);
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        command.ExecuteNonQuery();
    }

    /// <summary>A log in this machine's byte order of one frame, a commit of the page that leaves the store that many pages.</summary>
    public static byte[] LogOfOneFrame(byte[] page, uint number, uint pagesAfter) => LogOf([(page, number)], pagesAfter);

    /// <summary>A log in this machine's byte order of one commit of the store's pages given, leaving it as many as it had.</summary>
    public static byte[] LogOf(byte[] store, IEnumerable<long> pages) =>
        LogOf([.. pages.Select(page => (store.AsSpan(PageStart(store, page), PageSize(store)).ToArray(), (uint)page))],
            (uint)(store.Length / PageSize(store)));

    /// <summary>A log in this machine's byte order of one commit of the frames, that leaves the store that many pages.</summary>
    static byte[] LogOf(IReadOnlyList<(byte[] Page, uint Number)> frames, uint pagesAfter)
    {
        int size = frames[0].Page.Length;
        byte[] log = new byte[32 + ((24 + size) * frames.Count)];
        BinaryPrimitives.WriteUInt32BigEndian(log, 0x377f0682);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(4), 3007000);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(8), (uint)size);
        BinaryPrimitives.WriteUInt64BigEndian(log.AsSpan(16), 0x0102030405060708);
        var sum = LogSum(log.AsSpan(0, 24), default, false);
        SetSum(log.AsSpan(24), sum);
        for (int each = 0; each < frames.Count; each++)
        {
            var frame = log.AsSpan(32 + ((24 + size) * each), 24 + size);
            BinaryPrimitives.WriteUInt32BigEndian(frame, frames[each].Number);
            BinaryPrimitives.WriteUInt32BigEndian(frame[4..], each == frames.Count - 1 ? pagesAfter : 0);
            log.AsSpan(16, 8).CopyTo(frame[8..]);
            frames[each].Page.CopyTo(frame[24..]);
            sum = LogSum(frame[24..], LogSum(frame[..8], sum, false), false);
            SetSum(frame[16..], sum);
        }

        return log;
    }

    /// <summary>
    /// The log as a machine of the other byte order writes it: its magic number names big-endian words, over which its
    /// header's checksum and the checksum that runs through its frames are taken again; all else, the salts too, is kept.
    /// The checksum goes on only as far as it held, so a frame that did not count still does not.
    /// </summary>
    public static byte[] InBigEndianOrder(byte[] log)
    {
        byte[] turned = [.. log];
        BinaryPrimitives.WriteUInt32BigEndian(turned, 0x377f0683);
        var (little, big) = (LogSum(log.AsSpan(0, 24), default, false), LogSum(turned.AsSpan(0, 24), default, true));
        SetSum(turned.AsSpan(24), big);
        int frame = 24 + (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        for (int at = 32; at + frame <= log.Length && log.AsSpan(at + 8, 8).SequenceEqual(log.AsSpan(16, 8)); at += frame)
        {
            little = LogSum(log.AsSpan(at + 24, frame - 24), LogSum(log.AsSpan(at, 8), little, false), false);
            if (little != Sum(log.AsSpan(at + 16))) break;
            big = LogSum(turned.AsSpan(at + 24, frame - 24), LogSum(turned.AsSpan(at, 8), big, true), true);
            SetSum(turned.AsSpan(at + 16), big);
        }

        return turned;
    }

    /// <summary>SQLite's checksum of a log, carried on over the data's pairs of words in the byte order given.</summary>
    static (uint, uint) LogSum(ReadOnlySpan<byte> data, (uint, uint) sum, bool isBigEndian)
    {
        var (first, second) = sum;
        for (int at = 0; at < data.Length; at += 8)
        {
            first += Word(data[at..]) + second;
            second += Word(data[(at + 4)..]) + first;
        }

        return (first, second);

        uint Word(ReadOnlySpan<byte> bytes) =>
            isBigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
    }

    static (uint, uint) Sum(ReadOnlySpan<byte> at) =>
        (BinaryPrimitives.ReadUInt32BigEndian(at), BinaryPrimitives.ReadUInt32BigEndian(at[4..]));

    static void SetSum(Span<byte> at, (uint First, uint Second) sum)
    {
        BinaryPrimitives.WriteUInt32BigEndian(at, sum.First);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], sum.Second);
    }

    /// <summary>
    /// A hot rollback journal, as a crash leaves it once the file holds some of a transaction's pages: in one segment of
    /// 512-byte sectors, synced, the first copy of each page given as the store held it before.
    /// </summary>
    public static byte[] JournalOf(byte[] store, IEnumerable<long> pages)
    {
        const int Sector = 512;
        const uint Nonce = 0x5eed1e55;
        int size = PageSize(store);
        long[] copied = [.. pages.Distinct()];
        byte[] journal = new byte[Sector + (copied.Length * (size + 8))];
        new byte[] { 0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7 }.CopyTo(journal, 0);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(8), (uint)copied.Length);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(12), Nonce);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(16), (uint)(store.Length / size));
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(20), Sector);
        BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(24), (uint)size);
        for (int each = 0; each < copied.Length; each++)
        {
            var record = journal.AsSpan(Sector + (each * (size + 8)), size + 8);
            BinaryPrimitives.WriteUInt32BigEndian(record, (uint)copied[each]);
            var page = store.AsSpan(PageStart(store, copied[each]), size);
            page.CopyTo(record[4..]);

            // SQLite's sum: the nonce, and every two hundredth byte of the page from its end.
            uint sum = Nonce;
            for (int at = size - 200; at > 0; at -= 200) sum += page[at];
            BinaryPrimitives.WriteUInt32BigEndian(record[(4 + size)..], sum);
        }

        return journal;
    }

    /// <summary>The pages that the frames of a log hold a copy of.</summary>
    public static HashSet<long> LoggedPages(byte[] log)
    {
        int frame = 24 + (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        return [.. Enumerable.Range(0, (log.Length - 32) / frame)
            .Select(at => (long)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(32 + (at * frame))))];
    }

    /// <summary>
    /// Writes a store of 64 kB pages whose first leaf has that many cell pointers, all naming the cell of one value of nearly
    /// a megabyte under the key "board", and other rows of 60,000 letters, each on a leaf of its own. Returns "board" and
    /// the rows on other leaves.
    /// </summary>
    public static Dictionary<string, object> WriteLeafNamingOneCell(string file, int pointers, int others)
    {
        // The part of this value that stays on its leaf is the least there can be, so that the pointers fit before it.
        var rows = Rows(new string('b', 991_169), others);
        byte[] store = WriteWideStore(file, rows);
        long first = TablePages(file).First(page => page.Kind == "leaf").Page;
        foreach (var (key, _) in RowPages(store).Where(row => row.Value[0] == first && row.Key != "board")) rows.Remove(key);
        int leaf = PageStart(store, first);
        ushort cell = BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(leaf + 8));
        if (8 + (2 * pointers) > cell) throw new ArgumentOutOfRangeException(nameof(pointers));
        Point(store, leaf, Enumerable.Repeat(cell, pointers));
        File.WriteAllBytes(file, store);
        return rows;
    }

    /// <summary>
    /// Writes a store of 64 kB pages whose first leaf names 4,000 cells that overlap: from every eighth byte of it, a cell of
    /// 32 kB reads as a record of a short key and a number. Other rows of 60,000 letters lie on other leaves; returns them.
    /// </summary>
    public static Dictionary<string, object> WriteLeafOfOverlappingCells(string file, int others)
    {
        const int Cells = 4000, Size = 32_768, From = 8 + (2 * Cells);
        var rows = Rows(1L, others);
        byte[] store = WriteWideStore(file, rows);
        long first = TablePages(file).First(page => page.Kind == "leaf").Page;
        foreach (var (key, _) in RowPages(store).Where(row => row.Value[0] == first)) rows.Remove(key);
        int leaf = PageStart(store, first);

        // A payload's size in three bytes, a rowid, then a record's header: three bytes long, a text of two and a byte.
        byte[] cell = [0x80 | (Size >> 14), 0x80 | ((Size >> 7) & 0x7F), Size & 0x7F, 1, 3, 17, 1, (byte)'k'];
        for (int at = From; at + cell.Length <= PageSize(store); at += cell.Length) cell.CopyTo(store, leaf + at);
        Point(store, leaf, Enumerable.Range(0, Cells).Select(each => (ushort)(From + (cell.Length * each))));
        File.WriteAllBytes(file, store);
        return rows;
    }

    /// <summary>"board", and other rows of 60,000 letters: one fills a leaf.</summary>
    static Dictionary<string, object> Rows(object board, int others)
    {
        Dictionary<string, object> rows = new() { ["board"] = board };
        for (int other = 0; other < others; other++) rows[$"other_{other:D2}"] = new string('o', 60_000);
        return rows;
    }

    /// <summary>A store of 64 kB pages that holds the rows.</summary>
    static byte[] WriteWideStore(string file, Dictionary<string, object> rows)
    {
        using (var connection = Open(file))
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA page_size = 65536; CREATE TABLE prefs(key TEXT PRIMARY KEY, value)";
            command.ExecuteNonQuery();
            Put(connection, rows.Select(row => (row.Key, row.Value)));
        }

        return File.ReadAllBytes(file);
    }

    /// <summary>Sets the cell pointers of a table leaf.</summary>
    static void Point(byte[] store, int leaf, IEnumerable<ushort> cells)
    {
        int count = 0;
        foreach (ushort cell in cells) BinaryPrimitives.WriteUInt16BigEndian(store.AsSpan(leaf + 8 + (2 * count++)), cell);
        BinaryPrimitives.WriteUInt16BigEndian(store.AsSpan(leaf + 3), (ushort)count);
    }

    /// <summary>Zeroes the first byte of the key index's root page: every row still reads, but no key can be written.</summary>
    public static byte[] SpoilKeyIndex(string file)
    {
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT (rootpage - 1) * page_size FROM sqlite_master, pragma_page_size "
                + "WHERE name = 'sqlite_autoindex_prefs_1'";
            long root = (long)command.ExecuteScalar()!;
            connection.Close();
            using var stream = File.OpenWrite(file);
            stream.Position = root;
            stream.WriteByte(0);
        }

        return File.ReadAllBytes(file);
    }

    /// <summary>What can stand where a file is expected, as <see cref="PutInPlace"/> makes it.</summary>
    public static readonly string[] NotFiles = ["a folder", "a pipe", "a link that leads nowhere", "a link to itself"];

    /// <summary>Puts one of <see cref="NotFiles"/> where the file was.</summary>
    public static void PutInPlace(string file, string kind)
    {
        File.Delete(file);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a pipe":
                Processes.Run(new("mkfifo", [file]));
                break;
            default:
                File.CreateSymbolicLink(file, kind == "a link to itself" ? file : file + ".gone");
                break;
        }
    }
}
