using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Quillow.Tools;

namespace Quillow.Desktop;

static class Program
{
    /// <summary>The most bytes in one name of a path, as Linux and macOS allow.</summary>
    const int LongestName = 255;

    /// <summary>
    /// The most bytes in the path of a data folder: SQLite opens no file whose path is longer than 512, and the longest that
    /// the store opens is a rescue's journal. The system's own bound, 4,095 for a path, leaves more than that for the
    /// deepest file of the game's, a name in caches.
    /// </summary>
    internal static readonly int LongestFolder =
        Math.Min(512 - "/prefs.db.new.tmp-journal".Length, 4095 - "/caches/".Length - LongestName);

    static int Main(string[] args)
    {
        Option<string> dataDir = new("--data-dir")
        {
            Description = "Keep the saved data in this folder.",
            HelpName = "DIR",
            CustomParser = result => Word(result) is "" ? Refuse<string>(result, "a folder")
                : TooLong(Word(result)) is { } why ? Fail<string>(result, $"--data-dir takes a folder, and {why}.")
                : FileInTheWay(Word(result)) is { } file
                    ? Refuse<string>(result, "a folder", file == Word(result) ? "" : $", which is inside the file '{file}'")
                    : Word(result),
        };
        Option<int?> seed = new("--seed")
        {
            Description = "Make every random draw repeatable.",
            HelpName = "N",
            CustomParser = result => int.TryParse(Word(result), CultureInfo.InvariantCulture, out int number)
                ? number
                : Refuse<int?>(result, "a whole number"),
        };
        Option<AdsMode> ads = new("--ads")
        {
            Description = "Which stand-in ads are filled; rewarded by default.",
            HelpName = "rewarded|all|off",
            CustomParser = OneOf<AdsMode>,
        };
        Option<bool> dev = new("--dev") { Description = "Turn on cheat keys and debug labels." };
        Option<Tool?> tool = new("--tool")
        {
            Description = "Open an editor in place of the game.",
            HelpName = "data|map|path|tilemap|tween",
            CustomParser = result => OneOf<Tool>(result),
        };
        Option<string> contentDir = new("--content-dir")
        {
            Description = "Save edited content in this folder, and prefer its files to the built-in ones.",
            HelpName = "DIR",
            CustomParser = result => Directory.Exists(Word(result)) ? Word(result) : Refuse<string>(result, "an existing folder"),
        };
        RootCommand command = new("Block Quillow, a collection of casual puzzles.") { dataDir, seed, ads, dev, tool, contentDir };
        command.SetAction(line =>
        {
            Options options = new()
            {
                Seed = line.GetValue(seed),
                Ads = line.GetValue(ads),
                Dev = line.GetValue(dev),
                Tool = line.GetValue(tool),
                ContentDir = line.GetValue(contentDir) is { Length: > 0 } content ? content : null,
            };
            return Play(options with { DataDir = line.GetValue(dataDir) ?? options.DataDir });
        });

        // The help would bury the one line that says what is wrong. A word that starts with "@" is a word like any other,
        // never the name of a file whose lines are read as more words.
        var parsed = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        Console.Error.WriteLine($"Run {command.Name} --help for the options.");
        return 1;
    }

    static string Word(ArgumentResult result) => result.Tokens is [var token] ? token.Value : "";

    /// <summary>A choice by its name alone, for a number would pass as a choice that the help does not list.</summary>
    static T OneOf<T>(ArgumentResult result) where T : struct, Enum =>
        Enum.GetNames<T>().FirstOrDefault(name => name.Equals(Word(result), StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<T>(name)
            : Refuse<T>(result, "one of " + string.Join(", ", Enum.GetNames<T>().Select(name => name.ToLowerInvariant())));

    /// <summary>Reports the value in the player's terms, rather than the type that it failed to become.</summary>
    static T Refuse<T>(ArgumentResult result, string expected, string why = "") =>
        result.Tokens.Count > 0 && result.Parent is OptionResult { Option.Name: var option }
            ? Fail<T>(result, $"{option} takes {expected}, not '{Word(result)}'{why}.")
            : default!;

    static T Fail<T>(ArgumentResult result, string message)
    {
        result.AddError(message);
        return default!;
    }

    /// <summary>
    /// Why a data folder's path leaves no room for the game's files, as "a path of 600 bytes is too long: ..."; null when it
    /// does. Its full path is judged, and where its links lead too, before any folder on it is made.
    /// </summary>
    internal static string? TooLong(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (full.Split('/', Path.DirectorySeparatorChar).Select(Encoding.UTF8.GetByteCount).Max() is > LongestName and var name)
            return $"a name of {name:N0} bytes in it is too long: a name may be {LongestName} at most";
        int length = Math.Max(Encoding.UTF8.GetByteCount(full), Encoding.UTF8.GetByteCount(RealPath.Of(full) ?? full));
        return length > LongestFolder
            ? $"a path of {length:N0} bytes is too long: it may be {LongestFolder} at most, with room for the game's files"
            : null;
    }


    /// <summary>The path itself or the folder above it that is a file, where no folder could ever be made.</summary>
    static string? FileInTheWay(string path)
    {
        for (string? at = path; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return at;
            if (Directory.Exists(at)) return null;
        }

        return null;
    }

    static int Play(Options options)
    {
        try
        {
            using var interrupt = QuitOn(PosixSignal.SIGINT);
            using var terminate = QuitOn(PosixSignal.SIGTERM);
            Launcher.Play(options);
            return 0;
        }
        catch (StartupException exception)
        {
            GameLog.Echo(exception.Message);
            return 1;
        }
    }

    /// <summary>Turns a signal into an orderly exit, on which the game saves and an editor removes its data folder.</summary>
    static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !GameLoop.QuitRequested;
        GameLoop.RequestQuit();
    });
}
