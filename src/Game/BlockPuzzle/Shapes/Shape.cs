namespace BlockPuzzle;

/// <summary>
/// A waiting piece: carried by the point of a block that was pressed, or by the block nearest to the press, then it lands on
/// the board or returns to its slot.
/// </summary>
public sealed class Shape : PointerTarget
{
    /// <summary>
    /// The logical pixels that the pointer must travel before a preview shows, so that a plain click never places a piece.
    /// </summary>
    const float DragThreshold = 16;

    Block[] listBlock = [];
    ShapeSpawner shapeSpawner = null!;
    GridSquare? gridSquareOnHover;
    Vector2? pressedAt;
    Grip grip;
    bool isHeld;

    public ShapeDataSO ShapeDataSO { get; private init; } = null!;
    public int spriteId { get; private set; }

    /// <summary>It fits somewhere on the board.</summary>
    public bool isActive { get; private set; }

    /// <summary>Which of its blocks holds a gift, or -1.</summary>
    public int idGift { get; private set; } = -1;

    /// <summary>From the pointer to the middle of the box's top left cell while the piece is held, once it is grown.</summary>
    public Vector2 originalRaycastPos =>
        grip.Grown(Grid.CellOffset(0, 0, ShapeDataSO.columns, ShapeDataSO.rows), Vector2.Zero, Node.Parent?.WorldScale.X ?? 1);

    BPController Controller => shapeSpawner.BPController;
    bool IsPlaying => Controller.GameState == EGameState.Playing;

    public static string NameOf(int shapeId) => $"Shape {shapeId}";

    public static Shape Build(int shapeId)
    {
        var data = ShapesSO.listShape[shapeId];
        var shape = new Shape
        {
            ShapeDataSO = data,
            listBlock = [.. data.cells.Select(cell => Block.Build(Grid.CellOffset(cell.X, cell.Y, data.columns, data.rows)))],
        };
        // However small the piece, its whole slot picks it up.
        return shape.On(NameOf(shapeId), shape.listBlock).Sized(ShapeSpawner.SlotSide / Const.ORIGINAL_SHAPE_SCALE);
    }

    public void Initialize(ShapeSpawner spawner, bool fits, int colour)
    {
        (shapeSpawner, spriteId, Enabled) = (spawner, colour, false);
        ReloadBlockSprite();
        ShowUpScaleAnim(() => Enabled = isActive);
        Dim(fits, 0);
    }

    public void GetGift()
    {
        idGift = Rng.Range(0, listBlock.Length);
        listBlock[idGift].GetGiftIcon();
    }

    public void ReloadBlockSprite()
    {
        foreach (var block in listBlock) block.SetUpSprite(spriteId);
    }

    /// <summary>A piece that fits nowhere is dimmed and cannot be picked up.</summary>
    public void SetActive(bool active, float fadeSeconds)
    {
        Enabled = active;
        Dim(active, fadeSeconds);
    }

    /// <summary>Locks the piece while another one is on the move.</summary>
    public void SetActiveColliderOnMove(bool moveDone) => Node.TakesPointer = moveDone;

    public void ResetShape()
    {
        Node.KillTweens();
        (Node.Position, Node.Layer, Node.TakesPointer) = (Vector2.Zero, null, true);
        (isHeld, idGift, gridSquareOnHover) = (false, -1, null);
        foreach (var block in listBlock) block.ResetBlock();
        shapeSpawner.Pool.Despawn(this);
    }

