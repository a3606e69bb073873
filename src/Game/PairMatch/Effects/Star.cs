namespace Quillow.Game.PairMatch;

/// <summary>A collectable star: it pops up where a pair was joined, waits, and flies on a curve to the menu's counter.</summary>
public sealed class Star : Component
{
    const float ControlRadius = 10, SpinSpeed = 75;

    Node picture = null!;
    Action<Star> onArrival = null!;
    float delay, t, moveSpeed, age;

    /// <summary>The start, the control point and the end of the curve.</summary>
    Vector2 pos1, pos2, pos3;

    public int WorthOfStar { get; private set; }

    public static Star Build(Action<Star> onArrival)
    {
        var star = new Star { onArrival = onArrival };
        var explosionStarFx = new Particles
        {
            Sprite = Sprite.Load("Fx/spark"), Color = Palette.Gold, Additive = true,
            Burst = 4, Speed = (90, 260), Size = (20, 40), Life = (0.25f, 0.45f), Drag = 4,
        };
        return star.On("Star", explosionStarFx, Kit.Icon("Icons/star", 54).Node.As(out star.picture));
    }

    /// <summary>Sets off from one world position to another after a delay in real time.</summary>
    public void Move(Vector2 from, Vector2 destination, float delayTime, int worth, float speed)
    {
        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        (pos1, pos2, pos3) = (from, from + (new Vector2(cos, sin) * MathF.Sqrt(Rng.Value) * ControlRadius), destination);
        (delay, WorthOfStar, moveSpeed, t, age) = (delayTime, worth, speed, 0, 0);
        (Node.WorldPosition, picture.Rotation, picture.Scale) = (from, 0, Vector2.Zero);
    }

    protected override void OnUpdate()
    {
        age += Time.UnscaledDelta;
        picture.SetScale(Ease.OutBack.At(age / 0.12f));
        if (age < delay) return;

        t += Time.Delta * moveSpeed;
        Node.WorldPosition = Vector2.Lerp(Vector2.Lerp(pos1, pos2, t), Vector2.Lerp(pos2, pos3, t), t);
        picture.Rotation += Time.Delta * (pos2.X >= pos1.X ? -SpinSpeed : SpinSpeed);
        if (t >= 1) onArrival(this);
    }
}
