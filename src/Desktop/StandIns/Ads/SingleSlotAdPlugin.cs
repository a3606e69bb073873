/*
 * Translates the string commands of one ad plugin dialect into the operations inherited from
 * AdPlugin, and translates the resulting reports back into callback names. Call picks the
 * operation by method name and argument shape; Tell builds the name that goes to CallBack. Banner,
 * full-screen and gift ads differ only in their AdTypeCode, because this dialect names no
 * placement and passes the same Slot everywhere.
 */
using mygame.sdk;

namespace Quillow.Desktop.StandIns;

/// <summary>The dialect without placements, which has a command and a callback of its own for everything.</summary>
public sealed class SingleSlotAdPlugin(IJavaListener listener, AdsMode fill) : AdPlugin(listener, fill)
{
    const string Slot = "";

    /// <summary>
    /// A name with arguments of another shape falls through to null, so loadFull with two arguments
    /// does nothing. The &amp;&amp; runs the second step only if the first returns true: a banner
    /// that fails to load is not shown.
    /// </summary>
    public override object? Call(string method, params object?[] args) => (method, args) switch
    {
        ("showBanner", [string unit, int position, ..]) =>
            Load(AdTypeCode.Banner, Slot, unit) && ShowBanner(AdTypeCode.Banner, Slot, position),
        ("setBannerPos", [int position, ..]) => HideBanner(AdTypeCode.Banner) && ShowBanner(AdTypeCode.Banner, Slot, position),
        ("hideBanner", _) => HideBanner(AdTypeCode.Banner),
        ("loadFull", [string unit]) => Load(AdTypeCode.Interstitial, Slot, unit),
        ("showFull", _) => ShowFullScreen(AdTypeCode.Interstitial, Slot),
        ("clearCurrFull", _) => Clear(AdTypeCode.Interstitial, Slot),
        ("loadGift", [string unit]) => Load(AdTypeCode.Rewarded, Slot, unit),
        ("showGift", _) => ShowFullScreen(AdTypeCode.Rewarded, Slot),
        ("clearCurrGift", _) => Clear(AdTypeCode.Rewarded, Slot),
        _ => null,
    };

    /// <summary>
    /// Joins format and event into one name: Paid for an interstitial gives onFullPaidEvent, Showed
    /// gives onBannerOpen for a banner but onGiftShowed for a rewarded ad.
    /// </summary>
    protected override void Tell(Report report, Ad ad, string? error = null)
    {
        bool isBanner = ad.Format == AdTypeCode.Banner;
        string format = isBanner ? "Banner" : ad.Format == AdTypeCode.Rewarded ? "Gift" : "Full";
        string what = report switch
        {
            Report.ShowFail => "FailedToShow",
            Report.Showed when isBanner => "Open",
            Report.Impression when !isBanner => "Impresstion",
            Report.Paid => "PaidEvent",
            Report.Rewarded => "Reward",
            _ => report.ToString(),
        };
        // Paid carries three fixed arguments, a zero amount among them, even if an error is given;
        // other reports carry the error alone, or nothing.
        CallBack($"on{format}{what}", report == Report.Paid ? [0, "USD", 0L] : error is null ? [] : [error]);
    }
}
