namespace ReruvAvuzire;

/// <summary>
/// What the four items share: the button's state, arming and cancelling, being spent, and the tutorial's hooks.
/// </summary>
public abstract class BaseUserItem
{
    public ItemData itemData = null!;
    public Item itemUI = null!;

    /// <summary>Where the item's tutorial resumes.</summary>
    public int step;

    public bool isDoneTut;

    Routine? Cor_Activate;

    public ItemData.ItemName itemName => itemData.itemName;

    /// <summary>This level introduces the item, which is free throughout it.</summary>
    public bool IsMapTut => PlayerInfo.IsTutoAbleItem(itemData);

    public bool CanDoTut => !isDoneTut && LevelController.IsLevelMode && IsMapTut && BlockMoveController.GameStarted;

    /// <summary>What the player is told to do while the item is armed.</summary>
    public abstract string Hint { get; }

    protected static NuvroController Root => NuvroController.Current;
    protected static ItemTutorial Overlay => Root.tutorialHandler.ItemTutorial;

    protected abstract AIVar DifficultyEvent { get; }

    /// <summary>The cell under the pointer while it is held down.</summary>
    protected static CellObj? PressedCell => Pointer.Held ? Root.gridManager.GetCellAtPosition(Pointer.WorldPosition) : null;

    public virtual void SetupItem(ItemData record, Item button)
    {
        (itemData, itemUI, step, isDoneTut) = (record, button, 0, false);
        button.SetData(this);
        SetUIState();
    }

    public void CheckItemUseAble() => SetUIState();

    public void SetUIState()
    {
        if (!itemUI.IsAlive() || !itemUI.isUnlocked) return;
        (itemUI.countText.Text, itemUI.countText.FontSize) = IsMapTut ? ("∞", 58) : (itemData.amount.ToString(), 34);
        SetInteractableBtn(IsMapTut || IsInteractable());
        if (CanDoTut) Root.questTutorial.StartTutorial(itemName, this, step);
        itemUI.CheckBuyAble();
    }

    public bool IsInteractable() =>
        LevelController.IsTestMode || (itemData.amount > 0 && BlockMoveController.GameStarted && MeetUseCondition());

    public void SetInteractableBtn(bool on) => itemUI.thisBtn.Interactable = on;

    public void ActivateItem()
    {
        if (CanDoTut) SetInteractableBtn(false);
        Root.blockMoveController.DropCurrentHoldingBlock();
        OnActiveItem();
        itemUI.SetActiveItem(true);
        ClearCorActive();
        Cor_Activate = Root.nuvroGameManager.DoStartCoroutine(OnActivating());
    }

    public virtual void DeActiveItem()
    {
        ClearCorActive();
        itemUI.SetActiveItem(false);
        Root.inputBlock.BlockInput(Root.levelController.GameEnded);
    }

    public void DoneTut()
    {
        Root.questTutorial.DoneTut();
        isDoneTut = true;
    }

    /// <summary>The block on a cell, if an item can be aimed at it.</summary>
    protected static BlockObj? Breakable(CellObj? cell) =>
        cell?.GetBlockObj() is { isStatic: false, isDestroyed: false } block ? block : null;

    protected static CellObj CellAt(GridPosition position) => Root.gridData.CellGridData.cellObjs[position]!;

    /// <summary>One hit on the cell's block, or on its ice or sand where it has none.</summary>
    protected static void Hit(CellObj cell)
    {
        if (cell.GetBlockObj() is { isDestroyed: false } block) block.DamageBlock();
        else cell.GetChildPannel()?.OnCellCrashHandle();
    }

    protected virtual bool MeetUseCondition() =>
        Root.gridData.CellGridData.listCellObjs.Exists(cell => Breakable(cell).IsAlive());

    /// <summary>Waits for the player to choose a target, then starts the effect.</summary>
    protected abstract IEnumerator<Wait> OnActivating();

    /// <summary>The effect begins; from here on the item cannot be cancelled.</summary>
    protected void Commit()
    {
        // The end of a tutorial may just have freed the input.
        OnActiveItem();
        SetInteractableBtn(false);
        Root.itemController.ShowHint(null);
        AddTrackingStatic.AT_NuvroUseItem(itemName, LevelDataSetting.Instance.NextLevelToPlayIndex);
    }

    /// <summary>Nothing happened, and nothing is spent.</summary>
    protected void UseFail()
    {
        DeActiveItem();
        SetInteractableBtn(true);
    }

    /// <summary>Spends the item and has the board look for full lines through the blocks that it moved.</summary>
    protected void OnDone(List<BlockObj>? moved = null, bool endsTutorial = true)
    {
        if (!LevelController.IsTestMode && !IsMapTut)
        {
            PlayerInfo.SetItemAmount(itemName, -1);
            Root.aiChan.SetCurrentValue(DifficultyEvent);
        }

        if (endsTutorial && CanDoTut) DoneTut();
        DeActiveItem();
        SetUIState();
        Root.itemController.UpdateItemsUI();
        DailyQuestProgressTracker.Instance.UpdateIngameBoosterMissions(itemName);

        LevelController.IsUsingItem = true;
        Root.blockMoveController.CheckCrashColRow(moved);
    }

    /// <summary>
    /// Points the tutorial at the one target that the player may choose. Without that target the tutorial ends.
    /// </summary>
    protected void ShowDemo(CellObj cell, bool hasTarget, Action use, int maskSide = 1)
    {
        if (!hasTarget)
        {
            DoneTut();
            UseFail();
            return;
        }

        var at = cell.Node.WorldPosition;
        Overlay.DisableAll();
        Overlay.SetActive(true);
        Overlay.SetMask(true, at, true, maskSide, maskSide);
        Overlay.SetTargetMask(true, at);
        Overlay.SetHandTouch(true, at);
        Overlay.SetButton(true, at, () =>
        {
            Overlay.DisableAll();
            use();
        });
    }

    static void OnActiveItem() => Root.inputBlock.BlockInput(true);

    void ClearCorActive() => Cor_Activate?.Stop();
}
