namespace Quillow.Engine;

/// <summary>
/// Keeps a stereo mix below a ceiling. It looks ahead by its delay, so the gain is already down when a peak comes out, and
/// comes back smoothly; whatever stays below the ceiling leaves unchanged, only later by the delay.
/// </summary>
public sealed class Limiter
{
    /// <summary>-1 dBFS, the level that every sound is mastered to, so a single sound is never touched.</summary>
    public const float Ceiling = 0.8912509f;

    const float AttackSeconds = 0.003f, ReleaseSeconds = 0.08f;

    readonly float[] delayedLeft, delayedRight, held;
    readonly float release;

    // The gains that the window needs, oldest first, each lower than those before it: the first is the least.
    readonly long[] lowFrames;
    readonly float[] lowGains;
    int lowFront, lowCount;

    long frame;
    float recovering = 1;
    double heldSum;

    public Limiter(int rate)
    {
        Delay = Math.Max(1, (int)(rate * AttackSeconds));
        (delayedLeft, delayedRight, held) = (new float[Delay], new float[Delay], new float[Delay]);
        (lowFrames, lowGains) = (new long[Delay + 1], new float[Delay + 1]);
        Array.Fill(held, 1);
        heldSum = Delay;
        release = 1 - MathF.Exp(-1 / (rate * ReleaseSeconds));
    }

    /// <summary>Frames by which the output follows the input.</summary>
    public int Delay { get; }

    /// <summary>Limits the frames in place.</summary>
    public void Process(Span<float> left, Span<float> right)
    {
        for (int i = 0; i < left.Length; i++, frame++)
        {
            float level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            float least = Least(level > Ceiling ? Ceiling / level : 1);

            // Down at once and back up slowly; averaged over the delay, the drop becomes a ramp that is complete when the
            // frame that needed it comes out.
            recovering = Math.Min(least, recovering + ((1 - recovering) * release));
            int slot = (int)(frame % Delay);
            heldSum += recovering - held[slot];
            held[slot] = recovering;
            float gain = Math.Min(1, (float)(heldSum / Delay));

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
