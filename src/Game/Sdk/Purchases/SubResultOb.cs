/*
 * Loads and saves the record of one subscription in Prefs, under keys that begin with the product
 * id. HandleSub creates an object, calls loadData, and keeps it if the status is above None; when
 * it grants a reward it changes the fields and calls saveData. loadData also ends a subscription
 * whose time is over, through checkExpire.
 */
namespace Quillow.Game.Sdk;

/// <summary>The stored state of one subscription. Times are Unix seconds.</summary>
public sealed class SubResultOb
{
    public const int None = 0;
    public const int Bought = 1;
    public const int Running = 2;

    const string LogPrefix = "mysdk: inapp HandleSub ";

    public readonly string skuId;
    public readonly PkgObject objInapp;
    public int statusSub;
    public int countRcv;
    public long dayDailyRcv;
    public long purchaseDate;
    public long purchaseExpire;

    public SubResultOb(string sid, PkgObject obj)
    {
        skuId = sid;
        objInapp = obj;
        // With the expiry equal to the present, a new object holds no running time until loadData
        // fills it in.
        dayDailyRcv = purchaseDate = purchaseExpire = Now;
    }

    internal static long Now => GameHelper.CurrentTimeMilisReal() / 1000;

    /// <summary>A missing or malformed record loads as no subscription and leaves the store alone.</summary>
    public void loadData()
    {
        // Provisional: status and count stand only if the dates below can be read as well.
        statusSub = Prefs.GetInt(skuId + "_status", 0);
        countRcv = Prefs.GetInt(skuId + "_countRcv", 0);
        var dates = Prefs.GetString(skuId + "_date", "");
        Log.Info($"{LogPrefix}loadData {skuId} s={statusSub}, c={countRcv}, d={dates}");

        // The order is that of saveData: bought, expires, last rewarded. A failure at the second
        // or third date has already overwritten earlier fields, which is why the code after this
        // block resets them all.
        if (dates.Split(',') is [var bought, var expires, var rewarded]
            && TryRead(bought, nameof(purchaseDate), out purchaseDate)
            && TryRead(expires, nameof(purchaseExpire), out purchaseExpire)
            && TryRead(rewarded, nameof(dayDailyRcv), out dayDailyRcv))
        {
            checkExpire();
            return;
        }

        statusSub = None;
        countRcv = 0;
        dayDailyRcv = purchaseDate = purchaseExpire = Now;
        Log.Info($"{LogPrefix}loadData {(dates.Length > 4 ? 1 : 2)} {skuId} "
            + $"purchaseDate={purchaseDate} purchaseExpire={purchaseExpire} dayDailyRcv={dayDailyRcv}");
    }

    /// <summary>
    /// Changes to the fields last only until the next loadData unless this is called after them.
    /// </summary>
    public void saveData()
    {
        var dates = $"{purchaseDate},{purchaseExpire},{dayDailyRcv}";
        Prefs.SetString(skuId + "_date", dates);
        Prefs.SetInt(skuId + "_countRcv", countRcv);
        Prefs.SetInt(skuId + "_status", statusSub);
        Log.Info($"{LogPrefix}saveData {skuId} s={statusSub}, c={countRcv}, d={dates}");
    }

    public void checkExpire()
    {
        // The expiry second itself counts as expired. The count and the dates are kept; only the
        // status is cleared and written back.
        if (Now < purchaseExpire)
            return;
        statusSub = None;
        saveData();
    }

    bool TryRead(string text, string name, out long seconds)
    {
        // The range is limited to what a DateTimeOffset can represent, because the log line below
        // converts the value to a date.
        if (!long.TryParse(text, out seconds) || seconds < 0 || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
            return false;
        Log.Info($"{LogPrefix}loadData {skuId} {name}={seconds}-{SdkUtil.timeStamp2DateTime(seconds)}");
        return true;
    }
}
