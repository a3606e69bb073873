/*
 * Shows an icon with an amount that counts up, for gold or for an inventory item. Build leaves a
 * coin and the text "0", and one of the two setup methods then starts the count.
 */
namespace ReruvAvuzire;

/// <summary>One reward of a won level, counting up.</summary>
public sealed class IngameClearRewardItem : Component
{
    const float CountTime = 1.5f;

    Image img_Icon = null!;
    Label txt_Amount = null!;

    public static IngameClearRewardItem Build()
    {
        var row = new IngameClearRewardItem();
        return row.On(
            "Reward",
            Kit.Icon("Icons/coin", 92).At(-48, 0).As(out row.img_Icon),
            Kit.Text("0", 54).Sized(100, 70).At(54, 0).Set(label => label.Align = Anchor.Left).As(out row.txt_Amount));
    }

    public void SetupGoldReward(int amount)
    {
        Node.SetActive(true);
        // Counts on from the number on display: "1.250" is read back as 1250. The text must
        // therefore stay a plain or dotted number, or UnDot throws.
        Fx.CountUp(txt_Amount, FunctionCommon.UnDot(txt_Amount.Text), amount, FunctionCommon.SetDot, CountTime);
        Fx.Bump(Node);
    }

    public void SetupItemReward(ItemInventoryData item)
    {
        if (!Enum.TryParse(item.itemId, out ItemData.ItemName name))
        {
            Log.Error($"fail to parse item name: {item.itemId}");
            return;
        }

        // A name without a record leaves the row as it was, without a log entry.
        if (!ItemDataManager.Instance.itemDataDict.TryGetValue(name, out var record)) return;
        img_Icon.Sprite = record.avatar;
        // Pads to two digits, so 5 ends as "05".
        Fx.CountUp(txt_Amount, 0, item.amount, count => $"{count:00}", CountTime);
        Fx.Bump(Node);
    }
}
