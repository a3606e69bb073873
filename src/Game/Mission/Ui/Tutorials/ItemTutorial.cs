namespace ReruvAvuzire;

/// <summary>
/// The layer through which every tutorial speaks: a dimmer with lit areas, a text, an arrow, a hand and two ways to tap.
/// Positions are in the world, and the size of a mask or a button is in board cells.
/// </summary>
public sealed class ItemTutorial : Component
{
    /// <summary>Over the game's input blocker, under whatever a tutorial lifts.</summary>
    public const int Order = 350;

    /// <summary>The text and the hand lie over what is lifted, too.</summary>
    const int TopOrder = 450;

    const float BoxHeight = 230, Gap = 26, ArrowReach = 170, HandPulse = 30;

    /// <summary>A height for the words at which they cover the moves and the goals whole and leave the title row in view.</summary>
    public static float OverTheGoals => MissionLayout.HudCentre.Y * Sprite.PixelsPerUnit;

    readonly Spotlight dim = new() { Color = Palette.Dim.WithAlpha(0.62f) };
    readonly List<Rect> subjects = [];
    readonly Node trans_blockMask = Mask(), trans_targetBlockMask = Mask(), trans_targetBlockMask2 = Mask();
    readonly Node[] masks;
    Node rect_description = null!, trans_desArrow = null!;
    Label txt_description = null!;
    Button btn_overlay = null!, btn_clickBtn = null!;
    TutorialHand trans_hand = null!;
    Vector2 wantedBoxPosition;

    ItemTutorial() => masks = [trans_blockMask, trans_targetBlockMask, trans_targetBlockMask2];

    static float CellPixels => MissionLayout.CellSize / Camera.UnitsPerPixel;

    public static ItemTutorial Build()
    {
        var overlay = new ItemTutorial();
        var bob = new Clip("bob", 0.9f) { Loops = true }.Y("Arrow", (0, -100), (0.45f, -126), (0.9f, -100));
        overlay.trans_desArrow = new Node(
            "Pointer", new ClipPlayer(bob) { AutoPlay = "bob" },
            Kit.Icon("Mission/Board/Arrow", 110).Named("Arrow").Rotated(180));
        overlay.rect_description = Kit.Card(
            960, BoxHeight, Kit.Paragraph("", 880, BoxHeight - 44, 44).At(0, 5).As(out overlay.txt_description))
                .Named("Description").Node;

        var prompt = Kit.Capsule(Tone.Indigo.Dark, 460, 88).At(Anchor.Bottom, 0, 300).With(Kit.Title("Click to continue", 44));
        Canvas.Of("Tutorial", overlay, overlay.dim).With(overlay.masks).With(
            overlay.trans_desArrow.Hidden(),
            overlay.rect_description.Sorted(TopOrder).Hidden(),
            Button.Of("Tutorial tap", null, prompt).Stretched().Hidden().As(out overlay.btn_overlay),
            Button.Of("Tutorial target", null).Hidden().As(out overlay.btn_clickBtn),
            TutorialHand.Build().Sorted(TopOrder).As(out overlay.trans_hand)).Sorted(Order).Hidden();
        overlay.btn_overlay.Face = null;
        return overlay;
    }

    public static string Coloured(string text) => text.Replace("$c_", "<color=#BD0070>").Replace("$d", "</color>");

    public void DisableAll()
    {
        if (LevelController.IsTestMode) return;
        foreach (var part in Node.Children) part.SetActive(false);
        Node.SetActive(false);
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        if (active) NuvroController.Current.blockMoveController.DropCurrentHoldingBlock();
        else DisableAll();
    }

    /// <summary>Shows a text, in which "$c_" and "$d" enclose key words. Its box gives way to what the step is about.</summary>
    public void SetNotify(bool active, string description = "", Vector2? position = null)
    {
        rect_description.SetActive(active && description.Length > 0);
        if (!active) return;
        txt_description.Text = Coloured(description);
        Log.Info($"Textt: {txt_description.Text}");
        wantedBoxPosition = position ?? wantedBoxPosition;
        rect_description.KillTweens();
        rect_description.Scaled(0.85f).TweenScale(1, 0.25f).Eased(Ease.OutBack);
    }

    /// <summary>Unturned, the arrow points up at the position.</summary>
    public void SetNotifyArrow(bool active, Vector2 position = default, float degrees = 0)
    {
        trans_desArrow.SetActive(active);
        (trans_desArrow.WorldPosition, trans_desArrow.Rotation) = (position, degrees);
    }

