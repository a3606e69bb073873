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

    /// <summary>
    /// The bytes of a content file, given with its extension. This and <see cref="Open"/> are the doors through which
    /// everything in a content folder is read: only a file is opened, no longer than it may be, and what is there but
    /// cannot be read counts as absent, logged once with its name and the reason.
    /// </summary>
    public static byte[]? Bytes(string file, long largest = FileRoot.LargestFile) => RootOf(file).ReadBytes(file, largest);

    /// <summary>A content file opened for reading, for one that is read in parts; null as for <see cref="Bytes"/>.</summary>
    public static Stream? Open(string file, long largest = FileRoot.LargestFile) => RootOf(file).Open(file, largest);

    /// <summary>
    /// Why a file cannot be read as data, or as a file of at most so many bytes, as "there is no such file"; null when it
    /// can. What stands among the overrides in a file's place is told of, though a reader passes it over for the built-in
    /// file.
    /// </summary>
    public static string? FaultOf(string file, long largest = LargestData)
    {
        string? fault = Overrides?.FaultOf(file, largest);
        return Overrides is null || fault == FileRoot.NoFile ? Root.FaultOf(file, largest) : fault;
    }

    /// <summary>The text of a data file, given with its extension; null when there is none.</summary>
    /// <exception cref="InvalidDataException">Why it cannot be read: it is not a file, or is longer than data may be.</exception>
    public static string? DataText(string file) => FaultOf(file) switch
    {
        null => RootOf(file).ReadText(file, LargestData) ?? throw new InvalidDataException("it could not be read"),
        FileRoot.NoFile => null,
        var fault => throw new InvalidDataException(fault),
    };

    /// <summary>
    /// The record in a data file, given with its extension; null when there is none or when it cannot be read, which is
    /// told once with the file, what follows and the reason.
    /// </summary>
    /// <param name="outcome">What follows when it cannot be read, as "no reminders are set".</param>
    public static T? Record<T>(string file, string outcome) where T : class
    {
        try
        {
            return DataText(file) is { } text ? Json.ReadExactly<T>(text) : null;
        }
        catch (InvalidDataException exception)
        {
            Refuse(file, exception.Message, outcome);
            return null;
        }
    }

    /// <summary>
    /// Tells that a content file is there but refused, as "'Langs/default.json' cannot be read, so the built-in one is
    /// read: it is empty." It is the one line of every reader that refuses a file, logged once for each file and reason.
    /// </summary>
    /// <param name="outcome">What follows, if it is worth saying.</param>
    public static void Refuse(string file, string reason, string outcome = "")
    {
        string message = $"'{file}' cannot be read{(outcome.Length > 0 ? ", so " + outcome : "")}: {reason.TrimEnd('.')}.";
        RootOf(file).Tell(file, message);
    }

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

    static FileRoot RootOf(string file)
    {
        if (Overrides is not { } overrides || overrides.Exists(file)) return Overrides ?? Root;
        if (overrides.PathOf(file) is { } path && FileKinds.Odd(path) is { } odd)
        {
            string instead = Root.Exists(file) ? "the built-in one is read" : "it counts as absent";
            overrides.Tell(file, $"'{file}' in {overrides.Folder} is {odd}, not a file, so {instead}.");
        }

        return Root;
    }

    static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Path.Join(folder.FullName, "content") is var path && Directory.Exists(path)) return path;
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
