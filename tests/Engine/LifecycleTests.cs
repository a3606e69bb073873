/*
 * Holds the rules for when the engine calls a component's callbacks, as a table of small scenes.
 * Each case builds nodes with Probe components, which add a word to the trace for each callback,
 * and steps the game by hand. EngineCases.Check runs a case in a bare engine and compares the
 * whole trace, joined by spaces, so an extra or misplaced callback fails as surely as a missing
 * one. The theory passes only the name, by which Check looks the case up.
 */
namespace Quillow.Tests.Engine;

public class LifecycleTests
{
    static readonly EngineCases Cases = new()
    {
        { "wake and enable come inside creation, start before the first update", "wake enable made start update", (game, trace) =>
        {
            Scene.Add(new Node("a", new Probe(trace) { NotesUpdates = true }));
            trace.Add("made");
            game.Step();
        } },
        { "an inactive node wakes when activated, and only once", "asleep wake enable disable enable start", (game, trace) =>
        {
            var node = Scene.Add(new Node("a", new Probe(trace)).Hidden());
            trace.Add("asleep");
            // The second true changes nothing, and the last one enables without waking again.
            // Start waits for the step, so it is noted once, at the end.
            foreach (bool active in new[] { true, true, false, true }) node.SetActive(active);
            game.Step();
        } },
        { "a disabled component wakes but does not run", "wake found enable start", (game, trace) =>
        {
            var probe = Scene.Add(new Probe(trace) { Enabled = false }.On("a"));
            game.Step();
            if (Scene.Find<Probe>() == probe) trace.Add("found");
            probe.Enabled = true;
            game.Step();
        } },
        { "a wake that hides its node skips enable", "wake", (game, trace) =>
        {
            // The hook runs inside the wake callback. As the probe was never enabled, no disable
            // may follow either.
            Scene.Add(new Node("a", new Probe(trace, when: "wake", hook: probe => probe.SetActive(false))));
            game.Step();
        } },
        { "a waking component is found, an inactive one is not", "wake self enable", (_, trace) =>
        {
            // This probe is in the scene first, so a search that took inactive nodes would return
            // it and note "other".
            Scene.Add(new Node("hidden", new Probe(trace)).Hidden());
            Scene.Add(new Node(
                "a", new Probe(trace, when: "wake", hook: probe => trace.Add(Scene.Find<Probe>() == probe ? "self" : "other"))));
        } },
        { "destruction waits for the frame's end, takes the children and happens once", "True disable destroy False child",
            (game, trace) =>
        {
            var child = new Probe(trace).On("child");
            var parent = Scene.Add(new Node("parent", child));
            game.Step();
            trace.Clear();
            parent.Destroy();
            parent.Destroy();
            trace.Add($"{child.IsAlive()}");
            game.Step();
            // Destroying a node that is already gone must add no words, and the child's node and
            // name can still be read.
            parent.DestroyImmediate();
            trace.AddRange($"{child.IsAlive()}", child.Node.Name);
        } },
        { "a held scene comes in with all wakes before any start", "0.9 a.wake a.enable b.wake b.enable a.start b.start kept",
            (game, trace) =>
        {
            Node gone = Scene.Add(new Node("gone")), kept = new("kept");
            // A kept node outlives the change of scene, while "gone" is destroyed by it.
            Scene.Keep(kept);
            Scene.Register(() => new("scene", new Node("a", new Probe(trace, "a.")), new Node("b", new Probe(trace, "b."))));
            var load = Scene.LoadAsync(0, allowActivation: false);
            // However many steps pass, a load that may not activate stays at 0.9 and wakes
            // nothing.
            game.Step(5);
            trace.Add($"{load.Progress}");
            load.AllowActivation = true;
            game.WaitUntil(() => load.IsDone);
            trace.AddRange(new[] { gone, kept }.Where(node => node.IsAlive()).Select(node => node.Name));
        } },
        { "re-parenting is immediate and a sibling index clamps", "c b a 3", (_, trace) =>
        {
            Node a = new("a"), c = Scene.Add(new Node("c").At(3, 0));
            var parent = Scene.Add(new Node("parent", a, new Node("b")).Scaled(2).At(1, 1));
            // The parent is at x = 1 with scale 2, so c's local x must become (3 - 1) / 2 = 1 for
            // its world x to stay 3. The indexes then clamp to first and last, turning a b c into
            // c b a.
            c.SetParent(parent, keepWorld: true);
            (c.SiblingIndex, a.SiblingIndex) = (-5, 99);
            trace.AddRange([.. parent.Children.Select(child => child.Name), $"{c.WorldPosition.X}"]);
        } },
        { "an exception ends only its own callback", "a.start b.start 1", (game, trace) =>
        {
            Scene.Add(new Node(
                "n", new Probe(trace, "a.", "start", _ => throw new InvalidOperationException()), new Probe(trace, "b.")));
            // Drops the words of waking and enabling, which came with Scene.Add.
            trace.Clear();
            // The step runs before its count is added, so both starts precede the 1. The probe
            // notes its word before the hook throws.
            trace.Add($"{game.CatchLogged(GameLoop.Step).Count}");
        } },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory, MemberData(nameof(Names))]
    public void The_lifecycle_holds(string rule) => Cases.Check(rule);
}
