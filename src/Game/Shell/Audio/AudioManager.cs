/*
 * Plays the sounds of the pair-matching modes by turning a topic or sound name into a folder and
 * starting the clip "0" in it. Both public Play overloads end in the private one, which picks a
 * source, sets it up and starts it. The volumes live in GameData, so the Change methods store the
 * new value there and also pass it to the existing sources.
 */
using Ostrel;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The sound folders of <see cref="AudioManager"/>.</summary>
public enum ESoundName
{
    OnPicked, OnskillBomb, OnDragPopup, OnLvUp, OnGameOver, OnDestroy, Coin, OnTileMapStart, BG_Sound,
    GameModeDefault_Sound, ClickBlockPl_Sound, ClickMenuBtn_Sound, ChooseCorrectBlock_Sound, ChooseWrongBlock_Sound,
    ClickRefreshMap_Sound, ClickFindBlock_Sound, WinPl_Sound, LosePl_Sound, CompleteLevel_Sound,
}

/// <summary>The topic sound player of the pair-matching modes: a background source and a few for effects.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    readonly AudioSource background = new();
    readonly AudioSource[] effects = [new(), new(), new()];

    /// <summary>
    /// Read only when a sound starts, so a change here leaves running sounds alone and then applies
    /// to background and effects alike.
    /// </summary>
    public float pitchValue = 1;

    public void Play(ETopicImage topic, bool isBackground, bool loop) =>
        Play(SaveLoadResource.GetFolderAudio(topic), isBackground, loop);

    public void Play(ESoundName sound, bool isBackground, bool loop) =>
        Play(SaveLoadResource.GetFolderAudio(sound), isBackground, loop);

    public void StopSource(bool isBackground)
    {
        foreach (var source in isBackground ? [background] : effects) source.Stop();
    }

    public void ChangeSound(float volume)
    {
        GameData.SetSoundVolumeBG(volume);
        background.Volume = volume;
    }

    public void ChangeEffectSound(float volume)
    {
        GameData.SetSoundVolumeEffect(volume);
        // Runs after the store, because it reads the volume back from GameData.
        ChangeVolumEffectSound();
    }

    public void ChangeVolumEffectSound()
    {
        foreach (var source in effects) source.Volume = GameData.GetSoundVolumeEffect();
    }

    protected override void OnWake() => Node.With([background, .. effects]);

    void Play(string folder, bool isBackground, bool loop)
    {
        // The first silent effect source is used; while all three are playing, a fourth effect
        // takes over effects[0].
        var source = isBackground ? background : Array.Find(effects, effect => !effect.IsPlaying) ?? effects[0];
        source.Volume = isBackground ? GameData.GetSoundVolumeBG() : GameData.GetSoundVolumeEffect();
        source.Clip = SaveLoadResource.LoadAudioClipFromResource("0", folder);
        (source.Pitch, source.Loop) = (pitchValue, loop);
        source.Play();
    }
}
