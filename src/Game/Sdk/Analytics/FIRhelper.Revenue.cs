/*
 * Scales what an ad earned by perPostAdVa and passes it on along two paths. Each network's entry
 * point posts to IAttribution directly and then calls ReportImpression, which waits briefly and
 * goes on only if analytics is ready. There AddToTotal updates the stored totals, and
 * logEventAdsPaid sends the impression and, once the threshold is reached, the sum. The settings
 * are static fields that LoadRevenueSettings fills from Prefs when the component wakes; until then
 * their initial values apply.
 */
namespace mygame.sdk;

// Ad revenue: every paid impression goes to attribution at once, and to analytics with a running total.
public sealed partial class FIRhelper
{
    /// <summary>The total, in dollars, at which it is reported and starts again.</summary>
    public const float ValueDailyAdRevenew = 0.003f;

    /// <summary>
    /// The totals differ in unit: the first holds raw amounts that still need dividing by Divisor,
    /// the other two hold dollars. Renaming a key abandons the amount stored under it.
    /// </summary>
    const string MicrosTotalKey = "mem_paid_admob_ltv", MaxTotalKey = "mem_paid_max_ltv", IronTotalKey = "mem_paid_iron_ltv";
    const string MainNetwork = "googleadmob", MainMediation = "admob", Dollars = "USD";
    const int DefaultDivisor = 1_000_000_000;

    /// <summary>The percentage of the revenue that is reported.</summary>
    public static int perPostAdVa = 100;

    /// <summary>
    /// Read it through Divisor, which replaces zero and negative values with the default.
    /// </summary>
    public static long AdmobRevenewDivide = DefaultDivisor;
    /// <summary>
    /// Only the value 1 switches these on. The first gates the attribution post in
    /// logEventAdsPaidAdmob, the second the extra post in PostMediated.
    /// </summary>
    public static int isLogAdmobRevenueAttribution = 1, isLogAdmobRevenueAttributioninMe = 1;

    // A divisor of 0 from remote configuration would report every impression as infinite.
    static double Divisor => AdmobRevenewDivide > 0 ? AdmobRevenewDivide : DefaultDivisor;

    /// <summary>
    /// Takes the revenue as a raw integer, unlike the two mediation methods, which receive a double
    /// already in dollars.
    /// </summary>
    public static void logEventAdsPaidAdmob(
        int typeAds, string adunitId, int precisionType, string currencyCode, long rvalueMicros)
    {
        Log.Info($"mysdk: fir logEventAdsPaidAdmob typeAds={typeAds}, adunitId={adunitId}, precisionType={precisionType}, "
            + $"currencyCode={currencyCode} valueMicros={rvalueMicros}");
        // A type outside this list is still reported, with an empty format.
        string format = typeAds switch
        {
            0 => "banner",
            1 => "cl",
            2 => "rect",
            3 => "ntfull",
            4 => "full",
            5 => "gift",
            10 => "openad",
            11 => "native",
            _ => "",
        };
        // Multiplying before dividing keeps the precision, since this is integer arithmetic:
        // 1,500,055 at 50 percent gives 750,027, while 50 / 100 on its own would be 0. The result
        // stays raw because the stored total uses that unit.
        long scaled = rvalueMicros * perPostAdVa / 100;
        // A failing attribution call is only logged, so the analytics report below still goes out.
        try
        {
            var parameters = new Dictionary<string, string> { ["ad_unit"] = adunitId, ["ad_type"] = format };
            if (isLogAdmobRevenueAttribution == 1)
                Platform.Get<IAttribution>().LogAdRevenue(
                    new(MainNetwork, MainMediation, scaled / Divisor, currencyCode, parameters));
            else
                Log.Info("mysdk: fir logEventAdsPaidAdmob not post to AF");
        }
        catch (Exception error)
        {
            Log.Warning($"mysdk: fir logEventAdsPaidAdmob post to AF Exception={error.Message}");
        }

        // The impression carries dollars and the total the raw amount: with the default divisor,
        // 2,000,000 becomes 0.002.
        ReportImpression(
            new Impression(MainMediation, MainMediation, adunitId, format, scaled / Divisor), MicrosTotalKey, scaled);
    }

    public static void logEventAdsPaidMax(string adunitId, string adUnitIdentifier, string adSource, string adformat,
        double rrevenue, string countrycode, string netplacement)
    {
        // The revenue is a double, so nothing is truncated: 0.02 at 50 percent gives 0.01, which
        // serves both as the impression's value and as the amount for the total.
        double scaled = perPostAdVa * rrevenue / 100;
        Log.Info($"mysdk: fir logEventAdsPaidMax adunitId={adunitId}, adUnitIdentifier={adUnitIdentifier}, adSource={adSource}, "
            + $"adformat={adformat}, revenue={rrevenue}, newva={scaled}, countrycode={countrycode}, netplacement={netplacement}");
        var impression = new Impression("AppLovin", adunitId, adUnitIdentifier, adformat, scaled);
        PostMediated(impression, adSource, adformat, countrycode, netplacement);
        ReportImpression(impression, MaxTotalKey, scaled);
    }

