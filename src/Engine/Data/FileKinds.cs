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
    /// What is there in place of a file that the game writes, as "a pipe"; null for a file or for nothing at all. A link is
    /// never a file of the game's: whatever it leads to, a write there would land where it leads. Nor is a file with more
    /// than one name: it is another's too, and a write into it, as a store, a log or the runtime's profile makes, would
    /// change it there.
    /// </summary>
    public static string? Odd(string path) => Look(path) switch
    {
        { Kind: Regular, IsLink: false, Links: > 1 and var links } => $"a file with {links} hard links",
        var entry => OddKind(entry),
    };

    /// <summary>
    /// What is there in place of a file to be read, as <see cref="Odd"/> says, but for a file with several names: reading
    /// one changes nothing, and files may share their bytes so, as some installers leave them.
    /// </summary>
    public static string? OddToRead(string path) => OddKind(Look(path));

    static string? OddKind(Entry entry) => entry switch
    {
        { Kind: 0 } => null,
        { Kind: Regular } => entry.IsLink ? "a link" : null,
        { Kind: Folder } => entry.IsLink ? "a link" : "a folder",
        { Kind: Pipe } => "a pipe",
        { Kind: Socket } => "a socket",
        { Kind: -1 } => "a link that leads nowhere",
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
        var entry = Look(path);
        string? odd = entry switch
        {
            { Kind: 0 } or { Kind: Folder, IsLink: false } => null,
            { Kind: Regular, IsLink: false } => "a file",
            _ => OddKind(entry),
        };
        string? moved = odd is null ? null : Keep(path, odd);
        Directory.CreateDirectory(path);
        return moved;
    }

    static string Keep(string path, string odd) =>
        $"{Path.GetFileName(path)} was {odd}, and was kept as {Path.GetFileName(SetAside(path, ""))}";

    /// <summary>What stands at a path: its kind past any links, whether it is a link, and how many names it has.</summary>
    readonly record struct Entry(int Kind, bool IsLink, uint Links);

    /// <summary>What the system says of a path itself, or at the end of its links.</summary>
    /// <param name="Kind">The kind bits of its mode: 0 for nothing, and -1 for a dead link or a loop.</param>
    /// <param name="Links">How many names it has; 1 where the system does not say.</param>
    internal readonly record struct Answer(int Kind, uint Links);

    /// <summary>
    /// Asks the system what stands at a path, itself or at the end of its links, and null where it cannot say. A test puts
    /// a failing one here.
    /// </summary>
    internal static Func<string, bool, Answer?> AskSystem = OperatingSystem.IsLinux() ? AskLinux : (_, _) => null;

    static Entry Look(string path)
    {
        if (Ask(path, follow: false) is not { } itself)
        {
            int kind = DotNetKind(path);
            return new(kind, kind != 0 && new FileInfo(path).LinkTarget is not null, 1);
        }

        if (itself.Kind != Link) return new(itself.Kind, false, itself.Links);
        return new(Ask(path, follow: true) is { } end ? end.Kind : DotNetKind(path), true, 1);
    }

    /// <summary>The kind bits of a file's mode, following links; 0 when nothing is there, and -1 for a dead link.</summary>
    static int KindOf(string path) => Look(path).Kind;

    static Answer? Ask(string path, bool follow)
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
    /// device from a file, and opening one to find out could wait for ever, so here such a thing counts as a file; nor do
    /// they tell how many names a file has, so each counts as its own. Windows has no pipes or devices among files, so there
    /// this is the whole answer.
    /// </summary>
    static int DotNetKind(string path)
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
    /// filled in, the count of names as 32 bits at byte 16, and the mode's 16 bits at byte 28, whatever the machine.
    /// </summary>
    static unsafe Answer? AskLinux(string path, bool follow)
    {
        const int WorkingFolder = -100, NoFollow = 0x100, LinksOffset = 16, ModeOffset = 28;
        const int NotFound = 2, NotAFolder = 20, Loop = 40;
        const uint Type = 1, LinkCount = 4;
        ulong* record = stackalloc ulong[32];
        if (Statx(WorkingFolder, path, follow ? 0 : NoFollow, Type | LinkCount, record) == 0)
        {
            uint filled = *(uint*)record;
            if ((filled & Type) == 0) return null;
            uint links = (filled & LinkCount) == 0 ? 1 : *(uint*)((byte*)record + LinksOffset);
            return new(*(ushort*)((byte*)record + ModeOffset) & KindBits, links);
        }

        // Missing, or behind a file or a loop on the way; any other refusal says nothing of what is there.
        return Marshal.GetLastPInvokeError() is NotFound or NotAFolder or Loop ? new(follow ? -1 : 0, 1) : null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, ulong* record);
}
