using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

// What follows a move: the conveyors run, full lines clear, the board comes to rest, and only then is the move done and the
// end of the game checked. Judged any earlier, a clear that makes room or wins the level would come too late.
public sealed partial class BlockMoveController
{
    /// <summary>The blocks that conveyors are moving right now.</summary>
    public static readonly List<BlockObj> objMovingByMovePannel = [];

    /// <summary>The blocks that conveyors have moved since lines were last looked for.</summary>
    readonly List<BlockObj> conveyed = [];

    Routine? cor_CheckEnd;
    int runningMoves;

    /// <summary>Every press of the pointer, also while input is off.</summary>
    public static event Action MouseDown = delegate { };

    /// <summary>Play has begun. Its listeners are called once and forgotten.</summary>
    public static event Action OnStartGameDone = delegate { };

    /// <summary>A piece has been placed.</summary>
    public static event Action onPutBlockDown = delegate { };

    /// <summary>The tray has changed; see <see cref="BlockSpawner.LisBlock"/>.</summary>
    public static event Action<int[]> onBlockControllerDataChanged = delegate { };

    /// <summary>Lines are about to be looked for.</summary>
    public static event Action OnCheckCrash = delegate { };

    /// <summary>The column (x, -1) or the row (-1, y) is full.</summary>
    public static event Action<int, int> OnCrash = delegate { };

    /// <summary>The number of full columns, of full rows and of both. None is raised with 0.</summary>
    public static event Action<int> OnVerticalCrash = delegate { }, OnHorizontalCrash = delegate { }, OnHVCrash = delegate { };

    /// <summary>A placement or an item's use has played out.</summary>
    public static event Action onPutBlockDownDone = delegate { };

    /// <summary>A tutorial's move has played out. Its listeners are called once and forgotten.</summary>
    public static event Action OnCompleteCustomizedTurn = delegate { };

    /// <summary>Forgets the listeners that belong to one game.</summary>
    public static void ClearEvent()
    {
        OnStartGameDone = OnCompleteCustomizedTurn = onPutBlockDown = onPutBlockDownDone = delegate { };
        OnHorizontalCrash = OnVerticalCrash = delegate { };
        onBlockControllerDataChanged = delegate { };
    }

    /// <summary>Clears the full lines through the given blocks, ends the move and checks for the end of the game.</summary>
    public void CheckCrashColRow(
        List<BlockObj>? blocks = null, BlockStatus status = BlockStatus.Default, float endCheckDelay = 0) =>
        Run(HandleCellCrash(blocks ?? [], status, endCheckDelay));

    /// <summary>Runs the level's end check once the board is at rest.</summary>
    public void CheckEndGame()
    {
        StopCheckEndGame();
        cor_CheckEnd = Run(CheckWhenSettled());
    }

    public void StopCheckEndGame() => cor_CheckEnd?.Stop();

    internal void NoteConveyed(BlockObj block) => conveyed.Add(block);

    // The listeners are taken off first, so that one of them can subscribe for the next time.
    static void RaiseOnce(ref Action listeners)
    {
        var taken = listeners;
        listeners = delegate { };
        taken();
    }

    // An item or a lesson still holds the board, and a move that uses the last one, or wins, ends the game instead.
    bool MayTakeTheNextPieceEarly =>
        runningMoves == 1 && !IsTutorial && !LevelController.IsUsingItem && !MoveManager.Instance.IsOutOfMove
        && !IngamePopup.isPopping && !nuvroController.levelController.GameEnded;

    static bool AreConveyorsAtRest() => !objMovingByMovePannel.Exists(static block => block.IsAlive());

    IEnumerator<Wait> HandleCellCrash(List<BlockObj> blocks, BlockStatus status, float endCheckDelay)
    {
        runningMoves++;
        StopCheckEndGame();
        nuvroController.levelController.StopCheckEndGame();
        OnCheckCrash();
        nuvroController.inputBlock.BlockInput(true);
        yield return Wait.EndOfFrame;
        yield return Wait.Until(AreConveyorsAtRest);
        nuvroController.scoreManager.UpDateScore(ClearLinesThrough(blocks));
        yield return Wait.EndOfFrame;

        // What the move cleared is decided; the rest is the walk playing out. The next piece may be taken up meanwhile, and
        // is put down once the board is at rest.
        if (MayTakeTheNextPieceEarly) nuvroController.inputBlock.GridBlockInput(false);
        yield return Wait.Until(() => _gridData.IsSettled);
        runningMoves--;

        Log.Guard(onPutBlockDownDone);
        HandleBombedBlockEffect(status);
        if (LevelController.IsLevelMode && IsTutorial) RaiseOnce(ref OnCompleteCustomizedTurn);
        After(endCheckDelay, CheckEndGame);
    }

    /// <summary>
    /// Starts the clearing of the full lines through the blocks and through those that were conveyed; returns their cells.
    /// </summary>
    List<CellObj> ClearLinesThrough(List<BlockObj> blocks)
    {
        List<BlockObj> moved = [.. blocks.Union(conveyed).Where(block => block.IsAlive())];
        conveyed.Clear();
        List<CellObj> cells = [.. moved.Select(block => block.GetCellObj()!)];
        var lines = moved.Zip(cells, (block, cell) => cell.CrashBlockFromPosition(block.item is AutoBoomBlockItem)).ToList();
        List<int> columns = [.. lines.Select(line => line.x).Where(x => x != -1).Distinct()];
        List<int> rows = [.. lines.Select(line => line.y).Where(y => y != -1).Distinct()];
        if (columns.Count + rows.Count == 0) return cells;

        foreach (int x in columns) OnCrash(x, -1);
        foreach (int y in rows) OnCrash(-1, y);
        RaiseEventsForCrashCombo(columns.Count, rows.Count);
        foreach (var cell in cells) cell.CrashBlocks();
        return cells;
    }

    void HandleBombedBlockEffect(BlockStatus status)
    {
        if (status == BlockStatus.AutomaticBomb) BlockPuzzle.AudioController.Instance.PlayExplode(2);
        tray.RemoveBomb();
    }

    static void RaiseEventsForCrashCombo(int columns, int rows)
    {
        if (columns > 0) OnVerticalCrash(columns);
        if (rows > 0) OnHorizontalCrash(rows);
        OnHVCrash(columns + rows);
        BlockPuzzle.AudioController.Instance.PlayExplode(columns + rows);
    }

    /// <summary>
    /// A conveyor that runs between moves can fill a line or take the last room. That is no move of the player's.
    /// </summary>
    void FollowConveyors()
    {
        if (conveyed.Count == 0 || runningMoves > 0 || Disabled || !AreConveyorsAtRest()) return;
        var cells = ClearLinesThrough([]);
        if (cells.Exists(cell => cell.CheckX || cell.CheckY)) nuvroController.scoreManager.UpDateScore(cells);
        CheckEndGame();
    }

    IEnumerator<Wait> CheckWhenSettled()
    {
        yield return Wait.Frame;
        // Rockets and the Change power ask at any time, also in the middle of a move. Under a popup the check does nothing,
        // and placing would then stay switched off for good.
        yield return Wait.Until(() => runningMoves == 0 && _gridData.IsSettled && !IngamePopup.isPopping);
        LevelController.IsCrashing = LevelController.IsUsingItem = false;
        nuvroController.levelController.CheckEndGame();
    }
}
