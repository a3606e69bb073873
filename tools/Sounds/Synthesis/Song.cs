namespace Quillow.Sounds.Synthesis;

/// <summary>
/// A music loop. Lines are written in eighth notes with '|' between the bars, where '-' holds a note and '.' rests.
/// </summary>
/// <param name="tempo">Quarter notes to the minute.</param>
/// <param name="eighthsPerBar">8 for common time, 6 for a waltz.</param>
/// <param name="swing">How late the off-beats fall, as a share of an eighth note.</param>
/// <param name="chords">One chord for each bar, as its notes from the bass upwards.</param>
sealed class Song(double tempo, int eighthsPerBar, double swing, string[] chords)
{
    public const int Rate = 32000;
    // Before mastering: under the effects, which must be heard over it.
    const double Peak = -14;

    readonly Timeline timeline = new();
    readonly Random touch = new(1);

    /// <summary>Plays written notes from a bar onwards; each rings on for some seconds past its length.</summary>
    public Song Melody(Instrument instrument, int firstBar, string line, double gain, double ring = 0, int octave = 0)
    {
        foreach (var (note, at, seconds, accent) in Read(line, firstBar))
            timeline.Add(at, instrument(Pitch.Of(note) * Math.Pow(2, octave), seconds + ring), gain * accent);
        return this;
    }

    /// <summary>Repeats a one-bar figure whose digits pick notes of each bar's chord, 0 being the bass.</summary>
    public Song Figure(Instrument instrument, Range bars, string figure, double gain, double ring = 0)
    {
        foreach (var bar in Numbers(bars))
        {
            var chord = Pitch.OfAll(chords[bar]);
            foreach (var (digits, at, seconds, accent) in Read(figure, bar))
            {
                // A slight strum keeps the notes of a chord from striking as one.
                foreach (var (index, digit) in digits.Index())
                    timeline.Add(at + 0.009 * index, instrument(chord[digit - '0'], seconds + ring), gain * accent);
            }
        }
        return this;
    }

    /// <summary>Repeats a one-bar rhythm, struck at each 'x'.</summary>
    public Song Beat(Sound sound, Range bars, string rhythm, double gain)
    {
        foreach (var (_, at, _, accent) in Numbers(bars).SelectMany(bar => Read(rhythm, bar)))
            timeline.Add(at, sound, gain * accent);
        return this;
    }

    public double[] Render()
    {
        // What still rings after the last bar is laid over the first, just as it would sound on a repeat.
        var loop = new double[(int)(TimeOf(chords.Length * eighthsPerBar) * Rate)];
        foreach (var (i, sample) in timeline.Mix(Rate).InRoom(Rate, 0.2, 1.6).WithoutRumble(Rate).Index())
            loop[i % loop.Length] += sample;

        // Starting on a zero crossing just before the downbeat spares the very first play a click: the gentlest one of the
        // last 20 ms, for the steeper the wave crosses, the further from zero its samples on either side are.
        var start = Enumerable.Range(loop.Length - (Rate / 50), Rate / 50)
            .Where(i => loop[i] * loop[i - 1] <= 0)
            .MinBy(i => Math.Abs(loop[i]) + Math.Abs(loop[i - 1]));
        return Signal.Normalised([.. loop[start..], .. loop[..start]], Peak);
    }

    IEnumerable<int> Numbers(Range bars) => Enumerable.Range(0, chords.Length).Take(bars);

    double TimeOf(int eighth) => (eighth + eighth % 2 * swing) * 30 / tempo;

    IEnumerable<(string Symbol, double At, double Seconds, double Accent)> Read(string line, int firstBar)
    {
        var symbols = line.Split('|').SelectMany(ReadBar).ToArray();
        foreach (var (index, symbol) in symbols.Index().Where(entry => entry.Item is not ("-" or ".")))
        {
            var eighth = firstBar * eighthsPerBar + index;
            var length = 1 + symbols.Skip(index + 1).TakeWhile(next => next == "-").Count();
            var accent = (eighth % 2 == 0 ? 1 : 0.82) * (0.9 + 0.1 * touch.NextDouble());
            yield return (symbol, TimeOf(eighth), TimeOf(eighth + length) - TimeOf(eighth), accent);
        }
    }

    string[] ReadBar(string bar)
    {
        var symbols = bar.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return symbols.Length == eighthsPerBar ? symbols : throw new FormatException($"'{bar}' does not fill a bar.");
    }
}
