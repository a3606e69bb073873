namespace Quillow.Game.Sdk;

/// <summary>
/// The bounds of what downloads keep: each file in length, and the cache in bytes and in files. A new file in the cache
/// makes its room by putting out the files written longest ago.
/// </summary>
static class FileCache
{
    public const int LargestFile = 4 << 20;
    public const long MostBytes = 32 << 20;
    public const int MostFiles = 512;

    /// <summary>Whether a download of this length may be written at the path; room is made when it goes in the cache.</summary>
    public static bool Admit(string path, long length)
    {
        if (length > LargestFile)
        {
            Log.Warning($"A download of {length} bytes for {path} is refused, as more than {LargestFile}.");
            return false;
        }

        if (path.StartsWith(DownLoadUtil.CacheFile(""), StringComparison.Ordinal))
            MakeRoom(Path.GetFileName(path), length);
        return true;
    }

    static void MakeRoom(string name, long length)
    {
        // A link in the folder's place may lead to the player's own files, which are not the cache's to put out.
        if (DataFiles.Root.PathOf(DownLoadUtil.pathCache()) is not { } path
            || new DirectoryInfo(path) is not { Exists: true, LinkTarget: null } folder)
        {
            return;
        }

        var others = folder.GetFiles().Where(file => file.Name != name).OrderBy(file => file.LastWriteTimeUtc)
            .ToList();
        var (bytes, files) = (others.Sum(file => file.Length) + length, others.Count + 1);
        foreach (var file in others)
        {
            if (bytes <= MostBytes && files <= MostFiles)
                break;
            if (!DataFiles.Delete(DownLoadUtil.CacheFile(file.Name)))
                continue;
            (bytes, files) = (bytes - file.Length, files - 1);
            Log.Info($"{DownLoadUtil.CacheFile(file.Name)} is put out of the full cache, as the oldest file there.");
        }
    }
}
