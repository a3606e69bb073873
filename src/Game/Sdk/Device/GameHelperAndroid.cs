/*
 * Turns typed C# calls into calls by name on the Java plugin. The wrappers go through
 * CallWithActivity, which puts the current activity ahead of the arguments, or straight to Call
 * when the method is sent no activity. Results come back as untyped objects and are converted by a
 * type test, so a null or an unexpected type becomes null, false or 0 instead of an exception.
 * Share takes another path and builds an Android intent on the bridge itself.
 */
namespace mygame.plugin.Android;

/// <summary>Every call into the device plugin: its class and method names and the order of their arguments.</summary>
public static class GameHelperAndroid
{
    const string GameUtil = "mygame.plugin.util.GameUtil";
    const string TimeUtil = "mygame.plugin.util.TimeUtil";
    const string Intent = "android.content.Intent";

    public static string? getCountryCode(bool isRequestPermission) =>
        CallWithActivity(GameUtil, "getCountryCode", isRequestPermission) as string;

    public static string? getLanguageCode() => CallWithActivity(GameUtil, "getLanguageCode") as string;

    public static void getAdsIdentify() => CallWithActivity(GameUtil, "getAdsIdentify");

    public static void Vibrate(int amply, int lenght) => CallWithActivity(GameUtil, "vibrate", amply, lenght);

    public static void setRemoveAds4OpenAds(int isRemove) => CallWithActivity(GameUtil, "setRemoveAds4OpenAds", isRemove);

    public static void configAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow, string aid) =>
        CallWithActivity(GameUtil, "configAppOpenAd", typeShow, showAtOpen, isShowFirst, deltaTimeShow, aid);

    /// <summary>
    /// Goes through Call, so isShowFirst is the first argument that the Java method receives, with
    /// no activity ahead of it.
    /// </summary>
    public static void showAppOpenAd(bool isShowFirst) => Call(GameUtil, "showAppOpenAd", isShowFirst);

    public static bool isOpenAdLoaded() => Call(GameUtil, "isOpenAdLoaded") is true;

    public static void setAllowShowOpen(bool isAllowShowOpenAd) => Call(GameUtil, "setAllowShowOpen", isAllowShowOpenAd);

    public static void appReview() => CallWithActivity(GameUtil, "appReview");

    public static void showCMP(bool istest) => CallWithActivity(GameUtil, "ShowconsentCMP", istest);

    public static void fixbugBanner() => Call(GameUtil, "fixBannerBug");

    /// <summary>
    /// The cast accepts only a boxed int; null or any other type gives 0, which a caller cannot
    /// tell from a true 0.
    /// </summary>
    public static int getFreeMem() => CallWithActivity(GameUtil, "getFreeMem") as int? ?? 0;

    public static void setupEnviromentNotify(string nameAc, string nameIcon) =>
        CallWithActivity(GameUtil, "setupEnviromentNotify", nameAc, nameIcon);

    public static void setupLocalNotifyNotify(string dataNoti) => CallWithActivity(GameUtil, "setupPushNotify", dataNoti);

    public static void switchFlash(bool isOn) => CallWithActivity(GameUtil, "switchFlash", isOn);

    public static void ScreenInfo() => CallWithActivity(GameUtil, "ScreenInfo");

    /// <summary>
    /// Only a boxed long passes the cast: a boxed int of 5 would give 0, not 5, so the bridge has
    /// to keep the Java type.
    /// </summary>
    public static long CurrentTimeMilisReal() => CallWithActivity(TimeUtil, "getTimeLocal") as long? ?? 0;

    /// <summary>Always false: the plugin cannot see other packages.</summary>
    public static bool checkPackageAppIsPresent(string package) => false;

    /// <summary>Opens the share sheet. Files are not attached.</summary>
    public static void Share(
        string body, string subject, string? url, string[]? filePaths, string mimeType, bool chooser, string chooserText)
    {
        Log.Info("mysdk ShareAndroid 1");
        using var intent = Java.Bridge.Create(Intent);
        Log.Info("mysdk ShareAndroid 2");
        Set("setAction", Constant("ACTION_SEND"));
        Log.Info("mysdk ShareAndroid 23");
        Set("setType", mimeType);
        Log.Info("mysdk ShareAndroid 24");
        Set("putExtra", Constant("EXTRA_SUBJECT"), subject);
        Log.Info("mysdk ShareAndroid 25");
        Set("putExtra", Constant("EXTRA_TEXT"), body);
        Log.Info("mysdk ShareAndroid 3");
        // The address travels as a parsed Uri under EXTRA_STREAM, apart from the body text; a null
        // or empty one leaves that extra out.
        if (!string.IsNullOrEmpty(url))
        {
            Log.Info("mysdk ShareAndroid 31");
            using var link = Java.Bridge.CallStatic("android.net.Uri", "parse", url) as IJavaObject;
            Set("putExtra", Constant("EXTRA_STREAM"), link);
        }

        Log.Info("mysdk ShareAndroid 4");
        using var activity = Java.Bridge.CurrentActivity();
        Log.Info(chooser ? "mysdk ShareAndroid 31" : "mysdk ShareAndroid 32");
        // Without a chooser this is null and the plain intent is started below. The using
        // declarations keep the intent, activity and choice alive until startActivity has
        // returned.
        using var choice = chooser ? Java.Bridge.CallStatic(Intent, "createChooser", intent, chooserText) as IJavaObject : null;
        activity.Call("startActivity", choice ?? intent);

        static object? Constant(string name) => Java.Bridge.GetStatic(Intent, name);

        // Android's setAction, setType and putExtra return the intent, so each call can yield
        // another Java reference, which is released here. This relies on that reference being a
        // wrapper of its own, as the outer intent is used again afterwards.
        void Set(string method, params object?[] args) => (intent.Call(method, args) as IJavaObject)?.Dispose();
    }

    /// <summary>Calls a static method through an instance of its class, as the app's plugins expect.</summary>
    internal static object? Call(string className, string method, params object?[] args)
    {
        // The instance is not passed on; it only has to exist while the static call runs, and is
        // disposed once the result is in hand.
        using var plugin = Java.Bridge.Create(className);
        return Java.Bridge.CallStatic(className, method, args);
    }

    static object? CallWithActivity(string className, string method, params object?[] args)
    {
        using var activity = Java.Bridge.CurrentActivity();
        // The activity always comes first: Vibrate(70, 40) reaches the plugin as activity, 70, 40.
        return Call(className, method, [activity, .. args]);
    }
}
