namespace Quillow.Game.Ui;

/// <summary>
/// How far a held piece rides above the pointer's tip. A mouse hides nothing, so the piece sits just clear of the tip and
/// lands where the player looks.
/// </summary>
public static class PointerLift
{
    /// <summary>From the pointer's tip to the held piece's lowest edge, in logical screen pixels.</summary>
    public const float Pixels = 24;

    /// <summary>The same distance in world units, at so many world units to a logical pixel.</summary>
    public static float InWorld(float unitsPerPixel) => Pixels * unitsPerPixel;
}
