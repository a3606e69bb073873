/*
 * Loads the product catalogue at wake-up and answers questions about its products. OnWake tries
 * the downloaded text first and the built-in one second; both go through FaultOf, which fills
 * listAll and points listCurr at the player's country or the default one. The lookups search
 * listCurr by product id and fall back to null, 0 or false for an unknown id. HandleSub reports
 * its rewards through handleSub, which raises SubCallback.
 */
using System.Text.Json;

namespace mygame.sdk;

/// <summary>The product catalogue of the player's country. No store is connected, so no purchase ever completes.</summary>
public sealed partial class InappHelper : Component
{
    /// <summary>Where a downloaded catalogue lies in the data folder. It takes effect at the next start.</summary>
    internal const string DownloadedCatalogue = "files/cf_ina_ga.txt";

    const string PriceCache = "files/mem_iap_price.txt";
    internal const string BuiltInCatalogue = "Inapp/Android/data.json";
    const int PurchaseLockSeconds = 1200;

    /// <summary>
    /// BuySubscription reads this without a null check, so it has to be assigned before the first
    /// such call.
    /// </summary>
    public HandleSub _handleSub = null!;
    public string buyWhere = "";

    // A store integration sets the purchase in progress and answers through the callback.
    public Action<PurchaseCallback>? _callback;
    public int CurrStatePurchase;
    /// <summary>
    /// Start of the purchase in progress in Unix seconds, the unit that BuyPackage compares it
    /// with.
    /// </summary>
    public long tCurrPurchase;

    readonly Dictionary<string, InappCountryOb> listAll = [];

    /// <summary>A subscription grants a reward: the product id and the day, counted from 1.</summary>
    public static event Action<string, int>? SubCallback;

    public static InappHelper Instance { get; private set; } = null!;

    public static int isPurchase => Prefs.GetInt("iap_isPurchase", 0);

    /// <summary>
    /// Starts as a country without products, so lookups made before a catalogue has loaded, or
    /// after both have failed, find nothing instead of throwing.
    /// </summary>
    public InappCountryOb listCurr { get; private set; } = new(GameHelper.CountryDefault);

    /// <summary>Records the request. Always false, and the callback is never called.</summary>
    public bool BuyPackage(string? skuid, string where, Action<PurchaseCallback>? cb)
    {
        buyWhere = where;
        if (skuid is null)
            return false;
        // The new callback is kept only for a known product with no purchase under way. A nonzero
        // state blocks for 1200 seconds: started at 1000, a request at 2199 is refused and one at
        // 2200 passes, so a purchase that got stuck cannot block for good.
        if (Product(skuid) is null)
            Log.Error("mysdk: IAP err " + skuid);
        else if (CurrStatePurchase != 0 && GameHelper.CurrentTimeMilisReal() / 1000 - tCurrPurchase < PurchaseLockSeconds)
            Log.Error("mysdk: IAP err in pre processing");
        else
            _callback = cb;
        return false;
    }

    /// <summary>
    /// A subscription found by HandleSub's last scan ends the call here, before BuyPackage runs, so
    /// buyWhere keeps its earlier value.
    /// </summary>
    public bool BuySubscription(string skuid, string where, Action<PurchaseCallback>? cb) =>
        !_handleSub.hasSub(skuid) && BuyPackage(skuid, where, cb);

    public void RestorePurchases()
    {
        Log.Info("mysdk: IAP RestorePurchases Click ...");
        Log.Info("mysdk: IAP RestorePurchases FAIL. Not initialized.");
    }

    public bool IsInitialized() => false;

    public bool isExpireSub(string skuid) => true;

    public string getPrice(string skuid) => "";

    public decimal getPriceDecimal(string skuid) => 0;

    public int GetPurchaseDate(string sku) => Product(sku)?.dayPurchased ?? 0;

    public int getDayReward(string skuid) => Product(skuid)?.periodSub ?? 0;

    public InappRcvObject? getReceiver(string skuId) => Product(skuId)?.rcv;

    public int getMoneyRcv(string skuId, string key) => getReceiver(skuId)?.getMoney(key) ?? 0;

    public int getItemRcv(string skuId, string key) => getReceiver(skuId)?.getItem(key) ?? 0;

