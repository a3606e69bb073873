namespace Quillow.Desktop;

/// <summary>The road that a launch takes with the store.</summary>
public enum Road
{
    /// <summary>Open the store with SQLite, play what it reads, and save each frame.</summary>
    Open,

    /// <summary>Keep the store's files aside as they were found, and put a finished rescue in their place; then look again.</summary>
    PutRescueInPlace,

    /// <summary>
    /// Write a rescue of what was read as prefs.db.new.tmp, name it prefs.db.new once it is whole and marked, then keep the
    /// store's files aside as they were found and put it in their place.
    /// </summary>
    Rescue,

    /// <summary>Play on what was read of a damaged store that cannot be set aside, and write nothing this run.</summary>
    LeaveAsItIs,

    /// <summary>
    /// Play on the pages read, since SQLite cannot open the store or a rescue cannot go in, and save nothing until SQLite
    /// reads the same or the rescue is in.
    /// </summary>
    PlayPages,

    /// <summary>Play without the store, which the player may not read, and save nothing.</summary>
    PlayNothing,
}

/// <summary>What a launch does with the store, and the one notice that it tells, of which every sentence is true.</summary>
/// <param name="Notice">What the player is told now; on the road of a rescue, its mark, told once the rescue is in place.</param>
/// <param name="Reason">Why the store takes this road, for the log; null where it is sound.</param>
public sealed record StorePlan(Road Road, StoreNotice Notice, string? Reason = null)
{
    /// <summary>An unmarked prefs.db.new beside the store goes aside as prefs.db.new.damaged first, and is never played.</summary>
    public bool SetsStrayAside { get; init; }

    /// <summary>
    /// SQLite plays the hot journal back into prefs.db as it opens it, as any reader of the store would: the one write of
    /// the store's files before it is opened, and only of a store whose pages, read through the journal, are sound.
    /// </summary>
    public bool RollsBack { get; init; }

    /// <summary>Why the store cannot be written, where it is left as it is.</summary>
    public string? Why { get; init; }

    /// <summary>The line for the log, which says all that the notice says.</summary>
    public string Log => Road switch
    {
        Road.LeaveAsItIs => $"prefs.db is damaged ({Reason}) and cannot be written ({Why}), so it stays as it is and nothing "
            + $"is saved: {Notice.Said()}.",
        Road.Rescue => StoreLaunch.RescueLog(Reason!, null, Notice),
        Road.PlayPages or Road.PlayNothing => $"prefs.db cannot be written ({Reason}): {Notice.Said()}.",
        _ => Reason is null ? "prefs.db is opened." : $"prefs.db: {Reason}.",
    };
}

