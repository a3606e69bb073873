/*
 * Pins down the timing, end values and callbacks of tweens, sequences, paths and clips. A case
 * pairs a rule with the trace it must leave, and Cases.Check is handed one rule at a time. The
 * steps start tweens on fresh nodes at the origin, advance the game by frames, and often add a
 * final value to the trace. At 60 frames a second, 0.1 s ends in frame 6.
 */
namespace Quillow.Tests.Engine;

public class TweenTests
{
    static readonly EngineCases Cases = new()
    {
        { "they complete in start order, before an equal delay and routine", "a@6 b@6 delay@6 routine@6", (game, trace) =>
        {
            // Routine and delay are started first but come last in the trace, so within a frame
            // the order is tweens, delays, routines, whatever the order of starting. Tween b also
            // shows that an inactive node's tween runs.
            Target().Run(Then(Wait.Seconds(0.1f), trace.At("routine")));
            Target().After(0.1f, trace.At("delay"));
            Target().TweenX(1, 0.1f).OnComplete(trace.At("a"));
            Target().Hidden().TweenX(0, 0.1f).OnComplete(trace.At("b"));
            game.Step(8);
        } },
        { "no duration still applies and completes", "done@1 5", (game, trace) =>
        {
            var node = Target();
            node.TweenX(5, 0).OnComplete(trace.At("done"));
            game.Step();
            trace.Add($"{node.X}");
        } },
        { "no distance still takes its full time", "done@6", (game, trace) =>
        {
            Target().TweenX(0, 0.1f).OnComplete(trace.At("done"));
            game.Step(8);
        } },
        { "an exception ends only its own tween", "1 b@6", (game, trace) =>
        {
            Target().TweenX(1, 0.1f).OnUpdate(() => throw new InvalidOperationException()).OnComplete(trace.At("a"));
            Target().TweenX(1, 0.1f).OnComplete(trace.At("b"));
            // The throwing tween fails in its first update, so one logged exception is expected
            // here; a never completes, while b goes on to frame 6.
            trace.Add($"{game.CatchLogged(GameLoop.Step).Count}");
            game.Step(7);
        } },
        { "the default ease is out-quad, from the value after the delay", "85", (game, trace) =>
        {
            var node = Target();
            node.TweenX(100, 1).Delayed(0.5f);
            game.Step(10);
            // Set during the 30-frame delay, 40 becomes the start value. After 60 frames the tween
            // is half done, and out-quad gives 1 - 0.5 * 0.5 = 0.75, so X is 40 + 0.75 * 60 = 85.
            node.X = 40;
            game.Step(50);
            trace.Add($"{node.X:0}");
        } },
        { "a destroyed target ends them silently", "", (game, trace) =>
        {
            Target().Set(node => node.TweenX(1, 0.1f).OnComplete(trace.At("done")).OnKill(trace.At("killed"))).Destroy();
            game.Step(10);
        } },
        { "a kill is with or without completion, and by target", "killed 0 done killed 1", (game, trace) =>
        {
            var node = Target();
            foreach (bool complete in new[] { false, true })
            {
                node.TweenX(1, 1).OnComplete(trace.Note("done")).OnKill(trace.Note("killed"));
                node.KillTweens(complete);
                // 70 frames outlast the 1 s tween, so a tween that survived its kill would show in
                // X.
                game.Step(70);
                trace.Add($"{node.X}");
            }
        } },
        { "a yoyo returns, and a punch and a shake end where they began", "done@12 <0, 0> <1, 1> <0, 0>", (game, trace) =>
        {
            Node a = Target(), b = Target();
            a.TweenX(3, 0.1f).Looped(2, yoyo: true).OnComplete(trace.At("done"));
            a.PunchScale(0.5f, 0.3f);
            b.Shake(0.3f, 2, vibrato: 40);
            game.Step(30);
            trace.AddRange($"{a.Position}", $"{a.Scale}", $"{b.Position}");
        } },
        { "a sequence plays its parts in turn, and loops", "x@6 call@12 x@18 call@24 done@24 <1, 2>", (game, trace) =>
        {
            var node = Target();
            // The joined Y tween runs beside the X tween and adds no time. One round is 6 frames
            // of tween and 6 of interval, so the second ends at 24.
            Tween.Sequence(node).Append(node.TweenX(1, 0.1f).OnComplete(trace.At("x"))).Join(node.TweenY(2, 0.05f))
                .AppendInterval(0.1f).AppendCallback(trace.At("call")).Looped(2).OnComplete(trace.At("done"));
            game.Step(30);
            trace.Add($"{node.Position}");
        } },
        { "a path is walked at an even speed", "<3, 1>", (game, trace) =>
        {
            var node = Target();
            // The path is 3 + 5 = 8 long. Half the time covers 4 of it: 3 along the first leg and
            // 1 up the second.
            node.TweenPath([new(3, 0), new(3, 5)], 1).Eased(Ease.Linear);
            game.Step(30);
            trace.Add($"{node.Position:0}");
        } },
        { "a clip poses children, raises events and completes, unless replaced", "hit@3 done@6 2 hit@9 unknown", (game, trace) =>
        {
            var player =
                new ClipPlayer(new Clip("pop", 0.1f).Scale("body", (0, 1), (0.1f, 2)).Event(0.05f, "hit"), new Clip("idle", 1));
            var body = Target().With(player).Add(new Node("body"));
            player.Event += name => trace.At(name)();
            player.Play("pop", onComplete: trace.At("done"));
            game.Step(6);
            trace.Add($"{body.Scale.X}");
            player.Play("pop", onComplete: trace.At("replaced"));
            game.Step(4);
            // Replacing the clip in frame 10, after its event but before its end, drops its
            // completion callback.
            player.Play("idle");
            game.Step(10);
            trace.Add(Record.Exception(() => player.Play("missing")) is null ? "played" : "unknown");
        } },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory, MemberData(nameof(Names))]
    public void Tweens_and_clips_keep_their_rules(string rule) => Cases.Check(rule);

    static Node Target() => Scene.Add(new Node("target"));

    static IEnumerator<Wait> Then(Wait wait, Action step)
    {
        yield return wait;
        step();
    }
}
