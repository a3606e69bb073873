namespace Quillow.Game.PairMatch;

/// <summary>The line that joins a pair for a moment. It is a child of its board, so it is in the tiles' own space.</summary>
public sealed class DrawLineController : Component
{
    const float ShowTime = 0.25f;

    readonly Line rim = new() { Width = 0.24f, Color = Tone.Yellow.Face };
    readonly Line lineRenderer = new() { Width = 0.12f };

    public IReadOnlyList<Vector2> Points => lineRenderer.Points;

    public static DrawLineController Build()
    {
        var drawer = new DrawLineController();
        return drawer.On("Line", drawer.rim, drawer.lineRenderer).Sorted(Map.LineOrder);
    }

    public void DrawLine(IEnumerable<Vector2> points)
    {
        EraserLine();
        DisplayLine(points);
        After(ShowTime, EraserLine, unscaled: true);
    }

    public void EraserLine()
    {
        CancelDelays();
        lineRenderer.Points.Clear();
        rim.Points.Clear();
    }

    void DisplayLine(IEnumerable<Vector2> points)
    {
        lineRenderer.Points.AddRange(points);
        rim.Points.AddRange(lineRenderer.Points);
    }
}