    public static void logEventAdsPaidIron(string adunitId, string adSource, string adunitName, string adformat,
        double rrevenue, string countrycode, string netplacement)
    {
        double scaled = perPostAdVa * rrevenue / 100;
        Log.Info($"mysdk: firhelper logEventAdsPaidIron adunitId={adunitId}, adSource={adSource}, adunitName={adunitName}, "
            + $"adformat={adformat}, revenue={rrevenue}, newva={scaled}, countrycode={countrycode}, netplacement={netplacement}");
        var impression = new Impression("ironSource", adunitId, adunitName, adformat, scaled);
        PostMediated(impression, adSource, adunitName, countrycode, netplacement);
        ReportImpression(impression, IronTotalKey, scaled);
    }

    /// <summary>
    /// An empty or null dictionary suppresses only the impression event; the threshold check on ltv
    /// still runs.
    /// </summary>
    public static void logEventAdsPaid(Dictionary<string, object>? parameters, double ltv)
    {
        if (parameters is { Count: > 0 })
            Platform.Get<IAnalytics>().LogEvent("ad_impression", parameters);
        // AddToTotal resets the totals under this same condition. Change both together, or sums
        // will be reported without a reset or reset without a report.
        if (ltv >= ValueDailyAdRevenew)
            logEventTroasAdrevenue(ltv);
    }

    public static void logEventTroasAdrevenue(double ltv) =>
        Platform.Get<IAnalytics>().LogEvent(
            "Daily_Ads_Revenue", new Dictionary<string, object> { ["value"] = ltv, ["currency"] = Dollars });

    /// <summary>
    /// OnWake calls this, so values stored later reach these fields only if other code assigns
    /// them. The divisor is read as an int, which limits it to 2,147,483,647.
    /// </summary>
    static void LoadRevenueSettings()
    {
        isLogAdmobRevenueAttribution = Prefs.GetInt("is_log_admob_va2af", 1);
        isLogAdmobRevenueAttributioninMe = Prefs.GetInt("is_log_admob_va2af_me", 1);
        AdmobRevenewDivide = Prefs.GetInt("ad_va_divide", DefaultDivisor);
        perPostAdVa = Prefs.GetInt("mem_va_of_ad_postfir", 100);
    }

    /// <summary>Posts what a mediation earned; an ad that the main network filled is also posted under that network.</summary>
    static void PostMediated(Impression impression, string adSource, string adType, string country, string placement)
    {
        // Lower-casing the network lets the case-sensitive Contains checks below match any
        // spelling, such as "Google AdMob".
        var revenue = new AdRevenue(adSource.ToLowerInvariant(), impression.Mediation, impression.Value, Dollars,
            new Dictionary<string, string>
            {
                ["ad_unit"] = impression.Source, ["ad_type"] = adType, ["country"] = country, ["placement"] = placement,
            });
        Platform.Get<IAttribution>().LogAdRevenue(revenue);
        if (isLogAdmobRevenueAttributioninMe == 1 && (revenue.Network.Contains("google") || revenue.Network.Contains("admob")))
            Platform.Get<IAttribution>().LogAdRevenue(revenue with { Network = MainNetwork, Mediation = MainMediation });
    }

    /// <summary>
    /// The amount must be in the unit of the total behind totalKey. Without an Instance nothing
    /// happens.
    /// </summary>
    static void ReportImpression(Impression impression, string totalKey, double amount) =>
        Instance?.After(IsReady ? 0.005f : 3, () =>
        {
            // Readiness is checked again because the longer wait may end before analytics has
            // started; the impression is then neither sent nor counted. AddToTotal runs first, as
            // an argument, so the total is updated before the event leaves.
            if (IsReady)
                logEventAdsPaid(impression.Parameters, AddToTotal(totalKey, amount));
        });

    /// <summary>
    /// Adds to one of the three running totals and returns their sum in dollars; at the threshold all start again.
    /// </summary>
    static double AddToTotal(string totalKey, double amount)
    {
        // Gives the stored total, with the new amount included only for the key being updated.
        double Total(string key) => Prefs.GetFloat(key, 0) + (key == totalKey ? amount : 0);

        // Only the raw total is divided. With 0.001 and 0.0005 stored in dollars, 1,000,000 raw
        // and a new 0.001, the sum is 0.0035, which passes the threshold.
        double ltv = Total(MaxTotalKey) + Total(IronTotalKey) + Total(MicrosTotalKey) / Divisor;
        if (ltv < ValueDailyAdRevenew)
        {
            // Only the total that changed is written; the others are already stored.
            Prefs.SetFloat(totalKey, (float)Total(totalKey));
            return ltv;
        }

        // All three restart because all three went into the sum. The returned sum contains the
        // part above the threshold, so nothing is carried over.
        foreach (string key in (string[])[MicrosTotalKey, MaxTotalKey, IronTotalKey])
            Prefs.SetFloat(key, 0);
        return ltv;
    }

    sealed record Impression(string Mediation, string Source, string Unit, string Format, double Value)
    {
        /// <summary>
        /// Builds a new dictionary on each access, so a receiver may change its own without
        /// affecting another.
        /// </summary>
        public Dictionary<string, object> Parameters => new()
        {
            ["ad_platform"] = Mediation, ["ad_source"] = Source, ["ad_unit_name"] = Unit, ["ad_format"] = Format,
            ["value"] = Value, ["currency"] = Dollars,
        };
    }
}
