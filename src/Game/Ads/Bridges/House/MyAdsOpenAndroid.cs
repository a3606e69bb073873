namespace mygame.plugin.Android;

/// <summary>Stands by for a house app-open plugin: it takes the commands and passes reports to the bridge.</summary>
public sealed class MyAdsOpenAndroid : MyAdsOpenIF
{
    public const string MyAdsOpenName = "mygame.plugin.myopenads.MyAdsOpen";
    public const string IFMyAdsOpenName = "mygame.plugin.myopenads.IFMyAdsOpen";

    public void load(string? path, bool isCache) { }
    public bool show(string? path, int flagBtNo, int isFull) => false;
    public void loadAndShow(string? path, bool isCache, int flagBtNo, int isFull) { }

    public void onLoaded() => MyAdsOpenBridge.Instance?.CBLoaded();
    public void onLoadFail(string err) => MyAdsOpenBridge.Instance?.CBLoadFail(err);
    public void onStart() => MyAdsOpenBridge.Instance?.CBOpen();
    public void onClose() => MyAdsOpenBridge.Instance?.CBClose();
}
