namespace Quillow.Sounds.Synthesis;

/// <summary>The unpitched voices: noise through a band that moves from one frequency to another.</summary>
static class Noises
{
    /// <summary>A swell of air.</summary>
    public static Sound Whoosh(double from, double to, double seconds) =>
        rate => Band(rate, from, to, seconds).Faded(0.45 * seconds * rate, 0.55 * seconds * rate);

    /// <summary>A burst that dies away: an impact, a shaker, a blast.</summary>
    public static Sound Puff(double from, double to, double seconds) => rate =>
        Band(rate, from, to, seconds)
            .Select((sample, i) => sample * Signal.Decay((double)i / rate, seconds))
            .ToArray()
            .Faded(0.003 * rate, seconds / 4 * rate);

    static double[] Band(int rate, double from, double to, double seconds)
    {
        var random = new Random((int)(from + to));
        var samples = new double[(int)(seconds * rate)];
        double low = 0, band = 0, smooth = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // A state-variable band-pass, then one more pole to take the hiss off.
            var tuning = 2 * Math.Sin(Math.PI * from * Math.Pow(to / from, (double)i / samples.Length) / rate);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - 0.6 * band);
            smooth += tuning * (band - smooth);
            samples[i] = smooth / Math.Sqrt(tuning);
        }
        return samples.Normalised(0);
    }
}
