namespace ReruvAvuzire;

/// <summary>A column of quest rows.</summary>
public class TaskList : Component
{
    readonly List<DailyQuestItem> itsSpawned = [];

    /// <summary>A task's row is made once, and afterwards only refreshed.</summary>
    public void Show(IEnumerable<TaskOb> tasks)
    {
        foreach (var task in tasks.Skip(itsSpawned.Count)) itsSpawned.Add(Node.Add(DailyQuestItem.Build(task)));
        itsSpawned.ForEach(row => row.UpdateValue());
    }

    internal static T Build<T>() where T : TaskList, new() => new T().Set(list => LayoutGroup.Column(14).With(list));
}

/// <summary>The quest screen's tab of achievements.</summary>
public sealed class tab_Achievement : TaskList
{
    /// <summary>How many of them can be claimed.</summary>
    public int availableGift { get; private set; }

    public void UpdateValue(List<AchievementOb> achievements)
    {
        Show(achievements);
        availableGift = achievements.Count(achievement => achievement.CanGet);
    }
}
