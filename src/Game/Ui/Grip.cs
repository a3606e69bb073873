namespace Quillow.Game.Ui;

/// <summary>
/// The point of a held piece that the pointer pressed, in the piece's own units. The piece is carried by that point, so
/// whatever its size, while it grows from the tray and after, it lands where the pointer is.
/// </summary>
public readonly record struct Grip(Vector2 Local)
{
    /// <summary>How long a piece taken from the tray takes to grow to its held size.</summary>
    public const float GrowSeconds = 0.1f;

    /// <summary>The point of a piece under a world point.</summary>
    public static Grip Of(Node piece, Vector2 world) => new(piece.ToLocal(world));

    /// <summary>Moves the piece so that its pressed point lies at a world point.</summary>
    public void Hold(Node piece, Vector2 at) => piece.WorldPosition += at - piece.ToWorld(Local);

    /// <summary>
    /// Where a point of the piece lies when the pressed point is at a world point and the piece at so many world units to
    /// one of its own: where it will be once grown, whatever it measures now.
    /// </summary>
    public Vector2 Grown(Vector2 local, Vector2 at, float worldPerUnit) => at + ((local - Local) * worldPerUnit);
}
