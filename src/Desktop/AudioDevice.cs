using Microsoft.Xna.Framework.Audio;

namespace Quillow.Desktop;

/// <summary>Sound output through MonoGame.</summary>
sealed class AudioDevice : IAudioDevice, IDisposable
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
            effects[sound] = effect = SoundEffect.FromFile(Content.Root.PathOf(sound.Path + ".wav"));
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
