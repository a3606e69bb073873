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
    /// trusting the schema, which it needs to read a file cut shorter than its header says.
    /// </summary>
    public static Dictionary<string, object> ReadByRowid(byte[] store, long last)
    {
        string copy = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(copy, store);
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
            File.Delete(copy);
        }
    }

    /// <summary>The pages that each row of the table lives on: its leaf, then those its value goes on in.</summary>
    public static Dictionary<string, IReadOnlyList<long>> RowPages(byte[] store) =>
        PageReader.Read(store).Rows.ToDictionary(row => row.Key, row => row.Pages);

    /// <summary>The free pages that the first trunk of the free list names.</summary>
    public static List<long> FreePages(byte[] store)
    {
        int trunk = PageStart(store, BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(32)));
        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(trunk + 4));
        return [.. Enumerable.Range(0, count).Select(
            leaf => (long)BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(trunk + 8 + (4 * leaf))))];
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

    static int PageStart(byte[] store, long page) => (int)((page - 1) * PageSize(store));

    static List<(long Page, string Kind)> Pages(string file, string name)
    {
        byte[] store = File.ReadAllBytes(file);
        int usable = PageSize(store) - store[20];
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
                int at = start + BinaryPrimitives.ReadUInt16BigEndian(store.AsSpan(header + 8 + (2 * cell)));
                long payload = Varint(store, ref at);
                Varint(store, ref at);
                long most = usable - 35, least = ((usable - 12) * 32 / 255) - 23;
                if (payload <= most) continue;
                long local = least + ((payload - least) % (usable - 4)) is var fits && fits <= most ? fits : least;
                for (long next = BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(at + (int)local)); next != 0;)
                {
                    pages.Add((next, "overflow"));
                    next = BinaryPrimitives.ReadUInt32BigEndian(store.AsSpan(PageStart(store, next)));
                }
            }
        }
    }

    static long Varint(byte[] bytes, ref int at)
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

    static SqliteConnection Open(string file)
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
