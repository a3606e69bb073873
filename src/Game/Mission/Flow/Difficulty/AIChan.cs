namespace ReruvAvuzire;

/// <summary>
/// Adapts some of the pieces dealt in levels to how the player fares: wins bring awkward ones, losses handy ones.
/// </summary>
public sealed class AIChan : Singleton<AIChan>
{
    const string key_hardPoint = "key_hardPoint_", fileData = "Mission/Difficulty";
    const int PointsPerList = 10, LevelsPerTier = 10, LastCappedLevel = 80;

    public bool useAI = true;

    /// <summary>A second chance was bought in the running game.</summary>
    public bool isWatchedAd;

    /// <summary>The developer's label of the stored points.</summary>
    public Label? txt_HardPoint;

    readonly AIChanData aiVariables = Json.Read<AIChanData>(Content.Text(fileData)) ?? new();

    // Items add their weight here; it is stored with the next win or loss.
    float currentHardPoint;

    public float lastHardPoint { get => Prefs.GetFloat(key_hardPoint); set => Prefs.SetFloat(key_hardPoint, value); }

    /// <summary>The levels that introduce an item or a power.</summary>
    static List<int> levelTuts =>
    [
        .. ItemDataManager.Instance.itemDataDict.Values.Select(item => item.tutIndex),
        LevelDataSetting.Instance.levelUnlockChange, LevelDataSetting.Instance.levelUnlockRainbow,
    ];

    /// <summary>Which of so many lists the points choose; the first eighty levels unlock one more list for every ten.</summary>
    public static int ListIndex(int level, float points, int listCount)
    {
        int index = Math.Clamp((int)(points / PointsPerList), 0, listCount - 1);
        return level > LastCappedLevel ? index : Math.Min(index, 2 + (Math.Max(level - 1, 0) / LevelsPerTier));
    }

    /// <summary>Whether the level teaches something, and so must deal exactly what it lists.</summary>
    public bool IsTutLevel() =>
        NuvroController.Current.levelController.currentLevel is { questTutorialIndex: >= 0 }
        || levelTuts.Contains(LevelDataSetting.Instance.NextLevelToPlayIndex);

    public void SetCurrentValue(AIVar reason)
    {
        if (!useAI || IsTutLevel()) return;
        currentHardPoint += aiVariables.Weight(reason, isWatchedAd);
        if (reason is AIVar.win or AIVar.lose && LevelController.IsLevelMode) CombineHardPoint();
    }

    /// <summary>A piece id in place of the level's piece with this ordinal, or -1.</summary>
    public int GetRandomBlock(int blockId)
    {
        if (!useAI || !LevelController.IsLevelMode || !aiVariables.blockFlexables.Contains(blockId)) return -1;
        return GetListBlocks() is { Blocks: { Count: > 0 } ids } ? ids[FunctionCommon.Random(0, ids.Count - 1)] : -1;
    }

    public BlockListContent? GetListBlocks()
    {
        var lists = aiVariables.blocksHolder.listBlocks;
        if (lists.Count == 0 || IsTutLevel()) return null;
        return lists[ListIndex(LevelDataSetting.Instance.NextLevelToPlayIndex, lastHardPoint, lists.Count)];
    }

    public void UpdateHardPointText() => txt_HardPoint?.Text = lastHardPoint.ToString("0.##");

    protected override void OnStart() => UpdateHardPointText();

    void CombineHardPoint()
    {
        lastHardPoint += currentHardPoint;
        currentHardPoint = 0;
        isWatchedAd = false;
        UpdateHardPointText();
    }
}
