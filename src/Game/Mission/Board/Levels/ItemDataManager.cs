namespace ReruvAvuzire;

/// <summary>One in-level item of the catalogue.</summary>
public sealed class ItemData
{
    /// <summary>The names are the keys of the stored counts.</summary>
    public enum ItemName
    {
        ItemIronHammer, ItemSnowRake, ItemMagnet, ItemTNTBoom,
    }

    public required ItemName itemName;
    public required string showName;
    public required int price;

    /// <summary>The player's count, mirrored from the profile.</summary>
    public int amount;

    public required Sprite avatar;
    public required BaseUserItem itemMethod;

    /// <summary>The level that unlocks and teaches the item.</summary>
    public required int tutIndex;

    public required string[] descriptions;
}

/// <summary>The catalogue of in-level items, in the order of the item bar.</summary>
public sealed class ItemDataManager
{
    public readonly List<ItemData> listItemResources =
    [
        new()
        {
            itemName = ItemData.ItemName.ItemIronHammer, showName = "Hammer", price = 400, tutIndex = 5,
            avatar = Sprite.Load("Icons/item_hammer"), itemMethod = new IronHammer(), descriptions = ["Breaks any one block."],
        },
        new()
        {
            itemName = ItemData.ItemName.ItemSnowRake, showName = "Rake", price = 500, tutIndex = 7,
            avatar = Sprite.Load("Icons/item_rake"), itemMethod = new SnowRake(), descriptions = ["Sweeps a row or a column."],
        },
        new()
        {
            itemName = ItemData.ItemName.ItemMagnet, showName = "Magnet", price = 500, tutIndex = 9,
            avatar = Sprite.Load("Icons/item_magnet"), itemMethod = new StickyStick(), descriptions = ["Pulls blocks together."],
        },
        new()
        {
            itemName = ItemData.ItemName.ItemTNTBoom, showName = "Bomb", price = 600, tutIndex = 12,
            avatar = Sprite.Load("Icons/item_tnt"), itemMethod = new TNTBoom(), descriptions = ["Blasts an area of 3 by 3."],
        },
    ];

    ItemDataManager() => InitDictionary();

    public static ItemDataManager Instance => field ??= new();

    public OrderedDictionary<ItemData.ItemName, ItemData> itemDataDict { get; } = [];

    /// <summary>Rebuilds the map and refreshes the counts from the profile.</summary>
    public void InitDictionary()
    {
        itemDataDict.Clear();
        foreach (var item in listItemResources)
        {
            item.amount = PlayerInfo.GetItemAmount(item.itemName);
            itemDataDict.Add(item.itemName, item);
        }
    }
}
