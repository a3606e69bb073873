namespace ReruvAvuzire;

/// <summary>Darkens the whole window except for some rectangles, which may overlap.</summary>
public sealed class Spotlight : Graphic
{
    readonly List<float> columns = [], rows = [];

    /// <summary>In the node's own space.</summary>
    public List<Rect> Holes { get; } = [];

    protected override void Paint(Brush brush)
    {
        var window = brush.Bleed();
        columns.Clear();
        rows.Clear();
        AddEdges(window);
        foreach (var hole in Holes) AddEdges(hole);
        columns.Sort();
        rows.Sort();

        // Only the middle of the picture is sampled, so that the pieces meet without a seam.
        var white = brush.Rasterise(Sprite.White, 1);
        var middle = Rect.Around(Anchor.Center, Vector2.Zero);
        for (int x = 1; x < columns.Count; x++)
        {
            for (int y = 1; y < rows.Count; y++)
            {
                var piece = new Rect(columns[x - 1], rows[y - 1], columns[x], rows[y]);
                if (piece is { Width: > 0, Height: > 0 } && !IsLit(piece.Center)) brush.Quad(white, piece, middle, Color);
            }
        }
    }

    void AddEdges(Rect rect)
    {
        columns.AddRange(rect.Min.X, rect.Max.X);
        rows.AddRange(rect.Min.Y, rect.Max.Y);
    }

    bool IsLit(Vector2 point)
    {
        foreach (var hole in Holes)
            if (hole.Contains(point)) return true;
        return false;
    }
}
