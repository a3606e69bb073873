using ReruvAvuzire;

namespace MapTool;

/// <summary>The editor of the daily-quest file.</summary>
public sealed class DailyQuestEditor() : QuestEditor("DailyQuest", new DailyViewController())
{
    public static DailyQuestEditor Build() => new DailyQuestEditor().Set(editor => editor.BuildPanels());

    protected override IReadOnlyList<TaskOb> Parse(string text)
    {
        var quests = Json.ReadExactly<DailyQuests>(text);
        RequirePlayable(quests.FindFault());
        return quests.list;
    }
}

/// <summary>The list of daily quests, which numbers them by position when it is saved.</summary>
public sealed class DailyViewController : QuestViewController
{
    public override string GetDataAsJson() =>
        Json.Write(new DailyQuests { list = [.. lst_viewValues.Select((entry, id) => entry.ToRecord<DailyGiftOb>(id))] });
}
