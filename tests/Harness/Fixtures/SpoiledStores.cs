using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Quillow.Harness;

/// <summary>A store's files as some fault left them, and what a careful reader takes from them.</summary>
/// <param name="Log">Its log, or null where there is none.</param>
/// <param name="Expected">The rows that can be read, as the game keeps them.</param>
/// <param name="IsDamaged">Whether the files show damage, rather than a store that a crash or a later write left.</param>
/// <param name="IsWhole">Whether every row of the store's image was read.</param>
/// <param name="MayBeStale">Whether rows were taken that nothing vouches for.</param>
/// <param name="LostNewer">Whether a commit newer than the image lies past a break in the log.</param>
public sealed record SpoiledStore(
    byte[] File, byte[]? Log, Dictionary<string, object> Expected, bool IsDamaged, bool IsWhole, bool MayBeStale, bool LostNewer);

/// <summary>Stores that SQLite makes and a fault then spoils, each named by what the fault left.</summary>
public static class SpoiledStores
{
    /// <summary>Faults that leave damage, which a launch keeps aside while it plays on what was read.</summary>
    public static readonly string[] Damaged =
    [
        "a WAL store at rest, cut inside its last page",
        "a rollback store, cut inside its last page",
        "a store cut at a page boundary inside a long value's overflow pages",
        "a long value's last overflow page zeroed",
        "100 bytes of 0xFF inside the first of four commits in its log",
        "4 zero bytes in the first salt of its log's header",
        "an empty main file beside a log of all its pages but the first three",
        "pages 2 to 9 zeroed, the free list's first trunk among them",
        "another table made before prefs, and page 1 zeroed",
        "prefs with an extra column, and page 1 zeroed",
    ];

    /// <summary>Logs that a crash or a later write left, which SQLite reads without a word.</summary>
    public static readonly string[] Torn =
    [
        "its last commit cut inside a frame",
        "a frame of its last commit spoiled, and the frames after it whole",
        "an older log's frames past the end of a newer one",
        "its log's header spoiled over commits that a checkpoint copied into the file",
    ];

    const string Table = "CREATE TABLE prefs(key TEXT PRIMARY KEY, value)";

    /// <summary>Makes the store in the folder, which is left empty for the caller.</summary>
    public static SpoiledStore Make(string fault, string folder)
    {
        string file = Path.Join(Directory.CreateDirectory(folder).FullName, "prefs.db");
        try
        {
            return Spoil(fault, file);
        }
        finally
        {
            foreach (string left in Directory.GetFiles(folder)) System.IO.File.Delete(left);
        }
    }

    static SpoiledStore Spoil(string fault, string file) => fault switch
    {
        _ when Torn.Contains(fault) || fault.Contains("its log") => Logged(file, fault),
        _ when fault.Contains("cut") => Cut(file, fault),
        _ when fault.StartsWith("a long value's") => WithLastOverflowZeroed(file),
        _ when fault.StartsWith("an empty main file") => WithoutFirstPages(file),
        _ when fault.StartsWith("pages 2 to 9") => WithFirstTrunkZeroed(file),
        _ when fault.StartsWith("another table") => AfterAnotherTable(file),
        _ => WithAnExtraColumn(file),
    };

    /// <summary>A store cut inside its last page, or at the start of it, where a long value written last goes on.</summary>
    static SpoiledStore Cut(string file, string fault)
    {
        // Rows that leave room on their leaf for the long value, whose overflow pages are then the last.
        var rows = Rows(20);
        rows["board"] = new string('b', 15_003);
        byte[] sound = Write(file, fault.Contains("rollback") ? "DELETE" : "WAL", 4096, [Table], rows);
        int size = StoreFixture.PageSize(sound), pages = sound.Length / size;
        int kept = ((pages - 1) * size) + (fault.Contains("inside its last page") ? 2000 : 0);
        var pagesOf = StoreFixture.RowPages(sound);
        if (!(pagesOf["board"][0] < pages && pagesOf["board"].Max() == pages)) throw new InvalidOperationException(fault);
        return new(sound[..kept], null, Keep(rows, pagesOf, page => page < pages), true, false, false, false);
    }

