namespace Quillow.Desktop;

/// <summary>The files of prefs.db, looked at and moved without opening any of them.</summary>
static class StoreFiles
{
    /// <summary>The store's files in the order they go aside: a log left beside a new store would be replayed into it.</summary>
    static readonly string[] Family = ["-wal", "-shm", ""];

    public static bool IsFile(string path) => FileKinds.IsFile(path);

    /// <summary>Whether the store or a log of it is anything but a file, said as "prefs.db-wal is a folder".</summary>
    public static string? FindOdd(string store) => new[] { "", "-wal", "-shm" }.Select(suffix => store + suffix)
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
}
