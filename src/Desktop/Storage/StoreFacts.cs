using System.Buffers.Binary;

namespace Quillow.Desktop;

/// <summary>What stands at one of the store's names.</summary>
public enum FileFound
{
    Absent,
    File,

    /// <summary>A folder, pipe, device, socket or link: never opened, and set aside before the name is written.</summary>
    NotAFile,

    /// <summary>A file with nothing in it.</summary>
    Empty,

    /// <summary>A file that the player may not read.</summary>
    Unreadable,
}

/// <summary>What stands at prefs.db-journal.</summary>
public enum JournalFound
{
    Absent,

    /// <summary>Empty, or beginning with a zero byte: no transaction, and SQLite passes it over.</summary>
    Idle,

    /// <summary>A transaction that a crash cut short, whose pages were read: SQLite plays it back before it reads the store.</summary>
    Hot,

    /// <summary>A file that begins as no journal that SQLite plays: it would be deleted unplayed.</summary>
    Junk,
    NotAFile,
}

/// <summary>What stands at prefs.db.new, a rescue that a launch or a write made.</summary>
public enum RescueFound
{
    Absent,

    /// <summary>A finished rescue: whole, and marked in its header with what became of the progress.</summary>
    Marked,

    /// <summary>A file without a rescue's mark, or with a journal beside it: no rescue that this program left whole.</summary>
    Unmarked,
}

/// <summary>
/// Everything that a launch finds of the store's files, gathered by <see cref="Gather"/> without writing anything; and what
/// carrying out a plan then learned, which only opening or writing tells: what SQLite makes of the store, and whether the
/// disk refuses.
/// </summary>
/// <param name="Read">
/// The pages that would be played: those of a rescue that goes in, or else of the store as its last commit left it, with
/// its log and a hot journal laid over it.
/// </param>
public sealed record StoreFacts(StoreRead Read)
{
    public FileFound Store { get; init; }

    public FileFound Log { get; init; }

    public FileFound Shm { get; init; }

    public JournalFound Journal { get; init; }

    public RescueFound Rescue { get; init; }

    /// <summary>What a marked rescue's header says became of the progress.</summary>
    public StoreNotice RescueMark { get; init; }

    /// <summary>prefs.db.new.tmp, a rescue being written when a run ended: never taken, and cleared by the next one.</summary>
    public bool HasUnfinishedRescue { get; init; }

    /// <summary>Another program holds the store: the locks that SQLite takes say so.</summary>
    public bool IsHeld { get; init; }

    /// <summary>The first of the store's names at which something other than a file stands, said as "prefs.db-wal is a folder".</summary>
    public string? Odd { get; init; }

    /// <summary>What SQLite found wrong once it opened the store, or that it opens it for reading only.</summary>
    public string? SqliteDamage { get; init; }

    /// <summary>What the disk told when it refused a write, <see cref="StoreNotice.FullOrReadOnly"/> or <see cref="StoreNotice.NotSaved"/>.</summary>
    public StoreNotice Refused { get; init; }

    public string? RefusedWhy { get; init; }

    /// <summary>
    /// Looks at the store's files through <see cref="FileKinds"/>, reads the first bytes of the journal and of a rescue, and
    /// reads the pages: nothing is written, and nothing but a file is opened. Only where the store may not be read is the
    /// folder asked whether it takes files, by <see cref="DiskRefusals"/>' probe. <paramref name="longestOf"/> bounds the
    /// texts read through a journal, as <paramref name="readPages"/> bounds its own.
    /// </summary>
    public static StoreFacts Gather(string store, Func<string, StoreRead> readPages, Func<string, int>? longestOf = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(store))!, fresh = store + ".new";
        var rescue = RescueAt(store);
        var kind = KindOf(store);
        var journal = JournalOf(store + "-journal");
        string? odd = StoreFiles.FindOdd(store);

