namespace ReruvAvuzire;

/// <summary>The hand that shows a tap or a drag, over and over. Its fingertip is at its node.</summary>
public sealed class TutorialHand : Component
{
    const string ANIM_HAND_IDLE = "Hand_Tutorial", ANIM_HAND_DOWN = "Hand_Tutorial_MoveDown";
    const string ANIM_HAND_DRAG = "Hand_Tutorial_Drag", ANIM_HAND_UP = "Hand_Tutorial_MoveUp";
    const float PressTime = 1.05f, Side = 192;

    readonly ClipPlayer anim_hand = new(
        Pose(new Clip(ANIM_HAND_IDLE, 1) { Loops = true }, float.PositiveInfinity).Scale("Palm", (0, 1), (0.5f, 1.08f), (1, 1)),
        Pose(new Clip(ANIM_HAND_DOWN, PressTime), 0.5f).Scale("Palm", (0, 0.9f), (0.25f, 1.15f), (0.5f, 0.9f)),
        Pose(new Clip(ANIM_HAND_DRAG, 0.1f), 0),
        Pose(new Clip(ANIM_HAND_UP, 1), float.PositiveInfinity)
            .Scale("Palm", (0, 0.9f), (0.3f, 1.15f)).Alpha("Palm", (0.5f, 1), (0.9f, 0)));

    Node palm = null!;

    /// <summary>The world points that it moves between.</summary>
    public (Vector2 From, Vector2 To) Track { get; private set; }

    public static TutorialHand Build()
    {
        var hand = new TutorialHand();
        hand.palm = new Node("Palm", Picture("Icons/hand").Named("Open"), Picture("Icons/hand_pressed").Named("Pressed"));
        return hand.On("Hand", hand.anim_hand, hand.palm).Hidden();
    }

    public void Rest(Vector2 at)
    {
        Begin(at, at);
        anim_hand.Play(ANIM_HAND_IDLE);
    }

    public void Tap(Vector2 at)
    {
        Begin(at, at);
        anim_hand.Play(ANIM_HAND_DOWN, loop: true);
    }

    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Begin(from, to);
        Run(Cor_HandDrag(from, to, seconds));
    }

    /// <summary>
    /// The bounds of its picture at both ends of its track, in the space of a node. The picture hangs from the fingertip,
    /// so what it covers lies mostly below and beside the points that it shows.
    /// </summary>
    public Rect Reach(Node space)
    {
        var picture = palm.Find("Open")!;
        var now = picture.Rect.Transform(picture.WorldMatrix);
        Rect At(Vector2 point) =>
            new(space.ToLocal(now.Min + point - Node.WorldPosition), space.ToLocal(now.Max + point - Node.WorldPosition));
        var (from, to) = (At(Track.From), At(Track.To));
        return new(Vector2.Min(from.Min, to.Min), Vector2.Max(from.Max, to.Max));
    }

    protected override void OnDisable() => Node.KillTweens();

    static Clip Pose(Clip clip, float pressedFrom) =>
        clip.Alpha("Palm", (0, 1)).Shown("Palm/Open", 0, pressedFrom).Shown("Palm/Pressed", pressedFrom);

    static Image Picture(string path) => Kit.Icon(path, Side).Pivoted(new(75 / Side, 1 - (8 / Side)));

    void Begin(Vector2 from, Vector2 to)
    {
        StopRoutines();
        Node.KillTweens();
        Node.SetActive(true);
        (Track, Node.WorldPosition) = ((from, to), from);

        // At the foot of the screen it has to reach down from above.
        palm.Rotation = Node.ScreenPosition.Y < Side ? 150 : 12;
    }

    IEnumerator<Wait> Cor_HandDrag(Vector2 from, Vector2 to, float seconds)
    {
        while (true)
        {
            Node.WorldPosition = from;
            anim_hand.Play(ANIM_HAND_DOWN);
            yield return Wait.Seconds(PressTime);
            anim_hand.Play(ANIM_HAND_DRAG);
            yield return Wait.For(Node.TweenMoveWorld(to, seconds));
            anim_hand.Play(ANIM_HAND_UP);
            yield return Wait.Seconds(1);
        }
    }
}
