namespace Quillow.Game.Foundation;

/// <summary>How hard <see cref="CameraShake"/> jolts.</summary>
public enum ShakeStrength
{
    weak,
    normal,
    strong,
}

/// <summary>Jolts its camera for a dozen frames, and otherwise holds it at the origin.</summary>
public sealed class CameraShake : Singleton<CameraShake>
{
    /// <summary>The radius of the shake in world units, and how much of it goes each frame.</summary>
    public float ShakeIntensity, ShakeDecay;

    Vector2 _originPosition;

    public void Shake(ShakeStrength strength = ShakeStrength.normal)
    {
        _originPosition = Node.WorldPosition;
        switch (strength)
        {
            case ShakeStrength.strong: (ShakeIntensity, ShakeDecay) = (0.12f, 0.01f); break;
            case ShakeStrength.normal: (ShakeIntensity, ShakeDecay) = (0.06f, 0.005f); break;
            case ShakeStrength.weak: (ShakeIntensity, ShakeDecay) = (0.03f, 0.0025f); break;
            default: Log.Info(strength.ToString()); break;
        }
    }

    protected override void OnUpdate()
    {
        if (ShakeIntensity <= 0)
        {
            Node.WorldPosition = Vector2.Zero;
            return;
        }

        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        Node.WorldPosition = _originPosition + (new Vector2(cos, sin) * MathF.Sqrt(Rng.Value) * ShakeIntensity);
        ShakeIntensity -= ShakeDecay;
    }
}
