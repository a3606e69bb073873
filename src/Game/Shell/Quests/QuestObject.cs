namespace Quillow.Game.Shell;

/// <summary>The stored quest state: two daily quests and three main quests.</summary>
public sealed class QuestObject
{
    public const int DailyCount = 2;
    public const int MainCount = 3;

    public List<QuestData> listQuest = [];
    public List<QuestData> mainQuestList = [];

    readonly IQuestProvider[] listQuestProvider =
        [new BlockPuzzleClassicQuestProvider(), new BlockPuzzleAdventureQuestProvider()];

    /// <summary>Fills the main list up to one quest of the mission mode and two of Block Puzzle.</summary>
    public void FillQuest(QuestSO catalogue)
    {
        foreach (var provider in listQuestProvider) provider.Initialize(catalogue, this);
        while (mainQuestList.Count < MainCount)
        {
            bool hasAdventure = mainQuestList.Exists(quest => quest.mode == EMenu.BlockPuzzleAdventure);
            mainQuestList.Add(listQuestProvider[hasAdventure ? 0 : 1].GenerateRandomQuest());
        }
    }

    /// <summary>Whether a state that was read back has everything that the quest screens show.</summary>
    public bool IsWhole() =>
        listQuest is { Count: DailyCount }
        && listQuest.TrueForAll(quest => quest is { description: not null, goldReward: >= 0 and <= QuestSO.MaxDailyGold })
        && mainQuestList is { Count: <= MainCount }
        && mainQuestList.TrueForAll(quest =>
            quest is { description: not null, reward: not null } && MutilLanguage.HasText(quest.description));
}
