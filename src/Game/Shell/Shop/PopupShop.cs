/*
 * Runs a shop with an items tab and a pictures tab under one gold label. Initialize prepares both
 * tabs, and each opening returns to the items with a fresh balance. Buy lets DataManager decide
 * whether the offer can be paid: on success the label counts down and the goods are handed over,
 * otherwise a warning appears and the page ignores the pointer for a moment.
 */
using AllGame;
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>The pair-matching shop: the four items, one at a time, and the picture sets.</summary>
public sealed class PopupShop : DialogPopup
{
    const float RefusalTime = 0.8f;

    Label textGold = null!;
    TabBar tabs = null!;
    ShopItem shopItem = null!;
    ShopTheme shopTheme = null!;
    NotEnoughGold notEnoughGold = null!;
    Node page = null!;

    public static PopupShop Build()
    {
        var shop = new PopupShop();
        // Both tabs sit under one node, so a single flag can block the pointer for either.
        shop.page = new Node("Page", ShopItem.Build(shop).As(out shop.shopItem), ShopTheme.Build(shop).As(out shop.shopTheme));
        shop.BuildFrame(
            EPopup.ShopPelora, "Tile Shop",
            ShopLayout.Wallet(out shop.textGold),
            TabBar.Build(ShopLayout.Width, tab => shop.OpenShop(items: tab == 0), "Items", "Pictures").As(out shop.tabs),
            shop.page.Sized(ShopLayout.Width, 860));
        return shop.With(NotEnoughGold.Build().As(out shop.notEnoughGold));
    }

    public override void Initialize()
    {
        shopTheme.Initialize();
        shopItem.Initialize();
        // Comes last because it refreshes both tabs, which have to be initialised by then.
        OpenShop(items: true);
    }

    public override void Open()
    {
        base.Open();
        AddTrackingStatic.hideRectBanner();
        OpenShop(items: true);
        SlideIn();
        AudioController.Instance.PlayOneShot("OnDragPopup");
        AddTrackingStatic.AT_OpenShop();
    }

    public override void Close()
    {
        PopupBanners.TryReplaceLogo("rect_main_menu");
        MenuMain.RefreshGold();
    }

    public void OpenShop(bool items)
    {
        // Stops a countdown still running from an earlier purchase, which would write over the
        // balance set next.
        textGold.KillTweens();
        ShowGold(DataManager.Gold);
        tabs.Show(items ? 0 : 1);
        shopItem.SetActive(items);
        shopTheme.SetActive(!items);
        shopItem.Refresh();
        shopTheme.Refresh();
    }

    /// <summary>Takes the price and hands over the goods, or shows the warning and does neither.</summary>
    public void Buy(Offer offer, string source, Action handOver)
    {
        // Read before paying, because the countdown starts from the old balance: 500 gold and a
        // price of 160 count from 500 down to 340.
        int gold = DataManager.Gold;
        bool paid = DataManager.Instance.Buy(offer, source, () =>
        {
            UpdateTextGold(gold, offer.price);
            handOver();
        });
        if (!paid) DisplayNotEnoughGold();
    }

    /// <summary>
    /// The label owns the tween, which lets OpenShop stop it; a further purchase replaces a
    /// countdown still running.
    /// </summary>
    public void UpdateTextGold(int gold, int price) =>
        DataManager.Instance.TweenInt(gold, gold - price, 1, 0, killPrevious: true, ShowGold, owner: textGold);

    public void DisplayNotEnoughGold()
    {
        notEnoughGold.OnSpawn();
        page.TakesPointer = false;
        // Unscaled time gives the page back even if the game's time is stopped. The tab bar lies
        // outside the page and is not blocked by this.
        After(RefusalTime, () => page.TakesPointer = true, unscaled: true);
    }

    void ShowGold(int gold) => textGold.Text = GameManager.FormatNumberText(gold);
}
