/*
 * Follows the game from its start to the menu, with the counters, level events and opening ads
 * that belong to it. One test runs the desktop program as a process on a virtual display; the
 * others run the game inside the test through Scenario. Where one Scenario is launched several
 * times, its stored values and clock carry over, and this is how relaunches and new days are
 * produced. The ad tests configure the game before launch and end by checking that time runs
 * again.
 */
using BlockPuzzle;
using Myapi;
using mygame.sdk;
using Quillow.Desktop;
using Quillow.Desktop.StandIns;
using Quillow.Game.Sdk;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.Sdk;

public class LaunchTests
{
    [Fact]
    public void The_real_window_reaches_the_menu_without_a_network_socket_and_counts_its_launches()
    {
        using var display = new VirtualDisplay();
        using var machine = new Scenario { Boot = Boot.EngineOnly };
        var folder = new FileRoot(machine.DataDir);
        // Reads the log afresh on each call and gives empty text until the file exists, so it can
        // be polled from the start of the process.
        string LogText() => folder.ReadText("quillow.log") ?? "";

        // Both runs share one data directory, so the second must report session 2.
        foreach (int launch in new[] { 1, 2 })
        {
            using var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", machine.DataDir));
            run.WaitUntil(() => LogText().Contains($"isfirst=1, counSessionGame={launch}"), "the end of the splash");
            // Has to happen while the process is still running, since its /proc entries vanish
            // when it ends.
            Assert.Empty(NetworkSocketsOf(run.Process.Id));
            Assert.DoesNotContain("[exception]", LogText());
        }

        // Reads the count inside the test. This launch boots the engine only, so it adds nothing
        // to the 2 left by the window runs.
        machine.Launch(_ => Assert.Equal(2, Prefs.GetInt("mem_gl_count_play")));
    }

    [Fact]
    public void A_new_day_is_a_later_date_and_the_install_version_is_written_once()
    {
        using var machine = new Scenario { Boot = Boot.Launch };
        Launch(1, isNewDay: true, installed: 23);
        // Replaces the 23 written by the first launch. Later launches must leave the 7 alone,
        // which shows that an existing value is not overwritten.
        machine.Stored["mem_ver_app_ins"] = 7;
        Launch(2, isNewDay: false, installed: 7);
        // Fourteen hours are enough here to carry the clock into the next date.
        machine.Clock.Advance(TimeSpan.FromHours(14));
        Launch(3, isNewDay: true, installed: 7);
        // Changes the stored date while the clock stands still. The launch must not count as a new
        // day: a stored date that differs is not enough, today has to be later.
        machine.Stored["mem_month_4new"] = 4;
        machine.Stored["mem_day_4new"] = 1;
        Launch(4, isNewDay: false, installed: 7);

        void Launch(int number, bool isNewDay, int installed) => machine.Launch(game =>
        {
            var sdk = game.Find<SDKManager>();
            Assert.Equal((number, isNewDay, installed), (sdk.counSessionGame, sdk.flagNewDay, Prefs.GetInt("mem_ver_app_ins")));
        });
    }

