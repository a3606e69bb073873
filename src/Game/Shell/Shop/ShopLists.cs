namespace AllGame;

/// <summary>A list of offers. Its rows are made on first need and used again.</summary>
public abstract class ShopList<T>(Func<BuyButton<T>> uiItem) : Component where T : Offer
{
    readonly List<BuyButton<T>> allItems = [];

    public void Initialized(IReadOnlyList<T> offers)
    {
        while (allItems.Count < offers.Count) allItems.Add(Node.Add(uiItem()));
        for (int i = 0; i < allItems.Count; i++)
        {
            allItems[i].SetActive(i < offers.Count);
            if (i < offers.Count) allItems[i].Initialized(offers[i], OnRefresh);
        }
    }

    // The lists of a tab draw on one wallet, so a purchase in one changes what all of them can afford.
    public void OnRefresh() => Node.GetInParents<BaseTabShop>()?.InitializeTab();
}

/// <summary>A column of items.</summary>
public sealed class BaseShopItem() : ShopList<BuyItemData>(BuyItemButton.Build)
{
    public static BaseShopItem Build() =>
        new BaseShopItem().On("Items", new LayoutGroup { PerRow = 1, Spacing = new(ShopLayout.Gap) });
}

/// <summary>A grid of themes.</summary>
public sealed class BaseShopTheme() : ShopList<ThemeData.Theme>(BuyThemeButton.Build)
{
    public static BaseShopTheme Build() =>
        new BaseShopTheme().On("Themes", new LayoutGroup { PerRow = 3, Spacing = new(ShopLayout.Gap) });
}
