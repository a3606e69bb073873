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
            game.Wait(AdCard.Seconds);
        }

        ShowCard("rewarded", () => AddTrackingStatic.ShowAdsGift("shop", null));
        ShowCard("interstitial", () => AddTrackingStatic.ShowAdsFull("back_home"));
        MenuManager.Instance.LoadMenu(EMenu.MainMenu);
        game.Wait(3);
        game.Shot("banner-and-audio");
    }
}
