using System.Globalization;

namespace Quillow.Playtest;

/// <summary>
/// The words that a command takes, as its usage writes them: a word in capitals stands for any word, or for a number when
/// its name ends as a count, a seed, a level or a time does; one in small letters is itself, "a|b" is either, brackets
/// make a part optional and "..." lets a word come again.
/// </summary>
sealed class Usage
{
    /// <summary>The one option, which every command takes.</summary>
    public const string Option = "--short";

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
        int fitting = Enumerable.Range(1, plain.Length).TakeWhile(count => Fits(plain[..count], prefix: true)).Count();
        error = words.FirstOrDefault(word => word.StartsWith('-') && word != Option) is { } option ? $"Unknown option '{option}'."
            : fitting < plain.Length ? $"Unknown word '{plain[fitting]}'."
            : !Fits(plain, prefix: false) ? "A word is missing."
            : null;
        return error is null ? new(plain, words.Contains(Option)) : null;
    }

    bool Fits(string[] words, bool prefix) => Ends(parts, 0, words, 0, prefix).Contains(words.Length);

    /// <summary>
    /// Every count of words that the parts from this one on can take, from this word on. In a prefix, the end of the words
    /// may come before the end of the parts.
    /// </summary>
    static IEnumerable<int> Ends(List<Part> parts, int part, string[] words, int at, bool prefix)
    {
        if (part == parts.Count || (prefix && at == words.Length))
        {
            yield return at;
            yield break;
        }

        var (choices, optional, again) = parts[part];
        IEnumerable<int> taken = optional is not null ? Ends(optional, 0, words, at, prefix).Prepend(at)
            : at < words.Length && choices.Any(choice => Stands(choice, words[at])) ? [at + 1]
            : [];
        foreach (int after in taken.Distinct())
        {
            foreach (int end in Ends(parts, part + 1, words, after, prefix)) yield return end;
            if (!again || after == at) continue;
            foreach (int end in Ends(parts, part, words, after, prefix)) yield return end;
        }
    }

    static bool Stands(string choice, string word) => choice.Any(char.IsLower) ? choice == word
        : choice.Split('_')[^1] switch
        {
            "COUNT" or "GAMES" or "SEED" or "LEVEL" or "STEPS" => long.TryParse(word, CultureInfo.InvariantCulture, out _),
            "SECONDS" or "MS" => double.TryParse(word, CultureInfo.InvariantCulture, out _),
            _ => true,
        };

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
}
