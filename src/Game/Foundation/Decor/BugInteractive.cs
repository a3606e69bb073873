/*
 * Moves a node round a looped path tween and slows, pauses and resumes that tween, while boolean
 * flags choose the animator's state. ActionBug has to run first: it starts the tween and decides
 * whether OnUpdate does anything. Each frame then measures the distance to the next landing point,
 * checks for a touch and counts down the idle time. Landing and take-off both go through
 * ChangePace, whose completion callbacks carry the insect on to the pause or to full flight.
 */
namespace Quillow.Game.Foundation;

/// <summary>An insect that flies round a path, rests at some of its points and takes off when touched or by chance.</summary>
public sealed class BugInteractive : Component
{
    const string IsTakeOff = "isTakeOff", IsFlying = "isFlying", IsLanding = "isLanding";
    const string IsIdle = "isIdle", IsOpenEye = "isOpenEye", IsCloseEye = "isCloseEye";
    /// <summary>
    /// DetectLanding tests the landing distance first, so it has to stay the smaller of the two or
    /// the early slowdown would not happen.
    /// </summary>
    const float LandingDistance = 0.5f, ApproachDistance = 2, SlowPace = 0.4f;

    /// <summary>The way points, in the world. The path closes on where the insect starts.</summary>
    public Vector2[] bugPath = [];

    /// <summary>
    /// Time of one round at time scale 1. Restart reads it, so a change takes effect at the next
    /// restart.
    /// </summary>
    public float lapSeconds = 12;

    /// <summary>The way points at which it lands, counted from 1.</summary>
    public List<int> idPoint = [];

    public StateAnimator BugAnimCtrl = null!;

    Tween? t;
    Tween? pace;
    /// <summary>
    /// Position in idPoint, counted from 0, of the landing that comes next. Landings are taken in
    /// list order, so idPoint should follow the order of the path.
    /// </summary>
    int index;
    bool isLanding;
    float tmpTime = 3;

    public bool ableMove { get; private set; }

    /// <summary>A butterfly in the world, on a path of its own.</summary>
    public static BugInteractive Build(Sprite picture, Vector2[] path, params int[] landings)
    {
        var bug = new BugInteractive { bugPath = path, idPoint = [.. landings] };
        bug.BugAnimCtrl = new StateAnimator("fly")
            .Transition(null, "fly", flags => flags.GetBool(IsTakeOff) || flags.GetBool(IsFlying))
            .Transition("fly", "open", flags => flags.GetBool(IsLanding))
            .Transition("open", "closed", flags => flags.GetBool(IsCloseEye))
            .Transition("closed", "open", flags => flags.GetBool(IsOpenEye));
        var clips = new ClipPlayer(Flap("fly", 0.22f, 1, 0.3f), Flap("open", 1.6f, 1, 0.85f), Flap("closed", 1.6f, 0.45f, 0.3f));
        return bug.On("Bug", clips, bug.BugAnimCtrl, SpriteRenderer.Of(picture).Named("Wings"))
            .Sized(picture.WorldSize.X, picture.WorldSize.Y);

        // The width starts and ends at the same value, so the loop has no jump: "open" goes from 1
        // to 0.85 at 0.8 s and is back at 1 at 1.6 s.
        static Clip Flap(string name, float seconds, float wide, float narrow) =>
            new Clip(name, seconds) { Loops = true }.ScaleX("Wings", (0, wide), (seconds / 2, narrow), (seconds, wide));
    }

    /// <summary>Starts the insect, which on the toss of a coin stays where it is for good.</summary>
    public void ActionBug()
    {
        // Comes before the toss because the pause below needs the new tween.
        Restart();
        ableMove = RandomFunc(0, 1) != 0;
        if (!ableMove)
        {
            t?.Pause();
            BugAnimCtrl.Enabled = false;
        }

        Set((IsTakeOff, true), (IsFlying, true));
    }

    public void PlayPath() => t?.Resume();

    public void Restart()
    {
        t?.Kill();
        // Needs at least one way point. Starting on the last one makes the looped path join up
        // with itself.
        Node.WorldPosition = bugPath[^1];
        t = Node.TweenPath(bugPath, lapSeconds, world: true, smooth: true).Eased(Ease.Linear).Looped();
    }

