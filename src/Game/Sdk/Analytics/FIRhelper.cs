/*
 * Runs the analytics life cycle around one living Instance. OnWake claims that role and loads
 * stored state, OnStart asks whether the service is available, and Initialize marks it ready,
 * connects push and remote configuration and empties the queue. Until then logEvent stores events
 * in listWaitLog, while user properties are dropped. IsReady is the switch that the static methods
 * consult.
 */
namespace mygame.sdk;

/// <summary>Starts analytics, push messages and remote configuration, and holds events back until analytics is ready.</summary>
public sealed partial class FIRhelper : Component
{
    public const int MaxWaitingEvents = 200;

    const string PushTokenKey = "get_gcm_id";
    const float CountryCheckDelay = 30;

    /// <summary>
    /// Static, so logEvent can fill it without an instance. OnWake clears it, so it holds only what
    /// was logged since the current instance woke.
    /// </summary>
    static readonly Queue<QueueLogFir> listWaitLog = [];

    public static FIRhelper? Instance { get; private set; }

    /// <summary>1 once the analytics service is ready.</summary>
    public int statusInitFir { get; private set; }

    /// <summary>The push-messaging token.</summary>
    public string gcm_id { get; private set; } = "";

    /// <summary>
    /// False both without an instance and before Initialize has run.
    /// </summary>
    static bool IsReady => Instance is { statusInitFir: 1 };

    /// <summary>Sends an event, its parameters as texts; until the service is ready the newest events wait.</summary>
    public static void logEvent(string name, Dictionary<string, object>? dicParams = null)
    {
        // The copy fixes the values at the time of the call, so a caller may reuse its dictionary
        // while the event waits. A null value becomes an empty text, and an empty dictionary
        // becomes null.
        var logged = new QueueLogFir(name, dicParams is { Count: > 0 }
            ? dicParams.ToDictionary(pair => pair.Key, object (pair) => $"{pair.Value}")
            : null);
        if (IsReady)
        {
            logged.Send();
            return;
        }

        // At the limit the oldest event makes room: the 201st pushes out the first.
        if (listWaitLog.Count == MaxWaitingEvents)
            listWaitLog.Dequeue();
        listWaitLog.Enqueue(logged);
        Log.Info($"mysdk: fir memlog={name}");
    }

    /// <summary>
    /// Not queued: a property set before analytics is ready is lost, so set it again afterwards if
    /// it matters.
    /// </summary>
    public static void setUserProperty(string name, string property)
    {
        if (IsReady)
            Platform.Get<IAnalytics>().SetUserProperty(name, property);
    }

    /// <summary>Checks a little later whether the ad networks serve the player's country.</summary>
    public void checkcounty() => After(CountryCheckDelay, checkCoty);

    protected override void OnWake()
    {
        // While another instance lives, a duplicate leaves the shared state alone; OnStart and
        // OnDestroy skip it by the same test.
        if (Instance.IsAlive())
            return;
        Instance = this;
        gcm_id = Prefs.GetString(PushTokenKey, "");
        LoadRevenueSettings();
        ForgetOldPromoClicks();
        listWaitLog.Clear();
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        Log.Info("mysdk: fir Start 0");
        checkcounty();
        checkUpdate();
        isFetchConfig = 0;
        // If the service is unavailable, statusInitFir stays 0 and events remain in the capped
        // queue.
        Platform.Get<IAnalytics>().CheckAvailability(isAvailable =>
        {
            if (isAvailable)
                Initialize();
            else
                Log.Warning("mysdk: fir dependencies are unavailable");
        });
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Platform.Get<IPush>().TokenReceived -= OnTokenReceived;
        Platform.Get<IPush>().MessageReceived -= OnMessageReceived;
    }

    /// <summary>
    /// Reads the country when the delay ends, which gives it time to become known. Only "cn" blocks
    /// ads.
    /// </summary>
    static void checkCoty()
    {
        if (GameHelper.Instance is { countryCode: "cn" })
            AdsHelper.Instance.blockNetworkAds();
    }

    /// <summary>A promoted game that the player clicked is offered again after a day.</summary>
    static void ForgetOldPromoClicks()
    {
        const string key = "mem_game_promo_click";
        long dayAgo = GameHelper.CurrentTimeMilisReal() - TimeSpan.MillisecondsPerDay;
        // Each click is stored as "id,milliseconds", joined by semicolons. An empty store yields
        // one empty piece, which the comma count discards.
        var clicks = Prefs.GetString(key, "").Split(';').Where(click => click.Count(c => c == ',') == 1).ToList();
        // Drops clicks with an unreadable or old time and writes only if one was dropped. With
        // dayAgo at 113,600,000, "a,100000000;b,150000000" becomes "b,150000000".
        if (clicks.RemoveAll(click => !long.TryParse(click.Split(',')[1], out long clickedAt) || clickedAt < dayAgo) > 0)
            Prefs.SetString(key, string.Join(';', clicks));
    }

    void Initialize()
    {
        Log.Info("mysdk: fir initialising");
        // Set before the queue is emptied, so events logged from here on are sent directly instead
        // of joining it.
        statusInitFir = 1;
        Platform.Get<IPush>().TokenReceived += OnTokenReceived;
        Platform.Get<IPush>().MessageReceived += OnMessageReceived;
        // Comes after the subscriptions so that a token raised during registration is heard.
        Platform.Get<IPush>().EnableTokenRegistration();
        Platform.Get<IRemoteConfig>().Fetch(fetchRemote);
        Platform.Get<IAnalytics>().LogEvent("login");
        // Sends in order of arrival, after the login event.
        while (listWaitLog.TryDequeue(out var waiting))
            waiting.Send();
    }

    void OnTokenReceived(string token) => MainThread.Post(() =>
    {
        Log.Info("mysdk: fir received a push token");
        // An empty token must not overwrite the stored one.
        if (string.IsNullOrEmpty(token))
            return;
        gcm_id = token;
        Prefs.SetString(PushTokenKey, token);
    });

    void OnMessageReceived(IReadOnlyDictionary<string, string> data) => MainThread.Post(() =>
    {
        SdkUtil.logd("fir OnMessageReceived a new message");
        foreach (var (key, value) in data)
            SdkUtil.logd($"fir OnMessageReceived {key}: {value}");
    });

    sealed record QueueLogFir(string nameevent, Dictionary<string, object>? memdic)
    {
        public void Send() => Platform.Get<IAnalytics>().LogEvent(nameevent, memdic);
    }
}
