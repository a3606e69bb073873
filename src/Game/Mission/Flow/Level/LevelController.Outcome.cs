using BlockPuzzle;

namespace ReruvAvuzire;

// How a game ends. It has one outcome: until the board starts to vanish a win overrules a loss, and after that nothing does.
public sealed partial class LevelController
{
    /// <summary>This game's one second chance is still to be had.</summary>
    public static bool _isSecondChance = true;

    Routine? cor_GameOver;
    bool isLost, isClearing;

    public static event Action? OnEndGame;

    /// <summary>The cells of a board clockwise from the top left corner, ring by ring.</summary>
    public static IEnumerable<GridPosition> Spiral(int size)
    {
        for (int min = 0, max = size - 1; min <= max; min++, max--)
        {
            if (min == max) yield return new(min, min);
            for (int x = min; x < max; x++) yield return new(x, max);
            for (int y = max; y > min; y--) yield return new(max, y);
            for (int x = max; x > min; x--) yield return new(x, min);
            for (int y = min; y < max; y++) yield return new(min, y);
        }
    }

    public void StopCurrentChecking()
    {
        cor_GameOver?.Stop();
        cor_CheckEnd?.Stop();
        cor_GameOver = cor_CheckEnd = null;
    }

    /// <summary>The last goal is met in the data; its blocks may still be flying.</summary>
    public void Win()
    {
        if (isLost) return;
        blockMoveController.StopCheckEndGame();
        StopCurrentChecking();
        isWinned = true;
        itemController.Disarm();
        nuvroController.inputBlock.BlockInput(true);
        blockSpawner.ShowPrepareBlocks(false);
    }

    public void ClearThisStage()
    {
        if (!isWinned || isClearing) return;
        isClearing = true;
        Run(Request(IngamePopupType.ClearStage, Wait.Frame));
    }

    /// <summary>The moves are used up.</summary>
    public void ForceGameOver()
    {
        if (isWinned || isLost) return;
        StopCurrentChecking();
        cor_GameOver = Run(GameOver());
    }

    /// <summary>A countdown bomb went off, which leaves no second chance.</summary>
    public void ForceLoseGame()
    {
        _isSecondChance = false;
        ForceGameOver();
    }

    /// <summary>The player declined the second chance, or had none.</summary>
    public void ActionNoAds()
    {
        if (!isWinned && !isLost) Run(DelayGameOver());
    }

    // A request made while another popup is up would be dropped, and the game would never end.
    static IEnumerator<Wait> Request(IngamePopupType type, Wait delay)
    {
        yield return delay;
        yield return Wait.Until(static () => !IngamePopup.isPopping);
        IngamePopup.ShowPopup(type);
    }

    IEnumerator<Wait> GameOver()
    {
        itemController.Disarm();
        nuvroController.inputBlock.BlockInput(true);
        OnEndGame?.Invoke();
        if (IsClassicMode)
        {
            scoreManager.UpdateScoreOnEndGame();
            ClassicController.Instance.ResetData();
        }

        yield return Wait.EndOfFrame;
        yield return Wait.Until(static () => !AnyFlying);

        bool noMove = MoveManager.Instance.IsOutOfMove;
        bool offer = _isSecondChance && (!noMove || IsDragable());
        _isSecondChance = false;
        if (offer) yield return Wait.For(Request(noMove ? IngamePopupType.OutOfMove : IngamePopupType.NoMove, Wait.Seconds(1)));
        else ActionNoAds();
        StopCurrentChecking();
    }

    IEnumerator<Wait> DelayGameOver()
    {
        isLost = true;
        AudioController.Instance.StopAllMusic();
        AudioController.Instance.PlayOneShot("over");
        BlockMoveController.IsInitGame = true;
        yield return Wait.Seconds(1.5f);

        blockSpawner.ShowPrepareBlocks(false);
        nuvroController.rocketCombo.ResetVariable();
        foreach (var position in Spiral(GridData.mapSize))
        {
            var cell = nuvroController.gridData.CellGridData.cellObjs[position]!;
            cell.PlayAnimShow();
            cell.Node.TweenScale(0, 0.3f);
            yield return Wait.Seconds(0.005f);
        }

        HandleGamOver();
    }

    void HandleGamOver() => Run(Request(IsClassicMode ? IngamePopupType.ClassicEnd : IngamePopupType.GameOver, Wait.Seconds(1)));
}
