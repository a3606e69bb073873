namespace Quillow.Harness;

/// <summary>Entries under /proc, which go with their process, thread or handle at any moment, even between a listing and a read.</summary>
public static class ProcEntry
{
    /// <summary>The entry's text, or null once it has gone.</summary>
    public static string? Read(string path) => UnlessGone(() => File.ReadAllText(path));

    /// <summary>What the link names, or null once it has gone.</summary>
    public static string? LinkTarget(FileSystemInfo link) => UnlessGone(() => link.LinkTarget);

    static string? UnlessGone(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (IOException)
        {
            // Not found, the entry or its folder once the whole process has gone; or no such process, as it went mid-read.
            return null;
        }
    }
}
