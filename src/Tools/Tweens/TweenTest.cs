/*
 * Runs the tweens under test and logs how they go. TweenTest takes the buttons and keys, passes
 * moves and kills of the star to Test, and turns its own node for punches and paths. Test_Resource
 * is separate: it keeps a stack of copies and the width of their container in step.
 */
namespace Quillow.Tools;

/// <summary>The object that <see cref="TweenTest"/> moves.</summary>
public sealed class Test : Component
{
    const float Rise = 10, LoggedHeight = 5;

    /// <summary>
    /// Null until the first Move, so DoKillA does nothing before it.
    /// </summary>
    Tween? tween;

    /// <summary>
    /// The goal is measured from where the star stands at the call: from a height of -4 it rises to
    /// 6, and logs updates above 5.
    /// </summary>
    public void Move(float Duration, Action? onDone) =>
        tween = Node.TweenMoveWorld(Node.WorldPosition + new Vector2(0, Rise), Duration)
        .OnStart(() => Log.Info("OnPlay"))
        .OnUpdate(() =>
        {
            if (Node.WorldPosition.Y > LoggedHeight) Log.Info("OnUpdate");
        })
        .OnComplete(() => Log.Info("Not kill")).OnComplete(onDone);

    public void DoKillA()
    {
        tween?.Pause();
        tween?.Kill();
    }
}

/// <summary>Tries out moves, kills, punches and paths, and reports to the log.</summary>
public sealed class TweenTest(Test image, Node removeObj, float duration) : Component
{
    const float Seconds = 2;

    public void Launch() => image.Move(duration, () => Log.Info("NOT KILL"));

    public void Remove()
    {
        image.DoKillA();
        // Keeping the world position leaves the star where the kill stopped it.
        image.Node.SetParent(removeObj, keepWorld: true);
    }

    public void TestPunch() =>
        Node.PunchRotation(45, Seconds, vibrato: 5, elasticity: 0.5f).OnComplete(() => Report(nameof(TestPunch)));

    public void TestDoPathWithPunchRotation()
    {
        Node.PunchRotation(360, Seconds, vibrato: 10, elasticity: 1);
        // The path and the punch run side by side for the same time, and the path alone reports.
        // It starts at the present position, so a second run sets out from wherever the first
        // ended.
        Node.TweenPath([Node.WorldPosition, new(2, 1), new(3, 3)], Seconds, world: true, smooth: true)
            .OnComplete(() => Report(nameof(TestDoPathWithPunchRotation)));
    }

    protected override void OnUpdate()
    {
        if (Keys.Pressed(Key.S)) Launch();
        if (Keys.Pressed(Key.R)) Remove();
    }

    /// <summary>
    /// The time also makes repeated reports differ, so the scene's log does not drop them as
    /// repeats.
    /// </summary>
    static void Report(string test) => Log.Info($"{test}{(float)Time.Now}");
}

/// <summary>A row of copies that widens and narrows its container.</summary>
public sealed class Test_Resource(Func<Node> prefabs, Node content) : Component
{
    readonly List<Node> listOJ = [];

    public void Spawn()
    {
        var copy = prefabs();
        // Uses the width before it grows: in a box 28 wide, a copy 56 wide goes to 28 + 28 = 56,
        // and the box becomes 140.
        copy.At(Anchor.Left, content.Size.X + (copy.Size.X / 2), 0);
        content.Size += new Vector2(2 * copy.Size.X, 0);
        listOJ.Add(content.Add(copy));
    }

    public void Clear()
    {
        // Takes away just the latest copy and the two widths that Spawn added for it; with none
        // left it does nothing.
        if (listOJ is not [.., var last]) return;
        listOJ.Remove(last);
        last.Destroy();
        content.Size -= new Vector2(2 * last.Size.X, 0);
    }
}