    public void SetMask(bool active, Vector2 position = default, bool customScale = false, float sx = 1, float sy = 1) =>
        Place(trans_blockMask, active, position, customScale, sx, sy);

    public void SetTargetMask(bool active, Vector2 position = default, bool customScale = false, float sx = 1, float sy = 1) =>
        Place(trans_targetBlockMask, active, position, customScale, sx, sy);

    public void SetTargetMask2(bool active, Vector2 position = default, bool customScale = false, float sx = 1, float sy = 1) =>
        Place(trans_targetBlockMask2, active, position, customScale, sx, sy);

    public void SetButtonOverlay(bool active, Action? onClick = null)
    {
        btn_overlay.SetActive(active);
        btn_overlay.OnClick = onClick;
    }

    public void SetButton(
        bool active, Vector2 position = default, Action? onClick = null, bool customScale = false, float sx = 1, float sy = 1)
    {
        Place(btn_clickBtn.Node, active, position, customScale, sx, sy);
        btn_clickBtn.OnClick = onClick;
    }

    public void SetHand(bool active, Vector2 position = default)
    {
        if (active) trans_hand.Rest(position);
        else trans_hand.SetActive(false);
    }

    public void SetHandTouch(bool active, Vector2 position = default)
    {
        if (active) trans_hand.Tap(position);
        else trans_hand.SetActive(false);
    }

    /// <summary>The hand drags from one point to the other in <paramref name="handSpd"/> seconds.</summary>
    public void SetHandDrag(bool active, float handSpd = 1, Vector2 start = default, Vector2 drop = default)
    {
        if (active) trans_hand.Drag(start, drop, handSpd);
        else trans_hand.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        dim.Holes.Clear();
        foreach (var mask in masks)
            if (mask.Active) dim.Holes.Add(Rect.Around(mask.Position, mask.Size));
        if (rect_description.Active) PlaceDescription();
    }

    static Node Mask()
    {
        const float Rim = -BlockArt.LineMargin;
        return new Node("Mask", Image.Of(BlockArt.Line).Stretched(Rim, Rim, Rim, Rim)).Hidden();
    }

    // Cells are measured on every use, since the levels and the classic game have boards of different sizes.
    void Place(Node part, bool active, Vector2 position, bool customScale, float sx, float sy)
    {
        part.SetActive(active);
        var area = Rect.Around(Node.ToLocal(position), CellPixels * (customScale ? new(sx, sy) : Vector2.One));
        var board = Rect.Around(Node.ToLocal(MissionLayout.BoardCentre), new(CellPixels * GridData.mapSize));
        if (board.Contains(area.Center)) area = area.Intersect(board);
        (part.Position, part.Size) = (area.Center, area.Size);
    }

    void PlaceDescription()
    {
        subjects.Clear();
        subjects.AddRange(dim.Holes);
        if (trans_desArrow.Active)
        {
            var tail = Node.ToLocal(trans_desArrow.ToWorld(new(0, -ArrowReach)));
            subjects.Add(Span(trans_desArrow.Position, tail, CellPixels / 4));
            subjects.Add(Span(trans_desArrow.Position, trans_desArrow.Position, CellPixels));
        }

        // The palm swells as it presses.
        if (trans_hand.Node.Active)
        {
            var hand = trans_hand.Reach(Node);
            subjects.Add(new(hand.Min - new Vector2(HandPulse), hand.Max + new Vector2(HandPulse)));
        }

        float limit = ((Screen.Height - BoxHeight) / 2) - Gap, wanted = Math.Clamp(wantedBoxPosition.Y, -limit, limit);
        for (int i = 0; i < 400; i++)
        {
            float y = wanted + (i / 2 * (i % 2 == 0 ? 10 : -10));
            if (Math.Abs(y) > limit || Covers(y)) continue;
            wanted = y;
            break;
        }

        rect_description.Position = wantedBoxPosition with { Y = wanted };
    }

    static Rect Span(Vector2 a, Vector2 b, float margin) =>
        new(Vector2.Min(a, b) - new Vector2(margin), Vector2.Max(a, b) + new Vector2(margin));

    bool Covers(float boxY)
    {
        foreach (var subject in subjects)
            if (Math.Abs(subject.Center.Y - boxY) < ((subject.Height + BoxHeight) / 2) + Gap) return true;
        return false;
    }
}
