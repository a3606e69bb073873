using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Quillow.Harness;

/// <summary>
/// What the programs that this process starts start in turn. This process adopts every one of them that loses its
/// parent, in a session of its own too, so that none escapes to the system's first process; each program is marked in
/// its environment, which its descendants inherit, beside the marks of the programs that started this process.
/// </summary>
static partial class Descendants
{
    const string Variable = "QUILLOW_STARTED_BY";
    const int ChildSubreaper = 36, Killed = 9, NoHang = 1;

    static readonly ReaderWriterLockSlim Starting = (ReaderWriterLockSlim)Private(typeof(Process), "s_processStartLock");
    static readonly IDictionary Waited =
        (IDictionary)Private(typeof(Process).Assembly.GetType("System.Diagnostics.ProcessWaitState", throwOnError: true)!,
            "s_childProcessWaitStates");

    static Descendants()
    {
        if (SetChildSubreaper(ChildSubreaper, 1, 0, 0, 0) != 0)
            throw new InvalidOperationException($"This process cannot adopt what it starts: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Marks the command with a mark of its own, and returns it.</summary>
    public static string Mark(ProcessStartInfo command)
    {
        string mark = Guid.NewGuid().ToString("N");
        string? marks = Environment.GetEnvironmentVariable(Variable);
        command.Environment[Variable] = marks is null ? mark : $"{marks} {mark}";
        return mark;
    }

    /// <summary>
    /// Kills every living descendant of this process that bears the mark, or every one when no mark is given, takes their
    /// exit codes, and tells what each was. A program that keeps starting more is killed again, a few rounds at most.
    /// </summary>
    public static List<string> End(string? mark, double seconds)
    {
        List<string> told = [];
        List<Entry> killed = [];
        for (int round = 0; round < 5 && Marked(mark) is [_, ..] found; round++)
        {
            foreach (var entry in found)
            {
                told.Add($"{entry.Pid} {ProcEntry.Read($"/proc/{entry.Pid}/cmdline")?.Replace('\0', ' ').Trim()}");

                // One that has gone meanwhile needs no kill.
                _ = Kill(entry.Pid, Killed);
            }

            killed.AddRange(found);
        }

        SpinWait.SpinUntil(
            () =>
            {
                ReapAdopted();
                return killed.TrueForAll(IsGone);
            },
            TimeSpan.FromSeconds(seconds));
        return told;
    }

    /// <summary>
    /// Takes the exit code of every child of this process that has ended and that .NET does not wait for: those adopted.
    /// .NET ends this whole process when the exit code of a child that it waits for is taken from it, so this holds the
    /// lock under which .NET starts its children and takes theirs, and reads its own record of those children.
    /// </summary>
    static void ReapAdopted()
    {
        var ended = Scan().Where(entry => entry.Parent == Environment.ProcessId && entry.State == 'Z').ToList();
        if (ended is []) return;
        Starting.EnterWriteLock();
        try
        {
            lock (Waited)
            {
                foreach (var entry in ended.Where(entry => !Waited.Contains(entry.Pid))) _ = WaitPid(entry.Pid, out _, NoHang);
            }
        }
        finally
        {
            Starting.ExitWriteLock();
        }
    }

    /// <summary>The living descendants that bear the mark, or all of them.</summary>
    static List<Entry> Marked(string? mark)
    {
        var byParent = Scan().ToLookup(entry => entry.Parent);
        List<Entry> marked = [];
        for (var next = new Queue<Entry>(byParent[Environment.ProcessId]); next.TryDequeue(out var entry);)
        {
            foreach (var child in byParent[entry.Pid]) next.Enqueue(child);
            if (entry.State != 'Z' && (mark is null || IsMarked(entry.Pid, mark))) marked.Add(entry);
        }

        return marked;
    }

    static bool IsMarked(int pid, string mark)
    {
        try
        {
            return ProcEntry.Read($"/proc/{pid}/environ")?.Split('\0').FirstOrDefault(pair => pair.StartsWith(Variable + "="))
                is { } marks && marks[(Variable.Length + 1)..].Split(' ').Contains(mark);
        }
        catch (UnauthorizedAccessException)
        {
            // A program that took another user's rights keeps its environment to itself, and is none of ours.
            return false;
        }
    }

    /// <summary>Whether the process has gone, exit code and all. Its time of start tells it from a later one with its number.</summary>
    static bool IsGone(Entry killed) => Read(killed.Pid) is not { } now || now.Started != killed.Started;

    static IEnumerable<Entry> Scan() => Directory.EnumerateDirectories("/proc").Select(folder => Path.GetFileName(folder))
        .Where(name => name.All(char.IsAsciiDigit)).Select(name => Read(int.Parse(name))).OfType<Entry>();

    /// <summary>A process as its stat entry tells it, or null once it has gone.</summary>
    static Entry? Read(int pid)
    {
        if (ProcEntry.Read($"/proc/{pid}/stat") is not { } stat) return null;

        // The name, in brackets, may hold spaces and brackets of its own.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return new(pid, int.Parse(fields[1]), fields[0][0], long.Parse(fields[19]));
    }

    static object Private(Type type, string name) =>
        type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null)
            ?? throw new InvalidOperationException($"This .NET keeps no {type.Name}.{name}, which tells the children it waits for");

    readonly record struct Entry(int Pid, int Parent, char State, long Started);

    [LibraryImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static partial int SetChildSubreaper(int option, nint on, nint unused2, nint unused3, nint unused4);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "waitpid")]
    private static partial int WaitPid(int pid, out int status, int options);
}
