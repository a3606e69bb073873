using System.Buffers.Binary;
using System.Text;

namespace Quillow.Desktop;

/// <summary>
/// A store as SQLite sees it: each page in its newest committed copy, the log's where the log holds one, else the file's.
/// A page that neither holds, or that the file holds only part of, is missing. It also says what is wrong with the file's
/// header or length, or with its log.
/// </summary>
sealed class StoreImage
{
    const int HeaderSize = 100;

    // Pages past the first gigabyte hold the file's lock bytes, and no store of keys grows so large.
    const long MostBytes = 1L << 30;

    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    readonly Stream file;
    readonly WriteAheadLog? log;

    /// <summary>How many reads the pages held allow: every walk reads a page a few times at most.</summary>
    long mostReads = long.MaxValue;

    StoreImage(Stream file, WriteAheadLog? log, int size, int usable)
    {
        (this.file, this.log, Size, Usable) = (file, log, size, usable);
        InFile = file.Length / size;
    }

    public int Size { get; }

    /// <summary>The bytes of a page that hold the tree: what the header reserves at each page's end is not among them.</summary>
    public int Usable { get; }

    /// <summary>How many pages the store has, as its last commit left it.</summary>
    public long Count { get; private set; }

    /// <summary>Whether page 1's header is the store's own, so that its free list and counts can be trusted.</summary>
    public bool HasHeader { get; private set; }

    /// <summary>What is wrong with the header, the file's length or the log; null when nothing is.</summary>
    public string? Damage { get; private set; }

    /// <summary>The log was spoiled before a later commit: this is the store as it stood before the break.</summary>
    public bool LostNewer { get; private set; }

    public Encoding Text { get; private set; } = Encoding.UTF8;

    /// <summary>How many times a page, or a part of one, was read.</summary>
    public long Reads { get; private set; }

    /// <summary>How many bytes of its pages were read, all reads together.</summary>
    public long BytesRead { get; private set; }

    long InFile { get; }

    /// <summary>
    /// The image of the store beside its log, or null when it holds no page at all: an empty file and no commit in a log is
    /// a store not yet made, and <paramref name="damage"/> says whether anything else was there.
    /// </summary>
    public static StoreImage? Of(Stream file, Stream? logFile, out string? damage, out bool lostNewer)
    {
        var log = WriteAheadLog.Read(logFile, file, out lostNewer);
        damage = lostNewer ? LogSpoiled : null;
        if (file.Length == 0 && log is null) return null;

        // The log gives the page size while it has a commit, since the file's header may be the part that is spoiled;
        // without either, the size is the one at which the pages parse.
        Span<byte> header = stackalloc byte[HeaderSize];
        Fill(file, 0, header);
        int stated = PageSize(header), size = log?.PageSize ?? (stated > 0 ? stated : BTreePage.FindPageSize(file));
        if (size == 0)
        {
            damage = "it holds no page of a store";
            return null;
        }

        var probe = new StoreImage(file, log, size, size);
        probe.Read(1, 0, header);
        int usable = PageSize(header) == size ? size - header[20] : size;
        var image = new StoreImage(file, log, size, usable < 480 ? size : usable) { LostNewer = lostNewer };
        image.ReadHeader(header, isReserveSound: usable >= 480);
        damage = image.Damage;
        return image;
    }

    const string LogSpoiled = "its log is spoiled before a later commit";

    /// <summary>Fills the span from the page's bytes at the offset; a page that is not held reads as zeros.</summary>
    public void Read(long page, int offset, Span<byte> into)
    {
        if (++Reads > mostReads) throw new InvalidDataException($"it asks for more than {mostReads} reads of its pages");
        BytesRead += into.Length;
        if (log is not null && log.Frames.TryGetValue(page, out long frame)) Fill(log.Stream, frame + offset, into);
        else Fill(file, ((page - 1) * Size) + offset, into);
    }

    public byte[] Read(long page)
    {
        byte[] bytes = new byte[Size];
        Read(page, 0, bytes);
        return bytes;
    }

    /// <summary>Whether the page is one of the store's past the first, and the file or the log holds it whole.</summary>
    public bool IsPage(long number) => IsNumbered(number) && (number <= InFile || log?.Frames.ContainsKey(number) == true);

    /// <summary>Whether the store has a page of that number past the first, held or not.</summary>
    public bool IsNumbered(long number) => number >= 2 && number <= Count;

    /// <summary>The pages past the first that the file or the log holds a copy of, in order.</summary>
    public IEnumerable<long> Held()
    {
        for (long page = 2; page <= Math.Min(Count, InFile); page++) yield return page;
        if (log is null) yield break;
        foreach (long page in log.Frames.Keys.Where(page => page > InFile && page <= Count).Order()) yield return page;
    }

    /// <summary>
    /// Reads page 1's header: whether it is the store's own, its bytes reserved at each page's end leaving at least 480 to
    /// the tree (<paramref name="isReserveSound"/>), the text's encoding, and how many pages the store has. The last commit
    /// in the log says that; without one, the header's count holds only while the number that vouches for it matches the
    /// change counter. What is wrong with the header, the file's length or the log is the image's damage.
    /// </summary>
    void ReadHeader(ReadOnlySpan<byte> header, bool isReserveSound)
    {
        HasHeader = header[..Magic.Length].SequenceEqual(Magic) && PageSize(header) == Size
            && header[18] is 1 or 2 && header[19] is 1 or 2 && isReserveSound
            && header[21] == 64 && header[22] == 32 && header[23] == 32;
        if (HasHeader)
        {
            Text = BinaryPrimitives.ReadUInt32BigEndian(header[56..]) switch
            {
                2 => Encoding.Unicode,
                3 => Encoding.BigEndianUnicode,
                _ => Encoding.UTF8,
            };
        }

        long counted = BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
        bool isCounted = HasHeader && counted > 0 && header.Slice(24, 4).SequenceEqual(header.Slice(92, 4));
        Count = Math.Min(log?.Pages ?? (isCounted ? counted : InFile), MostBytes / Size);

        long held = Math.Min(Count, InFile) + (log?.Frames.Keys.Count(page => page > InFile && page <= Count) ?? 0);
        long missing = Count - held;
        mostReads = (8 * held) + 64;
        Damage = !HasHeader ? "its header is spoiled"
            : file.Length < Size ? $"its file is {file.Length} bytes long, less than a page"
            : file.Length % Size != 0 ? $"its file ends inside page {InFile + 1}"
            : missing > 0 ? $"{missing} of its {Count} pages are missing: its file ends at page {InFile}"
            : LostNewer ? LogSpoiled
            : null;
    }

    /// <summary>The page size that a header gives, or 0 when it gives none that SQLite writes.</summary>
    static int PageSize(ReadOnlySpan<byte> header)
    {
        int stored = BinaryPrimitives.ReadUInt16BigEndian(header[16..]), size = stored is 1 ? 65536 : stored;
        return size >= 512 && (size & (size - 1)) == 0 ? size : 0;
    }

    internal static void Fill(Stream from, long at, Span<byte> into)
    {
        into.Clear();
        if (at >= from.Length) return;
        from.Position = at;
        from.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
    }
}
