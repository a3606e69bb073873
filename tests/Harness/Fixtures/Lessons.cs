using ReruvAvuzire;

namespace Quillow.Harness;

/// <summary>Where each tutorial of the mission mode is played: on its shipped level, or on a fixture if none has it.</summary>
public static class Lessons
{
    const int ComboScript = 11;

    static readonly Dictionary<string, int> Levels = new()
    {
        ["moves"] = 3, ["rows"] = 1, ["hammer"] = 5, ["ice"] = 6, ["rake"] = 7, ["magnet"] = 9, ["stone"] = 11, ["tnt"] = 12,
        ["hole"] = 16, ["chain"] = 21, ["diamond"] = 26, ["bomb"] = 31, ["statue"] = 41, ["slime"] = 51, ["box"] = 61,
        ["conveyor"] = 71,
    };

    public static IEnumerable<string> Names => [.. Levels.Keys, "combo", "compass"];

    /// <summary>Starts a lesson's level and waits for its first step.</summary>
    public static void StartLesson(this GameDriver game, string name)
    {
        const string Columns = "....gg....", Rows = "bbbb..bbbb", Gap = "bbbbb.bbbb";
        LevelDataSetting.Instance.levelUnlockRainbow = name == "compass" ? MissionPlayer.FixtureLevel : int.MaxValue;
        LevelFixture? fixture = name switch
        {
            "combo" => new()
            {
                Tutorial = ComboScript,
                Blocks = [Columns, Columns, Columns, Columns, Rows, Rows, Columns, Columns, Columns, Columns],
                Pieces = ["Blue_Dot", "Green_Row2", "Red_Square2"],
            },

            // Four lines at once fill the compass, which brings on the script's second half.
            "compass" => new()
            {
                Blocks = [.. Enumerable.Repeat(".....g....", 7), Gap, Gap, "bbbbb..bbb"],
                Pieces = ["Red_L0", "Blue_Dot", "Green_Row2"],
            },
            _ => null,
        };
        if (fixture is null) game.StartLevel(Levels[name], waitForTurn: false);
        else game.StartLevel(fixture, waitForTurn: false);
        game.WaitUntil(() => game.LessonWaits, what: $"the lesson '{name}'");
    }
}
