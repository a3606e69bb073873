/*
 * Counts down by the frame time and shows the share left as the picture's fill. Set the maximum
 * before the current time, as the fill is their ratio: 3 of 4 seconds gives 0.75.
 */
namespace Quillow.Game.Shell;

/// <summary>A count-down that empties a picture, whatever the game's state.</summary>
public sealed class TimerShowPopupBonusHeart(Image fileImage) : Component
{
    public Action? OnTimeOut;

    float timerValue, maxValue;
    bool isActive;

    public void Active() => isActive = true;

    public void Pause() => isActive = false;

    public void ResetTimer() => SetCurrentTime(maxValue);

    public void SetMaxTimerValue(float seconds) => maxValue = seconds;

    public void SetCurrentTime(float seconds)
    {
        timerValue = seconds;
        fileImage.FillAmount = maxValue > 0 ? Math.Max(seconds, 0) / maxValue : 0;
    }

    protected override void OnUpdate()
    {
        if (!isActive) return;
        SetCurrentTime(timerValue - Time.Delta);
        if (timerValue > 0) return;
        // Stopping before the callback lets the callback start the timer again.
        isActive = false;
        OnTimeOut?.Invoke();
    }

    /// <summary>
    /// Disabling drops the callback, so it must be set again before the next run.
    /// </summary>
    protected override void OnDisable() => (isActive, OnTimeOut) = (false, null);
}
