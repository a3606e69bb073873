namespace ReruvAvuzire;

/// <summary>
/// The tray's side of the Change power: the player picks a waiting piece, then one of ten shapes to turn it into.
/// </summary>
public sealed partial class ChangeController : Component
{
    const int TutorialSlot = 2, TutorialChoice = 2;

    /// <summary>The ids of the shapes on offer.</summary>
    public static readonly int[] lst_ChangeBlocks = [126, 138, 72, 84, 102, 114, 150, 24, 336, 342];

    readonly BlockSpawner tray;
    PrepareButton? _currentSelectBtnPrepare;
    int currentBlockSelect;

    ChangeController(BlockSpawner tray) => this.tray = tray;

    /// <summary>The power is active, and no piece can be lifted.</summary>
    public static bool IsChange { get; private set; }

    static NuvroController Root => NuvroController.Current;

    static bool IsTutorial => Root.changeBtn.CanPlayTutorial;

    static ItemTutorial Overlay => Root.tutorialHandler.ItemTutorial;

    /// <summary>Spends the power and marks the pieces that can be swapped.</summary>
    public void Change()
    {
        if (IsChange || !Root.changeBtn.CanUse) return;
        Root.blockMoveController.DropCurrentHoldingBlock();
        IsChange = true;
        foreach (var slot in tray.GetValidPrepareButtons())
        {
            var piece = slot.BlockController!;
            bool offered = !IsTutorial || slot.PrepareCount == TutorialSlot;
            _arrow[slot.PrepareCount].SetActive(!IsTutorial);
            piece.SetActiveGlowBlock(true);
            piece.SetRaised(offered);
            slot.SetupOverlay(offered);
        }
        Root.changeBtn.OnActivated();
        Node.SetActive(true);
        prompt.SetActive(!IsTutorial);
        if (!IsTutorial) return;
        Overlay.DisableAll();
        Overlay.SetActive(true);
        Overlay.SetHandTouch(true, tray.prepareButtons[TutorialSlot].Node.WorldPosition);
    }

    /// <summary>Picks a slot's piece as the one to change.</summary>
    public void ShowChange(PrepareButton slot)
    {
        if (!IsChange || slot.BlockController is not { } piece) return;
        _currentSelectBtnPrepare = slot;
        ShowBoard(piece);
    }

    /// <summary>Opens the choice of shapes for a piece.</summary>
    public void ShowBoard(BlockController piece)
    {
        ShowChoices(piece.lst_BlockObj[0].Model.color);
        SelectBlock(0);
        DisableArrow();
        if (IsTutorial) PointAtChoice();
    }

    public void SelectBlock(int index)
    {
        currentBlockSelect = index;
        foreach (var (i, toggle) in lst_TogglesBoardChange.Index()) toggle.IsOn = i == index;
    }

    /// <summary>Turns the picked piece into the chosen shape, in the colour that it had.</summary>
    public void ChangeBlock()
    {
        if (_currentSelectBtnPrepare is not { BlockController: { } old } slot) return;
        var data = ObjectDataHandler.Instance.GetBlockControllerDataFromResouce(lst_ChangeBlocks[currentBlockSelect])!;
        data.colorCode = (int)old.lst_BlockObj[0].Model.color;
        slot.SetNewBlock(data);
        Fx.Sparkle(tray, slot.Node.WorldPosition);
        Root.changeBtn.Show();
        Root.blockMoveController.After(0.2f, Root.blockMoveController.CheckEndGame);
        ResetVariables();
    }

    public void ResetVariables()
    {
        (IsChange, _currentSelectBtnPrepare) = (false, null);
        _contentHolder.SetActive(false);
        Node.SetActive(false);
        DisableArrow();
    }

    /// <summary>Unmarks all pieces but the picked one.</summary>
    void DisableArrow()
    {
        prompt.SetActive(false);
        foreach (var slot in tray.prepareButtons)
        {
            _arrow[slot.PrepareCount].SetActive(false);
            slot.BlockController?.SetActiveGlowBlock(slot == _currentSelectBtnPrepare);
            slot.BlockController?.SetRaised(slot == _currentSelectBtnPrepare);
            slot.SetupOverlay(false);
        }
    }

    // In the tutorial the overlay's own button stands in for the one control that the player is to use.
    void PointAtChoice()
    {
        var choice = lst_TogglesBoardChange[TutorialChoice].Node.WorldPosition;
        _contentHolder.TakesPointer = false;
        Overlay.SetTargetMask(true, choice, true, 2, 2);
        Overlay.SetHandTouch(true, choice);
        Overlay.SetButton(true, choice, PointAtConfirm);
    }

    void PointAtConfirm()
    {
        var confirm = btn_SelectBlock.Node.WorldPosition;
        SelectBlock(TutorialChoice);
        Overlay.SetTargetMask(false, default);
        Overlay.SetHandTouch(true, confirm);
        Overlay.SetButton(true, confirm, () =>
        {
            ChangeBlock();
            Overlay.DisableAll();
            Root.questTutorial.DoStepTutChange(0);
        });
    }
}
