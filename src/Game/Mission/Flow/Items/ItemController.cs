/*
 * Holds the level's items and the overlay they share. SetupItems spawns the buttons and binds each
 * to its item, ShowItem sizes the row around them, and Clean takes them away again. While the
 * component is enabled, a refresh follows every block put down, since the blocks on the board help
 * decide which items can be used. Items and their buttons call ShowOverlay and ShowHint as they
 * are armed, committed or put down.
 */
namespace ReruvAvuzire;

/// <summary>The row under the tray: the meters, a button for each item, and the dimmer shown while one is armed.</summary>
public sealed partial class ItemController : Component
{
    const int OverlayOrder = 200;
    const float Spacing = 50, Far = 6000;

    public readonly List<BaseUserItem> listItems = [];
    public UnlockNotice go_ItemNotify = null!;

    LayoutGroup row = null!;
    Node itemSpawnPosition = null!, overlayItem = null!;
    Image maskGrid = null!, hintCard = null!;
    Label hint = null!;

    /// <summary>An item is armed or at work.</summary>
    public static bool usingItem { get; private set; }

    public static ItemController Build(NuvroController root)
    {
        // Hidden until ShowItem makes room for the buttons.
        var bar = new ItemController { itemSpawnPosition = new Node("Items").Hidden() };
        bar.row = LayoutGroup.Row(
            Spacing,
            RainbowBomb.Build().As(out root.rainbowBomb),
            RainbowFillBtn.Build().As(out root.rainbowFillBtn),
            bar.itemSpawnPosition,
            ChangeBtn.Build().As(out root.changeBtn)).At(LevelHud.Pixels(MissionLayout.ItemBarCentre));
        return bar.On("ItemBar", bar.row, bar.BuildOverlay(), UnlockNotice.Build().As(out bar.go_ItemNotify));
    }

    /// <summary>Brings in the buttons one after another.</summary>
    public IEnumerator<Wait> SetupItems(Action onDone)
    {
        var listItemSelectToPlay = ItemDataManager.Instance.itemDataDict.Values.ToList();
        if (listItemSelectToPlay.Count == 0) Log.Error("ListItemSelectToPlay Count == 0");
        for (int i = 0; i < listItemSelectToPlay.Count; i++)
        {
            // The waits add up, so each gap is longer than the last: the first three buttons come
            // at about 0.02, 0.06 and 0.12 seconds.
            yield return Wait.Seconds((i + 1) * 0.02f);
            SpawnGamePlayItemUI(listItemSelectToPlay[i], i);
        }

        yield return Wait.EndOfFrame;
        onDone();
    }

    public void Clean()
    {
        ClearItems();
        go_ItemNotify.SetActive(false);
        ShowOverlay(false);
    }

    /// <summary>Makes room in the row for the items and the compass, or leaves it to the other meters.</summary>
    public void ShowItem(bool show)
    {
        int count = ItemDataManager.Instance.itemDataDict.Count;
        // There is one gap fewer than there are buttons: four items take 4 × 194 - 50 = 726.
        itemSpawnPosition.Sized((count * (Item.Side + Spacing)) - Spacing, Item.Side).SetActive(show);
        if (show) NuvroController.Current.rainbowFillBtn.Show();
        row.Rebuild();
        // The scale needs the width from Rebuild. The row shrinks to fit the bar but is never
        // enlarged.
        row.Node.SetScale(Math.Min(1, LevelHud.Pixels(MissionLayout.ItemBarSize).X / row.Node.Size.X));
    }

    /// <summary>Puts down an item that is still waiting for its target when the game ends under it.</summary>
    public void Disarm() => listItems.Find(item => item.itemUI.thisBtn is { IsOn: true, Interactable: true })?.DeActiveItem();

    public void UpdateItemsUI() => NuvroController.Current.nuvroGameManager.DoDelayTime(RefreshItems, 0);

