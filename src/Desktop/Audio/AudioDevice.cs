using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>
/// Sound output: our own mixer fills one stream, so that what plays together is limited as a whole rather than summed
/// past full scale by the device. A thread of its own keeps the stream filled, whatever the game's frames do. Sound is
/// never worth stopping the game for: a device that cannot be opened, or fails later, leaves the game silent.
/// </summary>
public sealed class AudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The rate of the mix, which the device is asked to play at; the frames are 16-bit stereo.</summary>
    public const int Rate = 44100;

    // The device mixes some 20 ms at a time, so that much must be queued when it comes, and more for a busy machine and
    // the collector's pauses: eight buffers of 6 ms. A sound that starts is heard after at most that, 46 ms. Waking a
    // little more often than a buffer lasts, the thread is never more than one buffer late.
    const int FramesPerBuffer = 256, Buffers = 8, PlayingWakeMilliseconds = 5;

    // While the game is suspended there is nothing to do until it comes back and says so; the bound only keeps the wait
    // finite. A test lengthens it past its patience, so that nothing but the call can be what wakes the thread in time.
    const int SuspendedWakeMilliseconds = 1000;

    static readonly TimeSpan EndingLimit = TimeSpan.FromSeconds(1);

    readonly Dictionary<Sound, Task<Waveform>> waveforms = [];
    readonly Mixer mixer = new(Rate);
    readonly short[] frames = new short[FramesPerBuffer * 2];
    readonly ISpeaker speaker;
    readonly Func<Sound, Waveform> load;
    readonly AutoResetEvent wake = new(false);
    readonly Thread feeder;
    readonly int suspendedWakeMilliseconds;
    volatile bool suspended, ending, failed;

    internal AudioDevice(
        ISpeaker speaker, Func<Sound, Waveform> load, int suspendedWakeMilliseconds = SuspendedWakeMilliseconds)
    {
        (this.speaker, this.load, this.suspendedWakeMilliseconds) = (speaker, load, suspendedWakeMilliseconds);
        feeder = new(Feed) { IsBackground = true, Name = "Sound", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
    }

    public float MasterVolume
    {
        set => mixer.MasterVolume = value;
    }

    /// <summary>How often the stream ran dry, how long mixing took and how much the limiter lowered, for measurements.</summary>
    public int Underruns { get; private set; }
    public TimeSpan MixingTime { get; private set; }
    public long LimitedFrames => mixer.Limited;

    /// <summary>The machine's sound device, or null when there is none to be had.</summary>
    public static AudioDevice? Open() => Open(() => new OpenAlSpeaker(OpenAl.Load(), Rate, Buffers), Load);

    /// <summary>A device on the speaker that the call opens; whatever it throws means silence.</summary>
    internal static AudioDevice? Open(Func<ISpeaker> open, Func<Sound, Waveform> load)
    {
        try
        {
            return new(open(), load);
        }
        catch (Exception exception)
        {
            Tell($"{Reason(exception)}; the game will be silent.");
            return null;
        }
    }

    public IVoice Play(Sound sound, float volume, float pitch, bool loop)
    {
        if (failed) return Silence.Instance;
        if (!waveforms.TryGetValue(sound, out var loading))
        {
            // A track is megabytes, which would hold up a frame.
            waveforms[sound] = loading = Task.Run(() => load(sound));
            loading.ContinueWith(
                failure => Log.Error($"{sound.Path} cannot be played: {failure.Exception!.InnerException!.Message}"),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        }

        lock (mixer) return mixer.Play(loading, volume, pitch, loop);
    }

    public void Suspend(bool suspended)
    {
        this.suspended = suspended;
        wake.Set();
    }

    public void Dispose()
    {
        if (ending) return;
        ending = true;
        wake.Set();
        if (feeder.Join(EndingLimit)) wake.Dispose();
        else Log.Warning("The sound did not stop in time, and is left to end with the program.");
    }

    static void Tell(string message)
    {
        Log.Warning(message);
        GameLog.Echo(message);
    }

    /// <summary>What went wrong, in a line: a missing library would be told with every place where it was sought.</summary>
    static string Reason(Exception exception) => exception is DllNotFoundException
        ? "The sound library cannot be loaded"
        : exception.Message.Split('\n')[0].TrimEnd('.', ' ');

    void Feed()
    {
        try
        {
            using (speaker)
            {
                speaker.Begin();
                Stream();
            }
        }
        catch (Exception exception)
        {
            failed = true;
            if (exception is IOException or DllNotFoundException or EntryPointNotFoundException)
                Tell($"{Reason(exception)}; the game goes on silent.");
            else Log.Exception(exception);
        }
    }

    void Stream()
    {
        for (int i = 0; i < speaker.Buffers; i++) Queue();
        speaker.Play();
        for (bool paused = false; !ending; wake.WaitOne(paused ? suspendedWakeMilliseconds : PlayingWakeMilliseconds))
        {
            if (paused != suspended)
            {
                paused = suspended;
                if (paused) speaker.Pause();
                else speaker.Play();
            }

            if (paused) continue;
            for (int played = speaker.TakePlayed(); played > 0; played--) Queue();
            if (speaker.IsPlaying) continue;
            Underruns++;
            speaker.Play();
        }
    }

    void Queue()
    {
        long start = Stopwatch.GetTimestamp();
        lock (mixer) mixer.Mix(frames);
        speaker.Queue(frames);
        MixingTime += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Reads a 16-bit file straight into its samples, so a track costs no second buffer.</summary>
    internal static Waveform Load(Sound sound)
    {
        const int ChannelsOffset = 22, RateOffset = 24;
        string file = sound.Path + ".wav";
        using var stream = Content.Open(file) ?? throw new InvalidDataException($"'{file}' cannot be read");
        Span<byte> header = stackalloc byte[Sound.HeaderSize];
        stream.ReadExactly(header);
        if (Sound.FaultOf(header, stream.Length) is { } fault) throw new InvalidDataException($"'{file}' cannot be played: {fault}");
        int channels = BitConverter.ToInt16(header[ChannelsOffset..]);

        // What follows the samples, such as a chunk of other data, is no sound.
        var samples = new short[Sound.SamplesLength(header) / 2 / channels * channels];
        stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new(samples, channels, BitConverter.ToInt32(header[RateOffset..]));
    }

    /// <summary>A voice of a device that has gone silent.</summary>
    sealed class Silence : IVoice
    {
        public static readonly Silence Instance = new();

        public float Volume
        {
            set { }
        }

        public void Stop() { }
    }
}
