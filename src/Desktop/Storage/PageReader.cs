namespace Quillow.Desktop;

/// <summary>A row of the store's table as the file holds it.</summary>
/// <param name="Pages">The leaf that holds the row, then each page that its value goes on in.</param>
public sealed record PageRow(long Rowid, string Key, object Value, IReadOnlyList<long> Pages);

/// <summary>A row as a read holds it: its pages are the run of <paramref name="PageCount"/> from <paramref name="Pages"/> in a list that the read's rows share.</summary>
readonly record struct TableRow(long Rowid, string Key, object Value, int Pages, int PageCount);

/// <summary>
/// What the pages of a store hold. Its rows are held one entry each, their pages in one list, so that a long store costs
/// its rows and little more.
/// </summary>
public sealed record StoreRead
{
    /// <summary>The live rows, each once, in the order of their rowids; and the pages that they live on.</summary>
    readonly List<TableRow> rows;
    readonly List<long> pages;

    /// <param name="rows">Its live rows, each once, with the pages that they live on.</param>
    /// <param name="damage">What is wrong with the store, or null where its pages show nothing wrong.</param>
    /// <param name="isWhole">No row is known to be lost: every part of the table was read, or the key index vouches for it.</param>
    public StoreRead(IReadOnlyList<PageRow> rows, string? damage, bool isWhole)
        : this([], [], damage, isWhole)
    {
        foreach (var row in rows)
        {
            this.rows.Add(new(row.Rowid, row.Key, row.Value, pages.Count, row.Pages.Count));
            pages.AddRange(row.Pages);
        }
    }

    internal StoreRead(List<TableRow> rows, List<long> pages, string? damage, bool isWhole) =>
        (this.rows, this.pages, Damage, IsWhole) = (rows, pages, damage, isWhole);

    /// <summary>What is wrong with the store, or null where its pages show nothing wrong.</summary>
    public string? Damage { get; init; }

    /// <summary>No row is known to be lost: every part of the table was read, or the key index vouches for it.</summary>
    public bool IsWhole { get; init; }

    /// <summary>Its live rows, each once, with the pages that it lives on: made anew at each call.</summary>
    public IReadOnlyList<PageRow> Rows =>
        [.. rows.Select(row => new PageRow(row.Rowid, row.Key, row.Value, pages.GetRange(row.Pages, row.PageCount)))];

    /// <summary>How many times a page, or a part of one, was read: the files' length bounds it, whatever they claim.</summary>
    public long PagesRead { get; init; }

    /// <summary>How many bytes of the pages the read took: a text past its key's bound costs only its chain's page numbers.</summary>
    public long BytesRead { get; init; }

    /// <summary>How many cells the read looked at, and how many parts of the table it looked each cell up among.</summary>
    public long CellsRead { get; init; }

    /// <summary>
    /// Rows were taken from leaves that nothing vouches for: a key among them may hold an older value, or may have been
    /// deleted, so the player is told that some progress may be lost or out of date.
    /// </summary>
    public bool MayBeStale { get; init; }

    /// <summary>
    /// The log was spoiled before a later commit rather than torn at its end: the image is the one before the break, and
    /// newer progress was lost.
    /// </summary>
    public bool LostNewer { get; init; }

    /// <summary>The value of each key read, made anew at each call in one pass, sized by the rows read.</summary>
    public Dictionary<string, object> Values
    {
        get
        {
            Dictionary<string, object> values = new(rows.Count);
            foreach (var row in rows) values.Add(row.Key, row.Value);
            return values;
        }
    }

    /// <summary>How many live rows were read.</summary>
    public int Count => rows.Count;

    public bool IsNothing => rows.Count == 0 && !IsWhole;
}

/// <summary>
/// Reads prefs.db as SQLite reads it, page by page in each page's newest committed copy, without SQLite: the table from its
/// root wherever its tree holds, the key index, and the free list. Only where the table's tree is broken does it take rows
/// from leaves that no tree reaches: those that something vouches for, the key index naming them or a whole free list
/// leaving their page out, and where nothing can vouch, the newest copy of each key all the same, told as maybe stale.
/// Every read is bounded by the file's size, so garbage gives nothing, never an exception, and a file made to exhaust the
/// reader costs no more than its length.
/// </summary>
public static class PageReader
{
    public static StoreRead ReadFile(string path) => ReadFile(path, null);

    /// <summary>
    /// Reads the store and its log as they lie on the disk, and never writes either. A text surely longer than
    /// <paramref name="longestOf"/> gives for its key is not read: its row holds an <see cref="OverlongText"/>.
    /// </summary>
    public static StoreRead ReadFile(string path, Func<string, int>? longestOf)
    {
        try
        {
            // A pipe or a device could hold an open for ever. SQLite follows a link, and keeps its log beside the file that
            // the link leads to.
            if (!StoreFiles.IsFile(path)) return new([], null, true);
            string file = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            using var store = Open(file);
            using var log = StoreFiles.IsFile(file + "-wal") ? Open(file + "-wal") : null;
            return Read(store, log, longestOf);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A store that may not be opened shows no damage: SQLite is refused it too, and that is told as such.
            return new([], null, true);
        }
    }

    public static StoreRead Read(byte[] file, byte[]? log = null, Func<string, int>? longestOf = null) =>
        Read(new MemoryStream(file, writable: false), log is null ? null : new MemoryStream(log, writable: false), longestOf);

    /// <summary>Reads the pages one at a time; whatever fails part way ends the read with the rows read before it.</summary>
    internal static StoreRead Read(Stream file, Stream? log, Func<string, int>? longestOf = null)
    {
        StoreTree? tree = null;
        try
        {
            if (StoreImage.Of(file, log, out string? damage, out bool lostNewer) is not { } image)
                return new([], damage, damage is null) { LostNewer = lostNewer };
            tree = new StoreTree(image, file.Length + (log?.Length ?? 0), longestOf);
            tree.Read();
            return tree.Result();
        }
        catch (Exception exception)
        {
            return tree?.Result($"a read failed part way ({exception.Message})") ?? new([], exception.Message, false);
        }
    }

    static FileStream Open(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
}
