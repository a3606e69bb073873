/*
 * Turns catalogue JSON into tables of products by country. parserDataSkus walks the countries,
 * their three product lists and the entries of those; ReadProduct builds a product and getReceiver
 * adds what it grants. The helpers at the end check the shape of the data and raise
 * InvalidDataException, which rejects the whole catalogue. For daily packs and remembered prices
 * the result also depends on values in Prefs.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillow.Game.Sdk;

/// <summary>Reads the text of a product catalogue.</summary>
public static class InappUtil
{
    /// <summary>
    /// The product type comes from the list that an entry stands in, not from a member of the
    /// entry.
    /// </summary>
    static readonly (string Member, int Type)[] Kinds =
        [("sub", PkgObject.Subscription), ("consum", PkgObject.Consumable), ("non_consum", PkgObject.NonConsumable)];

    /// <summary>Refills the table with the catalogues by country; a text that is no catalogue leaves it as it was.</summary>
    /// <exception cref="InvalidDataException">Why the text is no catalogue, as "a product of 'vn' lacks "pkg"".</exception>
    public static void parserDataSkus(string data, Dictionary<string, InappCountryOb> listCountry)
    {
        // Built aside and copied over only at the end, so that a fault halfway through cannot
        // leave the caller's table partly filled.
        Dictionary<string, InappCountryOb> read = [];
        foreach (var (code, kinds) in Json.ReadExactly<JsonObject>(data))
        {
            var country = read[code] = new InappCountryOb(code);
            foreach (var (member, type) in Kinds)
            {
                // A missing or null list counts as empty, so a country may leave out kinds it does
                // not sell; any other value that is not a list is a fault.
                var products = ObjectOf(kinds, $"country '{code}'")[member] ?? new JsonArray();
                foreach (var element in products as JsonArray ?? throw Fault($"the {member} of '{code}' are not a list"))
                {
                    var product = ReadProduct(ObjectOf(element, $"a product of '{code}'"), type, code);
                    // Both ids must be unique within the country, across all three lists, since
                    // each is the key of a lookup table.
                    if (!country.listWithId.TryAdd(product.id, product) || !country.listWithSku.TryAdd(product.sku, product))
                        throw Fault($"'{code}' lists product '{product.id}' or '{product.sku}' twice");
                }
            }
        }

        // InappHelper falls back to this country by indexer and relies on its presence.
        if (!read.ContainsKey(GameHelper.CountryDefault)) throw Fault($"it has no country '{GameHelper.CountryDefault}'");
        listCountry.Clear();
        foreach (var (code, country) in read) listCountry.Add(code, country);
    }

    public static void getReceiver(JsonObject data, PkgObject ob)
    {
        // Without a receiver record the product keeps its fresh InappRcvObject, which grants
        // nothing.
        if (data["receiver"] is not JsonObject receiver)
            return;
        // Number accepts 7 and "7" alike, and rounds fractions to the nearest whole number with
        // halves going to the even one, so 2.5 becomes 2.
        ob.rcv.vipPoint = Number(receiver, "vipPoint");
        ob.rcv.removeads = Number(receiver, "removeads");
        ob.rcv.money = receiver["money"]?.ToString() ?? "";
        ob.rcv.items = receiver["items"]?.ToString() ?? "";
        ob.rcv.equipments = receiver["equipments"]?.ToString() ?? "";
    }

    static PkgObject ReadProduct(JsonObject data, int type, string code)
    {
        var product = new PkgObject
        {
            id = Required(data, "id", code),
            sku = Required(data, "pkg", code),
            typeInapp = type,
            price = Required(data, "price", code),
            vip = Number(data, "vip"),
            periodSub = type == PkgObject.NonConsumable ? 0 : Number(data, "period"),
            memPrice = Number(data, "mem_price"),
        };
        // Only daily packs keep progress. The keys are built from the id, so these reads have to
        // follow the initializer.
        if (type == PkgObject.Consumable && data.ContainsKey("period"))
        {
            product.countRcvDaily = Prefs.GetInt(product.CountKey, 0);
            product.dayPurchased = Prefs.GetInt(product.PurchaseDayKey, 0);
            product.dayRcvFakeSub = Prefs.GetInt(product.RewardDayKey, 0);
        }

        // The catalogue's price is the fallback when none is stored under the store id.
        if (product.memPrice == 1)
            product.price = Prefs.GetString(product.sku, product.price);
        getReceiver(data, product);
        return product;
    }

    /// <summary>
    /// A null node is a fault as well, not an empty record.
    /// </summary>
    static JsonObject ObjectOf(JsonNode? node, string what) => node as JsonObject ?? throw Fault($"{what} is not a record");

    /// <summary>
    /// The value must be a JSON string: a price written as 5 rather than "5" rejects the catalogue.
    /// </summary>
    static string Required(JsonObject data, string member, string code) =>
        data[member] is JsonValue value && value.TryGetValue(out string? text)
            ? text
            : throw Fault($"a product of '{code}' has no text \"{member}\"");

    /// <summary>A whole number, which may be written as a text; 0 when it is missing.</summary>
    static int Number(JsonObject data, string member) => data[member] switch
    {
        null => 0,
        var value when double.TryParse(value.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            && number is >= int.MinValue and <= int.MaxValue => Convert.ToInt32(number),
        var value => throw Fault($"\"{member}\" of {data["id"]?.ToString() ?? "a product"} is {value.ToJsonString()}, not a number"),
    };

    static InvalidDataException Fault(string reason) => new(reason);
}
