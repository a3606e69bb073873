using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Quillow.Desktop;

/// <summary>
/// Sound output: our own mixer fills one stream, so that what plays together is limited as a whole rather than summed
/// past full scale by the device. A thread of its own keeps the stream filled, whatever the game's frames do.
/// </summary>
public sealed unsafe class AudioDevice : IAudioDevice, IDisposable
{
    const int Rate = 44100;

    // The device mixes some 20 ms at a time, so that much must be queued when it comes, and more for a busy machine and
    // the collector's pauses: eight buffers of 6 ms. A sound that starts is heard after at most that, 46 ms.
    const int FramesPerBuffer = 256, Buffers = 8, WakeMilliseconds = 2;

    readonly Dictionary<Sound, Waveform> waveforms = [];
    readonly Mixer mixer = new(Rate);
    readonly short[] frames = new short[FramesPerBuffer * 2];
    readonly uint[] buffers = new uint[Buffers];
    readonly DynamicSoundEffectInstance lent = new(Rate, AudioChannels.Stereo);
    readonly uint source;
    readonly Thread feeder;
    volatile bool suspended, ending;

    AudioDevice()
    {
        // The library has given every source it may make to MonoGame, which lends one to a stream that it never plays.
        source = (uint)(int)typeof(SoundEffectInstance)
            .GetField("SourceId", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(lent)!;
        fixed (uint* ids = buffers) OpenAl.GenBuffers(Buffers, ids);
        feeder = new(Feed) { IsBackground = true, Name = "Sound", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
    }

    public float MasterVolume
    {
        set => mixer.MasterVolume = value;
    }

    /// <summary>How often the stream ran dry, and how long mixing took, for whoever measures the sound.</summary>
    public int Underruns { get; private set; }
    public TimeSpan MixingTime { get; private set; }

    /// <summary>The device, or null on a machine without one.</summary>
    public static AudioDevice? Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new();
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException
            or TypeInitializationException or EntryPointNotFoundException)
        {
            const string Message = "No sound device was found; the game will be silent.";
            Log.Warning(Message);
            Console.Error.WriteLine(Message);
            return null;
        }
    }

    public IVoice Play(Sound sound, float volume, float pitch, bool loop)
    {
        var waveform = WaveformOf(sound);
        lock (mixer) return mixer.Play(waveform, volume, pitch, loop);
    }

    public void Suspend(bool suspended) => this.suspended = suspended;

    public void Dispose()
    {
        ending = true;
        feeder.Join();
        OpenAl.Stop(source);
        OpenAl.UnqueueAll(source);
        lent.Dispose();
        fixed (uint* ids = buffers) OpenAl.DeleteBuffers(Buffers, ids);
    }

    void Feed()
    {
        foreach (uint buffer in buffers) Queue(buffer);
        OpenAl.Play(source);
        for (bool paused = false; !ending; Thread.Sleep(WakeMilliseconds))
        {
            if (paused != suspended)
            {
                paused = suspended;
                if (paused) OpenAl.Pause(source);
                else OpenAl.Play(source);
            }

            if (paused) continue;
            OpenAl.GetSource(source, OpenAl.BuffersProcessed, out int played);
            for (; played > 0; played--)
            {
                OpenAl.UnqueueBuffers(source, 1, out uint buffer);
                Queue(buffer);
            }

            OpenAl.GetSource(source, OpenAl.SourceState, out int state);
            if (state == OpenAl.Playing) continue;
            Underruns++;
            OpenAl.Play(source);
        }
    }

    void Queue(uint buffer)
    {
        long start = Stopwatch.GetTimestamp();
        lock (mixer) mixer.Mix(frames);
        fixed (short* samples = frames) OpenAl.BufferData(buffer, OpenAl.FormatStereo16, samples, frames.Length * 2, Rate);
        OpenAl.QueueBuffers(source, 1, buffer);
        MixingTime += Stopwatch.GetElapsedTime(start);
    }

    Waveform WaveformOf(Sound sound)
    {
        if (!waveforms.TryGetValue(sound, out var waveform))
            waveforms[sound] = waveform = Load(Content.Root.PathOf(sound.Path + ".wav")!);
        return waveform;
    }

    /// <summary>Reads a 16-bit file straight into its samples, so a track costs no second buffer.</summary>
    static Waveform Load(string path)
    {
        const int HeaderSize = 44, ChannelsOffset = 22, RateOffset = 24, BitsOffset = 34;
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[HeaderSize];
        file.ReadExactly(header);
        int channels = BitConverter.ToInt16(header[ChannelsOffset..]);
        if (channels is not (1 or 2) || BitConverter.ToInt16(header[BitsOffset..]) != 16)
            throw new InvalidDataException($"{path} is not 16-bit mono or stereo.");

        var samples = new short[(file.Length - HeaderSize) / 2 / channels * channels];
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new(samples, channels, BitConverter.ToInt32(header[RateOffset..]));
    }
}
