using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The one offer to save a lost game: for gold, for an ad, or not at all.</summary>
public abstract class SecondChancePopup(int secondChancePrice, string adPlacement, string rectPlacement) : IngamePopupAction
{
    const int PaidWithAd = 1, PaidWithGold = 2;

    Button btn_NoPay = null!, btn_PayGold = null!, btn_WatchAd = null!;

    /// <summary>Runs once the popup has closed.</summary>
    protected abstract void CrashBlockSecondChance();

    // The rescue is no move: it must not tick the bombs of the level that it has just saved.
    protected static void CheckBoard(float delay)
    {
        LevelController.IsUsingItem = true;
        nuvroController.blockMoveController.CheckCrashColRow(null, BlockModel.BlockStatus.Default, delay);
    }

    protected void Frame(string title, string picture, string offer)
    {
        Frame(
            Kit.Dialog(
                title, null,
                PopupParts.Showcase(picture),
                Kit.Paragraph(offer, height: 120, size: 46),
                Kit.Button(FunctionCommon.SetDot(secondChancePrice), "Icons/coin", Tone.Green, OnClickPayGold, 520)
                    .Named("Pay").As(out btn_PayGold),
                Kit.Button("Watch ad", "Ui/Glyphs/video", Tone.Orange, OnClickWatchAd, 520).As(out btn_WatchAd),
                Kit.Button("Give up", Tone.Indigo, OnClickNoPay, 360, 104).As(out btn_NoPay)).With(GoldCounter.Build()),
            Tone.Orange);
        (onHide, showBannerOnClose) = (() => SetClickAbleAllButtons(false), false);
    }

    protected override void OnWake()
    {
        PopupAds.ShowBanner(this);
        btn_PayGold.Interactable = DataManager.Gold >= secondChancePrice;
    }

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        PopupAds.ShowRect(rectPlacement);
    }

    void SetClickAbleAllButtons(bool clickable) => PopupParts.SetInteractable(clickable, btn_NoPay, btn_PayGold, btn_WatchAd);

    void OnClickPayGold()
    {
        SetClickAbleAllButtons(false);
        PlayButtonSound();
        DataManager.Instance.AddGold(-secondChancePrice, "nuvro_second_chance");
        After(1.1f, () => PayGoldForSecondChance(PaidWithGold));
    }

    void OnClickWatchAd()
    {
        PlayButtonSound();
        AddTrackingStatic.ShowAdsGift(adPlacement, () => PayGoldForSecondChance(PaidWithAd));
    }

    void PayGoldForSecondChance(int payment)
    {
        if (!this.IsAlive() || !isShowed) return;
        nuvroController.aiChan.isWatchedAd = true;
        nuvroController.levelController.currentLevel?.secondChance = payment;
        HidePop(() =>
        {
            nuvroController.levelController.endGame = false;
            CrashBlockSecondChance();
        });
    }

    void OnClickNoPay()
    {
        PlayButtonSound();
        HidePop(nuvroController.levelController.ActionNoAds);
    }
}

/// <summary>Offers five more moves.</summary>
public sealed class InGameOutOfMove() : SecondChancePopup(Price, "nuvro_out_of_move", "rect_nuvro_out_of_move")
{
    public const int Price = 200, Moves = 5;

    public static InGameOutOfMove Build() => new InGameOutOfMove().Set(popup =>
        popup.Frame("Out of moves!", "Mission/Flow/BoosterMoves", $"So close!\nKeep playing with {Moves} more moves."));

    protected override void CrashBlockSecondChance()
    {
        MoveManager.Instance.AddMove(Moves, slowly: true);
        CheckBoard(0);
    }
}

/// <summary>Offers a bomb that clears four by four cells.</summary>
public sealed class InGameNoMove() : SecondChancePopup(Price, "nuvro_out_of_space", "rect_nuvro_no_move")
{
    public const int Price = 200;

    const int Side = 4;

    public static InGameNoMove Build() => new InGameNoMove().Set(popup =>
        popup.Frame("No more room!", "Icons/bomb", "Blast a 4x4 area\nand keep playing."));

    protected override void CrashBlockSecondChance() => ThrowBomb();

    /// <summary>
    /// Where the bomb falls: on a block drawn evenly from those with both coordinates in 2..7, or, when there is none, on
    /// any block, else in the middle. Its square reaches two cells down and left and one up and right, so on a small board
    /// the bomb moves in until all of the square lies on the board.
    /// </summary>
    public static GridPosition Target(BlockGridData blocks)
    {
        int last = GridData.mapSize - 1, inner = Math.Min(7, last);
        var (x, y) = blocks.GetBlockGridPosAtRandomRange(2, inner, 2, inner)
            ?? blocks.GetBlockGridPosAtRandomRange(0, last, 0, last)
            ?? new GridPosition(last / 2, last / 2);
        return new(Math.Clamp(x, 2, last - 1), Math.Clamp(y, 2, last - 1));
    }

    static void ThrowBomb()
    {
        var grid = nuvroController.gridData;
        var (x, y) = Target(grid.BlockGridData);
        var cells = GridPosition.Range(x - 2, x + 1, y - 2, y + 1).Select(at => grid.CellGridData.cellObjs[at]!).ToList();
        cells.ForEach(cell => cell.SelectCell(true));
        var bomb = grid.CellGridData.cellObjs[x, y]!.Node.Add(AutoBoomBlockItem.Build());
        bomb.Node.WorldPosition -= new Vector2(MissionLayout.CellSize / 2);
        bomb.TriggerDamageBlock(new(x, y), Side, () =>
        {
            AudioController.Instance.PlayExplode(4);
            LevelController.IsUsingItem = true;
            foreach (var cell in cells)
            {
                cell.SelectCell(false);
                cell.GetBlockObj().IfAlive()?.DeleteBlock();
            }

            CheckBoard(1);
        });
    }
}
