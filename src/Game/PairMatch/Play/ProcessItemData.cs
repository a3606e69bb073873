using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>The gold that a finished board is worth.</summary>
public static class CaculatorStatic
{
    const int goldMaxTileMap = 60, goldMaxPelora = 200;

    /// <summary>Adds the share of the full reward that a result has earned to the tally, and returns it.</summary>
    public static int CaculateGold(float timeValue, float timeMax, bool isTileMap = false)
    {
        int amount = CaculateBonusPoint(timeValue, timeMax, isTileMap ? goldMaxTileMap : goldMaxPelora);
        GameData.Gold += amount;
        return amount;
    }

    public static int CaculateBonusPoint(float timeValue, float timeMax, int maxPoint) =>
        timeMax > 0 ? (int)(timeValue / timeMax * maxPoint) : 0;
}

/// <summary>Scores, best scores and the top ten. The classic mode keeps each of them per difficulty as well.</summary>
public static class ProcessItemData
{
    static EDiffMode Difficulty => GameManager.Instance.diffMode;

    /// <summary>The scores that the player is shown: for the classic mode, those of the difficulty in use.</summary>
    public static int CurrentScore(EMenu menu) =>
        menu == EMenu.PeloraClassic ? GameData.GetCurrentScore(menu, Difficulty) : GameData.GetCurrentScore(menu);

    public static int TotalScore(EMenu menu) =>
        menu == EMenu.PeloraClassic ? GameData.GetTotalScore(menu, Difficulty) : GameData.GetTotalScore(menu);

    public static int BestScore(EMenu menu) =>
        menu == EMenu.PeloraClassic ? GameData.GetBestScore(menu, Difficulty) : GameData.GetBestScore(menu);

    public static int LevelHighScore(EMenu menu, int mapId) =>
        menu == EMenu.PeloraClassic
            ? GameData.GetLevelHighScore(menu, mapId, Difficulty)
            : GameData.GetLevelHighScore(menu, mapId);

    public static string Records(EMenu menu) =>
        menu == EMenu.PeloraClassic ? GameData.GetRecordHighScore(menu, Difficulty) : GameData.GetRecordHighScore(menu);

    public static void AddScore(EMenu menu, int points)
    {
        GameData.SetCurrentScore(menu, GameData.GetCurrentScore(menu) + points);
        if (menu == EMenu.PeloraClassic) GameData.SetCurrentScore(menu, CurrentScore(menu) + points, Difficulty);
    }

    public static void ResetScore(EMenu menu)
    {
        GameData.SetCurrentScore(menu, 0);
        if (menu == EMenu.PeloraClassic) GameData.SetCurrentScore(menu, 0, Difficulty);
    }

    /// <summary>Books a finished board: gold and points for the time left, or without a timer gold for the score.</summary>
    public static void SavePoint(EMenu menu, int pointMax, TimerBase? timer)
    {
        if (timer is null) CaculatorStatic.CaculateGold(GameData.GetCurrentScore(menu), pointMax);
        else CaculatorStatic.CaculateGold(timer.GetTimeValue(), timer.GetTimeMaxValue());

        AddScore(menu, SecondsLeft(timer));
        GameData.SetTotalScore(menu, GameData.GetTotalScore(menu) + GameData.GetCurrentScore(menu));
        if (menu == EMenu.PeloraClassic) GameData.SetTotalScore(menu, TotalScore(menu) + CurrentScore(menu), Difficulty);
        SetTotalHighScore(menu);
    }

    /// <summary>Keeps the score, with the timer's seconds, as the record of a level when it beats the one before.</summary>
    public static void SetCurrentHighScore(EMenu menu, int level, bool isHigh, TimerBase? timer = null)
    {
        int score = GameData.GetCurrentScore(menu) + SecondsLeft(timer);
        if (Beats(score, GameData.GetLevelHighScore(menu, level))) GameData.SetLevelHighScore(menu, level, score);
        if (menu != EMenu.PeloraClassic) return;

        score = CurrentScore(menu) + SecondsLeft(timer);
        if (Beats(score, LevelHighScore(menu, level))) GameData.SetLevelHighScore(menu, level, score, Difficulty);

        bool Beats(int value, int record) => isHigh ? value > record : value < record;
    }

    public static void SetTotalHighScore(EMenu menu)
    {
        int best = Math.Max(BestScore(menu), TotalScore(menu));
        if (menu == EMenu.PeloraClassic) GameData.SetBestScore(menu, best, Difficulty);
        else GameData.SetBestScore(menu, best);
    }

    /// <summary>Enters the total score into the top ten.</summary>
    public static void RecordHighScore(EMenu menu)
    {
        string records =
            string.Concat(GameManager.ParseString($"{Records(menu)}{TotalScore(menu)},").Select(score => $"{score},"));
        GameData.SetRecordHighScore(menu, records);
        if (menu == EMenu.PeloraClassic) GameData.SetRecordHighScore(menu, records, Difficulty);
    }

    static int SecondsLeft(TimerBase? timer) => (int)(timer?.GetTimeValue() ?? 0);
}
