using System.Reflection;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>What follows a command's name. The short form is the one that ./test.sh runs.</summary>
sealed record Arguments(string[] Words, bool Short);

/// <summary>
/// Marks <c>static string Run(Arguments)</c> as a command, or as one of its parts, which then take the same words. It
/// returns its result and throws on failure. A name that starts with "_" is a command's own child process.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class PlaytestAttribute(string command, string usage = "") : Attribute
{
    public string Command => command;

    /// <summary>The words that it takes, as <see cref="Playtest.Usage"/> reads them.</summary>
    public string Usage => usage;
}

/// <summary>Marks <c>static void Run(GameDriver)</c> as steps that get the real window, in a process of their own.</summary>
[AttributeUsage(AttributeTargets.Method)]
abstract class WindowScriptAttribute(string name) : Attribute
{
    public string Name => name;
    public Boot Boot { get; set; }
    public AdsMode Ads { get; set; }
    public bool Dev { get; set; }

    /// <summary>The remote-config.json that the data folder holds before the game starts.</summary>
    public string? RemoteConfig { get; set; }

    /// <summary>What the data folder holds as prefs.db before the game starts.</summary>
    public string? Store { get; set; }

    /// <summary>The name of the editor to open in place of the game.</summary>
    public string? Tool { get; set; }
}

static class Marked
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<(T Mark, MethodInfo Method)> With<T>() where T : Attribute =>
        from type in typeof(Marked).Assembly.GetTypes()
        from method in type.GetMethods(Statics)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);

    /// <summary>The names of the scripts that start with any of the filters; all of them without one.</summary>
    public static List<string> Scripts<T>(IEnumerable<string> filters) where T : WindowScriptAttribute =>
        [.. With<T>().Select(script => script.Mark.Name).Where(name => filters.DefaultIfEmpty("").Any(name.StartsWith)).Order()];

    /// <summary>
    /// Launches the game with its window in this process; <paramref name="play"/> gets the player and the script.
    /// </summary>
    public static void RunScript<T>(string name, Action<GameDriver, Action<GameDriver>> play) where T : WindowScriptAttribute
    {
        var (mark, method) = With<T>().Single(script => script.Mark.Name == name);
        using var scenario = new Scenario { Boot = mark.Boot, Ads = mark.Ads, Dev = mark.Dev };
        if (mark.Tool is not null) scenario.Tool = Enum.Parse<Tools.Tool>(mark.Tool);
        if (mark.RemoteConfig is not null) scenario.WriteData("remote-config.json", mark.RemoteConfig);
        if (mark.Store is not null) scenario.WriteData("prefs.db", mark.Store);
        scenario.LaunchHere(game => play(game, method.CreateDelegate<Action<GameDriver>>()), window: true);
    }

    /// <summary>Runs this program again on a display and returns what it printed; its failure is ours.</summary>
    public static string RunChild(this VirtualDisplay display, params string[] arguments)
    {
        var (exitCode, output) = Processes.Run(display.Command(Environment.ProcessPath!, arguments));
        return exitCode == 0
            ? output
            : throw new ScenarioException($"{string.Join(' ', arguments)} ended with {exitCode}\n{output}");
    }
}
