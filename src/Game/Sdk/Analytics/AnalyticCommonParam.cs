/*
 * Keeps integer counters in Prefs, with the compiler supplying the calling property's name as the
 * rest of the key. Renaming a property therefore starts a new counter at 0 and leaves the old
 * value behind.
 */
using System.Runtime.CompilerServices;

namespace mygame.sdk;

/// <summary>Lifetime counters for analytics, each stored under its own name.</summary>
public static class AnalyticCommonParam
{
    const string KeyPrefix = "analy_pr_";

    public static int countShowAdsFull { get => Get(); set => Set(value); }

    public static int countShowAdsGift { get => Get(); set => Set(value); }

    public static int spendMoneyBuySkin { get => Get(); set => Set(value); }

    public static int selectCurrentGun { get => Get(); set => Set(value); }

    public static int spendMoneyBuyGun { get => Get(); set => Set(value); }

    public static int totalEarnMoney { get => Get(); set => Set(value); }

    public static int totalSpendMoney => spendMoneyBuyGun;

    /// <summary>
    /// Called from countShowAdsFull, this reads "analy_pr_countShowAdsFull"; callers must leave the
    /// argument out.
    /// </summary>
    static int Get([CallerMemberName] string counter = "") => Prefs.GetInt(KeyPrefix + counter, 0);

    static void Set(int value, [CallerMemberName] string counter = "") => Prefs.SetInt(KeyPrefix + counter, value);
}
