using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>An X server of its own, with a 1080p monitor, for programs that open the real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    const int Seconds = 30;

    readonly ChildProcess server = new(new("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset"]));

    public VirtualDisplay()
    {
        server.WaitUntil(() => server.Told.Count > 0, "the number of its display", Seconds);
        Name = ":" + server.Told[0];
    }

    public string Name { get; }

    /// <summary>How to run a program on this display, muted and with its output captured.</summary>
    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" },
    };

    /// <summary>What the server told of each window that was made on this display while the steps ran.</summary>
    public List<string> WindowsMadeBy(Action steps)
    {
        using var watcher = new ChildProcess(Command("xev", "-root", "-event", "substructure", "-event", "property"));
        int Marks() => watcher.Told.Count(line => line.StartsWith("PropertyNotify"));

        // The server tells the watcher of a mark after all that came before it. The first mark is set again until the
        // watcher, which may still be connecting, has seen it.
        bool Mark(int seen)
        {
            Processes.Run(Command("xprop", "-root", "-f", "QUILLOW_MARK", "8s", "-set", "QUILLOW_MARK", $"{seen}"), Seconds);
            return Marks() > seen;
        }

        watcher.WaitUntil(() => Mark(0), "the first mark", Seconds);
        int marks = Marks();
        steps();
        Mark(marks);
        watcher.WaitUntil(() => Marks() > marks, "the last mark", Seconds);
        return [.. watcher.Told.Where(line => line.StartsWith("CreateNotify"))];
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        using (server)
        {
            Processes.Run(new("sh", ["-c", $"kill {server.Process.Id}"]), Seconds);
            server.WaitForExit(Seconds);
        }
    }
}
