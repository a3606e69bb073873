/*
 * Holds cues unrendered until Mix, which asks each sound for its samples at the given rate and
 * sums them into one buffer.
 */
namespace Quillow.Sounds.Synthesis;

/// <summary>Sounds placed in time, and their sum.</summary>
sealed class Timeline
{
    readonly List<(double At, Sound Sound, double Gain)> cues = [];

    public void Add(double at, Sound sound, double gain) => cues.Add((at, sound, gain));

    public double[] Mix(int rate)
    {
        var mix = new List<double>();
        foreach (var (at, sound, gain) in cues)
        {
            var (start, samples) = ((int)(at * rate), sound(rate));
            // Cues may come in any order, so the mix grows only when one ends past it.
            while (mix.Count < start + samples.Length)
                mix.Add(0);
            for (var i = 0; i < samples.Length; i++)
                mix[start + i] += gain * samples[i];
        }
        return [.. mix];
    }
}
