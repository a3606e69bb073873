/*
 * Sends a star from a given point to endPos in 0.6 seconds after a 0.1-second delay, then reports
 * its arrival, stops the trail and shrinks the star away.
 */
namespace ReruvAvuzire;

/// <summary>Flies a star along a curve to a fixed point.</summary>
public static class StarMovement
{
    public static readonly Vector2 endPos = new(-2.34f, -3.07f);

    public static void Launch(Vector2 from, Action? onMoveDone)
    {
        var (star, picture, trail) = FlyingStar.Create("Star", from);
        float deltaY = from.Y - endPos.Y;
        // From (3, 2.93) the drop is 6, giving control points (2, 0.93) and (2, -1.07).
        Vector2 first = new(from.X * 2 / 3, from.Y - (deltaY / 3)), second = first with { Y = from.Y - (deltaY * 2 / 3) };
        picture.TweenAlpha(1, 0.2f);
        var flight = Tween.Value(star, 0, 1, 0.6f, t => star.Position = Bezier.At(from, first, second, endPos, t));
        flight.Delayed(0.1f).OnComplete(() =>
        {
            onMoveDone?.Invoke();
            trail.Stop();
            picture.TweenScale(0, 0.5f).OnComplete(star.Destroy);
        });
    }
}
