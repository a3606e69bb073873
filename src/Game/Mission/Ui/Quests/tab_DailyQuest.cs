namespace ReruvAvuzire;

/// <summary>The day's quests under a bar of how many are done.</summary>
public sealed class tab_DailyQuest : Component
{
    const int ChestCount = 3;

    readonly List<dailyQuest_chest> lst_chestsBonus = [];
    Slider img_fillProgress = null!;
    Label txt_progress = null!;
    TaskList trans_listContentSpawnPos = null!;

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
            TaskList.Build<TaskList>().As(out tab.trans_listContentSpawnPos)).With(tab);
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
        trans_listContentSpawnPos.Show(quests);
        lst_chestsBonus.ForEach(chest => chest.UpdateValue());

        int questCompleted = quests.Count(quest => quest.IsComplete);
        availableGift = quests.Count(quest => quest.CanGet) + lst_chestsBonus.Count(chest => chest.CanOpen);
        txt_progress.Text = $"{questCompleted} / {quests.Count}";
        img_fillProgress.Value = (float)questCompleted / Math.Max(1, quests.Count);
    }
}
