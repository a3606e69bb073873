namespace ReruvAvuzire;

/// <summary>The day's quests under a bar of how many are done.</summary>
public sealed class tab_DailyQuest : Component
{
    const int ChestCount = 3;

    readonly List<dailyQuest_chest> lst_chestsBonus = [];
    Slider img_fillProgress = null!;
    Label txt_progress = null!;
    TaskList rows = null!;

    /// <summary>How many of its quests and chests can be claimed.</summary>
    public int availableGift { get; private set; }

    public static tab_DailyQuest Build()
    {
        var tab = new tab_DailyQuest();
        LayoutGroup.Column(
            24,
            Kit.Text("New quests every day", 38, Palette.Brown).Sized(DailyQuestItem.Width, 46),
            Kit.Bar(DailyQuestItem.Width, 58, Tone.Orange, Palette.Inset).As(out tab.img_fillProgress)
                .With(Kit.Title("", 38).As(out tab.txt_progress)),
            TaskList.Build().As(out tab.rows)).With(tab);
        return tab;
    }

    public static void ResetProgress()
    {
        for (int i = 0; i < ChestCount; i++) Prefs.SetInt(dailyQuest_chest.Key(i), 0);
    }

    /// <summary>Puts bonus chests on the bar, each at the number of quests that opens it.</summary>
    public void SetChests(ChestsData data, int questCount)
    {
        foreach (var (index, chest) in data.chests.Take(ChestCount).Index())
        {
            float x = DailyQuestItem.Width * chest.passPoint / questCount;
            lst_chestsBonus.Add(img_fillProgress.Node.Add(dailyQuest_chest.Build(index, chest).At(Anchor.Left, x - 30, 8)));
        }
    }

    public void UpdateValue(List<DailyGiftOb> quests)
    {
        // No event reports a cleared level, so such a quest learns of it here.
        foreach (var quest in quests.Where(quest => !quest.IsComplete)) quest.loadData();
        rows.Show(quests);
        lst_chestsBonus.ForEach(chest => chest.UpdateValue());

        int questCompleted = quests.Count(quest => quest.IsComplete);
        availableGift = quests.Count(quest => quest.CanGet) + lst_chestsBonus.Count(chest => chest.CanOpen);
        txt_progress.Text = $"{questCompleted} / {quests.Count}";
        img_fillProgress.Value = (float)questCompleted / Math.Max(1, quests.Count);
    }
}

/// <summary>The bonus chests of the quest tab.</summary>
public sealed class ChestsData
{
    public List<ChestData> chests = [];
}

/// <summary>A bonus chest, and the number of completed quests that opens it.</summary>
public sealed class ChestData
{
    public int passPoint;
    public List<GiftItem> rewards = [];
}

/// <summary>The button of a bonus chest, which opens once a day.</summary>
public sealed class dailyQuest_chest(int index, ChestData data) : Component
{
    Button button = null!;
    Image picture = null!;

    public bool CanOpen => !opened && MissionCtr.DailyQuestPass >= data.passPoint;

    bool opened => Prefs.GetInt(Key(index)) == 1;

    public static string Key(int index) => $"chest_open_{index}";

    public static dailyQuest_chest Build(int index, ChestData data)
    {
        var chest = new dailyQuest_chest(index, data);
        chest.button = Button.Of($"Chest {index}", chest.Open, Kit.Icon("Icons/chest", 104).As(out chest.picture)).Sized(104)
            .With(chest);
        return chest;
    }

    public void UpdateValue() =>
        (button.Interactable, picture.Sprite) = (CanOpen, Sprite.Load(opened ? "Icons/chest_open" : "Icons/chest"));

    void Open()
    {
        MissionSound.Play("button");
        Prefs.SetInt(Key(index), 1);
        UpdateValue();
        Achievement_ctr.ShowGetEffect(null, data.rewards, data.rewards[0].Avatar, Node.WorldPosition);
    }
}
