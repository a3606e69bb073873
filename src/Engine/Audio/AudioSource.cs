namespace Quillow.Engine;

/// <summary>Plays one clip, and any number of one-shots over it. It falls silent when it is disabled.</summary>
public sealed class AudioSource : Component
{
    readonly record struct Playing(Sound Sound, IVoice? Voice, float Gain, long Frame, double End, bool IsClip);

    readonly List<Playing> playing = [];

    public Sound? Clip { get; set; }
    public bool Loop { get; set; }
    public float Pitch { get; set; } = 1;

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            foreach (var sound in playing) sound.Voice?.Volume = field * sound.Gain;
        }
    } = 1;

    /// <summary>Goes by the game's clock rather than the device, so that logic is the same in a silent run.</summary>
    public bool IsPlaying => playing.Exists(static sound => sound.End > Time.UnscaledNow);

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        foreach (var sound in playing.Where(sound => sound.IsClip)) sound.Voice?.Stop();
        playing.RemoveAll(static sound => sound.IsClip);
        if (Clip is not null) Start(Clip, 1, isClip: true);
    }

    /// <summary>
    /// Copies of a sound in one frame join the first: together they sound as it would at their summed volume, which stops at
    /// full volume, for identical copies would otherwise only add up to a clipped sound.
    /// </summary>
    public void PlayOneShot(Sound sound, float volume = 1)
    {
        int first = playing.FindIndex(other => other.Sound == sound && other.Frame == Time.Frame && !other.IsClip);
        if (first < 0)
        {
            Start(sound, volume, isClip: false);
            return;
        }
        var joined = playing[first] with { Gain = Math.Min(1, playing[first].Gain + volume) };
        playing[first] = joined;
        joined.Voice?.Volume = Volume * joined.Gain;
        Audio.Join(sound);
    }

    public void Stop()
    {
        foreach (var sound in playing) sound.Voice?.Stop();
        playing.Clear();
    }

    protected override void OnDisable() => Stop();

    void Start(Sound sound, float gain, bool isClip)
    {
        bool loop = isClip && Loop;
        double end = loop ? double.PositiveInfinity : Time.UnscaledNow + (sound.Length / Pitch);
        playing.RemoveAll(static old => old.End <= Time.UnscaledNow);
        playing.Add(new(sound, Audio.Play(sound, Volume * gain, Pitch, loop), gain, Time.Frame, end, isClip));
    }
}
