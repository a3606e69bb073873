/*
 * Passes whole-file reads, writes, checks and deletions straight to DataFiles, logging the path of
 * a read or write first; a false or null result reaches the caller unchanged.
 */
namespace mygame.sdk;

/// <summary>Whole-file operations within the data folder.</summary>
public static class FileHandler
{
    public static bool writeBytes(string path, byte[] data)
    {
        Log.Info("mysdk: writeBytes path=" + path);
        return DataFiles.WriteBytes(path, data);
    }

    public static byte[]? readBytes(string path)
    {
        Log.Info("mysdk: readBytes path=" + path);
        return DataFiles.ReadBytes(path);
    }

    public static bool isExist(string path) => DataFiles.Exists(path);

    public static bool delete(string path) => DataFiles.Delete(path);
}
