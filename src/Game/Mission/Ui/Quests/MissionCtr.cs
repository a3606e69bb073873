namespace ReruvAvuzire;

/// <summary>The day's quests: the file's first and four more by lot, with their progress.</summary>
public sealed class MissionCtr : Singleton<MissionCtr>
{
    const string key_dailyQuestPass = "dailyQuest_pass_", key_dailyQuestIndexs = "dailyQuest_indexs_";
    const int DrawnCount = 4;
    const string QuestFile = "BlockPuzle/DailyQuest.json";

    public readonly Achievements listAchievements = new();

    /// <summary>Raised once the day's set is there, and then emptied.</summary>
    public static event Action? OnLoadDone;

    /// <summary>How many quests have been completed today.</summary>
    public static int DailyQuestPass { get => Prefs.GetInt(key_dailyQuestPass); set => Prefs.SetInt(key_dailyQuestPass, value); }

    /// <summary>The day's set; empty until it has been loaded, and without a quest file.</summary>
    public DailyQuests listDailyQuest { get; } = new();

    static List<UIItemOb> ListGiftUi => field ??= [.. Enum.GetValues<GiftType>().Select(UIItemOb.Of)];

    public static void ClearEvent() => OnLoadDone = null;

    public static UIItemOb? GetGift(string giftName) => ListGiftUi.Find(gift => $"{gift.type}" == giftName);

    /// <summary>A wrapped present stands for a kind that has no picture.</summary>
    public static Sprite GetGiftSprite(string giftName) => GetGift(giftName)?.avatar ?? Sprite.Load("Icons/gift");

    public void updateDailyMissions(MisstionType type, int value, bool skipLock = false)
    {
        if (!skipLock && Achievement_ctr.isLocked) return;
        foreach (var quest in listDailyQuest.list)
        {
            if (quest.IsComplete || !quest.increase(type, value)) continue;
            DailyQuestPass++;
            DailyQuestProgressTracker.Instance.newCompletedDailyQuests.Add(quest);
            DailyQuestProgressTracker.Instance.DisplayNotif();
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Subscribe(() => PlayerInfo.OnResetDay += ResetDay, () => PlayerInfo.OnResetDay -= ResetDay);
    }

    protected override void OnStart() => Run(Load());

    /// <summary>The stored set, or null when there is none or it doesn't fit the file.</summary>
    static List<int>? StoredSet(int questCount)
    {
        List<int> set = [.. Prefs.GetString(key_dailyQuestIndexs).Split(',')
            .Select(part => int.TryParse(part, out int i) ? i : -1)];
        return set.TrueForAll(index => index >= 0 && index < questCount) && set.Distinct().Count() == set.Count ? set : null;
    }

    static List<int> DrawSet(List<DailyGiftOb> quests)
    {
        List<int> others = [.. Enumerable.Range(1, quests.Count - 1)];
        FunctionCommon.Shuffle(others);
        List<int> set = [0, .. others.Take(DrawnCount)];
        Prefs.SetString(key_dailyQuestIndexs, string.Join(',', set));
        set.ForEach(index => quests[index].deleteQuest());
        return set;
    }

    void ResetDay()
    {
        Prefs.DeleteKey(key_dailyQuestIndexs);
        tab_DailyQuest.ResetProgress();
        DailyQuestPass = 0;
    }

    // The turn of the day is tested as the mode starts, and has to come first.
    IEnumerator<Wait> Load()
    {
        yield return Wait.EndOfFrame;
        LoadDailyQuest();
        OnLoadDone?.Invoke();
        ClearEvent();
    }

    void LoadDailyQuest()
    {
        if (ReadQuests(out string? fault) is not { } quests)
        {
            Log.Error($"'{QuestFile}' cannot be read, so there are no daily quests: {fault}.");
            return;
        }

        listDailyQuest.list = [.. (StoredSet(quests.Count) ?? DrawSet(quests)).Select(index => quests[index])];
        listDailyQuest.list.ForEach(quest => quest.loadData());
        DailyQuestProgressTracker.Instance.UpdateLoginMission();
    }

    /// <summary>The quests of the file, or null with why it cannot be read or drawn from.</summary>
    internal static List<DailyGiftOb>? ReadQuests(out string? fault)
    {
        string text = FunctionCommon.LoadTextAssetValue("BlockPuzle/", "DailyQuest.json");
        try
        {
            var quests = Json.ReadExactly<DailyQuests>(text.Length > 0 ? text : throw new InvalidDataException(
                Content.FaultOf(QuestFile) ?? "it is empty"));
            fault = quests.FindFault();
            return fault is null ? quests.list : null;
        }
        catch (InvalidDataException exception)
        {
            fault = exception.Message;
            return null;
        }
    }
}
