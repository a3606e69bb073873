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

    /// <summary>
    /// What is there in place of a file, as "a pipe"; null for a file or for nothing at all. A link is never a file of the
    /// game's: whatever it leads to, a write there would land where it leads.
    /// </summary>
    public static string? Odd(string path) => KindOf(path) switch
    {
        0 => null,
        Regular => IsLink(path) ? "a link" : null,
        Folder => IsLink(path) ? "a link" : "a folder",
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
    public static string? MakeRoom(string path) => Odd(path) is { } odd ? Keep(path, odd) : null;

    /// <summary>
    /// Sets aside anything but a folder that stands where a folder is to be made, a link to one too, makes it, and says what
    /// went where; null when a folder was there or nothing at all.
    /// </summary>
    public static string? MakeFolder(string path)
    {
        string? odd = KindOf(path) switch
        {
            0 => null,
            Folder when !IsLink(path) => null,
            Regular when !IsLink(path) => "a file",
            _ => Odd(path),
        };
        string? moved = odd is null ? null : Keep(path, odd);
        Directory.CreateDirectory(path);
        return moved;
    }

    static string Keep(string path, string odd) =>
        $"{Path.GetFileName(path)} was {odd}, and was kept as {Path.GetFileName(SetAside(path, ""))}";

    /// <summary>
    /// Asks the system for the kind bits of what stands at a path, itself or at the end of its links: 0 for nothing,
    /// -1 for a dead link or a loop, and null where the system cannot say. A test puts a failing one here.
    /// </summary>
    internal static Func<string, bool, int?> AskSystem = OperatingSystem.IsLinux() ? AskLinux : (_, _) => null;

    static bool IsLink(string path) =>
        Ask(path, follow: false) is { } kind ? kind == Link : new FileInfo(path).LinkTarget is not null;

    /// <summary>The kind bits of a file's mode, following links; 0 when nothing is there, and -1 for a dead link.</summary>
    static int KindOf(string path)
    {
        int? kind = Ask(path, follow: false);
        if (kind == Link) kind = Ask(path, follow: true);
        return kind ?? Told(path);
    }

    static int? Ask(string path, bool follow)
    {
        try
        {
            return AskSystem(path, follow);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library older than the call, or another one: what .NET tells is all there is to be had.
            AskSystem = (_, _) => null;
            return null;
        }
    }

    /// <summary>
    /// What .NET's own calls tell: a folder, a file, a dead link or a loop, or nothing. They cannot tell a pipe, socket or
    /// device from a file, and opening one to find out could wait for ever, so here such a thing counts as a file. Windows
    /// has no pipes or devices among files, so there this is the whole answer.
    /// </summary>
    static int Told(string path)
    {
        if (Directory.Exists(path)) return Folder;
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null) return entry.Exists ? Regular : 0;
        try
        {
            // A dead link counts as an existing file: only the link's end tells.
            return entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } ? Regular : -1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A loop, or a link on the way that cannot be read.
            return -1;
        }
    }

    /// <summary>
    /// Linux's own answer, read without opening anything. Its record has a fixed layout: first the mask of what it
    /// filled in, and the mode's 16 bits at byte 28, whatever the machine.
    /// </summary>
    static unsafe int? AskLinux(string path, bool follow)
    {
        const int WorkingFolder = -100, NoFollow = 0x100, ModeOffset = 28, NotFound = 2, NotAFolder = 20, Loop = 40;
        const uint Type = 1;
        ulong* record = stackalloc ulong[32];
        if (Statx(WorkingFolder, path, follow ? 0 : NoFollow, Type, record) == 0)
            return (*(uint*)record & Type) == 0 ? null : *(ushort*)((byte*)record + ModeOffset) & KindBits;

        // Missing, or behind a file or a loop on the way; any other refusal says nothing of what is there.
        return Marshal.GetLastPInvokeError() is NotFound or NotAFolder or Loop ? (follow ? -1 : 0) : null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, ulong* record);
}
