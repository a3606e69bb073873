namespace Quillow.Playtest;

/// <summary>
/// Steps that open screens and call <see cref="GameDriver.Shot"/>; the pictures' names start with the script's.
/// </summary>
sealed class ShotsAttribute(string name) : WindowScriptAttribute(name);

/// <summary><c>shots DIR [SCREEN...]</c>: one picture of every screen and popup, from the real window.</summary>
static class ShotsCommand
{
    [Playtest("shots", "DIR [SCREEN...]")]
    static string Run(Arguments arguments)
    {
        string folder = Directory.CreateDirectory(arguments.Words[0]).FullName;
        var scripts = Marked.Scripts<ShotsAttribute>(arguments.Words.Skip(1));
        Parallel.ForEach(scripts, new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, script =>
        {
            // Windows that overlap on one display would show in each other's pictures.
            using var display = new VirtualDisplay();
            foreach (string line in display.RunChild("_shots", folder, script).Split('\n').SkipLast(2)) Console.WriteLine(line);
        });
        return $"{scripts.Count} scripts ran; {folder} holds {Directory.GetFiles(folder, "*.png").Length} pictures";
    }

    [Playtest("_shots", "DIR NAME")]
    static string RunScript(Arguments arguments)
    {
        Marked.RunScript<ShotsAttribute>(arguments.Words[1], (game, script) =>
        {
            game.ShotPrefix = Path.Join(arguments.Words[0], arguments.Words[1] + "-");
            script(game);
        });
        return "done";
    }
}
