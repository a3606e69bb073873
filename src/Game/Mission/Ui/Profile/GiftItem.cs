/*
 * Describes a reward by a name and an amount, and works out from the name what it stands for. Type
 * parses the name on each read; Item and Booster translate the result, and at most one of them is
 * not null, while gold and crystals give null for both. UIItemOb.Of relies on the same translation
 * to choose a picture.
 */
namespace ReruvAvuzire;

/// <summary>The kinds of reward; data files spell them by name.</summary>
public enum GiftType { Gold, Crystal, ItemIronHammer, ItemSnowRake, ItemMagnet, ItemTNTBoom, AddMove, Rocket, Rainbow }

/// <summary>One reward of a quest, a chest or a tour.</summary>
public sealed class GiftItem
{
    public string giftName = "";
    public int giftValue;

    /// <summary>
    /// Parsing is case-sensitive: "Gold" is read, "gold" gives null.
    /// </summary>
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

    /// <summary>
    /// A name that is neither an item nor a booster is shown as it is spelled, so gold reads
    /// "Gold".
    /// </summary>
    public string ShowName =>
        Item is { } item ? ItemDataManager.Instance.itemDataDict[item].showName
        : Booster is { } booster ? BoosterDataManager.Instance[booster].showName
        : giftName;

    public Sprite Avatar => MissionCtr.GetGiftSprite(giftName);

    /// <summary>
    /// The format comes from the kind's UIItemOb, so "x{0}" puts an x before the amount; a name
    /// without one shows the bare amount.
    /// </summary>
    public string AmountText => string.Format(MissionCtr.GetGift(giftName)?.value ?? "{0}", FunctionCommon.SetDot(giftValue));
}

/// <summary>How a kind of reward is shown: its picture, and the format of an amount.</summary>
public sealed record UIItemOb(GiftType type, Sprite avatar, string value)
{
    internal static UIItemOb Of(GiftType type)
    {
        // A temporary gift, made to reuse the translation from name to item or booster.
        var gift = new GiftItem { giftName = $"{type}" };
        var avatar = gift.Item is { } item ? ItemDataManager.Instance.itemDataDict[item].avatar
            : gift.Booster is { } booster ? BoosterDataManager.Instance[booster].avatar
            : Sprite.Load(type == GiftType.Gold ? "Icons/coin" : "Icons/crystal");
        return new(type, avatar, type == GiftType.Gold ? "{0}" : "x{0}");
    }
}
