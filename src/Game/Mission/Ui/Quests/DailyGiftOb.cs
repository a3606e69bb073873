namespace ReruvAvuzire;

/// <summary>What a quest can ask for; data files spell it by name.</summary>
public enum MisstionType
{
    None, Level, Point, AdWatched, GoldGot, Login, LevelStars, LevelMode, ClassicMode, ColorBlock,
    BlueBlock, GreenBlock, OrangeBlock, PinkBlock, RedBlock, YellowBlock, ProtectedBlock, BombBlock, IceBlock, CancerBlock,
    StarBlock, TNTItemUsed, HammerItemUsed, SnowRakeItemUsed, StickyStickItemUsed, AddMove, DoublePlane, CompassBlast, Boosters,
}

/// <summary>One requirement of a quest. Its progress is stored under the quest's name.</summary>
public sealed class RequireItem
{
    public string requireName = "";
    public int requireValue;

    public int currValue { get; set; }

    bool IsLevel => requireName == nameof(MisstionType.Level);

    /// <summary>Reads the progress, and tells whether the requirement is met.</summary>
    public bool loadData(string quest)
    {
        currValue = IsLevel ? LevelDataSetting.Instance.ReachedLevel - 1 : Prefs.GetInt(Key(quest));
        return currValue >= requireValue;
    }

    public bool increase(string quest, int value)
    {
        if (!IsLevel) Prefs.SetInt(Key(quest), Prefs.GetInt(Key(quest)) + value);
        return loadData(quest);
    }

    public void deleteProgress(string quest) => Prefs.DeleteKey(Key(quest));

    string Key(string quest) => $"key_rq_{quest}{requireName}";
}

/// <summary>What daily quests and achievements share: a named task with requirements and rewards.</summary>
public abstract class TaskOb
{
    /// <summary>Far past the shipped 12 quests of one requirement and one gift, and as many as an editor shows.</summary>
    public const int MostQuests = 1000, MostAmounts = 100;

    public int id;

    /// <summary>The title, and the key of everything stored about it.</summary>
    public string name = "";

    /// <summary>The description; {0} is the target.</summary>
    public string info = "";

    public List<RequireItem> requires = [];
    public List<GiftItem> gifts = [];

    /// <summary>
    /// What a list of quests holds past the bounds of any, as "it has 1001 quests, more than the 1000 that it shows".
    /// </summary>
    public static string? FindExcess(IReadOnlyList<TaskOb> quests) =>
        quests.Count > MostQuests ? $"it has {quests.Count} quests, more than the {MostQuests} that it shows"
        : quests.FirstOrDefault(quest => quest.requires.Count + quest.gifts.Count > MostAmounts) is { } crowded
            ? $"{crowded.name} has more than the {MostAmounts} requirements and gifts that it shows"
        : null;

    public bool IsComplete { get; set; }

    /// <summary>Whether its reward has been claimed.</summary>
    public bool IsGet { get => Prefs.GetInt(ClaimKey) == 1; set => Prefs.SetInt(ClaimKey, value ? 1 : 0); }

    /// <summary>Whether its completion has been counted.</summary>
    public bool IsReachRequired { get => Prefs.GetInt(ReachKey) == 1; set => Prefs.SetInt(ReachKey, value ? 1 : 0); }

    public bool CanGet => IsComplete && !IsGet;

    public virtual string Title => name;
    public string Description => info.Replace("{0}", $"{Requirement.requireValue}");

    /// <summary>The requirement that progress counts towards.</summary>
    public virtual RequireItem Requirement => requires[0];

    /// <summary>What a claim pays; the first is the one shown.</summary>
    public virtual List<GiftItem> Prize => gifts;

    protected abstract string ClaimKey { get; }
    protected string ReachKey => $"key_daily_reachRequired_{name}";

    public abstract void loadData();

    /// <summary>Marks the reward as claimed.</summary>
    public virtual void receiverGift() => IsGet = true;

    /// <summary>Counts progress of a kind, and tells whether that has newly completed it.</summary>
    public virtual bool increase(MisstionType type, int value)
    {
        if (Requirement.requireName != $"{type}") return false;
        bool wasComplete = IsComplete;
        IsComplete = Requirement.increase(name, value);
        bool cleared = IsComplete && !wasComplete && !IsReachRequired;
        IsReachRequired = IsComplete;
        FitMaxValue();
        return cleared;
    }

    protected void FitMaxValue()
    {
        if (IsComplete) Requirement.currValue = Requirement.requireValue;
    }
}

/// <summary>One daily quest.</summary>
public sealed class DailyGiftOb : TaskOb
{
    protected override string ClaimKey => $"key_daily_get_{name}";

    public override void loadData()
    {
        IsComplete = requires.Count(requirement => requirement.loadData(name)) == requires.Count;
        FitMaxValue();
    }

    public void deleteQuest()
    {
        Prefs.DeleteKey(ClaimKey);
        Prefs.DeleteKey(ReachKey);
        requires.ForEach(requirement => requirement.deleteProgress(name));
    }
}

/// <summary>The file of daily quests.</summary>
public sealed class DailyQuests
{
    public List<DailyGiftOb> list = [];

    /// <summary>
    /// Why the day's quests cannot be drawn from the list, as "it holds no quests"; null when they can. The game reads no
    /// list that this refuses, and the daily-quest editor saves none.
    /// </summary>
    public string? FindFault() =>
        list.Count == 0 ? "it holds no quests"
        : list.Exists(quest => quest is null || quest.requires.Contains(null!) || quest.gifts.Contains(null!))
            ? "a quest is null, or holds a null among its requirements or gifts"
        : list.Find(quest => quest.requires.Count == 0) is { } idle ? $"{idle.name} has no requirement"
        : list.Find(quest => quest.gifts.Count == 0) is { } unpaid ? $"{unpaid.name} has no gift"
        : TaskOb.FindExcess(list);
}
