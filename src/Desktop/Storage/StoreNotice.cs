namespace Quillow.Desktop;

/// <summary>
/// What the player is told of the data folder, each at most once a run. A damaged store that cannot be written is told of in
/// one notice that says both: what became of the progress, and then that it cannot be saved. What became of a rescue's
/// progress is kept in its header until a launch has shown it, so the bits below <see cref="NothingLost"/> never change.
/// </summary>
[Flags]
public enum StoreNotice
{
    StartedAfresh = 1,
    Rescued = 2,
    PartlyRescued = 4,

    /// <summary>
    /// What was read may be out of date or incomplete: rows were taken that nothing vouches for, so a key among them may
    /// hold an older value or have been deleted, or the log that held the newest commits could not be read.
    /// </summary>
    MayBeStale = 8,

    /// <summary>The store's log was spoiled before a later commit, and what that commit and those after it saved is lost.</summary>
    LostNewer = 16,

    /// <summary>A damaged store read in full, but not rescued, since it cannot be written.</summary>
    NothingLost = 32,

    /// <summary>A damaged store that lost some of its rows, not rescued, since it cannot be written: play goes on with the rest.</summary>
    PartlyRead = 64,

    /// <summary>The store is there, but the player may not read it; it is left as it is.</summary>
    NotRead = 128,
    FullOrReadOnly = 256,
    NotSaved = 512,
}

public static class StoreNotices
{
    /// <summary>What the notice says, in the order of <see cref="StoreNotice"/>.</summary>
    public static string Text(this StoreNotice notice) => string.Join(" ", Parts(notice).Select(part => part switch
    {
        StoreNotice.StartedAfresh => "Your saved progress could not be read, so it starts afresh.",
        StoreNotice.Rescued => "Your saved progress was damaged, and has been rescued into a new file.",
        StoreNotice.PartlyRescued => "Some of your saved progress was damaged and lost; the rest was rescued.",
        StoreNotice.MayBeStale => "Your saved progress was damaged; what could be read of it may be out of date or incomplete.",
        StoreNotice.LostNewer => "Your newest progress was lost.",
        StoreNotice.NothingLost => "Your saved progress was damaged, but none of it was lost.",
        StoreNotice.PartlyRead => "Some of your saved progress was damaged and lost; the game goes on with the rest.",
        StoreNotice.NotRead => "Your saved progress could not be read, and is left as it is.",
        StoreNotice.FullOrReadOnly => "Your progress cannot be saved: the data folder is full or read-only.",
        StoreNotice.NotSaved => "Your progress cannot be saved.",
        _ => throw new ArgumentOutOfRangeException(nameof(notice)),
    }));

    /// <summary>What the notice says, for the log: a phrase for each of its sentences, in the same order.</summary>
    public static string Said(this StoreNotice notice) => string.Join("; ", Parts(notice).Select(part => part switch
    {
        StoreNotice.StartedAfresh => "none of it could be read, and play starts afresh",
        StoreNotice.Rescued => "all that was read went into a new file",
        StoreNotice.PartlyRescued => "some of it is lost, and the rest went into a new file",
        StoreNotice.MayBeStale => "what was read may be out of date or incomplete",
        StoreNotice.LostNewer => "what was saved after its log was spoiled is lost",
        StoreNotice.NothingLost => "all of it was read",
        StoreNotice.PartlyRead => "some of it is lost, and play goes on with the rest",
        StoreNotice.NotRead => "it may not be read",
        StoreNotice.FullOrReadOnly => "the data folder is full or read-only",
        StoreNotice.NotSaved => "progress cannot be saved",
        _ => throw new ArgumentOutOfRangeException(nameof(notice)),
    }));

    static IEnumerable<StoreNotice> Parts(StoreNotice notice) => Enum.GetValues<StoreNotice>().Where(part => notice.HasFlag(part));
}
