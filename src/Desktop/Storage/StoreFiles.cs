using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>The files of prefs.db, looked at and moved without opening any of them.</summary>
static partial class StoreFiles
{
    /// <summary>The store's files in the order they go aside: a log left beside a new store would be replayed into it.</summary>
    static readonly string[] Family = ["-wal", "-shm", ""];

    const int KindBits = 0xF000, Folder = 0x4000, Regular = 0x8000, Link = 0xA000, Pipe = 0x1000, Socket = 0xC000;

    /// <summary>Whether a file, or a link to one, is there: a folder, pipe, device or dead link is not.</summary>
    public static bool IsFile(string path) => KindOf(path) == Regular;

    /// <summary>Whether the store or a log of it is anything but a file, said as "prefs.db-wal is a folder".</summary>
    public static string? FindOdd(string store) => new[] { "", "-wal", "-shm" }.Select(suffix => store + suffix)
        .Select(path => KindOf(path) is not (0 or Regular) and var kind ? $"{Path.GetFileName(path)} is {Name(kind)}" : null)
        .FirstOrDefault(odd => odd is not null);

    /// <summary>
    /// Moves the store and its logs to the first free prefs.db.damaged, .damaged-2, and so on, and returns the name that
    /// they took, or null when none of them was there. The one with room for all that is left joins what a move cut short
    /// put aside already, since the store itself goes last.
    /// </summary>
    public static string? SetAside(string store)
    {
        string[] moving = [.. Family.Where(suffix => KindOf(store + suffix) != 0)];
        if (moving.Length == 0) return null;
        string kept = $"{store}.damaged";
        for (int number = 2; moving.Append("").Any(suffix => KindOf(kept + suffix) != 0); number++)
            kept = $"{store}.damaged-{number}";
        foreach (string suffix in moving)
        {
            if (KindOf(store + suffix) == Folder) Directory.Move(store + suffix, kept + suffix);
            else File.Move(store + suffix, kept + suffix);
        }

        Log.Info($"{string.Join(", ", moving.Select(suffix => Path.GetFileName(store + suffix)))} kept as "
            + $"{Path.GetFileName(kept)}");
        return kept;
    }

    static string Name(int kind) => kind switch
    {
        Folder => "a folder",
        Pipe => "a pipe",
        Socket => "a socket",
        -1 => "a link that leads nowhere",
        _ => "a device",
    };

    /// <summary>The kind bits of a file's mode, following links; 0 when nothing is there, and -1 for a dead link.</summary>
    static int KindOf(string path)
    {
        // Windows has no pipes or devices among files.
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? Folder : File.Exists(path) ? Regular : new FileInfo(path).LinkTarget is null ? 0 : -1;
        int kind = Mode(path, follow: false);
        return kind == Link ? Mode(path, follow: true) : kind;
    }

    /// <summary>
    /// .NET's attributes cannot tell a pipe from a file, and opening a pipe to find out waits for a writer that never
    /// comes; the runtime's own layer over the system reads the mode without opening anything.
    /// </summary>
    static unsafe int Mode(string path, bool follow)
    {
        // Its record of a file begins with two ints, the flags and the mode; the rest varies with the version.
        int* status = stackalloc int[64];
        return (follow ? Stat(path, status) : LStat(path, status)) == 0 ? status[1] & KindBits : follow ? -1 : 0;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int LStat(string path, int* status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, int* status);
}
