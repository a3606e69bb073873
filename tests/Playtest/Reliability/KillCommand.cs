using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillow.Playtest;

/// <summary>
/// <c>kill [COUNT [SCRIPT]]</c>: kills a playing process and relaunches it. A run that is left alone gives the whole ledger,
/// so each subject must survive as the killed process told it last or as it was about to tell it next.
/// </summary>
static class KillCommand
{
    public const string Ready = "ready";

    const string Done = "done";

    [Playtest("kill", "[COUNT [SCRIPT]]")]
    static string Run(Arguments arguments)
    {
        var scripts = Array.FindAll(KillScript.All, script => arguments.Words is not [_, var name] || script.Name == name);
        int kills = arguments.Words is [var count, ..] ? int.Parse(count) : arguments.Short ? 2 * scripts.Length : 200;
        ConcurrentDictionary<string, List<string>> ledgers = [];
        Children.ForEach(scripts, script =>
        {
            using var machine = new Scenario();
            ledgers[script.Name] = Play(script, machine, Done, () => { });
        });

        int inFlight = 0;
        ConcurrentBag<string> faults = [], hangs = [];
        Children.ForEach(Enumerable.Range(0, kills), trial =>
        {
            var script = scripts[trial % scripts.Length];
            try
            {
                if (KillAndRelaunch(script, ledgers[script.Name], new(trial))) Interlocked.Increment(ref inFlight);
            }
            catch (HangException hang)
            {
                hangs.Add(script.Name);
                Console.WriteLine($"Kill {trial}, in {script.Name}, hung: {hang.Message}\n");
            }
            catch (ScenarioException fault)
            {
                faults.Add(script.Name);
                Console.WriteLine($"Kill {trial}, in {script.Name}: {fault.Message}\n");
            }
        });
        string[] failures =
        [
            .. faults.IsEmpty ? [] : new[] { $"{faults.Count} of {kills} kills did harm, in {string.Join(", ", faults.Distinct())}" },
            .. hangs.IsEmpty ? [] : new[] { $"{hangs.Count} of {kills} trials hung, in {string.Join(", ", hangs.Distinct())}" },
        ];
        return failures is []
            ? $"{kills} relaunches opened with nothing lost but the move in flight; in {inFlight} that was saved too"
            : throw new ScenarioException(string.Join("; ", failures));
    }

    [Playtest("_play", "SCRIPT DIR")]
    static string PlayUntilKilled(Arguments arguments) => Launch(arguments, (script, game) =>
    {
        script.Run(game);
        Console.WriteLine(Done);

        // It is killed, or ends with the parent.
        Thread.Sleep(TimeSpan.FromSeconds(Children.Patience));
    });

    [Playtest("_relaunch", "SCRIPT DIR")]
    static string Relaunch(Arguments arguments) => Launch(arguments, (script, game) => script.TellWhatSurvived(game));

    static string Launch(Arguments arguments, Action<KillScript, GameDriver> steps)
    {
        using var scenario = new Scenario { DataDir = arguments.Words[1] };
        scenario.LaunchHere(game => steps(KillScript.All.Single(script => script.Name == arguments.Words[0]), game));
        return "passed";
    }

    /// <summary>Tells whether the move in flight was saved.</summary>
    static bool KillAndRelaunch(KillScript script, List<string> ledger, Random random)
    {
        using var machine = new Scenario();
        string lastLine = ledger[random.Next(ledger.IndexOf(Ready), ledger.Count - 2)];
        var told = Play(script, machine, lastLine, () => AwaitMoment(machine.DataDir, random));
        if (!told.SequenceEqual(ledger.Take(told.Count))) throw new ScenarioException("The script took another course.");

        var (opened, hung, output) = Children.Run("_relaunch", script.Name, machine.DataDir);
        if (hung) throw new HangException(output);
        if (!opened) throw new ScenarioException(output);

        // A store that a kill cut short is whole as SQLite reads it: the relaunch finds nothing to rescue.
        if (Directory.GetFileSystemEntries(machine.DataDir, "*.damaged*") is [var kept, ..])
            throw new ScenarioException($"The relaunch took a killed store for a damaged one, and kept {Path.GetFileName(kept)}:\n{output}");

        bool anyAhead = false;
        foreach (string subject in ledger.Where(line => line.Contains('=')).Select(line => line.Split('=')[0]).Distinct())
        {
            bool IsOnSubject(string line) => line.StartsWith($"{subject}=");
            string? found = output.Split('\n').FirstOrDefault(IsOnSubject);
            string? last = told.Last(IsOnSubject), next = ledger.Skip(told.Count).FirstOrDefault(IsOnSubject) ?? last;
            if (found != last && found != next) throw new ScenarioException($"\nfound {found}\nlast  {last}\nnext  {next}");
            anyAhead |= found != last;
        }

        return anyAhead;
    }

    /// <summary>Kills the script's process a moment after it has told a line, and returns all that it told.</summary>
    static List<string> Play(KillScript script, Scenario machine, string lastLine, Action awaitMoment)
    {
        var command = Children.Command("_play", script.Name, machine.DataDir);

        // A killed process cannot clear its temporary files away.
        command.Environment["TMPDIR"] = Path.GetDirectoryName(machine.DataDir);
        using var child = new ChildProcess(command);
        child.WaitUntil(() => child.Told is var told && told.Contains(Ready) && told.Contains(lastLine), lastLine, Children.Patience);
        awaitMoment();
        child.Kill();
        return child.Told;
    }

    // Saving takes a sliver of the time, so half of the kills are set off by the writes themselves.
    static void AwaitMoment(string dataDir, Random random)
    {
        if (random.Next(2) == 0)
        {
            Thread.Sleep(random.Next(30));
            return;
        }

        using var watcher = new FileSystemWatcher(dataDir);
        int writesLeft = random.Next(1, 8);
        var written = new TaskCompletionSource();
        void Count(object sender, FileSystemEventArgs change)
        {
            if (change.Name != "quillow.log" && --writesLeft == 0) written.SetResult();
        }

        watcher.Changed += Count;
        watcher.Renamed += Count;
        watcher.EnableRaisingEvents = true;
        written.Task.Wait(TimeSpan.FromSeconds(1));
    }
}
