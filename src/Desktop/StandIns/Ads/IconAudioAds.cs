/*
 * Simulates an audio ad that plays on a movable spot above the game. CreateIcon must come first,
 * as it makes the spot; LinkIcon or PlaceIcon moves it, Show plays on it and Remove takes it away.
 * An ad ends through End, whether it ran out or was removed, which restores the volume.
 */
using Quillow.Game.Ui;

namespace Quillow.Desktop.StandIns;

/// <summary>Stands in for the audio-ad service that shows an icon. It turns the game down while its ad plays.</summary>
public sealed class IconAudioAds(bool hasAds) : IIconAudioAds
{
    const float DuckedVolume = 0.2f;

    /// <summary>
    /// The spot is null before CreateIcon and after Remove. The last icon stays referenced after it
    /// is destroyed, hence the IsAlive checks.
    /// </summary>
    Node? spot, playing;
    Color barColor;

    public event Action? Initialized, Shown;
    public event Action<bool>? AvailabilityChanged;
    public event Action<string, string>? ShowFailed;
    public event Action<string>? Closed;
    public event Action<AudioImpression>? Impression;

    event Action? IIconAudioAds.Clicked { add { } remove { } }

    event Action<int, string>? IIconAudioAds.InitializationFailed { add { } remove { } }

    public void Initialize(string appKey) => MainThread.Post(() => Initialized?.Invoke());

    public void SetConsent(string consent) { }

    /// <summary>A suspended game makes no steps, which holds the ad too.</summary>
    public void SetPaused(bool paused) { }

    public void CreateIcon(string placementId, Color progressColor, Vector2 actionButton)
    {
        barColor = progressColor;
        spot = new Node("Spot");
        Scene.Keep(Scene.Add(Canvas.Of(nameof(IconAudioAds), spot).Sorted(0, Layers.Ad)));
        ReportAvailability();
    }

    /// <summary>
    /// Without a spot this does nothing.
    /// </summary>
    public void LinkIcon(string placementId, Node rectangle) => spot?.WorldPosition = rectangle.ToWorld(rectangle.Rect.Center);

    public void PlaceIcon(string placementId, Vector2 offset) => spot?.Position = offset;

    public void Show(string placementId) => MainThread.Post(() =>
    {
        // Checked when the posted call runs, so a Remove made just after Show leads to ShowFailed.
        if (!hasAds || !spot.IsAlive() || playing.IsAlive())
        {
            ShowFailed?.Invoke("NoAd", "No ad is ready.");
            return;
        }

        Audio.MasterVolume = DuckedVolume;
        playing = AudioAdIcon.Play(spot, Tone.Teal, barColor, () => End("AdCompleted"));
        Shown?.Invoke();
        Impression?.Invoke(new("desktop", "AudioIconAd", placementId, "", 0, "", ""));
    });

    public void Remove(string placementId)
    {
        // Ends the ad before its canvas goes, because destroying the icon does not call back and
        // the volume would stay down.
        if (playing.IsAlive())
            End("AdRemovedByDev");
        spot?.Parent?.DestroyImmediate();
        spot = null;
    }

    void End(string reason)
    {
        Audio.MasterVolume = 1;
        Closed?.Invoke(reason);
        ReportAvailability();
    }

    /// <summary>
    /// Reads the spot when the posted call runs, so a report that End requests during Remove
    /// already says false.
    /// </summary>
    void ReportAvailability() => MainThread.Post(() => AvailabilityChanged?.Invoke(hasAds && spot.IsAlive()));
}
