using ReruvAvuzire;

namespace MapTool;

/// <summary>The editor of the achievement file.</summary>
public sealed class AchievementEditor() : QuestEditor("Achievement", new AchieveViewController())
{
    public static AchievementEditor Build() => new AchievementEditor().Set(editor => editor.BuildPanels());

    protected override IReadOnlyList<TaskOb> Parse(string text) => Json.ReadExactly<Achievements>(text).list;
}

/// <summary>The list of achievements, which numbers them by position when it is saved.</summary>
public sealed class AchieveViewController : QuestViewController
{
    public override string GetDataAsJson() =>
        Json.Write(new Achievements { list = [.. lst_viewValues.Select((entry, id) => entry.ToRecord<AchievementOb>(id))] });
}
