/*
 * Translates between command strings and the ad operations of AdPlugin. Call splits a method name
 * into a verb and a format and picks an operation by the verb and the shape of its arguments; Tell
 * turns a report back into a callback name and arguments. MediationAdPlugin changes just the
 * details appended to two of those callbacks.
 */
using mygame.sdk;

namespace Quillow.Desktop.StandIns;

/// <summary>The dialect whose commands name a placement and whose callbacks lead with a format code.</summary>
public class PlacementAdPlugin(IJavaListener listener, AdsMode fill) : AdPlugin(listener, fill)
{
    /// <summary>A command is a verb followed by one of these.</summary>
    static readonly Dictionary<string, AdTypeCode> Formats = new()
    {
        ["Banner"] = AdTypeCode.Banner,
        ["BannerCl"] = AdTypeCode.CollapsibleBanner,
        ["BannerRect"] = AdTypeCode.RectangleBanner,
        ["NativeFull"] = AdTypeCode.NativeFull,
        ["Full"] = AdTypeCode.Interstitial,
        ["Gift"] = AdTypeCode.Rewarded,
        ["OpenAd"] = AdTypeCode.OpenAd,
    };

    static readonly string[] Verbs = ["load", "show", "hide", "destroy", "clearCurr"];

    protected virtual object[] LoadDetails => [];

    /// <summary>The stand-in's ads earn nothing.</summary>
    protected virtual object[] RevenueDetails(Ad ad) => [0, "USD", 0L];

    public override object? Call(string method, params object?[] args)
    {
        // The rest of the name must equal a key of Formats: "loadBannerCl" gives "load" and
        // "BannerCl", and is not mistaken for "Banner". An unknown name returns null.
        string? verb = Array.Find(Verbs, verb => method.StartsWith(verb, StringComparison.Ordinal));
        if (verb is null || !Formats.TryGetValue(method[verb.Length..], out var format))
            return null;
        // Arguments that fit no case return null and do nothing. The banner case relies on the
        // enum's order, with the banner formats no higher than RectangleBanner.
        return (verb, args) switch
        {
            ("load", [string placement, string unit, ..]) => Load(format, placement, unit),
            ("show", [string placement, int position, ..]) when format <= AdTypeCode.RectangleBanner =>
                ShowBanner(format, placement, position),
            ("show", [string placement, ..]) => ShowFullScreen(format, placement),
            ("clearCurr", [string placement]) => Clear(format, placement),
            ("hide", []) => HideBanner(format),
            ("destroy", []) => DestroyBanner(format),
            _ => null,
        };
    }

    /// <summary>
    /// Reports without a case of their own take their name from the enum, Dismissed becoming
    /// "onDismissed", so renaming a member of Report changes what the listener hears.
    /// </summary>
    protected override void Tell(Report report, Ad ad, string? error = null)
    {
        (string method, object?[] details) = report switch
        {
            Report.Loaded => ("onLoaded", LoadDetails),
            Report.Impression => ("onImpresstion", []),
            Report.Paid => ("onPaidEvent", RevenueDetails(ad)),
            _ => ($"on{report}", error is null ? [] : new object?[] { error }),
        };
        // Format code, placement and unit lead, then the details: a failed load ends with "No
        // fill.".
        CallBack(method, [(int)ad.Format, ad.Placement, ad.Unit, .. details]);
    }
}

/// <summary>The mediation's dialect, whose load and revenue reports also name the network that filled the ad.</summary>
public sealed class MediationAdPlugin(IJavaListener listener, AdsMode fill) : PlacementAdPlugin(listener, fill)
{
    const string Network = "desktop";

    /// <summary>
    /// Makes "onLoaded" carry four arguments, the network last, where the base sends three.
    /// </summary>
    protected override object[] LoadDetails => [Network];

    /// <summary>
    /// Replaces the base's three details with five, so a listener must know which dialect it hears.
    /// </summary>
    protected override object[] RevenueDetails(Ad ad) => [Network, ad.Format.ToString(), ad.Placement, ad.Unit, 0.0];
}
