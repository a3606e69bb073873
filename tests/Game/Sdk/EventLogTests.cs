/*
 * Checks how LogEventApi and the web helpers send, keep and drop requests. The server address
 * comes from the stored mem_url_log, and events that are refused stay in log.dat, which the tests
 * read or plant directly. A Scenario launched several times keeps its data, which imitates a
 * relaunch. LoopbackServer plays the remote end, and its Status and Answer decide whether an event
 * counts as delivered. Several tests set Time.Scale to 0 and wait in real time, so that replies
 * can arrive while game time stands still.
 */
using Myapi;
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public sealed class EventLogTests
{
    /// <summary>
    /// Reads the file again at each use, so a wait can poll it. A missing file counts as an empty
    /// queue.
    /// </summary>
    static string[] Queue => DataFiles.ReadText("log.dat")?.Split('\n', StringSplitOptions.RemoveEmptyEntries) ?? [];

    [Fact]
    public void Refused_events_are_kept_over_a_relaunch_and_sent_in_order_once_the_server_is_back()
    {
        using var server = new LoopbackServer { Status = 500 };
        // The country holds an ampersand so that a missing escape would split the login query; the
        // URL check at the end expects a%26b.
        using var scenario =
            new Scenario { Boot = Boot.Launch, Stored = { ["mem_url_log"] = server.Address, ["mem_countryCode"] = "a&b" } };
        scenario.Launch(game =>
        {
            Time.Scale = 0;
            game.Step(3);
            LogEventApi.Instance.LogAds(AdsTypeLog.Reward, "a \"shop\"");
            game.WaitInRealTime(() => Queue.Length == 1);
        });
        server.Status = 200;
        // The HTTP status is now a success, but the status of 10 in the body still counts as a
        // refusal, so the second event joins the first in the queue.
        server.Answer = """{"status":10}""";
        scenario.Launch(game =>
        {
            Time.Scale = 0;
            game.Step(3);
            LogEventApi.Instance.logLevel(4, "m", TypeDif.Hard, LevelPassStatus.Win, 12, "w");
            game.WaitInRealTime(() => Queue.Length == 2);
        });
        server.Answer = """{"status":1}""";
        // Forgets the refused attempts of the first two launches, leaving the requests of the
        // third to be compared.
        server.Requests.Clear();
        scenario.Launch(game =>
        {
            // Game time runs here, unlike in the first two launches, before it is stopped and the
            // queue is watched until it is empty.
            game.Wait(2.2f);
            Time.Scale = 0;
            game.WaitInRealTime(() => Queue.Length == 0);
        });

        // The login comes first, then the kept events in the order they were logged. Bodies travel
        // percent-encoded, hence the unescaping, and the duration of 12 arrives as a string.
        Assert.Equal(
            [
                """{"country":"a&b"}""",
                """{"level":1,"typeAd":"Reward","where":"a \"shop\"","count":1}""",
                """{"level":4,"mode":"m","levelDifficulty":"Hard","duration":"12","passLevelStatus":"Win","where":"w"}""",
            ],
            server.Requests.Select(request => Uri.UnescapeDataString(request.Body)));
        Assert.Matches(
            @"^/login\?gameid=\d+&deviceid=[^&]+&version=23&platform=ANDROID&country=a%26b&createTime=\d{10}$",
                server.Requests.First().Url);
    }

    [Fact]
    public void Loading_drops_broken_and_stale_lines_and_the_oldest_beyond_the_limit() => Scenario.Run(Boot.Launch, game =>
    {
        long now = Clock.UnixMilliseconds;
        // An entry is its time in milliseconds, its number of tries, a field that is x here, and
        // the body, joined by ";s;".
        string Line(int hoursAgo, int tries, string body) => $"{now - hoursAgo * 3_600_000L};s;{tries};s;x;s;{body}\n";
        // An entry is stale when it is both old and much tried: 73 hours with 4 tries goes, while
        // 73 hours with 3, or 71 hours with 4, stays. The two malformed lines go as well. That
        // leaves oldest, few tries, young and MaxQueued - 2 others, which is MaxQueued + 1, so the
        // oldest has to make room.
        DataFiles.WriteText("log.dat",
            Line(0, 0, "oldest") + Line(73, 4, "stale") + Line(73, 3, "few tries") + Line(71, 4, "young")
            + "1;s;x;s;x;s;x\n1;s;1;s;x\n"
            + string.Concat(Enumerable.Repeat(Line(0, 0, "rest"), LogEventApi.MaxQueued - 2)));
        game.Step(3);
        LogEventApi.Instance.pushMemLog();
        // The entry now at the head has gone from 3 tries to 4, while the one behind it still has
        // its 4: the push counts a try for the head of the queue.
        Assert.Equal([Line(73, 4, "few tries"), Line(71, 4, "young")], Queue.Take(2).Select(line => line + "\n"));
        Assert.Equal(LogEventApi.MaxQueued, Queue.Length);
    });

    [Fact]
    public void A_stored_address_past_its_bound_is_refused_and_removed_and_nothing_is_sent_or_queued()
    {
        using var server = new LoopbackServer();
        // The oversized value starts with the server's real address, so if it were merely cut
        // short the request would still arrive and the empty request list would show it.
        using var scenario = new Scenario
        {
            Boot = Boot.Launch, Stored = { ["mem_url_log"] = server.Address + "/" + new string('a', HostileValues.Megabyte) },
        };
        scenario.Launch(game =>
        {
            game.Step(3);
            LogEventApi.Instance.LogAds(AdsTypeLog.Reward, "shop");
            game.Wait(2);
            Assert.False(Prefs.HasKey("mem_url_log"));
            // The reported length includes the server's address, whose port can vary in digits, so
            // the check stops at the leading digits.
            Assert.Contains(game.LogLines, line => line.StartsWith("mem_url_log is 1048", StringComparison.Ordinal));
        });
        Assert.Empty(server.Requests);
        Assert.False(File.Exists(Path.Join(scenario.DataDir, "log.dat")));
    }

    /// <summary>A planted retry file: an entry past its bound among whole ones, or a file longer than the queue can write.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_planted_queue_is_read_within_its_bounds_and_what_is_past_them_is_dropped_and_told(bool isFileTooLong)
    {
        using var server = new LoopbackServer { Status = 500 };
        using var scenario = new Scenario { Boot = Boot.Launch, Stored = { ["mem_url_log"] = server.Address } };
        long now = Clock.UnixMilliseconds;
        string Line(string body) => $"{now};s;0;s;x;s;{body}\n";
        // The body by itself has LongestEntry characters, so the prefix takes the line past the
        // bound. The whole entries on either side show whether reading carries on after it.
        string planted = Line("first") + Line(new string('%', LogEventApi.LongestEntry)) + Line("second");
        // Every added line is 4000 characters plus its prefix, so LongestFile / 4000 of them on
        // top of the planted lines push the file past its bound, though each line is an acceptable
        // length.
        if (isFileTooLong)
            planted += string.Concat(Enumerable.Repeat(Line(new string('%', 4000)), (int)(LogEventApi.LongestFile / 4000)));
        scenario.WriteData("log.dat", planted);
        scenario.Launch(game =>
        {
            Time.Scale = 0;
            game.Step(3);
            // A fresh event makes the queue be written out again, which shows what was kept from
            // the planted file. It lands last, so SkipLast(1) takes it off before the comparison.
            LogEventApi.Instance.logLevel(4, "m", TypeDif.Hard, LevelPassStatus.Win, 12, "w");
            game.WaitInRealTime(() => Queue.Any(line => line.Contains("\"level\":4")));
            // Splitting at ";s;" puts the body at index 3. One overlong entry costs just itself,
            // but an overlong file costs its whole content.
            Assert.Equal(isFileTooLong ? [] : ["first", "second"], Queue.SkipLast(1).Select(line => line.Split(";s;")[3]));
            Assert.Contains(game.LogLines, line => line.Contains(isFileTooLong ? "counts as absent" : "so they are dropped"));
        });
    }

    [Fact]
    public void A_post_longer_than_its_bound_is_refused_before_it_is_escaped()
    {
        using var server = new LoopbackServer();
        Scenario.Run(Boot.Launch, game =>
        {
            List<bool> outcomes = [];
            // One character over the bound, and made of percent signs, which triple in length when
            // escaped. The refusal still has to reach the callback, as a single false.
            game.Find<ApiManager>().postRequest(
                server.Address, new string('%', ApiManager.LongestForm + 1), (ok, _) => outcomes.Add(ok));
            game.WaitInRealTime(() => outcomes.Count > 0);
            Assert.Equal([false], outcomes);
            Assert.Contains(game.LogLines, line => line.Contains("is refused"));
        });
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void With_default_settings_nothing_is_sent_or_queued() => Scenario.Run(Boot.Launch, game =>
    {
        Platform.Provide<IHttp>(new ForbiddenHttp());
        game.Wait(5);
        AddTrackingStatic.ShowAdsGift("shop", () => GameRes.AddRes(DataTypeResource.Gold, 5, "ad", true));
        PushPlayerScore.Instance.PushData(5, null);
        // A long stretch of game time, so that a timed send or retry would have come due before
        // the file is looked for.
        game.Wait(40);
        Assert.Equal(2, Prefs.GetInt("gameResCountAds"));
        Assert.False(DataFiles.Exists("log.dat"));
    });

    [Fact]
    public void Every_web_request_calls_back_exactly_once()
    {
        using var server = new LoopbackServer { Answer = """{"userId":"u","country":"vn"}""" };
        string address = server.Address;
        Scenario.Run(Boot.Launch, game =>
        {
            var api = game.Find<ApiManager>();
            List<string> answers = [];
            // Runs one request and waits for its first answer, then steps two more frames so that
            // a second callback would be caught by Assert.Single. The expected text is a prefix,
            // because times and bodies vary.
            void Expect(string answer, Action request)
            {
                answers.Clear();
                request();
                game.WaitInRealTime(() => answers.Count > 0);
                game.Step(2);
                Assert.StartsWith(answer, Assert.Single(answers));
            }

            void Hear(bool ok, string text) => answers.Add($"{ok} {text}");
            Expect("True {", () => api.getRequest(address + "/a", Hear, isgetCache: true, isCache: true));
            // The same request again is answered from the cache: the server must have seen /a once
            // by the end of the test.
            Expect("True {", () => api.getRequest(address + "/a", Hear, isgetCache: true, isCache: true));
            // A file that can't be read must still end in a callback with false, not in silence.
            Expect("False", () => api.postRequest(address, null, new() { ["file"] = "/no/such/file" }, Hear));
            // Fails with -1 while timeAddress has not been set; the same call succeeds once it
            // points at the server.
            Expect("False -1", () => api.getTimeOnline((ok, time) => Hear(ok, $"{time}")));
            api.timeAddress = address;
            Expect("True 1", () => api.getTimeOnline((ok, time) => Hear(ok, $"{time}")));
            Expect("False", () => GiftCodeAPI.Instance.check("code", gift => Hear(gift is not null, "")));
            PushPlayerScore.Instance.baseAddress = address;
            Expect("True vn", () => PushPlayerScore.Instance.PushData(7, player => Hear(true, player!.country)));

            answers.Clear();
            // The callback throws after it has been counted. That must not lead to a second call,
            // for example from an error path that reports a failure to the same callback.
            PushPlayerScore.Instance.PushData(7, _ =>
            {
                answers.Add("faulty");
                throw new InvalidOperationException();
            });
            // Steps the loop by hand, for up to 30 seconds, while logged exceptions are collected,
            // and expects exactly one of them.
            Assert.Single(
                game.CatchLogged(() => SpinWait.SpinUntil(() => { GameLoop.Step(); return answers.Count > 0; }, 30_000)));
            Assert.Single(answers);
        });
        Assert.Single(server.Requests, request => request.Url == "/a");
    }

    /// <summary>
    /// Claims to be reachable so that no caller skips its request for want of a network; an attempt
    /// to send then throws with the URL that was asked for.
    /// </summary>
    sealed class ForbiddenHttp : IHttp
    {
        public bool IsReachable => true;

        public Task<HttpReply> Send(string url, HttpContent? body, TimeSpan? timeout) => throw new InvalidOperationException(url);
    }
}
