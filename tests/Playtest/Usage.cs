using System.Collections.Immutable;
using System.Globalization;
using Quillow.Levels;

namespace Quillow.Playtest;

/// <summary>
/// The words that a command takes, as its usage writes them: a word in capitals stands for any word, for a number in the
/// range of <see cref="Numbers"/> when its name ends as one of them does, or for one of the <see cref="Named"/> things
/// when it is named as one; one in small letters is itself, "a|b" is either, brackets make a part optional and "..." lets
/// a word come again. A number named LAST_X is not below FIRST_X.
/// </summary>
sealed class Usage
{
    /// <summary>The one option, which every command takes.</summary>
    public const string Option = "--short";

    /// <summary>
    /// What each kind of number may be. Counts, seeds and steps are whole and at least one, so that a run does something
    /// and every seed of a run fits the game's random source; the record's child is given 600 s, and a bare frame or start
    /// takes a time.
    /// </summary>
    static readonly Dictionary<string, Number> Numbers = new()
    {
        ["COUNT"] = new(1, int.MaxValue, Whole: true),
        ["GAMES"] = new(1, int.MaxValue, Whole: true),
        ["SEED"] = new(1, int.MaxValue, Whole: true),
        ["STEPS"] = new(1, int.MaxValue, Whole: true),
        ["LEVEL"] = new(1, LevelRules.LevelCount, Whole: true),
        ["SECONDS"] = new(1, 500, Whole: false),
        ["MS"] = new(0.001, 60_000, Whole: false),
    };

    /// <summary>
    /// The names that a word may give, so that a name that none has is told rather than run as nothing: a kill script's
    /// whole name, or the start of the names of the bench's scenes or of the shots' scripts, which run all that it starts.
    /// </summary>
    static readonly Dictionary<string, Names> Named = new()
    {
        ["SCRIPT"] = new(() => KillScript.All.Select(script => script.Name), Starts: false),
        ["SCENE"] = new(() => Marked.Scripts<BenchAttribute>([]), Starts: true),
        ["SCREEN"] = new(() => Marked.Scripts<ShotsAttribute>([]), Starts: true),
    };

    readonly List<Part> parts;

    public Usage(string text)
    {
        Text = text;
        int at = 0;
        parts = Parse([.. text.Replace("[", " [ ").Replace("]", " ] ").Split(' ', StringSplitOptions.RemoveEmptyEntries)], ref at);
    }

    public string Text { get; }

    /// <summary>The words after the command, or null and why they do not fit.</summary>
    public Arguments? Read(string[] words, out string? error)
    {
        string[] plain = [.. words.Where(word => !word.StartsWith('-'))];
        int fitting = Enumerable.Range(1, plain.Length).TakeWhile(count => Fit(plain[..count], prefix: true) is not null).Count();
        var names = Fit(plain, prefix: false);
        error = words.FirstOrDefault(word => word.StartsWith('-') && word != Option) is { } option ? $"Unknown option '{option}'."
            : fitting < plain.Length ? $"Unknown word '{plain[fitting]}'."
            : names is null ? "A word is missing."
            : OutOfRange(plain, names) ?? Unknown(plain, names);
        return error is null ? new(plain, words.Contains(Option)) : null;
    }

    /// <summary>The name of the part that each word stands for, where the words fit.</summary>
    ImmutableList<string>? Fit(string[] words, bool prefix) =>
        Ends(parts, 0, words, [], prefix).FirstOrDefault(names => names.Count == words.Length);

    /// <summary>Why a number is out of its range, or a last one comes before its first; null when none is.</summary>
    static string? OutOfRange(string[] words, ImmutableList<string> names)
    {
        for (int at = 0; at < words.Length; at++)
        {
            if (!IsNumber(names[at], out var number)) continue;
            double value = double.Parse(words[at], CultureInfo.InvariantCulture);
            if (!(value >= number.Least && value <= number.Most))
                return $"{names[at]} is from {number.Least.ToString(CultureInfo.InvariantCulture)} to "
                    + $"{number.Most.ToString(CultureInfo.InvariantCulture)}, not {words[at]}.";
            int first = names.IndexOf("FIRST_" + names[at].Split('_', 2)[^1]);
            if (names[at].StartsWith("LAST_") && first >= 0 && value < double.Parse(words[first], CultureInfo.InvariantCulture))
                return $"{names[at]} {words[at]} comes before {names[first]} {words[first]}.";
        }

        return null;
    }

    /// <summary>Why a word gives a name that nothing has, with the names there are; null when none does.</summary>
    static string? Unknown(string[] words, ImmutableList<string> names)
    {
        for (int at = 0; at < words.Length; at++)
        {
            if (!Named.TryGetValue(names[at], out var named)) continue;
            string word = words[at];
            List<string> all = [.. named.All()];
            if (!all.Any(name => name == word || (named.Starts && name.StartsWith(word, StringComparison.Ordinal))))
                return $"{names[at]} is one of {string.Join(", ", all)}{(named.Starts ? ", or the start of one" : "")}, not {word}.";
        }

        return null;
    }

    /// <summary>
    /// The names of the parts that the words from this one on stand for, for every way that the parts from this one on can
    /// take them. In a prefix, the end of the words may come before the end of the parts.
    /// </summary>
    static IEnumerable<ImmutableList<string>> Ends(List<Part> parts, int part, string[] words, ImmutableList<string> names, bool prefix)
    {
        int at = names.Count;
        if (part == parts.Count || (prefix && at == words.Length))
        {
            yield return names;
            yield break;
        }

        var (choices, optional, again) = parts[part];
        IEnumerable<ImmutableList<string>> taken = optional is not null ? Ends(optional, 0, words, names, prefix).Prepend(names)
            : at < words.Length && choices.FirstOrDefault(choice => Stands(choice, words[at])) is { } chosen ? [names.Add(chosen)]
            : [];
        foreach (var after in taken.DistinctBy(after => after.Count))
        {
            foreach (var end in Ends(parts, part + 1, words, after, prefix)) yield return end;
            if (!again || after.Count == at) continue;
            foreach (var end in Ends(parts, part, words, after, prefix)) yield return end;
        }
    }

    static bool Stands(string choice, string word) => choice.Any(char.IsLower) ? choice == word
        : !IsNumber(choice, out var number) || (number.Whole
            ? long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            : double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _));

    static bool IsNumber(string name, out Number number) => Numbers.TryGetValue(name.Split('_')[^1], out number);

    static List<Part> Parse(string[] tokens, ref int at)
    {
        List<Part> parts = [];
        while (at < tokens.Length && tokens[at] != "]")
        {
            string token = tokens[at++];
            if (token == "[")
            {
                parts.Add(new([], Parse(tokens, ref at), false));
                at++;
            }
            else
            {
                parts.Add(new(token.TrimEnd('.').Split('|'), null, token.EndsWith("...")));
            }
        }

        return parts;
    }

    /// <summary>A word, one of the choices; or an optional group of parts. Either may come again.</summary>
    readonly record struct Part(string[] Choices, List<Part>? Optional, bool Again);

    /// <summary>The range of a kind of number, both ends included, and whether it is whole.</summary>
    readonly record struct Number(double Least, double Most, bool Whole);

    /// <summary>The names of a kind of thing, and whether the start of one stands for all that it starts.</summary>
    readonly record struct Names(Func<IEnumerable<string>> All, bool Starts);
}
