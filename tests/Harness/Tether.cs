using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillow.Harness;

/// <summary>
/// Starts programs so that the system kills each as this process ends, however it ends: killed outright too, as the test
/// run does to a test process that has hung. A program is started through <c>setpriv</c>, which asks for the signal
/// before it runs the program in its own place; a shell between them checks that this process had not already ended.
/// </summary>
static class Tether
{
    /// <summary>The system sends the signal as the thread that started the program ends, so one thread starts them all.</summary>
    static readonly BlockingCollection<(ProcessStartInfo Command, TaskCompletionSource<Process> Started)> Starts = [];

    static Tether() => new Thread(StartEach) { IsBackground = true, Name = nameof(Tether) }.Start();

    /// <summary>Starts the command, which it changes to run the program through the tether.</summary>
    public static Process Start(ProcessStartInfo command)
    {
        if (command.Arguments.Length > 0) throw new ArgumentException("Give the arguments one by one.", nameof(command));
        string[] program = [command.FileName, .. command.ArgumentList];
        command.FileName = "setpriv";
        command.ArgumentList.Clear();
        string check = $"[ $PPID = {Environment.ProcessId} ] && exec \"$0\" \"$@\"";
        foreach (string word in (string[])["--pdeathsig", "KILL", "--", "/bin/sh", "-c", check, .. program]) command.ArgumentList.Add(word);

        TaskCompletionSource<Process> started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Starts.Add((command, started));
        return started.Task.WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
    }

    static void StartEach()
    {
        foreach (var (command, started) in Starts.GetConsumingEnumerable())
        {
            try
            {
                started.SetResult(Process.Start(command)!);
            }
            catch (Exception failure)
            {
                started.SetException(failure);
            }
        }
    }
}
