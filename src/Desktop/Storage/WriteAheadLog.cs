using System.Buffers.Binary;

namespace Quillow.Desktop;

/// <summary>
/// The committed part of prefs.db-wal: where the newest copy of each page lies in it, and how many pages its last commit
/// left in the store. A frame counts, as SQLite counts it, only while it bears the log's salts and the checksum that runs
/// through the log from its header holds, and only up to the last commit among such frames: what follows is a commit
/// that a crash cut short, an older log's frame that a new one has not yet overwritten, or damage.
/// </summary>
sealed class WriteAheadLog
{
    const int HeaderSize = 32, FrameHeader = 24;
    const uint BigEndian = 0x377f0683, LittleEndian = 0x377f0682, Version = 3007000;

    WriteAheadLog(Stream stream, int pageSize, long pages, Dictionary<long, long> frames) =>
        (Stream, PageSize, Pages, Frames) = (stream, pageSize, pages, frames);

    public Stream Stream { get; }

    public int PageSize { get; }

    /// <summary>The size of the store, in pages, as its last commit left it.</summary>
    public long Pages { get; }

    /// <summary>Where in the log each page's newest committed copy begins.</summary>
    public Dictionary<long, long> Frames { get; }

    /// <summary>
    /// The log's commits, read one frame at a time; null when it holds none. <paramref name="isSpoiled"/> tells that a
    /// commit lies past the point where SQLite stops reading, so that newer progress than what it reads was lost: past a
    /// spoiled header, only where <paramref name="file"/> does not already hold what the log's commits left.
    /// </summary>
    public static WriteAheadLog? Read(Stream? log, Stream file, out bool isSpoiled)
    {
        isSpoiled = false;
        byte[] header = new byte[HeaderSize];
        if (log is null || log.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize) return null;
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        int size = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)), int.MaxValue);
        if (magic is not (BigEndian or LittleEndian) || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4)) != Version
            || size < 512 || size > 65536 || (size & (size - 1)) != 0)
        {
            return null;
        }

        bool isBigEndian = magic == BigEndian;
        var sum = Checksum(header.AsSpan(0, 24), (0, 0), isBigEndian);

        // SQLite reads nothing of a log whose header fails its own checksum.
        bool isHeaderSound = Holds(header.AsSpan(24), sum);
        Dictionary<long, long> committed = [], pending = [];
        long pages = 0, at = HeaderSize;
        byte[] frame = new byte[FrameHeader + size];
        for (; isHeaderSound && at + frame.Length <= log.Length; at += frame.Length)
        {
            log.Position = at;
            if (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) < frame.Length) break;
            long page = BinaryPrimitives.ReadUInt32BigEndian(frame);
            if (page == 0 || !frame.AsSpan(8, 8).SequenceEqual(header.AsSpan(16, 8))) break;
            sum = Checksum(frame.AsSpan(FrameHeader), Checksum(frame.AsSpan(0, 8), sum, isBigEndian), isBigEndian);
            if (!Holds(frame.AsSpan(16), sum)) break;

            pending[page] = at + FrameHeader;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) is var commit and > 0)
            {
                foreach (var (written, from) in pending) committed[written] = from;
                pending.Clear();
                pages = commit;
            }
        }

        long end = CommitsPast(log, at, frame, header, isHeaderSound, isBigEndian, out byte[]? salts);
        isSpoiled = end > 0 && (isHeaderSound || !IsCheckpointed(log, file, frame, end, salts!));
        return committed.Count == 0 ? null : new(log, size, pages, committed);
    }

    /// <summary>
    /// Whether a whole commit lies past the point <paramref name="at"/> where the log stopped counting: a frame that bears
    /// the log's salts (the first frame's, where the header is spoiled), whose checksum holds from the sums stored in the
    /// frame before it, and that ends a commit. Nothing but SQLite writing on makes such a frame: a crash leaves no frame
    /// past the one it cut, and an older log's frames bear other salts. Past a spoiled frame, the first such commit may be
    /// the frame's own, cut while SQLite rewrote the sums of frames that it had written again in place, so only a later one
    /// tells; past a spoiled header, every commit does.
    /// </summary>
    /// <returns>Where the last such commit begins, or 0 where there is none.</returns>
    static long CommitsPast(
        Stream log, long at, byte[] frame, byte[] header, bool isHeaderSound, bool isBigEndian, out byte[]? salts)
    {
        salts = isHeaderSound ? header[16..24] : null;
        long end = 0;
        byte[] stored = header[24..32];
        int commits = 0, own = isHeaderSound ? 1 : 0;
        for (bool isBreak = isHeaderSound; at + frame.Length <= log.Length; at += frame.Length, isBreak = false)
        {
            log.Position = at;
            if (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) < frame.Length) break;
            salts ??= frame[8..16];
            bool isCommit = BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) > 0, isOurs = frame.AsSpan(8, 8).SequenceEqual(salts);
            var sum = (BinaryPrimitives.ReadUInt32BigEndian(stored), BinaryPrimitives.ReadUInt32BigEndian(stored.AsSpan(4)));
            frame.AsSpan(16, 8).CopyTo(stored);

            // The frame at which the count stopped ends a commit of its own if it says so.
            if (isBreak) own -= isCommit && isOurs ? 1 : 0;
            else if (isCommit && isOurs && BinaryPrimitives.ReadUInt32BigEndian(frame) != 0
                && Holds(frame.AsSpan(16), Checksum(frame.AsSpan(FrameHeader), Checksum(frame.AsSpan(0, 8), sum, isBigEndian), isBigEndian))
                && ++commits > own)
            {
                end = at;
            }
        }

        return end;
    }

    /// <summary>
    /// Whether the file holds each page as the log's frames that bear the salts left it, up to the one at
    /// <paramref name="end"/>: a checkpoint copied them there, and nothing in the log is newer.
    /// </summary>
    static bool IsCheckpointed(Stream log, Stream file, byte[] frame, long end, byte[] salts)
    {
        Dictionary<long, long> newest = [];
        for (long at = HeaderSize; at <= end; at += frame.Length)
        {
            StoreImage.Fill(log, at, frame.AsSpan(0, FrameHeader));
            if (frame.AsSpan(8, 8).SequenceEqual(salts)) newest[BinaryPrimitives.ReadUInt32BigEndian(frame)] = at + FrameHeader;
        }

        int size = frame.Length - FrameHeader;
        byte[] held = new byte[size];
        foreach (var (page, from) in newest)
        {
            StoreImage.Fill(log, from, frame.AsSpan(0, size));
            StoreImage.Fill(file, (page - 1) * size, held);
            if (page == 0 || !held.AsSpan().SequenceEqual(frame.AsSpan(0, size))) return false;
        }

        return true;
    }

    static bool Holds(ReadOnlySpan<byte> stored, (uint First, uint Second) sum) =>
        BinaryPrimitives.ReadUInt32BigEndian(stored) == sum.First
        && BinaryPrimitives.ReadUInt32BigEndian(stored[4..]) == sum.Second;

    /// <summary>The log's running checksum, over words in the byte order that its magic number names.</summary>
    static (uint First, uint Second) Checksum(ReadOnlySpan<byte> data, (uint First, uint Second) sum, bool isBigEndian)
    {
        var (first, second) = sum;
        for (int at = 0; at + 8 <= data.Length; at += 8)
        {
            first += Word(data[at..]) + second;
            second += Word(data[(at + 4)..]) + first;
        }

        return (first, second);

        uint Word(ReadOnlySpan<byte> bytes) =>
            isBigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
    }
}
