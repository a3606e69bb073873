using System.Runtime.InteropServices;

namespace Quillow.Engine;

/// <summary>The bounds of a random draw. Written as a tuple, (0.4f, 0.8f), or as one fixed number.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public static implicit operator Between(float value) => new(value, value);

    internal float Draw() => float.Lerp(Min, Max, Rng.Cosmetic.NextSingle());
}

/// <summary>
/// A burst or stream of sprites. Lengths are in the node's units: world units, or logical pixels under a canvas.
/// </summary>
public sealed class Particles : SpriteGraphic
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin;
        public Color Color;
    }

    readonly List<Particle> particles = [];
    float emitting, owed;
    bool played;

    /// <summary>How many come at once when it plays.</summary>
    public int Burst { get; set; }

    /// <summary>How many come per second, for <see cref="Duration"/> seconds.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = float.PositiveInfinity;
    public Between Life { get; set; } = (0.4f, 0.8f);
    public Between Speed { get; set; } = (2, 5);

    /// <summary>Degrees anticlockwise from the right.</summary>
    public Between Direction { get; set; } = (0, 360);

    public Between Size { get; set; } = (0.2f, 0.4f);

    /// <summary>Degrees per second. Spinning particles also start at a random angle.</summary>
    public Between Spin { get; set; }

    /// <summary>The box around the node in which they appear.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses per second.</summary>
    public float Drag { get; set; }

    public float EndScale { get; set; } = 0.3f;

    /// <summary>Each particle takes one of these, times <see cref="Graphic.Color"/>.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Particles stay where they appeared when the node moves on, which makes a trail.</summary>
    public bool Trails { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public bool DestroyWhenDone { get; set; }
    public bool Unscaled { get; set; }
    public bool IsPlaying => emitting > 0 || particles.Count > 0;

    public void Play()
    {
        played = true;
        emitting = Rate > 0 ? Duration : 0;
        Emit(Burst);
    }

    /// <summary>Ends the stream; what is in the air lives on.</summary>
    public void Stop() => emitting = 0;

    public void Emit(int count)
    {
        var origin = Origin;
        for (int i = 0; i < count; i++)
        {
            Between half = (-0.5f, 0.5f);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw()));
            particles.Add(new()
            {
                Position = origin + (Area * new Vector2(half.Draw(), half.Draw())),
                Velocity = new Vector2(cos, sin) * Speed.Draw(),
                Life = Life.Draw(),
                Size = Size.Draw(),
                Spin = Spin.Draw(),
                Angle = Spin == default ? 0 : half.Draw() * 360,
                Color = Colors[Rng.Cosmetic.Next(Colors.Length)],
            });
        }
    }

    /// <summary>Where the node is in the space that the particles live in.</summary>
    Vector2 Origin => Trails && Node.ToLocal(Vector2.Zero) is var zero && float.IsFinite(zero.X) ? -zero : Vector2.Zero;

    protected override void OnEnable()
    {
        played = false;
        particles.Clear();
        emitting = 0;
    }

    // Playing waits for the frame's end so that whoever made the effect can still place and colour it.
    protected override void OnLateUpdate()
    {
        if (PlayOnEnable && !played) Play();
        float delta = Unscaled ? Time.UnscaledDelta : Time.Delta;
        if (emitting > 0)
        {
            emitting -= delta;
            owed += Rate * delta;
            Emit((int)owed);
            owed %= 1;
        }

        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity * Math.Max(0, 1 - (Drag * delta))) - new Vector2(0, Gravity * delta);
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Life);
        if (DestroyWhenDone && played && !IsPlaying) Node.Destroy();
    }

    protected internal override void Paint(Brush brush)
    {
        if (particles.Count == 0) return;
        var sprite = Sprite ?? Sprite.Disc;
        var patch = brush.Rasterise(sprite, Size.Max / sprite.Size.X);
        var origin = Origin;
        foreach (var particle in particles)
        {
            float t = particle.Age / particle.Life;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
            var right = new Vector2(cos, sin) * particle.Size * float.Lerp(1, EndScale, t) / 2;
            var up = new Vector2(-right.Y, right.X) * sprite.Size.Y / sprite.Size.X;
            var at = particle.Position - origin;
            brush.Polygon(
                patch,
                [
                    new(at - right - up, Anchor.BottomLeft), new(at + right - up, Anchor.BottomRight),
                    new(at + right + up, Anchor.TopRight), new(at - right + up, Anchor.TopLeft),
                ],
                particle.Color * Color * Color.White.WithAlpha(Math.Min(1, 2.5f * (1 - t))));
        }
    }
}
