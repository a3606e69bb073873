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
public sealed class Mixer(int rate)
{
    public const int MostVoices = 32;

    readonly List<Voice> voices = [];
    readonly Limiter limiter = new(rate);
    float[] left = [], right = [];
    float master = 1;

    public int Rate => rate;

    /// <summary>Frames by which the output follows what is played.</summary>
    public int Delay => limiter.Delay;

    public float MasterVolume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>A mono sound plays as two equal channels, for a source in the middle would lose 3 dB or more to panning.</summary>
    public IVoice Play(Waveform sound, float volume, float pitch, bool loop)
    {
        voices.RemoveAll(static voice => voice.Ended);
        if (voices.Count >= MostVoices && !loop) return new Voice(sound, 0, loop: false) { Ended = true };
        voices.Add(new(sound, sound.Rate / (double)rate * Math.Clamp(pitch, 0.5f, 2), loop) { Volume = volume });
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

        // A change of volume ramps over the buffer, for a step would click.
        float from = master, slope = (MasterVolume - master) / frames;
        master = MasterVolume;
        for (int i = 0; i < frames; i++)
        {
            mixLeft[i] *= from + (slope * i);
            mixRight[i] *= from + (slope * i);
        }

        limiter.Process(mixLeft, mixRight);
        for (int i = 0; i < frames; i++)
            (stereo[2 * i], stereo[(2 * i) + 1]) = (ToSample(mixLeft[i]), ToSample(mixRight[i]));

        // The scale of the files, so a sample that passes unchanged comes out as it went in.
        static short ToSample(float level) => (short)Math.Clamp(MathF.Round(level * 32768), short.MinValue, short.MaxValue);
    }

    sealed class Voice(Waveform sound, double step, bool loop) : IVoice
    {
        const float Scale = 1f / 32768;

        double position;
        float gain = float.NaN;

        public bool Ended { get; set; }

        public float Volume
        {
            get;
            set => field = Math.Clamp(value, 0, 1);
        }

        public void Stop() => Ended = true;

        public void AddTo(Span<float> left, Span<float> right)
        {
            if (Ended) return;
            float from = float.IsNaN(gain) ? Volume : gain, slope = (Volume - from) / left.Length;
            gain = Volume;
            for (int i = 0; i < left.Length; i++, position += step)
            {
                if (position >= sound.Frames)
                {
                    if (!loop || sound.Frames == 0)
                    {
                        Ended = true;
                        return;
                    }
                    position -= sound.Frames;
                }

                float level = (from + (slope * i)) * Scale;
                float first = Sample(0);
                left[i] += first * level;
                right[i] += (sound.Channels == 1 ? first : Sample(1)) * level;
            }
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
            if (frame < 0 || frame >= sound.Frames)
            {
                if (!loop) return 0;
                frame = (frame + sound.Frames) % sound.Frames;
            }

            return sound.Samples[(frame * sound.Channels) + channel];
        }
    }
}
