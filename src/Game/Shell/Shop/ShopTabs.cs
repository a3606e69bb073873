using AllGame;

namespace Quillow.Game.Shell;

/// <summary>A scrolling page of offers.</summary>
public abstract class BaseTabShop : Component
{
    public const float Height = 1080;

    LayoutGroup layout = null!;
    NotEnoughGold notEnoughGold = null!;

    protected static DataManager Data => DataManager.Instance;

    /// <summary>Makes the rows, or brings them up to date.</summary>
    public void InitializeTab()
    {
        Fill();
        layout.Rebuild();
    }

    public void DisplayNotEnoughGold() => notEnoughGold.OnSpawn();

    protected abstract void Fill();

    protected void BuildPage(params ReadOnlySpan<SceneObject?> lists)
    {
        layout = LayoutGroup.Column(ShopLayout.Gap, lists).Set(column => column.Padding = new(0, 8));
        notEnoughGold = NotEnoughGold.Build();

        // The view is wider than the page to leave room for a card that grows under the pointer.
        this.On(GetType().Name, ScrollView.Of(layout).Stretched(-16, 0, -16, 0), notEnoughGold).Sized(ShopLayout.Width, Height);
    }
}

/// <summary>The items of the mission mode.</summary>
public sealed class TabShopAdventure : BaseTabShop
{
    readonly BaseShopItem adventureShopItem = BaseShopItem.Build();

    public static TabShopAdventure Build() =>
        new TabShopAdventure().Set(tab => tab.BuildPage(ShopLayout.Heading("Adventure items"), tab.adventureShopItem));

    protected override void Fill() => adventureShopItem.Initialized(Data.shopItemData.adventureShopItemData);
}

/// <summary>The backgrounds and block themes of both block modes.</summary>
public sealed class TabShopClassic : BaseTabShop
{
    readonly BaseShopTheme classicShopBackgroundTheme = BaseShopTheme.Build(), classicShopBlockTheme = BaseShopTheme.Build();

    public static TabShopClassic Build() => new TabShopClassic().Set(tab => tab.BuildPage(
        ShopLayout.Heading("Blocks"), tab.classicShopBlockTheme,
        ShopLayout.Heading("Backgrounds"), tab.classicShopBackgroundTheme));

    protected override void Fill()
    {
        classicShopBackgroundTheme.Initialized(Data.themeData.backgroundTheme);
        classicShopBlockTheme.Initialized(Data.themeData.blockTheme);
    }
}

/// <summary>The items and picture sets of the pair-matching modes.</summary>
public sealed class TabShopPelora : BaseTabShop
{
    readonly BaseShopItem peloraShopItem = BaseShopItem.Build();
    readonly BaseShopTheme peloraShopTopicTheme = BaseShopTheme.Build();

    public static TabShopPelora Build() => new TabShopPelora().Set(tab => tab.BuildPage(
        ShopLayout.Heading("Pair-matching items"), tab.peloraShopItem,
        ShopLayout.Heading("Picture sets"), tab.peloraShopTopicTheme));

    protected override void Fill()
    {
        peloraShopItem.Initialized(Data.shopItemData.peloraShopItemData);
        peloraShopTopicTheme.Initialized(Data.themeData.topicPeloraTheme);
    }
}
