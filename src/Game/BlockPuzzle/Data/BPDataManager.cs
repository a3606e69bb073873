/*
 * Keeps scores, streaks, tutorial progress and settings in Prefs; the static properties read and
 * write the store on each access, so there is no cached copy to keep in step. A new game goes
 * through RefreshDataOnNewGame, which resets the per-game values, while CheckIfNewHighScore and
 * SaveScore carry a score into the lasting totals and must run before that reset. The component's
 * own life cycle counts the day on waking, loads the block theme on start and adds up the playing
 * time on quitting.
 */
using System.Globalization;
using Qv.Utils;

namespace BlockPuzzle;

/// <summary>
/// What the Block Puzzle remembers between games. It lives in the game scene, as the shell and the ads read it too.
/// </summary>
public sealed partial class BPDataManager : Singleton<BPDataManager>
{
    public const int RevivesPerGame = 2;
    public const int TutorialBoards = 3;

    public static readonly ShapeSpawnStrategyConfig shapeSpawnStrategyConfig = new(strategy2: new(initialHighScore: 3000));

    public static string LastOnlineDate
    {
        get => Prefs.GetString("last_online_date");
        set => Prefs.SetString("last_online_date", value);
    }

    /// <summary>Calendar days on which the game was opened.</summary>
    public static int PlayDayCount { get => Prefs.GetInt("play_day_count", 1); set => Prefs.SetInt("play_day_count", value); }

    public static int BlockPuzzScore { get => Prefs.GetInt("block_puzz_score"); set => Prefs.SetInt("block_puzz_score", value); }

    public static int BlockPuzzHighScore
    {
        get => Prefs.GetInt("block_puzz_record");
        set => Prefs.SetInt("block_puzz_record", value);
    }

    /// <summary>The record as it stood when the current game began.</summary>
    public static int BlockPuzzPrevHighScore
    {
        get => Prefs.GetInt("block_puzz_prev_record");
        set => Prefs.SetInt("block_puzz_prev_record", value);
    }

    /// <summary>Revive offers left in this game.</summary>
    public static int ReviveTime
    {
        get => Prefs.GetInt("revive_time", RevivesPerGame);
        set => Prefs.SetInt("revive_time", value);
    }

    public static int StreakCount { get => Prefs.GetInt("streak_count"); set => Prefs.SetInt("streak_count", value); }

    public static int StreakTurn { get => Prefs.GetInt("streak_turn"); set => Prefs.SetInt("streak_turn", value); }

    /// <summary>The tutorial board that is due, from 1.</summary>
    public static int ShownTutorial
    {
        // A stored 0 or negative number reads as board 1.
        get => Math.Max(1, Prefs.GetInt("shown_tutorial", 1));
        set => Prefs.SetInt("shown_tutorial", value);
    }

    /// <summary>
    /// True for boards 1 to 3. Each finished board raises ShownTutorial by one, so the tutorial is
    /// over once it reaches 4.
    /// </summary>
    public static bool InTutorial => ShownTutorial <= TutorialBoards;

    /// <summary>A piece has been touched on this tutorial board.</summary>
    public static bool IsTouchOnTut
    {
        get => Prefs.GetInt("is_touch_on_tut") != 0;
        set => Prefs.SetInt("is_touch_on_tut", value ? 1 : 0);
    }

    /// <summary>A piece has been lifted since the game began.</summary>
    public static bool FirstTouch { get => Prefs.GetInt("first_touch") != 0; set => Prefs.SetInt("first_touch", value ? 1 : 0); }

    /// <summary>Games started, continued or replayed.</summary>
    public static int PlayTime { get => Prefs.GetInt("play_time"); set => Prefs.SetInt("play_time", value); }

    public static int TotalMatchPlayed
    {
        get => Prefs.GetInt("total_match_played");
        set => Prefs.SetInt("total_match_played", value);
    }

    /// <summary>
    /// The sum of the scores passed through SaveScore. The key does not match the name, and
    /// changing it would lose what players have stored.
    /// </summary>
    public static float TotalPlayerScore { get => Prefs.GetFloat("score_rate"); set => Prefs.SetFloat("score_rate", value); }

    public static int TotalMaxScore { get => Prefs.GetInt("total_max_score"); set => Prefs.SetInt("total_max_score", value); }

    /// <summary>
    /// Kept as text because a count of milliseconds outgrows an int after about 25 days.
    /// </summary>
    public static long SessionTimePreviousUnfinishedLevel
    {
        get => GetLong("session_time_previous_unfinished_level");
        set => Prefs.SetString("session_time_previous_unfinished_level", value.ToString());
    }

