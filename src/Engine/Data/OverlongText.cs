namespace Quillow.Engine;

/// <summary>
/// What a store gives in the place of a text that it did not read, since the text takes more bytes than the key's row
/// lets it hold: <see cref="Prefs"/> refuses it and removes it, as it does a text read past its bound.
/// </summary>
/// <param name="Bytes">How many bytes the text takes in the store.</param>
public sealed record OverlongText(long Bytes)
{
    /// <summary>
    /// Whether a text of that many bytes is surely longer than <paramref name="longest"/> characters: no character takes
    /// more than three bytes in any encoding that a store keeps, so a text within its bound is always read.
    /// </summary>
    public static bool IsPast(long bytes, int longest) => bytes > 3L * longest;
}
