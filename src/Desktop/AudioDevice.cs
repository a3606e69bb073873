using Microsoft.Xna.Framework.Audio;

namespace Quillow.Desktop;

/// <summary>Sound output through MonoGame.</summary>
public sealed class AudioDevice : IAudioDevice, IDisposable
{
    const int MostVoices = 32;

    readonly Dictionary<Sound, SoundEffect> effects = [];
    readonly List<Voice> voices = [];

    public float MasterVolume
    {
        set => SoundEffect.MasterVolume = value;
    }

    /// <summary>The device, or null on a machine without one.</summary>
    public static AudioDevice? Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new();
        }
        catch (Exception exception)
            when (exception is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            const string Message = "No sound device was found; the game will be silent.";
            Log.Warning(Message);
            Console.Error.WriteLine(Message);
            return null;
        }
    }

    public IVoice Play(Sound sound, float volume, float pitch, bool loop)
    {
        foreach (var ended in voices.Where(voice => voice.Instance?.State == SoundState.Stopped)) ended.Stop();
        voices.RemoveAll(voice => voice.Instance is null);
        if (voices.Count >= MostVoices && !loop) return new Voice();

        var instance = EffectOf(sound).CreateInstance();
        (instance.Volume, instance.Pitch, instance.IsLooped) = (volume, Math.Clamp(MathF.Log2(pitch), -1, 1), loop);
        instance.Play();
        voices.Add(new() { Instance = instance });
        return voices[^1];
    }

    public void Suspend(bool suspended)
    {
        foreach (var instance in voices.Select(voice => voice.Instance))
        {
            if (suspended && instance?.State == SoundState.Playing) instance.Pause();
            else if (!suspended && instance?.State == SoundState.Paused) instance.Resume();
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Stop();
        foreach (var effect in effects.Values) effect.Dispose();
    }

    SoundEffect EffectOf(Sound sound)
    {
        if (!effects.TryGetValue(sound, out var effect))
            effects[sound] = effect = Load(Content.Root.PathOf(sound.Path + ".wav")!);
        return effect;
    }

    /// <summary>
    /// Our sounds are mono. A mono source in the middle loses 3 dB or more to panning, so each plays as two equal channels and
    /// reaches the speakers at the level that it was mastered to.
    /// </summary>
    static SoundEffect Load(string path)
    {
        const int HeaderSize = 44, ChannelsOffset = 22, RateOffset = 24, BitsOffset = 34, LargeBuffer = 1 << 20;
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[HeaderSize];
        file.ReadExactly(header);
        if (BitConverter.ToInt16(header[ChannelsOffset..]) != 1 || BitConverter.ToInt16(header[BitsOffset..]) != 16)
        {
            file.Position = 0;
            return SoundEffect.FromStream(file);
        }

        // The samples are widened as they are read, so the only large buffer is the one that the device copies.
        var stereo = new byte[(file.Length - HeaderSize) / 2 * 4];
        Span<byte> chunk = stackalloc byte[4096];
        for (int at = 0, read; (read = file.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false)) > 0;)
        {
            for (int i = 0; i + 1 < read; i += 2, at += 4)
                (stereo[at], stereo[at + 1], stereo[at + 2], stereo[at + 3]) = (chunk[i], chunk[i + 1], chunk[i], chunk[i + 1]);
        }

        var effect = new SoundEffect(stereo, BitConverter.ToInt32(header[RateOffset..]), AudioChannels.Stereo);

        // The device has its own copy now. A track's buffer is megabytes, which would otherwise stay until a full collection.
        if (stereo.Length >= LargeBuffer) GC.Collect();
        return effect;
    }

    sealed class Voice : IVoice
    {
        public SoundEffectInstance? Instance { get; set; }

        public float Volume
        {
            set => Instance?.Volume = value;
        }

        public void Stop()
        {
            Instance?.Stop();
            Instance?.Dispose();
            Instance = null;
        }
    }
}
