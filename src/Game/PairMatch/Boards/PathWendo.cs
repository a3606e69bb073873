using Quillow.Game.PairMatch;
using static Quillow.Game.PairMatch.EPathType;

namespace Pelora;

/// <summary>The drawing of a Wendo path: a piece of road per cell, and markers on the first and the last.</summary>
public static class PathWendo
{
    const int RoadOrder = 1, MarkerOrder = 3000;

    /// <summary>Pieces that only met would show a hairline of ground between them.</summary>
    const float Overlap = 1.03f;

    public static Node Build(PathData path, Vector2[] positions)
    {
        var root = new Node("Path").Sorted(RoadOrder);
        for (int i = 1; i < positions.Length - 1; i++)
            root.Add(Road((EPathType)path.Paths[i], (EPathType)path.Paths[i + 1]).Scaled(Overlap).At(positions[i]));
        return root.With(Piece("Start").At(positions[0]).Sorted(MarkerOrder), Piece("End").At(positions[^1]).Sorted(MarkerOrder));
    }

    // Curve1 joins the bottom and the right of its cell, Curve2 the top and the right.
    static SpriteRenderer Road(EPathType into, EPathType outOf) => (into, outOf) switch
    {
        (PathUp, PathRight) or (PathLeft, PathDown) => Piece("Curve1"),
        (PathRight, PathUp) or (PathDown, PathLeft) => Piece("Curve1").Rotated(180),
        (PathDown, PathRight) or (PathLeft, PathUp) => Piece("Curve2"),
        (PathUp, PathLeft) or (PathRight, PathDown) => Piece("Curve2").Rotated(180),
        (PathLeft or PathRight, _) => Piece("Horizontal"),
        _ => Piece("Vertical"),
    };

    static SpriteRenderer Piece(string name) => SpriteRenderer.Of($"PairMatch/Path/{name}");
}
