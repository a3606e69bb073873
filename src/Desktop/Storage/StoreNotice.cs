using Microsoft.Data.Sqlite;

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

    /// <summary>Rows were taken that nothing vouches for: a key among them may hold an older value, or may have been deleted.</summary>
    MayBeStale = 8,

    /// <summary>The store's log was spoiled before a later commit, and what that commit and those after it saved is lost.</summary>
    LostNewer = 16,

    /// <summary>A damaged store read in full, but not rescued, since it cannot be written.</summary>
    NothingLost = 32,

    /// <summary>The store is there, but the player may not read it; it is left as it is.</summary>
    NotRead = 64,
    FullOrReadOnly = 128,
    NotSaved = 256,
}

public static class StoreNotices
{
    // SQLite needs room to grow its shared memory and log; short of that it can only report an I/O error.
    const long RoomNeeded = 1 << 20;

    // SQLITE_FULL: the disk said it has no room.
    const int StoreFull = 13;

    // No space and a read-only file system on Linux and macOS, a spent quota on each, and a full disk and write
    // protection on Windows.
    static readonly int[] DiskRefusals =
        [28, 30, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027), unchecked((int)0x80070013)];

    /// <summary>What the notice says, in the order of <see cref="StoreNotice"/>.</summary>
    public static string Text(this StoreNotice notice) =>
        string.Join(" ", Enum.GetValues<StoreNotice>().Where(part => notice.HasFlag(part)).Select(part => part switch
        {
            StoreNotice.StartedAfresh => "Your saved progress could not be read, so it starts afresh.",
            StoreNotice.Rescued => "Your saved progress was damaged, and has been rescued into a new file.",
            StoreNotice.PartlyRescued => "Some of your saved progress was damaged and lost; the rest was rescued.",
            StoreNotice.MayBeStale => "Your saved progress was damaged; what was rescued may be out of date or incomplete.",
            StoreNotice.LostNewer => "Your newest progress was lost.",
            StoreNotice.NothingLost => "Your saved progress was damaged, but none of it was lost.",
            StoreNotice.NotRead => "Your saved progress could not be read, and is left as it is.",
            StoreNotice.FullOrReadOnly => "Your progress cannot be saved: the data folder is full or read-only.",
            StoreNotice.NotSaved => "Your progress cannot be saved.",
            _ => throw new ArgumentOutOfRangeException(nameof(notice)),
        }));

    /// <summary>
    /// What a refused write tells: full or read-only only when the disk says so, or the folder has no room or takes no new
    /// file. That SQLite cannot open the store, or that access to it is denied, proves neither: a folder may stand in its
    /// place, or its path be too long for SQLite.
    /// </summary>
    public static StoreNotice Of(Exception refusal, string folder) => refusal switch
    {
        SqliteException store => store.SqliteErrorCode == StoreFull,
        IOException disk => DiskRefusals.Contains(disk.HResult),
        _ => false,
    } || IsOutOfRoom(folder) || RefusesFiles(folder) ? StoreNotice.FullOrReadOnly : StoreNotice.NotSaved;

    static bool IsOutOfRoom(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < RoomNeeded;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Only a file of its own tells whether the folder takes one: its permissions say nothing of a read-only file system,
    // nor of the superuser. One copy of the game at most runs on a folder, so the name is free.
    internal static bool RefusesFiles(string folder)
    {
        try
        {
            string probing = Path.Join(folder, "quillow.probe");
            if (FileKinds.MakeRoom(probing) is { } moved) Log.Warning(moved + ".");
            using var probe = NewFile.Open(probing, FileOptions.DeleteOnClose);
            probe.Write(new byte[4096]);
            probe.Flush(flushToDisk: true);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException exception)
        {
            return DiskRefusals.Contains(exception.HResult);
        }
    }
}
