/*
 * Turns a level's goal data into running goals with widgets, and compares the number met with the
 * number listed. Each goal calls UpdateClearQuest when its data count reaches zero, which may win
 * the level, and later TriggerStageClear when its widget empties, which may start the stage clear.
 * Flying blocks ask GetQuestTrans for their target. The three lists are filled and cleared
 * together, so one index means the same goal in each.
 */
using static ReruvAvuzire.QuestData;

namespace ReruvAvuzire;

/// <summary>The goal board: builds a level's goals and declares the level won when the last of them is met.</summary>
public sealed class QuestController : Component
{
    public readonly List<BaseQuest> listQuests = [];
    public readonly List<QuestData> listQuestData = [];
    public readonly List<QuestUI> listQuestUI = [];

    /// <summary>
    /// Raised by UpdateClearQuest, lowered by BaseQuest when a met goal opens again, and zeroed
    /// with the lists.
    /// </summary>
    internal int numberOfDoneQuests;

    LayoutGroup questUISpawnParent = null!;

    int numberOfQuests => listQuests.Count;

    bool IsAllDone => numberOfDoneQuests == numberOfQuests;

    public static QuestController Build(float width)
    {
        var board = new QuestController();
        return board.On("GoalBoard", LayoutGroup.Row(10).As(out board.questUISpawnParent)).Sized(width, 90);
    }

    public static Sprite? GetQuestSprite(QuestData data) => QuestIconManager.GetQuestIcon(data);

    public void SetupLevelQuestsFromLevelData(LevelData level)
    {
        Node.SetActive(!LevelController.IsClassicMode);
        if (!LevelController.IsClassicMode) AssignQuestData(level);
    }

    /// <summary>Adds a goal and its widget to the level; null for a goal that cannot be played.</summary>
    public BaseQuest? AddNewQuest(QuestData data)
    {
        // A refused goal never enters listQuests, so it does not count towards the goals that must
        // be met.
        if (data.missionReq > 0 && GetQuestObject(data) is { } quest) return InstantiateQuestFromData(quest, data);
        Log.Error($"Level goal {data.missionType} × {data.missionReq} cannot be played and is left out.");
        return null;
    }

    public int[] GetQuestStatusData() => [.. listQuests.Select(quest => quest.questStatus)];

    public void SetQuestsStatus(int[] states)
    {
        // States are matched to goals by position, in the order GetQuestStatusData wrote them. An
        // array of another length is ignored whole.
        if (states.Length != numberOfQuests) return;
        foreach (var (quest, state) in listQuests.Zip(states)) quest.SetQuestState(state);
    }

    public void DeleteOldQuest()
    {
        foreach (var quest in listQuests) quest.Node.DestroyImmediate();
        foreach (var widget in listQuestUI) widget.Node.DestroyImmediate();
        listQuests.Clear();
        listQuestData.Clear();
        listQuestUI.Clear();
        numberOfDoneQuests = 0;
    }

    /// <summary>One more goal is met in the data.</summary>
    public void UpdateClearQuest()
    {
        numberOfDoneQuests++;
        if (IsAllDone) NuvroController.Current.levelController.Win();
    }

    /// <summary>A goal's widget has counted down to nothing.</summary>
    public void TriggerStageClear()
    {
        // The test is on goals met in the data, so a widget that empties while another goal is
        // open starts nothing.
        if (IsAllDone) NuvroController.Current.levelController.ClearThisStage();
    }

    public bool HasColorQuest(BlockModel.BlockColor color) => OpenGoal(color) is not null;

    /// <summary>Books a block's flight to the goal of its colour and gives its target; null when no such goal is open.</summary>
    public Node? GetQuestTrans(BlockModel.BlockColor color)
    {
        if (OpenGoal(color) is not { } goal) return null;
        // Booking at take-off stops too many blocks from flying: with one place left, this call
        // closes the goal to further flights although its widget has not yet counted down.
        goal.UpdateQuestStatusView(-1);
        return goal.questUI.questIcon.Node;
    }

    /// <summary>
    /// When ObstacleKinds.Of gives null, so does this, and AddNewQuest logs the goal and leaves it
    /// out.
    /// </summary>
    static BaseQuest? GetQuestObject(QuestData data) => data.missionType == QuestType.ColorMatching
        ? new ColorMatchingQuest()
        : ObstacleKinds.Of(data.missionType)?.Goal!.Builds();

    void AssignQuestData(LevelData level)
    {
        foreach (var data in level.listQuestData) AddNewQuest(data);
    }

    ColorMatchingQuest? OpenGoal(BlockModel.BlockColor color) =>
        listQuests.OfType<ColorMatchingQuest>().FirstOrDefault(goal => goal.HasQuest(color));

    BaseQuest InstantiateQuestFromData(BaseQuest quest, QuestData data)
    {
        var widget = questUISpawnParent.Node.Add(QuestUI.Build());
        widget.SetIcon(GetQuestSprite(data));
        // InitializeQuest comes before SetQuestState, which already writes to the widget. The
        // required count is above zero here, so opening the goal cannot count it as met.
        quest.InitializeQuest(this, data, widget);
        quest.SetQuestState(data.missionReq);
        NuvroController.Current.nuvroGameManager.trans_delOnReset.Add(quest.On($"{data.missionType} goal"));
        listQuests.Add(quest);
        listQuestData.Add(data);
        listQuestUI.Add(widget);
        questUISpawnParent.Rebuild();
        // Needs the size that Rebuild has just set. A row 750 wide on a board 600 wide shrinks to
        // 0.8, and a narrower row keeps its full size.
        questUISpawnParent.Node.SetScale(Math.Min(1, Node.Size.X / questUISpawnParent.Node.Size.X));
        return quest;
    }
}
