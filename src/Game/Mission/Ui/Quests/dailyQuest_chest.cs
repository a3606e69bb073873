namespace ReruvAvuzire;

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
    const string key_chest_open_state = "chest_open_";

    Button button = null!;
    Image picture = null!;

    public bool CanOpen => !opened && MissionCtr.DailyQuestPass >= data.passPoint;

    bool opened => Prefs.GetInt(Key(index)) == 1;

    public static string Key(int index) => key_chest_open_state + index;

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
