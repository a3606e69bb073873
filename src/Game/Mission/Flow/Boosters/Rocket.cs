/*
 * Flies a rocket to a block and leaves an icon there. The root sits on the target from the start,
 * while the clip moves the body along a curve that ends at the root's origin. Shoot starts the
 * flight, and Land either scores and swaps the body for the icon or, if the block is gone, only
 * reports back. Meanwhile OnUpdate keeps the root on the block.
 */
namespace ReruvAvuzire;

/// <summary>A rocket that swoops onto a block and stays on it as a marker.</summary>
public sealed class Rocket : Component
{
    const int score = 300;
    const float FlightTime = 1.1f, ScaleTime = 0.2f;
    const string ANIM_Shoot = "show", ANIM_Shoot2 = "show2";

    static readonly Clip[] Flights =
    [
        Flight(ANIM_Shoot, new(-3, -13), new(-9, -2), new(-3, 5)),
        Flight(ANIM_Shoot2, new(-9, -11), new(5, -6), new(3, 4)),
    ];

    ClipPlayer anim = null!;
    SpriteRenderer icon = null!;
    Node body = null!;
    Particles trail = null!;

    /// <summary>Null for a rocket sent to an empty cell.</summary>
    public BlockObj? blockContains { get; private set; }

    /// <summary>
    /// Must hold before blockContains is used: the block can be destroyed during the flight or
    /// while the marker waits.
    /// </summary>
    public bool HasBlock => this.IsAlive() && blockContains.IsAlive() && !blockContains.isDestroyed;

    public static Rocket Build()
    {
        var rocket = new Rocket { body = new Node("feiji", Picture()), trail = Exhaust() };
        return rocket.On(
            "Rocket",
            rocket.trail,
            new PlaneParticles { particles = rocket.trail.Node, boneName = rocket.body.Name },
            new ClipPlayer(Flights).On("Flight", rocket.body).As(out rocket.anim),
            SpriteRenderer.Of("Mission/Flow/BoosterRocket").Hidden().As(out rocket.icon)).Sorted(MissionOrder.Raised);
    }

    /// <summary>The rocket, nose up.</summary>
    public static SpriteRenderer Picture() => SpriteRenderer.Of("Mission/Flow/Rocket").Scaled(1.1f);

    public static Particles Exhaust() => new Particles
    {
        Sprite = Sprite.Load("Fx/glow"), Colors = [Tone.Orange.Face, Tone.Yellow.Face, Tone.Red.Light],
        Additive = true, Trails = true,
        Rate = 110, Speed = (0.1f, 0.9f), Size = (0.45f, 0.8f), Life = (0.25f, 0.45f), EndScale = 0.1f,
    }.On("Exhaust");

    public void Shoot(BlockObj? target, bool isLeft, Vector2 position, Action onDone)
    {
        blockContains = target;
        Node.WorldPosition = position;
        // A scale of -1 mirrors the whole flight, so a start at x = -3 becomes x = 3.
        anim.Node.Scale = new(isLeft ? 1 : -1, 1);
        target?.onDestroyView += Hide;
        anim.Play(Flights[FunctionCommon.Random(0, 1)].Name, onComplete: () => Land(isLeft ? 1 : -1, onDone));
    }

    public void Hide()
    {
        // The block's onDestroyView may call this after the rocket has gone, hence the check.
        if (this.IsAlive()) icon.Node.TweenScale(0, ScaleTime).OnComplete(Node.Destroy);
    }

    protected override void OnUpdate()
    {
        // A conveyor or the magnet may carry the block off.
        if (HasBlock) Node.WorldPosition = blockContains!.Node.WorldPosition;
    }

    static Clip Flight(string name, Vector2 start, Vector2 first, Vector2 second) => new Clip(name, FlightTime).Track(
        "feiji",
        (node, t) =>
        {
            node.Position = Bezier.At(start, first, second, Vector2.Zero, t);
            // The direction is taken from the point slightly earlier on the curve. At t = 0 that
            // point lies just before the start, so the first frame has a heading too.
            var heading = node.Position - Bezier.At(start, first, second, Vector2.Zero, t - 0.01f);
            // The picture points up at rotation 0: heading (0, 1) gives 0 degrees and (-1, 0)
            // gives 90.
            node.Rotation = float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y));
        },
        (0, 0), (FlightTime, 1, Ease.Linear));

    void Land(int facing, Action onDone)
    {
        trail.Stop();
        // No score and no marker without a block; the launcher's callback then destroys the
        // rocket.
        if (!HasBlock)
        {
            onDone();
            return;
        }

        NuvroController.Current.starManager.UpdateScore(score);
        Fx.Sparkle(this, Node.WorldPosition);
        body.TweenScale(0, ScaleTime);
        Node.Order = LevelHud.Order - 1;
        icon.Scaled(0).SetActive(true);
        // The icon lies outside the mirrored flight node, so it takes the facing itself. onDone
        // waits until it has grown.
        icon.Node.TweenScale(new Vector2(facing, 1) * 0.68f, ScaleTime).OnComplete(onDone);
    }
}
