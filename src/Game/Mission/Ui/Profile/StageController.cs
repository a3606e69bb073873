/*
 * Keeps the stage and level as one JSON record in Prefs. Reading parses a fresh copy, so a change
 * to the returned StageData lasts only if it goes through Store.
 */
namespace ReruvAvuzire;

/// <summary>A stage, and the level within it.</summary>
public sealed class StageData
{
    public int idx = 1, level = 1;
}

/// <summary>The stored record of stages of five levels each.</summary>
public static class StageController
{
    const string STAGEDATA = "stageData";
    const int LevelsPerStage = 5;

    /// <summary>
    /// An absent record is created here as stage 1, level 1.
    /// </summary>
    public static StageData currentStageData => Json.Read<StageData>(Prefs.GetString(STAGEDATA)) ?? Store(new());

    public static void SaveData() => Store(currentStageData);

    public static int GetCurrentLevel() => currentStageData.level;

    public static int GetCurrentStage() => currentStageData.idx;

    public static void AddLevel()
    {
        var stage = currentStageData;
        // Level 4 becomes 5; at 5 it stays until AddStage starts the next stage at level 1.
        if (stage.level < LevelsPerStage) stage.level++;
        else Log.Error("ERRORRRRRR");
        Store(stage);
    }

    public static void AddStage() => Store(new() { idx = currentStageData.idx + 1 });

    static StageData Store(StageData stage)
    {
        Prefs.SetString(STAGEDATA, Json.Write(stage));
        return stage;
    }
}
