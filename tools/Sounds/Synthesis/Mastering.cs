namespace Quillow.Sounds.Synthesis;

/// <summary>
/// The levels that the sounds are made at only set their balance. One gain for all of them then lifts the loudest to
/// just under full scale, so the game plays at a normal loudness and no sample clips.
/// </summary>
static class Mastering
{
    /// <summary>In dBFS.</summary>
    public const double Ceiling = -1;

    public static double Gain(IEnumerable<double[]> sounds) =>
        Math.Pow(10, Ceiling / 20) / sounds.Max(samples => samples.Max(Math.Abs));
}