    /// <summary>
    /// A long value whose one overflow page was zeroed: its pointer reads as the chain's end, and the part on its leaf as a
    /// third of the value.
    /// </summary>
    static SpoiledStore WithLastOverflowZeroed(string file)
    {
        var rows = Rows(20);
        rows["board"] = new string('b', 6044);
        byte[] store = Write(file, "WAL", 4096, [Table], rows);
        var pagesOf = StoreFixture.RowPages(store);
        if (pagesOf["board"].Count != 2) throw new InvalidOperationException("the long value has no single overflow page");
        StoreFixture.ZeroPage(store, pagesOf["board"][1]);
        return new(store, null, Keep(rows, pagesOf, page => page != pagesOf["board"][1]), true, false, false, false);
    }

    static SpoiledStore WithoutFirstPages(string file)
    {
        var rows = Rows(296);
        byte[] sound = Write(file, "WAL", 4096, [Table], rows);
        int pages = sound.Length / StoreFixture.PageSize(sound);
        byte[] log = StoreFixture.LogOf(sound, Enumerable.Range(4, pages - 3).Select(page => (long)page));
        return new([], log, Keep(rows, StoreFixture.RowPages(sound), page => page >= 4), true, false, true, false);
    }

    static SpoiledStore WithFirstTrunkZeroed(string file)
    {
        // A long value written first and deleted last frees pages at the start of the file.
        var rows = Rows(300, length: 200);
        byte[] store = Write(
            file, "WAL", 4096, [Table, "INSERT INTO prefs VALUES ('spare', zeroblob(20000))"], rows,
            "DELETE FROM prefs WHERE key = 'spare'");
        if (StoreFixture.FreeTrunk(store) is not (>= 2 and <= 9)) throw new InvalidOperationException("no free page among the first");
        var expected = Keep(rows, StoreFixture.RowPages(store), page => page > 9);
        for (long page = 2; page <= 9; page++) StoreFixture.ZeroPage(store, page);
        return new(store, null, expected, true, false, true, false);
    }

    static SpoiledStore AfterAnotherTable(string file)
    {
        var rows = Rows(200);
        var notes = Enumerable.Range(0, 30).Select(note => $"INSERT INTO notes VALUES ('note_{note}', 'a line of a note')");
        byte[] store = Write(file, "WAL", 4096, ["CREATE TABLE notes(title TEXT, body TEXT)", .. notes, Table], rows);
        StoreFixture.ZeroPage(store, 1);
        return new(store, null, rows, true, false, false, false);
    }

    static SpoiledStore WithAnExtraColumn(string file)
    {
        Write(file, "WAL", 4096, ["CREATE TABLE prefs(key TEXT PRIMARY KEY, value, extra)"], []);
        using (var connection = StoreFixture.Open(file))
        {
            foreach (var (key, value) in Rows(200)) Execute(connection, "INSERT INTO prefs VALUES ($key, $value, 1)", key, value);
        }

        byte[] store = System.IO.File.ReadAllBytes(file);
        StoreFixture.ZeroPage(store, 1);
        return new(store, null, [], true, false, false, false);
    }

