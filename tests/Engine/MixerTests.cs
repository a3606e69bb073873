/*
 * Tests the mixer on the samples it puts out, without a sound device. Output is 16-bit stereo with
 * left and right alternating, so frame n begins at index 2n, and a sound is heard Mixer.Delay
 * frames after it is played. The tests play generated waveforms, pull blocks through Mix and check
 * loudness, exact samples or the step from one frame to the next. Sounds that run on carry over
 * from one Mix call to the next, so the order of plays and mixes matters.
 */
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
        // An effect at -1 dBFS peaks near 29,205 and the music near 16,423. Together they reach
        // about 74,800, and even half of that is more than the 32,767 a sample can hold.
        var mixer = new Mixer(Rate) { MasterVolume = master };
        mixer.Play(Tone(110, -6, seconds: 4), 1, 1, loop: true);
        var output = Mix(mixer, 0.5).ToList();
        for (int copy = 0; copy < copies; copy++)
        {
            mixer.Play(Tone(440, -1), 1, 1, loop: false);
            mixer.Play(Tone(660, -1), 1, 1, loop: false);
            output.AddRange(Mix(mixer, Chunk / (double)Rate));
        }

        // Fills up to two seconds in all. The last effects end by about 1.2 s, which leaves the
        // limiter time to recover before the tail that is compared.
        output.AddRange(Mix(mixer, 2 - (output.Count / 2.0 / Rate)));
        // The cast matters, because Math.Abs on a short throws for -32,768.
        int peak = output.Max(sample => Math.Abs((int)sample));
        Assert.True(peak <= Mixer.Ceiling, $"{sounds} peaks at {peak}");

        // Once the loud sounds have ended, the music is as loud as when it plays alone.
        var alone = new Mixer(Rate) { MasterVolume = master };
        alone.Play(Tone(110, -6, seconds: 4), 1, 1, loop: true);
        int end = (int)(0.3 * Rate * 2);
        // The music fades as it plays, so both runs must have the same length for their last 0.3 s
        // to hold the same stretch of it.
        Assert.InRange(Rms(output[^end..]) / Rms(Mix(alone, output.Count / 2.0 / Rate)[^end..]), 0.99, 1.01);
    }

    [Fact]
    public void What_stays_below_the_ceiling_comes_out_unchanged_only_later_also_long_after_a_loud_moment()
    {
        Waveform loudest = Tone(440, -1), music = Tone(110, -8), chord = Tone(330, -8);
        var mixer = new Mixer(Rate);
        mixer.Play(loudest, 1, 1, loop: false);
        mixer.Play(Tone(660, -1), 1, 1, loop: false);
        Mix(mixer, 1.5);
        // Unless the limiter has really worked, the rest of the test would say nothing about its
        // recovery.
        Assert.True(mixer.Limited > Rate / 10, $"the limiter lowered only {mixer.Limited} frames");

        // One tone at -1 dBFS stays under the ceiling, so each sample must come out exactly, in
        // both channels.
        mixer.Play(loudest, 1, 1, loop: false);
        var output = Mix(mixer, 0.6);
        for (int i = 0; i < loudest.Frames; i++)
            Assert.Equal((loudest.Samples[i], loudest.Samples[i]), (output[2 * (i + mixer.Delay)], output[(2 * (i + mixer.Delay)) + 1]));

        mixer.Play(music, 1, 1, loop: false);
        mixer.Play(chord, 1, 1, loop: false);
        output = Mix(mixer, 0.6);
        // Two peaks of about 13,045 add up to 26,090, still below the ceiling, so the plain sum is
        // expected.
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
        // At pitch 2 the 100 frames pass in 50, and the division by two accounts for the two
        // channels.
        Assert.Equal(50, Mix(mixer, Chunk / (double)Rate).Count(sample => sample == 1000) / 2);

        var loop = mixer.Play(sound, 1, 1, loop: true);
        // The first 512 frames are skipped to let the delay pass. After that, a gap where the 100
        // frames start over would show as a sample other than 1000.
        Assert.All(Mix(mixer, 0.05)[(2 * Chunk)..], sample => Assert.Equal(1000, sample));
        loop.Stop();
        Assert.All(Mix(mixer, 0.05)[(2 * Chunk)..], sample => Assert.Equal(0, sample));

        for (int i = 0; i < Mixer.MostVoices; i++) mixer.Play(sound, 0.01f, 1, loop: false);
        mixer.Play(sound, 1, 1, loop: false);
        mixer.Play(sound, 1, 1, loop: true);
        // Each quiet voice gives 1000 × 0.01 = 10, and the music adds 1000. Had the extra effect
        // been taken as well, the sum would be 1000 higher.
        Assert.Equal((Mixer.MostVoices * 10) + 1000, Mix(mixer, Chunk / (double)Rate)[2 * (mixer.Delay + 10)]);
    }

    [Fact]
    public void A_stop_fades_out_and_a_sound_stopped_before_it_has_loaded_is_never_heard()
    {
        var level = new Waveform([.. Enumerable.Repeat((short)16384, Rate)], 1, Rate);
        var mixer = new Mixer(Rate);
        var loading = new TaskCompletionSource<Waveform>();
        // Stopped while its task is still pending. The task completes between the two mixes, and
        // if the voice then sounded, it would lift the output above 16,384 or keep it from ending
        // at 0.
        mixer.Play(loading.Task, 1, 1, loop: false).Stop();
        var voice = mixer.Play(level, 1, 1, loop: true);
        var output = Mix(mixer, 0.1).ToList();
        voice.Stop();
        loading.SetResult(level);
        output.AddRange(Mix(mixer, 0.1));

        Assert.Equal(0, output[^1]);
        Assert.All(output, sample => Assert.InRange(sample, 0, 16384));
        // At most 256 a frame means that the fade from 16,384 takes at least 64 frames. The check
        // begins after the first audible frame, as a sound starts at full level without a ramp.
        AssertSmooth(output[(2 * (mixer.Delay + 1))..], most: 16384 / 64);
    }

    [Fact]
    public void Volumes_changed_from_another_thread_while_it_mixes_never_step()
    {
        var mixer = new Mixer(Rate);
        var voice = mixer.Play(new Waveform([.. Enumerable.Repeat((short)16384, Rate)], 1, Rate), 1, 1, loop: true);
        // The time limit ends the changing thread even if the test fails before it cancels.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int changes = 0;
        var changer = new Thread(() =>
        {
            for (; !stop.IsCancellationRequested; changes++)
            {
                voice.Volume = changes % 2 == 0 ? 0.25f : 1;
                mixer.MasterVolume = changes % 3 == 0 ? 0.5f : 1;
            }
        });
        changer.Start();
        // Mixing starts only once the other thread is running, so that the two overlap.
        SpinWait.SpinUntil(() => changes > 0, TimeSpan.FromSeconds(5));

        var output = new short[64 * 2 * 20_000];
        for (int at = 0; at < output.Length; at += 64 * 2) mixer.Mix(output.AsSpan(at, 64 * 2));
        stop.Cancel();
        changer.Join(TimeSpan.FromSeconds(5));
        // Both volumes can move at once here, and the limit of 512 a frame is twice that for a
        // single stop.
        AssertSmooth(output[(2 * (mixer.Delay + 1))..], most: 16384 / 32);
    }

    /// <summary>No step from frame to frame larger than the most, which a ramp stays within and a click does not.</summary>
    static void AssertSmooth(IReadOnlyList<short> stereo, int most)
    {
        // Steps by two and so compares the left channel alone.
        for (int i = 2; i < stereo.Count; i += 2)
            Assert.True(Math.Abs(stereo[i] - stereo[i - 2]) <= most, $"{stereo[i - 2]} then {stereo[i]} at frame {i / 2}");
    }

    /// <summary>A tone that starts at its peak and fades out, as our effects do, in decibels below full scale.</summary>
    static Waveform Tone(double hertz, double decibels, double seconds = 0.5)
    {
        double peak = 32768 * Math.Pow(10, decibels / 20);
        int frames = (int)(seconds * Rate);
        // A cosine puts the peak of every tone on frame 0, so tones started together add up at
        // their loudest. The linear fade brings the end close to zero, without a click.
        return new([.. Enumerable.Range(0, frames).Select(i =>
            (short)Math.Round(peak * Math.Cos(2 * Math.PI * hertz * i / Rate) * (1 - ((double)i / frames))))], 1, Rate);
    }

    /// <summary>Whole chunks for at least the time, as the device asks for them.</summary>
    static short[] Mix(Mixer mixer, double seconds)
    {
        // Rounds up to whole chunks: 0.1 s is 4,410 frames, which becomes 9 chunks or 4,608
        // frames, and twice as many samples.
        var output = new short[(int)Math.Ceiling(seconds * Rate / Chunk) * Chunk * 2];
        for (int at = 0; at < output.Length; at += Chunk * 2) mixer.Mix(output.AsSpan(at, Chunk * 2));
        return output;
    }

    static double Rms(IEnumerable<short> samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}

static class MixerPlays
{
    /// <summary>
    /// Wraps a finished waveform in a completed task, as the mixer itself takes sounds that may
    /// still be loading.
    /// </summary>
    public static IVoice Play(this Mixer mixer, Waveform sound, float volume, float pitch, bool loop) =>
        mixer.Play(Task.FromResult(sound), volume, pitch, loop);
}
