namespace BlockPuzzle;

// The score, the streak and the gifts.
public sealed partial class BPController
{
    const int StreakTurns = 3, ComboSounds = 11;

    /// <summary>A gift block is in play, or its popup has not finished.</summary>
    public bool isGift;
    public int countShowGift;

    /// <summary>The world positions of the gift blocks that the last move cleared.</summary>
    public List<Vector2> posGifts = [];

    /// <summary>When the wait for the next gift began, in Unix milliseconds.</summary>
    long curTime;
    int comboSound;

    /// <summary>Bonuses whose number has not popped up yet. They are stored at once, so that quitting cannot lose them.</summary>
    int pendingBonus;

    public int Score { get; private set; }

    public void AddScore(int points)
    {
        if (GameState is not (EGameState.Playing or EGameState.Pause)) return;
        ingameScreen.UpdateScore(Score, Score + points);
        Score += points;
        StoreScore();
    }

    /// <summary>Counts a move: a streak grows with every clear and lapses on the third move without one.</summary>
    public void UpdateStreak(bool cleared)
    {
        if (cleared)
        {
            BPDataManager.StreakTurn = StreakTurns;
            if (BPDataManager.ShownTutorial > 2) BPDataManager.StreakCount++;
            comboSound = Math.Min(comboSound + 1, ComboSounds);
            ingameScreen.Streak.PlayStartFx(BPDataManager.StreakCount);
            if (QuestOfStreak(BPDataManager.StreakCount) is { } quest) QuestManager.Instance.UpdateTask(quest, 1, false);
        }
        else if (--BPDataManager.StreakTurn <= 0)
        {
            RefreshComboStreak();
        }
        ingameScreen.Streak.UpdateScoreStreakFx(BPDataManager.StreakCount, BPDataManager.StreakTurn);
    }

    public void RefreshComboStreak() => BPDataManager.StreakCount = BPDataManager.StreakTurn = comboSound = 0;

    public void DisplayComboScore(Vector2 at, int lines, bool boardEmpty, int colour)
    {
        int bonus = ScoreTables.Bonus(lines, BPDataManager.StreakCount, boardEmpty, Score);
        pendingBonus += bonus;
        StoreScore();
        if (lines >= 4) AudioController.Instance.PlayOneShot("BigClear");
        else AudioController.Instance.PlayOneShot($"Combo {comboSound - 1}", 0.8f);
        ingameScreen.comboDisplay.DisplayText(at, bonus, lines, boardEmpty, colour, BPDataManager.StreakCount, () =>
        {
            pendingBonus -= bonus;
            AddScore(bonus);
        });
    }

    /// <summary>Forgets the last gift and starts the wait for the next.</summary>
    public void ResetGift() => (isGift, curTime) = (false, Clock.UnixMilliseconds);

    /// <summary>Whether the set that is being dealt should hold a gift. Saying yes starts the wait anew.</summary>
    public bool checkShowGift()
    {
        if (isGift || PlayerPrefsUtil.checkShowGift != 0 || (PlayerPrefsUtil.showGift1Time != 0 && countShowGift != 0))
            return false;
        if ((Clock.UnixMilliseconds - curTime) / 1000 <= PlayerPrefsUtil.timeShowGift) return false;
        curTime = Clock.UnixMilliseconds;
        return true;
    }

    static EQuestType? QuestOfStreak(int streak) =>
        streak switch { 10 => EQuestType.ReachCombo10, 20 => EQuestType.ReachCombo20, 30 => EQuestType.ReachCombo30, _ => null };

    void ConfigTutScore()
    {
        BPDataManager.BlockPuzzScore = BPDataManager.ShownTutorial <= 2 ? 21 : 24;
        RefreshComboStreak();
    }

    void LoadScoreAndStreak()
    {
        (Score, pendingBonus, comboSound) = (BPDataManager.BlockPuzzScore, 0, 0);
        ingameScreen.ShowStoredScore();
    }

    void StoreScore()
    {
        BPDataManager.BlockPuzzScore = Score + pendingBonus;
        BPDataManager.BlockPuzzHighScore = Math.Max(BPDataManager.BlockPuzzHighScore, BPDataManager.BlockPuzzScore);
    }
}
