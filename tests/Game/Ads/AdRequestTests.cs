using mygame.sdk;
using Quillow.Desktop;
using Quillow.Desktop.StandIns;
using static mygame.sdk.AD_State;

namespace Quillow.Tests.Game.Ads;

public sealed class AdRequestTests
{
    [Fact]
    public void A_rewarded_ad_pays_once_when_watched_and_not_at_all_when_left_early() => Scenario.Run(game =>
    {
        List<AD_State> states = [];
        Assert.Equal(0, AdsHelper.Instance.showGift("shop", 1, states.Add));
        Assert.Empty(states);
        Assert.Equal(-3, AdsHelper.Instance.showGift("shop", 1, states.Add));
        double heldAt = Time.Now;
        game.Wait(AdCard.Seconds - 0.1f);
        Assert.Equal((heldAt, "close"), (Time.Now, Assert.Single(game.Buttons).Node.Name));
        game.Wait(0.3f);
        Assert.Equal([AD_SHOW, AD_REWARD_OK, AD_CLOSE], states);

        int paid = 0;
        List<bool> accepted = [];
        foreach (var watch in new Action[] { () => game.PressKey(Key.Escape), () => game.Click("close"), () => { } })
        {
            Assert.Equal(0, paid);
            AddTrackingStatic.ShowAdsGift("revive", () => paid++, accepted.Add);
            game.Wait(1);
            watch();
            game.Wait(AdCard.Seconds);
        }

        Assert.Equal(1, paid);
        Assert.Equal([true, true, true], accepted);
        Assert.Equal((4, 5), (AnalyticCommonParam.countShowAdsGift, Prefs.GetInt("gameResCountAds")));
    });

    [Fact]
    public void Refused_requests_give_their_reason_and_never_call_back() => Scenario.Run(game =>
    {
        var ads = AdsHelper.Instance;
        List<AD_State> states = [];
        int done = 0;
        AddTrackingStatic.ShowAdsFull("unfilled", onDone: () => done++);
        AddTrackingStatic.ShowAdsFull("at_start", isStartGame: true, () => done += 10);
        Assert.Equal(1, done);

        ads.currConfig.giftTotalOfday = 0;
        Assert.Equal(-1, ads.showGift("shop", 1, states.Add));
        ads.currConfig.giftTotalOfday = 9;
        GameHelper.Instance.countryCode = "cn";
        game.Wait(30);
        Assert.Equal(-4, AdsHelper.Instance.showGift("shop", 1, states.Add));
        Prefs.SetInt("key_mem_rm_ads", 1);
        Assert.Equal(-4, ads.showGift("shop", 1, states.Add));
        game.Wait(1);
        Assert.Empty(states);

        Prefs.SetInt("key_mem_rm_ads", 4);
        Assert.Equal(0, ads.showGift("shop", 1, states.Add));
        Assert.Equal([AD_REWARD_OK], states);
    });

    [Fact]
    public void A_faulty_plugin_neither_pays_nor_leaves_the_caller_waiting() => Scenario.Run(Boot.Launch, game =>
    {
        var plugin = new PluginRecorder();
        ((DesktopJavaBridge)Java.Bridge).AddClass(
            "mygame.plugin.myads.adsmob.AdsAdmobMy", args => plugin.Create("", plugin, args[1]));
        Prefs.SetString("mem_ads_config", """{"adCfPlacementGift":"gift_default,-1,high;low"}""");
        game.Wait(0.5f);
        var ads = AdsHelper.Instance;
        List<AD_State> states = [];
        string[] Loads() =>
            [.. plugin.Commands.Where(sent => sent.StartsWith("loadGift")).Select(sent => sent.Split(' ', ')')[1])];
        void Report(string callback, params object[] details)
        {
            plugin.Created[0].Listener.Invoke(callback, [5, "gift_default", "id", .. details]);
            game.Step();
        }

        // The waterfall is walked once, and again only after a real pause.
        Report("onLoadFail", "no fill");
        Report("onLoadFail", "no fill");
        Assert.Equal(-2, ads.showGift("shop", 1, states.Add));
        game.Wait(4.5f);
        Assert.Equal(["high", "low"], Loads());
        game.Wait(1);
        Assert.Equal(["high", "low", "high"], Loads());

        Report("onLoaded");
        plugin.Answer = false;
        Assert.Equal(-2, ads.showGift("shop", 1, states.Add));
        plugin.Answer = true;
        string[][] shows =
            [["onShowFail"], ["onShowed", "onDesTroyAd", "onDismissed", "onRewarded", "onDismissed"], ["onShowed"]];
        foreach (string[] show in shows)
        {
            Report("onLoaded");
            Assert.Equal(0, ads.showGift("shop", 1, states.Add));
            Array.ForEach(show, callback => Report(callback, callback == "onShowFail" ? ["err"] : []));
        }

        game.LeaveFor(TimeSpan.FromSeconds(30));
        Assert.Equal(-2, ads.showGift("shop", 1, states.Add));
        Assert.Equal([AD_SHOW_FAIL, AD_SHOW, AD_REWARD_FAIL, AD_CLOSE, AD_SHOW, AD_REWARD_FAIL, AD_CLOSE], states);

        // A refusal that comes after the caller was told "yes" must reach it as a failure.
        states.Clear();
        plugin.Created[0].Listener.Invoke("onLoaded", 4, "full_default", "id");
        game.Step();
        plugin.Answer = false;
        Assert.True(ads.adsAdmobMy.showFull("win", isShow2: false, timeDelay: 0.1f, states.Add));
        game.Wait(0.2f);
        Assert.Equal([AD_SHOW_FAIL], states);
    });

    [Fact]
    public void Interstitials_keep_to_their_placement_interval_pause_and_daily_total()
    {
        using var scenario = new Scenario { Ads = AdsMode.All };
        scenario.WriteData("remote-config.json", """
            {
              "ads_region_android": {
                "default": { "fullLevelStart": 3, "defaultFullNumover": 2, "fullDeltatime": 60, "fullTotalOfday": 2 }
              },
              "cf_ads_placement": { "full_never": { "flagShow": 0 } }
            }
            """);
        static bool Shows(GameDriver game, string placement = "win", int level = 3, bool counted = false, bool timed = false)
        {
            bool shown = AdsHelper.Instance.showFull(placement, level, ischecknumover: counted, isCheckDeltaTime: timed);
            game.Wait(shown ? AdCard.Seconds + 0.2f : 0);
            return shown;
        }

        scenario.Launch(game =>
        {
            Assert.False(Shows(game, level: 2));
            game.Wait(0.1f);
            Assert.False(Shows(game, "never"));
            Assert.False(Shows(game, counted: true));
            AdsHelper.Instance.loadFull4ThisTurn("win", false, 3);
            game.Wait(0.1f);
            Assert.True(Shows(game, counted: true));
            Assert.False(Shows(game, timed: true));
            game.LeaveFor(TimeSpan.FromSeconds(60));
            AdsHelper.Instance.loadFull4ThisTurn("win", false, 3);
            game.Wait(0.1f);
            Assert.True(Shows(game, timed: true));
        });
        scenario.Launch(game => Assert.False(Shows(game)));
        scenario.Clock.Advance(TimeSpan.FromDays(1));
        scenario.Launch(game => Assert.True(Shows(game)));
    }
}
