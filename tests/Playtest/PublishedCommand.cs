using System.Text.Json.Nodes;

namespace Quillow.Playtest;

/// <summary><c>published DIR</c>: a folder made by ./publish.sh must play on a machine without the source tree or .NET.</summary>
static class PublishedCommand
{
    static readonly string[] Route = ["Challenge", "pause", "Home", "Adventure"];

    [Playtest("published", "DIR")]
    static string Run(Arguments arguments)
    {
        string published = arguments.Words[0];
        int packages = CheckNotices(published);

        // Inside the source tree the game would find the tree's content, whether or not its own was published.
        var machine = Directory.CreateTempSubdirectory("quillow-published-");
        try
        {
            string program = Path.Join(machine.FullName, "game");
            var (exitCode, output) = Processes.Run(new("cp", ["-R", published, program]));
            if (exitCode != 0) throw new ScenarioException(output);
            Play(program, new(Path.Join(machine.FullName, "data")), Rehearse());
        }
        finally
        {
            machine.Delete(recursive: true);
        }

        return $"clicked {string.Join(", ", Route)} without an exception; the notices list {packages} packages";
    }

    static int CheckNotices(string published)
    {
        string notices = File.ReadAllText(Path.Join(published, "THIRD-PARTY-NOTICES.txt"));
        var libraries = JsonNode.Parse(File.ReadAllText(Path.Join(published, "quillow.deps.json")))!["libraries"]!.AsObject();
        var packages = libraries.Where(library => (string?)library.Value!["type"] is "package" or "runtimepack")
            .Select(library => library.Key.Replace("runtimepack.", "")).Append("Uno.Fonts.OpenSans").ToList();
        var missing = packages.FindAll(package => !notices.Contains($"==== {package}"));
        return missing.Count == 0
            ? packages.Count
            : throw new ScenarioException($"The notices lack {string.Join(", ", missing)}.");
    }

    /// <summary>Takes the route without a window, to learn where each button is and what the log will call it.</summary>
    static Target[] Rehearse()
    {
        Target[] targets = [];
        Scenario.Run(game => targets =
        [
            .. Route.Select(name =>
            {
                var button = game.WaitForButton(name);
                var at = GameDriver.PointOf(button);
                Target target = new(button.Node.ToString(), at.X / Screen.Width, 1 - (at.Y / Screen.Height));
                game.Click(button);
                return target;
            }),
        ]);
        return targets;
    }

    static void Play(string program, FileRoot data, Target[] targets)
    {
        using var display = new VirtualDisplay();
        var command = display.Command(Path.Join(program, "quillow"), "--dev", "--data-dir", data.Folder);
        foreach (string name in command.Environment.Keys.Where(name => name.StartsWith("DOTNET_")).ToList())
            command.Environment.Remove(name);
        (command.Environment["PATH"], command.WorkingDirectory) = ("", "/");

        using var run = new DesktopRun(display, command);
        foreach (var (index, target) in targets.Index())
        {
            run.WaitUntil(() =>
            {
                if (TryClick(run, data, target)) return true;

                // A button that was still sliding in may have missed its click.
                if (index > 0) TryClick(run, data, targets[index - 1]);
                return false;
            }, target.Node);
        }

        CheckedLog(data);

        // An installed runtime can be found without the path, so ask the process which one it has loaded.
        string maps = ProcEntry.Read($"/proc/{run.Process.Id}/maps")
            ?? throw new ScenarioException("The game ended before its runtime could be seen.");
        if (!maps.Contains(Path.Join(program, "libcoreclr.so")))
            throw new ScenarioException("The game runs on a runtime from outside its folder.");
    }

    /// <summary>Presses at the target's place; on anything else it lets go off the window, which clicks nothing.</summary>
    static bool TryClick(DesktopRun run, FileRoot data, Target target)
    {
        int[] size = [.. run.Xdotool($"getwindowgeometry {run.Window}").Split(' ')[^1].Split('x').Select(int.Parse)];
        int before = Presses(data).Length;
        run.Xdotool($"mousemove --window {run.Window} {target.X * size[0]:0} {target.Y * size[1]:0} mousedown 1");
        run.WaitUntil(() => Presses(data).Length > before, "the press to be logged");
        bool hit = Presses(data)[^1].EndsWith($" on {target.Node}");
        run.Xdotool($"{(hit ? "" : "mousemove 0 0 ")}mouseup 1 sleep 0.5");
        return hit;
    }

    static string[] Presses(FileRoot data) => Array.FindAll(CheckedLog(data).Split('\n'), line => line.Contains("pointer down"));

    static string CheckedLog(FileRoot data)
    {
        string log = data.ReadText("quillow.log") ?? "";
        return log.Contains("[exception]") ? throw new ScenarioException($"The game logged an exception.\n{log}") : log;
    }

    /// <summary>A button's path in the scene, and its place as shares of the window from the top left.</summary>
    sealed record Target(string Node, float X, float Y);
}
