namespace mygame.sdk;

/// <summary>The kinds of resource. The lower-case name is part of every stored key.</summary>
public enum RES_type
{
    GOLD,
    CRYSTAL,
    SPIN_TICKET,
    SILVER_KEY,
    GOLD_KEY,
    BLOCK_THEME,
    BACKGROUND_THEME,
    ITEM_REFRESH,
    ITEM_HINT,
    ITEM_DESTROY,
    ITEM_ADDTIME,
    ITEM_IRONHAMMER,
    ITEM_SNOWRAKE,
    ITEM_MAGNET,
    ITEM_TNTBOOM,
    TOPIC_THEME,
}

/// <summary>The level counters that pace ads and tag events.</summary>
public enum Level_type
{
    Common,
    Normal,
}

/// <summary>Names one resource: its kind and, for themes, which one.</summary>
public record struct DataTypeResource
{
    public RES_type type;
    public int id;

    public DataTypeResource(RES_type type, int id = 0) => (this.type, this.id) = (type, id);

    public static DataTypeResource Gold => new(RES_type.GOLD);
}

/// <summary>An amount of one resource, as a reward or a price.</summary>
public sealed class DataResource
{
    public DataTypeResource type;
    public int amount;

    public DataResource() { }

    public DataResource(DataTypeResource type, int amount) => (this.type, this.amount) = (type, amount);
}
