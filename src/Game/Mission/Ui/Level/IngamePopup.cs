/*
 * Routes every popup request of a running game through ShowPopup, which holds the input, drops the
 * held block and starts Open as a coroutine. Open waits until nothing flies, then shows the popup
 * that matches the type; a cleared stage first plays its own sequence. The static isPopping turns
 * away a second request until HidePop clears it. The gift panel is the exception: while isshowGift
 * is set, requests go into typePopupWant, and CheckPopupWant takes one out when the panel has
 * closed.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>What a running game can ask to show.</summary>
public enum IngamePopupType { GameOver, ClearStage, OutOfMove, NoMove, ClassicEnd, QuitConfirm, Pause, Gift }

/// <summary>The one entry for the popups of a running game: one at a time, and only when nothing is flying any more.</summary>
public sealed class IngamePopup : Component
{
    /// <summary>
    /// True from the moment a request is accepted, before its popup is visible, until the popup has
    /// finished closing.
    /// </summary>
    public static bool isPopping;
    public static Node? currentPopup;

    static IngamePopup? instance;

    readonly Queue<IngamePopupType> typePopupWant = [];
    WinBanner winPanel = null!;
    GiftPopup giftPopup = null!;
    bool isshowGift;

    static NuvroController nuvroController => NuvroController.Current;

    public static IngamePopup Build()
    {
        var router = new IngamePopup();
        return router.On("IngamePopup", WinBanner.Build().As(out router.winPanel), GiftPopup.Build().As(out router.giftPopup));
    }

    public static void ShowPopup(IngamePopupType type)
    {
        if (!instance.IsAlive()) return;
        if (isPopping)
        {
            Log.Warning($"You can only have 1 popup at time: last {currentPopup?.Name} - now {type}");
            return;
        }

        nuvroController.inputBlock.BlockInput(true);
        nuvroController.ingameMenu.Show(false);
        nuvroController.blockMoveController.DropCurrentHoldingBlock();
        // With the gift open, isPopping stays false, so further requests get past the check above
        // and are queued too.
        isPopping = !instance.isshowGift;
        if (isPopping) nuvroController.nuvroGameManager.DoStartCoroutine(instance.Open(type));
        else instance.typePopupWant.Enqueue(type);
    }

    /// <summary>The gift panel has closed: play goes on, or the first request that waited for it does.</summary>
    public static void CheckPopupWant()
    {
        if (!instance.IsAlive()) return;
        // The flag has to fall before ShowPopup runs below, or the request would go straight back
        // into the queue. Input is freed first because ShowPopup blocks it again.
        instance.isshowGift = false;
        nuvroController.inputBlock.BlockInput(false);
        if (instance.typePopupWant.TryDequeue(out var type)) ShowPopup(type);
    }

    public void ShowMenuButton(bool show) => nuvroController.ingameMenu.btn_Menu.SetActive(show);

    /// <summary>Fades a block of a random colour into a cell. A cell that is taken is left alone.</summary>
    public static void FadeInRandomBlock(GridPosition at)
    {
        if (!at.IsOnBoard || nuvroController.gridData.BlockGridData.blockObjs[at].IsAlive()) return;
        // The bound is one past Yellow so that Yellow can be drawn too, taking the upper end as
        // exclusive.
        var color = (BlockModel.BlockColor)Rng.Range((int)BlockModel.BlockColor.Blue, (int)BlockModel.BlockColor.Yellow + 1);
        int packed = new BlockModel(at, color, BlockModel.BlockStatus.Default, 0, 0).GetValueAsInt();
        var block = nuvroController.gridManager.CreateBlockAtPositionFromValue(at.x, at.y, packed).Node;

        // Read before the next line enlarges the block, because the last tween has to return to
        // it. The block fades in at 1.5 times its size for 0.5 seconds, then shrinks for 0.3.
        var normalSize = block.Scale;
        (block.Alpha, block.Scale) = (0, normalSize * 1.5f);
        block.TweenAlpha(1, 0.5f).OnComplete(() => block.TweenScale(normalSize, 0.3f));
    }

    /// <summary>
    /// The fields are static and outlive a router, so a new one clears what the last game left
    /// behind.
    /// </summary>
    protected override void OnWake() => (instance, isPopping, currentPopup) = (this, false, null);

    static void Load<T>(EPopup id) where T : IngamePopupAction => nuvroController.popupManagerNew.LoadPopup<T>(id)?.ShowPop();

    IEnumerator<Wait> Open(IngamePopupType type)
    {
        if (LevelController.IsTestMode)
        {
            if (type == IngamePopupType.ClearStage) yield return Wait.For(ShowPopupClearStage());
            yield break;
        }

        yield return Wait.EndOfFrame;
        // Popups wait for flying pieces to land. Input is already blocked by then, so the player
        // can't start another move meanwhile.
        yield return Wait.Until(static () => !LevelController.AnyFlying);
        switch (type)
        {
            case IngamePopupType.GameOver: Load<IngameGameOver>(EPopup.GameOver); break;
            case IngamePopupType.ClearStage: yield return Wait.For(ShowPopupClearStage()); break;
            case IngamePopupType.OutOfMove: Load<InGameOutOfMove>(EPopup.OutOfMove); break;
            case IngamePopupType.NoMove: Load<InGameNoMove>(EPopup.NoMove); break;
            case IngamePopupType.ClassicEnd: currentPopup = SingletonPopup<IngameClassicEnd>.Instance.ShowPop(); break;
            case IngamePopupType.QuitConfirm: currentPopup = SingletonPopup<IngameQuitConfirm>.Instance.ShowPop(); break;
            case IngamePopupType.Pause: Load<PopupPause>(EPopup.Pause); break;
            case IngamePopupType.Gift:
                // Later requests queue behind the gift instead of being dropped.
                (isshowGift, isPopping) = (true, false);
                giftPopup.Show();
                break;
            default: Log.Error($"Error : {type}"); break;
        }
    }

    IEnumerator<Wait> ShowPopupClearStage()
    {
        yield return Wait.Seconds(0.03f);
        var moves = MoveManager.Instance;
        var stars = nuvroController.starManager;
        // This is -1 when moves are not counted, which skips both the countdown and the bonus
        // below.
        int left = moves.MoveLeft;
        moves.StopWarningEffect();
        for (int i = 0; i < left; i++)
        {
            // AddMove only changes the counter and its label. It raises no OnMove and runs no
            // out-of-moves check, so draining to zero doesn't lose the won game.
            moves.AddMove(-1);
            yield return Wait.Seconds(0.025f);
        }

        if (left > 0) stars.UpdateScore((left * StarManager.MoveScore) + (stars.QuestTotalPoint * 0.5f));
        if (LevelController.IsTestMode) yield break;

        // Puts back what the countdown drained, so that MoveUsed is right again: with 7 of 20
        // moves left, it gives 13 rather than 20.
        moves.moveCount = left;
        // Comes after UpdateScore, since it reads and saves the star manager's result, and before
        // the five seconds of celebration, so the payment doesn't depend on the popup appearing.
        IngameStageClear.PreReward();
        winPanel.Show();
        MissionSound.Play("Sound_phao_hoa");
        MissionSound.Play("Win");
        yield return Wait.Seconds(3);
        winPanel.Leave();
        yield return Wait.Seconds(1);
        winPanel.SetActive(false);
        AudioController.Instance.StopSound();
        yield return Wait.Seconds(1);
        Load<IngameStageClear>(EPopup.StageClear);
    }
}
