/*
 * Checks when full-screen and native ads load, show, pay and are refused. Requests go through
 * AdsHelper or the AddTrackingStatic wrappers, which answer at once with a code or a bool and
 * report later steps through a callback. Some tests put a PluginRecorder in place of the ad
 * plugin's Java class to read the commands sent and send chosen callbacks back. Others launch a
 * Scenario with stored settings and a clock they can move, so that hours or days pass at once and
 * data outlives a launch.
 */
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
        game.WaitForRewardedPreload();
        List<AD_State> states = [];
        // 0 means accepted, but no state is reported before a frame has run. The second request is
        // refused with -3 while the first is open, and its callback stays silent, as the three
        // states below show.
        Assert.Equal(0, AdsHelper.Instance.showGift("shop", 1, states.Add));
        Assert.Empty(states);
        Assert.Equal(-3, AdsHelper.Instance.showGift("shop", 1, states.Add));
        double heldAt = Time.Now;
        game.Wait(AdCard.Seconds - 0.1f);
        // Time.Now has not moved, so the game clock stands still behind the ad, and the close
        // button is the only one on offer.
        Assert.Equal((heldAt, "close"), (Time.Now, Assert.Single(game.Buttons).Node.Name));
        game.Wait(0.3f);
        Assert.Equal([AD_SHOW, AD_REWARD_OK, AD_CLOSE], states);

        int paid = 0;
        List<bool> accepted = [];
        // The three passes leave by key, leave by button, and watch to the end. The check at the
        // top of each pass proves that the ones before it paid nothing.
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
        // Adding 10 instead of 1 tells the callbacks apart: only the first request, which finds no
        // ad, has run its onDone by now.
        AddTrackingStatic.ShowAdsFull("at_start", isStartGame: true, () => done += 10);
        Assert.Equal(1, done);

        // With a daily total of 0 the refusal is -1. The total is raised again so that the next
        // refusals have another cause.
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
        // Under this setting the reward is given inside the call, without an ad and so without
        // show or close states.
        Assert.Equal([AD_REWARD_OK], states);
    });

    [Fact]
    public void A_faulty_plugin_neither_pays_nor_leaves_the_caller_waiting() => Scenario.Run(Boot.Launch, game =>
    {
        var plugin = new PluginRecorder();
        ((DesktopJavaBridge)Java.Bridge).AddClass(
            "mygame.plugin.myads.adsmob.AdsAdmobMy", args => plugin.Create("", plugin, args[1]));
        // The placement lists two ad ids, high and low, to be tried in that order.
        Prefs.SetString("mem_ads_config", """{"adCfPlacementGift":"gift_default,-1,high;low"}""");
        game.WaitForRewardedPreload();
        var ads = AdsHelper.Instance;
        List<AD_State> states = [];
        string[] Loads() =>
            [.. plugin.Commands.Where(sent => sent.StartsWith("loadGift")).Select(sent => sent.Split(' ', ')')[1])];
        // Plays the plugin's part for the rewarded placement. The frame after the call lets the
        // report reach the game before anything is checked.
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
        // The first failure moves on from high to low, and the second ends the walk. Nothing is
        // asked again within 4.5 s, but a second later the walk has restarted at high.
        Assert.Equal(["high", "low"], Loads());
        game.Wait(1);
        Assert.Equal(["high", "low", "high"], Loads());

        Report("onLoaded");
        plugin.Answer = false;
        // The plugin refuses on the spot, so the caller learns it from the code -2 and gets no
        // state.
        Assert.Equal(-2, ads.showGift("shop", 1, states.Add));
        plugin.Answer = true;
        // Three ways to go wrong: the ad fails to show; the reward arrives after the dismissal,
        // followed by a second dismissal; the ad opens and is never heard of again.
        string[][] shows =
            [["onShowFail"], ["onShowed", "onDesTroyAd", "onDismissed", "onRewarded", "onDismissed"], ["onShowed"]];
        foreach (string[] show in shows)
        {
            Report("onLoaded");
            Assert.Equal(0, ads.showGift("shop", 1, states.Add));
            Array.ForEach(show, callback => Report(callback, callback == "onShowFail" ? ["err"] : []));
        }

        // Coming back after 30 s ends the ad that never closed: the caller gets a failed reward
        // and a close, and no ad is left to show.
        game.LeaveFor(TimeSpan.FromSeconds(30));
        Assert.Equal(-2, ads.showGift("shop", 1, states.Add));
        Assert.Equal([AD_SHOW_FAIL, AD_SHOW, AD_REWARD_FAIL, AD_CLOSE, AD_SHOW, AD_REWARD_FAIL, AD_CLOSE], states);

        // A refusal that comes after the caller was told "yes" must reach it as a failure.
        states.Clear();
        // Invoked directly, since Report is tied to the rewarded placement and this is the
        // full-screen one.
        plugin.Created[0].Listener.Invoke("onLoaded", 4, "full_default", "id");
        game.Step();
        plugin.Answer = false;
        Assert.True(ads.adsAdmobMy.showFull("win", isShow2: false, timeDelay: 0.1f, states.Add));
        game.Wait(0.2f);
        Assert.Equal([AD_SHOW_FAIL], states);
    });

    [Theory]
    [InlineData(0, 2.3)]
    [InlineData(1, 0.2)]
    public void The_start_up_preloads_come_one_after_another(int openAdType, double firstInterstitial)
    {
        using var machine = new Scenario { Boot = Boot.Launch };
        // These settings have to be stored before the launch, as the start-up sequence is what
        // they steer.
        foreach (var (key, value) in new[] { ("showat", 1), ("level_show", 0), ("show_firstopen", 1), ("type", openAdType) })
            machine.Stored["cf_open_ad_" + key] = value;
        machine.Launch(game =>
        {
            var plugin = new PluginRecorder();
            ((DesktopJavaBridge)Java.Bridge).AddClass(
                "mygame.plugin.myads.adsmob.AdsAdmobMy", args => plugin.Create("", plugin, args[1]));
            Dictionary<string, double> firstSentAt = [];
            for (int frame = 0; frame < 6 * Time.StepsPerSecond; frame++)
            {
                game.Step();
                foreach (string sent in plugin.Commands)
                    firstSentAt.TryAdd(sent.Split('(')[0], Time.UnscaledNow);
            }

            double started = firstSentAt["Initialize"];
            // Times are measured from the plugin's Initialize, with 0.05 s, or three frames, to
            // spare. The open-ad type shifts only the interstitial; the rewarded load stays at
            // about 4.3 s.
            Assert.InRange(firstSentAt["loadFull"] - started, firstInterstitial, firstInterstitial + 0.05);
            Assert.InRange(firstSentAt["loadGift"] - started, 4.3, 4.35);
        });
    }

    [Theory]
    [InlineData(AdsMode.All, "onNativeFullLoaded({0}, quillow-native)")]
    [InlineData(AdsMode.Rewarded, "onNativeFullLoadFail({0}, quillow-native, No fill.)")]
    [InlineData(AdsMode.Off, "onNativeFullLoadFail({0}, quillow-native, No fill.)")]
    public void A_native_ad_loads_through_the_plugin_and_fills_only_where_every_format_does(AdsMode fill, string answer)
    {
        using var machine = new Scenario { Ads = fill };
        machine.Launch(game =>
        {
            // Listening has to begin before the first load, or its answer would be missed.
            var heard = PluginRecorder.Hear<AdsAdmobMyBridge>();
            AdsHelper.Instance.loadNative("menu", stillShowWhenRmAd: false);
            game.Step(2);
            Prefs.SetInt("key_mem_rm_ads", 1);
            AdsHelper.Instance.loadNative("bought_off", stillShowWhenRmAd: false);
            AdsHelper.Instance.loadNative("nt_chose_langage", stillShowWhenRmAd: true);
            game.Step(2);
            // Two answers for three requests: with ads bought off, only the placement told to load
            // anyway reaches the plugin. The prefix nt_ is added to menu but not doubled where it
            // is already there.
            Assert.Equal(
                [string.Format(answer, "nt_menu"), string.Format(answer, "nt_chose_langage")],
                heard.Where(report => report.StartsWith("onNativeFull", StringComparison.Ordinal)));
        });
    }

    [Fact]
    public void Ads_bought_off_for_some_hours_come_back_when_the_hours_are_up()
    {
        using var machine = new Scenario { Ads = AdsMode.All };
        machine.Stored["key_mem_rm_ads"] = 8;
        // Two hours were bought one hour ago, so one hour is left at launch: 59 minutes on ads are
        // still off, and at 61 they are back.
        machine.Stored["key_mem_rm_timebuy_ads"] = (int)machine.Clock.GetUtcNow().ToUnixTimeSeconds() - 3600;
        machine.Stored["key_mem_rm_time_ads"] = 2;
        machine.Launch(game =>
        {
            bool Shows()
            {
                // An ad is loaded first and the count and interval checks are switched off, so
                // that the removal alone decides. Waiting out a shown ad keeps it from blocking
                // the next request.
                AdsHelper.Instance.loadFull4ThisTurn("win", false, 3);
                game.Wait(0.1f);
                bool shown = AdsHelper.Instance.showFull("win", 3, ischecknumover: false, isCheckDeltaTime: false);
                game.Wait(shown ? AdCard.Seconds + 0.2f : 0);
                return shown;
            }

            Assert.False(Shows());
            game.LeaveFor(TimeSpan.FromMinutes(59));
            Assert.False(Shows());
            Assert.Equal(8, Prefs.GetInt("key_mem_rm_ads"));
            game.LeaveFor(TimeSpan.FromMinutes(2));
            Assert.True(Shows());
            // The stored kind stays 8 after the hours are up, so the end is worked out from the
            // times and not written back.
            Assert.Equal(8, Prefs.GetInt("key_mem_rm_ads"));
        });
    }

    [Theory]
    [InlineData("bought again", 90, 0, true)]
    [InlineData("clock set past the end and back", 0, 5 * 60, true)]
    [InlineData("clock set back but still past the end", 0, 3 * 60, false)]
    public void A_timed_removal_holds_by_the_purchase_stored_at_each_check(string what, int waited, int back, bool holds)
    {
        using var machine = new Scenario();
        var clock = machine.Clock;
        machine.Stored["key_mem_rm_ads"] = 8;
        machine.Stored["key_mem_rm_timebuy_ads"] = (int)clock.GetUtcNow().ToUnixTimeSeconds() - 3600;
        machine.Stored["key_mem_rm_time_ads"] = 2;
        machine.Launch(game =>
        {
            Assert.True(AdsHelper.isRemoveAds(false));
            if (what == "bought again")
                Prefs.SetInt("key_mem_rm_timebuy_ads", (int)clock.GetUtcNow().ToUnixTimeSeconds());
            game.LeaveFor(TimeSpan.FromMinutes(waited));
            if (back > 0)
            {
                // Five hours ahead is past the end. Going back five restores the removal, so an
                // earlier "expired" answer is not remembered; going back three leaves the clock
                // two hours on, still past the end.
                clock.AdjustTime(clock.GetUtcNow() + TimeSpan.FromMinutes(5 * 60));
                Assert.False(AdsHelper.isRemoveAds(false));
                clock.AdjustTime(clock.GetUtcNow() - TimeSpan.FromMinutes(back));
            }

            Assert.Equal(holds, AdsHelper.isRemoveAds(false));
            Assert.Equal(8, Prefs.GetInt("key_mem_rm_ads"));
        });
    }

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
        // Shows one interstitial if the rules allow it and waits until it is over. The turn count
        // and the interval are checked only on request, so that a call can single out one rule.
        static bool Shows(GameDriver game, string placement = "win", int level = 3, bool counted = false, bool timed = false)
        {
            bool shown = AdsHelper.Instance.showFull(placement, level, ischecknumover: counted, isCheckDeltaTime: timed);
            game.Wait(shown ? AdCard.Seconds + 0.2f : 0);
            return shown;
        }

        scenario.Launch(game =>
        {
            // Refused in turn for a level below 3, for a placement switched off under its full_
            // name, and for being the first counted turn where two are needed.
            Assert.False(Shows(game, level: 2));
            game.Wait(0.1f);
            Assert.False(Shows(game, "never"));
            Assert.False(Shows(game, counted: true));
            AdsHelper.Instance.loadFull4ThisTurn("win", false, 3);
            game.Wait(0.1f);
            Assert.True(Shows(game, counted: true));
            // The last ad has only just closed, so the 60 s interval refuses this one; the time
            // spent away below counts towards it.
            Assert.False(Shows(game, timed: true));
            game.LeaveFor(TimeSpan.FromSeconds(60));
            AdsHelper.Instance.loadFull4ThisTurn("win", false, 3);
            game.Wait(0.1f);
            Assert.True(Shows(game, timed: true));
        });
        // The two ads of the first launch use up the daily total, which survives the restart. A
        // day later the same call succeeds, so the total was what refused it here.
        scenario.Launch(game => Assert.False(Shows(game)));
        scenario.Clock.Advance(TimeSpan.FromDays(1));
        scenario.Launch(game => Assert.True(Shows(game)));
    }
}
