/*
 * Drives the popups for updates, language, age, rating, lost connection and house ads by clicking
 * their buttons, and checks what they open, log or report back. Popups come up either from remote
 * configuration and stored keys at a launch, or from a direct call into SDKManager and the popup
 * classes in a running game. Tests that need two launches share one Scenario, so that the second
 * launch sees what the first stored.
 */
using GamePlugins;
using mygame.sdk;
using Quillow.Game.Sdk;

namespace Quillow.Tests.Game.Sdk;

public class ServicePopupTests
{
    [Fact]
    public void Remote_configuration_brings_up_the_language_age_and_update_popups_once()
    {
        using var machine = new Scenario();
        machine.WriteData("remote-config.json", """
            { "cf_show_langage": 3,
              "cf_game_update_android": { "version": 24, "status": 1, "title": "Version 24", "link": "https://example.com/new" } }
            """);
        machine.Launch(game =>
        {
            int finished = 0;
            SDKManager.CBFinishShowLanAge += _ => finished++;
            // The update comes first. Leaving it uncovers the language, and Continue there leads
            // to the age. CBFinishShowLanAge is raised after the last of these, so it must still
            // be at 0 on the age popup.
            Assert.True(game.Sees("Version 24"));
            game.Click("Update");
            Assert.Equal(["https://example.com/new"], game.OpenedLinks);

            Assert.True(game.Sees("English"));
            game.Click("Continue");
            game.Click("Younger");
            Assert.True(game.Sees("17"));
            Assert.Equal(0, finished);
            game.Click("Continue");
            Assert.Equal(1, finished);
            Assert.Null(Scene.Find<ServicePopup>());
        });
        // The file is still there, so it is the stored progress that keeps the popups away on the
        // second launch.
        machine.Launch(_ => Assert.Null(Scene.Find<ServicePopup>()));
    }

    [Theory]
    [InlineData(2, 0, nameof(WrapperChoiseAge))]
    [InlineData(3, 1, nameof(WrapperChoiseAge))]
    [InlineData(1, 1, null)]
    public void The_first_run_popups_go_on_where_they_stopped(int flags, int progress, string? popup)
    {
        // The flags ask for the language with 1, the age with 2 and both with 3, and a progress of
        // 1 means that the language is done. So 3 with 1 goes on at the age, and 1 with 1 has
        // nothing left to show.
        using var machine = new Scenario { Stored = { ["cf_show_langage"] = flags, ["mem_show_langage"] = progress } };
        machine.Launch(_ => Assert.Equal(popup, Scene.Find<ServicePopup>()?.GetType().Name));
    }

    [Fact]
    public void A_forced_update_cannot_be_left_and_an_old_one_is_not_shown() => Scenario.Run(game =>
    {
        // Version 22 counts as old here and 23 as new. The status 2 makes the update a forced one.
        SDKManager.Instance.showUpdate(22, 2, "com.example.next", "", "", "");
        Assert.Null(Scene.Find<UpdateGameController>());
        SDKManager.Instance.showUpdate(23, 2, "com.example.next", "https://example.com/new", "", "");
        game.Click("Update");
        // Opening the link does not close a forced update, and Update stays the sole button: there
        // is no OK or close to leave by.
        Assert.Equal("Update", Assert.Single(game.Buttons).Node.Name);
    });

    [Fact]
    public void A_forced_update_that_leads_nowhere_does_not_lock_the_game()
    {
        using var machine = new Scenario();
        // The status is forced but there is no link, so the popup must offer a way out. Both ways
        // are tried, each in a launch of its own, as the update is shown again the next time.
        machine.WriteData("remote-config.json", """{ "cf_game_update_android": { "version": 24, "status": 2 } }""");
        foreach (string button in new[] { "OK", "close" })
        {
            machine.Launch(game =>
            {
                Assert.True(game.Sees("New version"));
                game.Click(button);
                Assert.Null(Scene.Find<ServicePopup>());
            });
        }
    }

