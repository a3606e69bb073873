using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>
/// A program that the tests start, its output gathered line by line as it comes. Every wait on it has a limit; past it,
/// the program is killed with all that it started, and the failure tells what was awaited and what the program printed.
/// Whatever the program started that is still running once it has ended is killed too, and fails the test that waited
/// for its end or killed it.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>How long a killed program may take to end and close its output.</summary>
    const int EndingSeconds = 20;

    static readonly string[] Signals =
        ["", "SIGHUP", "SIGINT", "SIGQUIT", "SIGILL", "SIGTRAP", "SIGABRT", "SIGBUS", "SIGFPE", "SIGKILL", "SIGUSR1", "SIGSEGV",
            "SIGUSR2", "SIGPIPE", "SIGALRM", "SIGTERM"];

    readonly List<string> output = [], told = [];
    readonly Process process;
    readonly string name, mark;

    /// <summary>What it left running, once it has ended; and whether a failure has told that.</summary>
    List<string>? left;
    bool isLeftTold;

    public ChildProcess(ProcessStartInfo command)
    {
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        name = string.Join(' ', [Path.GetFileName(command.FileName), .. command.ArgumentList]);
        mark = Descendants.Mark(command);
        process = Tether.Start(command);
        process.OutputDataReceived += (_, line) => Collect(line.Data, told);
        process.ErrorDataReceived += (_, line) => Collect(line.Data, null);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process => process;

    /// <summary>The program and its arguments, as failures name it.</summary>
    public string Name => name;

    /// <summary>Both of its streams, in the order that their lines came.</summary>
    public List<string> Output
    {
        get
        {
            lock (output) return [.. output];
        }
    }

    /// <summary>Its standard output alone.</summary>
    public List<string> Told
    {
        get
        {
            lock (output) return [.. told];
        }
    }

    /// <summary>Waits for the condition, checked on every line and every 20 ms; fails if the program ends first.</summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 90)
    {
        for (var watch = Stopwatch.StartNew(); !condition();)
        {
            if (process.HasExited)
            {
                // Lines that it printed before it ended may still be on their way.
                HasEnded(EndingSeconds);
                if (condition()) return;
                throw Failure($"{name} {Ending(process.ExitCode)} before {what}");
            }

            if (watch.Elapsed.TotalSeconds > seconds) throw Hang($"Waited {seconds} s in vain for {what}");
            lock (output) Monitor.Wait(output, 20);
        }
    }

    /// <summary>Waits for the program to end and for the last of its output, and returns its exit code.</summary>
    public int WaitForExit(double seconds)
    {
        if (!HasEnded(seconds)) throw Hang($"{name} did not end within {seconds} s");
        ThrowIfLeft();
        return process.ExitCode;
    }

    /// <summary>Kills the program and all that it started, and waits for them to end.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        if (!HasEnded(EndingSeconds))
            throw new ScenarioException($"{name}, or what it started, outlived its kill by {EndingSeconds} s{Printed()}");
        ThrowIfLeft();
    }

    public void Dispose()
    {
        try
        {
            Kill();
        }
        finally
        {
            process.Dispose();
        }
    }

    /// <summary>Kills the program and says what was seen of it.</summary>
    public ScenarioException Failure(string message)
    {
        process.Kill(entireProcessTree: true);
        HasEnded(EndingSeconds);
        return new(message + Left() + Printed());
    }

    /// <summary>
    /// How a program ended, told by its exit code: like a shell, .NET gives a program that a signal ended 128 and the
    /// signal's number.
    /// </summary>
    public static string Ending(int exitCode) => exitCode is > 128 and < 160
        ? $"died of signal {exitCode - 128}" + (exitCode - 128 < Signals.Length ? $" ({Signals[exitCode - 128]})" : "")
        : $"ended with exit code {exitCode}";

    HangException Hang(string message) => new(Failure(message).Message);

    string Printed() =>
        Output is { Count: > 0 } lines ? $"\n{name} printed:\n{string.Join('\n', lines)}" : $"\n{name} printed nothing.";

    /// <summary>
    /// Whether it ended within the time, and whatever it started has let go of its output too, killed if it had not
    /// ended with the program.
    /// </summary>
    bool HasEnded(double seconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) return false;
        left ??= Descendants.End(mark, EndingSeconds);
        return process.WaitForExitAsync().Wait(TimeSpan.FromSeconds(EndingSeconds));
    }

    void ThrowIfLeft()
    {
        if (Left() is { Length: > 0 } leak) throw new ScenarioException($"{name} ended{leak}{Printed()}");
    }

    /// <summary>What it left running, the first time that this is asked.</summary>
    string Left()
    {
        if (left is not [_, ..] || isLeftTold) return "";
        isLeftTold = true;
        return $", and left running what it started: {string.Join("; ", left)}";
    }

    void Collect(string? line, List<string>? stream)
    {
        if (line is null) return;
        lock (output)
        {
            output.Add(line);
            stream?.Add(line);
            Monitor.PulseAll(output);
        }
    }
}
