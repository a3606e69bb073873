/*
 * Starts tweens that move a node, and offers two routines that move it step by step instead. Where
 * a method takes isLocal, it chooses between Position and WorldPosition; the anchor forms work on
 * the local position alone, and the jump forms start and end in world space. Forms with a start
 * place the node first, because the form they call runs, and for velocities measures its distance,
 * from where the node then stands. The routines are iterators: nothing in them runs until they are
 * first advanced, and they take one step between waits.
 */
namespace Quillow.Game.Foundation;

// Position.
public sealed partial class TweenEffects
{
    public static Tween TweenMoveTime(
        Node trans, Vector2 to, float duration, bool isLocal = true, bool isUsingUnscaleTime = true) =>
        (isLocal ? trans.TweenMove(to, duration) : trans.TweenMoveWorld(to, duration)).Unscaled(isUsingUnscaleTime);

    public static Tween TweenMoveTime(
        Node trans, Vector2 start, Vector2 to, float duration, bool isLocal = true, bool isUsingUnscaleTime = true)
    {
        Place(trans, start, isLocal);
        return TweenMoveTime(trans, to, duration, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Moves through the points in straight legs.</summary>
    public static Tween TweenMoveTime(
        Node trans, IReadOnlyList<Vector2> wayPoints, float duration, bool isLocal = true, bool isUsingUnscaleTime = true) =>
        trans.TweenPath(wayPoints, duration, world: !isLocal).Unscaled(isUsingUnscaleTime);

    /// <summary>
    /// The straight distance is measured once, in the same space as the move: from (0, 0) to (3, 4)
    /// at 10 units a second takes 5 / 10 = 0.5 seconds. The velocity must be above zero.
    /// </summary>
    public static Tween TweenMoveVelocity(
        Node trans, Vector2 to, float velocity, bool isLocal = true, bool isUsingUnscaleTime = true) =>
        TweenMoveTime(trans, to, Vector2.Distance(PlaceOf(trans, isLocal), to) / velocity, isLocal, isUsingUnscaleTime);

    public static Tween TweenMoveVelocity(
        Node trans, Vector2 start, Vector2 to, float velocity, bool isLocal = true, bool isUsingUnscaleTime = true)
    {
        // Must use the same isLocal as the call below, or the distance would be measured from a
        // place in the other space.
        Place(trans, start, isLocal);
        return TweenMoveVelocity(trans, to, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>
    /// Each update replaces X in the position the node has at that moment, so Y can be moved by
    /// something else during the run. Only the distance along X counts towards the duration.
    /// </summary>
    public static Tween TweenMoveVelocityX(
        Node trans, float to, float velocity, bool isLocal = true, bool isUsingUnscaleTime = true) =>
        trans.TweenTo(
            () => PlaceOf(trans, isLocal).X, x => PlaceX(trans, x, isLocal), to,
            Math.Abs(to - PlaceOf(trans, isLocal).X) / velocity).Unscaled(isUsingUnscaleTime);

    public static Tween TweenMoveVelocityX(
        Node trans, float start, float to, float velocity, bool isLocal = true, bool isUsingUnscaleTime = true)
    {
        PlaceX(trans, start, isLocal);
        return TweenMoveVelocityX(trans, to, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Hops to a world position.</summary>
    public static Tween TweenJumpTime(
        Node trans, Vector2 to, float jumpPower, int numJump, float duration, bool isUsingUnscaleTime = true) =>
        trans.TweenJump(to, jumpPower, numJump, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenJumpTime(
        Node trans, Vector2 start, Vector2 to, float jumpPower, int numJump, float duration, bool isUsingUnscaleTime = true)
    {
        // Set in world space whatever the parent, to match the world target of the jump.
        trans.WorldPosition = start;
        return TweenJumpTime(trans, to, jumpPower, numJump, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// The duration comes from the straight line between start and target; neither the height nor
    /// the number of hops lengthens it. From (0, 0) to (6, 8) at 5 units a second takes 2 seconds,
    /// with one hop or with four.
    /// </summary>
    public static Tween TweenJumpVelocity(
        Node trans, Vector2 start, Vector2 to, float jumpPower, int numJump, float velocity, bool isUsingUnscaleTime = true) =>
        TweenJumpTime(trans, start, to, jumpPower, numJump, Vector2.Distance(start, to) / velocity, isUsingUnscaleTime);

    /// <summary>
    /// With snapping, the local position is rounded to whole units on each update of the tween;
    /// otherwise no update callback is given.
    /// </summary>
    public static Tween Shake(
        Node trans, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool snapping = false,
        bool fadeOut = true, bool isUsingUnscaleTime = true) =>
        trans.Shake(duration, strength, vibrato, randomness, fadeOut).Unscaled(isUsingUnscaleTime)
            .OnUpdate(snapping ? () => trans.Position = Vector2.Round(trans.Position) : null);

    public static Tween TweenMoveAnchorTime(Node rectTrans, Vector2 to, float duration, bool isUsingUnscaleTime = true) =>
        rectTrans.TweenMove(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenMoveAnchorTime(
        Node rectTrans, Vector2 start, Vector2 to, float duration, bool isUsingUnscaleTime = true)
    {
        rectTrans.Position = start;
        return TweenMoveAnchorTime(rectTrans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Goes through the general velocity form with isLocal fixed to true, so distance and motion
    /// both use Position.
    /// </summary>
    public static Tween TweenMoveAnchorVelocity(Node rectTrans, Vector2 to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenMoveVelocity(rectTrans, to, velocity, isLocal: true, isUsingUnscaleTime);

    public static Tween TweenMoveAnchorVelocity(
        Node rectTrans, Vector2 start, Vector2 to, float velocity, bool isUsingUnscaleTime = true)
    {
        rectTrans.Position = start;
        return TweenMoveAnchorVelocity(rectTrans, to, velocity, isUsingUnscaleTime);
    }

    public static Tween TweenMoveAnchorTimeX(Node rectTrans, float to, float duration, bool isUsingUnscaleTime = true) =>
        rectTrans.TweenX(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenMoveAnchorTimeX(
        Node rectTrans, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        rectTrans.X = start;
        return TweenMoveAnchorTimeX(rectTrans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Measures along X alone: from 100 to 40 at 120 units a second takes 60 / 120 = 0.5 seconds.
    /// </summary>
    public static Tween TweenMoveAnchorVelocityX(Node rectTrans, float to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenMoveAnchorTimeX(rectTrans, to, Math.Abs(to - rectTrans.X) / velocity, isUsingUnscaleTime);

    public static Tween TweenMoveAnchorVelocityX(
        Node rectTrans, float start, float to, float velocity, bool isUsingUnscaleTime = true)
    {
        // Comes first because the velocity form derives its duration from the current X.
        rectTrans.X = start;
        return TweenMoveAnchorVelocityX(rectTrans, to, velocity, isUsingUnscaleTime);
    }

    public static Tween TweenMoveAnchorTimeY(Node rectTrans, float to, float duration, bool isUsingUnscaleTime = true) =>
        rectTrans.TweenY(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenMoveAnchorTimeY(
        Node rectTrans, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        rectTrans.Y = start;
        return TweenMoveAnchorTimeY(rectTrans, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// The same reckoning as for X, from the node's Y at the call.
    /// </summary>
    public static Tween TweenMoveAnchorVelocityY(Node rectTrans, float to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenMoveAnchorTimeY(rectTrans, to, Math.Abs(to - rectTrans.Y) / velocity, isUsingUnscaleTime);

    public static Tween TweenMoveAnchorVelocityY(
        Node rectTrans, float start, float to, float velocity, bool isUsingUnscaleTime = true)
    {
        rectTrans.Y = start;
        return TweenMoveAnchorVelocityY(rectTrans, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>A routine that moves a node to a world position at so many units a second.</summary>
    public static IEnumerator<Wait> Move(Node gameObj, Vector2 to, float velocity, Action? onDone = null, Action? onRun = null)
    {
        // Arrival is judged on the step itself: a world position that is written and read back may be off by a rounding.
        for (var at = gameObj.WorldPosition; !HasArrived(at, to);)
        {
            // The step scales with the frame's time, so the speed does not hang on the frame rate:
            // 300 units a second over 0.02 seconds gives 6 units. A zero step leaves the node in
            // place and the routine waiting. Each step begins at the node's actual position, so a
            // push from other code is carried along.
            gameObj.WorldPosition = at = StepToward(gameObj.WorldPosition, to, velocity * Time.Delta);
            // Runs after every step, the one that lands on the target included, but not at all if
            // the node is already there.
            onRun?.Invoke();
            yield return Wait.Frame;
        }

        // Reached when the routine is resumed after the landing step's wait, or on the first
        // advance if no move was needed.
        onDone?.Invoke();
    }

    /// <summary>A routine that moves a node's anchored position by so many units a frame.</summary>
    public static IEnumerator<Wait> MoveAnchor(Node gameObj, Vector2 start, Vector2 to, float velocity, Action? onDone = null)
    {
        // Happens on the first advance of the routine, not when MoveAnchor is called.
        gameObj.Position = start;
        while (!HasArrived(gameObj.Position, to))
        {
            // No frame time enters here, so the real speed follows the frame rate: 5 units a frame
            // is 300 a second at 60 frames and 150 at 30. A velocity of zero would never end the
            // loop unless start and target coincide.
            gameObj.Position = StepToward(gameObj.Position, to, velocity);
            yield return Wait.Frame;
        }

        onDone?.Invoke();
    }

    /// <summary>
    /// Compares squares to spare a root; the limit equals a distance of 0.00001 units.
    /// </summary>
    static bool HasArrived(Vector2 at, Vector2 to) => Vector2.DistanceSquared(at, to) < 1e-10f;

    /// <summary>
    /// Returns the target itself once it is within reach, so a step never overshoots: 3 units away
    /// with a step of 5 lands exactly. That test also keeps a zero distance away from Normalize,
    /// which would give NaN. Otherwise, from (0, 0) towards (6, 8) a step of 5 gives (3, 4).
    /// </summary>
    static Vector2 StepToward(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + (Vector2.Normalize(to - from) * step);

    static Vector2 PlaceOf(Node node, bool isLocal) => isLocal ? node.Position : node.WorldPosition;

    /// <summary>
    /// Reads the position back in the same space so that Y survives the write.
    /// </summary>
    static void PlaceX(Node node, float x, bool isLocal) => Place(node, PlaceOf(node, isLocal) with { X = x }, isLocal);

    static void Place(Node node, Vector2 position, bool isLocal)
    {
        if (isLocal)
            node.Position = position;
        else
            node.WorldPosition = position;
    }
}
