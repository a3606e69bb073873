/*
 * Follows one level at a time from onPlayGame to onEndGame, with UpdateLevelTimer adding up the
 * seconds between them. The level, mode, difficulty and running flag go into the store at the
 * start, and onEndGame reads the first three back from there. OnWake restores the flag, and
 * OnStart then calls onEndGame for a level that the last run left open. Both ends report twice, as
 * named events through LogLevelEvents and as a record through LogEventApi.
 */
using Myapi;

namespace mygame.sdk;

// Times a level and reports its start and end. The running level is stored, so one cut off by the app's end is closed later.
public sealed partial class SDKManager
{
    const string LevelRunningKey = "mem_status_play";
    const string LevelKey = "mem_lv_play_4_log";
    const string ModeKey = "mem_mode_play_4_log";
    const string DifficultyKey = "mem_dif_play_4_log";
    const string PlayTimeKey = "mem_tot_tim_gpla";

    /// <summary>Seconds played in levels, over all runs.</summary>
    public int totalTimePlayGame;

    /// <summary>
    /// 1 between onPlayGame and onEndGame, kept equal to the stored flag. A call out of turn is
    /// logged as an error but still carried out.
    /// </summary>
    int statusCheckFollowPlay;
    /// <summary>
    /// Held in memory only, so the seconds of a run that was cut off are missing from the report at
    /// the next launch.
    /// </summary>
    float duarationPlayLv;

    public void onPlayGame(int lv, LevelPassStatus statusplay, string where, string mode = "", TypeDif type = TypeDif.Normal)
    {
        duarationPlayLv = 0;
        if (statusCheckFollowPlay == 1)
            Log.Error("mysdk: Follow Play game is wrong, let double check end game!!!!!!!!!!!!");
        Prefs.SetInt(LevelRunningKey, statusCheckFollowPlay = 1);
        Prefs.SetInt(LevelKey, lv);
        Prefs.SetString(ModeKey, mode);
        Prefs.SetInt(DifficultyKey, (int)type);

        LogLevelEvents(mode, lv, statusplay switch
        {
            LevelPassStatus.PlayRe => ["play", "playre"],
            LevelPassStatus.PlayAgain => ["play", "playagain"],
            _ => ["play"],
        });
        LogEventApi.Instance.logLevel(lv, mode, type, statusplay, 0, where);
    }

    public void onEndGame(LevelPassStatus stateEnd, string where)
    {
        if (statusCheckFollowPlay != 1)
            Log.Error("mysdk: Follow Play game is wrong, let double check play game!!!!!!!!!!!!");
        var level = Prefs.GetInt(LevelKey, 1);
        var mode = Prefs.GetString(ModeKey, "");
        // The cast drops the fraction, so 12.9 seconds are reported and added to the total as 12.
        var seconds = (int)duarationPlayLv;
        Prefs.SetInt(LevelRunningKey, statusCheckFollowPlay = 0);
        Prefs.SetInt(PlayTimeKey, totalTimePlayGame += seconds);

        // A repeated win or loss sends the plain word too, so the count of win events includes the
        // winagain ones.
        LogLevelEvents(mode, level, stateEnd switch
        {
            LevelPassStatus.Win => ["win"],
            LevelPassStatus.WinAgain => ["win", "winagain"],
            LevelPassStatus.Lose => ["lose"],
            LevelPassStatus.LoseAgain => ["lose", "loseagain"],
            LevelPassStatus.Skip => ["skip"],
            _ => ["endother"],
        });
        LogEventApi.Instance.logLevel(level, mode, (TypeDif)Prefs.GetInt(DifficultyKey, 1), stateEnd, seconds, where);
        // Compares the uncut time: 10.5 seconds pass, although 10 were reported.
        if (duarationPlayLv > 10)
            AdsHelper.Instance.checkChangeSpecialCon();
    }

    static void LogLevelEvents(string mode, int level, string[] words)
    {
        var modePrefix = mode.Length > 0 ? mode + "_" : "";
        // Level 7 won in mode classic gives level_classic_007_win, and without a mode
        // level_007_win; a level above 999 keeps all its digits.
        foreach (var word in words)
            FIRhelper.logEvent($"level_{modePrefix}{level:000}_{word}");
    }

    void UpdateLevelTimer()
    {
        // Counts real seconds, so slow motion does not shorten them, but none while the time scale
        // is stopped, as during a first-open ad.
        if (statusCheckFollowPlay == 1 && Time.Scale >= StoppedTimeScale)
            duarationPlayLv += Time.UnscaledDelta;
    }
}
