/*
 * Hosts three shop tabs, of which one is active at a time, under a shared gold label. OpenTab
 * switches the pages, initialises the chosen one and marks its button. The label is set on opening
 * and then follows DataManager's gold event, and offers also call UpdateTextGold after a purchase.
 */
namespace Quillow.Game.Shell;

/// <summary>The main menu's shop, with a tab for each family of modes.</summary>
public sealed class PopupShopMain : DialogPopup
{
    readonly BaseTabShop[] tabShops = [TabShopAdventure.Build(), TabShopClassic.Build(), TabShopPelora.Build()];
    TabBar tabButtons = null!;
    Label textGold = null!;

    public static PopupShopMain Build()
    {
        var shop = new PopupShopMain();
        // The captions must keep the order of tabShops, since one index selects both the button
        // and the page.
        shop.tabButtons = TabBar.Build(ShopLayout.Width, shop.OpenTab, "Adventure", "Themes", "Pairs");
        shop.BuildFrame(EPopup.Shop, "Shop", [ShopLayout.Wallet(out shop.textGold), shop.tabButtons, .. shop.tabShops]);
        return shop.With(new EnableMenu());
    }

    /// <summary>
    /// Hands over the matching removal with the handler, so that the subscription can be undone.
    /// </summary>
    public override void Initialize() =>
        Subscribe(() => DataManager.OnAddGold += UpdateTextGold, () => DataManager.OnAddGold -= UpdateTextGold);

    public override void Open()
    {
        base.Open();
        AddTrackingStatic.hideRectBanner();
        OpenTab(0);
        UpdateTextGold();
        Frame.PopIn();
        AddTrackingStatic.AT_OpenShop();
    }

    public override void Close()
    {
        PopupBanners.TryReplaceLogo("rect_main_menu");
        MenuMain.RefreshGold();
    }

    public void OpenTab(int index)
    {
        // An index outside the array would hide all the tabs here and then fail on the next line.
        for (int i = 0; i < tabShops.Length; i++) tabShops[i].SetActive(i == index);
        tabShops[index].InitializeTab();
        tabButtons.Show(index);
    }

    public void UpdateTextGold()
    {
        textGold.Text = GameManager.FormatNumberText(DataManager.Gold);
        MenuMain.RefreshGold();
    }
}
