namespace Quillow.Engine;

/// <summary>Where a path leads once each link on the way is followed, told without opening anything.</summary>
public static class RealPath
{
    // As many as the system itself follows in one path before it calls it a loop.
    const int MostLinks = 40;

    /// <summary>The path with no link left in it; a part that is missing is taken as written. Null for a loop.</summary>
    public static string? Of(string path)
    {
        int links = 0;
        return Follow(Path.GetFullPath(path), ref links);
    }

    static string? Follow(string path, ref int links)
    {
        string root = Path.GetPathRoot(path) ?? "";
        string? real = root;
        char[] separators = ['/', Path.DirectorySeparatorChar];
        foreach (string part in path[root.Length..].Split(separators, StringSplitOptions.RemoveEmptyEntries))
        {
            // What stands so far has no link in it, so its parent is where ".." leads.
            if (part == ".") continue;
            if (part == "..")
            {
                real = Path.GetDirectoryName(real) ?? real;
                continue;
            }

            string next = Path.Join(real, part);
            if (TargetOf(next) is not { } target)
            {
                real = next;
                continue;
            }

            if (++links > MostLinks) return null;
            real = Follow(Path.IsPathRooted(target) ? target : Path.Join(real, target), ref links);
            if (real is null) return null;
        }

        return real;
    }

    static string? TargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What cannot be looked into cannot be written through either.
            return null;
        }
    }
}
