using ReruvAvuzire;

namespace MapTool;

/// <summary>The editor of the daily-quest file.</summary>
public sealed class DailyQuestEditor() : QuestEditor("DailyQuest")
{
    public static DailyQuestEditor Build() => new DailyQuestEditor().Set(editor => editor.BuildPanels());

    protected override IReadOnlyList<TaskOb>? Parse(string text) => Json.Read<DailyQuests>(text)?.list;

    protected override string Write() => Json.Write(new DailyQuests { list = ToRecords<DailyGiftOb>() });
}

/// <summary>The editor of the achievement file.</summary>
public sealed class AchievementEditor() : QuestEditor("Achievement")
{
    public static AchievementEditor Build() => new AchievementEditor().Set(editor => editor.BuildPanels());

    protected override IReadOnlyList<TaskOb>? Parse(string text) => Json.Read<Achievements>(text)?.list;

    protected override string Write() => Json.Write(new Achievements { list = ToRecords<AchievementOb>() });
}

/// <summary>A quest or an achievement while it is edited.</summary>
public sealed record QuestEntry(string name, string info, List<QuestAmount> lst_reqValue, List<QuestAmount> lst_giftValue);

/// <summary>A requirement or a gift: the name of its kind, and its amount as it was typed.</summary>
public sealed record QuestAmount(string name, string value);
