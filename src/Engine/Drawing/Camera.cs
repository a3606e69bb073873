namespace Quillow.Engine;

/// <summary>
/// An orthographic view of the world, centred on its node. The camera enabled last is the one in use; without any, the
/// view is centred on the origin at 100 logical pixels to the unit. Canvases stay put whatever the camera does.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> enabled = [];

    public static Camera? Main => enabled.Count > 0 ? enabled[^1] : null;

    /// <summary>Half of the view's height, in world units.</summary>
    public float Size { get; set; } = Screen.LongSide / 2f / Sprite.PixelsPerUnit;

    /// <summary>The part of the screen, in fractions, that the view is fitted to and centred in.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    public static float UnitsPerPixel =>
        Main is { } camera ? 2 * camera.Size / (Screen.Height * camera.Viewport.Height) : 1 / Sprite.PixelsPerUnit;

    /// <summary>From logical pixels around the middle of the screen.</summary>
    internal static Matrix3x2 ViewToWorld => Matrix3x2.CreateScale(UnitsPerPixel) * Matrix3x2.CreateTranslation(Center);

    internal static Matrix3x2 WorldToView => Matrix3x2.CreateTranslation(-Center) * Matrix3x2.CreateScale(1 / UnitsPerPixel);

    static Vector2 Center => Main is { } camera
        ? camera.Node.WorldPosition - ((camera.Viewport.Center - Anchor.Center) * Screen.Size * UnitsPerPixel)
        : Vector2.Zero;

    public static Vector2 ScreenToWorld(Vector2 screen) => Vector2.Transform(screen - (Screen.Size / 2), ViewToWorld);

    public static Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToView) + (Screen.Size / 2);

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