    protected override void OnPointerDown()
    {
        if (!IsPlaying) return;
        if (!BPDataManager.FirstTouch)
        {
            BPDataManager.FirstTouch = true;
            AddTrackingStatic.HideCollapseBanner();
            AddTrackingStatic.ShowBanner(Node.Name, AD_BANNER_POS.BOTTOM);
        }
        if (BPDataManager.InTutorial && !BPDataManager.IsTouchOnTut)
        {
            BPDataManager.IsTouchOnTut = true;
            Controller.tutorial.SetActiveHand(false);
        }
        shapeSpawner.SetActiveOtherShapesCollider(this, moveDone: false);
        AudioController.Instance.PlayOneShot("ClickBlock");
        (isHeld, pressedAt, Node.Layer) = (true, Pointer.Position, Layers.Draging);
        Node.KillTweens();
        grip = Grip.Of(Node, Pointer.WorldPosition, listBlock.Select(block => block.Node.Position), Grid.Pitch, grown: 1);
        Node.TweenScale(1, Grip.GrowSeconds).Eased(Ease.Linear);
        foreach (var block in listBlock) block.MoveUpOnPicking();
    }

    // After the tweens, so that the point it is carried by stays under the pointer in every frame of the piece's growth.
    protected override void OnLateUpdate()
    {
        if (isHeld && IsPlaying) grip.Hold(Node, Pointer.WorldPosition);
    }

    protected override void OnPointerDrag()
    {
        if (!isHeld || !IsPlaying) return;
        if (pressedAt is { } start && Vector2.Distance(start, Pointer.Position) < DragThreshold) return;
        pressedAt = null;
        Hover(ShootRaycast());
    }

    protected override void OnPointerUp()
    {
        // A press that was ignored has lifted nothing, so its release must drop nothing.
        if (!isHeld) return;
        if (!IsPlaying) Hover(null);
        (isHeld, Enabled, gridSquareOnHover) = (false, false, null);
        var taken = Controller.grid.PlaceBlockOnGrid();
        Run(taken.Length > 0 ? Land(taken) : Return());
    }

    void ShowUpScaleAnim(Action onShown) =>
        Node.Scaled(0).TweenScale(Const.ORIGINAL_SHAPE_SCALE, Const.DURATION_SCALE_ANIM).Eased(Ease.Linear).OnComplete(onShown);

    GridSquare? ShootRaycast() => Controller.grid.SquareAt(Pointer.WorldPosition + originalRaycastPos);

    void Hover(GridSquare? square)
    {
        if (square == gridSquareOnHover) return;
        Controller.grid.EndHoverOnGrid();
        gridSquareOnHover = square;
        if (square is not null) Controller.grid.OnHoverOnGrid(square, ShapeDataSO, spriteId, idGift);
    }

    IEnumerator<Wait> Land(GridSquare[] taken)
    {
        shapeSpawner.RemoveShapeFromWaitingBox(this);
        for (int i = 0; i < taken.Length; i++) listBlock[i].OnPlaceToTheGrid(taken[i], Const.DURATION_MOVE_ON_PLACE_INTO_GRID);
        yield return Wait.Seconds(Const.DURATION_MOVE_ON_PLACE_INTO_GRID);

        foreach (var square in taken)
        {
            square.OnOccupied(spriteId);
            square.Settle();
            AudioController.Instance.PlayOneShot("MoveSuccess");
        }
        shapeSpawner.SetActiveOtherShapesCollider(this, moveDone: true);
        // Once it is back in the pool, the next deal may hand this very piece out again in another colour.
        int colour = spriteId;
        ResetShape();
        Controller.AddScore(taken.Length);
        Controller.grid.RemoveFullRowsAndColumns(colour);
    }

    IEnumerator<Wait> Return()
    {
        AudioController.Instance.PlayOneShot("BlockWrong");
        foreach (var block in listBlock) block.MoveDownOnEndDragging(Const.DURATION_MOVE_ONCLICK);
        Node.TweenScale(Const.ORIGINAL_SHAPE_SCALE, Const.DURATION_MOVE_ONCLICK).Eased(Ease.Linear);
        yield return Wait.For(Node.TweenMove(Vector2.Zero, Const.DURATION_MOVE_ONCLICK).Eased(Ease.Linear));
        shapeSpawner.SetActiveOtherShapesCollider(this, moveDone: true);
        (Enabled, Node.Layer) = (isActive, null);
    }

    void Dim(bool active, float seconds)
    {
        isActive = active;
        foreach (var block in listBlock) block.SetActive(active, seconds);
    }
}
