/*
 * Sells the booster named by itemData, which the caller sets before opening, since Open fills the
 * title, price, use and owned count from it. Buy pays with gold and WatchAds with a rewarded ad,
 * and both end in Grant, which adds one booster and updates the popup and the open menu. A
 * purchase leaves the popup open, so the player can buy again. The game is paused from Open until
 * Close.
 */
using BlockPuzzle;
using Ostrel;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>Sells one booster in the middle of a board, for gold or for a rewarded ad.</summary>
public sealed class PopupPurchaseItem : DialogPopup
{
    const float RefusalTime = 0.8f;

    /// <summary>The booster on offer; set it before the popup opens.</summary>
    public EItemData itemData;

    Button btnBuy = null!;
    Image icon = null!;
    Node wallet = null!;
    Label textGold = null!, textUse = null!, textOwned = null!;
    NotEnoughGold notEnoughGold = null!;

    /// <summary>
    /// The Buy button's caption serves as the price label: Open replaces the word "Buy" with the
    /// number.
    /// </summary>
    Label textPrice => btnBuy.Caption();

    (string Title, int Price, string Use) Offer => itemData switch
    {
        EItemData.Refresh => ("Refresh", DataManager.ITEM_REFRESH_PRICE, "Shuffles the tiles"),
        EItemData.Hint => ("Hint", DataManager.ITEM_HINT_PRICE, "Shows you a pair"),
        EItemData.Destroy => ("Destroy", DataManager.ITEM_DESTROY_PRICE, "Removes a pair"),
        _ => ("Add Time", DataManager.ITEM_ADDTIME_PRICE, $"Gives you {Btn_AddTime.extraTime} seconds back"),
    };

    public static PopupPurchaseItem Build()
    {
        var popup = new PopupPurchaseItem();
        popup.BuildFrame(
            EPopup.PurchaseItem, "",
            new Node("Gold", ShopLayout.Wallet(out popup.textGold).Node.As(out popup.wallet)).Sized(300, 76),
            new Node("Item", Fx.Rays(400), Kit.Icon("Icons/item_hint", 220).As(out popup.icon),
                Kit.Badge("", Tone.Green, out popup.textOwned).At(Anchor.BottomRight, -10, 34))
                .Sized(250),
            Kit.Paragraph("", 700, 60, 46).As(out popup.textUse),
            LayoutGroup.Row(
                24,
                Kit.Button("Free", "Ui/Glyphs/video", Tone.Orange, popup.WatchAds, 338),
                Kit.Button("Buy", "Icons/coin", Tone.Green, popup.Buy, 338).As(out popup.btnBuy)));

        // The transition fades the picture itself to opaque.
        popup.Frame.Dim.Node.Alpha = Palette.Dim.A;
        return popup.With(NotEnoughGold.Build().As(out popup.notEnoughGold));
    }

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        PopupBanners.ConfigContentByBannerShowType(Node.Name, "rect_purchase_item");
        (Frame.Title.Text, textPrice.Text, textUse.Text) = (Offer.Title, $"{Offer.Price}", Offer.Use);
        (icon.Sprite, textOwned.Text) = (Sprite.Load(Btn_Item.IconOf(itemData)), $"{GameData.GetItem(itemData)}");
        // A count still running from an earlier purchase would write over the balance shown next.
        textGold.KillTweens();
        ShowGold(DataManager.Gold);
        // The popup may be closed before the refusal delay ends, so the button is enabled here
        // too.
        btnBuy.Interactable = true;
        DropIn(1, seconds: 0.3f);
        // Completing a drop that was cut short puts the wallet at its resting place, which the
        // next transition takes as its goal.
        wallet.KillTweens(complete: true);
        AnimationManager.Instance.TransitionDown(wallet, duration: 0.35f, ease: Ease.Linear);
    }

    public override void Close()
    {
        GameManager.Instance.currentState = EGameState.Playing;
        AddTrackingStatic.hideRectBanner();
        AddTrackingStatic.ShowBanner(Node.Name);
    }

    public void DisplayNotEnoughGold() => notEnoughGold.OnSpawn();

    void Buy()
    {
        // The balance is read before the purchase so that the label can count down from it: 500
        // gold and a price of 100 run from 500 to 400.
        int gold = DataManager.Gold, price = Offer.Price;
        if (!DataManager.Instance.Buy(price, "buy_item", () => Grant(itemData)))
        {
            btnBuy.Interactable = false;
            // Unscaled, so the delay does not depend on the game's time scale.
            After(RefusalTime, () => btnBuy.Interactable = true, unscaled: true);
            DisplayNotEnoughGold();
            return;
        }

        DataManager.Instance.TweenInt(gold, gold - price, 1, 0, killPrevious: true, ShowGold, owner: textGold);
        AddTrackingStatic.AT_BuySkillInGame(price, itemData);
    }

    void WatchAds()
    {
        // The reward comes later, when itemData may name another booster, so the one on offer at
        // the click is kept.
        var item = itemData;
        AddTrackingStatic.ShowAdsGift("purchase_item", () => Grant(item));
    }

    void Grant(EItemData item)
    {
        GameData.AddItem(item, 1);
        // Shows the count of the booster now on offer, which may differ from the one granted by a
        // late ad.
        textOwned.Text = $"{GameData.GetItem(itemData)}";
        Fx.Bump(icon.Node);
        AudioController.Instance.PlayOneShot("GetItem");
        MenuManager.Instance.currentGameMenu?.DisplayItem();
    }

    void ShowGold(int gold) => textGold.Text = GameManager.FormatNumberText(gold);
}
