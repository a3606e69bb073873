using System.Buffers.Binary;

namespace Quillow.Desktop;

/// <summary>
/// prefs.db-journal as SQLite plays it back: the first copy of each page that a transaction cut short had changed, and how
/// many pages the store had before it. Read without writing anything: laid over the store's file, it is the store as its
/// last commit left it, which SQLite makes of the file only by writing the journal's pages into it.
/// </summary>
sealed class RollbackJournal
{
    /// <summary>The start of a journal that SQLite plays back.</summary>
    public static readonly byte[] Magic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    const int HeaderSize = 28;

    readonly Stream stream;

    RollbackJournal(Stream stream, int pageSize, long pages, Dictionary<long, long> copies) =>
        (this.stream, PageSize, Pages, Copies) = (stream, pageSize, pages, copies);

    public int PageSize { get; }

    /// <summary>How many pages the store had when the transaction began: SQLite cuts or fills the file to that.</summary>
    public long Pages { get; }

    /// <summary>Where in the journal the first copy of each page begins.</summary>
    public Dictionary<long, long> Copies { get; }

    /// <summary>
    /// Reads the journal as SQLite plays it, segment by segment, each page record until one that fails its checksum, names
    /// no page or ends the file: null where its first header is none that SQLite plays.
    /// </summary>
    public static RollbackJournal? Read(Stream journal)
    {
        byte[] header = new byte[HeaderSize];
        if (!Fill(journal, 0, header) || !header.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
        int sector = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20)), int.MaxValue);
        int size = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)), int.MaxValue);
        if (!IsPowerOfTwo(size, 512, 65536) || !IsPowerOfTwo(sector, 32, 65536)) return null;

        long pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16)), lockPage = (0x40000000L / size) + 1;
        Dictionary<long, long> copies = [];
        byte[] record = new byte[size + 8];
        for (long at = 0; at + sector <= journal.Length && Fill(journal, at, header) && header.AsSpan(0, 8).SequenceEqual(Magic);)
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)), nonce = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12));
            long records = at == 0 && count == uint.MaxValue ? (journal.Length - sector) / record.Length : count;
            at += sector;
            for (long each = 0; each < records; each++, at += record.Length)
            {
                if (!Fill(journal, at, record)) return new(journal, size, pages, copies);
                long page = BinaryPrimitives.ReadUInt32BigEndian(record);
                if (page == 0 || page == lockPage || Sum(record.AsSpan(4, size), nonce) != BinaryPrimitives.ReadUInt32BigEndian(record.AsSpan(4 + size)))
                    return new(journal, size, pages, copies);
                if (page <= pages) copies.TryAdd(page, at + 4);
            }

            // The next segment's header starts at a sector's edge.
            at = (at + sector - 1) / sector * sector;
        }

        return new(journal, size, pages, copies);
    }

    /// <summary>The store beside its journal, as SQLite leaves it once the journal is played: the journal's copies first.</summary>
    public Stream Over(Stream file) => new RolledBack(file, this);

    /// <summary>How many of the store's pages neither the journal nor the file holds whole.</summary>
    public long Missing(long fileLength) =>
        Enumerable.Range(1, (int)Math.Min(Pages, int.MaxValue)).Count(page => !Copies.ContainsKey(page) && page * (long)PageSize > fileLength);

    // SQLite's own sum: the nonce, and every two hundredth byte of the page from its end.
    static uint Sum(ReadOnlySpan<byte> page, uint nonce)
    {
        uint sum = nonce;
        for (int at = page.Length - 200; at > 0; at -= 200) sum += page[at];
        return sum;
    }

    static bool IsPowerOfTwo(int value, int least, int most) => value >= least && value <= most && (value & (value - 1)) == 0;

    static bool Fill(Stream from, long at, byte[] into)
    {
        if (at + into.Length > from.Length) return false;
        from.Position = at;
        return from.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;
    }

    /// <summary>The file with the journal's copies laid over it, as long as the store was; what neither holds reads as zeros.</summary>
    sealed class RolledBack(Stream file, RollbackJournal journal) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Length => journal.Pages * journal.PageSize;

        public override long Position { get; set; }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        /// <summary>Reads up to the end of the page that the position is in.</summary>
        public override int Read(Span<byte> buffer)
        {
            int size = journal.PageSize;
            long page = (Position / size) + 1, inPage = Position % size;
            int length = (int)Math.Min(Math.Min(buffer.Length, size - inPage), Math.Max(0, Length - Position));
            if (length <= 0) return 0;
            var into = buffer[..length];
            into.Clear();
            if (journal.Copies.TryGetValue(page, out long copy)) StoreImage.Fill(journal.stream, copy + inPage, into);
            else StoreImage.Fill(file, Position, into);
            Position += length;
            return length;
        }

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => Length + offset,
        };

        public override void Flush()
        {
        }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
