namespace ReruvAvuzire;

/// <summary>The level counter, the reading of level files and the progress from one level to the next.</summary>
public sealed class LevelDataSetting
{
    public const string levelKey = "LevelNumber";

    /// <summary>The side of the box in which a piece shape is drawn.</summary>
    public const int blockSize = 5;

    const string ModeKey = "Mode";

    // No level reaches these, however many are added: Change belongs to the classic game, and the compass has no effect to offer.
    public int levelUnlockChange = int.MaxValue, levelUnlockRainbow = int.MaxValue;

    /// <summary>The runtime level that was made last.</summary>
    public LevelData? levelData;

    /// <summary>The record that was read last.</summary>
    public SerializedLevelData objectToWriteDataTo = new();

    public int levelModeIndex;
    bool isOutLevel;

    /// <summary>
    /// What the player is told of the last level that could not be loaded; null after one that could, or one past the last.
    /// </summary>
    public string? Refusal { get; private set; }

    public static LevelDataSetting Instance { get; } = new();

    public int NextLevelToPlayIndex
    {
        get => Math.Max(1, Prefs.GetInt(levelKey, 1));
        set => Prefs.SetInt(levelKey, value);
    }

    /// <summary>What the features outside a level unlock by: replaying an early level doesn't lower it.</summary>
    public int ReachedLevel => Math.Max(DataManager.HighestLevel, NextLevelToPlayIndex);

    public string NextLevelToPlay => NextLevelToPlayIndex.ToString();

    public bool IsFirstLevel => NextLevelToPlayIndex == 1;

    public bool IsUnlockedChange => LevelController.IsLevelMode && NextLevelToPlayIndex >= levelUnlockChange;

    public bool IsUnlockedRainbow => LevelController.IsLevelMode && NextLevelToPlayIndex >= levelUnlockRainbow;

    public bool IsTutableChange => LevelController.IsLevelMode && NextLevelToPlayIndex == levelUnlockChange;

    public bool IsTutableRainbow => LevelController.IsLevelMode && NextLevelToPlayIndex == levelUnlockRainbow;

    int PieceListCount => objectToWriteDataTo.listContainListBlockController.Count;

    /// <summary>The stored replacement of a level, else its built-in text, else "".</summary>
    public static string GetLevelText(string id) =>
        Prefs.GetString("lv_" + id) is { Length: > 0 } stored ? stored
        : id.Contains('{') ? ""
        : FunctionCommon.LoadTextAssetValue("Levels/", id + ".json");

    /// <summary>Whether the last load failed; <see cref="Refusal"/> says whether it was because no level is left.</summary>
    public bool IsOutOfLevel() => isOutLevel;

    /// <summary>Reads a level and hooks its stage clear.</summary>
    /// <param name="id">A level's name, or a whole level text.</param>
    /// <returns>The record, or null when there is no such level or it is malformed.</returns>
    public SerializedLevelData? SetupSerializedDataFromResource(string id)
    {
        string text = GetLevelText(id) is { Length: > 0 } found ? found : id;
        var record = Read(id, text, out string? fault, out bool ofDeal);
        isOutLevel = record is null;
        Refusal = record is not null ? null
            : fault == FileRoot.NoFile && int.TryParse(id, out int number) && number > LevelScroller.LevelCount ? null
            : ofDeal ? LevelController.Undealable
            : LevelController.Unplayable;
        objectToWriteDataTo = record ?? new();
        NuvroController.Current.IfAlive()?.mainControl.OutOfLevel(isOutLevel);
        IngameStageClear.ClearEvent();
        if (isOutLevel)
        {
            Log.Error($"Out of Level Or Something: {id} _ {SourceOf(id)} _ {fault}");
            return null;
        }

        levelModeIndex = Prefs.GetInt(ModeKey);
        if (levelModeIndex >= PieceListCount) Prefs.SetInt(ModeKey, levelModeIndex = PieceListCount);
        IngameStageClear.OnClearStage += ProceedClearLevel;
        IngameStageClear.OnClearStage += static () => AchievementProgressTracker.instance.IfAlive()?.UpdateLevelAchievement();
        return record;
    }

    /// <param name="ofDeal">Whether the level was refused for its pieces alone, whose shapes cannot be read.</param>
    static SerializedLevelData? Read(string id, string text, out string? fault, out bool ofDeal)
    {
        ofDeal = false;
        try
        {
            // No text was found for the name, so its file tells why: missing, something else than a file, or too long;
            // else it is there but empty.
            if (text == id && !id.Contains('{')) throw new InvalidDataException(Content.FaultOf(FileOf(id)) ?? "it is empty");
            var record = Json.ReadExactly<SerializedLevelData>(text);
            fault = record.FindFaultOfFile();
            ofDeal = fault is null && (fault = record.FindFaultOfDeal()) is not null;
            return fault is null ? record : null;
        }
        catch (InvalidDataException exception)
        {
            fault = exception.Message;
            return null;
        }
    }

    /// <summary>Where a level's text came from, for a message; a text as long as a whole level would drown it.</summary>
    static string SourceOf(string id) =>
        Prefs.GetString("lv_" + id).Length > 0 ? $"the stored lv_{id}" : id.Contains('{') ? "a level text" : FileOf(id);

    static string FileOf(string id) => $"Levels/{id}.json";

    public LevelData DeserializedLevelData(SerializedLevelData? record = null) => levelData = new(record ?? objectToWriteDataTo);

    public int[,] DeserializeArrCellDataToMatrix(int[]? cells = null) =>
        LevelData.ToMatrix(cells ?? objectToWriteDataTo.listCellInLevel);

    public int[,] DeserializeArrBlockDataToMatrix(int[]? blocks = null) =>
        LevelData.ToMatrix(blocks ?? objectToWriteDataTo.listBlockInLevel);

    public List<QuestData> DeserializeQuestData(int[]? goals = null) =>
        LevelData.ToGoals(goals ?? objectToWriteDataTo.listQuestData);

    public LevelReward DeserializeLevelRewardData(int gold, int[]? items = null) =>
        LevelData.ToReward(gold, items ?? objectToWriteDataTo.listRewardItem);

    public void ProceedClearLevel()
    {
        int next = ++NextLevelToPlayIndex;
        NuvroDataManager.LevelName = NextLevelToPlay;
        if (DataManager.HighestLevel < next) DataManager.HighestLevel = next;
        QuestManager.Instance.UpdateTask(EQuestType.PassXLevelAdventure, DataManager.HighestLevel, true);
        if (levelModeIndex < PieceListCount - 1) Prefs.SetInt(ModeKey, ++levelModeIndex);
    }
}
