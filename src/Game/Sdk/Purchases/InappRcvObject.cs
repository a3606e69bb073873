/*
 * Holds what a product grants, as texts filled in by InappUtil.getReceiver and as tables made from
 * them on demand. The getters parse a text on first use and keep the table; getMoney, getItem and
 * getEquipment then look up one key in it.
 */
namespace mygame.sdk;

/// <summary>The values of one piece of equipment that a product grants.</summary>
public sealed class InappRcvItemsObject
{
    public List<int> listValue = [];
}

/// <summary>What a product grants. The texts are lists such as "gold:100,gem:5" and "sword:1#2".</summary>
public sealed class InappRcvObject
{
    public int vipPoint;
    public int removeads;
    public string money = "";
    public string items = "";
    public string equipments = "";

    /// <summary>
    /// Once built, a table is not refreshed, so the texts must be set before the first getter runs;
    /// a later change to them goes unnoticed.
    /// </summary>
    Dictionary<string, int>? dicMoneys;
    Dictionary<string, int>? dicItems;
    Dictionary<string, InappRcvItemsObject>? dicEquipments;

    public Dictionary<string, int> getMoneys() => dicMoneys ??= Parse(money, int.Parse);

    public Dictionary<string, int> getItems() => dicItems ??= Parse(items, int.Parse);

    public Dictionary<string, InappRcvItemsObject> getEquipments() => dicEquipments ??=
        Parse(equipments, values => new InappRcvItemsObject { listValue = [.. values.Split('#').Select(int.Parse)] });

    /// <summary>
    /// An absent, null or empty key gives 0, the default of int; for equipment it gives null.
    /// </summary>
    public int getMoney(string? key) => Lookup(getMoneys(), key);

    public int getItem(string? key) => Lookup(getItems(), key);

    public InappRcvItemsObject? getEquipment(string? key) => Lookup(getEquipments(), key);

    public int countAllItemRcv() => CountParts(money) + CountParts(items);

    /// <summary>
    /// Three characters is the shortest entry, as in "a:1". Parts are counted by commas without
    /// being parsed: "gold:100,gem:5" gives 2.
    /// </summary>
    static int CountParts(string list) => list.Length >= 3 ? list.Split(',').Length : 0;

    static T? Lookup<T>(Dictionary<string, T> table, string? key) =>
        string.IsNullOrEmpty(key) ? default : table.GetValueOrDefault(key);

    // A bad entry ends the list; the entries before it are kept.
    static Dictionary<string, T> Parse<T>(string list, Func<string, T> read)
    {
        var table = new Dictionary<string, T>();
        try
        {
            foreach (var part in list.Split(','))
            {
                // A part without exactly one colon is passed over and reading goes on, whereas a
                // bad number or a repeated key throws and stops it: "gold:100,gem,key:2" keeps
                // gold and key, "gold:100,gem:x,key:2" only gold.
                if (part.Split(':') is [var key, var value])
                    table.Add(key, read(value));
            }
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            Log.Info("mysdk: ex=" + error.Message);
        }

        return table;
    }
}
