namespace Quillow.Desktop;

/// <summary>The files of prefs.db, looked at and moved without opening any of them but to read a header.</summary>
static class StoreFiles
{
    /// <summary>
    /// The store's files in the order they go aside: a log or a journal left beside a new store would be played into it.
    /// </summary>
    static readonly string[] Family = ["-wal", "-shm", "-journal", ""];

    public static bool IsFile(string path) => FileKinds.IsFile(path);

    /// <summary>Whether the store or a log of it is anything but a file, said as "prefs.db-wal is a folder".</summary>
    public static string? FindOdd(string store) => new[] { "", "-wal", "-shm", "-journal" }.Select(suffix => store + suffix)
        .Select(path => FileKinds.Odd(path) is { } odd ? $"{Path.GetFileName(path)} is {odd}" : null)
        .FirstOrDefault(odd => odd is not null);

    /// <summary>
    /// Moves the store and its logs to the first free prefs.db.damaged, .damaged-2, and so on, and returns the name that
    /// they took, or null when none of them was there. The one with room for all that is left joins what a move cut short
    /// put aside already, since the store itself goes last.
    /// </summary>
    public static string? SetAside(string store)
    {
        string[] moving = [.. Family.Where(suffix => FileKinds.IsTaken(store + suffix)).Select(suffix => store + suffix)];
        if (FileKinds.SetAside(store, Family) is not { } kept) return null;
        Log.Info($"{string.Join(", ", moving.Select(Path.GetFileName))} kept as {Path.GetFileName(kept)}");
        return kept;
    }

    /// <summary>The first bytes of a file, fewer where it is shorter, and none where it cannot be read.</summary>
    public static byte[] Head(string path, int length)
    {
        byte[] head = new byte[length];
        try
        {
            if (!IsFile(path)) return [];
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            return head[..file.ReadAtLeast(head, length, throwOnEndOfStream: false)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Whether the file is there but the player may not read it.</summary>
    public static bool IsRefused(string path)
    {
        try
        {
            if (!IsFile(path)) return false;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
