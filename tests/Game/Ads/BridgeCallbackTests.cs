/*
 * Checks that callbacks made on a plugin's own thread come out as static events of the right
 * bridge, on the main thread and in order. PluginRecorder supplies the listeners, Hear collects
 * the raised events as text, and Deliver makes the calls, steps one frame and compares. Two tests
 * build calls and expected events from tables: one for callbacks that carry a format code, one for
 * callbacks that carry the format in their name. The others cover handlers that come and go before
 * the next frame, and the plugins of a full launch with ads on.
 */
using mygame.sdk;
using static Quillow.Tests.Game.Ads.PluginRecorder;

namespace Quillow.Tests.Game.Ads;

public sealed class BridgeCallbackTests
{
    /// <summary>
    /// A callback's index here is its column in the event strings below, so the two must keep the
    /// same order. The spellings are the very names passed to the listener.
    /// </summary>
    static readonly string[] Callbacks =
        ["onLoaded", "onLoadFail", "onShowFail", "onShowed", "onImpresstion", "onClick", "onDismissed", "onPaidEvent",
            "onRewarded", "onDesTroyAd"];

    // The events of a format by callback, in the order above. The rest of the callbacks, and "-", raise nothing.
    const string Banner = "Loaded LoadFail - Open Impression Click Close Paid";
    /// <summary>
    /// Has eight words, so onRewarded and onDesTroyAd find no ninth or tenth word and raise
    /// nothing. Reward appends a ninth word for onRewarded.
    /// </summary>
    const string FullScreen = "Loaded LoadFail FailedToShow Showed Impresstion Click Dismissed Paid";

    /// <summary>
    /// The index is the format code that a callback passes as its first argument: 0 is BN, 4 is
    /// Interstitial and 7 is OpenAd.
    /// </summary>
    static readonly (string Prefix, string Events)[] Formats =
    [
        ("BN", Banner), ("BNCl", Banner), ("BNRect", Banner), ("NativeFull", FullScreen), ("Interstitial", FullScreen),
        ("Reward", FullScreen + " Reward"), ("NativeCl", FullScreen), ("OpenAd", FullScreen),
    ];

    [Fact]
    public void Coded_callbacks_from_another_thread_reach_their_own_bridge_in_order() => Scenario.Run(Boot.EngineOnly, game =>
    {
        var plugin = new PluginRecorder();
        plugin.Add<AdsAdmobMyBridge>();
        plugin.Add<AdsAdmobMyLowBridge>();
        plugin.Add<AdsMaxMyBridge>();
        // The bridges here, the recorder's Created list and the dialects below share one order,
        // because the loop uses a single index for all three.
        List<string>[] heard = [Hear<AdsAdmobMyBridge>(), Hear<AdsAdmobMyLowBridge>(), Hear<AdsMaxMyBridge>()];
        object[] micros = [2, "EUR", 5_000_000_000L];
        (int[] Codes, object[] Loaded, object[] Paid)[] dialects =
        [
            ([0, 1, 2, 3, 4, 5, 6, 7], [], micros),
            ([0, 1, 2, 3, 4, 5, 6], [], micros),
            ([3, 7], ["net"], ["net", "format", "ours", "theirs", 0.25]),
        ];

        foreach (var (bridge, (codes, loaded, paid)) in dialects.Index())
        {
            List<(string, object[])> calls = [];
            List<string> expected = [];
            // Runs one code past either end of the table. For -1 and 8 the Contains test below
            // fails first, so Formats is not indexed out of range.
            for (int code = -1; code <= 8; code++)
            {
                foreach (var (column, callback) in Callbacks.Index())
                {
                    object[] args = ["p", "id", .. column switch { 0 => loaded, 1 or 2 => ["err"], 7 => paid, _ => [] }];
                    calls.Add((callback, [code, .. args]));
                    // Code 4 with onShowFail takes word 2 of FullScreen and expects
                    // onInterstitialFailedToShow(p, id, err). Code 0 with the same callback finds
                    // "-" and expects nothing, though the call is still made.
                    if (codes.Contains(code)
                        && Formats[code].Events.Split(' ').ElementAtOrDefault(column) is not (null or "-") and var name)
                        expected.Add(Describe($"on{Formats[code].Prefix}{name}", args));
                }
            }

            Deliver(game, plugin.Created[bridge].Listener, calls, heard[bridge], expected);
            // Deliver has emptied the list of the bridge under test, so anything left here was
            // raised by another bridge.
            Assert.All(heard, Assert.Empty);
        }
    });

