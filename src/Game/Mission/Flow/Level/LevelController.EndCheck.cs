namespace ReruvAvuzire;

// The check after every move: does any waiting piece still fit?
public sealed partial class LevelController
{
    const float UnplaceableAlpha = 0.5f, EmptyTrayWait = 0.2f;

    Routine? cor_CheckEnd;

    public static event Action? OnCheckEndGame;

    /// <summary>A check has finished: play goes on, or the game is about to end.</summary>
    public static event Action? OnCheckEndGameDone;

    public static void ClearEvent() => OnCheckEndGame = OnCheckEndGameDone = OnEndGame = null;

    /// <summary>Whether a power that could still make room keeps a stuck level alive.</summary>
    public bool HasEndGameDelayFactor => IsLevelMode
        && ((LevelDataSetting.Instance.IsUnlockedRainbow && nuvroController.rainbowFillBtn.canUseSkillRef.value)
            || (LevelDataSetting.Instance.IsUnlockedChange && nuvroController.changeBtn.changableRef.value));

    public bool GameEnded => isWinned || (endGame && !HasEndGameDelayFactor);

    bool IsCheckPointless => isWinned || isLost || IngamePopup.isPopping || cor_GameOver is not null;

    public void CheckEndGame()
    {
        if (!BlockMoveController.GameStarted) return;
        OnCheckEndGame?.Invoke();
        StopCheckEndGame();
        cor_CheckEnd = Run(Check());
    }

    public IEnumerator<Wait> CheckEndGameOnStartLevel()
    {
        if (blockSpawner.BlockCount > 0)
        {
            GetAvailableNonBombPrepareBlocks();
            SetBlockControllerHintState(UnplaceableAlpha);
            yield break;
        }

        yield return Wait.Seconds(EmptyTrayWait);
        CheckEndGame();
    }

    public void StopCheckEndGame() => cor_CheckEnd?.Stop();

    public BlockController?[] GetPrepareBlocks() => [.. blockSpawner.prepareButtons.Select(slot => slot.BlockController)];

    public bool IsDragable() => GetAvailableNonBombPrepareBlocks().Contains(1);

    /// <summary>The piece when it fits somewhere on the board, else null.</summary>
    public BlockController? CheckBlockInCell(BlockController? piece) => Fits(piece) ? piece : null;

    /// <summary>
    /// 1 for each slot whose piece fits. A bomb piece that doesn't is armed on the toss of a coin, while another does.
    /// </summary>
    public int[] GetAvailableNonBombPrepareBlocks()
    {
        var pieces = GetPrepareBlocks();
        int[] fits = [.. pieces.Select(piece => Fits(piece) ? 1 : 0)];
        var stuck = pieces.Where((piece, slot) => fits[slot] == 0 && piece is { bombState: BlockController.BombState.Bomb })
            .FirstOrDefault();
        if (stuck.IsAlive() && fits.Contains(1) && Rng.Range(0, 100) < 50)
            stuck.blockStatus = BlockModel.BlockStatus.AutomaticBomb;
        return fits;
    }

    /// <summary>Dims the waiting pieces that fit nowhere, and allows placing again.</summary>
    public void SetBlockControllerHintState(float alpha = UnplaceableAlpha)
    {
        foreach (var piece in GetPrepareBlocks()) piece?.SetChildColor(Color.White.WithAlpha(Fits(piece) ? 1 : alpha));
        blockMoveController.SetTouchBool(true);
    }

    bool Fits(BlockController? piece)
    {
        if (!piece.IsAlive()) return false;
        var blocks = nuvroController.gridData.BlockGridData;
        var offsets = piece.IndexX.Zip(piece.IndexY, (x, y) => new GridPosition(x, y)).ToList();
        return GridPosition.Range(0, GridData.mapSize, 0, GridData.mapSize)
            .Any(origin => offsets.TrueForAll(
                offset => (origin + offset).IsOnBoard && blocks.blockObjs[origin + offset] is null));
    }

    IEnumerator<Wait> Check()
    {
        if (IsCheckPointless) yield break;

        // A gift can take the last moves between two placements, when the rainbow bomb, a rocket or a conveyor opens it.
        MoveManager.Instance.OnMoveCheck();
        if (IsCheckPointless) yield break;

        while (blockSpawner.BlockCount <= 0) yield return Wait.Seconds(EmptyTrayWait);
        yield return Wait.EndOfFrame;

        // Bombs and rockets under way may yet make room; judging now would end a game that can go on.
        if (!GetPrepareBlocks().Any(Fits)) yield return Wait.Until(() => !AnyFlying);
        if (isWinned || isLost) yield break;

        SetBlockControllerHintState();
        if (IsDragable())
        {
            if (!endGame && !IngamePopup.isPopping && !nuvroController.tutorialHandler.isCurrentTut && !ItemController.usingItem)
                nuvroController.inputBlock.BlockInput(false);
            OnCheckEndGameDone?.Invoke();
            yield break;
        }

        endGame = !HasEndGameDelayFactor;
        nuvroController.inputBlock.BlockInput(endGame);
        OnCheckEndGameDone?.Invoke();
        if (endGame) cor_GameOver = Run(GameOver());
    }
}
