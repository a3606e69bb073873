/*
 * Builds ready-made tweens as extension methods on scene objects, nodes and graphics. Most go
 * through Between, which travels from the present value to a target, or Around, which strays from
 * the present value and comes back; paths and jumps supply their own functions. Each result is
 * already registered with Tweening when it is returned and takes its first step in a later frame,
 * so callers can still chain a delay, a curve or callbacks onto it.
 */
namespace Quillow.Engine;

/// <summary>The usual tweens. Each goes from the value that the property has when it starts.</summary>
public static class Tweens
{
    extension(SceneObject target)
    {
        // The interpolation is not clamped, so set can receive values past the target: from 0 to
        // 100 with OutBack, half time gives about 109.
        public Tween TweenTo(Func<float> get, Action<float> set, float to, float duration) =>
            Between(target, get, set, to, duration, float.Lerp);

        public Tween TweenTo(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
            Between(target, get, set, to, duration, Vector2.Lerp);

        public Tween TweenTo(Func<Color> get, Action<Color> set, Color to, float duration) =>
            Between(target, get, set, to, duration, Color.Lerp);
    }

    extension(Node node)
    {
        /// <summary>Moves <see cref="Node.Position"/>: the local or anchored position.</summary>
        public Tween TweenMove(Vector2 to, float duration) =>
            node.TweenTo(() => node.Position, v => node.Position = v, to, duration);

        public Tween TweenMoveWorld(Vector2 to, float duration) =>
            node.TweenTo(() => node.WorldPosition, v => node.WorldPosition = v, to, duration);

        public Tween TweenX(float to, float duration) => node.TweenTo(() => node.X, v => node.X = v, to, duration);

        public Tween TweenY(float to, float duration) => node.TweenTo(() => node.Y, v => node.Y = v, to, duration);

        public Tween TweenScale(float to, float duration) => node.TweenScale(new Vector2(to), duration);

        public Tween TweenScale(Vector2 to, float duration) => node.TweenTo(() => node.Scale, v => node.Scale = v, to, duration);

        public Tween TweenSize(Vector2 to, float duration) => node.TweenTo(() => node.Size, v => node.Size = v, to, duration);

        /// <summary>Turns to that very angle, so 720 from 0 is two turns.</summary>
        public Tween TweenRotation(float to, float duration) =>
            node.TweenTo(() => node.Rotation, v => node.Rotation = v, to, duration);

        /// <summary>Fades the whole subtree.</summary>
        public Tween TweenAlpha(float to, float duration) => node.TweenTo(() => node.Alpha, v => node.Alpha = v, to, duration);

        /// <summary>Moves at an even speed through the points, in straight legs or on a smooth curve.</summary>
        public Tween TweenPath(IReadOnlyList<Vector2> points, float duration, bool world = false, bool smooth = false) =>
            new(node, duration, () =>
            {
                // The route begins where the node stands as the tween starts, so the points name
                // only the places to go to. Equal steps of t cover equal lengths, and the tween's
                // easing curve decides how t itself runs.
                var route = new Route([world ? node.WorldPosition : node.Position, .. points], smooth);
                return world ? t => node.WorldPosition = route.At(t) : t => node.Position = route.At(t);
            });

        /// <summary>Hops to a world position.</summary>
        public Tween TweenJump(Vector2 to, float height, int hops, float duration) => new Tween(node, duration, () =>
        {
            var from = node.WorldPosition;
            return t =>
            {
                float hop = t * hops % 1;
                // The factor 4 makes the height the peak of a hop, since hop * (1 - hop) is at
                // most 0.25. With 2 hops, t = 0.25 gives hop = 0.5 and the full height; at t = 1
                // hop is 0, so the node lands on the target.
                node.WorldPosition = Vector2.Lerp(from, to, t) + new Vector2(0, 4 * height * hop * (1 - hop));
            };
        }).Eased(Ease.Linear);

        public Tween PunchScale(float amount, float duration, int vibrato = 10, float elasticity = 1) =>
            Around(node, () => node.Scale, duration, (from, t) =>
                node.Scale = from + new Vector2(amount * Punch(t, duration, vibrato, elasticity)));

