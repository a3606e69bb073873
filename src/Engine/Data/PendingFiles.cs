using System.Buffers.Text;

namespace Quillow.Engine;

/// <summary>
/// Files that belong to a frame's transaction. Their bytes go into the key-value store with the frame's other changes and
/// from there to the disk, so a launch after a crash finishes the writes that were left.
/// </summary>
static class PendingFiles
{
    const string Prefix = "pending_file:";

    static readonly HashSet<string> due = [];

    public static void Recover() => due.UnionWith(
        Prefs.All.Keys.Where(key => key.StartsWith(Prefix, StringComparison.Ordinal)).Select(key => key[Prefix.Length..]));

    public static void Add(string name, byte[] bytes)
    {
        Prefs.SetString(Prefix + name, Convert.ToBase64String(bytes));
        due.Add(name);
    }

    public static byte[]? Find(string name) =>
        Prefs.GetString(Prefix + name) is { Length: > 0 } text && Base64.IsValid(text) ? Convert.FromBase64String(text) : null;

    public static void Forget(string name) => Prefs.DeleteKey(Prefix + name);

    /// <summary>Call it once the store has the frame. What the disk refuses stays in the store, and is read from there.</summary>
    public static void WriteOut()
    {
        foreach (string name in due)
            if (Find(name) is not { } bytes || DataFiles.Root.WriteBytes(name, bytes)) Forget(name);
        due.Clear();
    }
}
