/*
 * Grants the daily rewards of consumable packs that are running. checkTime4FakeSub starts the
 * work: with no running pack it stops, otherwise it uses the network time held by SDKManager or
 * requests one, and both ways lead to checkFakeSub. That method turns the time into a day number
 * and hands the running packs to CheckPack, which ends a pack, skips it or rewards it. Progress
 * lives both in the PkgObject and in Prefs, so the two are written together.
 */
using Myapi;

namespace mygame.sdk;

// Daily packs go by the network's clock, so that turning the device's forward earns nothing.
public sealed partial class InappHelper
{
    const int OnlineTimeAttempts = 4;

    int countTryCheckFakeSub;

    /// <summary>A daily pack grants its reward: the product id and the day, counted from 1.</summary>
    public static event Action<string, int>? FakeSubDailyCallback;

    internal void checkTime4FakeSub()
    {
        Log.Info("mysdk: IAP checkTime4FakeSub");
        // Counts calls, including those that find no running pack. If nothing else calls this
        // method, the fourth failed request in a row schedules no further one.
        countTryCheckFakeSub++;
        if (!listCurr.listWithId.Values.Any(product => product.IsRunningDailyPack))
            return;
        if (SDKManager.Instance.timeOnline > 0)
            checkFakeSub();
        else
            ApiManager.Instance.getTimeOnline(OnOnlineTime);
    }

    void OnOnlineTime(bool success, long milliseconds)
    {
        if (success)
        {
            // Whole minutes keep the time within an int: 1,700,000,000,000 ms becomes 28,333,333,
            // which checkFakeSub multiplies back to 1,699,999,980 seconds.
            SDKManager.Instance.timeOnline = (int)(milliseconds / 60_000);
            SDKManager.Instance.timeWhenGetOnline = (int)(GameHelper.CurrentTimeMilisReal() / 60_000);
            checkFakeSub();
        }
        else if (countTryCheckFakeSub < OnlineTimeAttempts)
        {
            After(60, checkTime4FakeSub);
        }
    }

    void checkFakeSub()
    {
        var date = SdkUtil.timeStamp2DateTime(SDKManager.Instance.timeOnline * 60L);
        var today = SdkUtil.DayNumber(date);
        Log.Info($"mysdk: IAP checkFakeSub curr day={today}:{date}");
        foreach (var pack in listCurr.listWithId.Values.Where(product => product.IsRunningDailyPack))
            CheckPack(pack, today);
    }

    static void CheckPack(PkgObject pack, int today)
    {
        var line = $"mysdk: IAP checkFakeSub pack:{pack.id} daybuy={pack.dayPurchased}";
        // With purchase day 100 and a period of 7, day 106 still grants reward 7; day 107 gives 7
        // >= 7 and clears the purchase day, after which IsRunningDailyPack is false.
        var daysOwned = today - pack.dayPurchased;
        var lastRewardDay = Prefs.GetInt(pack.RewardDayKey, 0);
        if (daysOwned >= pack.periodSub)
        {
            Log.Info($"{line} out of date");
            Prefs.SetInt(pack.PurchaseDayKey, pack.dayPurchased = 0);
        }
        else if (lastRewardDay >= today)
        {
            Log.Info($"{line} dayrcv={lastRewardDay} has rcv");
        }
        else
        {
            Log.Info($"{line} rcv day={daysOwned}");
            Prefs.SetInt(pack.CountKey, ++pack.countRcvDaily);
            Prefs.SetInt(pack.RewardDayKey, pack.dayRcvFakeSub = today);
            FakeSubDailyCallback?.Invoke(pack.id, daysOwned + 1);
        }
    }
}
