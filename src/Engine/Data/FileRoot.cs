using System.Text;

namespace Quillow.Engine;

/// <summary>
/// A folder that no path can leave. A leading "/" is still relative to it. What cannot be read is logged and counts as
/// absent; a write goes beside its target and is renamed over it, so a file is never seen half-written. Only files are
/// opened: a folder, pipe, device or dead link in a file's place reads as nothing, and a write sets it aside.
/// </summary>
public sealed class FileRoot(string folder)
{
    public const string NoFile = "there is no such file";

    /// <summary>The suffix of an old file's copy, kept while a save of several files replaces them.</summary>
    const string Kept = ".kept";

    /// <summary>
    /// The most that any file read here may hold, unless a reader asks for less: ten times the longest piece of music, so
    /// that no file of the game's comes near it, and a file made or grown beyond it costs no memory to pass over.
    /// </summary>
    public const long LargestFile = 48 << 20;

    /// <summary>The odd things that a read has met, each told once.</summary>
    readonly HashSet<string> passedOver = [];

    public string Folder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>Raised with what the disk said when it refused a write.</summary>
    public event Action<Exception>? WriteFailed;

    /// <summary>
    /// The full path, or null for a name that would leave the folder, also by a link on the way. The folder itself may be
    /// reached by one, so it is where its own links lead that the name's must lead into. What stands at the name itself,
    /// a link too, is a writer's to set aside.
    /// </summary>
    public string? PathOf(string name)
    {
        if (name.Contains('\0')) return null;
        string full = Path.GetFullPath(Path.Join(Folder, Content.Normalise(name)));
        if (full == Folder) return full;
        string holder = Path.GetDirectoryName(full)!;
        return Holds(Folder, full) && RealFolder is { } real && (holder == Folder ? real : RealPath.Of(holder)) is { } at
            && (at == real || Holds(real, at)) ? full : null;
    }

    /// <summary>Where the folder's own links lead, which the player made before the start.</summary>
    string? RealFolder => field ??= RealPath.Of(Folder);

    static bool Holds(string folder, string path) =>
        path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    public bool Exists(string name) => PathOf(name) is { } path && FileKinds.IsFile(path);

