/*
 * Shows one task and lets the player claim its reward. Build lays the row out with blank texts,
 * and UpdateValue fills it from the task. A click locks the button and hands the prize to
 * Achievement_ctr.ShowGetEffect, which calls ReceivedGift once the prize is granted; that marks
 * the claim on the task and asks the quest screen to refresh.
 */
namespace ReruvAvuzire;

/// <summary>The row of a daily quest or an achievement: its reward, its progress and the button that claims it.</summary>
public sealed class DailyQuestItem(TaskOb task) : Component
{
    public const float Width = 860;

    const float TextWidth = 450, TextX = -30;

    Label txt_title = null!, txt_info = null!, txt_progress = null!, txt_giftValue = null!;
    Image img_gift = null!;
    Slider bar = null!;
    Button btn_get = null!;
    /// <summary>
    /// True from the click until the reward has been granted.
    /// </summary>
    bool claiming;

    public static DailyQuestItem Build(TaskOb task)
    {
        var row = new DailyQuestItem(task);
        Kit.Inset(
            Width, 190, row,
            Image.Of(sprite: null).Sized(108).At(Anchor.Left, 88, 22).As(out row.img_gift),
            Kit.Text("", 40).At(Anchor.Left, 88, -60).As(out row.txt_giftValue),
            Line(42, Palette.Ink).At(TextX, 54).As(out row.txt_title),
            Line(33, Palette.Brown).At(TextX, 6).As(out row.txt_info),
            Kit.Bar(TextWidth, 44, Tone.Green, Palette.Inset).At(TextX, -50).As(out row.bar)
                .With(Kit.Title("", 32).As(out row.txt_progress)),
            Kit.Button("Claim", Tone.Green, row.OnClickGetGift, 206, 100).Named($"Claim {task.name}").At(Anchor.Right, -118, 0)
                .As(out row.btn_get));
        Log.Info($"Name:   {task.Title}");
        // The tone set in UpdateValue tells the states apart, so a disabled button is not dimmed
        // as well.
        row.btn_get.DimsWhenOff = false;
        row.btn_get.Caption().Stretched(14, 0, 14, Kit.Lip);
        return row;
    }

    public void UpdateValue()
    {
        // Fetched again on each update, because an achievement's requirement and prize change with
        // its tier. Both must exist.
        var (goal, gift) = (task.Requirement, task.Prize[0]);
        (txt_title.Text, txt_info.Text, txt_progress.Text) =
            (task.Title, task.Description, $"{goal.currValue} / {goal.requireValue}");
        (img_gift.Sprite, txt_giftValue.Text) = (gift.Avatar, gift.AmountText);
        // A progress of 3 out of 12 gives 0.25. The cast avoids whole-number division, and the
        // lower bound of 1 avoids dividing by zero when nothing is required.
        bar.Value = (float)goal.currValue / Math.Max(1, goal.requireValue);
        btn_get.Interactable = task.CanGet && !claiming;
        btn_get.Caption().Text = task.IsGet ? "Received" : "Claim";
        // Green can be claimed, indigo has been claimed, and stone is not complete yet. During a
        // claim the button stays green though it is disabled.
        btn_get.SetTone(task.CanGet ? Tone.Green : task.IsGet ? Tone.Indigo : Tone.Stone);
    }

    static Label Line(float size, Color color) =>
        Kit.Text("", size, color).Sized(TextWidth, 52).Set(label => label.Align = Anchor.Left);

    void OnClickGetGift()
    {
        MissionSound.Play("button");

        // Gold is paid only when its coins have flown; until then a second click must not count.
        claiming = true;
        // Disables the button before the effect starts.
        UpdateValue();
        // For anything but gold, ReceivedGift has already run when this returns.
        Achievement_ctr.ShowGetEffect(ReceivedGift, task.Prize, img_gift.Sprite!, img_gift.Node.WorldPosition);
    }

    void ReceivedGift()
    {
        // Cleared ahead of the refresh, which would otherwise keep the button disabled on an
        // achievement's next tier.
        claiming = false;
        // Pays nothing itself: it marks the task as claimed, or moves an achievement to its next
        // tier.
        task.receiverGift();
        Achievement_ctr.UpdateValue();
    }
}
