namespace BlockPuzzle;

/// <summary>The mode's camera.</summary>
public sealed class BPCameraController : Component
{
    public static BPCameraController Build() => new BPCameraController().On("Camera", new Camera(), new ConfigSizeCam());

    public void CameraShake(float seconds, float strength, int vibrato)
    {
        Node.KillTweens(complete: true);
        Node.Shake(seconds, strength, vibrato);
    }
}

/// <summary>Widens its node's camera on screens that are taller than 9 by 16, so that the board keeps its width.</summary>
public sealed class ConfigSizeCam : Component
{
    const float BaseSize = 8.6f;

    /// <summary>How much taller than 9 by 16 the screen is, in screen widths.</summary>
    public static float ExtraHeight => (1 / Screen.Aspect) - (16f / 9);

    public void SetUpCamera() => Node.Require<Camera>().Size = BaseSize + (ExtraHeight * BaseSize / 2);

    protected override void OnStart() => SetUpCamera();
}
