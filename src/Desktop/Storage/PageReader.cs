using System.Buffers.Binary;
using System.Text;

namespace Quillow.Desktop;

/// <summary>A row of the store's table as the file holds it.</summary>
/// <param name="Pages">The leaf that holds the row, then each page that its value goes on in.</param>
public sealed record PageRow(long Rowid, string Key, object Value, IReadOnlyList<long> Pages);

/// <summary>
/// What the leaf pages of a store hold: its rows, and each cell that failed, with its rowid if that read. A failure that is
/// no cell's, such as a read that the disk refused part way, has neither page nor rowid.
/// </summary>
public sealed record PageRows(List<PageRow> Rows, List<(long Page, long? Rowid)> Broken);

/// <summary>
/// Reads the rows of prefs.db's table straight from the file's leaf pages, whatever the pages above them say: a damaged
/// interior page hides every leaf below it from SQLite's queries, and its rows are still there. It knows the file's layout
/// and nothing of its schema: a prefs row is a record of a text key and an integer, real or text value, on a table leaf
/// that is neither the schema's page nor free. It sees each page as SQLite does, in its newest committed copy: the log's,
/// where the log holds one, else the file's. Every read is bounded by the file's size, so garbage gives nothing, never an
/// exception, and a file made to exhaust the reader costs no more than its own length.
/// </summary>
public static class PageReader
{
    const int HeaderSize = 100;
    const byte TableLeaf = 0x0D;
    const int LeafHeader = 8;

    // Pages past the first gigabyte hold the file's lock bytes, and no store of keys grows so large.
    const int MostBytes = 1 << 30;

    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>Reads the store and its log as they lie on the disk, and never writes either.</summary>
    public static PageRows ReadFile(string path)
    {
        try
        {
            // A pipe or a device could hold an open for ever. SQLite follows a link, and keeps its log beside the file that
            // the link leads to.
            if (!StoreFiles.IsFile(path)) return new([], []);
            string file = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            using var store = Open(file);
            using var log = StoreFiles.IsFile(file + "-wal") ? Open(file + "-wal") : null;
            return Read(store, log);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new([], []);
        }
    }

    public static PageRows Read(byte[] file, byte[]? log = null) =>
        Read(new MemoryStream(file, writable: false), log is null ? null : new MemoryStream(log, writable: false));

    /// <summary>Reads the pages one at a time; whatever fails part way ends the read with the rows read before it.</summary>
    internal static PageRows Read(Stream file, Stream? log)
    {
        PageRows found = new([], []);
        try
        {
            Layout.Of(file, WriteAheadLog.Read(log), found)?.ReadLeaves();
        }
        catch (Exception)
        {
            found.Broken.Add((0, null));
        }

        return found;
    }

