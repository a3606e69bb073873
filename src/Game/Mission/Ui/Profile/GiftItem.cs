namespace ReruvAvuzire;

/// <summary>The kinds of reward; data files spell them by name.</summary>
public enum GiftType { Gold, Crystal, ItemIronHammer, ItemSnowRake, ItemMagnet, ItemTNTBoom, AddMove, Rocket, Rainbow }

/// <summary>One reward of a quest, a chest or a tour.</summary>
public sealed class GiftItem
{
    public string giftName = "";
    public int giftValue;

    public GiftType? Type => Enum.TryParse(giftName, out GiftType type) ? type : null;

    public ItemData.ItemName? Item => Type switch
    {
        GiftType.ItemIronHammer => ItemData.ItemName.ItemIronHammer,
        GiftType.ItemSnowRake => ItemData.ItemName.ItemSnowRake,
        GiftType.ItemMagnet => ItemData.ItemName.ItemMagnet,
        GiftType.ItemTNTBoom => ItemData.ItemName.ItemTNTBoom,
        _ => null,
    };

    public BoosterData.BoosterType? Booster => Type switch
    {
        GiftType.AddMove => BoosterData.BoosterType.MoveAdd,
        GiftType.Rocket => BoosterData.BoosterType.RocketShoot,
        GiftType.Rainbow => BoosterData.BoosterType.RainbowFill,
        _ => null,
    };

    public string ShowName =>
        Item is { } item ? ItemDataManager.Instance.itemDataDict[item].showName
        : Booster is { } booster ? BoosterDataManager.Instance[booster].showName
        : giftName;

    /// <summary>A wrapped present stands for a kind that has no picture.</summary>
    public Sprite Avatar =>
        Item is { } item ? ItemDataManager.Instance.itemDataDict[item].avatar
        : Booster is { } booster ? BoosterDataManager.Instance[booster].avatar
        : Sprite.Load(Type switch { GiftType.Gold => "Icons/coin", GiftType.Crystal => "Icons/crystal", _ => "Icons/gift" });

    public string AmountText => (Type == GiftType.Gold ? "" : "x") + FunctionCommon.SetDot(giftValue);
}