    [Fact]
    public void Only_web_addresses_reach_the_systems_opener() => Scenario.Run(game =>
    {
        // "httpx" begins like a web scheme without being one, so a check of the first letters
        // alone would let it through.
        foreach (string link in new[] { "/usr/bin/xterm", "file:///etc/passwd", "calc.exe", "ssh://a.b", "httpx://a.b/c" })
        {
            SDKManager.Instance.showUpdate(24, 1, "", link, "", "");
            // Without a usable link, Update cannot be clicked and OK closes the popup.
            Assert.False(game.CanClick("Update"));
            game.Click("OK");
            GameHelper.Instance.gotoLink(link);

            PopupManager.ShowPopup<MyOpenAdsStaticCtrl>().initAds(close: false, "", link);
            game.Click("House ad");

            var openAd = Scene.Add(PopupMyOpenAds.Build());
            openAd.initAds(new() { gameId = link }, null);
            openAd.SetActive(true);
            game.Click("House ad");

            // The link is put in both fields, so it is covered whichever of them the click uses.
            FIRhelper.Instance!.onClickPromoGame(new() { pkg = link, link = link });
        }

        Assert.Empty(game.OpenedLinks);
        // The value is escaped before it goes into the address: "&" becomes %26, "=" becomes %3D
        // and the space %20, so it stays one parameter.
        Assert.Equal("https://s.example/?id=a%26b%3D%20c", GameHelper.PageOf("https://s.example/?id={0}", "a&b= c"));
    });

    [Theory]
    [InlineData(3, "Rate", true, false)]
    [InlineData(4, "Rate", true, true)]
    [InlineData(5, "close", false, false)]
    public void A_rating_is_logged_and_a_good_one_asks_for_a_review(int stars, string button, bool isRated, bool isReviewed) =>
        Scenario.Run(game =>
        {
            var plugin = DevicePluginRecorder.Install();
            Assert.True(SDKManager.Instance.showRate());
            game.Click($"Star {stars}");
            game.Click(button);

            // Three stars are logged without a review and four lead to one. Five stars that are
            // closed without Rate count as no rating.
            Assert.Equal(isRated, game.LogLines.Contains($"analytics: game_rate_{stars}"));
            Assert.Equal(isReviewed, plugin.Calls.Contains("appReview(activity)"));
            // Once a rating is given, showRate declines to ask again. After a mere close it asks
            // once more.
            Assert.Equal(!isRated, SDKManager.Instance.showRate());
        });

    [Fact]
    public void Being_offline_stops_only_a_seasoned_player_and_only_when_asked() => Scenario.Run(game =>
    {
        Platform.Provide<IHttp>(new Offline());
        // A player with few plays passes even though the network is down. Ten plays are enough to
        // be stopped.
        Assert.True(SDKManager.Instance.checkConnection());
        Prefs.SetInt("mem_gl_count_play", 10);
        Assert.False(SDKManager.Instance.checkConnection("Oops", "No network today"));
        game.Wait(0.3f);
        Assert.True(game.Sees("Warning!") && game.Sees("No network today"));
        game.Click("OK");
        Assert.Null(Scene.Find<ServicePopup>());

        // Without texts of its own, the call shows the default message. The OK before this did not
        // lift the stop.
        Assert.False(SDKManager.Instance.checkConnection());
        game.Wait(0.3f);
        Assert.Contains("Can't load new levels from the server. Please check the connection and try again.", game.Texts);
    });

    [Fact]
    public void A_house_ad_can_be_closed_after_three_seconds_and_reports_its_end_once() => Scenario.Run(game =>
    {
        var ad = new MyOpenAdsOb();
        // The ad goes through its text form and back, so the popup below works on what fromString
        // restored.
        Assert.True(ad.fromString(new MyOpenAdsOb { idOb = 4, linkAds = "https://example.com/a.png" }.ToString()));
        Assert.Equal((4, "https://example.com/a.png"), (ad.idOb, ad.linkAds));

        List<int> states = [];
        var popup = Scene.Add(PopupMyOpenAds.Build());
        popup.initAds(ad, states.Add);
        popup.SetActive(true);
        game.Wait(2.9f);
        Assert.False(game.CanClick("close"));
        game.Click("close");
        // Destroying a popup that is already closed must add no further report: 1 and 2 have each
        // come once.
        popup.Node.DestroyImmediate();
        Assert.Equal([1, 2], states);
    });

    /// <summary>
    /// A network that is down: Send completes at once with a failed reply and does not throw.
    /// </summary>
    sealed class Offline : IHttp
    {
        public bool IsReachable => false;

        public Task<HttpReply> Send(string url, HttpContent? body, TimeSpan? timeout) =>
            Task.FromResult(HttpReply.Failure("offline"));
    }
}
