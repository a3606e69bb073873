namespace ReruvAvuzire;

/// <summary>
/// Plays the first-time tutorials. A script is a list of steps; each sets the overlay up, narrows the input to one target
/// and goes on when the player has done that one thing. Nothing is stored, so a level that is played again teaches again.
/// </summary>
public sealed partial class QuestTutorial : Component
{
    Action? onTurnComplete, undo;

    delegate void Step(Action next);

    static NuvroController nuvroController => NuvroController.Current;
    static TutorialHandler _tutorialHandler => nuvroController.tutorialHandler;
    static ItemTutorial _itemTutorial => _tutorialHandler.ItemTutorial;
    static InputBlock Input => nuvroController.inputBlock;

    /// <summary>The height of a text that moves up on a tall screen.</summary>
    static float Tall => Screen.Height / Screen.Width >= 2 ? 170 : 0;

    public void DoneTut()
    {
        _itemTutorial.DisableAll();
        Restore();
        if (nuvroController.levelController.GameEnded) return;
        Input.BlockInput(false);
        _tutorialHandler.isCurrentTut = false;
    }

    /// <summary>Drops the running script, so that none of it reaches into the next game.</summary>
    public void Abandon()
    {
        StopRoutines();
        Restore();
    }

    public IEnumerator<Wait> DelayTime(float time, Action? onDone)
    {
        yield return Wait.Seconds(time);
        onDone?.Invoke();
    }

    protected override void OnDestroy() => BlockMoveController.OnCompleteCustomizedTurn -= onTurnComplete;

    static bool Begin()
    {
        if (!LevelController.IsLevelMode) return false;
        Input.BlockInput(true);
        return _tutorialHandler.isCurrentTut = true;
    }

    /// <summary>A point on the board in cells; a half lies on the line between two.</summary>
    static Vector2 Cell(float x, float y) => MissionLayout.CellCentre(0, 0) + (new Vector2(x, y) * MissionLayout.CellSize);

    static GridPosition[] Area(int x, int y, int width, int height) =>
        [.. GridPosition.Range(x, x + width - 1, y, y + height - 1)];

    static GridPosition[] Cells(params (int X, int Y)[] cells) => [.. cells.Select(cell => new GridPosition(cell.X, cell.Y))];

    static BlockObj? BlockAt(int x, int y) => nuvroController.gridData.BlockGridData.blockObjs[x, y].IfAlive();

    static Action Say(string text, float y) => () => _itemTutorial.SetNotify(true, text, new(0, y));

    static Action Light(Vector2 at, float width, float height) =>
        () => _itemTutorial.SetTargetMask(true, at, true, width, height);

    static Action LightAlso(Vector2 at, float width, float height) =>
        () => _itemTutorial.SetTargetMask2(true, at, true, width, height);

    static Action Mark(Vector2 at) => () => _itemTutorial.SetMask(true, at);

    static Action Arrow(Vector2 at, float degrees = 0) => () => _itemTutorial.SetNotifyArrow(true, at, degrees);

    static Action Highlight(GridPosition[] cells) => () =>
    {
        foreach (var (x, y) in cells) BlockAt(x, y)?.SetAnim(BlockObj.BlockState.highlight, null);
    };

    static void Present(Action? scene)
    {
        _itemTutorial.DisableAll();
        _itemTutorial.SetActive(true);
        scene?.Invoke();
    }

    /// <summary>Shows something until the player taps anywhere.</summary>
    static Step Tap(Action scene) => next =>
    {
        Present(scene);
        _itemTutorial.SetButtonOverlay(true, next);
    };

    /// <summary>Lets the player place one piece, and only on these cells.</summary>
    Step Drag(int slot, GridPosition[] allowed, Action? scene = null) => next =>
    {
        Present(scene);

        // The hand presses the middle of the slot and lets go so that the piece's middle lands over the middle of its cells.
        // A piece whose middle is empty is carried by its block nearest to it, so the hand lets go over that block's cell:
        // following it exactly must work.
        var slots = nuvroController.blockSpawner.prepareButtons.ToList();
        var piece = slots[slot].BlockController;
        var centre = Cell(
            (allowed.Min(cell => cell.x) + allowed.Max(cell => cell.x)) / 2f,
            (allowed.Min(cell => cell.y) + allowed.Max(cell => cell.y)) / 2f);
        var taken = piece.IfAlive()?.TakenBy(MissionLayout.SlotCentre(slot)) ?? Vector2.Zero;
        _itemTutorial.SetHandDrag(true, 1, MissionLayout.SlotCentre(slot), centre + (taken * MissionLayout.CellSize));
        Input.GridBlockInput(false);

        foreach (var (index, each) in slots.Index()) each.isDragable = index == slot;
        BlockMoveController.lst_CellsTut.Clear();
        BlockMoveController.lst_CellsTut.AddRange(allowed);
        BlockMoveController.ShowCellTutMask(true);
        piece.IfAlive()?.SetMaskCellActive(true);

        undo += () =>
        {
            BlockMoveController.ShowCellTutMask(false);
            piece.IfAlive()?.SetMaskCellActive(false);
            slots.ForEach(each => each.isDragable = true);
        };
        BlockMoveController.OnCompleteCustomizedTurn += onTurnComplete = next;
    };

    Step Pause(float seconds) => next =>
    {
        _itemTutorial.DisableAll();
        Run(DelayTime(seconds, next));
    };

    /// <summary>Runs a script from a step on. It ends after its last step, or with the level.</summary>
    void Play(int step, params Step[] script)
    {
        Restore();
        if (step >= script.Length || nuvroController.levelController.GameEnded) DoneTut();
        else script[step](() => Play(step + 1, script));
    }

    /// <summary>Takes back what the last step lifted, lit or locked.</summary>
    void Restore()
    {
        BlockMoveController.OnCompleteCustomizedTurn -= onTurnComplete;
        var steps = undo;
        (undo, onTurnComplete) = (null, null);
        steps?.Invoke();
    }

    /// <summary>Raises a control over the overlay for the length of a step.</summary>
    Action Lift(Action<bool> setOverOverlay) => () =>
    {
        setOverOverlay(true);
        undo += () => setOverOverlay(false);
    };
}
