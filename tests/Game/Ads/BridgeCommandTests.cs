/*
 * Checks the commands that the ad bridges send to their plugins, and how a bridge behaves when it
 * is second, when its plugin cannot be created, or when it raises events without a plugin. The
 * tables pair a bridge method and its arguments with the text that PluginRecorder should write
 * down. Check adds one bridge to a new recorder, runs the rows through reflection and compares the
 * commands in order.
 */
using mygame.plugin.Android;
using mygame.sdk;

namespace Quillow.Tests.Game.Ads;

public sealed class BridgeCommandTests
{
    /// <summary>
    /// Call holds a method name and its arguments, split at spaces; Sent is the command as Describe
    /// writes it. The two need not match: showBanner does not pass on its True, showBannerCl sends
    /// a False that no word of the call gives, and loadNativeFull drops its last number.
    /// </summary>
    static readonly (string Call, string Sent)[] SharedByBothObjects =
    [
        ("Initialize", "Initialize()"),
        ("showBanner p True 1 -2 0 0.5", "showBanner(p, 1, -2, 0, False, 0.5f)"),
        ("loadBanner p True id", "loadBanner(p, id, False)"),
        ("hideBanner", "hideBanner()"),
        ("destroyBanner", "destroyBanner()"),
        ("showBannerCl p 1 -2 0 0.5", "showBannerCl(p, 1, -2, 0, False, 0.5f)"),
        ("loadBannerCl p id", "loadBannerCl(p, id, False)"),
        ("hideBannerCl", "hideBannerCl()"),
        ("destroyBannerCl", "destroyBannerCl()"),
        ("showBannerRect p 2 300 0.5 7", "showBannerRect(p, 2, 300f, 0.5f, 7f)"),
        ("loadBannerRect p id", "loadBannerRect(p, id)"),
        ("hideBannerRect", "hideBannerRect()"),
        ("destroyBannerRect", "destroyBannerRect()"),
        ("loadNativeFull p id 1", "loadNativeFull(p, id)"),
        ("clearCurrFull p", "clearCurrFull(p)"),
        ("loadFull p id", "loadFull(p, id)"),
        ("clearCurrGift p", "clearCurrGift(p)"),
        ("loadGift p id", "loadGift(p, id)"),
        ("showGift p", "showGift(p)"),
    ];

    /// <summary>
    /// Kept apart from the table above because AdsMaxMyBridge is checked against these rows and not
    /// those, while AdsAdmobMyBridge is checked against both.
    /// </summary>
    static readonly (string Call, string Sent)[] OpenAndNative =
    [
        ("setCfNtFull 1 2 3 4 5", "setCfNtFull(1, 2, 3, 4, 5)"),
        ("setTestDevices a", "setTestDevices(a)"),
        ("loadOpenAd p id", "loadOpenAd(p, id)"),
        ("showOpenAd p", "showOpenAd(p)"),
        ("showNativeFull p 4 2 True", "showNativeFull(p, 4, 2)"),
    ];

    /// <summary>
    /// The commands of the bridges whose calls name no placement: an id is the only key that a load
    /// takes.
    /// </summary>
    static readonly (string Call, string Sent)[] SingleSlot =
    [
        ("Initialize", "Initialize()"),
        ("addTestDevice a", "addTestDevice(a)"),
        ("setTestMode True", "setTestMode(True)"),
        ("setBannerPos 1 -2 0.5", "setBannerPos(1, -2, 0.5f)"),
        ("showBanner id 1 -2 0 True 0.5", "showBanner(id, 1, -2, 0, True, 0.5f)"),
        ("hideBanner", "hideBanner()"),
        ("clearCurrFull", "clearCurrFull()"),
        ("loadFull id", "loadFull(id)"),
        ("showFull", "showFull()"),
        ("clearCurrGift", "clearCurrGift()"),
        ("loadGift id", "loadGift(id)"),
        ("showGift", "showGift()"),
    ];

