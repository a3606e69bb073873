namespace Quillow.Sounds.Synthesis;

/// <summary>Something that can be heard: it gives its samples at any sample rate.</summary>
delegate double[] Sound(int rate);

/// <summary>Plays one note, held for a number of seconds. Struck instruments ring for that long.</summary>
delegate Sound Instrument(double hertz, double seconds);

/// <summary>Operations on runs of samples.</summary>
static class Signal
{
    /// <summary>Samples a function of time, eased in and out so that it cannot click.</summary>
    public static double[] Generate(int rate, double seconds, double attack, double release, Func<double, double> wave)
    {
        var samples = new double[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = wave((double)i / rate);
        return samples.Faded(attack * rate, release * rate);
    }

    public static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    /// <summary>An envelope that has fallen by 52 dB after the given time.</summary>
    public static double Decay(double time, double seconds) => Math.Exp(-6 * time / seconds);

    public static double[] Faded(this double[] samples, double fadeIn, double fadeOut) =>
        [.. samples.Select((sample, i) => sample * Ease(i / fadeIn) * Ease((samples.Length - 1 - i) / fadeOut))];

    public static double[] Normalised(this double[] samples, double peakDecibels)
    {
        var gain = Math.Pow(10, peakDecibels / 20) / samples.Max(Math.Abs);
        return [.. samples.Select(sample => sample * gain)];
    }

    /// <summary>Takes out any offset, and rumble that would use up headroom unheard.</summary>
    public static double[] WithoutRumble(this double[] samples, int rate)
    {
        var (low, follow) = (0.0, Math.Tau * 30 / rate);
        return [.. samples.Select(sample => sample - (low += follow * (sample - low)))];
    }

    static double Ease(double progress) => progress >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * progress);
}
