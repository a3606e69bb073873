namespace Quillow.Game.Sdk;

/// <summary>
/// How far a value that the publisher sends may go, whether it comes from remote configuration or was left in the
/// store by it. A number is brought into its range; a text longer than its bound, or a list of more entries, is refused.
/// Each is told in the log. Keys are those of the store, where a remote value is mirrored under another name.
/// </summary>
static class RemoteBounds
{
    /// <summary>Room for the longest lists of games and ad rules that a publisher sends, and not for a flood.</summary>
    public const int LongestText = 64 * 1024;

    /// <summary>Entries in a list: in a rotation of ad providers, or of games.</summary>
    public const int MostEntries = 256;

    const int Day = 24 * 60 * 60;

    static readonly Dictionary<string, (int Least, int Most)> ranges = new()
    {
        // Seconds. The splash holds the game until it ends, and an ad's close button appears only after its delay.
        ["time_splash_scr"] = (0, 20),
        ["cf_time_close_ntfull"] = (0, 30),
        ["cf_time_close_ntfull2"] = (0, 30),
        ["cf_open_ad_wait_first"] = (0, 60),
        ["cf_adaudio_deltatime"] = (0, Day),
        ["timeShowGiftnew"] = (0, Day),
        ["cf_open_ad_deltime"] = (0, Day),
        ["fullTimeStart"] = (0, Day),
        ["fullDeltatime"] = (0, Day),
        ["fullImgDeltatime"] = (0, Day),
        ["giftDeltatime"] = (0, Day),
        ["full2StartTime"] = (0, Day),
        ["full2SessionTime"] = (0, Day),
        ["full2Deltatime"] = (0, Day),
        ["bnReload"] = (0, Day),
        ["bnChangeCl"] = (0, Day),
        ["bnAutoReload"] = (0, Day),
        ["bnclAutoReload"] = (0, Day),

        // Days.
        ["update_day_cf"] = (0, 3650),
        ["cf_day_replace_logo"] = (0, 3650),
        ["cf_day_show_collapse"] = (0, 3650),

        // Counts.
        ["cf_count_show_aodiomob"] = (0, 100),
        ["cf_adaudio_cofull"] = (0, 1000),
        ["cf_count_open_checkcon"] = (0, 1000),
        ["cf_lv_checkcon"] = (0, 10_000),
    };

    /// <summary>Texts that are shown, or that name one thing, are far shorter than the lists.</summary>
    static readonly Dictionary<string, int> longest = new()
    {
        ["update_title"] = 200,
        ["update_des"] = 2000,
        ["update_gameid"] = 200,
        ["update_link"] = 2000,
        ["my_more_game_btmore_mem"] = 2000,
    };

    /// <summary>The separator of each text that is a list.</summary>
    static readonly Dictionary<string, char> lists = new()
    {
        ["cf_list_adaudio"] = ',',
        ["cf_list_adcanvas"] = ',',
        ["cf_adcanvas_video"] = ',',
        ["mem_lv_showrate"] = ',',
    };

    public static int Bound(string key, int value)
    {
        if (!ranges.TryGetValue(key, out var range) || (value >= range.Least && value <= range.Most))
            return value;
        int bounded = Math.Clamp(value, range.Least, range.Most);
        Log.Warning($"{key} of {value} is out of its range, so {bounded} is taken instead.");
        return bounded;
    }

    /// <summary>A number of milliseconds, where the range is in seconds.</summary>
    public static int BoundMilliseconds(string key, int milliseconds)
    {
        if (!ranges.TryGetValue(key, out var range))
            return milliseconds;
        long bounded = Math.Clamp(milliseconds, range.Least * 1000L, range.Most * 1000L);
        if (bounded != milliseconds)
            Log.Warning($"{key} of {milliseconds} ms is out of its range, so {bounded} ms is taken instead.");
        return (int)bounded;
    }

    /// <summary>Null for a text past its bound.</summary>
    public static string? Bound(string key, string value)
    {
        int most = longest.GetValueOrDefault(key, LongestText);
        if (value.Length > most)
        {
            Log.Warning($"{key} is {value.Length} characters long, more than {most}, so it is refused.");
            return null;
        }

        if (lists.TryGetValue(key, out char separator) && value.AsSpan().Count(separator) >= MostEntries)
        {
            Log.Warning($"{key} lists more than {MostEntries} entries, so it is refused.");
            return null;
        }

        return value;
    }

    /// <summary>The stored number, in its range.</summary>
    public static int StoredInt(string key, int fallback) => Bound(key, Prefs.GetInt(key, fallback));

    /// <summary>
    /// The stored text, or the fallback when it is past its bound. Such a text is removed, or every launch would read it
    /// into memory again.
    /// </summary>
    public static string StoredText(string key, string fallback)
    {
        if (Bound(key, Prefs.GetString(key, fallback)) is { } text)
            return text;
        Prefs.DeleteKey(key);
        return fallback;
    }
}
