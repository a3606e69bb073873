/*
 * Builds the list from which rewards get their name, icon and plate. Create describes each row of
 * the Plain table and then adds an entry for each theme, and Find searches the result. Describe
 * works from the table alone, so it needs no instance.
 */
using AllGame;

namespace Quillow.Game.Shell;

/// <summary>How one resource is shown as a reward.</summary>
public sealed record ResData(string name, DataTypeResource resType, Sprite? icon, Sprite? bg);

/// <summary>The name and pictures of every resource of the economy.</summary>
public sealed class ResDataConfig
{
    /// <summary>
    /// Describe looks rows up by type and takes the first match, so a type should appear once.
    /// </summary>
    static readonly (RES_type Type, string Name, string Icon)[] Plain =
    [
        (RES_type.GOLD, "Gold", "coins"),
        (RES_type.CRYSTAL, "Crystal", "crystal"),
        (RES_type.SPIN_TICKET, "Ticket", "ticket"),
        (RES_type.SILVER_KEY, "Silver Key", "key_silver"),
        (RES_type.GOLD_KEY, "Gold Key", "key_gold"),
        (RES_type.ITEM_REFRESH, "Refresh", "item_refresh"),
        (RES_type.ITEM_HINT, "Hint", "item_hint"),
        (RES_type.ITEM_DESTROY, "Destroy", "item_destroy"),
        (RES_type.ITEM_ADDTIME, "Add Time", "item_add_time"),
        (RES_type.ITEM_IRONHAMMER, "Hammer", "item_hammer"),
        (RES_type.ITEM_SNOWRAKE, "Rake", "item_rake"),
        (RES_type.ITEM_MAGNET, "Magnet", "item_magnet"),
        (RES_type.ITEM_TNTBOOM, "Bomb", "item_tnt"),
    ];

    public List<ResData> resDatas = [];

    public static ResDataConfig Create(ThemeData themes) => new()
    {
        resDatas =
        [
            .. Plain.Select(entry => Describe(entry.Type)),
            .. themes.All.Select(theme => new ResData(theme.name, theme.type, theme.icon, Plate(Tone.Pink))),
        ],
    };

    /// <summary>The entry of a resource that is not a theme.</summary>
    public static ResData Describe(RES_type type)
    {
        // First throws when the table has no row for the type, so themes have to go through Find.
        var (_, name, icon) = Plain.First(entry => entry.Type == type);
        return new(name, new(type), Sprite.Load($"Icons/{icon}"), Plate(type == RES_type.GOLD ? Tone.Indigo : Tone.Blue));
    }

    /// <summary>
    /// Null when no entry has this resource, so callers must handle a missing one.
    /// </summary>
    public ResData? Find(DataTypeResource resource) => resDatas.Find(entry => entry.resType == resource);

    /// <summary>
    /// One picture serves all plates; the tone selects its variant.
    /// </summary>
    static Sprite Plate(Tone tone) => Sprite.Load("Shell/plate", tone.Variant);
}
