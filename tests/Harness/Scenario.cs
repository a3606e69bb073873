using Microsoft.Extensions.Time.Testing;
using Quillow.Desktop;
using Quillow.Tools;

namespace Quillow.Harness;

/// <summary>How far a launch has come when the scenario's steps begin.</summary>
public enum Boot
{
    /// <summary>The main menu takes clicks.</summary>
    MainMenu,

    /// <summary>The services are provided and the first scene is asked for, but no frame has run.</summary>
    Launch,

    /// <summary>An empty scene and no services: the engine alone.</summary>
    EngineOnly,
}

/// <summary>
/// A player's machine: a temporary data folder and a manual clock, on which the real game is launched without a window.
/// Each launch gets fresh statics, so scenarios run in parallel and a relaunch is real. Game state exists only inside the
/// steps; the variables that they capture are carried in and out, so one launch can leave a value for the next.
/// </summary>
public sealed class Scenario : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillow-").FullName;

    public Boot Boot { get; set; }
    public int Seed { get; set; } = 1;
    public AdsMode Ads { get; set; }
    public bool Dev { get; set; }

    /// <summary>The editor that the next launch opens in place of the game.</summary>
    public Tool? Tool { get; set; }

    /// <summary>Ints, floats and strings that are written to the store before the next launch.</summary>
    public Dictionary<string, object> Stored { get; } = [];

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 2, 10, 0, 0, TimeSpan.Zero));

    /// <summary>A folder that is given outlives the scenario.</summary>
    public string DataDir { get => field ?? Path.Join(folder, "data"); init; }

    public string FixtureDir => Path.Join(folder, "content");

    /// <summary>One launch on an empty folder.</summary>
    public static void Run(Action<GameDriver> steps) => Run(Boot.MainMenu, steps);

    public static void Run(Boot boot, Action<GameDriver> steps)
    {
        using var scenario = new Scenario { Boot = boot };
        scenario.Launch(steps);
    }

    /// <summary>Launches the game, takes the steps and quits. A logged exception fails them.</summary>
    public void Launch(Action<GameDriver> steps) => Isolation.Run(() => LaunchHere(steps));

    /// <summary>A launch on the statics of the caller's own context, so only once per process; with a window if asked.</summary>
    public void LaunchHere(Action<GameDriver> steps, bool window = false)
    {
        Engine.Clock.Provider = Clock;
        Content.Overrides = new(FixtureDir);
        using var session = new GameSession(new() { DataDir = DataDir, Seed = Seed, Ads = Ads, Dev = Dev, Tool = Tool });
        foreach (var (key, value) in Stored) Store(key, value);
        Stored.Clear();

        using var shown = window ? QuillowWindow.Open(realTime: false) : null;
        var game = new GameDriver(this, shown);
        if (Boot != Boot.EngineOnly) session.Start();
        Platform.Provide<ILinkOpener>(game);
        if (Tool is not null) game.Step(4);
        else if (Boot == Boot.MainMenu) game.WaitForMainMenu();
        steps(game);
        GameLoop.Quit();
        game.FailOnLoggedException();
    }

    public void WriteData(string name, string text) => new FileRoot(DataDir).WriteText(name, text);

    /// <summary>
    /// Gives another machine the data folder as it is now, between two frames, which is what a process killed now leaves.
    /// </summary>
    public void CopyDataTo(Scenario other)
    {
        Directory.CreateDirectory(other.DataDir);
        // The lock is the running process's own, and a killed one no longer holds it.
        foreach (string file in Directory.GetFiles(DataDir).Where(file => Path.GetFileName(file) != "quillow.lock"))
            File.Copy(file, Path.Join(other.DataDir, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>Puts a fixture in place of a content file, such as "Levels/1.json". It may be called during a launch.</summary>
    public void WriteContent(string file, string text) => new FileRoot(FixtureDir).WriteText(file, text);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Store(string key, object value)
    {
        if (value is int number) Prefs.SetInt(key, number);
        else if (value is float real) Prefs.SetFloat(key, real);
        else Prefs.SetString(key, (string)value);
    }
}
