using Ostrel;

namespace BlockPuzzle;

/// <summary>A folder of sounds, looked up by name.</summary>
public sealed class AudioContainerSO(string folder)
{
    readonly HashSet<string> told = [];

    /// <summary>The sound, or null; a missing one is told once, and one that is there but refused was told as it was read.</summary>
    public Sound? GetClip(string name)
    {
        var clip = Sound.Find($"{folder}/{name}");
        if (clip is null && told.Add(name) && Content.FaultOf($"{folder}/{name}.wav", FileRoot.LargestFile) == FileRoot.NoFile)
            Log.Warning($"Clip not found: {name}");
        return clip;
    }
}

/// <summary>The music and sound player of every mode. It plays one track at a time and any number of effects.</summary>
public sealed class AudioController : Singleton<AudioController>
{
    readonly AudioContainerSO commonSound = new("Sounds"), musics = new("Sounds");
    readonly AudioSource soundPlayer = new();
    readonly List<AudioSource> activeAudioSources = [];
    readonly Queue<AudioSource> deactiveAudioSources = [];
    string? currentMusic;
    float currentVolume;

    public static int MusicSetting { get => Prefs.GetInt("music_setting", 1); set => Prefs.SetInt("music_setting", value); }

    public static int SoundSetting { get => Prefs.GetInt("sound_setting", 1); set => Prefs.SetInt("sound_setting", value); }

    static bool MusicIsOn => GameData.GetSoundVolumeBG() == 1;
    static bool SoundIsOn => GameData.GetSoundVolumeEffect() == 1;

    /// <summary>The click of a button.</summary>
    public static void Click() => Instance.PlayOneShot("ClickBtn1");

    /// <summary>Starts a track unless it is playing already. It is remembered also while music is off.</summary>
    public void PlayMusic(string name, float volume = 1, bool loop = true)
    {
        (currentMusic, currentVolume) = (name, volume);
        if (!MusicIsOn || musics.GetClip(name) is not { } clip || IsPlaying(name).IsAlive()) return;
        StopAllMusic();
        var musicPlayer = GetAudioSource();
        (musicPlayer.Clip, musicPlayer.Loop, musicPlayer.Volume) = (clip, loop, volume);
        musicPlayer.Play();
    }

    public void ResumeMusic()
    {
        if (currentMusic is not null) PlayMusic(currentMusic, currentVolume);
    }

    public void StopAllMusic()
    {
        while (activeAudioSources is [var source, ..]) Release(source);
    }

    public void StopMusic(string name)
    {
        if (IsPlaying(name) is { } source) Release(source);
    }

    /// <summary>The source that holds the track, if any.</summary>
    public AudioSource? IsPlaying(string name) => activeAudioSources.Find(source => source.Clip?.Name == name);

    /// <summary>Takes a free music source into use, or a new one when none is free.</summary>
    public AudioSource GetAudioSource()
    {
        activeAudioSources.Add(deactiveAudioSources.TryDequeue(out var free) ? free : Node.Add<AudioSource>());
        return activeAudioSources[^1];
    }

    /// <summary>Stores the switch and mutes or unmutes the track; starting and stopping it is up to the caller.</summary>
    public void EnableMusic(bool on)
    {
        GameData.SetSoundVolumeBG(on ? 1 : 0);
        foreach (var source in activeAudioSources) source.Volume = on ? 1 : 0;
    }

    public void EnableSound(bool on) => GameData.SetSoundVolumeEffect(on ? 1 : 0);

    public void PlayOneShot(string name, float volume = 1, float delay = 0)
    {
        if (SoundIsOn) PlayOneShot(commonSound.GetClip(name), volume, delay);
    }

    /// <summary>Without <paramref name="allowSpam"/> the effect gives way to any other that is still sounding.</summary>
    public void PlayOneShot(string name, float volume, bool allowSpam)
    {
        if (allowSpam || !soundPlayer.IsPlaying) PlayOneShot(name, volume);
    }

    public void PlayOneShot(Sound? clip, float volume = 1, float delay = 0)
    {
        if (!SoundIsOn || clip is null) return;
        if (delay > 0) After(delay, () => soundPlayer.PlayOneShot(clip, volume));
        else soundPlayer.PlayOneShot(clip, volume);
    }

    public void StopSound() => soundPlayer.Stop();

    public void StopAll()
    {
        StopSound();
        StopAllMusic();
    }

    public void PlayComboAudio(int combo)
    {
        if (combo != 1) PlayOneShot(combo switch { 2 => "GreatManVoice", 3 => "ExcellentManVoice", _ => "AmazingManVoice" });
    }

    public void PlayExplode(int combo) => PlayOneShot($"Explode{(combo is >= 1 and <= 5 ? combo : 5)}");

    protected override void OnWake()
    {
        Node.Add(soundPlayer);
        Subscribe(() => Button.AnyClicked += OnAnyClicked, () => Button.AnyClicked -= OnAnyClicked);
    }

    static void OnAnyClicked(Button button) => Click();

    void Release(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
        activeAudioSources.Remove(source);
        deactiveAudioSources.Enqueue(source);
    }
}