        public Tween PunchPosition(Vector2 amount, float duration, int vibrato = 10, float elasticity = 1) =>
            Around(node, () => node.Position, duration, (from, t) =>
                node.Position = from + (amount * Punch(t, duration, vibrato, elasticity)));

        public Tween PunchRotation(float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
            Around(node, () => node.Rotation, duration, (from, t) =>
                node.Rotation = from + (degrees * Punch(t, duration, vibrato, elasticity)));

        /// <summary>
        /// Jerks to and fro <paramref name="vibrato"/> times a second, straying by up to that many degrees, and ends where
        /// it began.
        /// </summary>
        public Tween Shake(float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        {
            // The first and the last stop keep their zero offset, so the shake starts and ends at
            // the node's own position. For 0.5 s at 10 a second there are 5 swings and 6 stops, 4
            // of them displaced.
            var stops = new Vector2[Swings(duration, vibrato) + 1];
            float angle = Rng.Cosmetic.NextSingle() * 360;
            for (int i = 1; i < stops.Length - 1; i++)
            {
                // Half a turn, give or take the randomness, throws each stop roughly to the
                // opposite side of the one before; a randomness of 0 shakes along one line.
                angle += 180 + (((Rng.Cosmetic.NextSingle() * 2) - 1) * randomness);
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
                // The fade goes by stop: with 6 stops the displaced ones have 1, 0.83, 0.67 and
                // 0.5 of the strength, and the last swing leads to zero.
                stops[i] = new Vector2(cos, sin) * strength * (fadeOut ? 1 - ((i - 1f) / stops.Length) : 1);
            }

            return Around(node, () => node.Position, duration, (from, t) =>
            {
                float at = t * (stops.Length - 1);
                // At t = 1 the position equals the last index, which has no stop after it. The cap
                // keeps to the final leg, whose fraction is then 1.
                int stop = Math.Min((int)at, stops.Length - 2);
                node.Position = from + Vector2.Lerp(stops[stop], stops[stop + 1], at - stop);
            });
        }
    }

    extension(Graphic graphic)
    {
        public Tween TweenColor(Color to, float duration) =>
            graphic.TweenTo(() => graphic.Color, v => graphic.Color = v, to, duration);

        public Tween TweenAlpha(float to, float duration) =>
            graphic.TweenTo(() => graphic.Alpha, v => graphic.Alpha = v, to, duration);
    }

    static Tween Between<T>(SceneObject target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) =>
        new(target, duration, () =>
        {
            // Read when the tween starts and not when it is made, so a later part of a sequence
            // sets out from where the earlier ones left the value. Further loops reuse this first
            // reading.
            var from = get();
            return t => set(lerp(from, to, t));
        });

    /// <summary>
    /// Linear replaces the default OutQuad, which would crowd the swings into the beginning. The
    /// value read at the start is the one that the movement settles on.
    /// </summary>
    static Tween Around<T>(Node node, Func<T> get, float duration, Action<T, float> set) => new Tween(node, duration, () =>
    {
        var from = get();
        return t => set(from, t);
    }).Eased(Ease.Linear);

    /// <summary>
    /// A whole number of swings lets the sine in Punch end on a zero; at least 2 give a shake one
    /// displaced stop even when the duration is very short.
    /// </summary>
    static int Swings(float duration, int vibrato) => Math.Max(2, (int)(duration * vibrato));

    // A dying oscillation; the elasticity is how far it swings to the other side.
    static float Punch(float t, float duration, int vibrato, float elasticity)
    {
        // Each swing is half a sine wave, and the factor 1 - t brings the last one to 0. With 5
        // swings, t = 0.1 gives 0.9 and t = 0.3 gives -0.7, which an elasticity of 0.5 reduces to
        // -0.35.
        float swing = MathF.Sin(t * MathF.PI * Swings(duration, vibrato)) * (1 - t);
        return swing < 0 ? swing * elasticity : swing;
    }
}
