/*
 * Checks which events, revenues and campaign data the game reports, and under which names. Most
 * tests launch the game, call the tracking helpers and read the outcome from log lines, which Sent
 * picks out by prefix. The first test instead puts in SlowAnalytics, whose login is answered by
 * hand, to see what happens to events logged before that. Prefs and DataFiles show what is kept
 * between reports.
 */
using System.Reflection;
using mygame.sdk;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.Sdk;

public sealed class AnalyticsTests
{
    /// <summary>
    /// One event comes before the loop and the loop sends MaxWaitingEvents + 1 more, two above the
    /// limit. The two oldest, "before_the_service" and "e0", are therefore dropped, and the rest
    /// follow "login" in order.
    /// </summary>
    [Fact]
    public void The_newest_early_events_follow_the_login_in_order() => Scenario.Run(Boot.Launch, game =>
    {
        var service = new SlowAnalytics();
        Platform.Provide<IAnalytics>(service);
        FIRhelper.logEvent("before_the_service");
        game.Find<FIRhelper>();
        for (int i = 0; i <= FIRhelper.MaxWaitingEvents; i++)
            FIRhelper.logEvent($"e{i}");
        // Answer is null until CheckAvailability has been called, so the service must be in place
        // before the helper asks for it.
        service.Answer!(true);
        Assert.Equal(["login", .. Enumerable.Range(1, FIRhelper.MaxWaitingEvents).Select(i => $"e{i}")], service.Events);
    });

    /// <summary>
    /// The first click on a mode sends two events, "click_first" and "click"; the second sends only
    /// "click". Level numbers are padded to three digits, so 7 becomes 007. Skip passes over the
    /// one event sent before these calls.
    /// </summary>
    [Fact]
    public void Gameplay_events_are_named_as_the_reports_expect_also_without_a_menu() => Scenario.Run(Boot.Launch, game =>
    {
        game.Wait(0.2f);
        AddTrackingStatic.AT_OnStartLevel(isNewGame: true);
        AddTrackingStatic.AT_OnStartLevel(isNewGame: true, isNewOnSetting: true);
        AddTrackingStatic.AT_OnLevelDone(isWin: true);
        AddTrackingStatic.AT_OnExitsLevel(7);
        AddTrackingStatic.AT_OnClickButtonGameMode(EMenu.PeloraHider);
        AddTrackingStatic.AT_OnClickButtonGameMode(EMenu.PeloraHider);
        AddTrackingStatic.AT_BuyTheme(50, ETopicImage.Animal, unlockWithAds: false);
        Assert.Equal(
            [
                "first_time_play_MainMenu_level_000", "play_level_MainMenu_level_000", "replay_level_MainMenu_level_000",
                "new_MainMenu_Animal_000_", "game_win__level000_MainMenu", "game_over_level000_0win_0lose_MainMenu",
                "new_MainMenu_Animal_007_exit", "new_MainMenu_click_first_PeloraHider", "new_MainMenu_click_PeloraHider",
                "new_MainMenu_click_PeloraHider", $"buy_theme_Animal_price50_currentGold0{AddTrackingStatic.LevelLog()}",
            ],
            Sent(game, "analytics: ").Skip(1));

        SendEveryEvent();

        // An event must not bring the shell into being ahead of its scene.
        game.WaitUntil(() => game.CanClick("Shop"));
        SendEveryEvent();

        static void SendEveryEvent()
        {
            // Finding the methods by prefix takes in new AT_ events without a change here. They
            // must be static, as they are invoked without a target, and an exception in one of
            // them fails the test.
            foreach (var method in typeof(AddTrackingStatic).GetMethods().Where(method => method.Name.StartsWith("AT_")))
                method.Invoke(null, [.. method.GetParameters().Select(DefaultOf)]);
        }

        // A declared default is used first; otherwise strings get "", value types their zero value
        // and other references null.
        static object? DefaultOf(ParameterInfo parameter) => parameter.HasDefaultValue ? parameter.DefaultValue
            : parameter.ParameterType == typeof(string) ? "" : parameter.ParameterType.IsValueType
                ? Activator.CreateInstance(parameter.ParameterType) : null;
    });

