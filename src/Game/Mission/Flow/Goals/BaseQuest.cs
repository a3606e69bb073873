namespace ReruvAvuzire;

/// <summary>
/// A running goal. It keeps two counts: the data's, lowered at once, which wins the level, and the widget's, lowered when
/// the animation arrives, which starts the stage clear.
/// </summary>
public abstract class BaseQuest : Component
{
    QuestController questManager = null!;

    public QuestData questData { get; private set; } = null!;
    public QuestUI questUI { get; private set; } = null!;

    /// <summary>How many are still to be cleared in the data.</summary>
    public int questStatus { get; protected set; }

    protected bool isClearData { get; private set; }

    protected bool isClearView { get; private set; }

    public virtual void InitializeQuest(QuestController controller, QuestData data, QuestUI widget) =>
        (questManager, questData, questUI) = (controller, data, widget);

    /// <summary>Opens the goal with a count to clear.</summary>
    public abstract void SetQuestState(int state);

    protected void CountData(int change)
    {
        if (isClearData) return;
        questStatus = Math.Max(0, questStatus + change);
        CheckProgressData();
    }

    protected void CountView(int change)
    {
        if (isClearView) return;
        questUI.DoPunchScale();
        questUI.UpdateProgress(change);
        CheckProgressView();
    }

    protected void CheckProgressData()
    {
        if (!isClearData && questStatus <= 0) TriggerClearData();
    }

    protected void CheckProgressView()
    {
        if (!isClearView && questUI.IsClear()) TriggerClearView();
    }

    /// <summary>Opens a goal that was met again.</summary>
    protected void TriggerNotClear()
    {
        isClearData = isClearView = false;
        questManager.numberOfDoneQuests--;
        questUI.SetUIState(false);
    }

    void TriggerClearData()
    {
        isClearData = true;
        questManager.UpdateClearQuest();
    }

    void TriggerClearView()
    {
        isClearView = true;
        questUI.SetUIState(true);
        questManager.TriggerStageClear();
    }
}
