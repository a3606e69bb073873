namespace Quillow.Game.Ads;

/// <summary>Counts the full-screen ads shown and decides whether it is time for another. Times are in milliseconds.</summary>
sealed class AdPacing(ObjectAdsCf config, long launchedAt)
{
    const string FullsTodayKey = "key_count_full_of_day";
    const string GiftsTodayKey = "key_count_gift_of_day";
    const string FullsEverKey = "count_full_4_point";

    long? lastFullAt, lastGiftAt;
    int requestsSinceFull;

    public static int FullsEver => Prefs.GetInt(FullsEverKey, 0);

    public bool HasFullsLeft => Prefs.GetInt(FullsTodayKey, 0) < config.fullTotalOfday;

    public bool HasGiftsLeft => Prefs.GetInt(GiftsTodayKey, 0) < config.giftTotalOfday;

    public void StartNewDay()
    {
        Prefs.SetInt(FullsTodayKey, 0);
        Prefs.SetInt(GiftsTodayKey, 0);
    }

    /// <summary>Counts one finished level; true once enough of them have passed since the last interstitial.</summary>
    public bool CountTowardsFull() => ++requestsSinceFull >= config.fullDefaultNumover;

    public bool HaveFullsStarted(int level, int session, long now) =>
        level >= config.fullLevelStart && session >= config.fullSessionStart && now - launchedAt >= config.fullTimeStart;

    public bool IsFullRested(long now) => HasRested(lastFullAt, config.fullDeltatime, now);

    public bool IsGiftRested(long now) => HasRested(lastGiftAt, config.giftDeltatime, now);

    public void RecordFull(long now)
    {
        lastFullAt = now;
        requestsSinceFull = 0;
        Count(FullsTodayKey);
        Count(FullsEverKey);
    }

    public void RecordGift(long now)
    {
        lastGiftAt = now;
        Count(GiftsTodayKey);
    }

    // A clock that was set back must not hold the ads until it has caught up.
    static bool HasRested(long? since, int pause, long now) => since is not { } last || now < last || now - last >= pause;

    static void Count(string key) => Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
}
