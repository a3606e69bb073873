using static ReruvAvuzire.QuestData;

namespace ReruvAvuzire;

/// <summary>The picture of a goal.</summary>
public static class QuestIconManager
{
    public static Sprite? GetQuestIcon(QuestData goal) => goal.missionType switch
    {
        QuestType.ColorMatching => BoardArt.Block((BlockModel.BlockColor)(goal.missionBlockColor % 10)),
        QuestType.ClearIce => BoardArt.Ice,
        QuestType.ClearBetong => BoardArt.Stones[0],
        QuestType.ClearDevelopableBlock => BoardArt.Slime,
        QuestType.ClearCountdownBomb => BoardArt.CountdownIcon,
        var other => QuestScriptManager.Instance.questScriptDict.GetValueOrDefault(other)?.customSprite,
    };

    public static Sprite GetRowQuestSprite() => BoardArt.Load("IceFrozen");

    public static Sprite GetColumnQuestSprite() => BoardArt.Ice;
}
