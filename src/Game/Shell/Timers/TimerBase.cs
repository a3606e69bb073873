namespace Quillow.Game.Shell;

/// <summary>The time limit of a pair-matching board, as boards, menus, items and analytics see it.</summary>
public class TimerBase : Component
{
    public Action? OnTimeOut;
    public Slider sliderTimer = null!;
    public float timerValue, maxValue;
    public bool isActive;

    /// <summary>Starts counting down from <paramref name="seconds"/> on a bar of <paramref name="fullTime"/>.</summary>
    public void Restart(float seconds, float fullTime, Action onTimeOut)
    {
        SetMaxTimerValue(fullTime);
        SetCurrentTime(seconds);
        OnTimeOut = onTimeOut;
        Active();
    }

    public virtual void ResetTimer() { }

    public virtual void CountTimer() { }

    public virtual void SetMaxTimerValue(float seconds) { }

    public virtual float GetTimeValue() => 0;

    public virtual float GetTimeMaxValue() => maxValue;

    public virtual void SetCurrentTime(float seconds) { }

    public virtual void AddMoreTime(float seconds) { }

    public virtual int GetPlayingTime() => 0;

    public virtual void ConvertTimeToStar(Action? onComplete) { }

    public virtual void Active() => isActive = true;

    public virtual void Pause() => isActive = false;

    protected override void OnDisable() => isActive = false;
}
