/*
 * Passes reports of a house app-open ad to static events, with the CB methods as the common way
 * in: the iOSCB variants and load's own path check all end there.
 */
namespace mygame.sdk;

/// <summary>The bridge to the house app-open ad. Only iOS has that plugin; its reports are raised at once.</summary>
public sealed class MyAdsOpenBridge : PluginBridge<MyAdsOpenBridge>, MyAdsOpenIF
{
    public static event Action? onLoaded, onOpen, onClose;
    public static event Action<string>? onLoadFail;

    public void load(string? path, bool isCache)
    {
        // The pattern also rejects null, so a missing path and one of four characters or fewer
        // both raise onLoadFail before load returns, while "a.mp4", with five, passes. Subscribe
        // before calling load, or this report is missed.
        if (path is not { Length: > 4 })
            CBLoadFail("Path not correct");
    }

    public bool show(string? path, int flagBtNo, int isFull) => false;

    public void loadAndShow(string? path, bool isCache, int flagBtNo, int isFull) { }

    public void CBLoaded() => onLoaded?.Invoke();
    public void CBLoadFail(string err) => onLoadFail?.Invoke(err);
    public void CBOpen() => onOpen?.Invoke();
    public void CBClose() => onClose?.Invoke();

    /// <summary>
    /// The description is dropped here because onLoaded carries no argument; of the four iOSCB
    /// methods, only the failure one passes its text on.
    /// </summary>
    public void iOSCBLoaded(string description) => CBLoaded();
    public void iOSCBLoadFail(string err) => CBLoadFail(err);
    public void iOSCBOpen(string description) => CBOpen();
    public void iOSCBClose(string description) => CBClose();

    protected override void CreateProxy() { }
}

/// <summary>The commands of the house app-open plugin.</summary>
public interface MyAdsOpenIF
{
    void load(string? path, bool isCache);
    bool show(string? path, int flagBtNo, int isFull);
    void loadAndShow(string? path, bool isCache, int flagBtNo, int isFull);
}
