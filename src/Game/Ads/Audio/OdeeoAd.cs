/*
 * Plays icon audio ads by matching two things that may come in either order: a request from the
 * game and an ad from the service. Show creates the icon if needed, places it and marks the
 * request as waiting; OnAvailability plays the ad if a request waits, or else remembers it for the
 * next one. stateShowAd and isAdOk carry this between the calls. The service events are subscribed
 * once in onStart, and starts and ends go to AdAudioHelper, which spaces the ads.
 */
namespace mygame.sdk;

/// <summary>Plays the audio ads that come with an icon. A request waits until the service has an ad.</summary>
public sealed class OdeeoAd() : BaseAdAudio(AdAudioType.Odeeo)
{
    const string Placement = AdIdsConfig.OdeeoPlacementId;

    ShowState stateShowAd;
    /// <summary>
    /// isCreateAd holds from the first show until close(); hiding the ad leaves the icon in the
    /// service.
    /// </summary>
    bool isInit, isCreateAd;

    /// <summary>The service has reported an ad that was not shown at once.</summary>
    bool isAdOk;

    /// <summary>A consent that came before the service was ready for it.</summary>
    string memiABTCv2String = "";

    enum ShowState { Idle, Waiting, Showing }

    static IIconAudioAds Service => Platform.Get<IIconAudioAds>();

    // Listening from here, and not whenever an ad is created, keeps an ad made after close() from being heard twice.
    public override void onStart()
    {
        var service = Service;
        Subscribe(() => service.Initialized += OnInitialized, () => service.Initialized -= OnInitialized);
        Subscribe(() => service.InitializationFailed += OnInitFailed, () => service.InitializationFailed -= OnInitFailed);
        Subscribe(() => service.AvailabilityChanged += OnAvailability, () => service.AvailabilityChanged -= OnAvailability);
        Subscribe(() => service.Shown += AdOnShow, () => service.Shown -= AdOnShow);
        Subscribe(() => service.ShowFailed += AdOnShowFailed, () => service.ShowFailed -= AdOnShowFailed);
        Subscribe(() => service.Closed += AdOnClose, () => service.Closed -= AdOnClose);
        Subscribe(() => service.Clicked += AdOnClick, () => service.Clicked -= AdOnClick);
        Subscribe(() => service.Impression += AdOnImpression, () => service.Impression -= AdOnImpression);
        // Comes after the subscriptions, so that a report raised during this very call is already
        // heard.
        service.Initialize(AdIdsConfig.OdeeoAppkey);
        Note("init");
    }

    public override void onCMPOK(string iABTCv2String)
    {
        // Before initialization the text is only stored. OnInitialized then calls this method
        // again with isInit set, which empties the store and sends the text on.
        memiABTCv2String = isInit ? "" : iABTCv2String;
        if (isInit)
            Service.SetConsent(iABTCv2String);
    }

    public override BaseAdAudio show(Node? cv, Node? rectTf)
    {
        Note("show1");
        (canvas, rect) = (cv, rectTf);
        return cv.IsAlive() && rectTf.IsAlive() ? Show(() => Service.LinkIcon(Placement, rectTf), "create1") : this;
    }

    public override BaseAdAudio show(int xOffset, int yOffset, int size)
    {
        Note("show2");
        return Show(() => Service.PlaceIcon(Placement, new(xOffset, yOffset)), "create2");
    }

    public override BaseAdAudio updatePos(Node? cv, Node? rectTf)
    {
        // Needs an icon and a live canvas and placeholder from an earlier request, so an icon that
        // was only ever placed by offsets is not moved.
        if (!canvas.IsAlive() || !rect.IsAlive() || !isCreateAd || !rectTf.IsAlive())
            return this;
        (canvas, rect) = (cv, rectTf);
        Service.LinkIcon(Placement, rectTf);
        return this;
    }

    public override void hideAds()
    {
        Node.SetActive(false);
        // An ad that becomes available from now on is remembered but not played. The icon remains,
        // so the next show places it again and can play that ad at once.
        stateShowAd = ShowState.Idle;
    }

    public override void close()
    {
        Service.Remove(Placement);
        isCreateAd = false;
    }

    protected override void OnPause(bool paused) => Service.SetPaused(paused);

    static void Note(string text) => Log.Info($"mysdk: adau Odeeo {text}");

    static void OnInitFailed(int code, string message) => Note($"OnInitializationFailed={code}, msg={message}");

    static void AdOnShowFailed(string reason, string description) => Note($"AdOnShowFailed={reason}, des={description}");

    static void AdOnClick() => Note("AdOnClick");

    static void AdOnImpression(AudioImpression data) => Note($"""
        AdOnImpression AdOnImpression callback ->
         SessionID: {data.SessionId}
         PlacementType: {data.PlacementType}
         PlacementID: {data.PlacementId}
         Country: {data.Country}
         PayableAmount: {data.PayableAmount}
         TransactionID: {data.TransactionId}
         CustomTag: {data.CustomTag}
        """);

    OdeeoAd Show(Action placeIcon, string creationNote)
    {
        bool isNew = !isCreateAd;
        isCreateAd = true;
        // Set before the icon is created, so that an availability report raised during creation
        // already finds the request waiting and plays.
        stateShowAd = ShowState.Waiting;
        if (isNew)
            Service.CreateIcon(Placement, Color.White, Anchor.TopLeft);
        placeIcon();
        Note($"show {(isNew ? creationNote : isAdOk ? "show" : "wait")}");
        // A newly created icon waits for its own availability report, even if isAdOk is set; only
        // an icon that already existed plays straight away.
        if (!isNew && isAdOk)
            Play();
        Node.SetActive(true);
        return this;
    }

    void Play()
    {
        stateShowAd = ShowState.Showing;
        Service.Show(Placement);
    }

    void OnInitialized()
    {
        Note("OnInitializationFinished");
        // Has to precede onCMPOK, which would otherwise store the consent again and not send it.
        isInit = true;
        if (memiABTCv2String.Length > 0)
            onCMPOK(memiABTCv2String);
    }

    void OnAvailability(bool isAvailable)
    {
        Note($"AdOnAvailabilityChanged isAvailable={isAvailable}");
        // An available ad with a request waiting leaves this false and plays below. In the idle or
        // showing state it becomes true and the ad is kept for the next show. When the ad is gone
        // it becomes false and nothing plays.
        isAdOk = isAvailable && stateShowAd != ShowState.Waiting;
        if (isAdOk)
        {
            Note($"AdOnAvailabilityChanged change flag isok stateAdAvaiable={(int)stateShowAd}");
        }
        else if (isAvailable)
        {
            Note("AdOnAvailabilityChanged show");
            Play();
        }
    }

    void AdOnShow()
    {
        Note("AdOnShow");
        AdAudioHelper.Instance?.onShowAd(this);
    }

    void AdOnClose(string reason)
    {
        Note($"AdOnClose={reason}");
        // A request made while the old ad was still open has set the state to waiting; that has to
        // survive this close, or the next available ad would not play.
        if (stateShowAd == ShowState.Showing)
            stateShowAd = ShowState.Idle;
        AdAudioHelper.Instance?.onCloseAd(this);
    }
}
