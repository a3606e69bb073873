namespace Quillow.Game.PairMatch;

/// <summary>The camera of the pair-matching boards, sized for the shape of the screen.</summary>
public sealed class CameraScaleForSize : Component
{
    const float DefaultSize = 17;

    readonly Camera camera = new();

    public static CameraScaleForSize Build()
    {
        var view = new CameraScaleForSize();
        return view.On("Camera", view.camera);
    }

    /// <summary>
    /// Half the view's height. It keeps the width of 2160 by 1080 in view on its side, and of 1080 by 1920 upright.
    /// </summary>
    public static float SizeFor(Vector2 screen, float defaultSize)
    {
        float tallness = screen.Y / screen.X;
        if (tallness < 1) return defaultSize * 2 * tallness * (tallness <= 0.5f ? 1.07f : 1);
        return tallness > 1.8f ? defaultSize * tallness * 1080 / 1920 : defaultSize;
    }

    public void Fit() => camera.Size = SizeFor(Screen.Size, DefaultSize);
}
