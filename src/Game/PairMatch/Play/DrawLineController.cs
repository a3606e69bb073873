namespace Quillow.Game.PairMatch;

/// <summary>The line that joins a pair for a moment. It is a child of its board, so it is in the tiles' own space.</summary>
public sealed class DrawLineController : Component
{
    const float ShowTime = 0.25f;

    readonly Line rim = new() { Width = 0.24f, Color = Tone.Yellow.Face }, core = new() { Width = 0.12f };

    public IReadOnlyList<Vector2> Points => core.Points;

    public static DrawLineController Build()
    {
        var drawer = new DrawLineController();
        return drawer.On("Line", drawer.rim, drawer.core).Sorted(Map.LineOrder);
    }

    public void DrawLine(IEnumerable<Vector2> points)
    {
        EraserLine();
        core.Points.AddRange(points);
        rim.Points.AddRange(core.Points);
        After(ShowTime, EraserLine, unscaled: true);
    }

    public void EraserLine()
    {
        CancelDelays();
        core.Points.Clear();
        rim.Points.Clear();
    }
}
