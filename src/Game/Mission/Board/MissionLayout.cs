namespace ReruvAvuzire;

/// <summary>
/// Where the parts of the play screen lie, in world units: the origin is the screen's centre and a unit is 100 pixels.
/// </summary>
public static class MissionLayout
{
    public const float CameraSize = 9.6f;

    /// <summary>The side of the square that the cells fill, whatever their number.</summary>
    public const float BoardSide = 9.6f;

    public static readonly Vector2 BoardCentre = new(0, 0.2f);
    public static readonly Vector2 BoardFrameSize = new(10.08f, 10.08f);

    public static readonly Vector2 TrayCentre = new(0, -6.36f);
    public static readonly Vector2 TraySize = new(9.84f, 2.36f);
    public const float SlotSpacing = 3.2f;

    /// <summary>The row of the gold counter, the title and the pause button.</summary>
    public static readonly Vector2 TopBarCentre = new(0, 8.64f);

    /// <summary>The row of the move counter, the goals and the star bar, or of the classic score.</summary>
    public static readonly Vector2 HudCentre = new(0, 6.64f);
    public static readonly Vector2 HudSize = new(9.84f, 2f);

    /// <summary>The row of the items, the rainbow meters and the Change button.</summary>
    public static readonly Vector2 ItemBarCentre = new(0, -8.55f);
    public static readonly Vector2 ItemBarSize = new(9.84f, 1.5f);

    /// <summary>The side of one cell on the current board: 0.96 in a level, 1.2 in the classic game.</summary>
    public static float CellSize => BoardSide / GridData.mapSize;

    public static Vector2 CellCentre(int x, int y) =>
        BoardCentre + (new Vector2(x, y) - new Vector2((GridData.mapSize - 1) / 2f)) * CellSize;

    public static Vector2 SlotCentre(int slot) => TrayCentre + new Vector2((slot - 1) * SlotSpacing, 0);
}
