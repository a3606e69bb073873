namespace Quillow.Engine;

/// <summary>The host's sound output.</summary>
public interface IAudioDevice
{
    float MasterVolume { set; }

    IVoice Play(Sound sound, float volume, float pitch, bool loop);

    void Suspend(bool suspended);
}

/// <summary>One playing sound. Its operations do nothing once it has ended.</summary>
public interface IVoice
{
    float Volume { set; }

    void Stop();
}

/// <summary>The mix as a whole. Without a device the game is silent and behaves the same.</summary>
public static class Audio
{
    public static IAudioDevice? Device { get; set; }

    /// <summary>Raised for every sound that starts, copies in one frame included, with or without a device.</summary>
    public static event Action<Sound>? Started;

    public static float MasterVolume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Device?.MasterVolume = field;
        }
    } = 1;

    internal static IVoice? Play(Sound sound, float volume, float pitch, bool loop)
    {
        Started?.Invoke(sound);
        return Device?.Play(sound, Math.Clamp(volume, 0, 1), pitch, loop);
    }

    /// <summary>A copy that adds to a voice already started in the same frame.</summary>
    internal static void Join(Sound sound) => Started?.Invoke(sound);

    internal static void Suspend(bool suspended) => Device?.Suspend(suspended);
}
