using System.Buffers.Binary;
using System.Text;

namespace Quillow.Desktop;

/// <summary>A row of the store's table as the file holds it.</summary>
/// <param name="Pages">The leaf that holds the row, then each page that its value goes on in.</param>
public sealed record PageRow(long Rowid, string Key, object Value, IReadOnlyList<long> Pages);

/// <summary>What the leaf pages of a store hold: its rows, and each cell that failed, with its rowid if that read.</summary>
public sealed record PageRows(List<PageRow> Rows, List<(long Page, long? Rowid)> Broken);

/// <summary>
/// Reads the rows of prefs.db's table straight from the file's leaf pages, whatever the pages above them say: a damaged
/// interior page hides every leaf below it from SQLite's queries, and its rows are still there. It knows the file's layout
/// and nothing of its schema: a prefs row is a record of a text key and an integer, real or text value, on a table leaf
/// that is neither the schema's page nor free. Every read is bounded, so garbage gives nothing, never an exception.
/// </summary>
public static class PageReader
{
    const int HeaderSize = 100;
    const byte TableLeaf = 0x0D;
    const int LeafHeader = 8;

    // Pages past the first gigabyte hold the file's lock bytes, and no store of keys grows so large.
    const int MostBytes = 1 << 30;

    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    static readonly PageRows Nothing = new([], []);

    /// <summary>Reads the file as it lies on the disk, without its log, and never writes it.</summary>
    public static PageRows ReadFile(string path)
    {
        try
        {
            // A pipe or a device shows no length, and opening one to read could wait for ever.
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < HeaderSize) return Nothing;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            byte[] bytes = new byte[Math.Min(info.Length, MostBytes)];
            return Read(bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Nothing;
        }
    }

    public static PageRows Read(byte[] file) => Layout.Of(file) is { } layout ? layout.ReadLeaves() : Nothing;

    sealed class Layout(byte[] bytes, int pageSize, int usable, long pages)
    {
        readonly HashSet<long> free = [];
        readonly PageRows found = new([], []);

        public static Layout? Of(byte[] bytes)
        {
            if (bytes.Length < HeaderSize || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
            int pageSize = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16)) is 1 ? 65536
                : BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16));
            int usable = pageSize - bytes[20];
            if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0 || usable < 480) return null;

            // The header's count holds only while the number that vouches for it matches the change counter; a file cut
            // short holds fewer.
            long inFile = bytes.Length / pageSize;
            long counted = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28));
            bool isCounted = counted > 0 && bytes.AsSpan(24, 4).SequenceEqual(bytes.AsSpan(92, 4));
            return new(bytes, pageSize, usable, isCounted ? Math.Min(counted, inFile) : inFile);
        }

        public PageRows ReadLeaves()
        {
            ReadFreelist();
            for (long page = 2; page <= pages; page++)
                if (!free.Contains(page) && bytes[Start(page)] == TableLeaf) ReadLeaf(page);
            return found;
        }

        /// <summary>
        /// Free pages keep the rows that were once on them; the list of them is a chain of trunk pages, each naming the
        /// next trunk and its own leaves.
        /// </summary>
        void ReadFreelist()
        {
            long trunk = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(32));
            long leavesPerTrunk = (usable / 4) - 2;
            while (IsPage(trunk) && free.Add(trunk))
            {
                int start = Start(trunk);
                long leaves = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start + 4)), leavesPerTrunk);
                for (int leaf = 0; leaf < leaves; leaf++)
                {
                    long page = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start + 8 + (4 * leaf)));
                    if (IsPage(page)) free.Add(page);
                }

                trunk = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start));
            }
        }

        void ReadLeaf(long page)
        {
            int start = Start(page), end = start + usable;
            int cells = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(start + 3));
            int contentFrom = LeafHeader + (2 * cells);
            if (contentFrom > usable)
            {
                found.Broken.Add((page, null));
                return;
            }

            for (int cell = 0; cell < cells; cell++)
            {
                int at = start + BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(start + LeafHeader + (2 * cell)));
                if (at < start + contentFrom || at >= end
                    || !Varint(ref at, end, out long size) || !Varint(ref at, end, out long rowid))
                {
                    found.Broken.Add((page, null));
                    continue;
                }

                List<long> rowPages = [page];
                if (Payload(at, end, size, rowPages) is not { } payload || !Record(payload, out var row))
                    found.Broken.Add((page, rowid));
                else if (row is ({ } key, { } value))
                    found.Rows.Add(new(rowid, key, value, rowPages));
            }
        }

        /// <summary>
        /// A cell's payload: what fits on the leaf, and the rest in a chain of overflow pages, each of which starts with the
        /// number of the next.
        /// </summary>
        byte[]? Payload(int at, int end, long size, List<long> rowPages)
        {
            long most = usable - 35, least = ((usable - 12) * 32 / 255) - 23;
            if (size < 0 || size > pages * usable) return null;
            long kept = least + ((size - least) % (usable - 4));
            int local = (int)(size <= most ? size : kept <= most ? kept : least);
            if (at + local + (local < size ? 4 : 0) > end) return null;

            // The whole chain is found before the payload is made, so that a size made of garbage costs nothing. A chain
            // that comes back to a page of its own is garbage too.
            long next = local < size ? BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + local)) : 0;
            HashSet<long> chain = [.. rowPages];
            for (long left = size - local; left > 0; left -= usable - 4)
            {
                if (!IsPage(next) || !chain.Add(next)) return null;
                rowPages.Add(next);
                next = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(Start(next)));
            }

            byte[] payload = new byte[size];
            bytes.AsSpan(at, local).CopyTo(payload);
            for (int overflow = 1, filled = local; overflow < rowPages.Count; overflow++)
            {
                int part = (int)Math.Min(usable - 4, size - filled);
                bytes.AsSpan(Start(rowPages[overflow]) + 4, part).CopyTo(payload.AsSpan(filled));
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

        bool Varint(ref int at, int end, out long value) => Varint(bytes, ref at, end, out value);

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

        bool IsPage(long page) => page >= 2 && page <= pages;

        int Start(long page) => (int)((page - 1) * pageSize);
    }
}
