using Quillow.Desktop.StandIns;
using Quillow.Game.Sdk;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using Quillow.Tools;

namespace Quillow.Desktop;

/// <summary>One run of the game on a data folder: everything but the window and the sound device, so tests share it.</summary>
public sealed class GameSession : IDisposable
{
    readonly FolderLock folderLock;
    readonly GameLog log;
    readonly SqliteStore store;
    readonly Typeface typeface;
    StoreNotice told;

    public GameSession(Options options)
        : this(options, Claim(options))
    {
    }

    /// <summary>Starts on a data folder that <see cref="Claim"/> took, and lets go of it at the end.</summary>
    internal GameSession(Options options, FolderLock folder)
    {
        Options = options;
        folderLock = folder;

        // Opening the store is slow at first, and these need nothing of it.
        var preparing = Task.Run(() =>
        {
            Templates.RegisterAll(typeof(Kit).Assembly);
            return new Typeface();
        });
        if (options.ContentDir is { } content) Content.Overrides = new(content);
        if (options.Tool is not null) Screen.Landscape = true;

        DataFiles.Root = folder.Root;
        DataFiles.Root.WriteFailed += TellOfRefusal;
        log = new(DataFiles.Root.Folder);
        if (folder.Moved is { } moved) Log.Warning(moved);
        store = new(DataFiles.Root.Folder, Tell, tellsLater: true);
        Prefs.Keys = StoreKeys.Table;
        Prefs.Open(store);

        if (options.Seed is { } seed) Rng.Seed(seed);
        Platform.Dev = options.Dev;
        typeface = preparing.Within(Waits.Start, "read its fonts");
        Platform.Provide<IFontMetrics>(typeface);
        Platform.Provide(typeface);
        Platform.Provide<IBitmapReader>(new Pictures());
    }

    public Options Options { get; }

    /// <summary>Keeps a second copy off the session's data folder, before anything else is done with it.</summary>
    internal static FolderLock Claim(Options options) =>
        // Test play wins levels and spends gold, so an editor gets a data folder that goes when it closes.
        new(new(options.Tool is null ? options.DataDir : Directory.CreateTempSubdirectory("quillow-tool-").FullName));

    /// <summary>Provides the services and loads the first scene, which the next steps bring in.</summary>
    public void Start()
    {
        PhoneServices.Install(Options);
        if (Options.Tool is { } tool)
        {
            Scene.Register(() => ToolScenes.Build(tool));

            // An editor has no main menu to wait for.
            Notices.Open();
        }
        else
        {
            Scene.Register(StartupScene.Build, GameScene.Build);
        }
        Scene.LoadAsync(0);
    }

    public void Dispose()
    {
        DataFiles.Root.WriteFailed -= TellOfRefusal;
        store.Dispose();
        log.Dispose();
        typeface.Dispose();
        folderLock.Dispose();
        if (Options.Tool is not null) Directory.Delete(DataFiles.Root.Folder, recursive: true);
    }

    void TellOfRefusal(Exception refusal) => Tell(DiskRefusals.NoticeOf(refusal, DataFiles.Root.Folder), refusal.Message);

    void Tell(StoreNotice notice, string reason)
    {
        // A notice says only what no earlier one has said.
        notice &= ~told;
        if (notice == 0) return;
        told |= notice;
        string why = notice.HasFlag(StoreNotice.FullOrReadOnly) ? ", which is full or read-only" : "";
        if ((notice & (StoreNotice.FullOrReadOnly | StoreNotice.NotSaved)) != 0)
            GameLog.Echo($"Progress cannot be saved in {DataFiles.Root.Folder}{why}: {reason}");
        MainThread.Post(() => Notices.Tell(notice.Text(), () => store.Shown(notice)));
    }
}
