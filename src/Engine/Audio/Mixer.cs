namespace Quillow.Engine;

/// <summary>A sound's 16-bit samples, one or two channels, interleaved.</summary>
public sealed record Waveform(short[] Samples, int Channels, int Rate)
{
    public int Frames => Samples.Length / Channels;
}

/// <summary>
/// Sums the playing sounds into one stereo stream and limits the sum, so that the mix never reaches full scale however
/// many sounds play together, while each sound alone keeps the level that it was mastered to.
/// </summary>
/// <remarks>
/// One thread mixes, and another plays and sets volumes. <see cref="Play"/> and <see cref="Mix"/> must not overlap; a
/// volume or a stop may come at any time, and is taken once per buffer and reached by a ramp, for a step would click.
/// </remarks>
public sealed class Mixer(int rate)
{
    public const int MostVoices = 32;

    /// <summary>The largest sample that the mix writes: the limiter's ceiling, at the scale of the files.</summary>
    public static readonly short Ceiling = ToSample(Limiter.Ceiling);

    // A change of volume, a stop included, takes this long from silence to full.
    const float RampSeconds = 0.005f;

    readonly List<Voice> voices = [];
    readonly Limiter limiter = new(rate);
    readonly float rampStep = 1 / (rate * RampSeconds);
    float[] left = [], right = [];
    float master = 1;
    volatile float masterVolume = 1;

    public int Rate => rate;

    /// <summary>Frames by which the output follows what is played.</summary>
    public int Delay => limiter.Delay;

    /// <summary>How many frames the limiter has lowered.</summary>
    public long Limited => limiter.Lowered;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>
    /// Plays a sound once it has loaded, unless it is stopped first. A mono sound plays as two equal channels, for a
    /// source in the middle would lose 3 dB or more to panning.
    /// </summary>
    public IVoice Play(Task<Waveform> sound, float volume, float pitch, bool loop)
    {
        voices.RemoveAll(static voice => voice.Ended);
        if (voices.Count >= MostVoices && !loop) return Voice.Refused;
        voices.Add(new(rate, rampStep, sound, Math.Clamp(pitch, 0.5f, 2), loop, Math.Clamp(volume, 0, 1)));
        return voices[^1];
    }

    /// <summary>Fills interleaved stereo frames with what plays next.</summary>
    public void Mix(Span<short> stereo)
    {
        int frames = stereo.Length / 2;
        if (left.Length < frames) (left, right) = (new float[frames], new float[frames]);
        Span<float> mixLeft = left.AsSpan(0, frames), mixRight = right.AsSpan(0, frames);
        mixLeft.Clear();
        mixRight.Clear();
        foreach (var voice in voices) voice.AddTo(mixLeft, mixRight);
        voices.RemoveAll(static voice => voice.Ended);

        float volume = masterVolume;
        for (int i = 0; i < frames; i++)
        {
            master = Toward(master, volume, rampStep);
            mixLeft[i] *= master;
            mixRight[i] *= master;
        }

        limiter.Process(mixLeft, mixRight);
        for (int i = 0; i < frames; i++)
            (stereo[2 * i], stereo[(2 * i) + 1]) = (ToSample(mixLeft[i]), ToSample(mixRight[i]));
    }

    /// <summary>The scale of the files, so a sample that passes unchanged comes out as it went in.</summary>
    static short ToSample(float level) => (short)Math.Clamp(MathF.Round(level * 32768), short.MinValue, short.MaxValue);

    /// <summary>One frame's step of a ramp, which lands on its target exactly.</summary>
    static float Toward(float gain, float target, float step) =>
        Math.Abs(target - gain) <= step ? target : gain + (target > gain ? step : -step);

    sealed class Voice : IVoice
    {
        const float Scale = 1f / 32768;

        public static readonly Voice Refused = new(1, 1, Task.FromResult(new Waveform([], 1, 1)), 1, false, 0) { Ended = true };

        readonly int rate;
        readonly Task<Waveform> loading;
        readonly float rampStep, pitch;
        readonly bool loop;
        Waveform? sound;
        double position, step;
        float gain;
        volatile float volume;
        volatile bool stopping;

        public Voice(int rate, float rampStep, Task<Waveform> loading, float pitch, bool loop, float volume)
        {
            (this.rate, this.rampStep, this.loading, this.pitch, this.loop) = (rate, rampStep, loading, pitch, loop);
            this.volume = gain = volume;
        }

        public bool Ended { get; private set; }

        public float Volume
        {
            set => volume = Math.Clamp(value, 0, 1);
        }

        /// <summary>Fades out; one that has not been heard yet never will be.</summary>
        public void Stop() => stopping = true;

        public void AddTo(Span<float> left, Span<float> right)
        {
            bool stop = stopping;
            if (Ended || (sound is null && !Load(stop))) return;
            float target = stop ? 0 : volume;
            for (int i = 0; i < left.Length; i++, position += step)
            {
                gain = Toward(gain, target, rampStep);
                if (stop && gain == 0)
                {
                    Ended = true;
                    return;
                }

                if (position >= sound!.Frames)
                {
                    if (!loop || sound.Frames == 0)
                    {
                        Ended = true;
                        return;
                    }
                    position -= sound.Frames;
                }

                float level = gain * Scale;
                float first = Sample(0);
                left[i] += first * level;
                right[i] += (sound.Channels == 1 ? first : Sample(1)) * level;
            }
        }

        /// <summary>Takes the sound once it has loaded, and ends a voice that will never play.</summary>
        bool Load(bool stop)
        {
            if (stop || loading.IsFaulted || loading.IsCanceled) Ended = true;
            if (Ended || !loading.IsCompletedSuccessfully) return false;
            sound = loading.Result;
            step = sound.Rate / (double)rate * pitch;
            return true;
        }

        /// <summary>The channel at the position, between samples on a curve through the four nearest.</summary>
        float Sample(int channel)
        {
            int at = (int)position;
            float t = (float)(position - at);
            if (t == 0) return At(at, channel);
            float before = At(at - 1, channel), here = At(at, channel), next = At(at + 1, channel), after = At(at + 2, channel);
            return here + (0.5f * t * (next - before + (t * ((2 * before) - (5 * here) + (4 * next) - after
                + (t * ((3 * (here - next)) + after - before))))));
        }

        float At(int frame, int channel)
        {
            var samples = sound!;
            if (frame < 0 || frame >= samples.Frames)
            {
                if (!loop) return 0;
                frame = (frame + samples.Frames) % samples.Frames;
            }

            return samples.Samples[(frame * samples.Channels) + channel];
        }
    }
}
