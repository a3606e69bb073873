/*
 * Turns a finished fetch into settings the game can use. fetchRemote goes on only after a success,
 * and runs parserConfig once the platform has activated the values. parserConfig sets
 * isFetchConfig, hands the values to one parser after another inside a single try, and then raises
 * CBGetconfig. The FirConfigGet overloads read single values directly and depend on isFetchConfig,
 * while parserCfGame mirrors its values into the store and passes some on to the ad helpers.
 */
using System.Globalization;
using static Quillow.Game.Sdk.RemoteValues;

namespace mygame.sdk;

// Remote configuration is fetched once per launch and mirrored into the store, where it outlasts launches without a network.
public sealed partial class FIRhelper
{
    /// <summary>Raised after a parse that ran to its end.</summary>
    public static event Action? CBGetconfig;

    /// <summary>1 once this launch's remote values are active.</summary>
    public static int isFetchConfig { get; private set; }

    /// <summary>
    /// Before activation, and for a key that is unset or refused, the caller gets its own default.
    /// </summary>
    public static string FirConfigGet(string key, string defaultValue) => (isFetchConfig == 1 ? Text(key) : null) ?? defaultValue;

    /// <summary>
    /// Text that is no whole number, such as 2.5, gives the default instead of throwing, unlike
    /// RemoteValues.Long.
    /// </summary>
    public static long FirConfigGet(string key, long defaultValue) =>
        long.TryParse(FirConfigGet(key, ""), CultureInfo.InvariantCulture, out long value) ? value : defaultValue;

    public static double FirConfigGet(string key, double defaultValue) =>
        double.TryParse(FirConfigGet(key, ""), CultureInfo.InvariantCulture, out double value) ? value : defaultValue;

    void fetchRemote(FetchStatus status)
    {
        if (status == FetchStatus.Pending)
        {
            Log.Info("mysdk: fir FetchAsync Retrieval hasn't finished");
            return;
        }

        Log.Info("mysdk: fir fetchRemote");
        if (status != FetchStatus.Success)
        {
            Log.Info($"mysdk: fir FetchAsync was unsuccessful LastFetchStatus:{status}");
            return;
        }

        Platform.Get<IRemoteConfig>().Activate(() =>
        {
            Log.Info("mysdk: fir Remote data loaded and ready for use");
            parserConfig();
            Log.Info($"mysdk: fir fetchRemote 2={status}");
        });
        Log.Info("mysdk: fir fetchRemote1");
    }

    /// <summary>Applies the active values. A malformed one ends the parse; what came before it stays applied.</summary>
    public void parserConfig()
    {
        Log.Info("mysdk: fir parserConfig0");
        // Set before the parsers run, so that FirConfigGet already answers with remote values to
        // them and to CBGetconfig handlers. It stays 1 when a parser throws.
        isFetchConfig = 1;
        try
        {
            if (new AdSettingsParser(AdsHelper.Instance, GameHelper.Instance.countryCode).Parse())
                AdsHelper.Instance.configWithRegion(true);
            parserPromo();
            parserUpdateGame();
            parserMoregame();
            parserCfGame();
            FIRParserOtherConfig.parserInGameConfig();
            // Inside the try as well: a handler that throws ends up in the catch, and the handlers
            // after it are not called.
            CBGetconfig?.Invoke();
            Log.Info("mysdk: fir parserConfig1");
        }
        catch (Exception error)
        {
            Log.Warning($"mysdk: fir ex={error.Message}");
        }
    }

    static void parserCfGame()
    {
        // Once the stored number is 0 or below, later remote values are no longer taken. With
        // nothing stored, the fallback of 2 lets the first one in.
        if (Prefs.GetInt("lv_show_request_idfa", 2) > 0)
            MirrorInt("level_show_request_IDFA_iOS", "lv_show_request_idfa");
        if (MirrorText("cf_ads_placement") is { } placementRules)
            AdsHelper.Instance.parserConfigAdsPlacement(placementRules);
        MirrorInts("cf_ver_os_show_idfa", "cf_ver_game_show_idfa");
        MirrorText("LvShowRate", "mem_lv_showrate");
        MirrorInts("cf_count_open_checkcon", "cf_lv_checkcon");
        if (MirrorInt("cf_trathai_xadu") is { } state)
            Log.Info($"mysdk: fir cf_trathai_xadu={state}");
        MirrorInts("cf_adcanvas_CMP", "cf_adcanvas_enable", "cf_adcanvas_alshow", "cf_adcanvas_click");
        MirrorInts("cf_adaudio_enable", "cf_adaudio_CMP", "cf_adaudio_deltatime", "cf_adaudio_cofull");
        MirrorInt("cf_flag_mylog", "mem_flag_log");
        MirrorText("cf_url_mylog", "mem_url_log");
        MirrorInt("is_unload_when_lowmem");
        // MirrorInt returns the number after bounding, so the field matches the store; null for an
        // unset key keeps the current value.
        perPostAdVa = MirrorInt("cf_per_post_adva", "mem_va_of_ad_postfir") ?? perPostAdVa;
        MirrorInts("time_splash_scr", "cf_show_first_open");
        // Without an AdAudioHelper instance the number is still mirrored into the store, and only
        // the assignment is skipped.
        if (MirrorInt("cf_count_show_aodiomob") is { } audioAdsPerRun)
            AdAudioHelper.Instance?.CfCountShowAudioMob = audioAdsPerRun;
        MirrorInts("cf_time_close_ntfull", "cf_time_close_ntfull2", "cf_show_langage", "cf_per_post_iap");
        if (MirrorText("cf_list_adaudio") is { } audioRotation)
            AdAudioHelper.Instance?.initListAdAu(audioRotation);
    }
}
