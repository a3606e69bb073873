/*
 * Asks the platform's banner audio service for an ad and lays its banner over a placeholder. Both
 * show methods end in Play, which activates the node and sends a request unless one is pending.
 * The rest is driven by the events that onStart subscribes to: they track the request, count
 * playbacks, mute and restore the game, and tell AdAudioHelper when an ad starts or ends.
 */
namespace mygame.sdk;

/// <summary>Plays the audio ads that come with a banner, a few per run, and silences the game meanwhile.</summary>
public sealed class AudiomobAd() : BaseAdAudio(AdAudioType.Audiomob)
{
    Node mediumRectangleBanner = null!;
    /// <summary>
    /// Set by the service's own report and not by Play; cleared when the request completes or
    /// playback starts, whichever comes first.
    /// </summary>
    bool adRequested;

    /// <summary>The ads that have started playing in this run.</summary>
    public static int CountShow { get; private set; }

    static IBannerAudioAds Service => Platform.Get<IBannerAudioAds>();

    public static AudiomobAd Build()
    {
        var provider = new AudiomobAd();
        var banner = new Node("Banner").Sized(300, 250).As(out provider.mediumRectangleBanner);
        return provider.On(nameof(AudiomobAd), Canvas.Of("Canvas", banner).Sorted(0, Layers.Ad));
    }

    public override void onStart()
    {
        // The local is captured by both lambdas of each pair, so a handler is removed from the
        // same service object it was added to.
        var service = Service;
        Subscribe(() => service.RequestStarted += OnAdRequestStarted, () => service.RequestStarted -= OnAdRequestStarted);
        Subscribe(() => service.RequestCompleted += OnAdRequestCompleted, () => service.RequestCompleted -= OnAdRequestCompleted);
        Subscribe(() => service.PlaybackStarted += OnAdPlaybackStarted, () => service.PlaybackStarted -= OnAdPlaybackStarted);
        Subscribe(() => service.PlaybackCompleted += OnAdPlaybackEnded, () => service.PlaybackCompleted -= OnAdPlaybackEnded);
        Subscribe(() => service.SkipAvailable += OnSkipButtonAvailable, () => service.SkipAvailable -= OnSkipButtonAvailable);
        service.GetAvailability(answer => Note($"GetAdAvailability adAvailability={answer}"));
        CountShow = 0;
    }

    public override BaseAdAudio show(Node? cv, Node? rectTf)
    {
        Note("show1");
        (canvas, rect) = (cv, rectTf);
        return cv.IsAlive() && rectTf.IsAlive() ? Play() : this;
    }

    /// <summary>The banner goes over the last placeholder; without one it stays where it is.</summary>
    public override BaseAdAudio show(int xOffset, int yOffset, int size)
    {
        Note("show2");
        return Play();
    }

    public override BaseAdAudio updatePos(Node? cv, Node? rectTf)
    {
        if (!cv.IsAlive() || !rectTf.IsAlive())
            return this;
        canvas = cv;
        LayBannerOver(rectTf);
        return this;
    }

    /// <summary>
    /// With a limit of 3 the provider is willing at counts 0, 1 and 2. Without a dispatcher the
    /// comparison is against null, which yields false.
    /// </summary>
    public override bool isShow() => CountShow < AdAudioHelper.Instance?.CfCountShowAudioMob;

    static void Note(string text) => Log.Info($"mysdk: adau AudiomobAd {text}");

    static void OnSkipButtonAvailable() => Note("OnSkipButtonAvailable");

    AudiomobAd Play()
    {
        Node.SetActive(true);
        if (rect.IsAlive())
            LayBannerOver(rect);
        if (!adRequested)
            Service.RequestAndPlay(mediumRectangleBanner);
        return this;
    }

    void LayBannerOver(Node placeholder)
    {
        // The placeholder may sit under another canvas, so its centre is carried over in world
        // coordinates.
        mediumRectangleBanner.WorldPosition = placeholder.ToWorld(placeholder.Rect.Center);
        mediumRectangleBanner.Size = placeholder.RectSize;
    }

    void OnAdRequestStarted() => adRequested = true;

    void OnAdRequestCompleted(string result)
    {
        adRequested = false;
        Note($"OnAdRequestCompleted adRequestResult={result}");
    }

    void OnAdPlaybackStarted()
    {
        adRequested = false;
        // Counted here and not at the request, so a request that brings no playback does not use
        // up the run's limit.
        CountShow++;
        Audio.MasterVolume = 0;
        AdAudioHelper.Instance?.onShowAd(this);
        Note("OnAdPlaybackStarted");
    }

    void OnAdPlaybackEnded(string result)
    {
        Audio.MasterVolume = 1;
        // Restarts the waiting time that began with the ad's start: at the default of 90 seconds,
        // the next audio ad is possible 90 seconds after this end.
        AdAudioHelper.Instance?.onCloseAd(this);
        // The service may still put back the volume that it found when its ad began.
        AdsProcessCB.Instance.Enqueue(() => Audio.MasterVolume = 1, 0.05f);
        Note($"OnAdPlaybackCompleted adPlaybackResult={result}");
    }
}
