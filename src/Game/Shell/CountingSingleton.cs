using FunctionCommon = ReruvAvuzire.FunctionCommon;

namespace Quillow.Game.Shell;

/// <summary>
/// A manager that also runs tweens for numbers that count up or down, never below 0. A new count can bring the previous
/// one to its end. Managers outlive every mode, so a count that writes to a mode's objects names one of them as its owner.
/// </summary>
public abstract class CountingSingleton<T> : Singleton<T> where T : CountingSingleton<T>, new()
{
    Tween? intTween, floatTween;

    public Tween TweenInt(
        int start, int end, float duration, float delay, bool killPrevious, Action<int>? onUpdate, Action? onComplete = null,
        SceneObject? owner = null)
    {
        if (killPrevious) intTween?.Kill(complete: true);
        return intTween = FunctionCommon
            .ChangeValueSlowlyInt(start, Math.Max(end, 0), duration, onUpdate, onComplete, owner: owner ?? this)
            .Delayed(delay);
    }

    public Tween TweenFloat(
        float start, float end, float duration, float delay, bool killPrevious, Action<float>? onUpdate,
        Action? onComplete = null, SceneObject? owner = null)
    {
        if (killPrevious) floatTween?.Kill(complete: true);
        return floatTween = FunctionCommon
            .ChangeValueSlowlyFloat(start, Math.Max(end, 0), duration, onUpdate, onComplete, owner: owner ?? this)
            .Eased(Ease.Linear).Delayed(delay);
    }
}
