/*
 * Follows remote-config.json through the parser into the stored keys and the ad settings, and
 * checks what remains after a restart without the file. The first two tests write the file before
 * the launch. The others change it while the game runs through Apply, which fetches, activates and
 * parses it again. Their steps build on one another, because the stored version and the time that
 * has passed decide what the next file does.
 */
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public sealed class RemoteConfigTests
{
    [Fact]
    public void The_file_reaches_the_stored_keys_and_the_ad_settings_and_both_outlast_it()
    {
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["mem_countryCode"] = "th" } };
        scenario.WriteData("remote-config.json", """
            {
              "ads_region_android": {
                "vn,th": { "fullTotalOfday": 5, "fullTimeStart": "30", "ad_va_divide": 7 },
                "us": { "giftTotalOfday": 1 },
                "default": { "fullTotalOfday": 9, "cf_logic_iron": 1, "cf_open_ad_level_show": null }
              },
              "admob_defaultid_android": {
                "admob": { "x_cf_full_img": "image", "cf_gift": "abc" }, "iron": { "cf_full_img": "full" }
              },
              "cf_ids_placement": {
                "cf_full": {
                  "full_default;full_splash": { "list": "a;b" }, "full_2_default": { "idx_high_priority": 1, "list": "c" }
                },
                "cf_immersive": { "first": { "list": "x" }, "last": { "list": "a;b#c" } }
              },
              "cf_spawn_strategy": 2, "cf_show_gift": "90", "LvShowRate": ",7,", "cf_lv_checkcon": "", "cf_list_adaudio": "1"
            }
            """);
        scenario.Launch(game =>
        {
            game.Wait(0.2f);
            Assert.Equal(2, GoogleHelper.Instance!.listIds.Count);
            Assert.Equal([1], AdAudioHelper.Instance!.ListTypeAdUse);
            Assert.Equal((90, "no"), (FIRhelper.FirConfigGet("cf_show_gift", 0), FIRhelper.FirConfigGet("unset", "no")));
            // With the file gone, the second launch has to find everything in the store.
            DataFiles.Delete("remote-config.json");
        });
        scenario.Launch(game =>
        {
            game.Wait(0.2f);
            var ads = AdsHelper.Instance.currConfig;
            // The default block prevails over the region: 9 is taken although "vn,th" says 5. The
            // region's "30" holds where the default is silent, and turns from seconds into 30,000
            // milliseconds. The 1 under "us" does not reach a player in "th".
            Assert.Equal(("th", 9, 30_000, 1000), (ads.countrycode, ads.fullTotalOfday, ads.fullTimeStart, ads.giftTotalOfday));
            // Placements are joined by "#", each as its name, its idx_high_priority and its list,
            // with -1 where no priority was sent.
            Assert.Equal("full_default;full_splash,-1,a;b#full_2_default,1,c", ads.adCfPlacementFull);
            // GetInt is given -1 as its fallback. The empty cf_lv_checkcon and the region's
            // ad_va_divide read as -1, while the null sent for cf_open_ad_level_show reads as 0.
            Assert.Equal(
                [2, 90, 0, 0, -1, -1],
                "cf_spawn_strategy timeShowGiftnew mem_cf_login_iron cf_open_ad_level_show cf_lv_checkcon ad_va_divide"
                    .Split(' ').Select(key => Prefs.GetInt(key, -1)));
            // The three characters of "abc" leave mem_df0_gift_id empty, while the four of "full"
            // are stored.
            Assert.Equal(
                [",7,", "image", "", "", "full"],
                "mem_lv_showrate mem_df_full_img_id mem_df0_full_id mem_df0_gift_id mem_df3_full_id"
                    .Split(' ').Select(key => Prefs.GetString(key)));
        });
    }

    /// <summary>
    /// The first file lacks its closing brace, so nothing of it is applied. The second is valid
    /// JSON, but special_con holds a text that stops the parser: the bnReload before it stays
    /// applied, and cf_spawn_strategy after it is not reached.
    /// </summary>
    [Theory]
    [InlineData("""{"cf_spawn_strategy": 2""", "remote-config.json is not a JSON object", 0)]
    [InlineData("""{"ads_region_android": {"default": {"bnReload": 4, "special_con": "text"}}, "cf_spawn_strategy": 2}""",
        "mysdk: fir ex=", 4)]
    public void A_malformed_file_is_logged_and_the_game_starts(string file, string logged, int appliedBefore)
    {
        using var scenario = new Scenario();
        scenario.WriteData("remote-config.json", file);
        scenario.Launch(game =>
        {
            Assert.Contains(game.LogLines, line => line.StartsWith(logged));
            Assert.Equal(
                (appliedBefore, -1), (AdsHelper.Instance.currConfig.timeReloadBanner, Prefs.GetInt("cf_spawn_strategy", -1)));
        });
    }

    [Fact]
    public void The_promotion_list_is_stored_anew_only_for_a_new_game_or_version() => Scenario.Run(Boot.Launch, game =>
    {
        // Applies a promotion and gives the name that the game then holds, which is the old one if
        // the new promotion was not taken.
        string StoredAfter(int version, string package, string name)
        {
            Apply(game, $$$"""
                {"cf_game_promo_android": {"ver": {{{version}}}, "games": [
                  {"pkg": "{{{package}}}", "name": "{{{name}}}", "appid": "a", "icon": "i", "link": "l",
                   "des": "d", "ad_h": "abc", "ad_v": "abcd"}]}}
                """);
            return FIRhelper.Instance!.getGamePromo()!.name;
        }

        Assert.Equal("a \"b\"", StoredAfter(1, "com.one", "a \\\"b\\\""));
        // With the same version and package a changed name is ignored. A higher version or another
        // package is enough on its own to replace what is stored.
        Assert.Equal("a \"b\"", StoredAfter(1, "com.one", "renamed"));
        Assert.Equal("renamed", StoredAfter(2, "com.one", "renamed"));
        Assert.Equal("other", StoredAfter(2, "com.two", "other"));
        // The stored form leaves out the version, and also ad_h, which has three characters, while
        // ad_v with four is kept.
        Assert.Equal(
            """{"games":[{"name":"other","pkg":"com.two","appid":"a","icon":"i","link":"l","ad_v":"abcd","des":"d"}]}""",
            Prefs.GetString("cf_game_promo"));
    });

    [Fact]
    public void An_optional_update_waits_for_its_day_and_then_rests_between_offers() => Scenario.Run(Boot.Launch, game =>
    {
        bool IsOfferedAfter(int minutes)
        {
            // The time away adds up from call to call, so the order of the calls below matters.
            game.LeaveFor(TimeSpan.FromMinutes(minutes));
            Apply(game, """{"cf_game_update_android": {"version": 24, "status": 1, "day": 1}}""");
            return Prefs.GetInt("update_status") == 0;
        }

        // With a day of 1, nothing is offered at first, and the offer comes after 1440 minutes.
        // Another 1800 minutes are still too short a rest, and one minute more ends it.
        Assert.Equal(
            [false, true, false, true], [IsOfferedAfter(0), IsOfferedAfter(1440), IsOfferedAfter(1800), IsOfferedAfter(1)]);
    });

    static void Apply(GameDriver game, string file)
    {
        // Lets the fetch of the launch pass before the file is replaced.
        game.Wait(0.2f);
        DataFiles.WriteText("remote-config.json", file);
        var service = Platform.Get<IRemoteConfig>();
        // Parsing is handed to Activate as its callback, so it runs on the values just fetched.
        // The steps after this give both callbacks time to run.
        service.Fetch(_ => service.Activate(FIRhelper.Instance!.parserConfig));
        game.Step(2);
    }
}
