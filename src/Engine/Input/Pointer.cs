namespace Quillow.Engine;

/// <summary>The raw pointer, for polling. User interface does not block it.</summary>
public static class Pointer
{
    /// <summary>In logical pixels from the bottom left; outside the screen while a drag has left the window.</summary>
    public static Vector2 Position => InputQueue.Position;

    public static Vector2 WorldPosition => Camera.ScreenToWorld(Position);

    /// <summary>Went down in this frame.</summary>
    public static bool Pressed => InputQueue.Pressed && !GameLoop.IsHeld;

    public static bool Held => InputQueue.Held && !GameLoop.IsHeld;

    /// <summary>Came up in this frame.</summary>
    public static bool Released => InputQueue.Released && !GameLoop.IsHeld;

    /// <summary>Whether a pointer target of some canvas lies under it.</summary>
    public static bool IsOverUi => PointerRouter.IsOverUi;
}
