/*
 * Runs iterators of waits as coroutines, each bound to a scene object. Start runs the first
 * stretch at once; later Step resumes those whose time or condition has come, and EndFrame resumes
 * those that wait for the frame's end, then removes the ones no longer running. Nested steps sit
 * on a stack, of which the top one runs. Running out of steps, an exception, Stop, or the death or
 * deactivation of the owner ends a routine.
 */
namespace Quillow.Engine;

/// <summary>A resumable piece of work; see <see cref="SceneObject.Run"/>. Routines that are due resume in start order.</summary>
public sealed class Routine
{
    static readonly List<Routine> all = [];

    readonly SceneObject owner;
    readonly int deactivations;
    readonly Stack<IEnumerator<Wait>> stack = [];
    Wait wait;
    double due;
    long waitedInFrame;
    bool stopped;

    Routine(SceneObject owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        deactivations = owner.Node.Deactivations;
        stack.Push(steps);
    }

    /// <summary>
    /// The count is compared as well as the active state, so a node switched off and on again
    /// between two steps still loses its routines.
    /// </summary>
    public bool IsRunning =>
        !stopped && !owner.Dying && owner.Node.ActiveInHierarchy && owner.Node.Deactivations == deactivations;

    public void Stop() => stopped = true;

    internal static Routine Start(SceneObject owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!routine.IsRunning)
        {
            Log.Warning($"A routine was not started: '{owner.Node}' is inactive.");
            routine.Stop();
            return routine;
        }

        // Listed before its first stretch runs, so that a StopAll called from within that stretch
        // finds it.
        all.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void StopAll(SceneObject owner)
    {
        foreach (var routine in all)
            if (routine.owner == owner) routine.Stop();
    }

    internal static void Step()
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsRunning && all[i].IsDue()) all[i].Resume();
    }

    internal static void EndFrame()
    {
        // Each routine is visited once and newcomers are not, so a wait made here lasts until the next frame's end.
        for (int i = 0, count = all.Count; i < count; i++)
            if (all[i].IsRunning && all[i].wait.Kind == Wait.Kinds.EndOfFrame) all[i].Resume();
        all.RemoveAll(static routine => !routine.IsRunning);
    }

    /// <summary>
    /// The frame test makes a wait of 0 last until the next frame, and keeps a routine started
    /// during Step from being resumed again in the same walk.
    /// </summary>
    bool IsDue() => waitedInFrame < Time.Frame && wait.Kind switch
    {
        Wait.Kinds.EndOfFrame => false,
        Wait.Kinds.Until => ConditionHolds(),
        _ => Time.Read(wait.Kind == Wait.Kinds.RealSeconds) >= due - Time.Slack,
    };

    bool ConditionHolds()
    {
        try
        {
            return ((Func<bool>)wait.Subject!)();
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    void Resume()
    {
        try
        {
            while (IsRunning && Advance()) { }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>Runs to the next yield; true when there is nothing to wait for there.</summary>
    bool Advance()
    {
        if (!stack.Peek().MoveNext())
        {
            stack.Pop();
            // Finished nested steps hand over to the ones below them in the same frame; with none
            // left the routine is over.
            stopped |= stack.Count == 0;
            return true;
        }

        wait = stack.Peek().Current;
        waitedInFrame = Time.Frame;
        due = Time.Read(wait.Kind == Wait.Kinds.RealSeconds) + wait.Duration;
        if (wait.Kind == Wait.Kinds.Nested) stack.Push((IEnumerator<Wait>)wait.Subject!);
        // True sends Resume straight on, so nested steps begin, and a condition that already holds
        // is passed, without losing a frame.
        return wait.Kind == Wait.Kinds.Nested || (wait.Kind == Wait.Kinds.Until && ConditionHolds());
    }

    void Fail(Exception exception)
    {
        stopped = true;
        Log.Exception(exception);
    }
}
