/*
 * Reads and writes the profile straight through Prefs, so a change is visible to the next read
 * without a separate save. Stock is kept under the bare name of the item or booster, and the item
 * amounts are also copied to ItemDataManager. receiverGift sends rewards to the gold, item or
 * booster stock, and the unlock checks compare the next level to play with the level at which a
 * feature starts.
 */
using System.Globalization;

namespace ReruvAvuzire;

/// <summary>The mode's stored profile: the turn of the day, the stock of items and boosters, and what is unlocked.</summary>
public static class PlayerInfo
{
    const string key_last_time = "key_last_time_", key_welcomePurchased = "welcomePurchased", key_money = "key_money_";

    /// <summary>Raised on the first entry of a day, and then emptied.</summary>
    public static event Action? OnResetDay;

    /// <summary>When the day last turned; yesterday when that is unknown or unreadable.</summary>
    public static DateTime lastTime
    {
        // The fallback makes IsNewDay true, so a profile with no readable time gets its first
        // reset at once.
        get => DateTime.TryParse(Prefs.GetString(key_last_time), CultureInfo.InvariantCulture, out var time)
            ? time
            : Clock.Now.Date.AddDays(-1);
        // Written and read in the invariant culture, so a change of the device's language does not
        // spoil the stored text. It keeps whole seconds.
        set => Prefs.SetString(key_last_time, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Any difference counts, so a clock set back by a day also starts a new day.
    /// </summary>
    public static bool IsNewDay => Clock.Now.DayOfYear != lastTime.DayOfYear;

    /// <summary>Seconds since <see cref="lastTime"/>.</summary>
    public static float timeOffline => (float)(Clock.Now - lastTime).TotalSeconds;

    public static bool welcomePurchased
    {
        get => Prefs.GetInt(key_welcomePurchased) == 1;
        set => Prefs.SetInt(key_welcomePurchased, value ? 1 : 0);
    }

    static LevelDataSetting Levels => LevelDataSetting.Instance;

    public static void ResetDay()
    {
        if (!IsNewDay) return;
        // Stored before the event, so that a handler which asks sees IsNewDay as false, and a
        // nested ResetDay returns at once. A handler also finds timeOffline close to zero.
        lastTime = Clock.Now;
        OnResetDay?.Invoke();
        // A subscriber is called for one reset and must subscribe again to hear of the next.
        OnResetDay = null;
    }

    public static int GetMoney() => Prefs.GetInt(key_money);

    /// <summary>
    /// The enum's own name is the key: renaming a value loses its stock, and an item must not share
    /// a name with a booster.
    /// </summary>
    public static int GetItemAmount(ItemData.ItemName name) => Prefs.GetInt($"{name}");

    /// <summary>Adds to the stock; a negative amount spends.</summary>
    public static void SetItemAmount(ItemData.ItemName name, int amount)
    {
        // With 3 in stock, an amount of -1 stores 2. The sum is not checked, so a caller that
        // spends must first make sure there is enough.
        Prefs.SetInt($"{name}", GetItemAmount(name) + amount);
        // Copies the stored figure to the loaded item data; an item without data there is just
        // stored.
        ItemDataManager.Instance.itemDataDict.GetValueOrDefault(name)?.amount = GetItemAmount(name);
    }

    public static int GetBoosterAmount(BoosterData.BoosterType name) => Prefs.GetInt($"{name}");

    /// <inheritdoc cref="SetItemAmount"/>
    public static void SetBoosterAmount(BoosterData.BoosterType name, int amount) =>
        Prefs.SetInt($"{name}", GetBoosterAmount(name) + amount);

    public static void receiverGift(IEnumerable<GiftItem> gifts)
    {
        foreach (var gift in gifts)
        {
            // A name that cannot be read is logged and skipped, and the gifts after it are still
            // paid.
            if (gift.Type is null) Log.Error("Convert gift name fail");
            else if (gift.Type == GiftType.Gold) DataManager.Instance.AddGold(gift.giftValue, "nuvro_receive_gift");
            else if (gift.Item is { } item) SetItemAmount(item, gift.giftValue);
            else if (gift.Booster is { } booster) SetBoosterAmount(booster, gift.giftValue);
        }

        Achievement_ctr.UpdateValue();
    }

    public static bool IsUnlockedItem(ItemData data) =>
        LevelController.IsTestMode || Levels.NextLevelToPlayIndex >= data.tutIndex;

    /// <summary>
    /// True at exactly one level: with a tutIndex of 8 the item is unlocked from level 8 on, but
    /// its tutorial is due at 8 alone.
    /// </summary>
    public static bool IsTutoAbleItem(ItemData data) =>
        !LevelController.IsTestMode && Levels.NextLevelToPlayIndex == data.tutIndex;

    public static bool IsUnlockedRB() => LevelController.IsTestMode || Levels.IsUnlockedRainbow;

    public static bool IsTutoAbleRB() => !LevelController.IsTestMode && Levels.IsTutableRainbow;

    public static bool IsUnlockedChange() => !LevelController.IsLevelMode;

    public static bool IsTutoAbleChange() => !LevelController.IsTestMode && Levels.IsTutableChange;

    public static void AdWatched()
    {
        MissionCtr.Instance.updateDailyMissions(MisstionType.AdWatched, 1);
        Achievement_ctr.UpdateValue();
    }
}
