/*
 * Demonstrates a tutorial step by looping a hand from the waiting box to the gap in the board.
 * HandMove loads the step's board when asked, through SetUpStep, which works out the target and
 * builds the ghost, and then restarts the Demonstrate routine. That routine ends by itself when
 * the shown step changes or the player touches, so SetActiveHand has to start it again.
 */
namespace BlockPuzzle;

/// <summary>
/// The first game's teaching: a hand carries a ghost of the piece to its gap, again and again, until the player takes over.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Where the fingertip lies in the picture of the hand.</summary>
    static readonly Vector2 Fingertip = new(75 / 192f, 184 / 192f);

    static readonly string[] Captions = ["Drag the piece into the gap", "Full rows clear, too", "Clear both ways at once!"];

    SpriteRenderer hand = null!;
    Label caption = null!;
    Node ghost = null!;
    Vector2 boardCentre, originalPos, target;
    int currentTut;

    public static Tutorial Build(Vector2 boardCentre, Vector2 waitingBox)
    {
        // The hand starts 0.9 below the box, and the first move in Demonstrate raises it by the
        // same 0.9 to the piece.
        var tutorial = new Tutorial { boardCentre = boardCentre, originalPos = waitingBox - new Vector2(0, 0.9f) };
        return tutorial.On(
            "Tutorial",
            new Node("Ghost").Sorted(110).Tinted(Color.White.WithAlpha(0.6f)).As(out tutorial.ghost),
            SpriteRenderer.Of("Icons/hand").Pivoted(Fingertip).Sorted(120).Hidden().As(out tutorial.hand),
            Canvas.Of(
                "Lesson", Kit.Title("", 56).Sized(980, 80).At(Anchor.Bottom, 0, 66).As(out tutorial.caption).Named("Caption"))
                .Sorted(130));
    }

    public void HandMove(bool newStep)
    {
        if (newStep) SetUpStep();
        // Without this, an earlier routine would go on moving the same hand alongside the new one.
        StopRoutines();
        Run(Demonstrate());
    }

    public void SetActiveHand(bool active)
    {
        hand.SetActive(active);
        if (active) HandMove(newStep: false);
        else ghost.SetActive(false);
    }

    void SetUpStep()
    {
        currentTut = BPDataManager.ShownTutorial;
        // A step is set up only if its board has exactly one waiting piece.
        if (SaveLoadGame.LoadTutorial(currentTut) is not { shapeSpawnerData: [var piece] } board) return;
        var shape = ShapesSO.listShape[piece.shapeId];
        int gap = board.matrix.IndexOf(0);
        // The first free cell, row by row, is taken as the corner of the shape's box, so boards
        // must be drawn that way. A gap starting in column 2 for a shape 3 columns wide has its
        // middle at column 3.
        var middle = new Vector2((gap % Grid.Side) + ((shape.columns - 1) / 2f), (gap / Grid.Side) + ((shape.rows - 1) / 2f));
        target = boardCentre + Grid.CellOffset(middle.X, middle.Y, Grid.Side, Grid.Side);
        caption.Text = Captions[currentTut - 1];
        ghost.DestroyChildren();
        foreach (var (x, y) in shape.cells)
        {
            var block = SpriteRenderer.Of(BPDataManager.Instance.currentSprites[piece.spriteId])
                .Scaled(Grid.Pitch * Const.BLOCK_SCALE_ON_DRAG);
            ghost.Add(block.At(Grid.CellOffset(x, y, shape.columns, shape.rows)));
        }
    }

    IEnumerator<Wait> Demonstrate()
    {
        while (true)
        {
            hand.Node.KillTweens();
            hand.Hidden().At(originalPos).Scaled(1.2f);
            ghost.SetActive(false);
            // Checked after the reset above, so the hand and ghost are already hidden when the
            // routine ends.
            if (BPDataManager.ShownTutorial != currentTut || BPDataManager.IsTouchOnTut) yield break;

            hand.SetActive(true);
            hand.Node.TweenScale(0.9f, 0.8f);
            yield return Wait.For(hand.Node.TweenY(originalPos.Y + 0.9f, 0.8f));
            // The hand holds the ghost by its middle, which lies on a block, as a piece pressed on a block is held by that point.
            ghost.At(hand.Node.Position).SetActive(hand.Node.Active);
            yield return Wait.For(
                hand.Node.TweenMove(target, 1.5f).Eased(Ease.OutQuart).OnUpdate(() => ghost.Position = hand.Node.Position));
            yield return Wait.Seconds(0.5f);
        }
    }
}