    /// <summary>The names of the files directly in a subfolder, with their extensions, in ordinal order.</summary>
    public IEnumerable<string> List(string subfolder) => PathOf(subfolder) is { } path && Directory.Exists(path)
        ? Directory.GetFiles(path).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)
        : [];

    /// <summary>The names of the folders directly in a subfolder.</summary>
    public IEnumerable<string> Folders(string subfolder) => PathOf(subfolder) is { } path && Directory.Exists(path)
        ? Directory.GetDirectories(path).Select(folder => Path.GetFileName(folder))
        : [];

    /// <summary>Why a name cannot be read as a file of at most so many bytes, as "it is a folder"; null when it can.</summary>
    public string? FaultOf(string name, long largest = LargestFile)
    {
        if (PathOf(name) is not { } path || path == Folder) return $"it is not a file in {Folder}";
        if (FileKinds.OddToRead(path) is { } odd) return $"it is {odd}, not a file";
        if (!FileKinds.IsFile(path)) return NoFile;
        long length = new FileInfo(path).Length;
        return length > largest ? TooLong(length, largest) : null;
    }

    public string? ReadText(string name, long largest = LargestFile) =>
        ReadBytes(name, largest) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    /// <summary>The file's bytes; null, which is logged, for what is not a file, is longer than it may be or fails.</summary>
    public byte[]? ReadBytes(string name, long largest = LargestFile)
    {
        using var stream = Open(name, largest);
        if (stream is null) return null;
        byte[] bytes = new byte[stream.Length];
        return Attempt("read", name, () => stream.ReadExactly(bytes), null) ? bytes : null;
    }

    /// <summary>
    /// The file opened for reading; null for what is not a file, is longer than it may be or cannot be opened, which is
    /// logged once with the name and the reason. Nothing but a file is opened, and its length is known before a byte is
    /// read, so no file can hold a reader or fill memory.
    /// </summary>
    public FileStream? Open(string name, long largest = LargestFile)
    {
        FileStream? stream = null;
        if (Exists(name))
        {
            if (!Try("read", name, path => stream = File.OpenRead(path))) return null;
            if (stream!.Length <= largest) return stream;
            Tell(name, $"'{name}' counts as absent: {TooLong(stream.Length, largest)}.");
            stream.Dispose();
        }
        else if (PathOf(name) is { } path && FileKinds.Odd(path) is { } odd)
        {
            Tell(name, $"'{name}' is {odd}, not a file, so it counts as absent.");
        }

        return null;
    }

    /// <summary>Logs, once for each file and reason, why what is there counts as absent or is passed over.</summary>
    internal void Tell(string name, string message)
    {
        if (Remember($"{PathOf(name)}\0{message}")) Log.Error(message);
    }

    public bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    public bool WriteBytes(string name, byte[] bytes) => WriteAll([(name, bytes)]);

    public bool WriteAll(IReadOnlyList<(string Name, byte[] Bytes)> files) => WriteAll(files, out _);

    /// <summary>
    /// Writes several files whole or not at all: each goes beside its target first, and they are renamed into place only
    /// once all are written, so a disk that fills up on the way leaves every old file as it was.
    /// </summary>
    /// <param name="refusal">What the disk said when it refused, or why the names were refused; null when all were written.</param>
    public bool WriteAll(IReadOnlyList<(string Name, byte[] Bytes)> files, out Exception? refusal)
    {
        Exception? refused = null;
        string?[] resolved = [.. files.Select(file => Resolve("write", file.Name))];
        if (resolved.Contains(null))
        {
            refusal = new IOException($"a name is not that of a file in {Folder}");
            return false;
        }

        string[] paths = resolved!;
        bool written = Attempt("write", string.Join("', '", files.Select(file => file.Name)), () =>
        {
            try
            {
                foreach (var (path, bytes) in paths.Zip(files.Select(file => file.Bytes)))
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    foreach (string clearing in (string[])[path + ".tmp", path])
                        if (FileKinds.MakeRoom(clearing) is { } moved) Log.Warning(moved + ".");
                    NewFile.Write(path + ".tmp", bytes);
                }

                Place(paths);
            }
            finally
            {
                foreach (string path in paths) File.Delete(path + ".tmp");
            }
        }, exception =>
        {
            refused = exception;
            WriteFailed?.Invoke(exception);
        });
        refusal = refused;
        return written;
    }

    /// <summary>
    /// Renames each written file over its target. A copy of every old file is kept beside it until all are in place, and
    /// when one cannot be replaced, as a file that may not be changed, those already replaced are put back. The last
    /// needs no copy: once it is in place, all are.
    /// </summary>
    static void Place(string[] paths)
    {
        List<string> placed = [], stranded = [];
        try
        {
            foreach (string path in paths)
            {
                // A leftover of a save that was cut short is ours; deleting a link there leaves what it leads to alone.
                File.Delete(path + Kept);
                if (path != paths[^1] && FileKinds.IsFile(path)) File.Copy(path, path + Kept);
                File.Move(path + ".tmp", path, overwrite: true);
                placed.Add(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stranded.AddRange(placed.Where(path => !PutBack(path)));
            throw;
        }
        finally
        {
            foreach (string path in paths.Except(stranded)) File.Delete(path + Kept);
        }
    }

    /// <summary>Puts the old file back over a new one, or takes away a new one that had none; false when it cannot.</summary>
    static bool PutBack(string path)
    {
        try
        {
            if (File.Exists(path + Kept)) File.Move(path + Kept, path, overwrite: true);
            else File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"'{path}' could not be put back as it was, and is kept as '{path + Kept}': {exception.Message}");
            return false;
        }
    }

    public bool Delete(string name) => !Exists(name) || Try("delete", name, File.Delete, WriteFailed);

    static string TooLong(long length, long largest) => $"it is {length:N0} bytes, more than the {largest:N0} that it may hold";

    bool Remember(string what)
    {
        lock (passedOver) return passedOver.Add(what);
    }

    bool Try(string verb, string name, Action<string> operation, Action<Exception>? failed = null) =>
        Resolve(verb, name) is { } path && Attempt(verb, name, () => operation(path), failed);

    string? Resolve(string verb, string name)
    {
        if (PathOf(name) is { } path && path != Folder) return path;
        Log.Error($"Refused to {verb} '{name}': it is not a file in {Folder}.");
        return null;
    }

    static bool Attempt(string verb, string name, Action operation, Action<Exception>? failed)
    {
        try
        {
            operation();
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