/// <summary>
/// The launch's one decision over the store: from all that was found of its files, and what opening or writing them then
/// taught, which road it takes and what the player is told. No disk in it; <see cref="SqliteStore"/> gathers the facts and
/// carries the plan out.
/// </summary>
public static class StoreLaunch
{
    /// <summary>
    /// In this order: a finished rescue goes in before anything else is judged, and only a marked one is ever newer than
    /// the store; a store the player may not read is left unread; damage, or anything but a file among the store's names, or
    /// a journal that SQLite would pass over unplayed, takes the road of a rescue unless another program holds the store or
    /// the disk refused, when it is left as it is; a sound store is opened, through its journal, unless the disk refused.
    /// </summary>
    public static StorePlan Decide(StoreFacts facts)
    {
        if (TakesRescue(facts.Rescue, facts.Store))
        {
            return facts.Refused == 0
                ? new(Road.PutRescueInPlace, 0, "a rescue is put in its place")
                : new(Road.PlayPages, facts.RescueMark | facts.Refused, facts.RefusedWhy);
        }

        bool setsStrayAside = facts.Rescue == RescueFound.Unmarked;
        if (facts.Store == FileFound.Unreadable)
        {
            var refused = facts.Refused == 0 ? StoreNotice.NotSaved : facts.Refused;
            return new(Road.PlayNothing, StoreNotice.NotRead | refused, facts.RefusedWhy ?? "it may not be read")
            {
                SetsStrayAside = setsStrayAside,
            };
        }

        if (DamageOf(facts) is { } damage)
        {
            // A log that cannot be read may have held the newest progress.
            bool mayBeStale = facts.Log == FileFound.NotAFile;
            if (facts.IsHeld || facts.Refused != 0)
            {
                var refusal = facts.IsHeld ? StoreNotice.NotSaved : facts.Refused;
                return new(Road.LeaveAsItIs, Became(facts.Read, mayBeStale, isRescued: false) | refusal, damage)
                {
                    SetsStrayAside = setsStrayAside,
                    Why = facts.IsHeld ? "another program holds it" : facts.RefusedWhy,
                };
            }

            return new(Road.Rescue, Became(facts.Read, mayBeStale, isRescued: true), damage) { SetsStrayAside = setsStrayAside };
        }

        if (facts.Refused != 0) return new(Road.PlayPages, facts.Refused, facts.RefusedWhy) { SetsStrayAside = setsStrayAside };
        return new(Road.Open, 0) { SetsStrayAside = setsStrayAside, RollsBack = facts.Journal == JournalFound.Hot && !facts.IsHeld };
    }

    /// <summary>Whether the rescue found goes in the store's place: a marked one always, and an unmarked one where nothing is.</summary>
    public static bool TakesRescue(RescueFound rescue, FileFound store) =>
        rescue == RescueFound.Marked || (rescue == RescueFound.Unmarked && store == FileFound.Absent);

    /// <summary>The log's line for a rescue in place, which says all that its notice says.</summary>
    public static string RescueLog(string reason, string? keptAs, StoreNotice notice) =>
        $"prefs.db is damaged ({reason}){(keptAs is null ? "" : $", and was kept as {Path.GetFileName(keptAs)}")}; a new one "
            + $"holds what was read: {notice.Said()}.";

    /// <summary>Why the store must be set aside, or null where nothing found says so.</summary>
    static string? DamageOf(StoreFacts facts) =>
        facts.SqliteDamage
        ?? (new[] { facts.Store, facts.Log, facts.Shm }.Contains(FileFound.NotAFile) || facts.Journal == JournalFound.NotAFile
            ? facts.Odd ?? "something other than a file stands among its files"
            : null)
        ?? (facts.Journal == JournalFound.Junk ? "prefs.db-journal cannot be played back" : null)
        ?? (facts.Journal == JournalFound.Hot && facts.Store is FileFound.Absent or FileFound.Empty
            ? "it is empty beside a journal, which SQLite would delete unplayed"
            : null)
        ?? facts.Read.Damage;

    /// <summary>
    /// What became of the progress read: all of it only where no row is known lost or doubtful, and rescued only where
    /// <paramref name="isRescued"/>. Newer progress lost with the log is told on its own, after what became of the image
    /// before it, which may be whole; rows that nothing vouches for, or a log that could not be read, are doubtful, and told
    /// as such. Never that none was lost beside any loss.
    /// </summary>
    public static StoreNotice Became(StoreRead read, bool mayBeStale, bool isRescued)
    {
        var lostNewer = read.LostNewer ? StoreNotice.LostNewer : 0;
        if (read.IsNothing) return StoreNotice.StartedAfresh | lostNewer;
        bool isStale = mayBeStale || read.MayBeStale;
        var kept = !read.IsWhole ? (isRescued ? StoreNotice.PartlyRescued : StoreNotice.PartlyRead)
            : isStale ? 0
            : isRescued ? StoreNotice.Rescued
            : read.LostNewer ? 0
            : StoreNotice.NothingLost;
        return kept | (isStale ? StoreNotice.MayBeStale : 0) | lostNewer;
    }
}
