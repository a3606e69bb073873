using Quillow.Desktop.StandIns;
using Quillow.Game.Sdk;
using Quillow.Game.Shell;
using Quillow.Game.Ui;

namespace Quillow.Desktop;

/// <summary>One run of the game on a data folder: everything but the window and the sound device, so tests share it.</summary>
public sealed class GameSession : IDisposable
{
    readonly FolderLock folderLock;
    readonly LogFile log;
    readonly SqliteStore store;
    bool toldOfDisk;

    public GameSession(Options options)
    {
        Options = options;
        DataFiles.Root = new(options.DataDir);
        DataFiles.Root.WriteFailed += TellOfDisk;
        folderLock = new(DataFiles.Root.Folder);
        log = new(DataFiles.Root.Folder);
        store = new(DataFiles.Root.Folder, TellOfDisk);
        Prefs.Open(store);

        if (options.Seed is { } seed) Rng.Seed(seed);
        Platform.Dev = options.Dev;
        Platform.Provide<IFontMetrics>(Typeface.Shared);
        Platform.Provide<IBitmapReader>(new Pictures());
    }

    public Options Options { get; }

    /// <summary>Provides the services and loads the first scene, which the next steps bring in.</summary>
    public void Start()
    {
        PhoneServices.Install(Options);
        Templates.RegisterAll(typeof(Kit).Assembly);
        Scene.Register(StartupScene.Build, GameScene.Build);
        Scene.LoadAsync(0);
    }

    public void Dispose()
    {
        store.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }

    void TellOfDisk(string reason)
    {
        if (toldOfDisk) return;
        toldOfDisk = true;
        Console.Error.WriteLine($"Progress cannot be saved in {DataFiles.Root.Folder}: {reason}");
        MainThread.Post(() => Kit.Toast("Your progress cannot be saved: the data folder is full or read-only."));
    }
}