        // The pages of anything at prefs.db that is a file are read, even where it is a link, and a rescue goes in whole.
        var read = StoreLaunch.TakesRescue(rescue, kind) ? readPages(fresh)
            : kind == FileFound.Unreadable ? new([], null, true)
            : journal == JournalFound.Hot && (kind != FileFound.NotAFile || StoreFiles.IsFile(store)) ? ReadThroughJournal(store, longestOf)
            : StoreFiles.IsFile(store) ? readPages(store)
            : kind == FileFound.NotAFile ? new([], odd, false)
            : new([], null, true);
        var refused = kind == FileFound.Unreadable
            ? DiskRefusals.NoticeOf(new UnauthorizedAccessException("prefs.db may not be read."), folder)
            : 0;
        return new(read)
        {
            Store = kind,
            Log = KindOf(store + "-wal"),
            Shm = KindOf(store + "-shm"),
            Journal = journal,
            Rescue = rescue,
            RescueMark = rescue == RescueFound.Marked ? MarkIn(fresh)!.Value : 0,
            HasUnfinishedRescue = FileKinds.IsTaken(fresh + ".tmp"),
            IsHeld = StoreLocks.IsHeld(store),
            Odd = odd,
            Refused = refused,
            RefusedWhy = refused == 0 ? null : "prefs.db may not be read",
        };
    }

    /// <summary>What stands at prefs.db.new, told by its header alone.</summary>
    public static RescueFound RescueAt(string store)
    {
        string fresh = store + ".new";
        return !StoreFiles.IsFile(fresh) ? RescueFound.Absent
            : FileKinds.IsTaken(fresh + "-journal") || MarkIn(fresh) is null ? RescueFound.Unmarked
            : RescueFound.Marked;
    }

    /// <summary>
    /// The user version of a rescue, in its header at byte 60, with what became of the progress in its lowest byte: it
    /// shows a prefs.db.new to be a finished rescue, and in prefs.db a notice that no launch has shown yet.
    /// </summary>
    public const int RescueVersion = 0x51756900;

    /// <summary>What a rescue's mark says became of the progress, or null where the user version is no such mark.</summary>
    public static StoreNotice? Owed(long version) =>
        (version & ~0xFFL) == RescueVersion && (version & 0xFF) != 0 ? (StoreNotice)(version & 0xFF) : null;

    // Read from the header itself: a rescue is written whole, without a log, and no connection is opened beside it.
    static StoreNotice? MarkIn(string rescue) =>
        StoreFiles.Head(rescue, 64) is { Length: 64 } header ? Owed(BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(60))) : null;

    static FileFound KindOf(string path) =>
        FileKinds.Odd(path) is not null ? FileFound.NotAFile
        : !FileKinds.IsTaken(path) ? FileFound.Absent
        : StoreFiles.IsRefused(path) ? FileFound.Unreadable
        : StoreFiles.Head(path, 1) is [] ? FileFound.Empty
        : FileFound.File;

    static JournalFound JournalOf(string journal)
    {
        if (FileKinds.Odd(journal) is not null) return JournalFound.NotAFile;
        if (!FileKinds.IsTaken(journal)) return JournalFound.Absent;
        byte[] head = StoreFiles.Head(journal, RollbackJournal.Magic.Length);
        if (head is [] or [0, ..]) return JournalFound.Idle;
        return ReadJournal(journal, _ => true) ? JournalFound.Hot : JournalFound.Junk;
    }

    /// <summary>
    /// The store as SQLite leaves it once it plays the journal back, read without playing it: each page from the journal
    /// where it holds one, else from the file, and the log beside them. A page that neither holds is missing.
    /// </summary>
    static StoreRead ReadThroughJournal(string store, Func<string, int>? longestOf)
    {
        // SQLite follows a link, and keeps its journal and log beside the file that the link leads to.
        string file = StoreFiles.IsFile(store) ? File.ResolveLinkTarget(store, returnFinalTarget: true)?.FullName ?? store : store;
        return ReadJournal<StoreRead?>(file + "-journal", journal =>
        {
            using var stored = StoreFiles.IsFile(file) ? Open(file) : (Stream)new MemoryStream([], writable: false);
            using var log = StoreFiles.IsFile(file + "-wal") ? Open(file + "-wal") : null;
            using var image = journal.Over(stored);
            var read = PageReader.Read(image, log, longestOf);
            long missing = journal.Missing(stored.Length);
            return read.Damage is null && missing > 0
                ? read with { Damage = $"{missing} of its {journal.Pages} pages are missing, with its journal played" }
                : read;
        }) ?? new([], "prefs.db-journal cannot be played back", false);
    }

    static T? ReadJournal<T>(string path, Func<RollbackJournal, T> then)
    {
        try
        {
            using var stream = Open(path);
            return RollbackJournal.Read(stream) is { } journal ? then(journal) : default;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    static FileStream Open(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
}
