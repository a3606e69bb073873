using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>A real process with a real window on a display of its own, driven from outside with xdotool.</summary>
public sealed class DesktopRun(VirtualDisplay display, ProcessStartInfo command) : IDisposable
{
    const int Patience = 90;

    readonly ChildProcess child = new(command);

    /// <summary>The game's executable, as built beside the tests.</summary>
    public static string Program => Path.Join(AppContext.BaseDirectory, "quillow");

    public VirtualDisplay Display => display;
    public Process Process => child.Process;

    /// <summary>The window's id, once it shows.</summary>
    public string Window => field ??= Xdotool("search --sync --onlyvisible --name ^Block.Quillow$").Trim();

    public List<string> Output => child.Output;

    public string Xdotool(string commands)
    {
        try
        {
            var (exitCode, text) = Processes.Run(Display.Command("xdotool", commands.Split(' ')), Patience);
            if (exitCode == 0) return text;
            throw new ScenarioException($"xdotool {commands}: {text}");
        }
        catch (ScenarioException failure)
        {
            throw child.Failure(failure.Message);
        }
    }

    public void WaitUntil(Func<bool> condition, string what) => child.WaitUntil(condition, what, Patience);

    /// <summary>Sends the commands again until they have done their part, for a screen that takes input a while after it shows.</summary>
    public void XdotoolUntil(Func<bool> done, string commands, string what) => WaitUntil(
        () =>
        {
            if (done()) return true;
            Xdotool(commands);
            return done();
        },
        what);

    /// <summary>Waits for the program to end, and returns its exit code; one that outlives the time fails.</summary>
    public int WaitForExit(double seconds) => child.WaitForExit(seconds);

    public void Dispose() => child.Dispose();
}
