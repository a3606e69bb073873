namespace Quillow.Game.Ads;

/// <summary>Reads placement tables: records joined by "#", each "name;name,priority,unit;unit".</summary>
public static class PlacementTable
{
    /// <summary>The ad units of every placement, in the order to try them. The first record of a name holds.</summary>
    public static Dictionary<string, string[]> Parse(string table)
    {
        var placements = new Dictionary<string, string[]>();
        foreach (string record in table.Split('#'))
        {
            if (record.Split(',') is not [var names, _, var list] || Items(list) is not [_, ..] units)
                continue;
            foreach (string name in Items(names))
                placements.TryAdd(name, units);
        }

        return placements;
    }

    static string[] Items(string list) =>
        list.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
