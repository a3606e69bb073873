namespace Quillow.Game.Sdk;

/// <summary>
/// The bounds of what downloads keep: each file in length, and the cache in bytes and in files. A download into the cache
/// makes room for one more file of the longest kind by putting out the files written longest ago.
/// </summary>
static class FileCache
{
    public const int LargestFile = 4 << 20;
    public const long MostBytes = 32 << 20;
    public const int MostFiles = 512;

    /// <summary>Makes room for a file at a path in the data folder, when that is in the cache.</summary>
    public static void MakeRoom(string path)
    {
        string name = Path.GetFileName(path);
        if (path != DownLoadUtil.CacheFile(name))
            return;

        // A link in the folder's place may lead to the player's own files, which are not the cache's to put out.
        if (DataFiles.Root.PathOf(DownLoadUtil.pathCache()) is not { } at
            || new DirectoryInfo(at) is not { Exists: true, LinkTarget: null } folder)
        {
            return;
        }

        var others = folder.GetFiles().Where(file => file.Name != name).OrderBy(file => file.LastWriteTimeUtc).ToList();
        var (bytes, files) = (others.Sum(file => file.Length) + LargestFile, others.Count + 1);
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
