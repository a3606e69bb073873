namespace Quillow.Engine;

/// <summary>
/// A value on its way. It first steps in the frame after it was made, and reads its start value then, after its delay.
/// It runs on inactive objects and ends silently with a destroyed target.
/// </summary>
public class Tween
{
    readonly Func<Action<float>>? begin;
    readonly long madeInFrame = Time.Frame;
    Action<float>? apply;
    Action? onStart, onUpdate, onComplete, onKill;
    Ease ease = Ease.OutQuad;
    float delay;
    int loops = 1, loopsDone;
    bool yoyo, unscaled, started, ended;
    double elapsed;

    /// <param name="target">Whose destruction ends the tween, and what it is killed by.</param>
    /// <param name="duration">Seconds of one loop.</param>
    /// <param name="begin">Called as the tween starts; gives the function that applies an eased progress.</param>
    public Tween(SceneObject target, float duration, Func<Action<float>>? begin)
    {
        (Target, Duration, this.begin) = (target, Math.Max(duration, 0), begin);
        Tweening.Add(this);
    }

    public SceneObject Target { get; }
    public float Duration { get; private protected set; }
    public float TimeScale { get; set; } = 1;
    public bool IsPaused { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !ended && Target.IsAlive();

    public bool IsPlaying => IsActive && !IsPaused;

    internal bool IsNested { get; set; }
    internal double TotalDuration => delay + (loops < 0 ? double.PositiveInfinity : (double)Duration * loops);

    public static Tween Value(SceneObject target, float from, float to, float duration, Action<float> set) =>
        new(target, duration, () => t => set(float.Lerp(from, to, t)));

    public static Sequence Sequence(SceneObject target) => new(target);

    public Tween Eased(Ease curve) => Set(ref ease, curve);

    public Tween Delayed(float seconds) => Set(ref delay, seconds);

    public Tween Unscaled(bool on = true) => Set(ref unscaled, on);

    /// <summary>Plays that many times in all, or for ever with -1; a yoyo plays every other loop backwards.</summary>
    public Tween Looped(int count = -1, bool yoyo = false) => Set(ref loops, count == 0 ? 1 : count).Set(ref this.yoyo, yoyo);

    public Tween OnStart(Action? callback) => Set(ref onStart, onStart + callback);

    public Tween OnUpdate(Action? callback) => Set(ref onUpdate, onUpdate + callback);

    public Tween OnComplete(Action? callback) => Set(ref onComplete, onComplete + callback);

    /// <summary>Called when the tween is killed, and after its completion.</summary>
    public Tween OnKill(Action? callback) => Set(ref onKill, onKill + callback);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween, where it is or at its end value. An endless one has no end and just stops.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && loops > 0) Seek(TotalDuration);
        if (!IsActive) return;
        ended = true;
        Log.Guard(onKill);
    }

    internal void Step()
    {
        if (!IsPlaying || IsNested || madeInFrame == Time.Frame) return;
        elapsed += TimeScale * (unscaled ? 1.0 / Time.StepsPerSecond : Time.ExactDelta);
        Seek(elapsed);
    }

    internal void Seek(double time)
    {
        if (!IsActive || time < delay - Time.Slack) return;
        bool finished = time >= TotalDuration - Time.Slack;
        try
        {
            Show(time - delay, finished);
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Exception(exception);
        }

        if (!finished || !IsActive) return;
        ended = true;
        Log.Guard(onComplete);
        Log.Guard(onKill);
    }

    /// <summary>Lets a sequence play this part again, from the start value that it read the first time.</summary>
    internal virtual void Rewind() => (ended, loopsDone) = (false, 0);

    private protected virtual void Render(float progress) => apply?.Invoke(ease.At(progress));

    private protected virtual void NextLoop() { }

    void Show(double time, bool finished)
    {
        if (!started)
        {
            started = true;
            onStart?.Invoke();
            apply = begin?.Invoke();
        }

        double position = finished ? loops : Duration > 0 ? Math.Max(time, 0) / Duration : 0;
        int loop = finished ? loops - 1 : (int)position;
        for (; loopsDone < loop; loopsDone++) NextLoop();
        float progress = (float)(position - loop);
        Render(yoyo && loop % 2 == 1 ? 1 - progress : progress);
        onUpdate?.Invoke();
    }

    Tween Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }
}