    static FileStream Open(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>The pages of the store: a page's copy in the log where its last commit left one, else the file's.</summary>
    sealed class Pages(Stream file, WriteAheadLog? log, int size)
    {
        public int Size => size;

        public long InFile => file.Length / size;

        /// <summary>Fills the span from the page's bytes at the offset; what lies past the end of its file reads as zeros.</summary>
        public void Read(long page, int offset, Span<byte> into)
        {
            var (from, at) = log is not null && log.Frames.TryGetValue(page, out long frame)
                ? (log.Stream, frame + offset)
                : (file, ((page - 1) * size) + offset);
            Fill(from, at, into);
        }
    }

    static void Fill(Stream from, long at, Span<byte> into)
    {
        into.Clear();
        if (at >= from.Length) return;
        from.Position = at;
        from.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
    }

    sealed class Layout(Pages store, PageRows found, int usable, long pages)
    {
        readonly HashSet<long> free = [];

        /// <summary>Each page that an overflow chain has taken, and those that a second chain came to.</summary>
        readonly HashSet<long> chained = [], contested = [];

        readonly byte[] page = new byte[store.Size];

        /// <summary>What the payloads made so far may still take: all of them together hold no more than the file.</summary>
        long room = pages * store.Size;

        public static Layout? Of(Stream file, WriteAheadLog? log, PageRows found)
        {
            // The log gives the page size while it has a commit, since the file's header may be the part that is spoiled.
            Span<byte> header = stackalloc byte[HeaderSize];
            Fill(file, 0, header);
            int size = log?.PageSize ?? PageSize(header);
            if (size == 0) return null;
            var store = new Pages(file, log, size);
            store.Read(1, 0, header);
            int usable = size - header[20];
            if (!header[..Magic.Length].SequenceEqual(Magic) || PageSize(header) != size || usable < 480) return null;

            // The last commit in the log says how many pages it left. Without one, the header's count holds only while the
            // number that vouches for it matches the change counter; a file cut short holds fewer.
            long counted = BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
            bool isCounted = counted > 0 && header.Slice(24, 4).SequenceEqual(header.Slice(92, 4));
            long pages = log?.Pages ?? (isCounted ? Math.Min(counted, store.InFile) : store.InFile);
            return new(store, found, usable, Math.Min(pages, MostBytes / size));
        }

        /// <summary>The page size that a header gives, or 0 when it gives none that SQLite writes.</summary>
        static int PageSize(ReadOnlySpan<byte> header)
        {
            int stored = BinaryPrimitives.ReadUInt16BigEndian(header[16..]), size = stored is 1 ? 65536 : stored;
            return size >= 512 && (size & (size - 1)) == 0 ? size : 0;
        }

        public void ReadLeaves()
        {
            ReadFreelist();
            for (long leaf = 2; leaf <= pages; leaf++)
            {
                if (free.Contains(leaf)) continue;
                store.Read(leaf, 0, page);
                if (page[0] == TableLeaf) ReadLeaf(leaf);
            }

            // Two chains that share a page cannot both be whole, and which one the page belongs to no page tells.
            foreach (var row in found.Rows.Where(row => row.Pages.Skip(1).Any(contested.Contains)).ToList())
            {
                found.Rows.Remove(row);
                found.Broken.Add((row.Pages[0], row.Rowid));
            }
        }

        /// <summary>
        /// Free pages keep the rows that were once on them; the list of them is a chain of trunk pages, each naming the
        /// next trunk and its own leaves.
        /// </summary>
        void ReadFreelist()
        {
            store.Read(1, 32, page.AsSpan(0, 4));
            long trunk = BinaryPrimitives.ReadUInt32BigEndian(page);
            long leavesPerTrunk = (usable / 4) - 2;
            while (IsPage(trunk) && free.Add(trunk))
            {
                store.Read(trunk, 0, page);
                long leaves = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(4)), leavesPerTrunk);
                for (int leaf = 0; leaf < leaves; leaf++)
                {
                    long listed = BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(8 + (4 * leaf)));
                    if (IsPage(listed)) free.Add(listed);
                }

                trunk = BinaryPrimitives.ReadUInt32BigEndian(page);
            }
        }

        void ReadLeaf(long leaf)
        {
            int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(3));
            int contentFrom = LeafHeader + (2 * cells);
            if (contentFrom > usable)
            {
                found.Broken.Add((leaf, null));
                return;
            }

            // A cell that several pointers name is read once: garbage could name one long value thousands of times.
            HashSet<int> read = [];
            for (int cell = 0; cell < cells; cell++)
            {
                int at = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(LeafHeader + (2 * cell)));
                if (!read.Add(at)) continue;
                if (at < contentFrom || at >= usable || !Varint(page, ref at, usable, out long size)
                    || !Varint(page, ref at, usable, out long rowid))
                {
                    found.Broken.Add((leaf, null));
                    continue;
                }

                // A cell for which no room is left was not read, and is not known to be spoiled.
                List<long> rowPages = [leaf];
                if (size > room) found.Broken.Add((leaf, null));
                else if (Payload(at, size, rowPages) is not { } payload || !Record(payload, out var row))
                    found.Broken.Add((leaf, rowid));
                else if (row is ({ } key, { } value))
                    found.Rows.Add(new(rowid, key, value, rowPages));
            }
        }

        /// <summary>
        /// A cell's payload: what fits on the leaf, and the rest in a chain of overflow pages, each of which starts with the
        /// number of the next, and the last with zero.
        /// </summary>
        byte[]? Payload(int at, long size, List<long> rowPages)
        {
            long most = usable - 35, least = ((usable - 12) * 32 / 255) - 23;
            if (size < 0) return null;
            long kept = least + ((size - least) % (usable - 4));
            int local = (int)(size <= most ? size : kept <= most ? kept : least);
            if (at + local + (local < size ? 4 : 0) > usable) return null;

            // The whole chain is found before the payload is made, so that a size made of garbage costs nothing. Each page
            // goes in one chain at most, so that garbage cannot send many chains through the same pages; a chain that comes
            // back to a page of its own or of another is garbage, and so is one that goes on past its end.
            long next = local < size ? BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(at + local)) : 0;
            Span<byte> pointer = stackalloc byte[4];
            for (long left = size - local; left > 0; left -= usable - 4)
            {
                if (!IsPage(next)) return null;
                if (!chained.Add(next))
                {
                    contested.Add(next);
                    return null;
                }

                rowPages.Add(next);
                store.Read(next, 0, pointer);
                next = BinaryPrimitives.ReadUInt32BigEndian(pointer);
            }

            if (next != 0) return null;
            room -= size;
            byte[] payload = new byte[size];
            page.AsSpan(at, local).CopyTo(payload);
            for (int overflow = 1, filled = local; overflow < rowPages.Count; overflow++)
            {
                int part = (int)Math.Min(usable - 4, size - filled);
                store.Read(rowPages[overflow], 4, payload.AsSpan(filled, part));
                filled += part;
            }

            return payload;
        }

        /// <summary>
        /// Reads a record: false when it is malformed; a key and a value only when it has the shape of a prefs row.
        /// </summary>
        static bool Record(byte[] payload, out (string? Key, object? Value) row)
        {
            row = default;
            int at = 0;
            if (!Varint(payload, ref at, payload.Length, out long header) || header < at || header > payload.Length)
                return false;

            List<long> types = [];
            while (at < header)
            {
                if (!Varint(payload, ref at, (int)header, out long type) || type is 10 or 11 || type < 0) return false;
                types.Add(type);
            }

            long body = header;
            List<object?> values = [];
            foreach (long type in types)
            {
                long length = type switch
                {
                    < 5 => type,
                    5 => 6,
                    6 or 7 => 8,
                    < 12 => 0,
                    _ => (type - 12) / 2,
                };
                if (length > payload.Length - body) return false;
                values.Add(Value(payload.AsSpan((int)body, (int)length), type));
                body += length;
            }

            if (values is [string key, long or double or string])
                row = (key, values[1]);
            return true;
        }

        static object? Value(ReadOnlySpan<byte> bytes, long type) => type switch
        {
            0 => null,
            >= 1 and <= 6 => Integer(bytes),
            7 => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReadInt64BigEndian(bytes)),
            8 => 0L,
            9 => 1L,
            _ when type % 2 == 1 => Encoding.UTF8.GetString(bytes),
            _ => bytes.ToArray(),
        };

        /// <summary>A big-endian two's complement integer of one to eight bytes.</summary>
        static long Integer(ReadOnlySpan<byte> bytes)
        {
            long value = (sbyte)bytes[0];
            foreach (byte next in bytes[1..]) value = (value << 8) | next;
            return value;
        }

        bool IsPage(long number) => number >= 2 && number <= pages;
    }

    /// <summary>Seven bits a byte while the high bit is set, and all eight of a ninth; false past the end.</summary>
    static bool Varint(byte[] from, ref int at, int end, out long value)
    {
        value = 0;
        for (int i = 0; i < 9; i++)
        {
            if (at >= end) return false;
            byte next = from[at++];
            if (i == 8)
            {
                value = (value << 8) | next;
                return true;
            }

            value = (value << 7) | (next & 0x7fL);
            if (next < 0x80) return true;
        }

        return true;
    }
}
