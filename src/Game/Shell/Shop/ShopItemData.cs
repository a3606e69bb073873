namespace AllGame;

/// <summary>What every offer of the shop has: a name, a picture and a way to obtain it.</summary>
public abstract class Offer
{
    public int id;
    public string name = "";
    public BuyType buyType;
    public int price;
    public string skuId = "";
    public DataTypeResource priceType = DataTypeResource.Gold;
    public Sprite? priceIcon = Sprite.Load("Icons/coin");
    public Sprite? icon;

    public string saleSkuId => skuId + "_sale";

    public bool CanPay => GameRes.getRes(priceType) >= price;
}

/// <summary>An item on sale.</summary>
public sealed class BuyItemData : Offer
{
    public string description = "";
    public DataTypeResource itemType;
    public int itemAmount;
}

/// <summary>The items on sale, by family of modes.</summary>
public sealed class ShopItemData
{
    public List<BuyItemData> adventureShopItemData = [];
    public List<BuyItemData> classicShopItemData = [];
    public List<BuyItemData> peloraShopItemData = [];
}
