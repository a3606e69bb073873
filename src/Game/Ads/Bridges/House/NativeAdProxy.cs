namespace mygame.plugin.Android;

/// <summary>A native ad of the utility plugin. Its events are raised on the plugin's thread.</summary>
public abstract class NativeAdProxy(string interfaceName) : JavaProxy(interfaceName)
{
    public event EventHandler? HandleOnNativeLoaded, HandleOnNativeLoadFail;

    public void showNative(string nativeId, float x, float y, float w, float h) => Send("showNative", nativeId, x, y, w, h);

    public void hideNative() => Send("hideNative");

    public void onNativeLoaded() => HandleOnNativeLoaded?.Invoke(this, EventArgs.Empty);

    public void onNativeLoadFail(string err) => HandleOnNativeLoadFail?.Invoke(this, EventArgs.Empty);
}

/// <summary>Only listens: it creates no plugin object, so its commands go nowhere.</summary>
public sealed class AdsAdmobMy() : NativeAdProxy(IFAdsAdmobMyName)
{
    public const string AdsAdmobMyName = "mygame.plugin.util.AdsAdmobMy";
    public const string IFAdsAdmobMyName = "mygame.plugin.util.IFAdsAdmobMy";
}

/// <summary>Shows and hides a native ad at a rectangle of the screen.</summary>
public sealed class MyAdsFb : NativeAdProxy
{
    public const string MyAdsFbName = "mygame.plugin.util.MyAdsFb";
    public const string IFMyAdsFbName = "mygame.plugin.util.IFMyAdsFb";

    public MyAdsFb() : base(IFMyAdsFbName)
    {
        Log.Info("mysdk: MyAdsFb 1");
        Connect(MyAdsFbName);
        Log.Info("mysdk: MyAdsFb 2");
    }
}
