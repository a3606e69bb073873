using System.Globalization;

namespace Quillow.Tools;

/// <summary>
/// What a number field of an editor may hold: a whole number from <paramref name="Least"/> to <paramref name="Most"/>,
/// and nothing at all for 0 where <paramref name="EmptyIsZero"/>. A text that is anything else is refused with the
/// field's name, so that a slip of the keys never saves under another file's id or at another size.
/// </summary>
public readonly record struct NumberRange(int Least, int Most, bool EmptyIsZero = false)
{
    /// <summary>One byte of a packed value.</summary>
    public static readonly NumberRange Byte = new(byte.MinValue, byte.MaxValue);

    /// <summary>The number that a field's text holds; spaces around it do not count.</summary>
    /// <param name="name">The field's name, as the refusal gives it.</param>
    /// <exception cref="InvalidDataException">"Map id must be a whole number from 0 to 9999, not "--"."</exception>
    public int Read(string name, string text)
    {
        string typed = text.Trim();
        if (typed.Length == 0 && EmptyIsZero) return 0;
        if (!int.TryParse(typed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            throw new InvalidDataException(typed.Length == 0
                ? $"{name} is empty, and must be a whole number from {Least:N0} to {Most:N0}."
                : $"{name} must be a whole number from {Least:N0} to {Most:N0}, not \"{text}\".");
        }

        return Contains(number) ? number : throw new InvalidDataException(OutOfRange(name));
    }

    public bool Contains(int number) => number >= Least && number <= Most;

    /// <summary>The refusal of a number outside the range: "Map id must be from 0 to 9,999."</summary>
    public string OutOfRange(string name) => $"{name} must be from {Least:N0} to {Most:N0}.";

    /// <summary>
    /// The number in the range nearest to a text's, for a view that follows a field while it is typed; the least for a text
    /// that holds no number.
    /// </summary>
    public int Nearest(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
            ? Math.Clamp(number, Least, Most)
            : Least;
}
