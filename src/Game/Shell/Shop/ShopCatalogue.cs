using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The items that the shops sell. The cheapest cost about ten minutes of play.</summary>
public static class ShopCatalogue
{
    public static ShopItemData Create() => new()
    {
        // A level sells these in packs of three, at the price of two and a half.
        adventureShopItemData =
        [
            Item(RES_type.ITEM_IRONHAMMER, 160, "Breaks any one block"),
            Item(RES_type.ITEM_SNOWRAKE, 200, "Sweeps a row or column"),
            Item(RES_type.ITEM_MAGNET, 200, "Pulls blocks together"),
            Item(RES_type.ITEM_TNTBOOM, 240, "Blasts a 3 by 3 area"),
        ],
        peloraShopItemData =
        [
            Item(RES_type.ITEM_HINT, DataManager.ITEM_HINT_PRICE, "Shows a pair"),
            Item(RES_type.ITEM_DESTROY, DataManager.ITEM_DESTROY_PRICE, "Removes a pair"),
            Item(RES_type.ITEM_REFRESH, DataManager.ITEM_REFRESH_PRICE, "Shuffles the tiles"),
            Item(RES_type.ITEM_ADDTIME, DataManager.ITEM_ADDTIME_PRICE, "Winds the clock back"),
        ],
    };

    /// <summary>The pair-matching item for which a resource stands; gold for any other.</summary>
    public static EItemData PairItem(DataTypeResource resource) => resource.type switch
    {
        RES_type.ITEM_REFRESH => EItemData.Refresh,
        RES_type.ITEM_HINT => EItemData.Hint,
        RES_type.ITEM_DESTROY => EItemData.Destroy,
        RES_type.ITEM_ADDTIME => EItemData.AddTime,
        _ => EItemData.Gold,
    };

    // Granting an item raises its stock by one whatever the amount, so every offer is for one.
    static BuyItemData Item(RES_type type, int price, string description)
    {
        var resource = ResDataConfig.Describe(type);
        return new()
        {
            id = (int)type,
            name = resource.name,
            description = description,
            icon = resource.icon,
            buyType = BuyType.Trade,
            price = price,
            itemType = resource.resType,
            itemAmount = 1,
        };
    }
}
