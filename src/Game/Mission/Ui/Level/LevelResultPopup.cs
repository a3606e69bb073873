namespace ReruvAvuzire;

/// <summary>The base of a level's two end popups, which list the main quests and pay out the finished ones.</summary>
public abstract class LevelResultPopup : IngamePopupAction
{
    protected readonly QuestVisualizerHolder questVisualizerHolder = QuestVisualizerHolder.Build();
    protected readonly PopupReceiveReward popupReceiveReward = PopupReceiveReward.Build();

    protected void ShowQuests()
    {
        RefreshQuests();
        After(3, TrackFinishedQuest, unscaled: true);
    }

    void RefreshQuests() =>
        questVisualizerHolder.Initialize(QuestManager.Instance.questObject.mainQuestList, null, animate: true);

    void TrackFinishedQuest()
    {
        if (QuestManager.Instance.questObject.mainQuestList.Find(quest => quest.IsReached()) is not { } finished) return;
        QuestManager.Instance.ClaimQuest(finished);
        popupReceiveReward.Initialize(finished, TrackFinishedQuest);
        RefreshQuests();
    }
}
