/*
 * Subtracts the frame's time from timeValue while active, and at zero or below switches itself off
 * and raises OnTimeOut. Set TimeValue before calling Active, which does not refill it from
 * MaxTimeValue.
 */
namespace Master.Timer;

/// <summary>Counts down in game time and reports once when it runs out.</summary>
public class TimerU : Component
{
    public Action? OnTimeOut;

    protected float maxTimeValue;
    protected float timeValue;
    protected bool isActived;

    public virtual float TimeValue { get => timeValue; set => timeValue = value; }

    public virtual float MaxTimeValue { get => maxTimeValue; set => maxTimeValue = value; }

    public virtual void Active(Action? callBack = null)
    {
        isActived = true;
        callBack?.Invoke();
    }

    public virtual void Pause(Action? callBack = null)
    {
        isActived = false;
        callBack?.Invoke();
    }

    public virtual void CountTime() { }

    protected override void OnUpdate()
    {
        if (!isActived)
            return;
        timeValue -= Time.Delta;
        if (timeValue > 0)
            return;
        // Cleared before the event, so that a handler can set TimeValue and call Active to start
        // again.
        isActived = false;
        OnTimeOut?.Invoke();
    }
}
