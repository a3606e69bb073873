/*
 * Two popups that sell a pack of three for gold, one for boosters and one for items used within a
 * level. Show fills the dialog from the goods it is given, and the buy button calls
 * DataManager.Buy with the price, a tracking name and a callback that grants the pack. When Buy
 * returns false, the popup stays open and nothing more happens. BuyBooster reports back through
 * callbacks, while BuyItemPopup calls the item's own check.
 */
namespace ReruvAvuzire;

/// <summary>Sells a pack of one booster. The caller has made sure that the gold is there.</summary>
public sealed class BuyBooster : SingletonPopup<BuyBooster>
{
    /// <summary>
    /// Used for both the "x3" on the picture and the amount granted, so the two can't drift apart.
    /// </summary>
    const int PackSize = 3;

    BoosterData data = null!;
    Image img_Ico = null!;
    Label txt_Des = null!;
    Button buyBtn = null!;
    Action? onSuccess, onClickReturn;

    public static BuyBooster Build()
    {
        var popup = new BuyBooster();
        popup.Frame(Kit.Dialog(
            "", popup.Close,
            PopupParts.Showcase(null, out popup.img_Ico).With(Kit.Title($"x{PackSize}", 76).At(130, -90)),
            Kit.Paragraph("", height: 120).As(out popup.txt_Des),
            PopupParts.Price(popup.BuyItem).As(out popup.buyBtn)).With(GoldCounter.Build()));
        return popup;
    }

    public void Show(
        BoosterData boosterData, Action? onShowDone = null, bool overlay = true, Action? onSuccess = null,
        Action? onClickReturn = null)
    {
        (data, this.onSuccess, this.onClickReturn) = (boosterData, onSuccess, onClickReturn);
        Show(onShowDone, overlay);
        (frame!.Title.Text, txt_Des.Text, img_Ico.Sprite) = (data.showName, data.description, data.avatar);
        buyBtn.Caption().Text = $"{data.price}";
    }

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        AddTrackingStatic.ShowRectBanner("rect_nuvro_buy_booster", AD_BANNER_POS.TOP, false);
    }

    void BuyItem()
    {
        if (!DataManager.Instance.Buy(data.price, "nuvro_buy_item", () => PlayerInfo.SetBoosterAmount(data.boosterType, PackSize)))
            return;

        // Close also invokes onClickReturn, so a sale runs that callback first and onSuccess
        // second.
        Close();
        onSuccess?.Invoke();
    }

    /// <summary>
    /// Shared by the dialog's close button and a finished sale, so onClickReturn fires in both
    /// cases and can't be taken as a sign that nothing was bought.
    /// </summary>
    void Close()
    {
        Hide();
        onClickReturn?.Invoke();
    }
}

/// <summary>Sells a pack of one item in the middle of a level.</summary>
public sealed class BuyItemPopup : SingletonPopup<BuyItemPopup>
{
    const int value = 3;

    Image img_Avatar = null!;
    Label txt_Des = null!;
    Button btn_Buy = null!;

    public static BuyItemPopup Build()
    {
        var popup = new BuyItemPopup { showBannerOnClose = false };
        popup.Frame(Kit.Dialog(
            "", popup.OnCloseClick,
            PopupParts.Showcase(null, out popup.img_Avatar).With(Kit.Title($"x{value}", 76).At(130, -90)),
            Kit.Paragraph("", height: 120).As(out popup.txt_Des),
            PopupParts.Price(null).As(out popup.btn_Buy)).With(GoldCounter.Build()));
        return popup;
    }

    public void Show(BaseUserItem data, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null)
    {
        Show(onShowDone, overlay, onHideDone);
        var item = data.itemData;
        string title = MutilLanguage.getStringWithKey(item.showName);
        (frame!.Title.Text, img_Avatar.Sprite) = (title, item.avatar);
        // The translated text takes the pack size as {0} and the item's title as {1}; the item's
        // first description follows on a new line.
        txt_Des.Text = string.Format(MutilLanguage.getStringWithKey("BuyItem"), value, title) + $"\n{item.descriptions[0]}";
        btn_Buy.Caption().Text = FunctionCommon.SetDot(item.price);
        // Build has no item yet and leaves the price button without an action. Assigning here
        // replaces the action of an earlier Show, so the button sells the item now on display.
        btn_Buy.OnClick = () => Buy(data);
    }

    protected override void OnWake() => PopupAds.ShowBanner(this);

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        PopupAds.ShowRect("rect_nuvro_buy_item");
    }

    void Buy(BaseUserItem data)
    {
        var item = data.itemData;
        // A refused purchase leaves here, so the item's check, the hiding and the tracking below
        // follow a sale only.
        if (!DataManager.Instance.Buy(item.price, "nuvro_buy_item", () => PlayerInfo.SetItemAmount(item.itemName, value)))
            return;

        btn_Buy.Interactable = false;
        data.CheckItemUseAble();
        Hide();
        AddTrackingStatic.AT_NuvroBuyItem(item.itemName, LevelDataSetting.Instance.NextLevelToPlayIndex);
    }
}
