namespace ReruvAvuzire;

/// <summary>Passes the moments at which an achievement could complete on to the notices.</summary>
public sealed class AchievementProgressTracker : Component
{
    public static AchievementProgressTracker instance { get; private set; } = null!;

    public void UpdateLevelAchievement() => DailyQuestProgressTracker.Instance.DisplayNotif();

    protected override void OnWake()
    {
        instance = this;
        Subscribe(() => ScoreManager.OnUpdateScore += OnFinalScore, () => ScoreManager.OnUpdateScore -= OnFinalScore);
    }

    void OnFinalScore(int score) => UpdateLevelAchievement();
}
