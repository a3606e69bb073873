using Quillow.Game.PairMatch;
using static Quillow.Game.PairMatch.EPathType;

namespace Pelora;

/// <summary>The drawing of a Wendo path: a piece of road per cell, and markers on the first and the last.</summary>
public static class PathWendo
{
    const int RoadOrder = 1, MarkerOrder = 3000;
    const string startSprite = "Start", endSprite = "End";
    const string straightHorizontalSprite = "Horizontal", straightVerticalSprite = "Vertical";

    /// <summary>The first joins the bottom and the right of its cell, the second the top and the right.</summary>
    const string curveSprite1 = "Curve1", curveSprite2 = "Curve2";

    /// <summary>Pieces that only met would show a hairline of ground between them.</summary>
    const float Overlap = 1.03f;

    public static Node Build(PathData path, Vector2[] positions)
    {
        var root = new Node("Path").Sorted(RoadOrder);
        for (int i = 1; i < positions.Length - 1; i++)
            root.Add(SpawnOnePath((EPathType)path.Paths[i], (EPathType)path.Paths[i + 1]).Scaled(Overlap).At(positions[i]));
        return root.With(
            Piece(startSprite).At(positions[0]).Sorted(MarkerOrder), Piece(endSprite).At(positions[^1]).Sorted(MarkerOrder));
    }

    static SpriteRenderer SpawnOnePath(EPathType into, EPathType outOf) => (into, outOf) switch
    {
        (PathUp, PathRight) or (PathLeft, PathDown) => Piece(curveSprite1),
        (PathRight, PathUp) or (PathDown, PathLeft) => Piece(curveSprite1).Rotated(180),
        (PathDown, PathRight) or (PathLeft, PathUp) => Piece(curveSprite2),
        (PathUp, PathLeft) or (PathRight, PathDown) => Piece(curveSprite2).Rotated(180),
        (PathLeft or PathRight, _) => Piece(straightHorizontalSprite),
        _ => Piece(straightVerticalSprite),
    };

    static SpriteRenderer Piece(string name) => SpriteRenderer.Of($"PairMatch/Path/{name}");
}
