namespace Quillow.Game.Shell;

/// <summary>
/// A bare count-down on a bar, as between two turns of a board without an end. It runs only while the game is played.
/// </summary>
public class TimerEndless : TimerBase
{
    public override void ResetTimer() => SetCurrentTime(maxValue);

    public override void CountTimer() => sliderTimer.Value = timerValue -= Time.Delta;

    public override void SetMaxTimerValue(float seconds) => sliderTimer.Max = maxValue = seconds;

    public override float GetTimeValue() => timerValue;

    public override void SetCurrentTime(float seconds) => sliderTimer.Value = timerValue = seconds;

    protected override void OnUpdate()
    {
        if (!isActive || GameManager.Instance.currentState != EGameState.Playing) return;
        CountTimer();
        if (timerValue > 0) return;
        isActive = false;
        OnTimeOut?.Invoke();
    }
}

/// <summary>The time limit of a board: the count-down with a text, extra time, and stars for the time that is left.</summary>
public sealed class Timer : TimerEndless
{
    const float ConversionTime = 1, StarSpeed = 1.5f;

    public Label? textTime;

    int shownSeconds = -1;

    /// <summary>Such as "02:05s".</summary>
    public static string Format(float seconds)
    {
        var (minute, second) = Math.DivRem((int)seconds, 60);
        return $"{minute:00}:{second:00}s";
    }

    public override void CountTimer()
    {
        base.CountTimer();
        ShowTime(timerValue);
    }

    public override void SetCurrentTime(float seconds)
    {
        base.SetCurrentTime(seconds);
        ShowTime(seconds);
    }

    public override void AddMoreTime(float seconds) => SetCurrentTime(Math.Min(maxValue, timerValue + seconds));

    public override int GetPlayingTime() => (int)(maxValue - timerValue);

    /// <summary>Empties the bar in a stream of stars. The time itself keeps its value.</summary>
    public override void ConvertTimeToStar(Action? onComplete)
    {
        Pause();
        DataManager.Instance.TweenInt(
            (int)timerValue, 0, ConversionTime, 0, false, Drain, () => After(1, () => onComplete?.Invoke(), unscaled: true),
            owner: this);
    }

    void Drain(int seconds)
    {
        sliderTimer.Value = seconds;
        ShowTime(seconds);
        var starSpawnPos = sliderTimer.Node.ToWorld(sliderTimer.Node.Rect.PointAt(new(sliderTimer.Fraction, 0.5f)));
        GameManager.Instance.SpawnStarOnPos(starSpawnPos, 0, worth: 0, StarSpeed);
    }

    void ShowTime(float seconds)
    {
        if ((int)seconds != shownSeconds) textTime?.Text = Format(shownSeconds = (int)seconds);
    }
}