    /// <summary>
    /// The first payment stays below the threshold, so it is only stored. The second takes the sum
    /// over it: 50 percent of 0.5 is 0.25, and the stored 3,000,000 counts as 0.003, together
    /// 0.253. Reporting sets both stores back to zero.
    /// </summary>
    [Fact]
    public void Revenue_adds_up_over_all_networks_and_is_reported_at_the_threshold() => Scenario.Run(Boot.Launch, game =>
    {
        game.Wait(0.2f);
        FIRhelper.logEventAdsPaidAdmob(5, "unit", 0, "USD", 3_000_000);
        game.Step();
        Assert.Equal(3_000_000, Prefs.GetFloat("mem_paid_admob_ltv"));
        Assert.Empty(Sent(game, "analytics: Daily_Ads_Revenue"));

        FIRhelper.perPostAdVa = 50;
        FIRhelper.logEventAdsPaidMax("unit", "name", "Some ADMOB", "full", 0.5, "vn", "p");
        game.Step();
        Assert.Equal([" value=0.253 currency=USD"], Sent(game, "analytics: Daily_Ads_Revenue"));
        Assert.Equal((0, 0), (Prefs.GetFloat("mem_paid_admob_ltv"), Prefs.GetFloat("mem_paid_max_ltv")));
        Assert.Equal((2, 3), (Sent(game, "analytics: ad_impression").Count, Sent(game, "attribution: revenue").Count));
    });

    /// <summary>
    /// Only the end of the name decides, so a prefix does no harm, while one more character, as in
    /// "googleadwords_int2", makes the source unknown.
    /// </summary>
    [Theory]
    [InlineData("x_restricted", MediaSourceType.googleadwords_int)]
    [InlineData("Apple Search Ads", MediaSourceType.Apple_Search_Ads)]
    [InlineData("af_cross_promotion", MediaSourceType.af_cross_promotion)]
    [InlineData("googleadwords_int2", MediaSourceType.UnKnown)]
    public void The_media_source_is_known_by_its_ending(string reported, MediaSourceType type) =>
        Assert.Equal(type, AttributionHelper.MediaTypeOf(reported));

    /// <summary>
    /// The second delivery replaces the campaign but names no source, so the stored media type
    /// stays that of the first. The log holds a single line, the first delivery's, with a space
    /// after each key and null written as an empty text.
    /// </summary>
    [Fact]
    public void Conversion_data_is_kept_every_time_and_reported_once() => Scenario.Run(Boot.Launch, game =>
    {
        var attribution = game.Find<AttributionHelper>();
        Prefs.SetString("mem_url_log", "unreachable");
        attribution.onConversionDataSuccess("""{"media_source":"mintegral_int","campaign":"a\"b","paid":null}""");
        attribution.onConversionDataSuccess("""{"campaign":"second"}""");
        game.Step(2);
        Assert.Equal((1, "second"), (Prefs.GetInt("mem_mediatype"), Prefs.GetString("mem_mediacampain")));
        Assert.EndsWith(
            """;s;{"media_source ":"mintegral_int","campaign ":"a\"b","paid ":""}""",
                Assert.Single(DataFiles.ReadText("log.dat")!.Trim().Split('\n')));
    });

    /// <summary>
    /// Returns what follows the prefix, in the order logged, so names can be compared without it.
    /// </summary>
    static List<string> Sent(GameDriver game, string prefix) =>
        [.. game.LogLines.Where(line => line.StartsWith(prefix)).Select(line => line[prefix.Length..])];

    /// <summary>
    /// Holds the login callback instead of answering it, which lets a test decide when the service
    /// becomes ready. User properties are ignored and so never mix with the recorded events.
    /// </summary>
    sealed class SlowAnalytics : IAnalytics
    {
        public Action<bool>? Answer { get; private set; }
        public List<string> Events { get; } = [];

        public void CheckAvailability(Action<bool> done) => Answer = done;

        public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Events.Add(name);

        public void SetUserProperty(string name, string value) { }
    }
}
