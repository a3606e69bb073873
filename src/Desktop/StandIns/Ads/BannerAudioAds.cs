/*
 * Simulates a service that plays one audio ad at a time on a banner. RequestAndPlay raises
 * RequestStarted at once and posts the rest, which reports the outcome and, if an ad plays, raises
 * PlaybackStarted and later PlaybackCompleted.
 */
using Quillow.Game.Ui;

namespace Quillow.Desktop.StandIns;

/// <summary>Stands in for the audio-ad service that shows a banner.</summary>
public sealed class BannerAudioAds(bool hasAds) : IBannerAudioAds
{
    Node? playing;

    public event Action? RequestStarted, PlaybackStarted;

    public event Action<string>? RequestCompleted, PlaybackCompleted;

    event Action? IBannerAudioAds.SkipAvailable { add { } remove { } }

    public void GetAvailability(Action<string?> done) => MainThread.Post(() => done(hasAds ? "Available" : "Unavailable"));

    public void RequestAndPlay(Node banner)
    {
        RequestStarted?.Invoke();
        MainThread.Post(() =>
        {
            // An icon destroyed along with its banner no longer counts as alive, so the field
            // needs no reset before the next ad.
            bool plays = hasAds && !playing.IsAlive();
            RequestCompleted?.Invoke(plays ? "Finished" : "NoAdAvailable");
            if (!plays)
                return;
            playing = AudioAdIcon.Play(banner, Tone.Pink, Color.White, () => PlaybackCompleted?.Invoke("Finished"));
            PlaybackStarted?.Invoke();
        });
    }
}
