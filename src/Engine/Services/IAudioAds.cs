namespace Quillow.Engine;

/// <summary>An audio-ad service that shows a banner while its ad plays. Its events are raised on the main thread.</summary>
public interface IBannerAudioAds
{
    event Action? RequestStarted, PlaybackStarted, SkipAvailable;

    /// <summary>Raised with the name of the result.</summary>
    event Action<string>? RequestCompleted, PlaybackCompleted;

    void GetAvailability(Action<string?> done);

    /// <summary>Plays an ad if one can be had, with its banner in the rectangle of <paramref name="banner"/>.</summary>
    void RequestAndPlay(Node banner);
}

/// <summary>An audio-ad service that shows a small icon while its ad plays. Its events are raised on the main thread.</summary>
public interface IIconAudioAds
{
    event Action? Initialized, Shown, Clicked;

    event Action<int, string>? InitializationFailed;

    event Action<bool>? AvailabilityChanged;

    /// <summary>Raised with the name of the reason and a description.</summary>
    event Action<string, string>? ShowFailed;

    /// <summary>Raised with the name of the reason.</summary>
    event Action<string>? Closed;

    event Action<AudioImpression>? Impression;

    void Initialize(string appKey);

    void SetConsent(string consent);

    void SetPaused(bool paused);

    /// <param name="placementId">The placement that the other calls name.</param>
    /// <param name="progressColor">The colour of the icon's progress bar.</param>
    /// <param name="actionButton">The <see cref="Anchor"/> of the icon's button.</param>
    void CreateIcon(string placementId, Color progressColor, Vector2 actionButton);

    /// <summary>Centres the icon on a rectangle and sizes it to fit.</summary>
    void LinkIcon(string placementId, Node rectangle);

    /// <summary>Centres the icon at a pixel offset from the middle of the screen.</summary>
    void PlaceIcon(string placementId, Vector2 offset);

    void Show(string placementId);

    void Remove(string placementId);
}

public sealed record AudioImpression(
    string SessionId, string PlacementType, string PlacementId, string Country, double PayableAmount, string TransactionId,
    string CustomTag);
