using System.Diagnostics.CodeAnalysis;

namespace Quillow.Engine;

/// <summary>
/// A node or a component: something that can be destroyed, and whose routines, delays and tweens die with it.
/// Ask <see cref="Liveness.IsAlive"/> whether one is there; comparing it with null does not compile.
/// </summary>
#pragma warning disable CS0660, CS0661 // The operators only forbid a comparison; identity stays the reference's.
public abstract class SceneObject
#pragma warning restore CS0660, CS0661
{
    const string AskIsAlive = "A destroyed object is not null. Ask IsAlive() instead.";

    /// <summary>The node itself, or the node that carries this component.</summary>
    public Node Node { get; internal set; } = null!;

    internal bool Destroyed { get; set; }
    internal bool Dying { get; set; }

    /// <summary>Destroys it at the end of the frame. For a component that is the component only, not its node.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    /// <summary>Destroys it after a delay in scaled time.</summary>
    public void Destroy(float seconds) => After(seconds, Destroy);

    public abstract void DestroyImmediate();

    /// <summary>Runs a routine to its first wait. It dies for good when the node is deactivated or destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutines() => Routine.StopAll(this);

    /// <summary>Calls back after a delay of at least one frame, also when the node is inactive by then.</summary>
    public Delay After(float seconds, Action action, bool unscaled = false) => Delay.Start(this, seconds, null, action, unscaled);

    public Delay Every(float first, float interval, Action action, bool unscaled = false) =>
        Delay.Start(this, first, interval, action, unscaled);

    public void CancelDelays() => Delay.CancelAll(this);

    /// <summary>Kills the tweens whose target is this very object.</summary>
    public void KillTweens(bool complete = false) => Tweening.Kill(this, complete);

    public bool IsTweening => Tweening.IsTweening(this);

    [Obsolete(AskIsAlive, error: true)]
    public static bool operator ==(SceneObject? left, NullLiteral? right) => left is null;

    [Obsolete(AskIsAlive, error: true)]
    public static bool operator !=(SceneObject? left, NullLiteral? right) => left is not null;

    /// <summary>A type with no value but null, which lets the operators above catch exactly that comparison.</summary>
    public sealed class NullLiteral
    {
        NullLiteral() { }
    }
}

/// <summary>The one way to ask whether a scene object is there.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { Destroyed: false };

    /// <summary>The object while it is alive, else null: <c>popup.IfAlive()?.Close()</c>.</summary>
    public static T? IfAlive<T>(this T? target) where T : SceneObject => target.IsAlive() ? target : null;
}
