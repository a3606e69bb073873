using Ostrel;
using Qv.Utils;

namespace Quillow.Game.Shell;

/// <summary>The pattern of a daily quest; "#" in the description stands for the requirement.</summary>
public sealed record QuestDataSample(
    EQuestType questType, int minRequire, int maxRequire, float goldRewardMin, float goldRewardMax, string description);

/// <summary>The catalogue from which quests and their rewards are drawn.</summary>
public sealed class QuestSO
{
    /// <summary>The most gold that a daily quest pays.</summary>
    public const int MaxDailyGold = 20;

    /// <summary>Rewards that are given once each, the first one first.</summary>
    public List<DataResource> specialQuestReward = [];
    public List<DataResource> normalQuestReward = [];
    public List<QuestDataSample> listQuestDataSample = [];

    public List<QuestData> GenerateRandomListQuest()
    {
        var first = GenerateRandomQuest(EQuestType.None);
        return [first, GenerateRandomQuest(first.questType)];
    }

    /// <summary>A daily quest of any pair-matching type but the excepted one.</summary>
    public QuestData GenerateRandomQuest(EQuestType excepted)
    {
        var sample = GetRandomQuest(excepted);

        int amount = Rng.Range(sample.minRequire, sample.maxRequire + 1);
        if (sample.questType is EQuestType.CollectStar or EQuestType.ConnectBlock) amount -= amount % 10;
        int start = sample.questType == EQuestType.Level ? GameData.PlayerLevel : 0;
        float gold = Rng.Range(sample.goldRewardMin, sample.goldRewardMax);

        return new QuestData
        {
            questType = sample.questType,
            current = start,
            require = start + amount,
            goldReward = Math.Min(MaxDailyGold, MathUtils.ConvertToMultipleOfNumber(gold, 2)),
            description = sample.description.Replace("#", $"{start + amount}"),
        };
    }

    QuestDataSample GetRandomQuest(EQuestType excepted) => Rng.Pick(listQuestDataSample.FindAll(sample =>
        sample.questType != excepted && sample.questType is > EQuestType.None and < EQuestType.ClearBoard));
}
