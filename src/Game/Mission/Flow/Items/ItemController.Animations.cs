/*
 * Builds the hammer, magnet and rake and runs their clips. The caller passes a callback for the
 * moment the tool takes effect, and the tool destroys itself when its last clip ends. Hammer and
 * magnet call back from an event inside the clip, while the rake calls back between its opening
 * clip and its sweep.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

// The tools at work on the board. Each is made for one use and goes with the game, and its clip's events time the effect.
public sealed partial class ItemController
{
    const int ToolOrder = MissionOrder.Raised + 5;
    const float MagnetApproach = 11, RakeOverrun = 1.49709f;

    /// <summary>
    /// The event sits at 0.38, where the arm reaches 90 degrees, so the hit lands with the swing.
    /// The remaining time is the rebound and fade.
    /// </summary>
    static readonly Clip HammerStrike = new Clip("active", 0.75f)
        .Rotation("Arm", (0, 30), (0.26f, -12), (0.38f, 90, Ease.InCubic), (0.5f, 68, Ease.OutQuad), (0.75f, 76))
        .Scale("Arm", (0, 0.4f), (0.18f, 1, Ease.OutBack))
        .Alpha("Arm", (0, 0), (0.1f, 1), (0.55f, 1), (0.75f, 0))
        .Event(0.38f, "explosion");

    /// <summary>
    /// The event at 0.75 comes as the body stops shaking and its rotation returns to 0. The
    /// shrinking that follows is only the exit.
    /// </summary>
    static readonly Clip MagnetPull = new Clip("active", 1.3f)
        .Rotation("Body", (0, -70), (0.3f, -50), (0.42f, 10), (0.5f, -8), (0.58f, 8), (0.66f, -8), (0.75f, 0))
        .Scale("Body", (0.3f, 1), (0.72f, 1.25f), (0.85f, 0.9f), (1.05f, 1), (1.3f, 0, Ease.InBack))
        .Shown("Field", 0.3f, 1)
        .Event(0.75f, "hut");

    static readonly Clip[] RakeClips =
    [
        new Clip("active", 0.3f).Scale("Body", (0, 0), (0.2f, 1, Ease.OutBack))
            .Y("Body", (0, 0), (0.2f, 0.7f), (0.3f, 0.2f, Ease.InQuad)),
        new Clip("return", 0.25f).Scale("Body", (0, 1), (0.25f, 0, Ease.InBack)),
    ];

    public void DoHammerAnim(BlockObj block, Action onHammerEvent)
    {
        // The handle points to the middle of the board, so that it stays on the screen.
        var at = block.Node.WorldPosition;
        var Skel_Hammer = Tool(
            "Hammer", at, [HammerStrike], new Node("Arm", Upright("Icons/item_hammer", 36).At(0, 1.05f)).At(1.57f, 0.85f));
        // Columns 0 to 4 use the tool as drawn, and from column 5 on it is mirrored.
        Skel_Hammer.Node.Scale = new(block.Model.BlockPosition.x < 5 ? 1 : -1, 1);
        // The clip has a single event, so its name need not be checked.
        Skel_Hammer.Event += _ =>
        {
            Fx.Ring(this, at, Palette.Gold);
            Fx.Sparkle(this, at);
            onHammerEvent();
        };
        Skel_Hammer.Play("active", onComplete: Skel_Hammer.Node.Destroy);
    }

    public void DoMagnetAnim(Vector2 at, Action onMagnetDone)
    {
        var field = new Particles
        {
            Sprite = Sprite.Load("Fx/ring"), Color = Tone.Blue.Light, Additive = true,
            Burst = 1, Rate = 7, Speed = 0, Size = 5.6f, EndScale = 0.15f, Life = 0.45f,
        };
        var Skel_Magnet = Tool(
            "Magnet", at - new Vector2(MagnetApproach, 0), [MagnetPull],
            field.On("Field"), new Node("Body", Upright("Icons/item_magnet", 25, 1.3f)));
        // The approach from 11 units to the left ends at 0.3 seconds, just as the clip shows the
        // field.
        Skel_Magnet.Node.TweenMoveWorld(at, 0.3f);
        Skel_Magnet.Event += _ => onMagnetDone();
        Skel_Magnet.Play("active", onComplete: Skel_Magnet.Node.Destroy);
    }

    public void DoRakeAnim(Vector2 start, Vector2 end, float duration, Action onStart)
    {
        // Equal points have no direction, and normalizing a zero vector would give NaN, so the
        // rake then points down.
        var direction = start == end ? -Vector2.UnitY : Vector2.Normalize(end - start);
        var Skel_Shovel = Tool("Rake", start, RakeClips, new Node("Body", Upright("Icons/item_rake", 38).At(0, 0.8f)));
        // The picture at rest points down: direction (0, -1) gives 0 degrees and (1, 0) gives 90.
        Skel_Shovel.Node.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.X, -direction.Y));
        Skel_Shovel.Play("active", onComplete: () =>
        {
            AudioController.Instance.PlayOneShot("Whoosh");
            // Called as the sweep begins, so work timed with the same duration can keep pace with
            // the rake.
            onStart();
            // The target lies a little beyond the end, and the rake folds away only after arriving
            // there.
            Skel_Shovel.Node.TweenMoveWorld(end + (direction * RakeOverrun), duration).Eased(Ease.Linear)
                .OnComplete(() => Skel_Shovel.Play("return", onComplete: Skel_Shovel.Node.Destroy));
        });
    }

    /// <summary>An item's icon with its slant taken out.</summary>
    static SpriteRenderer Upright(string icon, float slant, float scale = 1.8f) =>
        SpriteRenderer.Of(icon).Rotated(slant).Scaled(scale);

    static ClipPlayer Tool(string name, Vector2 at, Clip[] clips, params ReadOnlySpan<SceneObject?> parts) =>
        NuvroController.Current.nuvroGameManager.trans_delOnReset
            .Add(new ClipPlayer(clips).On(name, parts).At(at).Sorted(ToolOrder));
}
