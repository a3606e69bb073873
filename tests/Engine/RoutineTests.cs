/*
 * Pins down when routines and delays run on the frame loop. A case pairs a rule's name with the
 * trace it must leave and the steps that produce it; the theory feeds the names one by one to
 * Cases.Check. In a trace, a@3 means that step a ran in frame 3, and 0.1 s lasts six frames. Steps
 * builds the routines and Owner the nodes that run them.
 */
namespace Quillow.Tests.Engine;

public class RoutineTests
{
    static readonly EngineCases Cases = new()
    {
        { "it runs to its first wait at once, and a wait of 0 lasts a frame", "a@0 a@1 a@2 a@8", (game, trace) =>
        {
            // The waits add up from frame 0: 0 s and 0.01 s take one frame apiece, to 1 and 2, and
            // 0.1 s takes six, to 8.
            Owner().Run(Steps(trace.At("a"), Wait.Seconds(0), Wait.Seconds(0.01f), Wait.Seconds(0.1f)));
            game.Step(10);
        } },
        { "equal waits resume in start order", "a@0 b@0 a@3 b@3", (game, trace) =>
        {
            Owner().Run(Steps(trace.At("a"), Wait.Seconds(0.05f)));
            Owner().Run(Steps(trace.At("b"), Wait.Seconds(0.05f)));
            game.Step(5);
        } },
        { "an end-of-frame wait made in that phase lasts to the next frame's end", "a@0 a@1 a@1 a@2", (game, trace) =>
        {
            // The second end-of-frame wait is made during frame 1's end, so it lasts until frame 2
            // instead of ending at once.
            Owner().Run(Steps(trace.At("a"), Wait.Frame, Wait.EndOfFrame, Wait.EndOfFrame));
            game.Step(4);
        } },
        { "deactivation kills it for good, destruction at the frame's end, disabling does not", "a@0 b@0 c@0 b@1 c@1", (game, trace) =>
        {
            var (hidden, disabled, destroyed) = (Owner(), Owner().Add<Camera>(), Owner());
            hidden.Run(Steps(trace.At("a"), Wait.Frame));
            disabled.Run(Steps(trace.At("b"), Wait.Frame));
            destroyed.Run(Steps(trace.At("c"), Wait.Frame, Wait.Frame));
            hidden.SetActive(false);
            // Switching the node back on shows that its routine was ended, not paused.
            hidden.SetActive(true);
            disabled.Enabled = false;
            destroyed.Destroy();
            game.Step(3);
        } },
        { "a stopped clock holds scaled waits only", "scaled@0 real@0 real@6", (game, trace) =>
        {
            Time.Scale = 0;
            Owner().Run(Steps(trace.At("scaled"), Wait.Seconds(0.1f)));
            Owner().Run(Steps(trace.At("real"), Wait.RealSeconds(0.1f)));
            game.Step(20);
        } },
        { "nested steps and conditions resume their caller", "outer@0 inner@0 inner@1 outer@1 outer@4", (game, trace) =>
        {
            // Steps is lazy, so inner first runs when the outer routine reaches Wait.For; the
            // caller resumes in the frame in which inner ends.
            Owner().Run(
                Steps(trace.At("outer"), Wait.For(Steps(trace.At("inner"), Wait.Frame)), Wait.Until(() => Time.Frame == 4)));
            game.Step(6);
        } },
        { "an exception ends one routine", "b@0 b@1 1", (game, trace) =>
        {
            Owner().Run(Steps(() => ArgumentOutOfRangeException.ThrowIfGreaterThan(Time.Frame, 0), Wait.Frame, Wait.Frame));
            Owner().Run(Steps(trace.At("b"), Wait.Frame));
            trace.Add($"{game.CatchLogged(GameLoop.Step).Count}");
            game.Step(2);
        } },
        { "delays fire on inactive nodes, but not when cancelled or destroyed", "repeat@1 hidden@3 repeat@6 repeat@12",
            (game, trace) =>
        {
            Owner().Hidden().After(0.05f, trace.At("hidden"));
            Owner().After(0.05f, trace.At("cancelled")).Cancel();
            Owner().Set(node => node.After(0.05f, trace.At("destroyed"))).Destroy();
            // The interval counts from the start, not from the first firing: 6 and 12, not 7 and
            // 13.
            Owner().Every(0, 0.1f, trace.At("repeat"));
            game.Step(14);
        } },
        { "work posted from another thread arrives in order", "a@1 b@1", (game, trace) =>
        {
            var thread = new Thread(() => Array.ForEach(["a", "b"], word => MainThread.Post(trace.At(word))));
            thread.Start();
            Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "The thread did not end within 30 s.");
            game.Step();
        } },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory, MemberData(nameof(Names))]
    public void Routines_and_delays_keep_their_rules(string rule) => Cases.Check(rule);

    static Node Owner() => Scene.Add(new Node("owner"));

    /// <summary>
    /// Calls step before the first wait and again after each one, so n waits give n + 1 calls.
    /// </summary>
    static IEnumerator<Wait> Steps(Action step, params Wait[] waits)
    {
        step();
        foreach (var wait in waits)
        {
            yield return wait;
            step();
        }
    }
}