    /// <summary>Both ends are included.</summary>
    public int RandomFunc(int a, int b) => Rng.Range(a, b + 1);

    protected override void OnUpdate()
    {
        if (!ableMove)
            return;
        DetectLanding();
        if (Pointer.Pressed && Node.Contains(Pointer.WorldPosition))
            TakeOff();

        // The countdown runs only while the idle flag is set. The number drawn serves twice: as
        // the next countdown and as the delay before the eyes move again.
        if (BugAnimCtrl.GetBool(IsIdle) && (tmpTime -= Time.Delta) < 0)
        {
            tmpTime = RandomFunc(2, 4);
            StartIdle();
            After(tmpTime, LandingHandle);
        }

        // Take-off does not cancel the delayed eye steps of the last rest, and one of them may set
        // the idle flag again in flight.
        if (BugAnimCtrl.GetBool(IsFlying))
            Set((IsIdle, false));
    }

    void DetectLanding()
    {
        // Needs at least one entry in idPoint; an entry of 1 means bugPath[0].
        var distance = Vector2.Distance(Node.WorldPosition, bugPath[idPoint[index] - 1]);
        if (distance < LandingDistance)
        {
            isLanding = true;
            Landing();
            index = (index + 1) % idPoint.Count;
        }
        else if (!isLanding && distance < ApproachDistance)
        {
            isLanding = true;
            ChangePace(SlowPace, 2);
        }
    }

    void TakeOff()
    {
        PlayPath();
        isLanding = false;
        // IsFlying stays off until the first second of acceleration is over; TakeOffHandle then
        // sets it and brings the pace from 0.6 to 1.
        Set((IsIdle, false), (IsTakeOff, true), (IsLanding, false), (IsFlying, false));
        ChangePace(0.6f, 1).OnComplete(TakeOffHandle);
    }

    void TakeOffHandle()
    {
        Set((IsFlying, true));
        ChangePace(1, 1);
    }

    void Landing()
    {
        Set((IsFlying, false), (IsTakeOff, false), (IsLanding, true));
        // The insect still creeps along for these 3 seconds, and the path stops only when the
        // slowdown completes.
        ChangePace(SlowPace, 3).OnComplete(PausePath);
        LandingHandle();
    }

    void PausePath()
    {
        t!.Pause();
        AutoFly();
    }

    void AutoFly()
    {
        // One chance in four, drawn once per completed landing; otherwise the insect rests until
        // it is touched or its path is started from outside.
        if (RandomFunc(0, 3) == 0)
            TakeOff();
    }

    void LandingHandle()
    {
        // One chance in four that the wings open first; the opposite step follows 1 to 4 seconds
        // later.
        var openFirst = RandomFunc(1, 4) == 2;
        var delay = RandomFunc(1, 4);
        Action open = SetBoolIdleOpenEye, close = SetBoolIdleCloseEye;
        var (first, second) = openFirst ? (open, close) : (close, open);
        first();
        After(delay, second);
    }

    void SetBoolIdleOpenEye() => SetEyes(open: true);

    void SetBoolIdleCloseEye() => SetEyes(open: false);

    void SetEyes(bool open)
    {
        Set((IsOpenEye, open), (IsCloseEye, !open));
        After(RandomFunc(1, 3), SetStartIdleState);
    }

    void SetStartIdleState() => Set((IsIdle, true));

    void StartIdle() => Set((IsOpenEye, false), (IsCloseEye, false));

    // A take-off replaces a landing that is under way; otherwise the landing would still stop the insect in mid-air.
    Tween ChangePace(float to, float seconds)
    {
        pace?.Kill();
        // The local keeps the pace change on the path tween it began with, even if Restart puts
        // another one into the field.
        var path = t!;
        return pace = this.TweenTo(() => path.TimeScale, scale => path.TimeScale = scale, to, seconds);
    }

    void Set(params ReadOnlySpan<(string Flag, bool Value)> flags)
    {
        foreach (var (flag, value) in flags)
            BugAnimCtrl.SetBool(flag, value);
    }
}