    /// <summary>
    /// A store of sixty rows and gold, at rest, and four commits that only its log holds: gold from 10 to 20, a key
    /// deleted, gold to 30, and a newest key with a long value. What can be read is what SQLite reads of the files.
    /// </summary>
    static SpoiledStore Logged(string file, string fault)
    {
        var rows = Rows(60);
        rows["gold"] = 10L;
        string folder = Path.GetDirectoryName(file)!;
        if (fault.StartsWith("an older log") || fault.Contains("checkpoint"))
            return AfterCheckpoint(file, rows, isRestarted: fault.StartsWith("an older log"));

        Write(file, "WAL", 4096, [Table], rows);
        var (store, log, ends) = StoreFixture.WriteInLog(
            folder,
            new Dictionary<string, object?> { ["gold"] = 20L },
            new Dictionary<string, object?> { ["progress_005"] = null },
            new Dictionary<string, object?> { ["gold"] = 30L },
            new Dictionary<string, object?> { ["newest"] = new string('n', 10_000) });
        int frame = 24 + StoreFixture.PageSize(store);
        if (ends[3] - ends[2] < 2 * frame || ends[0] < 3600) throw new InvalidOperationException(fault);
        bool isSpoiled = true;
        switch (fault)
        {
            case var _ when fault.StartsWith("100 bytes"):
                log.AsSpan(3500, 100).Fill(0xFF);
                break;
            case var _ when fault.StartsWith("4 zero bytes"):
                log.AsSpan(16, 4).Clear();
                break;
            case var _ when fault.StartsWith("its last commit cut"):
                (log, isSpoiled) = (log[..(ends[3] - 100)], false);
                break;
            default:
                log[ends[2] + 24 + 50] ^= 0xFF;
                isSpoiled = false;
                break;
        }

        return new(store, log, StoreFixture.ReadByRowid(store, 200, log), isSpoiled, true, false, isSpoiled);
    }

    /// <summary>
    /// The store after a checkpoint copied the log's commits into the file: with its log's header then spoiled, or, where
    /// the checkpoint let the next commit start the log again with new salts, with one commit over the older frames.
    /// </summary>
    static SpoiledStore AfterCheckpoint(string file, Dictionary<string, object> rows, bool isRestarted)
    {
        byte[] store, log;
        using (var connection = StoreFixture.Open(file))
        {
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " + Table);
            foreach (var (key, value) in rows) Execute(connection, "INSERT INTO prefs VALUES ($key, $value)", key, value);
            for (int commit = 0; commit < 4; commit++)
                Execute(connection, "UPDATE prefs SET value = $value WHERE key = $key", "gold", new string('g', 3000 + commit));
            long older = new FileInfo(file + "-wal").Length;
            Execute(connection, $"PRAGMA wal_checkpoint({(isRestarted ? "RESTART" : "PASSIVE")})");
            if (isRestarted) Execute(connection, "UPDATE prefs SET value = 99 WHERE key = 'gold'");
            (store, log) = (System.IO.File.ReadAllBytes(file), System.IO.File.ReadAllBytes(file + "-wal"));
            if (log.Length != older || isRestarted == (BinaryPrimitives.ReadUInt64BigEndian(log.AsSpan(16))
                == BinaryPrimitives.ReadUInt64BigEndian(log.AsSpan(log.Length - StoreFixture.PageSize(store) - 16))))
            {
                throw new InvalidOperationException("the checkpoint did not leave the log's frames");
            }
        }

        if (!isRestarted) log.AsSpan(16, 4).Clear();
        return new(store, log, StoreFixture.ReadByRowid(store, 200, log), false, true, false, false);
    }

