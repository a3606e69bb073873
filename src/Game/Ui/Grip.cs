namespace Quillow.Game.Ui;

/// <summary>
/// The point by which a held piece is carried, in the piece's own units: the point that the pointer pressed when that is
/// on a block, else the middle of the block nearest to it. The press may fall on empty slot, and an empty point would ride
/// ever further from the pointer as the piece grows; so while the piece grows from <see cref="From"/> to <see cref="To"/>,
/// the point under the pointer glides from the pressed one to the block's middle. Whatever its size, the piece then lands
/// where the pointer is.
/// </summary>
public readonly record struct Grip(Vector2 Pressed, Vector2 Local, float From, float To)
{
    /// <summary>How long a piece taken from the tray takes to grow to its held size.</summary>
    public const float GrowSeconds = 0.1f;

    /// <summary>
    /// The grip of a piece pressed at a world point, its blocks' middles being in its own units at so many units apart, as
    /// it starts to grow from its present scale to <paramref name="grown"/>.
    /// </summary>
    public static Grip Of(Node piece, Vector2 world, IEnumerable<Vector2> blocks, float pitch, float grown)
    {
        var pressed = piece.ToLocal(world);
        return new(pressed, Taken(pressed, blocks, pitch), piece.Scale.X, grown);
    }

    /// <summary>A point of a piece that is pressed, if it lies on a block, else the middle of the block nearest to it.</summary>
    public static Vector2 Taken(Vector2 pressed, IEnumerable<Vector2> blocks, float pitch)
    {
        var nearest = blocks.MinBy(block => Vector2.DistanceSquared(block, pressed));
        var off = Vector2.Abs(pressed - nearest);
        return Math.Max(off.X, off.Y) <= pitch / 2 ? pressed : nearest;
    }

    /// <summary>Moves the piece so that the point that it is carried by, as far as it has grown, lies at a world point.</summary>
    public void Hold(Node piece, Vector2 at)
    {
        float grown = From == To ? 1 : Math.Clamp((piece.Scale.X - From) / (To - From), 0, 1);
        piece.WorldPosition += at - piece.ToWorld(Vector2.Lerp(Pressed, Local, grown));
    }

    /// <summary>
    /// Where a point of the piece lies when it is carried at a world point and the piece at so many world units to one of
    /// its own: where it will be once grown, whatever it measures now.
    /// </summary>
    public Vector2 Grown(Vector2 local, Vector2 at, float worldPerUnit) => at + ((local - Local) * worldPerUnit);
}
