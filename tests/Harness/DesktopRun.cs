using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>A real process with a real window on a display of its own, driven from outside with xdotool.</summary>
public sealed class DesktopRun : IDisposable
{
    readonly List<string> output = [];
    readonly Process process;

    public DesktopRun(VirtualDisplay display, ProcessStartInfo command)
    {
        Display = display;
        process = Process.Start(command)!;
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's executable, as built beside the tests.</summary>
    public static string Program => Path.Join(AppContext.BaseDirectory, "quillow");

    public VirtualDisplay Display { get; }
    public Process Process => process;

    /// <summary>The window's id, once it shows.</summary>
    public string Window => field ??= Xdotool("search --sync --onlyvisible --name ^Block.Quillow$").Trim();

    public List<string> Output
    {
        get
        {
            lock (output) return [.. output];
        }
    }

    public string Xdotool(string commands)
    {
        var (exitCode, text) = Processes.Run(Display.Command("xdotool", commands.Split(' ')), seconds: 90);
        return exitCode == 0 ? text : throw new ScenarioException($"xdotool {commands}: {text}\n{string.Join('\n', Output)}");
    }

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (process.HasExited || watch.Elapsed.TotalSeconds > 90)
                throw new ScenarioException($"Waited in vain for {what}.\n{string.Join('\n', Output)}");
        }
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is null) return;
        lock (output) output.Add(line.Data);
    }
}
