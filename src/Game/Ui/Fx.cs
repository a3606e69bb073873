namespace Quillow.Game.Ui;

/// <summary>
/// The small celebrations that every mode shares. The bursts take a world position, are sized in logical pixels whatever
/// the camera does, draw over everything and remove themselves; they die with their owner's node.
/// </summary>
public static class Fx
{
    static readonly Color[] Festive =
        [Tone.Red.Face, Tone.Yellow.Face, Tone.Green.Face, Tone.Blue.Light, Tone.Pink.Face, Tone.Orange.Face];

    static Vector2 AboveTheScreen => Camera.ScreenToWorld(new(Screen.Width / 2f, Screen.Height + 40));

    public static Particles Sparkle(SceneObject owner, Vector2 at, Color? color = null, int count = 12) => Burst(owner, at, new()
    {
        Sprite = Sprite.Load("Fx/spark"), Color = color ?? Palette.Gold, Additive = true,
        Burst = count, Speed = (160, 520), Size = (28, 64), Life = (0.35f, 0.7f), Drag = 4, Spin = (-120, 120),
    });

    /// <summary>A wave that spreads to a diameter.</summary>
    public static Particles Ring(SceneObject owner, Vector2 at, Color color, float diameter = 300) => Burst(owner, at, new()
    {
        Sprite = Sprite.Load("Fx/ring"), Color = color, Additive = true,
        Burst = 1, Speed = 0, Size = diameter / 4, EndScale = 4, Life = 0.35f,
    });

    public static Particles Confetti(SceneObject owner) => Burst(owner, AboveTheScreen, new()
    {
        Sprite = Sprite.Load("Fx/confetti"), Colors = Festive,
        Area = new(Screen.Width, 60), Burst = 30, Rate = 70, Duration = 1.2f,
        Speed = (250, 900), Direction = (235, 305), Size = (26, 46), EndScale = 1,
        Life = (1.8f, 2.8f), Gravity = 700, Drag = 1.2f, Spin = (-420, 420),
    });

    /// <summary>Slowly turning rays to put behind a prize.</summary>
    public static Image Rays(float diameter, Color? color = null)
    {
        var turn = new Clip("turn", 16) { Loops = true }.Rotation("", (0, 0), (16, -360, Ease.Linear));
        return Image.Of("Fx/rays").Sized(diameter).Tinted(color ?? Tone.Yellow.Face)
            .With(new ClipPlayer(turn) { AutoPlay = "turn", Unscaled = true });
    }

    /// <summary>Scatters icons, such as coins, and flies them to a target, which jumps as each arrives.</summary>
    public static void Fly(SceneObject owner, string icon, Vector2 from, Node target, int count = 8, Action? onArrival = null)
    {
        var stage = Stage(owner);
        for (int i = 0; i < count; i++)
        {
            var piece = stage.Add(Kit.Icon(icon, 76).Scaled(0)).Node;
            piece.WorldPosition = from;
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            var flight = Tween.Sequence(piece)
                .Append(piece.TweenMove(piece.Position + (new Vector2(cos, sin) * (60 + (11 * i))), 0.25f))
                .Join(piece.TweenScale(1, 0.25f).Eased(Ease.OutBack))
                .Append(piece.TweenMove(stage.ToLocal(target.WorldPosition), 0.45f).Eased(Ease.InCubic))
                .Delayed(i * 0.045f).Unscaled().OnComplete(piece.Destroy).OnComplete(() => Bump(target));
            if (i == count - 1) flight.OnComplete(stage.Destroy).OnComplete(onArrival);
        }
    }

    /// <summary>A little jump of something that has just changed.</summary>
    public static void Bump(Node node, float amount = 0.18f)
    {
        if (!node.IsTweening) node.PunchScale(amount, 0.25f, vibrato: 8, elasticity: 0.3f).Unscaled();
    }

    /// <summary>Counts a label from one number to another.</summary>
    public static Tween CountUp(Label label, int from, int to, Func<int, string>? format = null, float duration = 0.5f)
    {
        label.KillTweens();
        format ??= number => number.ToString();
        return new Tween(label, duration, () => t => label.Text = format((int)Math.Round(double.Lerp(from, to, t)))).Unscaled();
    }

    static Node Stage(SceneObject owner) => owner.Node.Add(Canvas.Of("Fx").Sorted(0, Layers.Overlay));

    static Particles Burst(SceneObject owner, Vector2 at, Particles particles)
    {
        particles.DestroyWhenDone = particles.Unscaled = true;
        Stage(owner).With(particles).Position = Camera.WorldToScreen(at) - (Screen.Size / 2);
        return particles;
    }
}
