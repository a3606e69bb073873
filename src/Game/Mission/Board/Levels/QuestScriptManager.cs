namespace ReruvAvuzire;

/// <summary>A goal type with the icon that stands for it.</summary>
public sealed record QuestScript(QuestData.QuestType questType, Sprite customSprite);

/// <summary>The goal types that bring an icon of their own: those of the obstacle kinds.</summary>
public sealed class QuestScriptManager
{
    static readonly QuestScript[] questScriptDatas =
        [.. ObstacleKinds.All.Select(kind => kind.Goal).OfType<ObstacleGoal>().Select(goal => new QuestScript(goal.Type, goal.Icon()))];

    public static QuestScriptManager Instance => field ??= new();

    public Dictionary<QuestData.QuestType, QuestScript> questScriptDict { get; } =
        questScriptDatas.ToDictionary(script => script.questType);
}
