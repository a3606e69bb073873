/*
 * Picks a goal's picture: block art for a colour goal, the quest script's sprite for other kinds,
 * or null where there is none.
 */
using static ReruvAvuzire.QuestData;

namespace ReruvAvuzire;

/// <summary>The picture of a goal.</summary>
public static class QuestIconManager
{
    /// <summary>
    /// Only the last digit picks the colour, so 13 shows block colour 3.
    /// </summary>
    public static Sprite? GetQuestIcon(QuestData goal) => goal.missionType == QuestType.ColorMatching
        ? BoardArt.Block((BlockModel.BlockColor)(goal.missionBlockColor % 10))
        : QuestScriptManager.Instance.questScriptDict.GetValueOrDefault(goal.missionType)?.customSprite;

    public static Sprite GetRowQuestSprite() => BoardArt.Load("IceFrozen");

    public static Sprite GetColumnQuestSprite() => BoardArt.Ice;
}
