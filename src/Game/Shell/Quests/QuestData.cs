namespace Quillow.Game.Shell;

/// <summary>What a quest counts. The numbers are stored.</summary>
public enum EQuestType
{
    None, CollectStar, Level, ConnectBlock, WinGameWith3BigStars, PlayGame, WinGame, LoseGame, UseItem, ConnectItem,
    ClearBoard, ClearRedBlockClassic, ClearBlueBlockClassic, ClearGreenBlockClassic, ClearOrangeBlockClassic,
    ClearRedBlockAdventure, ClearBlueBlockAdventure, ClearGreenBlockAdventure, ClearOrangeBlockAdventure,
    CollectScoreClassic, ReachCombo10, ReachCombo20, ReachCombo30, PassXLevelAdventure,
}

/// <summary>One quest with its progress: a daily quest pays gold, a main quest a resource.</summary>
public sealed class QuestData
{
    public EQuestType questType;
    public int require;
    public int current;
    public int goldReward;
    public DataResource? reward;
    public EMenu mode;
    public bool isCompleted;

    /// <summary>The finished text of a daily quest, the text key of a main quest.</summary>
    public string description = "";

    /// <summary>Part of the stored form; always null.</summary>
    public object? sprite;

    public bool IsReached() => current >= require;

    public float Progress() => require <= 0 ? 1 : Math.Clamp((float)current / require, 0, 1);

    public string ProgressText() => $"{current}/{require}";

    public void Report(EQuestType type, int progress, bool isSet)
    {
        if (type == questType) current = isSet ? progress : current + progress;
        if (!IsReached()) return;
        isCompleted = true;
        current = require;
    }
}
