using mygame.sdk;

namespace Quillow.Desktop.StandIns;

/// <summary>
/// Stands in for the device plugin's app-open ad. Once configured it loads, shows the ad card when asked, and asks for an ad
/// when the player comes back to the game. It fills only under <see cref="AdsMode.All"/>, as the player never asks for it.
/// </summary>
public sealed class AppOpenAdPlugin(AdsMode fill)
{
    const string Receiver = nameof(GameAdsHelperBridge);

    bool isConfigured, isLoaded, isAllowed = true, isRemoved;
    long restMilliseconds;
    long shownAt = long.MinValue / 2;

    /// <summary>Answers the plugin's methods of the app-open ad; null for every other method.</summary>
    public object? Call(string method, object?[] args)
    {
        switch (method, args)
        {
            case ("configAppOpenAd", [_, int, int, int, int seconds, _]):
                Configure(seconds);
                break;
            case ("setRemoveAds4OpenAds", [_, int isRemove]):
                isRemoved = isRemove == 1;
                break;
            case ("setAllowShowOpen", [bool allow]):
                isAllowed = allow;
                break;
            case ("showAppOpenAd", [bool isShowFirst]):
                Show(isShowFirst);
                break;
            case ("isOpenAdLoaded", []):
                return isLoaded;
        }

        return null;
    }

    void Configure(int secondsBetweenShows)
    {
        restMilliseconds = secondsBetweenShows * 1000L;
        if (!isConfigured)
            Scene.Keep(Scene.Add(new ReturnWatcher { Returned = AskOnReturn }.On(nameof(AppOpenAdPlugin))).Node);
        isConfigured = true;
        Load();
    }

    void Load()
    {
        if (fill == AdsMode.All)
            MainThread.Post(() => isLoaded = true);
    }

    void Show(bool isShowFirst)
    {
        if (!isLoaded || GameLoop.IsHeld)
        {
            Tell("onOpenAdState", nameof(AD_State.AD_SHOW_FAIL));
            return;
        }

        isLoaded = false;
        shownAt = Clock.UnixMilliseconds;
        AdCard.Show(isRewarded: false, _ =>
        {
            Tell("onOpenAdState", nameof(AD_State.AD_CLOSE));
            Load();
        });
        if (isShowFirst)
            Tell("onFirstAdOpen", "");
        Tell("onOpenAdState", nameof(AD_State.AD_SHOW));
    }

    // The plugin asks the game rather than showing its ad at once, since the game may want an interstitial instead.
    void AskOnReturn()
    {
        if (isLoaded && isAllowed && !isRemoved && Clock.UnixMilliseconds - shownAt >= restMilliseconds)
            Tell("showOpenAd", "");
    }

    static void Tell(string message, string text) => Java.SendMessage(Receiver, message, text);

    /// <summary>Hears the game come back to the front, as the plugin hears its activity resume.</summary>
    sealed class ReturnWatcher : Component
    {
        public required Action Returned { get; init; }

        protected override void OnPause(bool paused)
        {
            if (!paused)
                Returned();
        }
    }
}
