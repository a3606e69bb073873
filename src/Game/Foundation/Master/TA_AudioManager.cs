using Master.SingletonPattern;

namespace Master.Audio;

/// <summary>The base of the one manager of named sound sources.</summary>
public abstract class TA_AudioManager<T> : T_Singleton<T> where T : Component
{
    public abstract void Play(string sourceName, bool isLoop);

    public abstract void Stop(string sourceName);

    public abstract void ChangeVolume(string sourceName, float volume);

    public abstract void ChangePitch(string sourceName, float pitchValue);
}
