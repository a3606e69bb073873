/*
 * Takes pictures of the ad formats, both those that are requested directly and those that appear
 * at launch and on return to the game. Each picture is taken 1.3 s after its card is requested or
 * found, except the banner's, which follows 3 s in the main menu.
 */
using mygame.sdk;
using Quillow.Desktop;
using Quillow.Desktop.StandIns;
using Quillow.Game.Shell;

namespace Quillow.Playtest;

static class AdShots
{
    [Shots("ads", Ads = AdsMode.All)]
    static void Formats(GameDriver game)
    {
        void ShowCard(string name, Action request)
        {
            request();
            game.Wait(1.3f);
            game.Shot(name);
            // Waits the card's time out in full, so that the next request does not meet this card.
            game.Wait(AdCard.Seconds);
        }

        game.WaitForRewardedPreload();
        ShowCard("rewarded", () => AddTrackingStatic.ShowAdsGift("shop", null));
        ShowCard("interstitial", () => AddTrackingStatic.ShowAdsFull("back_home"));
        MenuManager.Instance.LoadMenu(EMenu.MainMenu);
        game.Wait(3);
        game.Shot("banner-and-audio");
    }

    [Shots("openad", Boot = Boot.Launch, Ads = AdsMode.All, RemoteConfig = """
        {
          "ads_region_android": { "default": {
            "cf_open_ad_typen": 0, "cf_open_ad_showat": 1, "cf_open_ad_show_firstopen": 1, "cf_open_ad_level_show": 0
          } }
        }
        """)]
    static void AppOpen(GameDriver game)
    {
        // Requests nothing itself, and returns only once the card is gone, so the second call
        // cannot picture the first card again.
        void ShotCard(string name)
        {
            game.WaitUntil(() => Scene.Find<AdCard>() is not null);
            game.Wait(1.3f);
            game.Shot(name);
            game.WaitUntil(() => Scene.Find<AdCard>() is null);
        }

        ShotCard("first-open");
        game.Wait(1);
        game.LeaveFor(TimeSpan.FromMinutes(1));
        ShotCard("return");
    }
}
