namespace Quillow.Sounds.Synthesis;

/// <summary>A one-shot sound, built up in layers. Times are in seconds.</summary>
/// <param name="peak">In dBFS before mastering, which lifts every sound alike; the default is the loudest.</param>
/// <param name="room">How long the reverberation lasts.</param>
sealed class Effect(double peak = -9, double room = 0.7)
{
    public const int Rate = 44100;
    const double Inaudible = 0.0003;

    readonly Timeline timeline = new();

    public Effect Play(Sound sound, double at = 0, double gain = 1)
    {
        timeline.Add(at, sound, gain);
        return this;
    }

    /// <summary>Plays notes one after another, or as a chord when there is no gap.</summary>
    public Effect Notes(Instrument instrument, string notes, double ring, double gap = 0, double at = 0, double gain = 1)
    {
        foreach (var (index, hertz) in Pitch.OfAll(notes).Index())
            Play(instrument(hertz, ring), at + index * gap, gain);
        return this;
    }

    /// <summary>Climbs the pentatonic scale from one step to another, growing louder.</summary>
    public Effect Climb(Instrument instrument, int from, int to, double gap, double at = 0, double gain = 1)
    {
        for (var step = from; step <= to; step++)
            Play(instrument(Pitch.Step(step), 0.45), at + (step - from) * gap, gain * Math.Pow(0.93, to - step));
        return this;
    }

    /// <summary>Scatters short high notes that thin out over a span: sparks, shards, coins.</summary>
    public Effect Scatter(Instrument instrument, int count, double span, double at = 0, double gain = 0.2)
    {
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var progress = (i + 0.6 * random.NextDouble()) / count;
            Play(instrument(Pitch.Step(random.Next(11, 18)), 0.25), at + progress * span, gain * (1 - 0.7 * progress));
        }
        return this;
    }

    /// <summary>A round, harmless explosion.</summary>
    public Effect Boom(double seconds, double at = 0, double gain = 1) =>
        Notes(Drum, "C2", seconds, at: at, gain: 0.7 * gain)
            .Notes(Drum, "G3", seconds / 3, at: at, gain: 0.4 * gain)
            .Play(Puff(1500, 120, seconds * 1.4), at, 1.2 * gain);

    public double[] Render()
    {
        var samples = timeline.Mix(Rate).InRoom(Rate, 0.16, room).WithoutRumble(Rate).Normalised(peak);
        var end = Array.FindLastIndex(samples, sample => Math.Abs(sample) > Inaudible);
        return samples[..end].Faded(0.0005 * Rate, end / 10.0);
    }
}
