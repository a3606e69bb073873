/*
 * Two popups that present a reward without granting it themselves: coins flying to the gold
 * counter, and a dialog with an item's picture and amount. Both refresh the achievements through
 * Achievement_ctr.UpdateValue when they are through.
 */
namespace ReruvAvuzire;

/// <summary>Coins that fly from a reward to the gold counter; it closes by itself.</summary>
public sealed class ReceiveGold : SingletonPopup<ReceiveGold>
{
    CoinEffect effect = null!;

    public static ReceiveGold Build() => new ReceiveGold().Set(popup => popup.Unframed(CoinEffect.Build().As(out popup.effect)));

    public void Show(
        Vector2 goldSpawnPos, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null,
        Action? onEffectDone = null)
    {
        // Both ends of the flight are set in world positions before the effect starts, because the
        // reward may lie on another canvas than the gold counter.
        effect.Node.WorldPosition = goldSpawnPos;
        effect.endPos.WorldPosition = Node.ToWorld(GoldCounter.CoinPoint);
        Show(onShowDone, overlay, onHideDone);
        Run(effect.PlayEffect(() =>
        {
            // Hiding begins before the caller's onEffectDone, so that callback can't count on the
            // popup still being up.
            Hide();
            onEffectDone?.Invoke();
            Achievement_ctr.UpdateValue();
        }));
    }
}

/// <summary>Shows an item or a booster that has just been granted.</summary>
public sealed class ReceiveGift_ctr : SingletonPopup<ReceiveGift_ctr>
{
    Image img_Item = null!;
    Label txt_ItemName = null!, txt_ItemValue = null!;

    public static ReceiveGift_ctr Build()
    {
        var popup = new ReceiveGift_ctr();
        popup.Frame(Kit.Dialog(
            "Reward", null,
            PopupParts.Showcase(null, out popup.img_Item).With(Kit.Title("", 76).At(130, -90).As(out popup.txt_ItemValue)),
            Kit.Text("", 58).Sized(PopupParts.Width, 76).As(out popup.txt_ItemName),
            Kit.Button("Collect", Tone.Green, popup.OnCloseClick)));
        return popup;
    }

    public void Show(Sprite itemSprite, GiftItem gift, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null)
    {
        MissionSound.Play("GetItem");
        (img_Item.Sprite, txt_ItemName.Text, txt_ItemValue.Text) = (itemSprite, gift.ShowName, gift.AmountText);
        // Adding delegates works with a null onHideDone too; otherwise the caller's callback runs
        // before the refresh.
        Show(onShowDone, overlay, onHideDone + Achievement_ctr.UpdateValue);
    }
}
