namespace ReruvAvuzire;

/// <summary>Turns the pointer into moves: lifts a piece from the tray, carries it and puts it down or sends it back.</summary>
public sealed partial class BlockMoveController : Component
{
    const float DragStartPixels = 16;

    /// <summary>The cells that the running tutorial step wants covered.</summary>
    public static readonly List<GridPosition> lst_CellsTut = [];

    /// <summary>The board is being built or taken down.</summary>
    public static bool IsInitGame;

    // The pick radius around a slot by the piece's height, in world units.
    static readonly float[] lst_checkDragableBlock = [1.3f, 1.3f, 1.35f, 1.4f, 1.4f];

    /// <summary>Input is switched off.</summary>
    public bool Disabled;

    /// <summary>Placing is allowed: false from a placement until the end check has run.</summary>
    public bool _isTouch;

    readonly NuvroController nuvroController;
    readonly GridData _gridData;
    readonly BlockSpawner tray;
    readonly PlacementPreview preview;

    /// <summary>The slot whose piece is held.</summary>
    PrepareButton? _preparedBlock;

    Vector2 posPreTouch;
    bool isGetHint, isPressWaiting;

    /// <summary>The point that the held piece is carried by, and the world point where it is held.</summary>
    Grip grip;
    Vector2 heldAt;

    BlockMoveController(NuvroController root) =>
        (nuvroController, _gridData, tray, preview) =
            (root, root.gridData, root.blockSpawner, PlacementPreview.Build(root.gridManager));

    /// <summary>The level's play has begun.</summary>
    public static bool GameStarted { get; private set; }

    /// <summary>The held piece, or null.</summary>
    public BlockController? _blockClick => _preparedBlock?.BlockController;

    static bool IsBoardBusy => LevelController.IsCrashing || LevelController.IsUsingItem;

    bool IsTutorial => nuvroController.tutorialHandler.isCurrentTut;

    public static BlockMoveController Build(NuvroController root)
    {
        var controller = new BlockMoveController(root);
        return controller.On("BlockMoveController", controller.preview);
    }

    public static void ShowCellTutMask(bool show)
    {
        var cells = NuvroController.Current.gridData.CellGridData.cellObjs;
        foreach (var position in lst_CellsTut)
        {
            cells[position]?.ShowMask(show);
            cells[position]?.SelectCell(show);
        }
    }

    /// <summary>Forgets the game that was running, with all that it had still to do.</summary>
    public void ResetVariable()
    {
        StopRoutines();
        CancelDelays();
        _blockClick?.Node.Destroy();
        ResetData();
        (IsInitGame, Disabled, GameStarted, _isTouch, isPressWaiting) = (true, true, false, false, false);
        (runningMoves, OnCompleteCustomizedTurn) = (0, delegate { });
        objMovingByMovePannel.Clear();
        conveyed.Clear();
        nuvroController.changeController.ResetVariables();
    }

    public void OnStartGame()
    {
        GameStarted = true;
        Run(StartGame());
    }

    public void DisableInput(bool disable) => Disabled = disable;

    public void SetTouchBool(bool canPlace) => _isTouch = canPlace;

    public bool IsDragging() => _preparedBlock is not null;

