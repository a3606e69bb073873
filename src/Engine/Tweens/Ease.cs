/*
 * Turns a tween's linear progress into a curved one. Only the in form of a family has a formula;
 * At gets the out form by mirroring it and the in-out form by joining two half-size copies.
 */
namespace Quillow.Engine;

/// <summary>Easing curves, in families of in, out and in-out.</summary>
public enum Ease
{
    /// <summary>
    /// At computes with these positions: Linear is 0, and each family takes three places in the
    /// order in, out, in-out.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>The eased progress; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear) return Math.Clamp(t, 0, 1);
        // OutQuad is 5, so the form is 4 % 3 = 1 and the family 5 - 1 = 4, which is InQuad; t =
        // 0.5 then gives 1 - 0.25 = 0.75.
        int form = ((int)ease - 1) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - (In(family, 2 - (2 * t)) / 2),
        };
    }

    static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
        Ease.InBack => t * t * ((2.70158f * t) - 1.70158f),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / 0.3f),
        _ => 1 - Bounce(1 - t),
    };

    static float Bounce(float t)
    {
        // Four parabolas that meet at height 1, each later one with a higher floor. For t = 0.5, x
        // is 1.375 and the result 0.125 * 0.125 + 0.75, about 0.766.
        float x = t * 2.75f;
        var (centre, floor) =
            x switch { < 1 => (0f, 0f), < 2 => (1.5f, 0.75f), < 2.5f => (2.25f, 0.9375f), _ => (2.625f, 0.984375f) };
        return ((x - centre) * (x - centre)) + floor;
    }
}
