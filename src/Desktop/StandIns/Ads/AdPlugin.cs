/*
 * Keeps the state of simulated ads and reports their life through a Java-style listener. A
 * subclass decodes Call into the protected load, show, hide and clear methods, and these report
 * through Tell, which the subclass words and sends with CallBack. Showing a full-screen ad uses it
 * up, while a banner stays loaded and can be shown again.
 */
using mygame.sdk;

namespace Quillow.Desktop.StandIns;

/// <summary>
/// Stands in for an ad plugin: it loads, shows and reports as one does. Subclasses speak the plugins' dialects.
/// </summary>
public abstract class AdPlugin(IJavaListener listener, AdsMode fill) : IJavaObject
{
    /// <summary>The loaded ads' units.</summary>
    readonly Dictionary<(AdTypeCode Format, string Placement), string> loaded = [];

    /// <summary>
    /// Holds one visible banner per format, whatever its placement.
    /// </summary>
    readonly Dictionary<AdTypeCode, Node> banners = [];

    protected enum Report { Loaded, LoadFail, ShowFail, Showed, Impression, Paid, Rewarded, Dismissed }

    public abstract object? Call(string method, params object?[] args);

    public void Dispose() => GC.SuppressFinalize(this);

    protected abstract void Tell(Report report, Ad ad, string? error = null);

    /// <summary>Calls the listener on a later frame, as a plugin would.</summary>
    protected void CallBack(string method, params object?[] args) => MainThread.Post(() => listener.Invoke(method, args));

    protected bool Load(AdTypeCode format, string placement, string unit)
    {
        bool isFilled = fill == AdsMode.All || (fill == AdsMode.Rewarded && format == AdTypeCode.Rewarded);
        if (isFilled)
            loaded[(format, placement)] = unit;
        // A failed load leaves an ad loaded earlier for the same placement in place.
        Tell(isFilled ? Report.Loaded : Report.LoadFail, new(format, placement, unit), isFilled ? null : "No fill.");
        return isFilled;
    }

    protected bool Clear(AdTypeCode format, string placement) => loaded.Remove((format, placement));

    protected bool ShowFullScreen(AdTypeCode format, string placement)
    {
        // The held check comes first, so a refusal while the game is held does not use up the
        // loaded ad.
        if (GameLoop.IsHeld || !loaded.Remove((format, placement), out string? unit))
        {
            Tell(Report.ShowFail, new(format, placement, ""), "The ad is not ready.");
            return false;
        }

        var ad = new Ad(format, placement, unit);
        bool isRewarded = format == AdTypeCode.Rewarded;
        // This callback runs when the card closes, after the reports of TellShown below. A reward
        // is told before the dismissal, and leaving early tells the dismissal alone.
        AdCard.Show(isRewarded, wasWatched =>
        {
            if (isRewarded && wasWatched)
                Tell(Report.Rewarded, ad);
            Tell(Report.Dismissed, ad);
        });
        TellShown(ad);
        return true;
    }

    protected bool ShowBanner(AdTypeCode format, string placement, int position)
    {
        // An unloaded banner returns false without a report, unlike a full-screen ad.
        if (!loaded.TryGetValue((format, placement), out string? unit))
            return false;
        // Takes down the format's previous banner, which would otherwise stay in the scene once
        // its entry is overwritten.
        HideBanner(format);
        banners[format] = Scene.Add(AdBanner.Build(format, (AD_BANNER_POS)position));
        Scene.Keep(banners[format]);
        TellShown(new(format, placement, unit));
        return true;
    }

    protected bool HideBanner(AdTypeCode format)
    {
        bool wasShown = banners.Remove(format, out var view);
        view?.DestroyImmediate();
        return wasShown;
    }

    protected bool DestroyBanner(AdTypeCode format)
    {
        // Covers the format's ads under every placement. The keys are copied to a list so that the
        // loop does not remove from the dictionary it is reading.
        foreach (var key in loaded.Keys.Where(key => key.Format == format).ToList())
            loaded.Remove(key);
        return HideBanner(format);
    }

    void TellShown(Ad ad)
    {
        Tell(Report.Showed, ad);
        Tell(Report.Impression, ad);
        Tell(Report.Paid, ad);
    }

    protected readonly record struct Ad(AdTypeCode Format, string Placement, string Unit);
}
