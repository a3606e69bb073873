/*
 * Translates blocks and cells destroyed, items and boosters used and stars won into kinds of quest
 * progress, and passes them to MissionCtr. Report does this and then calls DisplayNotif, which
 * stops a running series of banners if completions are waiting. Announce starts the series, which
 * empties the two lists of completions from the front. Whatever a stopped series has not reached
 * stays in the lists for the next Announce.
 */
namespace ReruvAvuzire;

/// <summary>Turns what happens in play into progress of the daily quests.</summary>
public sealed class DailyQuestProgressTracker : Singleton<DailyQuestProgressTracker>
{
    /// <summary>
    /// Queues of tasks whose banners are still to be shown; the oldest is at the front.
    /// </summary>
    public readonly List<TaskOb> newCompletedDailyQuests = [], newCompletedAchievements = [];

    /// <summary>
    /// Null until the first Announce, hence the conditional call in DisplayNotif.
    /// </summary>
    Routine? notice;

    /// <summary>
    /// One use counts twice: for the quest of that item, and for the general Boosters quest.
    /// </summary>
    public void UpdateIngameBoosterMissions(ItemData.ItemName item) => ReportBooster(item switch
    {
        ItemData.ItemName.ItemIronHammer => MisstionType.HammerItemUsed,
        ItemData.ItemName.ItemSnowRake => MisstionType.SnowRakeItemUsed,
        ItemData.ItemName.ItemMagnet => MisstionType.StickyStickItemUsed,
        ItemData.ItemName.ItemTNTBoom => MisstionType.TNTItemUsed,
        _ => null,
    });

    public void UpdatePrepareBoosterMissions(BoosterData.BoosterType booster) => ReportBooster(booster switch
    {
        BoosterData.BoosterType.MoveAdd => MisstionType.AddMove,
        BoosterData.BoosterType.RocketShoot => MisstionType.DoublePlane,
        BoosterData.BoosterType.RainbowFill => MisstionType.CompassBlast,
        _ => null,
    });

    public void UpdateBoostersMission() => Report(MisstionType.Boosters);

    /// <summary>
    /// skipLock lets the login count while quests are locked. It goes past Report, so running
    /// banners are not stopped.
    /// </summary>
    public void UpdateLoginMission() => MissionCtr.Instance.updateDailyMissions(MisstionType.Login, 1, skipLock: true);

    public void UpdateStarMission(int starTotal) => Report(MisstionType.LevelStars, starTotal);

    /// <summary>Stops the banners that are running, when there is something newer to tell.</summary>
    public void DisplayNotif()
    {
        if (newCompletedDailyQuests.Count + newCompletedAchievements.Count > 0) notice?.Stop();
    }

    /// <summary>Shows a banner for each new completion, one after the other.</summary>
    public void Announce(MissionNotify missionNotif) => notice = Run(Announcing(missionNotif));

    protected override void OnWake()
    {
        base.OnWake();
        Subscribe(
            () => BlockObj.OnBlockDestroyData += UpdateBlockMissions, () => BlockObj.OnBlockDestroyData -= UpdateBlockMissions);
        Subscribe(() => CellObj.OnCellDestroy += UpdateCellMissions, () => CellObj.OnCellDestroy -= UpdateCellMissions);
    }

    void Report(MisstionType type, int value = 1)
    {
        // Comes before DisplayNotif, so that completions which this update adds to the lists are
        // counted there.
        MissionCtr.Instance.updateDailyMissions(type, value);
        DisplayNotif();
    }

    void ReportBooster(MisstionType? type)
    {
        // A kind without a quest is logged and counts for nothing, not even for Boosters.
        if (type is null)
        {
            Log.Error("Parse missionType error: BaseUserItem");
            return;
        }

        Report(type.Value);
        UpdateBoostersMission();
    }

    void UpdateBlockMissions(BlockModel block, bool isCustomTargetQuest)
    {
        // The first match wins and the colors come first: a blue protected block counts as
        // BlueBlock, not as ProtectedBlock. The status decides just for blocks of a color not
        // listed here.
        MisstionType? type = (block.color, block.blockStatus) switch
        {
            (BlockModel.BlockColor.Blue, _) => MisstionType.BlueBlock,
            (BlockModel.BlockColor.Green, _) => MisstionType.GreenBlock,
            (BlockModel.BlockColor.Orange, _) => MisstionType.OrangeBlock,
            (BlockModel.BlockColor.Red, _) => MisstionType.RedBlock,
            (BlockModel.BlockColor.Pink, _) => MisstionType.PinkBlock,
            (BlockModel.BlockColor.Yellow, _) => MisstionType.YellowBlock,
            (_, BlockModel.BlockStatus.Protected) => MisstionType.ProtectedBlock,
            (_, BlockModel.BlockStatus.Cancer) => MisstionType.CancerBlock,
            (_, BlockModel.BlockStatus.CountDownBomb) => MisstionType.BombBlock,
            _ => null,
        };
        // Blocks flagged as a custom target are left out, as are those that match no kind.
        if (!isCustomTargetQuest && type is not null) Report(type.Value);
    }

    /// <summary>
    /// A panel other than ice is reported as None, which still passes through Report and so can
    /// stop the banners.
    /// </summary>
    void UpdateCellMissions(BasePannelEffect panel) =>
        Report(panel.pannelEffect == CellModel.CellStatus.Ice ? MisstionType.IceBlock : MisstionType.None);

    IEnumerator<Wait> Announcing(MissionNotify missionNotif)
    {
        yield return Wait.Seconds(1);
        // Daily quests go first. One that completes while the achievements are being shown waits
        // for the next Announce.
        foreach (var completed in new[] { newCompletedDailyQuests, newCompletedAchievements })
        {
            // Looks at the list afresh after each banner, so a completion added to it meanwhile is
            // shown too.
            while (completed is [var task, ..])
            {
                // Removed before its banner appears, so a series stopped halfway does not show the
                // same task again.
                completed.RemoveAt(0);
                yield return Wait.For(missionNotif.Show(task));
            }
        }
    }
}