    public static long StartTimeOnNewSession
    {
        get => GetLong("start_time_on_new_session");
        set => Prefs.SetString("start_time_on_new_session", value.ToString());
    }

    public static int ConfigDayShowCollapse
    {
        get => RemoteBounds.StoredInt("cf_day_show_collapse", 2);
        set => Prefs.SetInt("cf_day_show_collapse", value);
    }

    public static int ConfigDayReplaceLogo
    {
        get => RemoteBounds.StoredInt("cf_day_replace_logo", 3);
        set => Prefs.SetInt("cf_day_replace_logo", value);
    }

    public static int ConfigBlockPuzzleScore
    {
        get => Prefs.GetInt("cf_blockpuzzle_score", 2);
        set => Prefs.SetInt("cf_blockpuzzle_score", value);
    }

    public static int ConfigPlayBlockClassicOnFirstTime
    {
        get => Prefs.GetInt("cf_play_blockclassic_on_first_time");
        set => Prefs.SetInt("cf_play_blockclassic_on_first_time", value);
    }

    /// <summary>
    /// Clamped on reading as well as on writing, so a stored value out of range still gives 1 to 4:
    /// 0 reads as 1 and 9 as 4.
    /// </summary>
    public static int ConfigSpawnStrategy
    {
        get => Math.Clamp(Prefs.GetInt("cf_spawn_strategy", 4), 1, 4);
        set => Prefs.SetInt("cf_spawn_strategy", Math.Clamp(value, 1, 4));
    }

    /// <summary>Counts today, once, however many days have passed. A date that cannot be read starts over from today.</summary>
    public static void SaveDateTimeData()
    {
        var today = Clock.Now.Date;
        // Read and written in the invariant culture, so that a change of the device's language
        // does not make the stored date unreadable.
        bool known = DateTime.TryParse(LastOnlineDate, CultureInfo.InvariantCulture, out var last);
        if (known && !DateTimeUtils.CheckIfNewDay(last, today)) return;
        LastOnlineDate = today.ToString(CultureInfo.InvariantCulture);
        // Without a known date the count stays as it is. On a first run that is the default of 1,
        // which already stands for today.
        if (known) PlayDayCount++;
    }

    /// <summary>
    /// A tie counts as well: 500 against a record of 500 returns true. BlockPuzzPrevHighScore is
    /// left alone, so the record from before the game can still be compared.
    /// </summary>
    public static bool CheckIfNewHighScore()
    {
        if (BlockPuzzScore < BlockPuzzHighScore) return false;
        BlockPuzzHighScore = BlockPuzzScore;
        return true;
    }

    /// <summary>
    /// Wipes the finished game's score, so SaveScore and CheckIfNewHighScore have to come first.
    /// The playing time starts again from zero, measured from now.
    /// </summary>
    public static void RefreshDataOnNewGame()
    {
        SessionTimePreviousUnfinishedLevel = 0;
        StartTimeOnNewSession = GameHelper.CurrentTimeMilisReal();
        ReviveTime = RevivesPerGame;
        ResetScore();
        TotalMatchPlayed++;
    }

    public static void ResetScore()
    {
        BlockPuzzScore = StreakTurn = StreakCount = 0;
        // Takes the record as it stands at this moment; a score not yet passed through
        // CheckIfNewHighScore would be missing from it.
        BlockPuzzPrevHighScore = BlockPuzzHighScore;
    }

    /// <summary>
    /// Adds the current BlockPuzzScore on each call, so call it once a game; after ResetScore it
    /// would add 0.
    /// </summary>
    public static void SaveScore(int maxScore)
    {
        TotalPlayerScore += BlockPuzzScore;
        TotalMaxScore += maxScore;
    }

    protected override void OnWake()
    {
        base.OnWake();
        SaveDateTimeData();
    }

    protected override void OnStart()
    {
        // The flag is stored and would otherwise carry over from the last run, as if a piece had
        // already been touched.
        IsTouchOnTut = false;
        SetUpBlockTheme();
    }

    /// <summary>
    /// Adds to the time already stored instead of replacing it: 60,000 ms from before and 30,000 ms
    /// since the start make 90,000.
    /// </summary>
    protected override void OnQuit()
    {
        // Before the first game there is no start to measure from.
        if (StartTimeOnNewSession > 0)
            SessionTimePreviousUnfinishedLevel += GameHelper.CurrentTimeMilisReal() - StartTimeOnNewSession;
    }

    /// <summary>
    /// Text that is missing or not a number gives 0, which OnQuit takes to mean that no game has
    /// started.
    /// </summary>
    static long GetLong(string key) => long.TryParse(Prefs.GetString(key), out long value) ? value : 0;
}
