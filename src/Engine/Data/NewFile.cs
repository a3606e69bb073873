namespace Quillow.Engine;

/// <summary>
/// A file made where none stands, so that no write follows a link: what was there is removed first (a link goes, never
/// what it leads to), and one put there meanwhile is refused rather than written through.
/// </summary>
public static class NewFile
{
    public static FileStream Open(string path, FileOptions options = FileOptions.None)
    {
        File.Delete(path);
        return new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, options);
    }

    public static void Write(string path, byte[] bytes)
    {
        using var file = Open(path);
        file.Write(bytes);
    }
}
