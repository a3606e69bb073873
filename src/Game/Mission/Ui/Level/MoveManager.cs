/*
 * Counts down a level's moves and ends the game when they run out. SetupMove switches counting on
 * and subscribes to two block events: putting a block down takes a move, and the later event
 * checks for the end. ResetVariable undoes this and has to run before SetupMove accepts a new
 * limit. While useMove is false the label shows ∞ and the public counts read -1.
 */
namespace ReruvAvuzire;

/// <summary>The level's move counter. It warns over the last five moves, and ends the game at none.</summary>
public sealed class MoveManager : Component
{
    const int WarningMoves = 5;
    const float PunchTime = 0.3f;

    public int moveMax = -1, moveCount = -1;

    Label txt_Move = null!, caption = null!;
    Plate alarm = null!;
    Routine? warning;
    bool useMove;

    public static event Action<int>? OnMove;
    public static event Action? OnOutOfMove;

    public static MoveManager Instance { get; private set; } = null!;

    /// <summary>Whether levels have a move limit: the first two don't.</summary>
    public static bool cf_useMove => LevelController.IsTestMode
        || (Prefs.GetString("cf_hasMove", "1") == "1" && LevelDataSetting.Instance.NextLevelToPlayIndex > 2);

    public bool IsOutOfMove => useMove && moveCount <= 0;

    /// <summary>-1 while moves are not counted.</summary>
    public int MoveLeft => useMove ? moveCount : -1;

    public int MoveUsed => useMove ? moveMax - moveCount : -1;

    public static MoveManager Build()
    {
        var counter = new MoveManager();
        Kit.Well(
            230, 200, counter,
            Kit.Plate(Tone.Yellow, 0, 0).Stretched().Hidden().As(out counter.alarm),
            Kit.Text("Moves", 36, Palette.Lavender).At(0, 58).As(out counter.caption),
            Kit.Title("∞", 104).Sized(200, 124).At(0, -20).As(out counter.txt_Move)).Named("Moves");
        return Instance = counter;
    }

    public static void ClearEvent() => (OnMove, OnOutOfMove) = (null, null);

    public void SetupMove(int move)
    {
        // A second call while counting is ignored, which also keeps the handlers from being
        // subscribed twice.
        if (!cf_useMove || useMove) return;
        (useMove, moveMax, moveCount) = (true, move, move);
        UpdateMoveText();
        BlockMoveController.onPutBlockDown += OnMoveCount;
        BlockMoveController.onPutBlockDownDone += OnMoveCheck;
    }

    public void ResetVariable()
    {
        StopWarningEffect();
        KillTweens();
        useMove = false;
        txt_Move.Text = "∞";
        BlockMoveController.onPutBlockDown -= OnMoveCount;
        BlockMoveController.onPutBlockDownDone -= OnMoveCheck;
    }

    public void AddMove(int move, bool slowly = false)
    {
        if (!useMove) return;
        int before = moveCount;
        // The real count changes at once, even when the label climbs slowly. Adding 5 to 0 gives
        // 5, which is not above WarningMoves, so a running warning would go on.
        moveCount += move;
        UpdateMoveText();
        if (moveCount > WarningMoves) StopWarningEffect();
        if (slowly)
            FunctionCommon.ChangeValueSlowlyInt(before, moveCount, 0.5f, count => txt_Move.Text = $"{count}", owner: this);
    }

    public void UpdateMoveText()
    {
        // Stops a slow count that is still running, which would otherwise write over the newer
        // number.
        KillTweens();
        txt_Move.Text = $"{Math.Max(0, moveCount)}";
    }

    public void StopWarningEffect()
    {
        warning?.Stop();
        warning = null;
        txt_Move.Node.KillTweens();
        // A punch may have been cut off halfway, so the scale is put back by hand.
        txt_Move.Node.SetScale(1);
        ShowAlarm(false);
    }

    public void OnMoveCheck()
    {
        var level = NuvroController.Current.levelController;
        // A level won with its last move is not lost, even at zero moves.
        if (!IsOutOfMove || level.isWinned) return;
        OnOutOfMove?.Invoke();
        level.ForceGameOver();
    }

    /// <summary>
    /// The block events are static and would keep calling a destroyed counter.
    /// </summary>
    protected override void OnDestroy() => ResetVariable();

    void OnMoveCount()
    {
        moveCount = Math.Max(0, moveCount - 1);
        UpdateMoveText();
        if (moveCount > WarningMoves) Punch();
        else warning ??= Run(Warn());
        OnMove?.Invoke(moveCount);
    }

    void ShowAlarm(bool on)
    {
        alarm.SetActive(on);
        (txt_Move.Color, txt_Move.Outline) = on ? (Color.Hex(0x152A20), Palette.Cream) : (Color.White, Palette.Ink);
        caption.Color = on ? Palette.Ink : Palette.Lavender;
    }

    void Punch()
    {
        txt_Move.Node.KillTweens();
        txt_Move.Scaled(1).Node.PunchScale(0.3f, PunchTime, vibrato: 1);
    }

    /// <summary>
    /// Never ends by itself; StopWarningEffect stops it.
    /// </summary>
    IEnumerator<Wait> Warn()
    {
        ShowAlarm(true);
        while (true)
        {
            Punch();
            yield return Wait.Seconds(PunchTime);
        }
    }
}
