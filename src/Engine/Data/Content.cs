namespace Quillow.Engine;

/// <summary>The built-in resources, by resource path: "Levels/12" is content/Levels/12.json.</summary>
public static class Content
{
    static readonly string[] TextExtensions = [".json", ".txt", ""];

    /// <summary>The content folder beside the program, or the one of the source tree that it was built in.</summary>
    public static FileRoot Root
    {
        get => field ??= new(Locate());
        set;
    }

    /// <summary>A folder whose files take the place of the built-in ones, such as a test's fixtures.</summary>
    public static FileRoot? Overrides { get; set; }

    /// <summary>Where the editors write.</summary>
    public static FileRoot Writable => Overrides ?? Root;

    /// <summary>
    /// The most that a data file of levels, shapes, boards or quests may hold: hundreds of times the largest shipped one,
    /// and little enough that any reader gets through it at once.
    /// </summary>
    public const long LargestData = 1 << 20;

    /// <summary>The text resource at a path given with or without its extension, or null. It is read anew each time.</summary>
    /// <param name="largest">The most bytes that it may hold; a longer one counts as absent, which is logged.</param>
    public static string? Text(string path, long largest = FileRoot.LargestFile) =>
        TextExtensions.Select(extension => RootOf(path + extension).ReadText(path + extension, largest))
            .FirstOrDefault(text => text is not null);

    public static byte[]? Bytes(string file) => RootOf(file).ReadBytes(file);

    /// <summary>
    /// Why a file cannot be read as data, as "there is no such file"; null when it can. What stands among the overrides
    /// in a file's place is told of, though a reader passes it over for the built-in file.
    /// </summary>
    public static string? FaultOf(string file)
    {
        string? fault = Overrides?.FaultOf(file, LargestData);
        return Overrides is null || fault == FileRoot.NoFile ? Root.FaultOf(file, LargestData) : fault;
    }

    /// <summary>The text of a data file, given with its extension; null when there is none.</summary>
    /// <exception cref="InvalidDataException">Why it cannot be read: it is not a file, or is longer than data may be.</exception>
    public static string? DataText(string file) => FaultOf(file) switch
    {
        null => RootOf(file).ReadText(file, LargestData) ?? throw new InvalidDataException("it could not be read"),
        FileRoot.NoFile => null,
        var fault => throw new InvalidDataException(fault),
    };

    /// <summary>The resource paths in a folder, numbers in numeric order.</summary>
    public static List<string> List(string folder) =>
    [
        .. Root.List(folder).Union(Overrides?.List(folder) ?? [])
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .OrderBy(name => int.TryParse(name, out int number) ? number : int.MaxValue)
            .ThenBy(name => name, StringComparer.Ordinal)
            .Select(name => $"{Normalise(folder)}/{name}"),
    ];

    internal static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    static FileRoot RootOf(string file) => Overrides is { } overrides && overrides.Exists(file) ? overrides : Root;

    static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Path.Join(folder.FullName, "content") is var path && Directory.Exists(path)) return path;
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
