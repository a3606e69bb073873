using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillow.Tools;

namespace Quillow.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        Option<string> dataDir = new("--data-dir")
        {
            Description = "Keep the saved data in this folder.",
            HelpName = "DIR",
            CustomParser = result => Word(result) is "" ? Refuse<string>(result, "a folder")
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
    static T Refuse<T>(ArgumentResult result, string expected, string why = "")
    {
        if (result.Tokens.Count > 0 && result.Parent is OptionResult { Option.Name: var option })
            result.AddError($"{option} takes {expected}, not '{Word(result)}'{why}.");
        return default!;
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
            Console.Error.WriteLine(exception.Message);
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
