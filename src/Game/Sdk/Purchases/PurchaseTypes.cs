namespace mygame.sdk;

/// <summary>The products on sale in one country.</summary>
public sealed class InappCountryOb(string code)
{
    public readonly string countryCode = code;
    public readonly Dictionary<string, PkgObject> listWithId = [];
    public readonly Dictionary<string, PkgObject> listWithSku = [];
}

/// <summary>One product. A consumable with a period is a daily pack: it grants one reward a day.</summary>
public sealed class PkgObject
{
    public const int Consumable = 0;
    public const int NonConsumable = 1;
    public const int Subscription = 2;

    /// <summary>The game's name for the product.</summary>
    public string id = "";

    /// <summary>The store's name for the product.</summary>
    public string sku = "";

    public int typeInapp;
    public int periodSub;
    public string price = "";
    public int vip;

    /// <summary>1: a price stored under the store id replaces the catalogue's.</summary>
    public int memPrice;

    public int countRcvDaily;
    public int dayPurchased;
    public int dayRcvFakeSub;
    public InappRcvObject rcv = new();

    public bool IsRunningDailyPack => typeInapp == Consumable && periodSub > 0 && dayPurchased > 0;

    internal string CountKey => $"iap_{id}_dayrcv";

    internal string PurchaseDayKey => $"iap_{id}_daypur";

    internal string RewardDayKey => $"iap_{id}_dayrcvpur";
}

/// <summary>The result of a purchase; status 1 means bought.</summary>
public sealed class PurchaseCallback(int st, string sid)
{
    public readonly int status = st;
    public readonly string skuid = sid;
}
