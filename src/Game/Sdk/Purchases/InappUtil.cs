using System.Text.Json.Nodes;

namespace Quillow.Game.Sdk;

/// <summary>Reads the text of a product catalogue.</summary>
public static class InappUtil
{
    static readonly (string Member, int Type)[] Kinds =
        [("sub", PkgObject.Subscription), ("consum", PkgObject.Consumable), ("non_consum", PkgObject.NonConsumable)];

    /// <summary>Refills the table with the catalogues by country. A malformed text throws.</summary>
    public static void parserDataSkus(string? data, Dictionary<string, InappCountryOb>? listCountry)
    {
        if (data is null || listCountry is null)
            return;
        listCountry.Clear();
        foreach (var (code, kinds) in ObjectOf(JsonNode.Parse(data)))
        {
            var country = new InappCountryOb(code);
            listCountry.Add(code, country);
            foreach (var (member, type) in Kinds)
            {
                foreach (var element in ObjectOf(kinds)[member]?.AsArray() ?? [])
                {
                    var product = ReadProduct(ObjectOf(element), type);
                    country.listWithId.Add(product.id, product);
                    country.listWithSku.Add(product.sku, product);
                }
            }
        }
    }

    public static void getReceiver(JsonObject data, PkgObject ob)
    {
        if (data["receiver"]?.AsObject() is not { } receiver)
            return;
        ob.rcv.vipPoint = Number(receiver, "vipPoint");
        ob.rcv.removeads = Number(receiver, "removeads");
        ob.rcv.money = receiver["money"]?.ToString() ?? "";
        ob.rcv.items = receiver["items"]?.ToString() ?? "";
        ob.rcv.equipments = receiver["equipments"]?.ToString() ?? "";
    }

    static PkgObject ReadProduct(JsonObject data, int type)
    {
        var product = new PkgObject
        {
            id = Required(data, "id"),
            sku = Required(data, "pkg"),
            typeInapp = type,
            price = Required(data, "price"),
            vip = Number(data, "vip"),
            periodSub = type == PkgObject.NonConsumable ? 0 : Number(data, "period"),
            memPrice = Number(data, "mem_price"),
        };
        if (type == PkgObject.Consumable && data.ContainsKey("period"))
        {
            product.countRcvDaily = Prefs.GetInt(product.CountKey, 0);
            product.dayPurchased = Prefs.GetInt(product.PurchaseDayKey, 0);
            product.dayRcvFakeSub = Prefs.GetInt(product.RewardDayKey, 0);
        }

        if (product.memPrice == 1)
            product.price = Prefs.GetString(product.sku, product.price);
        getReceiver(data, product);
        return product;
    }

    static JsonObject ObjectOf(JsonNode? node) => node as JsonObject ?? throw new FormatException("An object was expected.");

    static string Required(JsonObject data, string member) =>
        (string?)data[member] ?? throw new FormatException($"A product lacks \"{member}\".");

    static int Number(JsonObject data, string member) =>
        data[member] is { } value ? Convert.ToInt32(double.Parse(value.ToString())) : 0;
}
