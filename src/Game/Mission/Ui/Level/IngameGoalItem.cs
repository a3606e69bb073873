namespace ReruvAvuzire;

/// <summary>A goal in a popup: its picture over a count, or with a mark when it is met.</summary>
public sealed class IngameGoalItem : Component
{
    Label txt_Progress = null!;
    Node go_ProgressDone = null!;

    /// <summary>It starts out showing the required count.</summary>
    public static IngameGoalItem Build(QuestData goal)
    {
        var item = new IngameGoalItem();
        return item.On(
            "Goal",
            Image.Of(QuestIconManager.GetQuestIcon(goal)).Sized(92).At(0, 26),
            Kit.Text($"{goal.missionReq}", 42).Sized(170, 50).At(0, -50).As(out item.txt_Progress),
            QuestUI.DoneMark(56).At(0, -48).Hidden().As(out item.go_ProgressDone)).Sized(160, 150);
    }

    public void SetProgress(int progress, int required)
    {
        txt_Progress.Text = progress == required ? "" : $"{progress}/{required}";
        go_ProgressDone.SetActive(progress == required);
    }
}
