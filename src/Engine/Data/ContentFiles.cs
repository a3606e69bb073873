using System.Text;

namespace Quillow.Engine;

/// <summary>
/// The one way that the program writes content files: every file of a save whole, or none of them, and then why in words
/// that the person at the keyboard can act on. The editors save through it, also where they call the game's own savers of
/// records; the game itself writes no content. The generators under tools/ write their files directly, run by a developer
/// in the source tree.
/// </summary>
public static class ContentFiles
{
    /// <exception cref="IOException">"'FILE' could not be written: the disk is full; nothing was changed."</exception>
    public static void Write(params (string File, string Text)[] files)
    {
        if (Content.Writable.WriteAll([.. files.Select(file => (file.File, Encoding.UTF8.GetBytes(file.Text)))],
                out var refusal))
            return;

        // Several files are not named one by one, so that the line stays readable; the log names them.
        string which = files.Length == 1 ? $"'{files[0].File}'" : $"The {files.Length} files of the save";
        throw new IOException($"{which} could not be written: {Cause(refusal!)}; nothing was changed.", refusal);
    }

    /// <summary>Why the disk refused, as "the disk is full"; what the system said where it is none of the usual.</summary>
    public static string Cause(Exception refusal)
    {
        // Unix gives its error number as the code; Windows its own, under the facility of its system calls.
        int code = refusal.HResult;
        if ((code & 0xFFFF0000) == 0x80070000) code = WindowsCause(code & 0xFFFF);
        return refusal is UnauthorizedAccessException ? "it is not permitted"
            : refusal is PathTooLongException ? "a name is too long for the disk"
            : code switch
            {
                Full or 122 => "the disk is full",
                ReadOnly => "the disk is read-only",
                InUse or 26 => "a file is in use",
                1 or 13 => "it is not permitted",
                36 => "a name is too long for the disk",
                _ => refusal.Message.TrimEnd('.'),
            };
    }

    const int Full = 28, ReadOnly = 30, InUse = 16;

    static int WindowsCause(int code) => code switch
    {
        39 or 112 => Full,
        19 => ReadOnly,
        32 or 33 => InUse,
        5 => 13,
        206 => 36,
        _ => code,
    };
}