    [Fact]
    public void Each_bridge_creates_its_plugin_and_sends_it_the_agreed_commands() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // This bridge and the next drive the same plugin class but differ in showFull: here the
        // plugin gets a 0 that the call does not name, while the low bridge passes on its own
        // number.
        Check<AdsAdmobMyBridge>(
            "adsmob", "AdsAdmobMy", [.. SharedByBothObjects, .. OpenAndNative, ("showFull p", "showFull(p, 0)")]);
        Check<AdsAdmobMyLowBridge>("adsmob", "AdsAdmobMy",
            [.. SharedByBothObjects, ("showFull p 2", "showFull(p, 2)"), ("showNativeFull p", "showNativeFull(p, 5, 0)")]);
        Check<AdsMaxMyBridge>("adsmax", "AdsMaxMy",
            [.. OpenAndNative, ("Initialize", "Initialize()"), ("loadNativeFull p id 1", "loadNativeFull(p, id)")]);
        Check<AdsMyTargetBridge>("mytarget", "AdsMyTarget", SingleSlot);
        Check<AdsMyYandexBridge>("myyandex", "AdsMyYandex", SingleSlot);
    });

    [Fact]
    public void A_second_bridge_stays_idle_until_the_first_is_gone() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var plugin = new PluginRecorder();
        var (first, second) = (plugin.Add<AdsMaxMyBridge>(), plugin.Add<AdsMaxMyBridge>());
        // The second bridge keeps the node name it was given, whereas an active one is renamed
        // after its type, as Check asserts. It creates no plugin either.
        Assert.Equal((first, "Bridge", 1), (AdsMaxMyBridge.Instance, second.Node.Name, plugin.Created.Count));

        first.Node.DestroyImmediate();
        // The idle bridge does not step in when the first goes. Only a newly added one becomes the
        // instance, which makes the second plugin.
        Assert.Null(AdsMaxMyBridge.Instance);
        Assert.Same(plugin.Add<AdsMaxMyBridge>(), AdsMaxMyBridge.Instance);
        Assert.Equal(2, plugin.Created.Count);
    });

    [Fact]
    public void A_plugin_that_cannot_be_created_leaves_a_bridge_that_refuses_quietly() => Scenario.Run(Boot.EngineOnly, game =>
    {
        var plugin = new PluginRecorder { FailsToCreate = true };
        var main = plugin.Add<AdsAdmobMyBridge>();
        // Commands without a result must simply return when there is no plugin; an exception here
        // would fail the test.
        main.loadGift("p", "id");
        main.setTestDevices("a");
        Assert.DoesNotContain(true, new[]
        {
            main.showGift("p"), plugin.Add<AdsAdmobMyLowBridge>().showFull("p", 0), plugin.Add<AdsMaxMyBridge>().showOpenAd("p"),
            plugin.Add<AdsMyTargetBridge>().showFull(), plugin.Add<AdsMyYandexBridge>().showGift(),
        });
        // One line for each of the five bridges, although the first was given three commands: the
        // failure is logged once and not per command.
        Assert.Equal(5, game.LogLines.Count(line => line.Contains("is unavailable")));
    });

    [Fact]
    public void The_house_bridge_and_the_native_proxies_report_at_once() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var plugin = new PluginRecorder();
        var heard = PluginRecorder.Hear<MyAdsOpenBridge>();
        // No house bridge exists yet, so this callback must be lost; the expected list below has
        // no entry for it.
        new MyAdsOpenAndroid().onLoaded();
        var house = plugin.Add<MyAdsOpenBridge>();
        // Four characters are refused as a path and five are not, so just one "Path not correct"
        // is expected from the two loads.
        house.load("abcd", false);
        house.load("abcde", false);
        house.iOSCBLoadFail("gone");
        new MyAdsOpenAndroid().onStart();
        // No frame has been stepped since the calls, which shows that these events do not go
        // through the queue.
        Assert.Equal(["onLoadFail(Path not correct)", "onLoadFail(gone)", "onOpen()"], heard);

        object? sender = null;
        var native = new MyAdsFb();
        native.HandleOnNativeLoadFail += (from, _) => sender = from;
        native.showNative("id", 1, 2, 3, 4);
        // This proxy must neither create a plugin nor send the command. The single created plugin
        // and the single command asserted below both belong to MyAdsFb.
        new mygame.plugin.Android.AdsAdmobMy().showNative("unsent", 1, 2, 3, 4);
        Assert.Single(plugin.Created).Listener.Invoke("onNativeLoadFail", "no fill");
        Assert.Equal(["showNative(id, 1f, 2f, 3f, 4f)"], plugin.Commands);
        // The event must name the proxy that the caller holds, not the plugin object or the
        // listener.
        Assert.Same(native, sender);
    });

    static void Check<TBridge>(string package, string className, (string Call, string Sent)[] table)
        where TBridge : Component, new()
    {
        var plugin = new PluginRecorder();
        var bridge = plugin.Add<TBridge>();
        var (created, listener) = Assert.Single(plugin.Created);
        Assert.Equal($"mygame.plugin.myads.{package}.{className}", created);
        Assert.Equal($"mygame.plugin.myads.{package}.IF{className}", listener.InterfaceName);
        Assert.Equal(typeof(TBridge).Name, bridge.Node.Name);

        foreach (string[] words in table.Select(row => row.Call.Split(' ')))
        {
            var command = typeof(TBridge).GetMethod(words[0])!;
            // Answer starts as true and flips before each command, so a bridge that returned a
            // fixed value would fail on one of two neighbouring rows that give a result.
            plugin.Answer = !plugin.Answer;
            // Word 0 is the method, so argument i comes from word i + 1, converted to the
            // parameter's type. Arguments without a word take the default value, as "showFull p"
            // does for any parameter after the first. GetMethod needs the name to have a single
            // public overload.
            object? result = command.Invoke(bridge, [.. command.GetParameters().Select((arg, i) =>
                i + 1 < words.Length ? Convert.ChangeType(words[i + 1], arg.ParameterType) : arg.DefaultValue)]);
            // Invoke gives null for a void method, so such a command has null as its expected
            // result.
            Assert.Equal(command.ReturnType == typeof(bool) ? plugin.Answer : null, result);
        }

        Assert.Equal(table.Select(row => row.Sent), plugin.Commands);
    }
}
