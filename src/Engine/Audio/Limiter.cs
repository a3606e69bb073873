namespace Quillow.Engine;

/// <summary>
/// Keeps a stereo mix below a ceiling. It looks ahead by its delay, so the gain is already down when a peak comes out, and
/// comes back smoothly to exactly 1; whatever stays below the ceiling leaves unchanged, only later by the delay.
/// </summary>
public sealed class Limiter
{
    /// <summary>-1 dBFS, the level that every sound is mastered to, so a single sound is never touched.</summary>
    public const float Ceiling = 0.8912509f;

    const float AttackSeconds = 0.003f, ReleaseSeconds = 0.08f;

    // Closer to 1 than this, the gain would change no sample by half a step, so it is 1; a float would never get there,
    // for its steps near 1 outgrow what the release adds.
    const double Whole = 1.0 / 65536;

    readonly float[] delayedLeft, delayedRight;
    readonly double[] held;
    readonly double release;

    // The gains that the window needs, oldest first, each lower than those before it: the first is the least.
    readonly long[] lowFrames;
    readonly float[] lowGains;
    int lowFront, lowCount;

    long frame;
    double recovering = 1, heldSum;
    int heldBelowOne;

    public Limiter(int rate)
    {
        Delay = Math.Max(1, (int)(rate * AttackSeconds));
        (delayedLeft, delayedRight, held) = (new float[Delay], new float[Delay], new double[Delay]);
        (lowFrames, lowGains) = (new long[Delay + 1], new float[Delay + 1]);
        Array.Fill(held, 1);
        heldSum = Delay;
        release = 1 - Math.Exp(-1 / (rate * ReleaseSeconds));
    }

    /// <summary>Frames by which the output follows the input.</summary>
    public int Delay { get; }

    /// <summary>How many frames have come out lowered, for whoever measures the mix.</summary>
    public long Lowered { get; private set; }

    /// <summary>Limits the frames in place.</summary>
    public void Process(Span<float> left, Span<float> right)
    {
        for (int i = 0; i < left.Length; i++, frame++)
        {
            float level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            float least = Least(level > Ceiling ? Ceiling / level : 1);

            // Down at once and back up slowly; averaged over the delay, the drop becomes a ramp that is complete when the
            // frame that needed it comes out.
            double raised = recovering + ((1 - recovering) * release);
            recovering = Math.Min(least, 1 - raised < Whole ? 1 : raised);
            int slot = (int)(frame % Delay);
            heldBelowOne += (recovering < 1 ? 1 : 0) - (held[slot] < 1 ? 1 : 0);
            heldSum += recovering - held[slot];
            held[slot] = recovering;

            // Once the whole window is back at 1, so is the gain, exactly, however the sum has rounded on the way.
            if (heldBelowOne == 0) heldSum = Delay;
            float gain = heldBelowOne == 0 ? 1 : (float)Math.Min(1, heldSum / Delay);
            if (gain < 1) Lowered++;

            (float outLeft, float outRight) = (delayedLeft[slot], delayedRight[slot]);
            (delayedLeft[slot], delayedRight[slot]) = (left[i], right[i]);
            left[i] = Math.Clamp(outLeft * gain, -Ceiling, Ceiling);
            right[i] = Math.Clamp(outRight * gain, -Ceiling, Ceiling);
        }
    }

    /// <summary>Takes this frame's gain in, and gives the least of the frames from the delay before to this one.</summary>
    float Least(float gain)
    {
        int size = lowFrames.Length;
        if (lowCount > 0 && lowFrames[lowFront] < frame - Delay) (lowFront, lowCount) = ((lowFront + 1) % size, lowCount - 1);
        while (lowCount > 0 && lowGains[(lowFront + lowCount - 1) % size] >= gain) lowCount--;
        (lowFrames[(lowFront + lowCount) % size], lowGains[(lowFront + lowCount) % size]) = (frame, gain);
        lowCount++;
        return lowGains[lowFront];
    }
}