    [Fact]
    public void Named_callbacks_from_another_thread_reach_their_own_bridge_in_order() => Scenario.Run(Boot.EngineOnly, game =>
    {
        var plugin = new PluginRecorder();
        plugin.Add<AdsMyTargetBridge>();
        plugin.Add<AdsMyYandexBridge>();
        List<string>[] heard = [Hear<AdsMyTargetBridge>(), Hear<AdsMyYandexBridge>()];
        (string Callback, string Event, string Kinds)[] formats =
        [
            ("Banner", "BN", "Loaded LoadFail Close Open Click Impression Paid"),
            ("Full", "Interstitial", "Loaded LoadFail FailedToShow Showed Dismissed Impresstion Paid"),
            ("Gift", "Reward", "Loaded LoadFail FailedToShow Showed Reward Dismissed Impresstion Paid"),
        ];
        // Gift with Paid becomes the callback onGiftPaidEvent and the expected text
        // onRewardPaid(2, EUR, 5000000000L). These callbacks carry neither a code nor a placement.
        var rows = (
            from format in formats
            from kind in format.Kinds.Split(' ')
            let args = kind == "Paid" ? [2, "EUR", 5_000_000_000L] : kind.Contains("Fail") ? ["err"] : Array.Empty<object>()
            let callback = $"on{format.Callback}{kind.Replace("Paid", "PaidEvent")}"
            select (Call: (callback, args), Raised: Describe($"on{format.Event}{kind}", args))).ToList();

        for (int bridge = 0; bridge < heard.Length; bridge++)
        {
            Deliver(game, plugin.Created[bridge].Listener, [.. rows.Select(row => row.Call)], heard[bridge],
                rows.Select(row => row.Raised));
            Assert.All(heard, Assert.Empty);
        }
    });

    [Fact]
    public void A_callback_needs_a_handler_now_and_reaches_those_of_the_next_frame() => Scenario.Run(Boot.EngineOnly, game =>
    {
        var plugin = new PluginRecorder();
        var bridge = plugin.Add<AdsAdmobMyBridge>();
        List<string> heard = [];
        AdEvent early = (placement, _) => heard.Add($"early {placement}");
        AdEvent late = (placement, _) => heard.Add($"late {placement}");
        void Report(string placement) => plugin.Created[0].Listener.Invoke("onLoaded", 4, placement, "id");

        // Nobody listens at the moment of the call, so it is dropped and the handler added on the
        // next line must not receive it.
        Report("unheard");
        AdsAdmobMyBridge.onInterstitialLoaded += early;
        // The early handler gets the call accepted, but the handlers are looked up again when the
        // frame runs, so only the late one hears it.
        Report("swapped");
        AdsAdmobMyBridge.onInterstitialLoaded -= early;
        AdsAdmobMyBridge.onInterstitialLoaded += late;
        game.Step();
        // Accepted while a handler exists, then raised with none left; the step must get through
        // that without an error.
        Report("abandoned");
        AdsAdmobMyBridge.onInterstitialLoaded -= late;
        game.Step();
        AdsAdmobMyBridge.onInterstitialLoaded += late;
        // The late handler is subscribed again first, so the silence that follows is owed to the
        // missing bridge and not to a missing handler.
        bridge.Node.DestroyImmediate();
        Report("no bridge");
        game.Step();
        Assert.Equal(["late swapped"], heard);
    });

    [Fact]
    public void The_stand_in_plugins_answer_in_every_dialect()
    {
        using var scenario = new Scenario { Ads = Quillow.Desktop.AdsMode.All };
        scenario.Launch(game =>
        {
            var (mediation, single) = (Hear<AdsMaxMyBridge>(), Hear<AdsMyYandexBridge>());
            // Nothing has been loaded yet, so this show is refused and also raises the
            // FailedToShow event expected first below.
            Assert.False(AdsMyYandexBridge.Instance!.showFull());
            AdsMyYandexBridge.Instance.loadGift("id");
            Assert.True(AdsMyYandexBridge.Instance.showGift());
            game.Wait(3.2f);
            AdsMaxMyBridge.Instance!.loadOpenAd("p", "id");
            Assert.True(AdsMaxMyBridge.Instance.showOpenAd("p"));
            game.Wait(3.2f);

            static string Names(List<string> calls) => string.Join(' ', calls.Select(call => call.Split('(')[0]));
            Assert.Equal(
                "onInterstitialFailedToShow "
                + "onRewardLoaded onRewardShowed onRewardImpresstion onRewardPaid onRewardReward onRewardDismissed",
                Names(single));
            Assert.Equal("onOpenAdLoaded onOpenAdShowed onOpenAdImpresstion onOpenAdPaid onOpenAdDismissed", Names(mediation));
        });
    }

    static void Deliver(
        GameDriver game, IJavaListener listener, List<(string Name, object[] Args)> calls, List<string> heard,
        IEnumerable<string> expected)
    {
        // A real second thread is used because Hear writes "off the main thread" for an event
        // raised there, which would break the comparison.
        var pluginThread = new Thread(() => calls.ForEach(call => listener.Invoke(call.Name, call.Args)));
        pluginThread.Start();
        Assert.True(pluginThread.Join(TimeSpan.FromSeconds(30)), "The plugin's thread did not end within 30 s.");
        // Must come before the step: it proves that the calls only queued their events.
        Assert.Empty(heard);
        game.Step();
        Assert.Equal(expected, heard);
        heard.Clear();
    }
}
