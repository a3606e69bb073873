/*
 * Blends four points, giving start at t = 0 and end at t = 1; t is not clamped, and Rocket passes
 * values below 0.
 */
namespace ReruvAvuzire;

/// <summary>The cubic curve of the flights.</summary>
public static class Bezier
{
    public static Vector2 At(Vector2 start, Vector2 first, Vector2 second, Vector2 end, float t)
    {
        float u = 1 - t;
        return (u * u * u * start) + (3 * u * u * t * first) + (3 * u * t * t * second) + (t * t * t * end);
    }
}
