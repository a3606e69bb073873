/*
 * Measures a path once, when made, and then finds the point at a given share of its length. The
 * constructor cuts a smooth route into short straight legs and adds up the distances from the
 * start; At looks for the leg that holds the wanted distance and interpolates on it.
 */
namespace Quillow.Engine;

/// <summary>A line through points that can be walked by the fraction of its length.</summary>
sealed class Route
{
    const int SamplesPerLeg = 10;

    readonly Vector2[] points;
    readonly float[] distances;

    public Route(Vector2[] stops, bool smooth)
    {
        points = smooth ? [.. Smoothed(stops)] : stops;
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public Vector2 At(float fraction)
    {
        float distance = Math.Max(fraction, 0) * distances[^1];
        for (int i = 1; i < points.Length; i++)
        {
            // The legs before this one end at or before the distance, so a leg of no length is
            // passed over and the divisor stays above 0.
            if (distance < distances[i])
                return Vector2.Lerp(points[i - 1], points[i], (distance - distances[i - 1]) / (distances[i] - distances[i - 1]));
        }

        // A fraction of 1 or more ends here, so an easing curve that overshoots is held at the
        // last point.
        return points[^1];
    }

    // A Catmull-Rom spline, which passes through every stop.
    static IEnumerable<Vector2> Smoothed(Vector2[] stops)
    {
        for (int i = 0; i < stops.Length - 1; i++)
        {
            // The first and the last stop serve as their own missing neighbours.
            Vector2 a = stops[Math.Max(i - 1, 0)], b = stops[i], c = stops[i + 1], d = stops[Math.Min(i + 2, stops.Length - 1)];
            for (int sample = 0; sample < SamplesPerLeg; sample++)
            {
                float t = (float)sample / SamplesPerLeg;
                yield return b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
            }
        }

        yield return stops[^1];
    }
}
