namespace Quillow.Game.Foundation;

/// <summary>
/// One-call tweens and composed effects. They run on unscaled time unless told otherwise, so they go on in a paused game.
/// A "Time" helper takes seconds and a "Velocity" helper units a second; a form with a start value sets it at once.
/// An instance in the scene readies the engine for them as it wakes.
/// </summary>
public sealed partial class TweenEffects : Component
{
    /// <summary>How many tweens, and of them sequences, run at once at the busiest: a whole board of tiles on their way.</summary>
    public const int Tweeners = 500, Sequences = 50;

    public static void KillTween(Tween? tweener) => tweener?.Kill();

    public static void KillAllTween() => Tweening.KillAll();

    public static void ScaleShowUp(Node trans, Action? onDone = null) =>
        TweenScaleVelocity(trans, 0, 1.2f, 20).OnComplete(() => TweenScaleVelocity(trans, 1, 20).OnComplete(onDone));

    public static void ScaleBlinkEffect(Node trans, Action? onScale = null) => Swell(trans, 1.2f, onScale);

    public static void ScalePowerEffect(Node trans, Action? onScale = null) => Swell(trans, 1.5f, onScale);

    /// <summary>Turns clockwise for ever, easing out of each turn.</summary>
    public static void Rotate(Node trans, float timePerSpin, bool isUsingUnscaleTime = true) =>
        TweenRotate(trans, -360, timePerSpin, RotateMode.Add, isUsingUnscaleTime).Looped();

    /// <summary>Turns evenly for ever on scaled time, at <paramref name="speed"/> half turns a second.</summary>
    public static void EndlessSpin(Node trans, float speed) => trans.TweenRotation(180, 1 / speed).Eased(Ease.Linear)
        .OnComplete(() => trans.TweenRotation(540, 2 / speed).Eased(Ease.Linear).Looped());

    /// <summary>Fades in and out again, each for <paramref name="timeBlink"/> seconds.</summary>
    public static void BlinkImage(
        Image imageBlink, bool loop = true, Action? onDone = null, float timeBlink = 0.5f, bool isUsingUnscaleTime = true)
    {
        imageBlink.Alpha = 0;
        Tween.Sequence(imageBlink).Append(imageBlink.TweenAlpha(1, timeBlink)).Append(imageBlink.TweenAlpha(0, timeBlink))
            .Looped(loop ? -1 : 1).Unscaled(isUsingUnscaleTime).OnComplete(onDone);
    }

    public static void SwingObj(Node trans, float angle = 10, float time = 0.2f, Action? onDone = null)
    {
        trans.Rotation = MathF.IEEERemainder(trans.Rotation, 360);
        var swing = Tween.Sequence(trans);
        foreach (var (to, seconds) in new[] { (angle, time / 2), (-angle, time), (angle, time), (-angle, time), (0, time / 2) })
            swing.Append(trans.TweenRotation(to, seconds).Eased(Ease.InOutSine));
        swing.Unscaled().OnComplete(onDone);
    }

    /// <summary>The background swells and settles while the card flips over and back.</summary>
    public static void ShowCard(Node bgCard, Node card, Action? onDone = null)
    {
        bgCard.SetScale(0.5f);
        Tween.Sequence(bgCard).Append(bgCard.TweenScale(2.5f, 0.2f)).Append(bgCard.TweenScale(2.3f, 0.2f))
            .Append(bgCard.TweenScale(1.5f, 0.1f)).Unscaled().OnComplete(onDone);
        card.SetScale(1);
        Tween.Sequence(card).Append(card.TweenScale(new Vector2(-1, 1), 0.2f)).Append(card.TweenScale(1, 0.2f)).Unscaled();
    }

    public static void ScaleOpen(Node panel, Action? onDone = null)
    {
        panel.SetActive(true);
        TweenScale(panel, 0.95f, 1, 0.05f).OnComplete(onDone);
    }

    public static void ScaleOff(Node panel, Action? onDone = null) => TweenScale(panel, 1, 0.7f, 0.1f).OnComplete(() =>
    {
        panel.SetScale(1);
        panel.SetActive(false);
        onDone?.Invoke();
    });

    // Sequences are tweens to the engine, and share its one list.
    protected override void OnWake() => Tweening.Reserve(Tweeners + Sequences);

    static void Swell(Node trans, float scale, Action? onScale) => TweenScaleVelocity(trans, scale, 2).OnComplete(() =>
    {
        onScale?.Invoke();
        TweenScaleVelocity(trans, 1, 2);
    });
}