    public void ShowOverlay(bool show, string? instruction = null)
    {
        // Item passes false while a tutorial is due, so arming an item in its tutorial does not
        // set this.
        usingItem = show;
        ShowOverlayItem(show);
        // Each call brings the cutout back, whatever an earlier ShowOverlayGrid left there.
        ShowOverlayGrid(true);
        ShowHint(instruction);
    }

    public void ShowOverlayItem(bool show)
    {
        overlayItem.SetActive(show);
        if (!show) return;
        overlayItem.Alpha = 0;
        overlayItem.TweenAlpha(1, 0.15f);
    }

    /// <summary>Whether the board shows through the dimmer.</summary>
    public void ShowOverlayGrid(bool show) => maskGrid.Sprite = show ? Sprite.Load("Mission/Flow/Cutout") : Sprite.White;

    /// <summary>
    /// Null hides the card and leaves the dimmer alone, which is how a committed item drops its
    /// instruction while still at work. The card is a child of the overlay, so a text set while
    /// that is hidden is not seen.
    /// </summary>
    public void ShowHint(string? instruction)
    {
        hint.Text = instruction ?? "";
        hintCard.SetActive(instruction is not null);
    }

    protected override void OnEnable() => BlockMoveController.onPutBlockDownDone += RefreshItems;

    protected override void OnDisable() => BlockMoveController.onPutBlockDownDone -= RefreshItems;

    Node BuildOverlay()
    {
        var hole = LevelHud.Pixels(MissionLayout.BoardFrameSize);
        // Distance from the board's centre to the centre of each outer shade. For a hole 1000 wide
        // it is 3500, so a shade 6000 wide starts at 500, exactly on the hole's edge. The side
        // shades are twice as tall to cover the corners too.
        var reach = (hole + new Vector2(Far)) / 2;
        Image Shade(float x, float y, float width, float height) =>
            Image.Solid(Palette.Dim).At(Anchor.Center, x, y).Sized(width, height);

        return overlayItem = new Node(
            "ItemOverlay",
            new Node(
                "Dim",
                Shade(0, 0, hole.X, hole.Y).As(out maskGrid),
                Shade(0, reach.Y, hole.X, Far), Shade(0, -reach.Y, hole.X, Far),
                Shade(reach.X, 0, Far, 2 * Far), Shade(-reach.X, 0, Far, 2 * Far)).At(LevelHud.Pixels(MissionLayout.BoardCentre)),
            // Over the title, for the player aims by the goals and the tray.
            Kit.Card(1010, 140, Kit.Text("", 46).Stretched(30, 0, 30, 10).As(out hint))
                .At(LevelHud.Pixels(MissionLayout.TopBarCentre)).As(out hintCard)).Sorted(OverlayOrder).Hidden();
    }

    void ClearItems()
    {
        // The list goes with the buttons, so a later refresh does not visit items whose buttons
        // are gone.
        itemSpawnPosition.DestroyChildren();
        listItems.Clear();
    }

    void RefreshItems()
    {
        foreach (var item in listItems) item.CheckItemUseAble();
    }

    void SpawnGamePlayItemUI(ItemData data, int slot)
    {
        // Positions are button centres measured from the left edge: slot 0 is at 72 and slot 1 at
        // 72 + 194 = 266. This matches the width set in ShowItem.
        var button = itemSpawnPosition.Add(Item.Build(data, PlayerInfo.IsUnlockedItem(data)))
            .At(Anchor.Left, (Item.Side / 2) + (slot * (Item.Side + Spacing)), 0).Scaled(0);
        button.Node.TweenScale(1, 0.25f).Eased(Ease.OutBack);
        // SetupItem gives the item its button and restarts its tutorial at step 0. It runs before
        // the item is listed, because RefreshItems expects listed items to have a button.
        data.itemMethod.SetupItem(data, button);
        listItems.Add(data.itemMethod);
    }
}
