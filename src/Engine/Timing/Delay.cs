/*
 * Keeps calls that wait for a moment on the scaled or the unscaled clock, all in one static list.
 * Start puts a delay on the list; each Step fires those that are due, then sweeps out the ones
 * that are over or whose owner is gone. Cancelling only sets a mark, so it may happen while the
 * list is being walked.
 */
namespace Quillow.Engine;

/// <summary>A delayed or repeating call; see <see cref="SceneObject.After"/>. It dies with its owner.</summary>
public sealed class Delay
{
    static readonly List<Delay> all = [];

    readonly SceneObject owner;
    readonly float? interval;
    readonly Action action;
    readonly bool unscaled;
    readonly long madeInFrame = Time.Frame;
    double due;
    bool over;

    Delay(SceneObject owner, float seconds, float? interval, Action action, bool unscaled)
    {
        (this.owner, this.interval, this.action, this.unscaled) = (owner, interval, action, unscaled);
        due = Time.Read(unscaled) + seconds;
    }

    public bool IsPending => !over && owner.IsAlive();

    public void Cancel() => over = true;

    internal static Delay Start(SceneObject owner, float seconds, float? interval, Action action, bool unscaled)
    {
        var delay = new Delay(owner, seconds, interval, action, unscaled);
        all.Add(delay);
        return delay;
    }

    internal static void CancelAll(SceneObject owner)
    {
        foreach (var delay in all)
            if (delay.owner == owner) delay.Cancel();
    }

    internal static void Step()
    {
        // Walks by index because a fired action may add delays to the list. Those are reached too,
        // but wait for a later frame.
        for (int i = 0; i < all.Count; i++) all[i].FireWhenDue();
        all.RemoveAll(static delay => !delay.IsPending);
    }

    void FireWhenDue()
    {
        if (!IsPending || madeInFrame == Time.Frame || Time.Read(unscaled) < due - Time.Slack) return;
        over = interval is null;
        // Counts on from the old due time and not from now, so that lateness does not add up over
        // the repeats.
        due += interval ?? 0;
        Log.Guard(action);
    }
}
