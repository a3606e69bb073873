/*
 * Holds the boosters on offer and carries out the ones chosen for a level. SelectLevel_ctr builds
 * its toggles from the catalogue and passes the active ones to BoosterController. That spends each
 * at once but only collects its effect in pending, which runs when BlockMoveController raises
 * OnStartGameDone. The effects thus reach the managers after the level's opening.
 */
namespace ReruvAvuzire;

/// <summary>A help that is chosen before a level.</summary>
public sealed class BoosterData
{
    public enum BoosterType { MoveAdd, RocketShoot, RainbowFill }

    public BoosterType boosterType;
    public string showName = "", description = "";
    public int price;
    public Sprite avatar = null!;

    /// <summary>The level from which it can be chosen.</summary>
    public int tutIndex;

    /// <summary>
    /// With 13 as the next level, Extra Moves (8) and Rockets (13) are unlocked and Rainbow (16) is
    /// not.
    /// </summary>
    public bool IsUnlocked => LevelDataSetting.Instance.NextLevelToPlayIndex >= tutIndex;
}

/// <summary>The catalogue of boosters.</summary>
public sealed class BoosterDataManager
{
    /// <summary>
    /// The numbers in the descriptions, 5 moves and 2 rockets, are written again in
    /// BoosterController.Apply, so change both together.
    /// </summary>
    public readonly List<BoosterData> lst_BoosterDatas =
    [
        new()
        {
            boosterType = BoosterData.BoosterType.MoveAdd, showName = "Extra Moves", price = 300, tutIndex = 8,
            description = "Start a level with 5 more moves.", avatar = Sprite.Load("Mission/Flow/BoosterMoves"),
        },
        new()
        {
            boosterType = BoosterData.BoosterType.RocketShoot, showName = "Rockets", price = 400, tutIndex = 13,
            description = "Start a level with 2 rockets that can clear a line.",
            avatar = Sprite.Load("Mission/Flow/BoosterRocket"),
        },
        new()
        {
            boosterType = BoosterData.BoosterType.RainbowFill, showName = "Rainbow", price = 500, tutIndex = 16,
            description = "Start a level with the rainbow bomb fully charged.", avatar = Sprite.Load("Mission/Flow/RainbowBomb"),
        },
    ];

    public static BoosterDataManager Instance => field ??= new();

    /// <summary>
    /// First throws when nothing matches, so a new BoosterType needs an entry in the list before it
    /// is looked up here.
    /// </summary>
    public BoosterData this[BoosterData.BoosterType type] => lst_BoosterDatas.First(booster => booster.boosterType == type);
}

/// <summary>Spends the chosen boosters, and applies them when the level's opening is done.</summary>
public sealed class BoosterController : Component
{
    /// <summary>
    /// The joined effects of the chosen boosters, or null when there are none. It must stay the
    /// same delegate that was added to the event, or Forget could not remove it.
    /// </summary>
    Action? pending;

    public void ActiveBoosterIngame(IEnumerable<BoosterItem> toggles)
    {
        // Drops effects left from an earlier choice, which would otherwise run along with the new
        // ones.
        Forget();
        foreach (var type in toggles.Select(toggle => toggle.data.boosterType))
        {
            PlayerInfo.SetBoosterAmount(type, -1);
            pending += () => Apply(type);
            DailyQuestProgressTracker.Instance.UpdatePrepareBoosterMissions(type);
        }

        // Added once, after the loop, so the event gets the whole set; with no booster chosen this
        // adds null, which changes nothing.
        BlockMoveController.OnStartGameDone += pending;
    }

    /// <summary>
    /// The event is static and would keep the effects after this component is gone.
    /// </summary>
    protected override void OnDestroy() => Forget();

    static void Apply(BoosterData.BoosterType type)
    {
        var root = NuvroController.Current;
        switch (type)
        {
            case BoosterData.BoosterType.MoveAdd: MoveManager.Instance.AddMove(5, slowly: true); break;
            case BoosterData.BoosterType.RocketShoot: root.rocketCombo.Shoot(2); break;
            case BoosterData.BoosterType.RainbowFill:
                root.rainbowFillBtn.UpdateManaCollect(100, null);
                root.rainbowBomb.Fill();
                break;
        }
    }

    void Forget()
    {
        // The removal needs the old value, so it comes before pending is cleared. Removing null
        // does nothing, which makes a call without a choice harmless.
        BlockMoveController.OnStartGameDone -= pending;
        pending = null;
    }
}
