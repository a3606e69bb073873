using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>
/// Whether another program has the store open, told by the locks that SQLite takes, without opening the store with SQLite.
/// Each connection to a store in WAL mode holds a shared lock on one byte of its -shm while it is open; one in exclusive
/// locking mode, or a writer of a rollback journal, locks bytes at the first gigabyte of the file itself.
/// </summary>
static partial class StoreLocks
{
    const long FileLocks = 0x40000000, FileLockBytes = 512, ShmLocks = 120, ShmLockBytes = 9;

    /// <summary>True while a lock is held on the store or its -shm; false where nothing is, or where the system cannot say.</summary>
    public static bool IsHeld(string store) =>
        OperatingSystem.IsLinux() && (IsLocked(store, FileLocks, FileLockBytes) || IsLocked(store + "-shm", ShmLocks, ShmLockBytes));

    /// <summary>
    /// Asks whether a write lock on the bytes would be refused. The question is asked on a lock of the open file itself, which
    /// conflicts with the locks that SQLite takes even within this process. Closing the file lets go of any lock that this
    /// process holds on it, so it is asked only where the game holds no connection.
    /// </summary>
    static bool IsLocked(string path, long start, long length)
    {
        const int AskOpenFileLock = 36;
        const short Write = 1, Unlocked = 2;
        if (!StoreFiles.IsFile(path)) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            var query = new Flock { Type = Write, Start = start, Length = length };
            return Fcntl(file.SafeFileHandle.DangerousGetHandle().ToInt32(), AskOpenFileLock, ref query) == 0
                && query.Type != Unlocked;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The system's record of a lock, as 64-bit Linux lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Flock
    {
        public short Type, Whence;
        public long Start, Length;
        public int Pid;
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int descriptor, int command, ref Flock query);
}
