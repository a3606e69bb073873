/*
 * Deals out up to five rewards by sliding a row of ready-made slots past the middle. SetupItem
 * must come first, as it fills the slots and sets the number that PlayEffect runs through.
 * ResetEffect slides the row back and hides the slots.
 */
namespace ReruvAvuzire;

/// <summary>A row of rewards, each of which appears in the middle and then makes way for the next.</summary>
public sealed class ChestItemHolder : Component
{
    const int SlotCount = 5;
    const float distance = 200, delayOffset = 2, delay2 = 1;

    /// <summary>
    /// Slots lie at 0, -200, -400 and so on, so moving the row right by 200 times a slot's index
    /// brings that slot to the middle.
    /// </summary>
    readonly BonusRewardItem[] lst_CountDownRewardItems =
        [.. Enumerable.Range(0, SlotCount).Select(slot => BonusRewardItem.Build().At(-distance * slot, 0).Hidden())];

    int number;

    public static ChestItemHolder Build() =>
        new ChestItemHolder().Set(holder => holder.On("Rewards", holder.lst_CountDownRewardItems));

    public void SetupItem(List<GiftItem> gifts)
    {
        // Gifts past the fifth get no slot and are not shown.
        number = Math.Min(gifts.Count, SlotCount);
        for (int i = 0; i < number; i++) lst_CountDownRewardItems[i].SetValue(gifts[i]);
    }

    public IEnumerator<Wait> PlayEffect(Action? onDone)
    {
        yield return Wait.Seconds(0.1f);
        int last = number - 1;
        for (int i = 0; i <= last; i++)
        {
            var slot = lst_CountDownRewardItems[i].Node;
            slot.SetActive(true);
            slot.Scaled(0).TweenScale(1, 0.3f).Eased(Ease.OutBack);
            MissionSound.Play("GetItem");
            // Each move brings the next slot to the middle, and the last one centres the row. With
            // three gifts the row goes to 200, 400 and back to 200, which leaves the slots at 200,
            // 0 and -200.
            Node.TweenX(distance * (i < last ? i + 1 : last / 2f), 0.25f).Eased(Ease.InOutQuart).Delayed(delay2);
            // Two seconds outlast the delayed move, which ends after 1.25, so the row stands still
            // when the next reward pops up.
            yield return Wait.Seconds(delayOffset);
        }

        yield return Wait.Seconds(1);
        onDone?.Invoke();
    }

    public void ResetEffect()
    {
        Node.TweenX(0, 0.1f);
        foreach (var slot in lst_CountDownRewardItems) slot.SetActive(false);
    }
}

/// <summary>One reward out of a chest.</summary>
public sealed class BonusRewardItem : Component
{
    readonly Image img_Reward = Image.Of(sprite: null).Sized(160);
    readonly Label txt_Value = Kit.Title("", 54).Sized(190, 70).At(0, -120);

    public static BonusRewardItem Build() =>
        new BonusRewardItem().Set(slot => slot.On("Reward", slot.img_Reward, slot.txt_Value));

    public void SetValue(GiftItem gift) => (img_Reward.Sprite, txt_Value.Text) = (gift.Avatar, gift.AmountText);
}
