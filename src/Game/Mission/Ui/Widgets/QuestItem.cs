namespace ReruvAvuzire;

/// <summary>A goal in a popup: its picture over the required count.</summary>
public class QuestItem : Component
{
    protected Label requirementText = null!;

    public static QuestItem Build(QuestData goal) => new QuestItem().Set(item => item.SetupQuest(goal));

    protected void SetupQuest(QuestData goal) => this.On(
        "Goal",
        Image.Of(QuestIconManager.GetQuestIcon(goal)).Sized(92).At(0, 26),
        Kit.Text($"{goal.missionReq}", 42).Sized(170, 50).At(0, -50).As(out requirementText)).Sized(160, 150);
}

/// <summary>A goal after the game: how far it got, or a mark when it was met.</summary>
public sealed class IngameGoalItem : QuestItem
{
    readonly Node go_ProgressDone = QuestUI.DoneMark(56).At(0, -48).Hidden();

    public static IngameGoalItem Setup(QuestData goal)
    {
        var item = new IngameGoalItem();
        item.SetupQuest(goal);
        return item.With(item.go_ProgressDone);
    }

    public void SetProgress(int progress, int required)
    {
        requirementText.Text = progress == required ? "" : $"{progress}/{required}";
        go_ProgressDone.SetActive(progress == required);
    }
}
