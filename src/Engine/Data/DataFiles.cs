using System.Text;

namespace Quillow.Engine;

/// <summary>The player's data folder; see <see cref="FileRoot"/> for the rules.</summary>
public static class DataFiles
{
    public static FileRoot Root
    {
        get => field ?? throw new InvalidOperationException("The host has opened no data folder.");
        set;
    }

    public static bool Exists(string name) => PendingFiles.Find(name) is not null || Root.Exists(name);

    public static string? ReadText(string name) => Root.ReadText(name);

    public static byte[]? ReadBytes(string name) => PendingFiles.Find(name) ?? Root.ReadBytes(name);

    public static bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    public static bool WriteBytes(string name, byte[] bytes)
    {
        PendingFiles.Forget(name);
        return Root.WriteBytes(name, bytes);
    }

    /// <summary>
    /// Saves a file together with all else that this frame stores, or not at all; <see cref="ReadBytes"/> sees it at once.
    /// False for a name that would leave the folder.
    /// </summary>
    public static bool WriteWithFrame(string name, byte[] bytes)
    {
        if (Root.PathOf(name) is null) return false;
        PendingFiles.Add(name, bytes);
        return true;
    }

    public static bool Delete(string name)
    {
        PendingFiles.Forget(name);
        return Root.Delete(name);
    }
}
