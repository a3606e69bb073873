using Myapi;

namespace mygame.sdk;

/// <summary>The root of the SDK: counts the launch, notices a new day, shows the splash and hands over to the game.</summary>
public sealed partial class SDKManager : Component
{
    /// <summary>A time scale below this counts as stopped.</summary>
    const float StoppedTimeScale = 0.00001f;

    const string LaunchCountKey = "mem_gl_count_play";

    static readonly string[] TestDevices = [new('1', 32), new('2', 32), new('3', 32)];
    static bool isLogRetenrion;

    /// <summary>Above 0: the splash loads that scene in the background.</summary>
    public int IndexSceneLoading = 1;

    /// <summary>
    /// 0: no splash. 1: the splash popup. Anything else: someone else calls <see cref="onSplashFinishLoding"/>.
    /// </summary>
    public int flagShowSplashLoading = 1;

    public bool isDisableLog;
    public Node CanvasLoading = null!;
    public Node canvasUpdate = null!;

    /// <summary>
    /// The overlay around full-screen ads. Its second child is a loading indicator; its parent takes the popups.
    /// </summary>
    public Node PopupShowFirstAds = null!;

    /// <summary>The font, and the factor for its size, of the languages that need another.</summary>
    public FontWeight fontReplace = FontWeight.Bold;
    public float fontSize = 1;

    /// <summary>This launch's number, from 1.</summary>
    public int counSessionGame;

    /// <summary>Whether this is the first launch of a calendar day.</summary>
    public bool flagNewDay;

    public int mediaType = (int)MediaSourceType.UnKnown;
    public string mediaName = "UnKnown";
    public string mediaCampain = "";

    /// <summary>The network's time, and the device's when it was fetched, in minutes since 1970; -1 while unknown.</summary>
    public int timeOnline = -1, timeWhenGetOnline = -1;

    /// <summary>Raised once, when the splash has ended and the game scene is in. A late subscriber hears nothing.</summary>
    public static event Action? CBFinishloadDing;

    public static SDKManager Instance { get; private set; } = null!;

    public void onSplashFinishLoding(bool isSetAllowShowFirstOpen)
    {
        if (isSetAllowShowFirstOpen)
            isAllowShowFirstOpen = true;
        Log.Guard(CBFinishloadDing);
        GameHelper.Instance.setAllowShowOpenAd(true);
        checShowFirst();
        ShowFirstRunPopups();
    }

    public void ShowCMPiOS() => GameHelper.showCMP();

    public bool isDeviceTest() => TestDevices.Contains(Platform.Get<IDevice>().UniqueId);

    /// <summary>Hands over a picture of the screen at the end of this frame, or null where nothing is drawn.</summary>
    public void Screenshot(Action<Sprite?> callback)
    {
        Log.Info("mysdk: Sdkmanager Screenshot");
        Run(Capture());

        IEnumerator<Wait> Capture()
        {
            yield return Wait.EndOfFrame;
            callback(Platform.Get<IDevice>().CaptureScreen() is { } png ? Sprite.FromBitmap("Screenshot", png) : null);
        }
    }

    protected override void OnWake()
    {
        Log.MinimumLevel = isDisableLog ? LogLevel.Exception : LogLevel.Info;
        if (Instance is not null)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }

        Instance = this;
        CountLaunch();
        mediaType = Prefs.GetInt("mem_mediatype", mediaType);
        if (mediaType != (int)MediaSourceType.ironsource_int)
            AdsHelper.Instance?.statusLogicIron = 0;
        mediaCampain = Prefs.GetString("mem_mediacampain");
        totalTimePlayGame = Prefs.GetInt(PlayTimeKey);
        GameRes.transLevelOld2New();
        flagNewDay = CheckNewDay();
        statusCheckFollowPlay = Prefs.GetInt(LevelRunningKey);

        var device = Platform.Get<IDevice>();
        Subscribe(() => device.LowMemory += OnLowMemory, () => device.LowMemory -= OnLowMemory);
        Scene.Keep(Node);
    }

    protected override void OnStart()
    {
        Log.Info("mysdk: sdkmanager Start deviceUniqueIdentifier=" + Platform.Get<IDevice>().UniqueId);
        OpenFirstAdWait();
        StartSplash();
        Run(LogLogin());
        loadMoreGame();
        if (flagNewDay && !isLogRetenrion)
        {
            Log.Info("mysdk: sdkmanager log retention");
            isLogRetenrion = true;
            AdjustHelper.LogEvent(AdjustEventName.Retention, null);
        }

        After(10, LocalNotifications.HandOver);
        if (statusCheckFollowPlay == 1)
            onEndGame(LevelPassStatus.EndOther, "terminate");
        Log.Info("mysdk: sdkmanager ShowCMP");
        GameHelper.showCMP();
        if (Prefs.GetInt(FirstRunFlagsKey) > 0)
            AdsProcessCB.Instance.Enqueue(() => AdsHelper.Instance.loadNative("nt_chose_langage", true), 3);
    }

    protected override void OnUpdate()
    {
        UpdateFirstOpenAd();
        UpdateLevelTimer();
        UpdateWaitOverlay();
    }

    void CountLaunch()
    {
        const string installedVersionKey = "mem_ver_app_ins";
        Prefs.SetInt(LaunchCountKey, counSessionGame = Prefs.GetInt(LaunchCountKey) + 1);
        if (counSessionGame == 1)
            Prefs.SetInt(installedVersionKey, AppConfig.verapp);
        Log.Info($"mysdk: ver app install={Prefs.GetInt(installedVersionKey, -1)}");
    }

    // A clock that was set back starts no new day and leaves the stored date alone.
    static bool CheckNewDay()
    {
        const string yearKey = "mem_year_4new", monthKey = "mem_month_4new", dayKey = "mem_day_4new";
        var today = Clock.Now;
        var stored = (Prefs.GetInt(yearKey, -1), Prefs.GetInt(monthKey, -1), Prefs.GetInt(dayKey, -1));
        if (stored.CompareTo((today.Year, today.Month, today.Day)) >= 0)
            return false;
        Log.Info("mysdk: SdkManager new day");
        Prefs.SetInt(yearKey, today.Year);
        Prefs.SetInt(monthKey, today.Month);
        Prefs.SetInt(dayKey, today.Day);
        return true;
    }

    void StartSplash()
    {
        if (flagShowSplashLoading == 0)
        {
            onSplashFinishLoding(false);
            return;
        }

        if (flagShowSplashLoading == 1)
        {
            CanvasLoading.Add(SplashLoadingCtr.Build()).showLoading(RemoteBounds.StoredInt("time_splash_scr", 3));
        }
        else
        {
            Log.Info("mysdk: sdkmanager let call when finish loading onSplashFinishLoading" + new string('!', 36));
            isAllowShowFirstOpen = false;
        }

        GameHelper.Instance.setAllowShowOpenAd(false);
    }

    static IEnumerator<Wait> LogLogin()
    {
        yield return Wait.Seconds(2.05f);
        LogEventApi.Instance.logLogin();
        yield return Wait.Seconds(5);
        LogEventApi.Instance.pushMemLog();
    }

    static void OnLowMemory()
    {
        FIRhelper.logEvent("app_low_mem");
        if (Prefs.GetInt("is_unload_when_lowmem") == 1)
            GC.Collect();
    }
}
