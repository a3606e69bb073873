using static Quillow.Sounds.Synthesis.Signal;

namespace Quillow.Sounds.Synthesis;

/// <summary>The pitched voices, each a sum of sine waves.</summary>
static class Instruments
{
    // Higher overtones only add harshness, and would alias at the music's sample rate.
    const double Ceiling = 9000;

    public static Sound Marimba(double hertz, double seconds) =>
        Struck(hertz, seconds, (1, 1, 1), (2, 0.08, 0.5), (4, 0.3, 0.25), (9.9, 0.06, 0.07));

    public static Sound Kalimba(double hertz, double seconds) =>
        Struck(hertz, seconds, (1, 1, 1), (2, 0.16, 0.6), (3, 0.07, 0.35), (6.27, 0.12, 0.07));

    public static Sound Bell(double hertz, double seconds) =>
        Struck(hertz, seconds, (1, 1, 1), (1.003, 0.2, 1), (2, 0.3, 0.6), (3, 0.12, 0.4), (4.2, 0.08, 0.2), (5.4, 0.04, 0.12));

    public static Sound Harp(double hertz, double seconds) =>
        Struck(hertz, seconds, (1, 1, 1), (2, 0.45, 0.65), (3, 0.22, 0.45), (4, 0.1, 0.3), (5, 0.06, 0.2), (6, 0.03, 0.15));

    public static Sound WoodBlock(double hertz, double seconds) =>
        Struck(hertz, seconds, (1, 1, 1), (2.57, 0.4, 0.5), (4.1, 0.15, 0.3));

    // The overtones let small loudspeakers suggest a fundamental that they cannot play.
    public static Sound Bass(double hertz, double seconds) => rate => Generate(rate, seconds, 0.012, 0.07, time =>
        Decay(time, 3) * (Sine(hertz * time) + 0.5 * Sine(2 * hertz * time) + 0.25 * Decay(time, 1) * Sine(3 * hertz * time)));

    /// <summary>A slow, gently beating bed that lingers into the next chord.</summary>
    public static Sound Pad(double hertz, double seconds) => rate => Generate(rate, seconds + 0.5, 0.4, 0.7, time =>
        0.6 * Sine(hertz * time) + 0.2 * Sine(hertz * 1.004 * time) + 0.15 * Sine(hertz * 1.997 * time)
        + 0.05 * Sine(hertz * 3.002 * time));

    public static Sound Flute(double hertz, double seconds) => rate => Generate(rate, seconds + 0.08, 0.05, 0.16, time =>
    {
        var cycles = WithVibrato(hertz, time);
        return 0.5 * Decay(time, 10) * (Sine(cycles) + 0.2 * Sine(2 * cycles) + 0.07 * Sine(3 * cycles));
    });

    /// <summary>Mellow brass for fanfares: it opens up as the note begins and darkens as it fades.</summary>
    public static Sound Horn(double hertz, double seconds) => rate => Generate(rate, seconds, 0.02, seconds / 2, time =>
    {
        var cycles = WithVibrato(hertz, time);
        var brightness = 1.3 * (1 - Decay(time, 0.15)) * Decay(time, 5);
        return 0.5 * Decay(time, 4) * Math.Sin(Math.Tau * cycles + brightness * Sine(cycles));
    });

    /// <summary>A water drop that scoops up to its note.</summary>
    public static Sound Bubble(double hertz, double seconds) => Glide(hertz * 0.55, hertz, seconds);

    /// <summary>A soft drum that falls to its note.</summary>
    public static Sound Drum(double hertz, double seconds) => Glide(hertz * 2.5, hertz, seconds);

    static Sound Glide(double from, double to, double seconds) => rate => Generate(rate, seconds, 0.002, seconds / 4, time =>
    {
        var settle = seconds / 12;
        var cycles = to * time + (from - to) * settle * (1 - Math.Exp(-time / settle));
        return Decay(time, seconds) * (Sine(cycles) + 0.15 * Sine(2 * cycles));
    });

    static double WithVibrato(double hertz, double time) => hertz * (time + 0.00012 * Math.Min(1, 2 * time) * Sine(5 * time));

    static Sound Struck(double hertz, double seconds, params (double Ratio, double Level, double Life)[] modes) =>
        rate => Generate(rate, seconds, 0.002, seconds / 5, time =>
        {
            var sum = 0.0;
            foreach (var (ratio, level, life) in modes)
            {
                if (hertz * ratio < Ceiling)
                    sum += level * Decay(time, seconds * life) * Sine(hertz * ratio * time);
            }
            return sum;
        });
}
