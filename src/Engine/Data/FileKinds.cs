using System.Runtime.InteropServices;

namespace Quillow.Engine;

/// <summary>
/// What stands at a path, told without opening it: opening a pipe waits for the other end, which may never come, and a
/// device may never end. So nothing but a file is opened where a file is expected.
/// </summary>
public static partial class FileKinds
{
    const int KindBits = 0xF000, Folder = 0x4000, Regular = 0x8000, Link = 0xA000, Pipe = 0x1000, Socket = 0xC000;

    /// <summary>Whether a file, or a link to one, is there: a folder, pipe, device or dead link is not.</summary>
    public static bool IsFile(string path) => KindOf(path) == Regular;

    /// <summary>Whether anything at all is there, a dead link too.</summary>
    public static bool IsTaken(string path) => KindOf(path) != 0;

    /// <summary>What is there in place of a file, as "a pipe"; null for a file or for nothing at all.</summary>
    public static string? Odd(string path) => KindOf(path) switch
    {
        0 or Regular => null,
        Folder => "a folder",
        Pipe => "a pipe",
        Socket => "a socket",
        -1 => "a link that leads nowhere",
        _ => "a device",
    };

    /// <summary>
    /// Moves whatever stands at the path plus each suffix to the first free NAME.damaged, .damaged-2, and so on, where
    /// none of them is taken, in the suffixes' order, and returns that name; null when none of them was there.
    /// </summary>
    public static string? SetAside(string path, params string[] suffixes)
    {
        string[] moving = [.. suffixes.Where(suffix => IsTaken(path + suffix))];
        if (moving.Length == 0) return null;
        string kept = $"{path}.damaged";
        for (int number = 2; moving.Append("").Any(suffix => IsTaken(kept + suffix)); number++)
            kept = $"{path}.damaged-{number}";
        foreach (string suffix in moving)
        {
            if (KindOf(path + suffix) == Folder) Directory.Move(path + suffix, kept + suffix);
            else File.Move(path + suffix, kept + suffix);
        }

        return kept;
    }

    /// <summary>
    /// Sets aside anything but a file that stands where a file is to be written, and says what went where; null when the
    /// way is clear. Renamed, it is kept; it is never opened.
    /// </summary>
    public static string? MakeRoom(string path) => Odd(path) is { } odd
        ? $"{Path.GetFileName(path)} was {odd}, and was kept as {Path.GetFileName(SetAside(path, ""))}"
        : null;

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
