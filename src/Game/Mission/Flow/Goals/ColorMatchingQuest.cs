/*
 * Counts destroyed blocks of one colour in three stages. The data count drops when a block is
 * destroyed, questStatusView drops when QuestController books its flight, and the widget drops
 * when the flight ends. Blocks flagged as belonging to a custom target are ignored by both
 * handlers.
 */
namespace ReruvAvuzire;

/// <summary>Clear so many blocks of one colour.</summary>
public sealed class ColorMatchingQuest : BaseQuest
{
    /// <summary>How many more blocks may fly to this goal's widget.</summary>
    public int questStatusView { get; private set; }

    public int colorToMatch => questData.missionBlockColor;

    /// <summary>Whether blocks of a colour still fly to this goal.</summary>
    public bool HasQuest(BlockModel.BlockColor color) => colorToMatch == (int)color && questStatusView > 0;

    public void UpdateQuestStatusView(int value) => questStatusView += value;

    public override void SetQuestState(int state)
    {
        if (state > 0 && isClearData) TriggerNotClear();
        // The widget takes a change, not a total: opening with 12 sends +12, and going from 12 to
        // 5 sends -7. questStatus must therefore still hold the old count here.
        questUI.UpdateProgress(state - questStatus);
        questStatus = questStatusView = state;
        CheckProgressData();
        CheckProgressView();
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
