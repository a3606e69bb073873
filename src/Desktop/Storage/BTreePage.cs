using System.Buffers.Binary;
using System.Text;

namespace Quillow.Desktop;

/// <summary>The layout of a store's tree pages, their cells and records, as the file format fixes it.</summary>
static class BTreePage
{
    public const byte IndexInterior = 0x02, TableInterior = 0x05, IndexLeaf = 0x0A, TableLeaf = 0x0D;

    // A page size is found from no more of a file than this: pages of every size start within it.
    const int SizeProbe = 16 << 20;

    public static bool IsInterior(byte type) => type is IndexInterior or TableInterior;

    public static int U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    public static long U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);

    /// <summary>
    /// Where the cells of a tree page start, each once, in the order that the page names them; null when the page is no
    /// tree page or its header does not fit it. <paramref name="isRepeated"/> tells that a pointer named a cell that another
    /// had named, and <paramref name="isSpoiled"/> that one pointed outside the cells' room.
    /// </summary>
    public static List<int>? Cells(byte[] page, int start, int usable, out bool isRepeated, out bool isSpoiled)
    {
        (isRepeated, isSpoiled) = (false, false);
        if (page[start] is not (IndexInterior or TableInterior or IndexLeaf or TableLeaf)) return null;
        int header = start + (IsInterior(page[start]) ? 12 : 8), count = U16(page, start + 3), from = header + (2 * count);
        if (from > usable) return null;

        // Garbage could name one long value thousands of times; each cell is read once.
        HashSet<int> seen = [];
        List<int> cells = [];
        for (int cell = 0; cell < count; cell++)
        {
            int at = U16(page, header + (2 * cell));
            if (at < from || at >= usable) isSpoiled = true;
            else if (!seen.Add(at)) isRepeated = true;
            else cells.Add(at);
        }

        return cells;
    }

    /// <summary>How much of a payload of this size a cell keeps on its own page; the rest goes on in overflow pages.</summary>
    public static int Local(long size, int usable, bool isTable)
    {
        long most = isTable ? usable - 35 : ((usable - 12) * 64 / 255) - 23, least = ((usable - 12) * 32 / 255) - 23;
        if (size <= most) return (int)size;
        long kept = least + ((size - least) % (usable - 4));
        return (int)(kept <= most ? kept : least);
    }

    /// <summary>Seven bits a byte while the high bit is set, and all eight of a ninth; false past the end.</summary>
    public static bool Varint(ReadOnlySpan<byte> from, ref int at, int end, out long value)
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

    /// <summary>The values of a record, or null when it is malformed.</summary>
    public static List<object?>? Record(byte[] payload, Encoding text)
    {
        int at = 0;
        if (!Varint(payload, ref at, payload.Length, out long header) || header < at || header > payload.Length) return null;

        List<long> types = [];
        while (at < header)
        {
            if (!Varint(payload, ref at, (int)header, out long type) || type is 10 or 11 || type < 0) return null;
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
            if (length > payload.Length - body) return null;
            values.Add(Value(payload.AsSpan((int)body, (int)length), type, text));
            body += length;
        }

        return values;
    }

    static object? Value(ReadOnlySpan<byte> bytes, long type, Encoding text) => type switch
    {
        0 => null,
        >= 1 and <= 6 => Integer(bytes),
        7 => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReadInt64BigEndian(bytes)),
        8 => 0L,
        9 => 1L,
        _ when type % 2 == 1 => text.GetString(bytes),
        _ => bytes.ToArray(),
    };

    /// <summary>A big-endian two's complement integer of one to eight bytes.</summary>
    static long Integer(ReadOnlySpan<byte> bytes)
    {
        long value = (sbyte)bytes[0];
        foreach (byte next in bytes[1..]) value = (value << 8) | next;
        return value;
    }

    /// <summary>
    /// The page size at which most of a file's pages are tree pages whose cells and free space fill them exactly, or 0 when
    /// none is. A smaller size than the true one cuts its cells off, a larger one leaves room that nothing accounts for.
    /// </summary>
    public static int FindPageSize(Stream file)
    {
        long length = Math.Min(file.Length, SizeProbe);
        var (best, most) = (0, 0);
        for (int size = 512; size <= 65536; size *= 2)
        {
            byte[] page = new byte[size];
            int fitting = 0;
            for (long at = size; at + size <= length; at += size)
            {
                StoreImage.Fill(file, at, page);
                if (Fits(page, size)) fitting++;
            }

            if (fitting > most) (best, most) = (size, fitting);
        }

        return best;
    }

    static bool Fits(byte[] page, int size)
    {
        if (Cells(page, 0, size, out bool isRepeated, out bool isSpoiled) is not { Count: > 0 } cells || isRepeated || isSpoiled)
            return false;
        byte type = page[0];
        int content = U16(page, 5) is 0 ? 65536 : U16(page, 5);
        long used = page[7];
        foreach (int cell in cells)
        {
            int at = cell + (IsInterior(type) ? 4 : 0);
            if (!Varint(page, ref at, size, out long payload)) return false;
            if (type == TableInterior)
            {
                used += at - cell;
                continue;
            }

            if (type == TableLeaf && !Varint(page, ref at, size, out _)) return false;
            int local = Local(payload, size, type == TableLeaf);
            used += at - cell + local + (local < payload ? 4 : 0);
        }

        for (int block = U16(page, 1), blocks = 0; block != 0; block = U16(page, block), blocks++)
        {
            if (block < content || block + 4 > size || blocks > size / 4) return false;
            used += U16(page, block + 2);
        }

        return used == size - content;
    }
}
