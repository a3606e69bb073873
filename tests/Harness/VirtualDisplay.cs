using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>An X server of its own, with a 1080p monitor, for programs that open the real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server = Process.Start(
        new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    public VirtualDisplay()
    {
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>How to run a program on this display, muted and with its output captured.</summary>
    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" },
    };

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        Processes.Run(new("sh", ["-c", $"kill {server.Id}"]));
        server.WaitForExit();
        server.Dispose();
    }
}

public static class Processes
{
    /// <summary>Runs a program to its end, or kills it when its time is up.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo command, int seconds = 240)
    {
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        using var process = Process.Start(command)!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
