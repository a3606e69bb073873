/*
 * Runs small scenes against the shared helpers: singletons, tweens, timers, the state machine,
 * animator parameters, safe-area handling and several visual effects. Each entry in Cases pairs a
 * name and an expected trace with a body that builds nodes, lets game time pass and adds words to
 * the trace. Names feeds the keys to the theory, and Holds has Cases run the entry and compare. An
 * entry such as done@30 gives the frame of a callback, at 60 frames a second, so a changed
 * duration or an extra callback breaks the match.
 */
using Master;
using Master.State;
using Master.Timer;
using Quillow.Game.Foundation;
using Qv.Utils;

namespace Quillow.Tests.Game.Foundation;

public class BehaviourTests
{
    /// <summary>
    /// The second string is the whole trace with its parts joined by spaces, so the order of the
    /// additions matters as much as their values.
    /// </summary>
    static readonly EngineCases Cases = new()
    {
        { "a singleton is made once, sees itself waking, and is gone for good", "True True 1 True", (_, trace) =>
        {
            // A hidden instance does not count as the singleton: Instance makes a fresh one, and
            // the search then finds just that one.
            Scene.Add(new Manager().On("Inactive").Hidden());
            var made = Manager.Instance;
            trace.Add($"{made.Node.Name.StartsWith("(singleton) Quillow")} {made.Seen == made} {Scene.FindAll<Manager>().Count}");
            made.Node.DestroyImmediate();
            Scene.Add(new Manager().On("Late"));
            // Once the singleton has been destroyed, Instance stays null, even with a live Manager
            // in the scene.
            trace.Add($"{Manager.Instance is null}");
        } },
        { "a killed tween is gone and the helpers ignore the time scale", "False done@30", (game, trace) =>
        {
            // With the scale at 0 a tween on scaled time would never end. The move covers a
            // distance of 5 at speed 10, so it takes half a second, or 30 frames.
            Time.Scale = 0;
            var tween = TweenEffects.TweenScale(Target(), 2, 1);
            TweenEffects.KillTween(tween);
            trace.Add($"{tween.IsActive}");
            TweenEffects.TweenMoveVelocity(Target(), new(3, 4), Vector2.Zero, 10).OnComplete(trace.At("done"));
            game.Wait(2);
        } },
        { "composed effects take their time", "card@30 swing@48 blink@60 0", (game, trace) =>
        {
            // All three start on the same frame, so the trace lists them by when they end, not by
            // the order of the calls: 0.5, 0.8 and 1 second.
            var image = Scene.Add(Image.Of(Sprite.White));
            TweenEffects.BlinkImage(image, loop: false, trace.At("blink"));
            TweenEffects.SwingObj(Target(), onDone: trace.At("swing"));
            TweenEffects.ShowCard(Target(), Target(), trace.At("card"));
            game.Wait(2);
            trace.Add($"{image.Alpha}");
        } },
        { "a move arrives under a turned and scaled parent", "done@7", (game, trace) =>
        {
            var node = Target().Rotated(33).Scaled(0.37f).Add(new Node("Mover"));
            game.Step();
            // The way is about 1000.1 long and a frame covers 10100 / 60, about 168.3. Five frames
            // fall short and the sixth would overshoot, so the move ends there, on frame 7
            // counting the step before it.
            node.Run(TweenEffects.Move(node, new(600.1f, 800.1f), 10100, trace.At("done")));
            game.Wait(1);
        } },
        { "a transition waits for time and ends in place", "1940 done@72 20 0.7", (game, trace) =>
        {
            var (content, dim) = (Target().At(0, 20), Scene.Add(Image.Of(Sprite.White)));
            // While time stands still the content waits at 1940, which is 1920 above its resting
            // place at 20. When time resumes after 60 frames it needs 12 more, hence done@72.
            Time.Scale = 0;
            AnimationManager.Instance.TransitionDown(content, dim, 0.7f, onComplete: trace.At("done"));
            game.Wait(1);
            trace.Add($"{content.Y}");
            Time.Scale = 1;
            game.Wait(1);
            trace.Add($"{content.Y} {dim.Alpha}");
        } },
        { "a new count finishes the one before", "100", (game, trace) =>
        {
            GeneralUtils.TweenInt(0, 100, 1, 0, value => trace.Add($"{value}"));
            // Starting this count makes the first one jump to its end, so its callback reports 100
            // and no value in between. The second count reports nothing itself.
            GeneralUtils.TweenInt(0, 5, 1, 0, _ => { });
            game.Wait(2);
        } },
        { "a listener can be taken off again", "kept", (game, trace) =>
        {
            // The delegate is kept in a variable because the same one has to be passed again to
            // remove it. The node gets a size so that the click can hit it.
            var (node, dropped) = (Target().Sized(2), trace.Note("dropped"));
            S_Helper.AddEventTriggerListener(node, EventTriggerType.PointerClick, dropped);
            S_Helper.AddEventTriggerListener(node, EventTriggerType.PointerClick, trace.Note("kept"));
            S_Helper.RemoveEventTriggerListener(node.Require<PointerEvents>(), EventTriggerType.PointerClick, dropped);
            game.Click(node);
        } },
        { "the state machine refuses illegal changes", "Main1 Play1 Play1 Pause0 Pause0 Main1", (game, trace) =>
        {
            var machine = Target().Add<GameStateController_EX>();
            game.Step();
            // Win is refused from the starting state Main, a second Play changes nothing, and Lose
            // is refused from Pause. The digit is the time scale, which is 0 only while paused and
            // must return to 1 afterwards.
            foreach (string state in "Win Play Play Pause Lose Main".Split(' '))
            {
                machine.ChangeGameState(Enum.Parse<EGameState>(state));
                trace.Add($"{machine.CurrentState!.State}{Time.Scale}");
            }
        } },
        { "a paused timer stands still and runs out once", "out@40", (game, trace) =>
        {
            var timer = Target().Add(new TimerU { TimeValue = 0.49f, OnTimeOut = trace.At("out") });
            // These ten frames must not count, because the timer is not active yet. After that
            // 0.49 s is 29.4 frames, so it runs out on the 30th, frame 40 in all. The long wait
            // would reveal a second call.
            game.Step(10);
            timer.Active();
            game.Wait(2);
        } },
        { "a timed parameter holds for its stretch and drops on the way out", "False True False True False", (game, trace) =>
        {
            var timed = new TimedParamStateBehaviour { ParamName = "hit", SetDefaultValue = true, Start = 0.2f, end = 0.5f };
            var animator = new StateAnimator("a").Behaviour("a", timed).Behaviour("b", timed)
                .Transition("a", "b", flags => flags.GetBool("go")).Transition("b", "a", flags => flags.GetBool("back"), 1);
            Target().With(new ClipPlayer(new Clip("a", 1), new Clip("b", 1)), animator);
            // In state a the readings fall at 0.1, 0.3 and 0.6 s, before, inside and after the
            // stretch from 0.2 to 0.5. In b the reading at 0.3 s is inside, and leaving one frame
            // later must drop the flag although the stretch is not over.
            foreach (var (flag, frames) in new[] { ("", 6), ("", 12), ("", 18), ("go", 18), ("back", 1) })
            {
                animator.SetBool(flag, true);
                game.Step(frames);
                trace.Add($"{animator.GetBool("hit")}");
            }
        } },
        { "a camera and a panel keep to the safe area", "1820 40 0.95 -935 932", (game, trace) =>
        {
            // The insets take 100 off the top and 40 off the bottom of a screen 1920 high, so the
            // camera's view runs from 40 to 1820. The top anchor becomes 1820 / 1920, about 0.95.
            Screen.Insets = new(0, 100, 0, 40);
            var (canvas, camera) = (Scene.Add(Canvas.Of("Ui")), Target().Add<Camera>());
            var panel = canvas.Add(new SafeAreaCheck().On("Panel").Stretched()).Node;
            var top = canvas.Add(new Node("Top").Stretched());
            top.Add<CanvasPropertyOverrider>();
            camera.Node.Add<CameraPropertyOverrider>().UpdateCameraProperty();
            game.Step();
            trace.Add($"{Camera.WorldToScreen(new(0, 9.6f)).Y:0} {Camera.WorldToScreen(new(0, -9.6f)).Y:0}");
            trace.Add($"{top.AnchorMax.Y:0.00}");
            trace.Add($"{panel.LocalPosition.Y + panel.Rect.Min.Y:0} {panel.LocalPosition.Y + panel.Rect.Max.Y:0}");
        } },
        { "a shake stays within its radius and ends at the origin", "True <0, 0>", (game, trace) =>
        {
            CameraShake.Instance.Shake(ShakeStrength.strong);
            game.Step(2);
            trace.Add($"{CameraShake.Instance.Node.Position.Length() is > 0 and <= 0.12f}");
            // With the two frames above this makes 15, a quarter of a second, by which time the
            // node must be exactly back at the origin.
            game.Step(13);
            trace.Add($"{CameraShake.Instance.Node.Position}");
        } },
        { "the frame-rate label at a chosen place is bold, the one in the corner is not", "Bold Regular", (game, trace) =>
        {
            Target().With(new FPSController(), new FPSDisplay());
            game.Step();
            // Sorting by the parent's name fixes the order of the two labels, whatever order the
            // scene returns them in.
            var labels = Scene.FindAll<Label>().OrderBy(label => label.Node.Parent!.Name);
            trace.Add(string.Join(' ', labels.Select(label => label.Weight)));
        } },
        { "a blink alternates until it is stopped, and an index is clamped", "1 0 2", (game, trace) =>
        {
            // Three empty sprites are enough, because only the reported index is checked. It goes
            // to 1 and back to 0 before the stop, the next second adds nothing, and 7 is clamped
            // to the last index, 2.
            var changer = new ImageChange { listSprite = new Sprite?[3], changeCallBack = index => trace.Add($"{index}") };
            Target().With(new SpriteRenderer(), changer);
            changer.Fade();
            game.Wait(0.45f);
            changer.StopFade();
            game.Wait(1);
            changer.ChangeImage(7);
        } },
        { "a light holds for its keep time and then fades on", "0.8 0.8 0.7", (game, trace) =>
        {
            var glow = Target().With(new Lighting { lighting = 0.1f, keepOnTime = 2, keepTime = 1 }).Add<SpriteRenderer>();
            // The alpha is read after 2, 3 and 4 seconds in all: it is unchanged over the third
            // second and 0.1 lower after the fourth.
            foreach (int seconds in new[] { 2, 1, 1 })
            {
                game.Wait(seconds);
                trace.Add($"{glow.Alpha:0.00}".TrimEnd('0'));
            }
        } },
        { "a combo text rises, then sinks and fades", "Combo 12 1 1 -0.5 0", (game, trace) =>
        {
            var label = Scene.Add(Label.Of(""));
            var combo = label.Node.Add(new ShowText { textCombonent = label });
            // The new component gets a frame to start up before it is asked to show anything.
            game.Step();
            combo.ShowCombo(12, Color.White);
            game.Wait(0.8f);
            trace.Add($"{label.Text} {label.Node.Y} {label.Alpha}");
            game.Wait(1.5f);
            trace.Add($"{label.Node.Y} {label.Alpha}");
        } },
        { "a background tile that has left the view comes back on the right", "9.8 -1.2", (game, trace) =>
        {
            Target().Add<Camera>();
            var layers = Target().Add(new BackgroundMovement
            {
                BG1 = Target(), BG1_1 = Target(), BG2 = Target(), BG2_1 = Target(), sky = Target(), sky2 = Target(),
                speed1 = 1000,
            });
            game.Step(12);
            // Both tiles start at the same place. After 12 frames BG1 stands 11 units to the right
            // of BG1_1, so it has been brought round instead of running on to the left.
            trace.Add($"{layers.BG1.X:0.0} {layers.BG1_1.X:0.0}");
        } },
        { "a star starts hidden and animates only once it has grown", "False False True False", (game, trace) =>
        {
            var star = Target().Add(new StarEffector { animator = Target().Add(new ClipPlayer()) });
            game.Step();
            trace.Add($"{star.Node.Active}");
            star.SetActive(true);
            // Growing takes about a second: the animator is still off after 0.9 s and on after 1.1
            // s.
            foreach (float seconds in new[] { 0.9f, 0.2f })
            {
                game.Wait(seconds);
                trace.Add($"{star.animator.Enabled}");
            }

            star.SetActive(false);
            // Hiding takes time as well, so the node is checked only after the star has had time
            // to shrink.
            game.Wait(1.1f);
            trace.Add($"{star.Node.Active}");
        } },
        { "a search by tag tells no match from no component", "1 0 True", (_, trace) =>
        {
            var parent = Target().With(new TimerU().On("Plain"), new TimerU().On("Tagged", new NodeTag("clock")).Hidden());
            // Only the tagged timer matches, and since it is hidden it is found only with
            // forceActive. Without that the result is an empty array, while a type with no
            // component at all gives null.
            trace.Add($"{S_Helper.FindComponentsInChildrenWithTag<TimerU>(parent, "clock", forceActive: true)!.Length}");
            trace.Add($"{S_Helper.FindComponentsInChildrenWithTag<TimerU>(parent, "clock")!.Length}");
            trace.Add($"{S_Helper.FindComponentsInChildrenWithTag<Label>(parent, "clock") is null}");
        } },
        { "the camera makes room for a notch", "10.1", (game, trace) =>
        {
            Screen.Insets = new(0, 100, 0, 0);
            var camera = Target().With(new UI.ScreenFix()).Add(new Camera { Size = 9.6f });
            // The inset of 100 at the top makes the camera's Size grow from 9.6 to 10.1 once a
            // frame has run.
            game.Step();
            trace.Add($"{camera.Size:0.0}");
        } },
        { "the other tabs make way for the chosen one", "-450 -270 -90 180 450 180", (game, trace) =>
        {
            Scene.Add(Canvas.Of("Ui", BottomClick.Build([.. Enumerable.Repeat("Icons/coin", 5)])));
            game.Click("Tab 1");
            game.Wait(1);
            var bar = game.Find<BottomClick>();
            // The chosen tab is twice as wide as the rest: four of 180 and one of 360 fill 1080.
            // The first centre is therefore at -450 and the chosen one at 180, where bg2 must end
            // up too.
            trace.AddRange(bar.Node.Children.Append(bar.bg2).Select(node => $"{node.X:0}"));
        } },
        { "the insect lands at its points in turn and flies on when touched", "landed landed", (game, trace) =>
        {
            Vector2[] path = [new(4, 0), new(4, 6), new(-4, 6), new(-4, 0)];
            var bug = Scene.Add(BugInteractive.Build(Sprite.Disc, path, 1, 3));
            while (!bug.ableMove) bug.ActionBug();
            // The bug lands at every other corner of its path, so path[1] is passed by. The
            // corners are at least 6 apart, so coming within 0.5 leaves no doubt which one it
            // reached.
            foreach (var point in new[] { path[0], path[2] })
            {
                game.WaitUntil(() => bug.BugAnimCtrl.GetBool("isLanding"), 30);
                trace.Add(Vector2.Distance(bug.Node.WorldPosition, point) < 0.5f ? "landed" : "astray");
                game.Wait(3.5f);
                game.Click(bug);
                Assert.False(bug.BugAnimCtrl.GetBool("isLanding"));
            }
        } },
    };

    /// <summary>
    /// Only the names go to the theory, so each case is reported as a test of its own.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Holds(string name) => Cases.Check(name);

    /// <summary>
    /// This run uses the default start instead of a bare engine, since it is the game's own startup
    /// that has to reserve room for the tweeners and sequences together.
    /// </summary>
    [Fact]
    public void The_game_readies_the_engine_for_its_busiest_moment_of_tweens() => Scenario.Run(_ =>
        Assert.True(Tweening.Room >= TweenEffects.Tweeners + TweenEffects.Sequences));

    /// <summary>
    /// Each call adds another node under the same name, so cases hold on to the reference instead
    /// of searching by name.
    /// </summary>
    static Node Target() => Scene.Add(new Node("Target"));

    sealed class Manager : Singleton<Manager>
    {
        public Manager? Seen { get; private set; }

        /// <summary>
        /// Reading Instance during waking shows that the singleton is registered before this hook
        /// runs. Otherwise Seen would be null or another object.
        /// </summary>
        protected override void OnWake() => Seen = Instance;
    }
}
