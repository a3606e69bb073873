using Microsoft.Data.Sqlite;

namespace Quillow.Desktop;

/// <summary>
/// Tells why the disk refused a write into the data folder, for the store and every other data file alike: full or
/// read-only only when the disk says so, or the folder has no room or takes no new file; else only that progress cannot be
/// saved.
/// </summary>
public static class DiskRefusals
{
    // SQLite needs room to grow its shared memory and log; short of that it can only report an I/O error.
    const long RoomNeeded = 1 << 20;

    // SQLITE_FULL: the disk said it has no room.
    const int StoreFull = 13;

    // No space and a read-only file system on Linux and macOS, a spent quota on each, and a full disk and write
    // protection on Windows.
    static readonly int[] Refusals =
        [28, 30, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027), unchecked((int)0x80070013)];

    /// <summary>
    /// What a refused write tells the player. That SQLite cannot open the store, or that access to it is denied, proves
    /// neither full nor read-only: a folder may stand in its place, or its path be too long for SQLite.
    /// </summary>
    public static StoreNotice NoticeOf(Exception refusal, string folder) => refusal switch
    {
        SqliteException store => store.SqliteErrorCode == StoreFull,
        IOException disk => Refusals.Contains(disk.HResult),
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

    /// <summary>
    /// Whether the folder takes no new file. Only a file of its own tells: its permissions say nothing of a read-only file
    /// system, nor of the superuser. So it writes quillow.probe, which goes as it is closed; one copy of the game at most
    /// runs on a folder, so the name is free.
    /// </summary>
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
            return Refusals.Contains(exception.HResult);
        }
    }
}
