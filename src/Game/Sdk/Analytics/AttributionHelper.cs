/*
 * Registers itself with the platform's attribution service on start and receives the conversion
 * data through the listener callbacks. A successful report updates the media fields of SDKManager,
 * stores type and campaign in Prefs, and may be forwarded to the event log. The static logging
 * methods go straight to the service and need no instance.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Myapi;

namespace mygame.sdk;

/// <summary>Starts the attribution service and keeps the media source and campaign that it reports for this install.</summary>
public sealed class AttributionHelper : Component, IConversionListener
{
    public string devKey = "", appID = AppConfig.appid;
    public bool isDebug, getConversionData = true;

    /// <summary>How many more conversion reports go to the event-log server in this run.</summary>
    public int isLogCon = 1;

    public static AttributionHelper? Instance { get; private set; }

    public static void logPurchase(string sku, string value, string currency) =>
        logEvent("af_purchase", new() { ["af_content_id"] = sku, ["af_currency"] = currency, ["af_revenue"] = value });

    /// <summary>
    /// A missing dictionary becomes an empty one, so the service is never handed null.
    /// </summary>
    public static void logEvent(string eventName, Dictionary<string, string>? dicPrams = null) =>
        Platform.Get<IAttribution>().LogEvent(eventName, dicPrams ?? []);

    /// <summary>The source whose name, with blanks for the underscores of the capitalised ones, ends the reported text.</summary>
    public static MediaSourceType MediaTypeOf(string mediaName)
    {
        // The first match in enum value order wins, which matters if one name is the ending of
        // another.
        foreach (var type in Enum.GetValues<MediaSourceType>())
        {
            string name = type.ToString();
            // Case counts, and a name with a small first letter keeps its underscores: a text
            // ending in "ironsource_int" matches as it stands. The source "restricted" is counted
            // as googleadwords_int.
            if (mediaName.EndsWith(char.IsUpper(name[0]) ? name.Replace('_', ' ') : name, StringComparison.Ordinal))
                return type == MediaSourceType.restricted ? MediaSourceType.googleadwords_int : type;
        }

        return MediaSourceType.UnKnown;
    }

    /// <summary>
    /// The first component to wake stays the instance; later ones do not replace it.
    /// </summary>
    protected override void OnWake() => Instance ??= this;

    /// <summary>
    /// Without getConversionData the service gets no listener, so the media fields are not filled
    /// from here.
    /// </summary>
    protected override void OnStart() =>
        Platform.Get<IAttribution>().Start(devKey, appID, isDebug, getConversionData ? this : null);

    public void onConversionDataSuccess(string conversionData)
    {
        // A JSON null gives an empty list, and a null value inside the object becomes an empty
        // string.
        var entries = (Json.Read<OrderedDictionary<string, JsonElement>>(conversionData) ?? [])
            .Select(entry => (entry.Key, Value: entry.Value.ToString())).ToList();
        var sdk = SDKManager.Instance;
        // Only the name is reset. Without a media_source entry the type keeps its earlier value,
        // and the ironSource check below goes by that.
        sdk.mediaName = nameof(MediaSourceType.UnKnown);
        foreach (var (key, value) in entries)
        {
            if (key == "media_source")
            {
                sdk.mediaName = value;
                sdk.mediaType = (int)MediaTypeOf(value);
                // Stored as a number, so renumbering MediaSourceType would change the meaning of
                // values already saved.
                Prefs.SetInt("mem_mediatype", sdk.mediaType);
            }
            else if (key == "campaign")
            {
                sdk.mediaCampain = value;
                Prefs.SetString("mem_mediacampain", value);
            }
        }

        if (sdk.mediaType != (int)MediaSourceType.ironsource_int)
            AdsHelper.Instance.statusLogicIron = 0;
        // With the starting value of 1, the first report is forwarded and a second in the same run
        // only updates the fields.
        if (isLogCon > 0)
            Report(entries);
        Log.Info($"mysdk: AF mediaType={(MediaSourceType)sdk.mediaType}, meiaCampain={sdk.mediaCampain}");
    }

    public void onConversionDataFail(string error) => SdkUtil.logd($"didReceiveConversionDataWithError {error}");

    public void onAppOpenAttribution(string attributionData) => SdkUtil.logd($"onAppOpenAttribution {attributionData}");

    public void onAppOpenAttributionFailure(string error) => SdkUtil.logd($"onAppOpenAttributionFailure {error}");

    void Report(List<(string Key, string Value)> entries)
    {
        var report = new JsonObject();
        foreach (var (key, value) in entries)
        {
            Log.Info($"mysdk: AF data conversion key={key}, value={value}");
            // The server knows these keys with their trailing blank.
            report[key + " "] = value;
        }

        LogEventApi.Instance.LogEvent(MyEventLog.AdsMaxConversionData, Json.Write(report), isFoceLog: true);
        isLogCon--;
    }
}
