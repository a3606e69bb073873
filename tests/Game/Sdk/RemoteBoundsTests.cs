/*
 * Feeds the game values outside their ranges, from remote-config.json and from what an older run
 * stored, and checks what is stored, what the game reads and what the log says. Each test plants
 * its data in a Scenario before Launch, because the game takes it up as it starts, and looks at
 * the outcome inside the launch callback. Launching one Scenario twice keeps its data, which shows
 * what outlasts the file. IsBoundLine picks out the log lines that report a bound.
 */
using Quillow.Desktop.StandIns;
using BlockPuzzle;
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public class RemoteBoundsTests
{
    /// <summary>
    /// One complete entry for the list of further games. Repeated 300 times in the last row below,
    /// it makes a list whose entries are well formed, so that their number is what gets the list
    /// refused.
    /// </summary>
    const string Game = """{"name": "n", "icon": "i", "gameId": "g", "playAbleAds": "p", "isStatic": 0, "linkStore": "l"}""";

    /// <summary>A member of remote-config.json, the key that it is stored as, and what the store holds after the parse.</summary>
    public static TheoryData<string, string, object?> RemoteValues => new()
    {
        { """ "time_splash_scr": 2147483647 """, "time_splash_scr", 20L },
        { """ "time_splash_scr": 10 """, "time_splash_scr", 10L },
        { """ "cf_show_gift": "-5" """, "timeShowGiftnew", 0L },
        { """ "cf_day_show_collapse": 99999999 """, "cf_day_show_collapse", 3650L },
        { """ "cf_count_show_aodiomob": 1000000 """, "cf_count_show_aodiomob", 100L },
        { """ "cf_game_update_android": {"version": 1, "status": 1, "day": 99999} """, "update_day_cf", 3650L },
        { $""" "cf_list_adaudio": "{string.Concat(Enumerable.Repeat("1,", 300))}" """, "cf_list_adaudio", null },
        { $""" "cf_list_adaudio": "{new string('1', 70_000)}" """, "cf_list_adaudio", null },
        { $$""" "cf_game_update_android": {"version": 1, "status": 1, "title": "{{new string('t', 300)}}"} """,
            "update_title", "" },
        { $$""" "cf_more_game_android": {"id": 1, "games": [{{string.Join(',', Enumerable.Repeat(Game, 300))}}]} """,
            "my_more_game_data_mem", null },
    };

    /// <summary>A value that an older run stored past its bound, what the game reads of it, and whether it stays stored.</summary>
    public static TheoryData<string, object, object, bool> StoredValues => new()
    {
        { "cf_list_adaudio", string.Concat(Enumerable.Repeat("1,", 300)), "0,1,0", false },
        { "cf_list_adaudio", new string('1', 70_000), "0,1,0", false },
        { "timeShowGiftnew", int.MaxValue, 86_400, true },
        { "cf_day_show_collapse", -7, 0, true },
        { "mem_lv_showrate", string.Concat(Enumerable.Repeat(",5", 300)), ",4,22,41,", false },
        { "mem_ads_config", $$"""{"OpenAdTimeWaitShowFirst": {{int.MaxValue}}, "fullDeltatime": -1}""", "60,0", true },
    };

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void A_remote_value_is_brought_within_its_bound_before_it_is_stored(string member, string key, object? stored)
    {
        using var machine = new Scenario();
        // The doubled braces are literal and the inner pair is the hole, so the member '
        // "time_splash_scr": 10 ' becomes the object '{ "time_splash_scr": 10 }'.
        machine.WriteData("remote-config.json", $"{{{member}}}");
        machine.Launch(game =>
        {
            game.Wait(0.2f);
            // An absent key gives null here, so a null in the data means that nothing was stored.
            // The expected numbers are longs because the boxed values are compared with their
            // types.
            Assert.Equal(stored, Prefs.All.GetValueOrDefault(key));
            // The row of 10 is the one that lies within its range. It must be stored without a
            // bound line in the log, and every other row must cause one.
            Assert.Equal(stored is not 10L, game.LogLines.Any(IsBoundLine));
        });
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_value_stored_past_its_bound_is_refused_at_read(string key, object value, object read, bool stays)
    {
        using var machine = new Scenario { Stored = { [key] = value } };
        machine.Launch(game =>
        {
            // The readers are functions so that only the one for the row's key runs. They go
            // through the game's own members, not straight to the store. For mem_lv_showrate,
            // level 4 is in the expected list but not in the planted one of fives, so a true
            // answer shows that the planted list was not used.
            Dictionary<string, Func<object>> readers = new()
            {
                ["cf_list_adaudio"] = () => string.Join(',', AdAudioHelper.Instance!.ListTypeAdUse),
                ["timeShowGiftnew"] = () => PlayerPrefsUtil.timeShowGift,
                ["cf_day_show_collapse"] = () => BPDataManager.ConfigDayShowCollapse,
                ["mem_lv_showrate"] = () => SDKManager.Instance.isShowRate(4) ? ",4,22,41," : "",
                ["mem_ads_config"] = () =>
                {
                    var ads = AdsHelper.Instance.currConfig;
                    return $"{ads.OpenAdTimeWaitShowFirst},{ads.fullDeltatime}";
                },
            };
            Assert.Equal(read, readers[key]());
            Assert.Contains(game.LogLines, IsBoundLine);
            // One step after the read, a refused text or list is gone from the store. The numbers
            // and the ad settings stay stored as they were and are brought into range as they are
            // read.
            game.Step(1);
            Assert.Equal(stays, Prefs.HasKey(key));
        });
    }

    [Fact]
    public void A_remote_file_longer_than_a_publisher_sends_is_not_read_and_is_named_in_the_log()
    {
        using var machine = new Scenario();
        // The padding alone is as long as the longest file allowed, so the JSON around it takes
        // the file past the limit. The 10 is within its range, so its absence from the store comes
        // from the refusal of the file.
        string padding = new('p', (int)FileRemoteConfig.LongestFile);
        machine.WriteData("remote-config.json", $$"""{"time_splash_scr": 10, "pad": "{{padding}}"}""");
        machine.Launch(game =>
        {
            game.Wait(0.2f);
            Assert.False(Prefs.HasKey("time_splash_scr"));
            Assert.Contains(game.LogLines, line => line.Contains("'remote-config.json' counts as absent"));
        });
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(int.MaxValue, 20)]
    public void The_splash_ends_within_its_bound_also_after_the_remote_file_is_gone(int seconds, double endsAt)
    {
        // The first launch stores the value and then deletes the file, so the second can only take
        // the splash time from the store.
        using var machine = new Scenario { Boot = Boot.Launch };
        machine.WriteData("remote-config.json", $$"""{"time_splash_scr": {{seconds}}}""");
        machine.Launch(game =>
        {
            game.Wait(0.2f);
            DataFiles.Delete("remote-config.json");
        });
        machine.Launch(game =>
        {
            List<double> ends = [];
            SDKManager.CBFinishloadDing += () => ends.Add(Time.UnscaledNow);
            // The wait outlasts the highest bound, 20 seconds. Single then demands exactly one
            // end, between 6 and 10 seconds for a value of 10, and between 12 and 20 for the value
            // past its bound.
            game.Wait(25);
            Assert.InRange(Assert.Single(ends), endsAt * 0.6, endsAt);
        });
    }

    /// <summary>An announcement stored by an older run, its title and text as the popup shows them, and whether cut.</summary>
    [Theory]
    [InlineData("Version 24", "whole")]
    [InlineData("many words ", "cut")]
    [InlineData("refused ", "refused")]
    public void An_update_shows_its_title_and_text_whole_or_cut_but_never_blank(string words, string shown)
    {
        // The title becomes 10, 198 or 80,000 characters long and the text ten times that. The
        // middle lengths are accepted but do not fit their labels, while the longest are past what
        // the store takes.
        int length = shown switch { "whole" => 1, "cut" => 18, _ => 10_000 };
        string title = string.Concat(Enumerable.Repeat(words, length)), des = string.Concat(Enumerable.Repeat(title, 10));
        using var machine = new Scenario
        {
            Stored =
            {
                ["update_ver"] = 24, ["update_status"] = 2, ["update_link"] = "https://example.com/new",
                ["update_title"] = title, ["update_des"] = des,
            },
        };
        machine.Launch(game =>
        {
            Assert.True(game.Sees("Update"));
            var labels = Scene.Find<UpdateGameController>()!.Node.GetAll<Label>();
            foreach (var (text, designed) in new[] { (title, "New version"), (des, "A new version of Block Quillow") })
            {
                // A label is found by the stored text or, where that was refused, by the beginning
                // of the text it was designed with.
                var label = Assert.Single(labels, label => label.Text == text || label.Text.StartsWith(designed));
                Assert.InRange(label.FittedSize, 32, label.FontSize);
                // A label without the stored text counts as refused. With it, the label is whole
                // if everything is shown and cut otherwise.
                Assert.Equal(shown, label.Text != text ? "refused" : label.Shown == text ? "whole" : "cut");
                Assert.True(label.Shown.Length > 5);
                // A cut text ends in an ellipsis. What stands before it must be the beginning of
                // the stored text.
                if (shown == "cut")
                    Assert.StartsWith(label.Shown.TrimEnd('\u2026'), text);
            }
        });
    }

    static bool IsBoundLine(string line) => line.Contains(" is refused") || line.Contains(" is taken instead");
}
