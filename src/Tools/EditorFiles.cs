namespace Quillow.Tools;

/// <summary>
/// How every editor reads content files and guards its writes: a file that cannot be read is refused with its reason and
/// its name, and is never written over. The writes themselves go through <see cref="ContentFiles"/>.
/// </summary>
public static class EditorFiles
{
    /// <summary>The record of a file, read by a reader that throws its reason.</summary>
    /// <exception cref="InvalidDataException">"FILE was not loaded: the reason."</exception>
    public static T Load<T>(string file, Func<string, T> read) => Explain($"{file} was not loaded", () => read(Read(file)));

    /// <inheritdoc cref="Load{T}"/>
    public static void Load(string file, Action<string> read) => Load(file, text =>
    {
        read(text);
        return 0;
    });

    /// <summary>The text of a file that must be there.</summary>
    /// <exception cref="InvalidDataException">Why there is none: it is missing, not a file, or too long.</exception>
    public static string Read(string file) => Content.DataText(file) ?? throw new InvalidDataException(FileRoot.NoFile);

    /// <summary>Refuses to replace a file that the reader of its kind cannot read; nothing there, nothing to refuse.</summary>
    /// <exception cref="InvalidDataException">"FILE was not replaced: the reason."</exception>
    public static void RequireReplaceable(string file, Action<string> read) => Explain($"{file} was not replaced", () =>
    {
        // A file that this editor cannot read holds something else, or something that needs mending by hand.
        if (Content.DataText(file) is { } old) read(old);
    });

    /// <summary>Runs a step whose bad data is told as what did not happen, then why.</summary>
    public static T Explain<T>(string outcome, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (InvalidDataException fault)
        {
            throw new InvalidDataException($"{outcome}: {fault.Message}.", fault);
        }
    }

    public static void Explain(string outcome, Action step) => Explain(outcome, () =>
    {
        step();
        return 0;
    });
}
