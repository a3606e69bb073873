/*
 * Offers stateless helpers, apart from the cached Android version in verSdk. CurrentTimeMilis and
 * toTimestamp produce milliseconds, while timeStamp2DateTime also accepts seconds and tells them
 * apart by size. The banner measures build on isiPad and the device's dpi, and most money texts
 * cut off digits instead of rounding.
 */
namespace mygame.sdk;

/// <summary>The SDK's clock, date arithmetic, number texts and screen measures.</summary>
public static class SdkUtil
{
    /// <summary>A timestamp above this counts in milliseconds, any other in seconds.</summary>
    const long LargestInSeconds = 1_000_000_000_000;

    const float BaselineDpi = 160;
    /// <summary>
    /// 0 means not yet known.
    /// </summary>
    static int verSdk;

    public static long CurrentTimeMilis() => toTimestamp(Clock.UtcNow);

    /// <summary>
    /// Works on ticks and ignores the DateTime's kind, so pass UTC; a local time would shift the
    /// result by its offset.
    /// </summary>
    public static long toTimestamp(DateTime datetime) =>
        (datetime.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// 1,700,000,000 and 1,700,000,000,000 give the same moment.
    /// </summary>
    public static DateTime timeStamp2DateTime(long secondsUTC) => secondsUTC > LargestInSeconds
        ? DateTime.UnixEpoch.AddMilliseconds(secondsUTC)
        : DateTime.UnixEpoch.AddSeconds(secondsUTC);

    public static TimeSpan MillisecondToTimeSpan(long millisecond) => new(millisecond * TimeSpan.TicksPerMillisecond);

    /// <summary>The number that stored records give a date; every year counts 365 days.</summary>
    public static int DayNumber(DateTime date) => date.Year * 365 + date.DayOfYear;

    /// <summary>Calendar days (UTC) between two timestamps.</summary>
    public static int SubDay(long from, long to) => DayNumber(timeStamp2DateTime(from)) - DayNumber(timeStamp2DateTime(to));

    /// <summary>
    /// Counts elapsed 24-hour spans, not calendar days, and is negative when from is earlier. From
    /// 23:00 to 01:00 the next day is 0 here, while the timestamp overload sees a change of day.
    /// </summary>
    public static int SubDay(DateTime from, DateTime to) => (from - to).Days;

    public static string formatNumber(int number) => converMoney(number);

    /// <summary>
    /// Grouping follows the current culture, and only commas are replaced: 1,234,567 becomes
    /// "1.234.567".
    /// </summary>
    public static string converMoney(long money) => money.ToString("N0").Replace(',', '.');

    /// <summary>
    /// Drops the remainder and adds no suffix: 1,500 gives "1", and 999 stays "999".
    /// </summary>
    public static string converMoneyK(int money) => formatNumber(money >= 1000 ? money / 1000 : money);

    /// <summary>
    /// Cuts instead of rounding: 1,999,999 gives "1M" and 10,500 gives "10K", while 9,999 is
    /// written in full. Negative amounts also take the last case.
    /// </summary>
    public static string convertMoneyToString(long money) => money switch
    {
        >= 1_000_000_000 => $"{money / 1_000_000_000}B",
        >= 1_000_000 => $"{money / 1_000_000}M",
        >= 10_000 => $"{money / 1000}K",
        _ => money.ToString(),
    };

    public static string getMoney(int va) => va > 0 ? va.ToString("N0") : "";

    /// <summary>
    /// Hours are neither padded nor wrapped into days: 3,725 gives "1:02:05" and 90,000 gives
    /// "25:00:00".
    /// </summary>
    public static string int2TimeString(int seconds) => $"{seconds / 3600}:{seconds / 60 % 60:d2}:{seconds % 60:d2}";

    public static int getAndroidBuildVersion()
    {
        if (verSdk > 0)
            return verSdk;
        try
        {
            // A value that is not an int counts as 0, as does a failed call; 0 is not treated as
            // cached, so the next call tries again.
            verSdk = Java.Bridge.GetStatic("android.os.Build$VERSION", "SDK_INT") as int? ?? 0;
        }
        catch (Exception error)
        {
            logW("getAndroidBuildVersion " + error.Message);
        }

        return verSdk;
    }

    public static bool isDevicesStrong() => Platform.Get<IDevice>().MemoryMegabytes >= 4000;

    /// <summary>Whether the screen is as square as a tablet's.</summary>
    public static bool isiPad()
    {
        float shorter = Math.Min(Screen.Width, Screen.Height);
        // Orientation does not matter: 2048 by 1536 gives 1.33 and passes, 1920 by 1080 gives 1.78
        // and does not. The zero check avoids dividing by an unset screen size.
        return shorter > 0 && Math.Max(Screen.Width, Screen.Height) / shorter < 1.65f;
    }

    public static float ScreenDpi()
    {
        var raw = Platform.Get<IDevice>().Dpi;
        // A missing reading becomes 264, and one of at most 1 is multiplied by 1.5.
        var dpi = raw switch { <= 0 => 264, <= 1 => raw * 1.5f, _ => raw };
        Log.Info($"mysdk: Android dpi={raw}");
        Log.Info($"mysdk: screen dpi={dpi}");
        return dpi;
    }

    /// <summary>
    /// On a tablet dp is ignored in favour of 90. At 320 dpi, 50 gives 100 pixels, and a tablet
    /// gets 180.
    /// </summary>
    public static float GetSizeBanner(int dp) => (isiPad() ? 90 : dp) * Platform.Get<IDevice>().Dpi / BaselineDpi;

    public static float getHeightBanner() => ScreenDpi() * (isiPad() ? 100 : 60) / BaselineDpi;

    /// <summary>
    /// The generated name is not stored here, so calls can differ until a name is saved under the
    /// key. The number is the clock's seconds modulo 10,000, without padding.
    /// </summary>
    public static string genPlayerName()
    {
        var stored = Prefs.GetString("mem_name_player", "");
        return stored.Length > 0 ? stored : $"Player_{Letter()}{Letter()}{GameHelper.CurrentTimeMilisReal() / 1000 % 10_000}";

        static char Letter() => (char)('a' + Rng.Range(0, 26));
    }

    // The diagnostic hooks are silent in a shipped build.
    public static void logd(string log) { }

    public static void logW(string log) { }

    public static void logE(string log) { }
}
