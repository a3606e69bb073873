/*
 * Draws a meter from rays, a well, a clockwise ring, an icon and sparkles. Its owner drives it:
 * Fill jumps the ring to a value, FillTo slides it there, and SetReady switches the highlight.
 * Both ways of filling first end the ring's running tweens, so the latest request wins. Readiness
 * is not derived from the fill, so the owner has to set it.
 */
namespace ReruvAvuzire;

/// <summary>The look that the three meters share: a picture in a ring that fills clockwise.</summary>
public sealed class RingMeter : Component
{
    public const float Side = 156;

    static readonly Clip[] Clips =
    [
        new Clip("Idle", 0.1f).Scale("", (0, 1)).Rotation("", (0, 0)),
        new Clip("Highlight", 1) { Loops = true }
            .Scale("", (0, 1.05f), (0.5f, 1.25f), (1, 1.05f)).Rotation("", (0, 0), (0.25f, 8), (0.75f, -8), (1, 0)),
    ];

    public Image fillImage = null!;

    ClipPlayer picture = null!;
    Image rays = null!;
    Particles nhapNhay = null!;

    public float Fill
    {
        get => fillImage.FillAmount;
        set
        {
            // Otherwise a running FillTo would overwrite the new value on its next step.
            fillImage.KillTweens();
            fillImage.FillAmount = value;
        }
    }

    public static RingMeter Build(string icon, Sprite ring)
    {
        var meter = new RingMeter
        {
            nhapNhay = new()
            {
                Sprite = Sprite.Load("Fx/spark"), Color = Palette.Gold, Additive = true, PlayOnEnable = false,
                Rate = 9, Area = new(110), Speed = (20, 70), Size = (24, 46), Life = (0.5f, 0.9f),
            },
        };
        return meter.On(
            "Meter",
            Fx.Rays(250).Hidden().As(out meter.rays),
            Image.Of("Mission/Flow/MeterWell"),
            Image.Of(ring).Set(image => (image.FillMode, image.FillAmount) = (FillMode.Clockwise, 0))
                .As(out meter.fillImage),
            Kit.Icon(icon, 100).With(new ClipPlayer(Clips).As(out meter.picture)),
            meter.nhapNhay.On("Sparkles")).Sized(Side);
    }

    /// <summary>
    /// Starts from what the ring shows now; amount is a share of the ring from 0 to 1.
    /// </summary>
    public void FillTo(float amount, float seconds)
    {
        fillImage.KillTweens();
        fillImage.TweenTo(() => fillImage.FillAmount, value => fillImage.FillAmount = value, amount, seconds);
    }

    /// <summary>A meter that is ready to be used calls attention to itself.</summary>
    public void SetReady(bool ready)
    {
        // Repeated calls with the same state leave the looping highlight alone instead of
        // restarting it. If either the rays or the sparkles differ, the whole look is set again.
        if (ready == rays.Node.Active && ready == nhapNhay.IsPlaying) return;
        rays.SetActive(ready);
        picture.Play(ready ? "Highlight" : "Idle");
        if (ready) nhapNhay.Play();
        else nhapNhay.Stop();
    }
}