    /// <summary>
    /// A store of small pages whose table's leaves hold only rows that do not read, beside a copy of each leaf as it was,
    /// which no tree reaches, and a key index that does not read: each row is a part of the table lost, and each copy a
    /// row to be looked up among them. The rows go in one commit, so that a store of a million is made in seconds.
    /// </summary>
    public static byte[] WriteLeavesThatNoTreeReaches(string file, Dictionary<string, object> rows)
    {
        byte[] sound = Write(file, "WAL", 1024, [Table, "BEGIN"], rows, "COMMIT");
        var leaves = StoreFixture.TablePages(file).Where(page => page.Kind == "leaf").Select(page => page.Page).ToList();
        long root = StoreFixture.IndexPages(file)[0].Page;
        int size = StoreFixture.PageSize(sound), pages = sound.Length / size;
        byte[] store = new byte[(pages + leaves.Count) * size];
        sound.CopyTo(store, 0);
        for (int copy = 0; copy < leaves.Count; copy++) StoreFixture.CopyPage(sound, leaves[copy], store, pages + copy + 1);
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(28), (uint)(pages + leaves.Count));
        foreach (long leaf in leaves)
        {
            int start = StoreFixture.PageStart(store, leaf);
            for (int cell = 0; cell < BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(start + 3)); cell++)
            {
                // The record's header says it is longer than the whole record.
                int at = start + BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(start + 8 + (2 * cell)));
                StoreFixture.Varint(store, ref at);
                StoreFixture.Varint(store, ref at);
                store[at] = 0x7F;
            }
        }

        StoreFixture.ZeroPage(store, root);
        return store;
    }

    /// <summary>A store of about 10 kB whose free list's first trunk names itself as the next, with a count of 2^32 - 1.</summary>
    public static byte[] WriteTrunkThatNamesItself(string file, Dictionary<string, object> rows)
    {
        byte[] store = Write(
            file, "DELETE", 1024, [Table, "INSERT INTO prefs VALUES ('spare', zeroblob(7000))"], rows,
            "DELETE FROM prefs WHERE key = 'spare'");
        long trunk = StoreFixture.FreeTrunk(store);
        StoreFixture.SetNextPage(store, trunk, trunk);
        BinaryPrimitives.WriteUInt32BigEndian(store.AsSpan(36), uint.MaxValue);
        return store;
    }

    /// <summary>
    /// A store of 1 kB pages, made by SQLite after its header was set to reserve bytes at the end of each page, so that no
    /// cell of it lies there.
    /// </summary>
    public static byte[] WriteWithReservedBytes(string file, int reserved, Dictionary<string, object> rows)
    {
        byte[] empty = Write(file, "DELETE", 1024, ["PRAGMA user_version = 1"], []);
        empty[20] = (byte)reserved;

        // Where the cells of the empty schema's page would start: the end of the part that the tree may use.
        BinaryPrimitives.WriteUInt16BigEndian(empty.AsSpan(105), (ushort)(1024 - reserved));
        System.IO.File.WriteAllBytes(file, empty);
        byte[] store = Write(file, "DELETE", 1024, [Table], rows);
        using var connection = StoreFixture.Open(file);
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        return check.ExecuteScalar() is "ok" ? store : throw new InvalidOperationException("SQLite finds the store damaged");
    }

    /// <summary>Rows as the game keeps them: numbers, fractions and texts.</summary>
    public static Dictionary<string, object> Rows(int count, int length = 40) => Enumerable.Range(0, count).ToDictionary(
        i => $"progress_{i:D3}",
        object (i) => (i % 3) switch
        {
            0 => $"a saved board, number {i}".PadRight(length, '.'),
            1 => i * 1000L,
            _ => i / 8d,
        });

    /// <summary>The rows whose pages all pass the test.</summary>
    static Dictionary<string, object> Keep(
        Dictionary<string, object> rows, Dictionary<string, IReadOnlyList<long>> pagesOf, Func<long, bool> isKept) =>
        rows.Where(row => pagesOf[row.Key].All(isKept)).ToDictionary();

    /// <summary>
    /// Writes a store with SQLite in the journal mode and page size given: the statements, then the rows one commit each,
    /// then the statements after. Returns the file as closing left it.
    /// </summary>
    public static byte[] Write(
        string file, string journal, int pageSize, IEnumerable<string> before, Dictionary<string, object> rows, params string[] after)
    {
        using (var connection = StoreFixture.Open(file))
        {
            Execute(connection, $"PRAGMA page_size = {pageSize}; PRAGMA journal_mode = {journal}");
            foreach (string sql in before) Execute(connection, sql);
            foreach (var (key, value) in rows) Execute(connection, "INSERT INTO prefs VALUES ($key, $value)", key, value);
            foreach (string sql in after) Execute(connection, sql);
        }

        return System.IO.File.ReadAllBytes(file);
    }

    static void Execute(SqliteConnection on, string sql, string? key = null, object? value = null)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        if (key is not null) command.Parameters.AddWithValue("$key", key);
        if (value is not null) command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }
}
