using System.Runtime;

namespace Quillow.Desktop;

/// <summary>Puts the window, the sound and a session together, and plays until the window closes.</summary>
public static class Launcher
{
    static readonly TimeSpan SoundOpeningLimit = TimeSpan.FromSeconds(2);

    /// <param name="options">What the command line chose.</param>
    /// <param name="onDrawn">Called after each frame, for whoever times the start.</param>
    public static void Play(Options options, Action<QuillowWindow>? onDrawn = null)
    {
        QuillowWindow.RequireDisplay();

        // A second copy on the folder leaves before it shows a window.
        var folder = GameSession.Claim(options);
        string? unprofiled = options.Tool is null ? CompileAhead(options.DataDir) : null;

        // The window takes longest, so the rest is made ready meanwhile. The game changes threads, but never has two.
        Screen.Landscape = options.Tool is not null;
        var loading = Task.Run(() => Load(options, folder, unprofiled));
        // After the load, which opens the log, so that an icon that cannot be drawn is told there.
        var icon = loading.ContinueWith(_ => QuillowWindow.DrawIcon(), TaskScheduler.Default);
        using var window = QuillowWindow.Open();
        using var session = loading.Within(Waits.Start, "load the game");
        using (var drawn = icon.Within(Waits.Start, "draw its icon")) window.SetIcon(drawn);

        // The splash is silent, so the sound device may join a few frames in.
        Task<AudioDevice?>? sound = null;
        window.Drawn += _ => sound ??= Task.Run(OpenSound);
        window.Drawn += onDrawn;
        window.Run();
        GameLoop.Quit();

        // A device that is still opening is left to the end of the program rather than waited for.
        if (sound?.Wait(SoundOpeningLimit) == true) sound.Result?.Dispose();
    }

    /// <summary>
    /// Has the runtime note what a start compiles, and compile that on a spare core at the next one. It opens the profile
    /// itself, and follows a link, so anything but a file in its place is set aside first, and where that cannot be done no
    /// start is profiled; what became of it is returned for the log.
    /// </summary>
    static string? CompileAhead(string dataDir)
    {
        const string Profile = "startup.profile";
        string root = Path.GetFullPath(dataDir);
        string? moved;
        try
        {
            moved = FileKinds.MakeRoom(Path.Join(root, Profile));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"{Profile} could not be set aside, so no start is profiled: {exception.Message}";
        }

        ProfileOptimization.SetProfileRoot(root);
        ProfileOptimization.StartProfile(Profile);
        return moved is null ? null : moved + ".";
    }

    static AudioDevice? OpenSound()
    {
        var device = AudioDevice.Open();
        MainThread.Post(() => Audio.Device = device);
        return device;
    }

    static GameSession Load(Options options, FolderLock folder, string? unprofiled)
    {
        var session = new GameSession(options, folder);
        if (unprofiled is not null) Log.Warning(unprofiled);
        if (options.Tool is not null) Log.Written += EchoFault;
        session.Start();
        if (options.Dev) Scene.Keep(new Node("PointerLog", new PointerLog()));

        // One step builds the first scene and the next brings it in, so the window never shows empty.
        GameLoop.Step();
        GameLoop.Step();
        ScenePainter.Paint(new Rehearsal());
        return session;
    }

    /// <summary>An editor's log file goes with its data folder, so what went wrong is also written to the terminal.</summary>
    static void EchoFault(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) GameLog.Echo(message);
    }
}
