namespace mygame.sdk;

/// <summary>The texts of the game's own events on the event-log server.</summary>
public static class LogServer
{
    public const string logStartGame = "firstOpen";
    public const string logLevelSession = "levelSession";
    public const string reviveOnHighscoreProgress = "reviveOnHighScoreProgress";
    public const string newHighScore = "newHighScore";

    public static string ClickGameMode(EMenu gameMode) => $"onClickPlay{gameMode}";
}
