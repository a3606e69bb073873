/*
 * Builds the popup that stacks the main quest rows above the buttons for daily quests 0 and 1,
 * with a reward popup added at its root. Opening it refills the rows from the quest manager's
 * current list and hands them the reward popup, through which a claimed row shows its prize.
 */
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The main menu's list of quests.</summary>
public sealed class PopupMainQuest : DialogPopup
{
    QuestVisualizerHolder questVisualizerHolder = null!;
    PopupReceiveReward popupReceiveReward = null!;

    public static PopupMainQuest Build()
    {
        var popup = new PopupMainQuest();
        popup.BuildFrame(
            EPopup.MainQuest, "Quests",
            Heading("Block quests"),
            QuestVisualizerHolder.Build().As(out popup.questVisualizerHolder),
            Heading("Daily pair quests"),
            LayoutGroup.Column(14, BtnQuest.Build(0, inPopup: true), BtnQuest.Build(1, inPopup: true)));
        return popup.With(PopupReceiveReward.Build().As(out popup.popupReceiveReward));
    }

    public override void Open()
    {
        base.Open();
        // Hides the node directly instead of through its Close, so no onHide callback runs here.
        popupReceiveReward.SetActive(false);
        // Without animation the rows show their full progress and accept clicks at once.
        questVisualizerHolder.Initialize(QuestManager.Instance.questObject.mainQuestList, popupReceiveReward, animate: false);
        PopupBanners.ConfigContentByBannerShowType(Node.Name, "rect_quest");
        DropIn(dimAlpha: 0.6f);
    }

    public override void Close() => PopupBanners.BackToMenu(Node.Name);

    static Label Heading(string text) => Kit.Text(text, 40, Palette.Brown).Sized(QuestViews.RowWidth, 44);
}