    public InappRcvItemsObject? getEquipmentRcv(string skuId, string key) => getReceiver(skuId)?.getEquipment(key);

    /// <summary>
    /// Either of the bits 2 and 4 is enough: 2, 4 and 6 give true, 1 gives false. HandleSub tests
    /// bit 4 alone for subscriptions.
    /// </summary>
    public bool getRemoveAllAds(string skuId) => getReceiver(skuId) is { } rcv && (rcv.removeads & (2 | 4)) != 0;

    /// <summary>
    /// Any positive value counts, so 1 gives true here and false in getRemoveAllAds. An unknown
    /// product compares null with 0, which is false.
    /// </summary>
    public bool getRemoveAdsFull(string skuId) => getReceiver(skuId)?.removeads > 0;

    public int getPointVip(string skuId) => Product(skuId)?.vip ?? 0;

    public void handleSub(string skuid, int dayRcv) => SubCallback?.Invoke(skuid, dayRcv);

    public void onclickPolicy() => Links.Open(AppConfig.urlPolicy);

    public void onclickTermsofuse() => Links.Open(AppConfig.urlTermsOfUse);

    /// <summary>Keeps the current prices for the next start.</summary>
    internal void savePrice()
    {
        // Keyed by the store id, the same key that getMemPrice looks up.
        var prices = listCurr.listWithSku.ToDictionary(entry => entry.Key, entry => entry.Value.price);
        if (!DataFiles.WriteText(PriceCache, JsonSerializer.Serialize(prices)))
            Log.Info("mysdk: IAP ex=the prices could not be written");
    }

    /// <summary>
    /// Changes the products of the current listCurr, so it has an effect only after a catalogue has
    /// loaded. The id table holds the same objects and shows the new prices too.
    /// </summary>
    internal void getMemPrice()
    {
        if (DataFiles.ReadText(PriceCache) is not { } text)
            return;
        try
        {
            // A stored price whose store id is no longer in the catalogue is skipped, and a file
            // holding just the JSON word null counts as empty.
            foreach (var (sku, price) in JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [])
                listCurr.listWithSku.GetValueOrDefault(sku)?.price = price;
        }
        catch (JsonException error)
        {
            Log.Warning($"'{PriceCache}' in the data folder cannot be read, so the catalogue's prices are shown: {error.Message}");
        }
    }

    protected override void OnWake()
    {
        // The first component to wake stays the instance; a later one leaves here without loading
        // anything.
        if (Instance is not null)
            return;
        Instance = this;
        var country = CountryCodeUtil.convertToCountryCode(Prefs.GetString("mem_countryCode", ""));
        var downloaded = DataFiles.ReadText(DownloadedCatalogue) ?? "";
        // A missing file reads as "" and falls through to the built-in catalogue without a
        // warning, as does a text under 10 characters.
        if (downloaded.Length >= 10)
        {
            // No fault means that listCurr is already set, so the built-in catalogue is not read.
            if (FaultOf(downloaded, country) is not { } fault) return;
            Log.Warning($"'{DownloadedCatalogue}' in the data folder cannot be read, so the built-in catalogue is: {fault}.");
        }

        try
        {
            // A missing built-in catalogue and a faulty one are both turned into the same
            // exception, so that one handler reports them.
            string text = Content.DataText(BuiltInCatalogue) ?? throw new InvalidDataException(FileRoot.NoFile);
            if (FaultOf(text, country) is { } fault) throw new InvalidDataException(fault);
        }
        catch (InvalidDataException exception)
        {
            Content.Refuse(BuiltInCatalogue, exception.Message, "nothing is offered for sale");
        }
    }

    PkgObject? Product(string id) => listCurr.listWithId.GetValueOrDefault(id);

    /// <summary>Takes the country's products from a catalogue; why it is none, which takes nothing, or null.</summary>
    string? FaultOf(string catalogue, string country)
    {
        try
        {
            // Throws before it changes listAll, so after a fault both listAll and listCurr are as
            // they were.
            InappUtil.parserDataSkus(catalogue, listAll);
            // The indexer cannot miss, because the parser rejects a catalogue without the default
            // country.
            listCurr = listAll.GetValueOrDefault(country) ?? listAll[GameHelper.CountryDefault];
            return null;
        }
        catch (InvalidDataException error)
        {
            return error.Message;
        }
    }
}
