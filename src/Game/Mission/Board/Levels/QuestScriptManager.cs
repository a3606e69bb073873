namespace ReruvAvuzire;

/// <summary>A goal type with the icon that stands for it.</summary>
public sealed record QuestScript(QuestData.QuestType questType, Sprite customSprite);

/// <summary>The goal types that bring an icon of their own.</summary>
public sealed class QuestScriptManager
{
    static readonly QuestScript[] questScriptDatas =
    [
        new(QuestData.QuestType.MagicBox, BoardArt.BoxIcon),
        new(QuestData.QuestType.HiddenStatue, BoardArt.StatueIcon),
        new(QuestData.QuestType.ClearStrawBlock, BoardArt.Straws[1]),
    ];

    public static QuestScriptManager Instance => field ??= new();

    public Dictionary<QuestData.QuestType, QuestScript> questScriptDict { get; } =
        questScriptDatas.ToDictionary(script => script.questType);
}
