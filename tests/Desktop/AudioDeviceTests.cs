/*
 * Tests how AudioDevice opens, feeds, suspends, loads and ends, without sound hardware. The tests
 * drive the device through Play, Stop, Suspend and Dispose, while its own thread calls the fake
 * Speaker at the end of the class. They then poll the Speaker's volatile fields until the expected
 * state shows or Patience runs out. Log lines arrive through Log.Written, are filtered by Note and
 * are read back as a copy through SoundLines.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>The sound device's thread, on a speaker that plays each buffer as soon as it is queued.</summary>
public sealed class AudioDeviceTests : IDisposable
{
    // Loads wait for a thread of the pool, which a full run of the tests keeps busy for seconds at a time.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Written from whichever thread logs and read by the test, so both sides lock it.
    /// </summary>
    readonly List<(LogLevel Level, string Message)> log = [];
    readonly Sound coin = Sound.Find("Sounds/Coin")!, music = Sound.Find("Sounds/BGMusic6")!;

    /// <summary>
    /// The event is static and xUnit makes a new instance for each test case, so Dispose must take
    /// the handler off again or it would go on collecting for a finished test.
    /// </summary>
    public AudioDeviceTests() => Log.Written += Note;

    /// <summary>
    /// Pairs what the opening throws with the reason expected in the log. A missing library gets a
    /// wording of its own, while the others keep their message less its final full stop, since more
    /// of the sentence follows.
    /// </summary>
    public static TheoryData<Exception, string> FailuresToOpen => new()
    {
        { new DllNotFoundException("Unable to load 'openal'\nnot in /lib"), "The sound library cannot be loaded" },
        { new EntryPointNotFoundException("No entry point 'alcSetThreadContext'."), "No entry point 'alcSetThreadContext'" },
        { new IOException("No sound device was found"), "No sound device was found" },
        { new NullReferenceException("Object reference not set."), "Object reference not set" },
    };

    [Theory]
    [MemberData(nameof(FailuresToOpen))]
    public void A_device_that_cannot_be_opened_leaves_the_game_silent_with_one_line(Exception failure, string reason)
    {
        // A failed opening gives null instead of throwing, so the caller can carry on without a
        // device.
        Assert.Null(AudioDevice.Open(() => throw failure, Level));
        Assert.Equal([(LogLevel.Warning, $"{reason}; the game will be silent.")], SoundLines());
    }

    public static TheoryData<string, LogLevel> FailuresWhileFeeding => new()
    {
        { "the speaker", LogLevel.Warning },
        { "the mix", LogLevel.Exception },
    };

    [Theory]
    [MemberData(nameof(FailuresWhileFeeding))]
    public void A_failure_while_feeding_is_logged_once_and_the_game_goes_on_silent(string failing, LogLevel level)
    {
        bool mixFails = failing == "the mix";
        // With 20, the 21st buffer throws an IOException. In the other case the speaker never
        // fails, and the coin's odd waveform, with 0 where Level has 1, makes the mixing fail
        // instead.
        var speaker = new Speaker { FailAfter = mixFails ? int.MaxValue : 20 };
        using var device = new AudioDevice(speaker, sound => mixFails && sound == coin ? new([1, 2, 3], 0, 1) : Level(sound));
        device.Play(music, 1, 1, loop: true);
        device.Play(coin, 1, 1, loop: false);
        // The disposal and the log line are separate signals from another thread, so both must
        // have come before the line is judged.
        Assert.True(SpinWait.SpinUntil(() => speaker.Disposed && SoundLines().Count > 0, Patience), "it goes on");

        // After the failure the device must still accept calls, and they must add no second line.
        device.Play(coin, 1, 1, loop: false).Stop();
        device.Suspend(true);
        Assert.Equal([level], SoundLines().Select(line => line.Level));
        if (level == LogLevel.Warning) Assert.EndsWith("; the game goes on silent.", SoundLines()[0].Message);
    }

    [Fact]
    public void Suspended_it_wakes_at_most_once_a_second()
    {
        var speaker = new Speaker();
        using var device = new AudioDevice(speaker, Level);
        device.Play(music, 1, 1, loop: true);
        device.Suspend(true);
        Assert.True(SpinWait.SpinUntil(() => speaker.Paused, Patience), "never paused");
        var slept = Stopwatch.StartNew();
        // Read after the watch has started, and the second count is read before the elapsed time,
        // so the measured time covers the whole span of the count. Half a second allows 2 sleeps,
        // 3.7 seconds allow 5.
        long before = speaker.Sleeps;
        Thread.Sleep(500);

        // However long a busy machine keeps this thread from waking, the bound grows with the time that passed. Playing,
        // the sound's thread sleeps a hundred times in half a second.
        Assert.InRange(speaker.Sleeps - before, 0, 2 + (long)slept.Elapsed.TotalSeconds);
    }

    [Fact]
    public void Suspended_it_sleeps_until_told_and_it_ends_at_once()
    {
        // Suspended, it would sleep for an hour if nothing woke it.
        var speaker = new Speaker();
        using var device = new AudioDevice(speaker, Level, suspendedWakeMilliseconds: 3_600_000);
        device.Play(music, 1, 1, loop: true);
        device.Suspend(true);
        Assert.True(SpinWait.SpinUntil(() => speaker.Paused, Patience), "never paused");
        device.Suspend(false);
        Assert.True(SpinWait.SpinUntil(() => !speaker.Paused, Patience), "never resumed");
        device.Suspend(true);
        Assert.True(SpinWait.SpinUntil(() => speaker.Paused, Patience), "never paused again");
        // The device is suspended again here, so ending within Patience shows that Dispose wakes
        // the thread. The using statement then disposes it a second time, which must do no harm.
        device.Dispose();
        Assert.True(SpinWait.SpinUntil(() => speaker.Disposed, Patience), "never ended");
    }

    [Fact]
    public void A_track_loads_off_the_frame_and_one_stopped_before_it_has_loaded_never_starts()
    {
        using var loaded = new ManualResetEventSlim();
        int loads = 0;
        var speaker = new Speaker();
        using var device = new AudioDevice(speaker, sound =>
        {
            // Holds both loads back until the test has stopped the music, which fixes the order
            // that the test is about.
            loaded.Wait(Patience);
            Interlocked.Increment(ref loads);
            // The two sounds differ in level, 1000 against 100, so the loudest sample tells which
            // of them was played.
            return sound == music ? Level(sound) : new([100], 1, AudioDevice.Rate);
        });
        device.Play(music, 1, 1, loop: true).Stop();
        device.Play(coin, 1, 1, loop: true);
        // Had Play loaded the sound itself, it would have waited here and counted a load before
        // returning.
        Assert.Equal(0, loads);

        loaded.Set();
        // Waiting for both loads gives the stopped track its chance to start wrongly; the coin
        // alone would not prove anything.
        Assert.True(SpinWait.SpinUntil(() => speaker.Loudest > 0 && loads == 2, Patience), "the other sound never played");
        int queued = speaker.Queued;
        // More than 8 further buffers must pass, so that music started late would have reached the
        // speaker and raised the peak above 100.
        Assert.True(SpinWait.SpinUntil(() => speaker.Queued > queued + (2 * speaker.Buffers), Patience), "it stopped playing");
        Assert.Equal(100, speaker.Loudest);
    }

    [Fact]
    public void A_sound_plays_the_samples_that_its_header_gives_and_not_what_follows_them() =>
        Scenario.Run(Boot.EngineOnly, game =>
        {
            // A run of 0 to 49, repeated 20 times: 1000 samples, or 2000 bytes.
            short[] samples = [.. Enumerable.Range(0, 1000).Select(i => (short)(i % 50))];
            byte[] data = MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();
            using var wav = new MemoryStream();
            using (var writer = new BinaryWriter(wav, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write("RIFF"u8);
                // The size of all that follows this field: 4 for WAVE, 24 for the format chunk, 8
                // for the data header, the samples, and 12 for the last chunk. Here that is 2048.
                writer.Write(36 + data.Length + 12);
                writer.Write("WAVEfmt "u8);
                // A format chunk of 16 bytes, little-endian: PCM, one channel.
                writer.Write([16, 0, 0, 0, 1, 0, 1, 0]);
                writer.Write(AudioDevice.Rate);
                // Bytes per second, at two bytes a sample; the next line gives the 2-byte frame
                // and the 16 bits.
                writer.Write(AudioDevice.Rate * 2);
                writer.Write([2, 0, 16, 0]);
                writer.Write("data"u8);
                writer.Write(data.Length);
                writer.Write(data);

                // A chunk of words after the samples, as a recorder may leave.
                writer.Write("LIST"u8);
                writer.Write(4);
                writer.Write("INFO"u8);
            }

            File.WriteAllBytes(Path.Join(Directory.CreateDirectory(game.Scenario.FixtureDir).FullName, "Tailed.wav"), wav.ToArray());
            var sound = Sound.Find("Tailed")!;
            // The length must come from the 2000 bytes of the data chunk, not from the file's
            // size, which the last chunk enlarges.
            Assert.Equal(data.Length / (float)(AudioDevice.Rate * 2), sound.Length);
            Assert.Equal(samples, AudioDevice.Load(sound).Samples);
        });

    public void Dispose() => Log.Written -= Note;

    /// <summary>A sound that holds one level from start to end.</summary>
    static Waveform Level(Sound sound) => new([.. Enumerable.Repeat((short)1000, AudioDevice.Rate)], 1, AudioDevice.Rate);

    /// <summary>Keeps what the sound's thread logs, and the notice of silence; other tests log at the same time.</summary>
    void Note(LogLevel level, string message)
    {
        // The filter relies on the device naming its thread "Sound"; under another name, a line
        // without the word "silent" would be dropped.
        if (Thread.CurrentThread.Name != "Sound" && !message.Contains("silent", StringComparison.Ordinal)) return;
        lock (log) log.Add((level, message));
    }

    List<(LogLevel Level, string Message)> SoundLines()
    {
        // Returns a copy, so a test can go through it while Note adds more.
        lock (log) return [.. log];
    }

    sealed class Speaker : ISpeaker
    {
        string? feeder;

        public int FailAfter { get; init; } = int.MaxValue;
        public int Buffers => 4;
        public bool IsPlaying => true;
        /// <summary>
        /// Set on the device's thread and polled by the test's; volatile lets the polling see the
        /// change.
        /// </summary>
        public volatile bool Paused, Disposed;
        public volatile int Loudest, Queued;

        /// <summary>How often the thread that feeds it has gone to sleep, from the kernel's count.</summary>
        public long Sleeps => long.Parse(
            (ProcEntry.Read(Path.Join(feeder, "status")) ?? throw new InvalidOperationException("The sound's thread has ended."))
            .Split('\n').First(line => line.StartsWith("voluntary_ctxt_switches", StringComparison.Ordinal)).Split(':')[1]);

        // Called on the thread that feeds it, whose entry in /proc lasts while the thread does.
        public void Begin() => feeder = Path.Join("/proc", new FileInfo("/proc/thread-self").LinkTarget);

        /// <summary>
        /// Reports all 4 buffers as played at each call, so the feeder always has room and need not
        /// wait for real playback.
        /// </summary>
        public int TakePlayed() => Buffers;

        public void Queue(ReadOnlySpan<short> frames)
        {
            // Counts the refused buffer too, so Queued passes FailAfter when it throws.
            if (++Queued > FailAfter) throw new IOException("The sound device was disconnected");
            // Keeps the highest sample ever queued, so even a brief loud sound stays visible to a
            // later check.
            foreach (short sample in frames) Loudest = Math.Max(Loudest, sample);
        }

        public void Play() => Paused = false;

        public void Pause() => Paused = true;

        public void Dispose() => Disposed = true;
    }
}
