using System.Diagnostics;

namespace Quillow.Harness;

public static class Processes
{
    /// <summary>Runs a program to its end and returns what it printed; one that outlives its time fails.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo command, int seconds = 240)
    {
        using var child = new ChildProcess(command);
        int exitCode = child.WaitForExit(seconds);
        return (exitCode, string.Concat(child.Output.Select(line => line + "\n")));
    }
}
