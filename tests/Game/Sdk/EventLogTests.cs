using Myapi;
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public sealed class EventLogTests
{
    static string[] Queue => DataFiles.ReadText("log.dat")?.Split('\n', StringSplitOptions.RemoveEmptyEntries) ?? [];

    [Fact]
    public void Refused_events_are_kept_over_a_relaunch_and_sent_in_order_once_the_server_is_back()
    {
        using var server = new LoopbackServer { Status = 500 };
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
        server.Answer = """{"status":10}""";
        scenario.Launch(game =>
        {
            Time.Scale = 0;
            game.Step(3);
            LogEventApi.Instance.logLevel(4, "m", TypeDif.Hard, LevelPassStatus.Win, 12, "w");
            game.WaitInRealTime(() => Queue.Length == 2);
        });
        server.Answer = """{"status":1}""";
        server.Requests.Clear();
        scenario.Launch(game =>
        {
            game.Wait(2.2f);
            Time.Scale = 0;
            game.WaitInRealTime(() => Queue.Length == 0);
        });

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
        string Line(int hoursAgo, int tries, string body) => $"{now - hoursAgo * 3_600_000L};s;{tries};s;x;s;{body}\n";
        DataFiles.WriteText("log.dat",
            Line(0, 0, "oldest") + Line(73, 4, "stale") + Line(73, 3, "few tries") + Line(71, 4, "young")
            + "1;s;x;s;x;s;x\n1;s;1;s;x\n"
            + string.Concat(Enumerable.Repeat(Line(0, 0, "rest"), LogEventApi.MaxQueued - 2)));
        game.Step(3);
        LogEventApi.Instance.pushMemLog();
        Assert.Equal([Line(73, 4, "few tries"), Line(71, 4, "young")], Queue.Take(2).Select(line => line + "\n"));
        Assert.Equal(LogEventApi.MaxQueued, Queue.Length);
    });

    [Fact]
    public void With_default_settings_nothing_is_sent_or_queued() => Scenario.Run(Boot.Launch, game =>
    {
        Platform.Provide<IHttp>(new ForbiddenHttp());
        game.Wait(5);
        AddTrackingStatic.ShowAdsGift("shop", () => GameRes.AddRes(DataTypeResource.Gold, 5, "ad", true));
        PushPlayerScore.Instance.PushData(5, null);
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
            Expect("True {", () => api.getRequest(address + "/a", Hear, isgetCache: true, isCache: true));
            Expect("False", () => api.postRequest(address, null, new() { ["file"] = "/no/such/file" }, Hear));
            Expect("False -1", () => api.getTimeOnline((ok, time) => Hear(ok, $"{time}")));
            api.timeAddress = address;
            Expect("True 1", () => api.getTimeOnline((ok, time) => Hear(ok, $"{time}")));
            Expect("False", () => GiftCodeAPI.Instance.check("code", gift => Hear(gift is not null, "")));
            PushPlayerScore.Instance.baseAddress = address;
            Expect("True vn", () => PushPlayerScore.Instance.PushData(7, player => Hear(true, player!.country)));

            answers.Clear();
            PushPlayerScore.Instance.PushData(7, _ =>
            {
                answers.Add("faulty");
                throw new InvalidOperationException();
            });
            Assert.Single(
                game.CatchLogged(() => SpinWait.SpinUntil(() => { GameLoop.Step(); return answers.Count > 0; }, 30_000)));
            Assert.Single(answers);
        });
        Assert.Single(server.Requests, request => request.Url == "/a");
    }

    sealed class ForbiddenHttp : IHttp
    {
        public bool IsReachable => true;

        public Task<HttpReply> Send(string url, HttpContent? body, TimeSpan? timeout) => throw new InvalidOperationException(url);
    }
}
