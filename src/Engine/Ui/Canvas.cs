namespace Quillow.Engine;

/// <summary>
/// Roots of user interface. A nested canvas needs no type of its own: it is a node with a <see cref="Node.Order"/>.
/// </summary>
public static class Canvas
{
    /// <summary>
    /// A node that covers the screen, in logical pixels from its middle, whatever its parents and the camera do.
    /// </summary>
    public static Node Of(string name, params ReadOnlySpan<SceneObject?> parts) => new(name, parts) { IsCanvas = true };
}
