/*
 * Fills a column with the pair-matching items on sale and carries out their purchase. Initialize
 * makes a row for each offer, and Refresh redraws those rows. A click goes through the popup's
 * Buy, which is given HandOver as the callback that grants the item.
 */
using AllGame;
using Ostrel;

namespace Quillow.Game.Shell;

/// <summary>The items of the pair-matching shop.</summary>
public sealed class ShopItem(PopupShop popupShop) : Component
{
    Item[] items = [];

    public static ShopItem Build(PopupShop shop) =>
        new ShopItem(shop).On("Items", new LayoutGroup { PerRow = 1, Spacing = new(ShopLayout.Gap) });

    public void Initialize() =>
        items = [.. DataManager.Instance.shopItemData.peloraShopItemData.Select(offer => new Item(this, popupShop, offer))];

    public void Refresh() => Array.ForEach(items, item => item.Refresh());

    /// <summary>One row.</summary>
    sealed class Item
    {
        readonly ShopItem list;
        readonly PopupShop shop;
        readonly BuyItemData offer;
        readonly ItemView view;

        public Item(ShopItem list, PopupShop shop, BuyItemData offer) =>
            (this.list, this.shop, this.offer, view) = (list, shop, offer, list.Node.Add(ItemView.Build(BuyItem)));

        public void Refresh() => view.Show(offer);

        void BuyItem()
        {
            // A click is ignored while the view still reports a purchase just made, so a quick
            // second click does not buy again.
            if (!view.JustBought) shop.Buy(offer, "purchase_item", HandOver);
        }

        void HandOver()
        {
            var itemData = ShopCatalogue.PairItem(offer.itemType);
            GameData.AddItem(itemData, 1);
            AddTrackingStatic.AT_BuySkillInShop(offer.price, itemData);
            view.Celebrate();
            // The whole list is redrawn, as the price paid may change what the other rows can
            // offer.
            list.Refresh();
        }
    }
}
