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

    /// <summary>The text resource at a path given with or without its extension, or null. It is read anew each time.</summary>
    public static string? Text(string path) =>
        TextExtensions.Select(extension => RootOf(path + extension).ReadText(path + extension))
            .FirstOrDefault(text => text is not null);

    public static byte[]? Bytes(string file) => RootOf(file).ReadBytes(file);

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
