namespace Quillow.Sounds.Synthesis;

/// <summary>Frequencies in C major, the key of every sound, so that effects always agree with the music.</summary>
static class Pitch
{
    const string Semitones = "C.D.EF.G.A.B";

    /// <summary>The frequency of a note written as a letter and an octave, such as "A4".</summary>
    public static double Of(string note) =>
        note is [>= 'A' and <= 'G', >= '0' and <= '9']
            ? 440 * Math.Pow(2, note[1] - '4' + (Semitones.IndexOf(note[0]) - 9) / 12.0)
            : throw new FormatException($"'{note}' is not a note of C major.");

    public static double[] OfAll(string notes) => [.. notes.Split(' ').Select(Of)];

    /// <summary>The pentatonic scale counted from middle C: any of its steps sound well together.</summary>
    public static double Step(int step) => Of($"{"CDEGA"[step % 5]}{4 + step / 5}");
}
