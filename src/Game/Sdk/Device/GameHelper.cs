/*
 * Holds the device id, country, language and advertising id, and fills them in two steps. OnWake
 * registers the Java listeners and loads what Prefs kept from earlier runs, then OnStart asks the
 * plugin for the country or advertising id only if it is still lacking. Those two answers arrive
 * later through the Handle methods, which set the property at once and post the Prefs write and
 * the follow-up work to the main thread. The language needs no listener, as the plugin returns it
 * directly.
 */
using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The device's identity and locale, and the services of the device plugin.</summary>
public sealed partial class GameHelper : Component
{
    public const string CountryDefault = "default";
    public const string KeyConfigVibrate = "key_config_vibrate";

    const string CountryKey = "mem_countryCode";
    const string AdsIdKey = "key_ads_identify";

    public static GameHelper Instance { get; private set; } = null!;

    public string deviceid { get; set; } = "";

    /// <summary>Lower case; empty until the plugin has answered.</summary>
    public string countryCode { get; set; } = "";

    /// <summary>Lower case; "default" when the device gave none.</summary>
    public string languageCode { get; set; } = MutilLanguage.langDefault;

    /// <summary>The advertising id; empty until the plugin has answered.</summary>
    public string AdsIdentify { get; set; } = "";

    public void getLanguageCode()
    {
        languageCode = GameHelperAndroid.getLanguageCode()?.ToLowerInvariant() ?? "";
        Log.Info("mysdk: getLanguageCode=" + languageCode);
        Prefs.SetString("mem_languageCode", languageCode);
    }

    /// <summary>
    /// The returned string is dropped; countryCode changes only when HandleGetCountryCode is
    /// called, so the listener has to be registered first.
    /// </summary>
    public void getCountryCode() => GameHelperAndroid.getCountryCode(isRequestPermission: false);

    public void getAdsIdentify()
    {
        Log.Info("mysdk: call getAdsIdentify");
        GameHelperAndroid.getAdsIdentify();
    }

    public void HandleGetCountryCode(string description)
    {
        // Kept from before the overwrite so that the posted action can tell a real change: "us"
        // followed by "US" leaves the ads configuration alone.
        var oldCode = countryCode;
        countryCode = description.ToLowerInvariant();
        MainThread.Post(() =>
        {
            Log.Info("mysdk: countryCode=" + countryCode);
            Prefs.SetString(CountryKey, countryCode);
            FIRhelper.Instance?.checkcounty();
            if (oldCode != countryCode)
                AdsHelper.Instance?.configWithRegion(false);
        });
    }

    public void HandleGetAdsIdentify(string description)
    {
        AdsIdentify = description;
        Log.Info("mysdk: AdsIdentify=" + description);
        MainThread.Post(() => Prefs.SetString(AdsIdKey, AdsIdentify));
    }

    protected override void OnWake()
    {
        if (Instance is not null)
            return;
        Instance = this;
        Java.Listen(nameof(GameHelper), nameof(HandleGetCountryCode), HandleGetCountryCode);
        Java.Listen(nameof(GameHelper), nameof(HandleGetAdsIdentify), HandleGetAdsIdentify);

        deviceid = Platform.Get<IDevice>().UniqueId;
        countryCode = Prefs.GetString(CountryKey, "");
        languageCode = Prefs.GetString("mem_languageCode", MutilLanguage.langDefault);

        // An id of zeros is what the device gives while tracking is refused; that may have changed since.
        var storedId = Prefs.GetString(AdsIdKey, "");
        AdsIdentify = storedId.StartsWith("0000000", StringComparison.Ordinal) ? "" : storedId;

        getLanguageCode();
        // The plugin may give no language, which getLanguageCode stores as empty; the default is
        // put in its place here, before initRes is called.
        if (languageCode.Length == 0)
            languageCode = MutilLanguage.langDefault;
        MutilLanguage.Instance.initRes();
    }

    protected override void OnStart()
    {
        AdsHelper.Instance?.configWithRegion(false);
        if (countryCode is "" or CountryDefault)
            getCountryCode();
        // This covers both an id that was never stored and one of zeros that OnWake has emptied,
        // so either is asked for again.
        if (AdsIdentify.Length < 2)
            getAdsIdentify();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance owns the listeners; a duplicate that is destroyed must not
        // silence them.
        if (Instance != this)
            return;
        Java.StopListening(nameof(GameHelper), nameof(HandleGetCountryCode));
        Java.StopListening(nameof(GameHelper), nameof(HandleGetAdsIdentify));
    }
}
