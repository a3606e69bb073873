/*
 * Builds a node that plays its fire clip unasked and throws 22 sparks at once, some of which
 * outlive the clip, so it is the particles that end the burst.
 */
namespace ReruvAvuzire;

/// <summary>A bomb's burst of fire, three cells wide. It removes itself.</summary>
public static class Blast
{
    /// <summary>
    /// Bombs also wait this long before they remove themselves or their block, so a change here
    /// moves those delays too.
    /// </summary>
    public const float Seconds = 0.45f;

    static readonly Clip Boom = new Clip("boom", Seconds)
        .Scale("Fire", (0, 0.2f), (0.16f, 1.1f, Ease.OutCubic), (Seconds, 1.3f))
        .Rotation("Fire", (0, 0), (Seconds, 18, Ease.OutQuad))
        .Alpha("Fire", (0.2f, 1), (Seconds, 0));

    public static Node Build()
    {
        var player = new ClipPlayer(Boom) { AutoPlay = Boom.Name };
        var embers = new Particles
        {
            Sprite = Sprite.Load("Fx/spark"), Colors = [Tone.Yellow.Light, Tone.Orange.Face],
            Additive = true, DestroyWhenDone = true,
            Burst = 22, Speed = (4, 11), Life = (Seconds, 0.7f), Size = (0.35f, 0.7f), Drag = 4,
        };
        return new Node("Blast", player, embers, SpriteRenderer.Of(BoardArt.Blast).Named("Fire")).Sorted(MissionOrder.Raised);
    }
}
