namespace ReruvAvuzire;

/// <summary>
/// The drawing orders of the play screen, from back to front. A held piece and the popups lie on layers above them.
/// </summary>
public static class MissionOrder
{
    public const int Frame = 1, Floor = 2, Statue = 3, Panel = 4, Hint = 5, Block = 10, Cover = 11, Marker = 12, Effect = 20;

    /// <summary>A tutorial's overlay.</summary>
    public const int Overlay = 350;

    /// <summary>Added to the orders of a masked cell or block, which makes it shine through an overlay.</summary>
    public const int MaskLift = 360;

    /// <summary>Whatever flies to a goal or is raised over an overlay.</summary>
    public const int Raised = 400;
}
