namespace Quillow.Game.Foundation;

/// <summary>Fits a camera's view into the safe area.</summary>
public sealed class CameraPropertyOverrider : Component
{
    public bool isSafeAreaCamera = true;
    public bool useFullSize = true;
    public Camera? myCamera;

    public Rect RectSize => Target.Viewport;

    /// <summary>The safe area in fractions of the screen, combined with the full or the current viewport.</summary>
    public Rect SafeSize
    {
        get
        {
            var safe = new Rect(Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
            var basis = useFullSize ? Rect.Unit : RectSize;
            return Rect.At(safe.Min + (basis.Min / safe.Size), safe.Size / basis.Size, Anchor.BottomLeft);
        }
    }

    Camera Target => myCamera ??= Node.Require<Camera>();

    public void UpdateCameraProperty() => Target.Viewport = isSafeAreaCamera ? SafeSize : useFullSize ? Rect.Unit : RectSize;
}