    /// <summary>
    /// The end is measured in unscaled seconds after the start. A setting of 3 ends between 2.0 and
    /// 2.3, and a setting of 1 between 1.3 and 1.6, so the end doesn't simply equal the setting. A
    /// time scale of 1000 shows that the wait follows game time, since it is over within 0.2 real
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2.0, 2.3)]
    [InlineData(1, 1, 1.3, 1.6)]
    [InlineData(3, 1000, 0, 0.2)]
    public void The_splash_ends_once_and_only_with_the_game_scene_in(int seconds, float timeScale, double from, double until) =>
        Scenario.Run(Boot.Launch, game =>
        {
            Prefs.SetInt("time_splash_scr", seconds);
            Time.Scale = timeScale;
            List<(int Scene, double At)> ends = [];
            // Notes the scene at the very moment of the callback; index 1 proves that the game
            // scene was already in. A list is used so that a second callback would fail
            // Assert.Single.
            SDKManager.CBFinishloadDing += () => ends.Add((Scene.Index, Time.UnscaledNow));
            game.Wait(4);

            Assert.Equal(1, Assert.Single(ends).Scene);
            Assert.InRange(ends[0].At, from, until);
            Assert.Null(Scene.Find<SplashLoadingCtr>());
            Assert.NotEmpty(game.Buttons);
        });

    [Fact]
    public void With_default_settings_nothing_comes_between_the_player_and_the_menu() => Scenario.Run(game =>
    {
        game.Wait(20);
        Assert.Null(Scene.Find<ServicePopup>());
        Assert.IsType<MenuMain>(MenuManager.Instance.currentGameMenu);
        Assert.Null(Scene.Find<BPController>());
        Assert.Equal((1f, false), (Time.Scale, SDKManager.Instance.PopupShowFirstAds.Active));
        Assert.Equal(1, Prefs.GetInt("mem_ver_data_noti"));
    });

    [Fact]
    public void A_level_cut_off_by_the_end_of_the_run_is_closed_at_the_next_start()
    {
        using var machine = new Scenario();
        machine.Launch(game =>
        {
            SDKManager.Instance.onPlayGame(12, LevelPassStatus.PlayAgain, "home");
            game.Wait(2.5f);
            // Stops game time for the next 5 seconds. They must not count as playing time: the
            // next launch finds a total of 2, which is the 2.5 seconds before this line without
            // the fraction.
            Time.Scale = 0;
            game.Wait(5);
            SDKManager.Instance.onEndGame(LevelPassStatus.WinAgain, "board");
            // This level is never ended, so the next launch has to close it with an endother event
            // and reset mem_status_play to 0.
            SDKManager.Instance.onPlayGame(7, LevelPassStatus.Play, "home", "classic");
            // A replay logs the plain event and the again event, for the start and for the win
            // alike. The level is padded to three digits, and a named mode goes in front of it.
            Assert.Equal("012_play 012_playagain 012_win 012_winagain classic_007_play", LevelEvents(game));
        });
        machine.Launch(game =>
        {
            Assert.Equal("classic_007_endother", LevelEvents(game));
            Assert.Equal((2, 0), (Prefs.GetInt("mem_tot_tim_gpla"), Prefs.GetInt("mem_status_play")));
        });

        // Keeps what follows "analytics: level_" in each log line; a line without that mark splits
        // into one piece and is passed over.
        static string LevelEvents(GameDriver game) => string.Join(' ', game.LogLines
            .Select(line => line.Split("analytics: level_")).Where(cut => cut.Length == 2).Select(cut => cut[1]));
    }

    [Fact]
    public void Returning_from_an_ads_link_allows_open_ads_only_a_moment_later() => Scenario.Run(game =>
    {
        // With no leaving of the game, the block ends by itself between 2.4 and 2.6 seconds after
        // the click.
        SDKManager.Instance.onClickAd();
        game.Wait(2.4f);
        Assert.False(GameHelper.Instance.isAlowShowOpen);
        game.Wait(0.2f);
        Assert.True(GameHelper.Instance.isAlowShowOpen);

        SDKManager.Instance.onClickAd();
        // The minute away does not use up the block: it still holds on return and ends within the
        // next 0.4 seconds.
        game.LeaveFor(TimeSpan.FromMinutes(1));
        Assert.False(GameHelper.Instance.isAlowShowOpen);
        game.Wait(0.4f);
        Assert.True(GameHelper.Instance.isAlowShowOpen);
    });

    [Theory]
    [InlineData("shown")]
    [InlineData("overtaken by the plugin's ad")]
    [InlineData("bought off")]
    public void The_first_open_interstitial_always_gives_the_game_back(string fate)
    {
        using var machine = new Scenario { Boot = Boot.Launch, Ads = AdsMode.All };
        foreach (var (key, value) in new[] { ("showat", 1), ("level_show", 0), ("show_firstopen", 2), ("type", 1) })
            machine.Stored["cf_open_ad_" + key] = value;
        machine.Stored["cf_show_first_open"] = 0;
        machine.Launch(game =>
        {
            var sdk = game.Find<SDKManager>();
            (AdsHelper.Instance.currConfig.fullSessionStart, AdsHelper.Instance.currConfig.fullTimeStart) = (0, 0);
            game.WaitUntil(() => sdk.PopupShowFirstAds.Active);
            Assert.Equal(0, Time.Scale);
            // The popup is up and time is stopped when the fates part. "shown" does nothing and
            // lets the interstitial come, "bought off" sets the ad removal key, and the remaining
            // one reports that the plugin's ad came first.
            if (fate == "bought off") Prefs.SetInt("key_mem_rm_ads", 1);
            else if (fate != "shown") sdk.onFirstAdShow();

            game.Wait(1.2f);
            // An interstitial may be on screen in the "shown" case alone; all three must end with
            // time running and the popup gone.
            Assert.Equal(fate == "shown", AdsHelper.Instance.isShowFulled);
            game.Wait(5);
            Assert.Equal((1f, false), (Time.Scale, sdk.PopupShowFirstAds.Active));
        });
    }

    [Fact]
    public void The_plugins_open_ad_is_asked_for_once_it_has_loaded_and_on_a_return_unless_an_ad_was_clicked()
    {
        using var machine = new Scenario { Stored = { ["cf_show_first_open"] = 0 } };
        foreach (var (key, value) in new[] { ("showat", 1), ("level_show", 0), ("show_firstopen", 2) })
            machine.Stored["cf_open_ad_" + key] = value;
        machine.Launch(game =>
        {
            var plugin = DevicePluginRecorder.Install();
            IEnumerable<string> Requests() => plugin.Calls.Where(call => call.Contains("showAppOpenAd"));
            game.Wait(2);
            // Two seconds pass without a loaded ad and nothing may be asked for; the first request
            // comes after HasOpenAd turns true.
            Assert.Empty(Requests());
            plugin.HasOpenAd = true;
            game.Wait(2);

            SDKManager.Instance.onClickAd();
            // Two returns after one click: the first is excused by the click and uses it up, the
            // second asks for the ad. Together with the first open that makes two requests, True
            // for the opening and False for the return.
            for (int returns = 0; returns < 2; returns++)
            {
                Java.SendMessage("GameAdsHelperBridge", "showOpenAd", "");
                game.Step(2);
            }

            Assert.Equal(["showAppOpenAd(True)", "showAppOpenAd(False)"], Requests());
            Assert.Equal(1, Time.Scale);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_plugins_app_open_ad_shows_at_first_open_and_on_a_return_and_then_gives_the_game_back(int type)
    {
        using var machine = new Scenario { Boot = Boot.Launch, Ads = AdsMode.All };
        // In a string with two dollar signs, single braces are plain JSON and the doubled ones
        // insert the type.
        machine.WriteData("remote-config.json", $$"""
            {
              "ads_region_android": { "default": {
                "cf_open_ad_typen": {{type}}, "cf_open_ad_showat": 1, "cf_open_ad_show_firstopen": 1, "cf_open_ad_level_show": 0
              } }
            }
            """);
        machine.Launch(game =>
        {
            // Waits for the card, checks that it holds the game, and outlasts it by 0.2 seconds.
            // Half a second of waiting must then move Time.Now by 0.5, which proves that the clock
            // really runs and not just that the scale reads 1.
            void WatchTheCard(float within)
            {
                game.WaitUntil(() => Scene.Find<AdCard>() is not null, within);
                Assert.True(GameLoop.IsHeld);
                game.Wait(AdCard.Seconds + 0.2f);
                double now = Time.Now;
                game.Wait(0.5f);
                Assert.Equal((1f, false, 0.5), (Time.Scale, GameLoop.IsHeld, Math.Round(Time.Now - now, 2)));
            }

            WatchTheCard(within: 3.5f);
            Assert.Contains("mysdk: doShowFirst not show", game.LogLines);
            game.LeaveFor(TimeSpan.FromMinutes(1));
            WatchTheCard(within: 0.2f);

            // Too soon after the last one.
            game.LeaveFor(TimeSpan.FromSeconds(10));
            game.Wait(1);
            Assert.Null(Scene.Find<AdCard>());
        });
    }

    /// <summary>
    /// Lists the table rows of the TCP and UDP sockets that the process holds. Its descriptors link
    /// to names such as socket:[12345], and column 9 of a table row, counted from 0, is that inode
    /// number. The tables cover the whole network namespace, so rows of other processes have to be
    /// filtered out. Unix domain sockets are in none of the four tables and don't count.
    /// </summary>
    static List<string> NetworkSocketsOf(int process)
    {
        var held = new DirectoryInfo($"/proc/{process}/fd").GetFileSystemInfos().Select(ProcEntry.LinkTarget).ToHashSet();
        return
        [
            .. new[] { "tcp", "tcp6", "udp", "udp6" }.Select(table => ProcEntry.Read($"/proc/{process}/net/{table}") ?? "")
                .SelectMany(table => table.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                .Where(row => held.Contains($"socket:[{row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[9]}]")),
        ];
    }
}
