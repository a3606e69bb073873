namespace ReruvAvuzire;

/// <summary>Clear so many blocks of one colour.</summary>
public sealed class ColorMatchingQuest : BaseQuest
{
    /// <summary>How many more blocks may fly to this goal's widget.</summary>
    public int questStatusView;

    public int colorToMatch => questData.missionBlockColor;

    public override void InitializeQuest(QuestController controller, QuestData data, QuestUI widget)
    {
        base.InitializeQuest(controller, data, widget);
        questStatusView = data.missionReq;
    }

    protected override void OnEnable()
    {
        BlockObj.OnBlockDestroyData += UpdateProgress;
        BlockObj.OnBlockDestroyViewDone += UpdateProgressView;
    }

    protected override void OnDisable()
    {
        BlockObj.OnBlockDestroyData -= UpdateProgress;
        BlockObj.OnBlockDestroyViewDone -= UpdateProgressView;
    }

    void UpdateProgress(BlockModel block, bool isCustomTargetQuest)
    {
        if (!isCustomTargetQuest && (int)block.color == colorToMatch) CountData(-block.blockQuestValue);
    }

    void UpdateProgressView(BlockModel block, bool isCustomTargetQuest)
    {
        if (isCustomTargetQuest || isClearView || (int)block.color != colorToMatch) return;
        questUI.PlayFx();
        CountView(-block.blockQuestValue);
    }
}
