/*
 * Starts tweens on a node's scale, size and rotation, and defines the modes that tell a rotation
 * how to read its target. Forms with a start value apply it and then call the form without one,
 * which works from the node's current state. Single-axis forms fill in the other axis from that
 * state, and rotations pass through EndAngle, which turns the target into a final number of
 * degrees before the tween begins.
 */
namespace Quillow.Game.Foundation;

/// <summary>How a rotation reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round.</summary>
    Shortest,

    /// <summary>To that very number of degrees, whole turns included.</summary>
    Exact,

    /// <summary>By that many degrees.</summary>
    Add,
}

// Scale, size and rotation.
public sealed partial class TweenEffects
{
    public static Tween TweenScale(Node trans, Vector2 to, float duration, bool isUsingUnscaleTime = true) =>
        trans.TweenScale(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenScale(Node trans, Vector2 start, Vector2 to, float duration, bool isUsingUnscaleTime = true)
    {
        trans.Scale = start;
        return TweenScale(trans, to, duration, isUsingUnscaleTime);
    }

    public static Tween TweenScale(Node trans, float to, float duration, bool isUsingUnscaleTime = true) =>
        trans.TweenScale(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenScale(Node trans, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        trans.SetScale(start);
        return TweenScale(trans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// The target's X is read once, at the call, so a later change of X by other code is not taken
    /// into the target.
    /// </summary>
    public static Tween TweenScaleY(Node trans, float to, float duration, bool isUsingUnscaleTime = true) =>
        TweenScale(trans, trans.Scale with { Y = to }, duration, isUsingUnscaleTime);

    public static Tween TweenScaleY(Node trans, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        trans.Scale = trans.Scale with { Y = start };
        return TweenScaleY(trans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// The distance is measured on X alone, even if Y differs: from 0 to 1.2 at 20 a second takes
    /// 0.06 seconds. The velocity must be above zero.
    /// </summary>
    public static Tween TweenScaleVelocity(Node trans, float to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenScale(trans, to, Math.Abs(to - trans.Scale.X) / velocity, isUsingUnscaleTime);

    public static Tween TweenScaleVelocity(Node trans, float start, float to, float velocity, bool isUsingUnscaleTime = true)
    {
        // Sets both axes before the call, which reads Scale.X to work out the duration.
        trans.SetScale(start);
        return TweenScaleVelocity(trans, to, velocity, isUsingUnscaleTime);
    }

    public static Tween TweenSizeDelta(Node rectTrans, Vector2 to, float duration, bool isUsingUnscaleTime = true) =>
        rectTrans.TweenSize(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenSizeDelta(
        Node rectTrans, Vector2 start, Vector2 to, float duration, bool isUsingUnscaleTime = true)
    {
        rectTrans.Size = start;
        return TweenSizeDelta(rectTrans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Keeps the width that the node has at the call as the target width.
    /// </summary>
    public static Tween TweenSizeDeltaY(Node rectTrans, float to, float duration, bool isUsingUnscaleTime = true) =>
        TweenSizeDelta(rectTrans, rectTrans.Size with { Y = to }, duration, isUsingUnscaleTime);

    /// <summary>
    /// The end angle is fixed from the rotation at the call. With Add, a second call during a turn
    /// therefore counts from the angle reached so far, not from the first turn's end.
    /// </summary>
    public static Tween TweenRotate(
        Node trans, float to, float duration, RotateMode mode = RotateMode.Shortest, bool isUsingUnscaleTime = true) =>
        trans.TweenRotation(EndAngle(trans.Rotation, to, mode), duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenRotate(
        Node trans, float start, float to, float duration, RotateMode mode = RotateMode.Shortest, bool isUsingUnscaleTime = true)
    {
        // Must precede the call, as Shortest and Add both reckon from the current rotation.
        trans.Rotation = start;
        return TweenRotate(trans, to, duration, mode, isUsingUnscaleTime);
    }

    /// <summary>
    /// The result may lie outside 0 to 360, and that is what makes the direction right. Shortest
    /// from 350 to 10 has a difference of -340, whose remainder is 20, so it ends at 370 and turns
    /// 20 degrees forward instead of 340 back. Exact from 0 to 720 makes two whole turns; Add of
    /// 360 to 90 ends at 450.
    /// </summary>
    static float EndAngle(float from, float to, RotateMode mode) => mode switch
    {
        RotateMode.Exact => to,
        RotateMode.Add => from + to,
        _ => from + MathF.IEEERemainder(to - from, 360),
    };
}
