namespace mygame.sdk;

/// <summary>
/// The single entry point to one ad plugin: commands go out on the main thread, and the plugin's callbacks come back to
/// it as static events, in the order in which they were made. Each <typeparamref name="TSelf"/> has events of its own.
/// </summary>
public abstract class PluginBridge<TSelf> : Component where TSelf : PluginBridge<TSelf>
{
    /// <summary>The first bridge that woke, while it lives.</summary>
    public static TSelf? Instance { get => field.IfAlive(); private set; }

    protected override void OnWake()
    {
        if (Instance.IsAlive())
            return;
        Instance = (TSelf)this;
        Node.Name = typeof(TSelf).Name;
        CreateProxy();
    }

    protected abstract void CreateProxy();

    /// <summary>
    /// Hands a callback to the main thread. The event is read twice: now, to drop what nobody waits for, and when the entry
    /// runs, so that it reaches the handlers of that moment.
    /// </summary>
    protected static void Relay<THandler>(Func<THandler?> handlers, Action<THandler> raise) where THandler : Delegate
    {
        if (handlers() is null)
            return;
        AdsProcessCB.Instance.Enqueue(() =>
        {
            if (handlers() is { } current)
                raise(current);
        });
    }

    protected static void Relay(Func<Action?> handlers) => Relay<Action>(handlers, raise => raise());

    protected static void Relay<T>(Func<Action<T>?> handlers, T value) => Relay<Action<T>>(handlers, raise => raise(value));

    protected static void Relay(Func<AdEvent?> handlers, string placement, string adsId) =>
        Relay<AdEvent>(handlers, raise => raise(placement, adsId));

    protected static void Relay(Func<AdDetailEvent?> handlers, string placement, string adsId, string detail) =>
        Relay<AdDetailEvent>(handlers, raise => raise(placement, adsId, detail));
}

/// <summary>A report about the ad of a placement.</summary>
public delegate void AdEvent(string placement, string adsId);

/// <summary>A report with a text: the plugin's error, or the network that filled the ad.</summary>
public delegate void AdDetailEvent(string placement, string adsId, string detail);

/// <summary>The codes with which a plugin's callbacks name the format that they are about.</summary>
public enum AdTypeCode
{
    Banner, CollapsibleBanner, RectangleBanner, NativeFull, Interstitial, Rewarded, NativeCollapsible, OpenAd,
}

/// <summary>The relays of one format; a callback that the format does not have is dropped.</summary>
public sealed record FormatRelays<TLoaded, TPaid>(
    TLoaded Loaded, AdDetailEvent LoadFail, AdDetailEvent? ShowFail, AdEvent Showed, AdEvent Impression, AdEvent Click,
    AdEvent Dismissed, TPaid Paid, AdEvent? Rewarded = null);
