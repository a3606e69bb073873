namespace Quillow.Game.Shell;

/// <summary>Takes the progress that every mode reports, pays main quests and keeps the quests stored.</summary>
public sealed class QuestManager : Singleton<QuestManager>
{
    const string ClearedKey = "check_clear_quest_data_ver_2";
    const int OldestKeptInstall = 23;

    QuestSO questSO = new();

    /// <summary>Raised whenever progress was reported or a quest was replaced.</summary>
    public static event Action? OnTaskUpdate;

    public QuestObject questObject { get; private set; } = new();

    /// <summary>How many quests of either kind wait to be claimed.</summary>
    public int ClaimableCount => questObject.listQuest.Concat(questObject.mainQuestList).Count(quest => quest.IsReached());

    static string questDataPref
    {
        get => Prefs.GetString("quest_pref");
        set => Prefs.SetString("quest_pref", value);
    }

    public void Initialize()
    {
        questSO = QuestCatalogue.Create(DataManager.Instance.themeData);
        if (Load() is not { } stored)
        {
            GenerateQuest();
            return;
        }

        questObject = stored;
        if (stored.mainQuestList.Count == QuestObject.MainCount) return;
        questObject.FillQuest(questSO);
        SaveData();
    }

    /// <summary>Adds to the progress of every quest of the type, or sets it.</summary>
    public void UpdateTask(EQuestType questType, int progress, bool isSet = false)
    {
        foreach (var quest in questObject.listQuest) quest.Report(questType, progress, isSet);
        foreach (var quest in questObject.mainQuestList) quest.Report(questType, progress, isSet);
        SaveData();
    }

    /// <summary>Pays a main quest, once, and puts a new one on the list. The caller has checked that it is reached.</summary>
    public void ClaimQuest(QuestData quest)
    {
        if (!questObject.mainQuestList.Remove(quest)) return;
        DataManager.Instance.Receive(quest.reward!, "quest");
        questObject.FillQuest(questSO);
        SaveData();
    }

    /// <summary>Replaces a daily quest by one whose type differs from the other's.</summary>
    public void GenerateNewQuest(int id)
    {
        var daily = questObject.listQuest;
        daily[id] = questSO.GenerateRandomQuest(daily[1 - id].questType);
        SaveData();
    }

    /// <summary>Replaces every completed daily quest.</summary>
    public void GenerateNewQuest()
    {
        for (int id = 0; id < QuestObject.DailyCount; id++)
            if (questObject.listQuest[id].isCompleted) GenerateNewQuest(id);
    }

    public void SaveData()
    {
        questDataPref = Json.Write(questObject);
        OnTaskUpdate?.Invoke();
    }

    void GenerateQuest()
    {
        questObject = new() { listQuest = questSO.GenerateRandomListQuest() };
        questObject.FillQuest(questSO);
        SaveData();
    }

    static QuestObject? Load()
    {
        string text = questDataPref;
        if (text.Length == 0) return null;

        if (Prefs.GetInt(ClearedKey) == 0)
        {
            Prefs.SetInt(ClearedKey, 1);
            if (Prefs.GetInt("mem_ver_app_ins", OldestKeptInstall) < OldestKeptInstall) return null;
        }

        if (Json.Read<QuestObject>(text) is { } stored && stored.IsWhole()) return stored;
        Log.Error("The stored quests are damaged; new ones take their place.");
        return null;
    }
}
