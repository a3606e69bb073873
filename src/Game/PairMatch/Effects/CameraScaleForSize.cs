namespace Quillow.Game.PairMatch;

/// <summary>The shape of the screen whose width a camera keeps in view: 2160 by 1080, or 1080 by 1920.</summary>
public enum FixAxisCamera { Horizontal, Vertical }

/// <summary>The camera of the pair-matching boards, sized for the shape of the screen.</summary>
public sealed class CameraScaleForSize : Component
{
    /// <summary>Through this a triple-match board asks for another size.</summary>
    public readonly DevConfig devConfigTilemap = new();

    readonly Camera camera = new();
    float cameraOrthograhicsFovdefault = 15;

    public static CameraScaleForSize Build()
    {
        var view = new CameraScaleForSize();
        return view.On("Camera", view.camera);
    }

    /// <summary>Half the view's height.</summary>
    public static float SizeFor(FixAxisCamera fixAxisCamera, Vector2 screen, float defaultSize)
    {
        float tallness = screen.Y / screen.X;
        if (fixAxisCamera == FixAxisCamera.Horizontal)
            return defaultSize * 2 * tallness * (tallness <= 0.5f ? 1.07f : 1);
        return tallness > 1.8f ? defaultSize * tallness * 1080 / 1920 : defaultSize;
    }

    public void Fit() => camera.Size = SizeFor(
        Screen.Landscape ? FixAxisCamera.Horizontal : FixAxisCamera.Vertical, Screen.Size, cameraOrthograhicsFovdefault);

    public void SetSizeCamera()
    {
        if (devConfigTilemap.sizeCamera != 0) cameraOrthograhicsFovdefault = devConfigTilemap.sizeCamera;
    }

    // A size asked for before the camera was in use is not kept.
    protected override void OnWake()
    {
        Fit();
        devConfigTilemap.sizeCamera = 0;
    }

    protected override void OnUpdate()
    {
        Fit();
        SetSizeCamera();
    }
}
