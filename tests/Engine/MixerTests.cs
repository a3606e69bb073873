namespace Quillow.Tests.Engine;

public class MixerTests
{
    const int Rate = 44100, Chunk = 512;

    public static TheoryData<string, float, int> LoudTogether => new()
    {
        { "two effects at -1 dBFS over the music", 1, 1 },
        { "the same at half the master volume", 0.5f, 1 },
        { "sixteen pairs of them, a frame apart", 1, 16 },
    };

    [Theory]
    [MemberData(nameof(LoudTogether))]
    public void Sounds_that_would_clip_together_stay_below_the_ceiling_and_the_music_comes_back(
        string sounds, float master, int copies)
    {
        var mixer = new Mixer(Rate) { MasterVolume = master };
        mixer.Play(Tone(110, -6, seconds: 4), 1, 1, loop: true);
        var output = Mix(mixer, 0.5).ToList();
        for (int copy = 0; copy < copies; copy++)
        {
            mixer.Play(Tone(440, -1), 1, 1, loop: false);
            mixer.Play(Tone(660, -1), 1, 1, loop: false);
            output.AddRange(Mix(mixer, Chunk / (double)Rate));
        }

        output.AddRange(Mix(mixer, 2 - (output.Count / 2.0 / Rate)));
        int peak = output.Max(sample => Math.Abs((int)sample));
        Assert.True(peak <= MathF.Round(Limiter.Ceiling * 32768), $"{sounds} peaks at {peak}");

        // Once the loud sounds have ended, the music is as loud as when it plays alone.
        var alone = new Mixer(Rate) { MasterVolume = master };
        alone.Play(Tone(110, -6, seconds: 4), 1, 1, loop: true);
        int end = (int)(0.3 * Rate * 2);
        Assert.InRange(Rms(output[^end..]) / Rms(Mix(alone, output.Count / 2.0 / Rate)[^end..]), 0.99, 1.01);
    }

    [Fact]
    public void What_stays_below_the_ceiling_comes_out_unchanged_only_later()
    {
        Waveform loudest = Tone(440, -1), music = Tone(110, -8), chord = Tone(330, -8);
        var mixer = new Mixer(Rate);
        mixer.Play(loudest, 1, 1, loop: false);
        var output = Mix(mixer, 0.6);
        for (int i = 0; i < loudest.Frames; i++)
            Assert.Equal((loudest.Samples[i], loudest.Samples[i]), (output[2 * (i + mixer.Delay)], output[(2 * (i + mixer.Delay)) + 1]));

        mixer.Play(music, 1, 1, loop: false);
        mixer.Play(chord, 1, 1, loop: false);
        output = Mix(mixer, 0.6);
        for (int i = 0; i < music.Frames; i++) Assert.Equal(music.Samples[i] + chord.Samples[i], output[2 * (i + mixer.Delay)]);
    }

    [Fact]
    public void Voices_keep_their_volume_pitch_and_loop_and_a_full_mixer_takes_only_music()
    {
        var sound = new Waveform([.. Enumerable.Repeat((short)1000, 100)], 1, Rate);
        var mixer = new Mixer(Rate);
        mixer.Play(sound, 0.5f, 1, loop: false);
        Assert.Equal(500, Mix(mixer, Chunk / (double)Rate)[2 * mixer.Delay]);

        mixer.Play(sound, 1, 2, loop: false);
        Assert.Equal(50, Mix(mixer, Chunk / (double)Rate).Count(sample => sample == 1000) / 2);

        var loop = mixer.Play(sound, 1, 1, loop: true);
        Assert.All(Mix(mixer, 0.05)[(2 * Chunk)..], sample => Assert.Equal(1000, sample));
        loop.Stop();
        Assert.All(Mix(mixer, 0.05)[(2 * Chunk)..], sample => Assert.Equal(0, sample));

        for (int i = 0; i < Mixer.MostVoices; i++) mixer.Play(sound, 0.01f, 1, loop: false);
        mixer.Play(sound, 1, 1, loop: false);
        mixer.Play(sound, 1, 1, loop: true);
        Assert.Equal((Mixer.MostVoices * 10) + 1000, Mix(mixer, Chunk / (double)Rate)[2 * (mixer.Delay + 10)]);
    }

    /// <summary>A tone that starts at its peak and fades out, as our effects do, in decibels below full scale.</summary>
    static Waveform Tone(double hertz, double decibels, double seconds = 0.5)
    {
        double peak = 32768 * Math.Pow(10, decibels / 20);
        int frames = (int)(seconds * Rate);
        return new([.. Enumerable.Range(0, frames).Select(i =>
            (short)Math.Round(peak * Math.Cos(2 * Math.PI * hertz * i / Rate) * (1 - ((double)i / frames))))], 1, Rate);
    }

    /// <summary>Whole chunks for at least the time, as the device asks for them.</summary>
    static short[] Mix(Mixer mixer, double seconds)
    {
        var output = new short[(int)Math.Ceiling(seconds * Rate / Chunk) * Chunk * 2];
        for (int at = 0; at < output.Length; at += Chunk * 2) mixer.Mix(output.AsSpan(at, Chunk * 2));
        return output;
    }

    static double Rms(IEnumerable<short> samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