    /// <summary>Sends a held piece back to its slot.</summary>
    public void DropCurrentHoldingBlock()
    {
        if (_preparedBlock is { BlockController: { } piece } slot)
        {
            BlockPuzzle.AudioController.Instance.PlayOneShot("BlockWrong");
            piece.Node.KillTweens();
            piece.Node.SetParent(slot.BlockParent, keepWorld: true);
            piece.Node.SetScale(1);
            piece.Node.TweenMove(Vector2.Zero, 0.2f).OnComplete(() => piece.SetHeld(false));
        }
        ResetData();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) DropCurrentHoldingBlock();
    }

    protected override void OnDestroy()
    {
        GameStarted = false;
        ClearEvent();
    }

    protected override void OnUpdate()
    {
        FollowConveyors();
        if (Pointer.Pressed)
        {
            (isGetHint, isPressWaiting, posPreTouch) = (false, true, Pointer.Position);
            MouseDown();
        }

        // A press made while the board is held counts as soon as it is let go, if the press is held until then.
        if (isPressWaiting && (!Disabled || !Pointer.Held))
        {
            isPressWaiting = false;
            if (!Disabled && Pointer.Held) GetPointDown(Camera.ScreenToWorld(posPreTouch));
        }

        // A piece let go while the last move still plays out stays where it is, and is put down when that is over.
        if (_blockClick is not { } piece) return;
        if (Disabled) DropCurrentHoldingBlock();
        else if (Pointer.Held || Pointer.Released) Carry(piece);
        if (!Disabled && !Pointer.Held && _isTouch) HandleReleaseBlockClick(piece);
    }

    IEnumerator<Wait> StartGame()
    {
        yield return Wait.Seconds(0.1f);
        (Disabled, _isTouch, isPressWaiting) = (false, true, false);
        yield return Wait.EndOfFrame;
        if (!IsTutorial) nuvroController.inputBlock.BlockInput(false);
        RaiseOnce(ref OnStartGameDone);
        nuvroController.itemController.UpdateItemsUI();
        var level = LevelController.IsClassicMode ? null : nuvroController.levelController.currentLevel;
        if (level is { questTutorialIndex: >= 0 and var script })
            nuvroController.questTutorial.StartTutorial(script);
        CheckEndGame();
    }

    void ResetData()
    {
        preview.Hide();
        _preparedBlock = null;
    }

    void GetPointDown(Vector2 point)
    {
        var slot = tray.prepareButtons.Find(slot =>
            slot.BlockController is { } piece
            && Vector2.Distance(slot.Node.WorldPosition, point) < lst_checkDragableBlock[piece.size.y - 1]);
        if (slot is not { isDragable: true, BlockController: { } lifted }) return;
        NoteFirstTouch();
        if (IsDragging() || ChangeController.IsChange || IsInitGame) return;

        BlockPuzzle.AudioController.Instance.PlayOneShot("ClickBlock");
        _preparedBlock = slot;
        foreach (var block in lifted.lst_BlockObj) block.DisableAnimator();
        lifted.SetHeld(true);
        lifted.Node.KillTweens();
        lifted.Node.SetParent(Node, keepWorld: true);
        (grip, heldAt) = (Grip.Of(lifted.Node, point, lifted.BlockMiddles, BlockController.BlockPitch, HeldScale), point);
        lifted.Node.TweenScale(HeldScale, Grip.GrowSeconds).Eased(Ease.Linear);
    }

    // A little smaller than the board's blocks, so that the preview shows around it.
    static float HeldScale => MissionLayout.CellSize * (LevelController.IsClassicMode ? 0.8f : 0.93f);

    // After the tweens, so that the point it is carried by stays under the pointer in every frame of the piece's growth.
    protected override void OnLateUpdate()
    {
        if (_blockClick is { } piece) grip.Hold(piece.Node, heldAt);
    }

    void NoteFirstTouch()
    {
        if (BlockPuzzle.BPDataManager.FirstTouch) return;
        BlockPuzzle.BPDataManager.FirstTouch = true;
        AddTrackingStatic.HideCollapseBanner();
        if (Screen.Height / Screen.Width >= 2) AddTrackingStatic.ShowBanner(Node.Name, AD_BANNER_POS.BOTTOM);
    }

    // The preview is made anew each frame: a conveyor may take a cell from under a piece that is held still.
    void Carry(BlockController piece)
    {
        isGetHint |= Vector2.Distance(Pointer.Position, posPreTouch) >= DragStartPixels;
        if (!isGetHint) return;
        heldAt = Pointer.WorldPosition;
        ShowLanding(piece);
    }

    // A piece held smaller than the board lands as though it were grown to the board's cells about the point it is carried by.
    void ShowLanding(BlockController piece)
    {
        if (IsBoardBusy) preview.Hide();
        else
        {
            var firstBlock = grip.Grown(piece.lst_BlockObj[0].Node.Position, heldAt, MissionLayout.CellSize);
            preview.CheckCellNoBomb(piece, firstBlock);
        }
    }

    // Where the piece was let go, on the board as it is now.
    void HandleReleaseBlockClick(BlockController piece)
    {
        if (isGetHint) ShowLanding(piece);
        bool followsTutorial = !IsTutorial || LevelController.IsTestMode
            || (lst_CellsTut.Count > 0 && !lst_CellsTut.Except(preview.Cells.Select(cell => cell.Model.CellPosition)).Any());
        if (preview._isNearby && followsTutorial) Place(piece, _preparedBlock!, [.. preview.Cells]);
        else DropCurrentHoldingBlock();
    }

    void Place(BlockController piece, PrepareButton slot, List<CellObj> cells)
    {
        BlockPuzzle.AudioController.Instance.PlayOneShot("MoveSuccess");
        _isTouch = false;
        ResetData();
        UpdateBlockSpawnerOnChangeAtIndex(slot.PrepareCount);
        onPutBlockDown();

        foreach (var (block, cell) in piece.lst_BlockObj.Zip(cells))
        {
            var (x, y) = cell.Model.CellPosition;
            if (block.Model.blockStatus != BlockModel.BlockStatus.AutomaticBomb)
                _gridData.BlockGridData.SetBlockDatasAtPosition(x, y, block);
            block.SetColorSkeleton(Color.White);
            block.PutBlockDown(cell);
            block.SetAnim(BlockObj.BlockState.release);
        }
        CheckCrashColRow(piece.lst_BlockObj, piece.blockStatus);
    }

    void UpdateBlockSpawnerOnChangeAtIndex(int slot)
    {
        tray.prepareButtons[slot].DespawnBlock();
        if (tray.BlockCount == 0) tray.SpawnerBlock();
        onBlockControllerDataChanged(tray.LisBlock);
    }
}
