namespace Quillow.Game.Foundation;

/// <summary>Fades or flickers the glow beside it. The glow's alpha is the light's intensity; times are in seconds.</summary>
public sealed class Lighting : Component
{
    /// <summary>The change of intensity in a second.</summary>
    public float lighting = 1;

    /// <summary>Starts dark and comes on after <see cref="flashTimer"/>.</summary>
    public bool flashFlg;
    public float flashTimer = 0.3f;

    /// <summary>Above 0: the fade turns round after this time.</summary>
    public float revOnTime;

    /// <summary>Holds the intensity from <see cref="keepOnTime"/> on, for <see cref="keepTime"/>.</summary>
    public bool lightKeepFlg;
    public float keepOnTime, keepTime;

    /// <summary>Swings between the two intensities instead of fading.</summary>
    public bool flashingFlg, lightOffFlg;
    public float minLight, maxLight = 1;

    /// <summary>Above 0: the swinging ends after this time, and a fade of its own power and intensity may follow.</summary>
    public float flashingOff, flashingOffPower, flashingOffIntensity = 1;

    Graphic lightPower = null!;

    protected override void OnStart()
    {
        lightPower = Node.Require<Graphic>();
        if (flashFlg)
        {
            lightPower.Enabled = false;
            this.Invoke(() => lightPower.Enabled = true, flashTimer);
        }

        if (revOnTime > 0)
            this.Invoke(() => lighting = -lighting, revOnTime);
        if (keepOnTime > 0)
            this.Invoke(() => lightKeepFlg = true, keepOnTime);
        if (flashingOff > 0)
            this.Invoke(EndFlashing, flashingOff);
    }

    protected override void OnUpdate()
    {
        var step = lighting * Time.Delta;
        if (flashingFlg)
        {
            lightPower.Alpha += lightOffFlg ? -step : step;
            lightOffFlg = lightPower.Alpha > (lightOffFlg ? minLight : maxLight);
        }
        else if (lightPower is { Alpha: > 0, Enabled: true } && !lightKeepFlg)
        {
            lightPower.Alpha -= step;
        }

        if (lightKeepFlg && keepTime > 0 && (keepTime -= Time.Delta) <= 0)
            lightKeepFlg = false;
    }

    void EndFlashing()
    {
        flashingFlg = false;
        if (flashingOffPower > 0)
            (lightPower.Alpha, lighting) = (flashingOffIntensity, flashingOffPower);
    }
}
