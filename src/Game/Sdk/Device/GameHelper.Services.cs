using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The kinds of vibration.</summary>
public enum Type_vibreate
{
    Vib_Max,
    Vib_Error,
    Vib_Success,
    Vib_Waring,
    Vib_Light,
    Vib_Medium,
    Vib_Heavy,
    Vib_Min,
}

// Vibration, links, consent and the answers for features that this platform lacks.
public sealed partial class GameHelper
{
    const string IdfaLevelKey = "lv_show_request_idfa";

    static bool isShowCMP;

    public static long CurrentTimeMilisReal() => GameHelperAndroid.CurrentTimeMilisReal();

    public void Vibrate(Type_vibreate type)
    {
        if (Prefs.GetInt(KeyConfigVibrate, 1) == 0)
            return;
        var (amplitude, length) = type switch
        {
            Type_vibreate.Vib_Max => (100, 200),
            Type_vibreate.Vib_Error => (-1, 70),
            Type_vibreate.Vib_Success => (-1, 60),
            Type_vibreate.Vib_Waring => (-1, 50),
            Type_vibreate.Vib_Light => (70, 40),
            Type_vibreate.Vib_Medium => (85, 55),
            Type_vibreate.Vib_Heavy => (100, 70),
            _ => (60, 35),
        };
        Attempt(() => GameHelperAndroid.Vibrate(amplitude, length));
    }

    public static void ChangeSettingVibrate(bool value) => PlayerPrefsUtil.Vibrate = value;

    public static void switchFlash(bool isOn) => GameHelperAndroid.switchFlash(isOn);

    public void rate() => appReview();

    public bool appReview() => Attempt(GameHelperAndroid.appReview);

    public string getlinkStore() => string.Format(AppConfig.urlstore, AppConfig.appid);

    public string getlinkHttpStore() => PageOf(AppConfig.urlstorehttp, AppConfig.appid);

    public void gotoLink(string url) => Links.Open(url);

    /// <summary>Opens the web form of a store page; there is no store app to take the other.</summary>
    public void gotoStore(string idapp) => Links.Open(PageOf(AppConfig.urlstorehttp, idapp));

    public void openFanpage(string pageid) => Links.Open(PageOf(AppConfig.urlFanpage, pageid));

    public bool checkPackageAppIsPresent(string package) => GameHelperAndroid.checkPackageAppIsPresent(package);

    /// <summary>Asks for the consent dialog, once per run and never again after it has been shown.</summary>
    public static bool showCMP()
    {
        if (isShowCMP || Prefs.GetInt("mem_show_CMP", 0) >= 1)
        {
            GameAdsHelperBridge.onNotShowCMP();
            return false;
        }

        isShowCMP = true;
        GameHelperAndroid.showCMP(istest: false);
        return true;
    }

    /// <summary>Always false: this platform has no tracking permission to ask for.</summary>
    public static bool isRequestIDFA()
    {
        Log.Info($"mysdk: requestIDFA lvshowrequest={Prefs.GetInt(IdfaLevelKey, 0)}");
        return false;
    }

    public static void requestIDFA() => Prefs.SetInt(IdfaLevelKey, -1);

    public static int getFreeMem() => GameHelperAndroid.getFreeMem();

    public static float getScreenWidth() => Screen.Width;

    public static int getFreeDisk() => 10000;

    public static bool checkLvXaDu() => true;

    public void pushNotify(int when, string title, string msg) =>
        Log.Info($"mysdk: pushNotify when={when}, title={title}, msg={msg}");

    public static bool deleteImagesFromImessage(string[] listNames, string groupName) => false;

    public static bool deleteImageFromImessage(string listName, string groupName) => false;

    public static bool shareImages2Imessage(string[] listNames, int[] lenDatas, byte[] datas, string nameGroup) => false;

    public static bool shareImage2Imessage(byte[] data, string nameImg, string nameGroup) => false;

    /// <summary>Fills an address pattern with an id that may have come from outside.</summary>
    internal static string PageOf(string pattern, string id) => string.Format(pattern, Uri.EscapeDataString(id));

    // A missing motor or review service must never interrupt play.
    static bool Attempt(Action pluginCall)
    {
        try
        {
            pluginCall();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
