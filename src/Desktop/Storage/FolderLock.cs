namespace Quillow.Desktop;

/// <summary>Keeps a second copy of the program off a data folder. The system lets go of it however the process ends.</summary>
sealed class FolderLock : IDisposable
{
    // "In use" on Linux, macOS and Windows.
    static readonly int[] InUse = [11, 35, unchecked((int)0x80070020)];

    readonly FileStream? file;

    public FolderLock(FileRoot root)
    {
        Root = root;
        string folder = root.Folder;
        try
        {
            Directory.CreateDirectory(folder);

            // A folder there would leave the folder unguarded, and a link could lead the lock out of it.
            string lockFile = Path.Join(folder, "quillow.lock");
            Moved = FileKinds.MakeRoom(lockFile);
            file = new(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (InUse.Contains(exception.HResult))
        {
            throw new StartupException($"Block Quillow is already running on {folder}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No copy can write to such a folder, so there is nothing to guard. The store tells the player.
        }
    }

    public FileRoot Root { get; }

    /// <summary>What stood in the lock's place and was set aside, said for the log, which opens later.</summary>
    public string? Moved { get; }

    public void Dispose() => file?.Dispose();
}
