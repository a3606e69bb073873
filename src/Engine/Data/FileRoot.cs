using System.Text;

namespace Quillow.Engine;

/// <summary>
/// A folder that no path can leave. A leading "/" is still relative to it. What cannot be read is logged and counts as
/// absent; a write goes beside its target and is renamed over it, so a file is never seen half-written. Only files are
/// opened: a folder, pipe, device or dead link in a file's place reads as nothing, and a write sets it aside.
/// </summary>
public sealed class FileRoot(string folder)
{
    /// <summary>The odd things that a read has met, each told once.</summary>
    readonly HashSet<string> passedOver = [];

    public string Folder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>Raised with what the disk said when it refused a write.</summary>
    public event Action<Exception>? WriteFailed;

    /// <summary>The full path, or null for a name that would leave the folder.</summary>
    public string? PathOf(string name)
    {
        if (name.Contains('\0')) return null;
        string full = Path.GetFullPath(Path.Join(Folder, Content.Normalise(name)));
        return full == Folder || full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string name) => PathOf(name) is { } path && FileKinds.IsFile(path);

    /// <summary>The names of the files directly in a subfolder, with their extensions, in ordinal order.</summary>
    public IEnumerable<string> List(string subfolder) => PathOf(subfolder) is { } path && Directory.Exists(path)
        ? Directory.GetFiles(path).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)
        : [];

    /// <summary>The names of the folders directly in a subfolder.</summary>
    public IEnumerable<string> Folders(string subfolder) => PathOf(subfolder) is { } path && Directory.Exists(path)
        ? Directory.GetDirectories(path).Select(folder => Path.GetFileName(folder))
        : [];

    public string? ReadText(string name) =>
        ReadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    public byte[]? ReadBytes(string name)
    {
        byte[]? bytes = null;
        if (Exists(name)) Try("read", name, path => bytes = File.ReadAllBytes(path));
        else if (PathOf(name) is { } path && FileKinds.Odd(path) is { } odd && Remember(path))
            Log.Error($"'{name}' is {odd}, not a file, so it counts as absent.");
        return bytes;
    }

    public bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    public bool WriteBytes(string name, byte[] bytes) => Try("write", name, path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        foreach (string clearing in (string[])[path + ".tmp", path])
            if (FileKinds.MakeRoom(clearing) is { } moved) Log.Warning(moved + ".");
        try
        {
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        finally
        {
            File.Delete(path + ".tmp");
        }
    }, WriteFailed);

    public bool Delete(string name) => !Exists(name) || Try("delete", name, File.Delete, WriteFailed);

    bool Remember(string path)
    {
        lock (passedOver) return passedOver.Add(path);
    }

    bool Try(string verb, string name, Action<string> operation, Action<Exception>? failed = null)
    {
        if (PathOf(name) is not { } path || path == Folder)
        {
            Log.Error($"Refused to {verb} '{name}': it is not a file in {Folder}.");
            return false;
        }

        try
        {
            operation(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {verb} '{name}': {exception.Message}");
            failed?.Invoke(exception);
            return false;
        }
    }
}
