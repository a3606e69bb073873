namespace Quillow.Engine;

/// <summary>All running tweens, in start order.</summary>
public static class Tweening
{
    static readonly List<Tween> all = [];

    /// <summary>How many tweens can run at once before the list of them has to grow.</summary>
    public static int Room => all.Capacity;

    /// <summary>Makes room for so many tweens at once, so that a busy moment allocates nothing.</summary>
    public static void Reserve(int tweens) => all.EnsureCapacity(tweens);

    public static void KillAll()
    {
        for (int i = 0, count = all.Count; i < count; i++) all[i].Kill();
    }

    internal static void Add(Tween tween) => all.Add(tween);

    // A callback may start new tweens on the same target; those are left running.
    internal static void Kill(SceneObject target, bool complete)
    {
        for (int i = 0, count = all.Count; i < count; i++)
            if (all[i].Target == target && !all[i].IsNested) all[i].Kill(complete);
    }

    internal static bool IsTweening(SceneObject target)
    {
        foreach (var tween in all)
            if (tween.Target == target && tween.IsActive && !tween.IsNested) return true;
        return false;
    }

    internal static void Step()
    {
        for (int i = 0; i < all.Count; i++) all[i].Step();
        all.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }
}
