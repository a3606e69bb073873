/*
 * Draws one item's button and passes its taps to the BaseUserItem behind it. A tap on the toggle
 * arms or cancels the item, which answers through SetActiveItem, and that sets the look, the
 * animation, the drawing order and the shared overlay. CheckBuyAble then decides between stock
 * count and buy marker. SetData must follow Build before the button is used, because the handlers
 * read the item without a null check.
 */
namespace ReruvAvuzire;

/// <summary>The states of an item button's animation.</summary>
public enum ItemAnim { Idle, Active, OnHold, OnTouch }

/// <summary>An item's button: its picture with the stock, a buy marker in its place, or a lock.</summary>
public sealed class Item : Component
{
    public const float Side = 144;
    /// <summary>
    /// Above the overlay's order of 200 in ItemController, so the armed button stands out over the
    /// dimmer.
    /// </summary>
    const int ArmedOrder = 410;
    const string SKEL_ANIM_Idle = "idle", SKEL_ANIM_Hold = "hold", SKEL_ANIM_Touch = "touch";

    static readonly Clip[] Clips =
    [
        new Clip(SKEL_ANIM_Idle, 0.1f).Scale("", (0, 1)).Rotation("", (0, 0)),
        new Clip(SKEL_ANIM_Touch, 0.25f).Scale("", (0, 0.8f), (0.25f, 1.15f, Ease.OutBack)).Rotation("", (0, 0)),
        new Clip(SKEL_ANIM_Hold, 0.9f) { Loops = true }.Scale("", (0, 1.15f))
            .Rotation("", (0, 0), (0.225f, 9), (0.675f, -9), (0.9f, 0)),
    ];

    public Toggle thisBtn = null!;
    public Label countText = null!;

    BaseUserItem _baseUserItem = null!;
    ClipPlayer Skel_Item = null!;
    Button btn_Buy = null!;
    Image go_CountText = null!, buyMarker = null!, glow = null!;

    public bool isUnlocked { get; private set; }

    static NuvroController Root => NuvroController.Current;

    public static Item Build(ItemData data, bool unlocked)
    {
        // The stock, buy marker, glow and buy button all start hidden, and BaseUserItem.SetUIState
        // returns early for a locked item, so it does not bring them up there.
        var item = new Item { isUnlocked = unlocked };
        var itemImg = unlocked ? Image.Of(data.avatar).Sized(108) : Kit.Glyph("lock", 72).Tinted(Palette.Lavender);
        itemImg.At(0, Kit.Lip / 2).With(new ClipPlayer(Clips).As(out item.Skel_Item));
        var thisImg = Kit.Plate(Tone.Indigo, Side, Side, itemImg);
        var face = new Node(
            "Face",
            thisImg,
            Kit.Badge("", Tone.Green, out item.countText).Hidden().As(out item.go_CountText),
            Kit.Badge("", Tone.Green, out _).With(Kit.Glyph("plus", 34)).Hidden().As(out item.buyMarker)).Stretched();
        var body = new Node("Body", face).Stretched();
        item.thisBtn = new Toggle { Face = face, OnChanged = item.OnToggle };
        item.btn_Buy = new Button { Face = body, OnClick = item.Buy }.On($"Buy {data.itemName}").Stretched().Hidden();
        item.countText.Stretched(0, -14, 0, -14);
        if (!unlocked) body.Tint = new(0.72f, 0.72f, 0.8f);
        return item.On(data.itemName.ToString(), item.thisBtn, Fx.Rays(300).Hidden().As(out item.glow), body, item.btn_Buy)
            .Sized(Side);
    }

    public void SetData(BaseUserItem item) => _baseUserItem = item;

    public void CheckBuyAble()
    {
        // With a stock of 0 the buy marker shows on an ordinary level, but not on the level that
        // introduces the item, where it is free, nor in a test level.
        bool buyable = !LevelController.IsTestMode && _baseUserItem.itemData.amount <= 0 && !_baseUserItem.IsMapTut;
        btn_Buy.SetActive(buyable);
        buyMarker.SetActive(buyable);
        // A button that offers a purchase stays bright even though its toggle may be off, and
        // nothing dims before the game has started.
        thisBtn.DimsWhenOff = !buyable && !thisBtn.IsOn && BlockMoveController.GameStarted;
        btn_Buy.Face!.Scaled(1).Tinted(Color.White);

        // Items are free in a test level, so it shows no stock.
        go_CountText.SetActive(!buyable && !thisBtn.IsOn && !LevelController.IsTestMode);
    }

    /// <summary>Shows the item armed, over the dimmed screen, or at rest.</summary>
    public void SetActiveItem(bool active)
    {
        // Set before CheckBuyAble runs below, which reads it to hide the stock while the item is
        // armed.
        thisBtn.IsOn = active;
        thisBtn.SetTone(active ? Tone.Yellow : Tone.Indigo);
        SetAnim(active ? ItemAnim.OnTouch : ItemAnim.Idle);
        SetOverOverlay(active);
        CheckBuyAble();

        // A tutorial brings an overlay of its own.
        Root.itemController.ShowOverlay(active && !_baseUserItem.CanDoTut, _baseUserItem.Hint);
    }

    /// <summary>
    /// Active and OnHold both loop the hold clip, but only Active lights the glow. OnTouch is a
    /// passage: its clip plays for 0.25 seconds and then moves on to Active.
    /// </summary>
    public void SetAnim(ItemAnim state)
    {
        glow.SetActive(state == ItemAnim.Active);
        if (state == ItemAnim.OnTouch) Skel_Item.Play(SKEL_ANIM_Touch, onComplete: () => SetAnim(ItemAnim.Active));
        else Skel_Item.Play(state == ItemAnim.Idle ? SKEL_ANIM_Idle : SKEL_ANIM_Hold);
    }

    public void SetOverOverlay(bool over) => Node.Order = over ? ArmedOrder : null;

    void OnToggle(bool isOn)
    {
        if (!isUnlocked)
        {
            // A locked item must not stay switched on, so the toggle goes back and the player gets
            // the unlock notice instead.
            thisBtn.IsOn = false;
            Root.itemController.go_ItemNotify.Show(Node, _baseUserItem.itemData.showName, _baseUserItem.itemData.tutIndex);
        }
        else if (isOn)
        {
            _baseUserItem.ActivateItem();
        }
        else
        {
            _baseUserItem.DeActiveItem();
        }
    }

    /// <summary>
    /// Gold equal to the price is enough to open the popup. With less, the notice appears at the
    /// button's height.
    /// </summary>
    void Buy()
    {
        if (DataManager.Gold < _baseUserItem.itemData.price)
            Root.nuvroGameManager.ShowNotEnoughCoin(Node.WorldPosition.Y);
        else BuyItemPopup.Instance.Show(_baseUserItem, null, true, null);
    }
}
