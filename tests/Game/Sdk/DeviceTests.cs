/*
 * Checks the traffic between the game and its device plugin, along with the reminder, flag and
 * callback helpers around it. Outgoing calls land in DevicePluginRecorder, which takes the place
 * of the Java bridge and writes each as text with its arguments in order. It also counts the
 * objects handed out and disposed of, so tests can demand that none stays held. Answers from the
 * device come back through Java.SendMessage or a client's event and take effect on later frames.
 */
using mygame.plugin.Android;
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public class DeviceTests
{
    /// <summary>
    /// The list holds two vibrations for three requests: an unknown strength falls back to 60 and
    /// 35, and the request made after vibration was switched off sends nothing.
    /// </summary>
    [Fact]
    public void Plugin_calls_keep_their_names_and_argument_order() => Scenario.Run(game =>
    {
        var plugin = DevicePluginRecorder.Install();
        GameHelper.Instance.Vibrate(Type_vibreate.Vib_Max);
        GameHelper.Instance.Vibrate((Type_vibreate)(-1));
        GameHelper.ChangeSettingVibrate(false);
        GameHelper.Instance.Vibrate(Type_vibreate.Vib_Max);
        GameHelper.Instance.configAppOpenAd(1, 2, 3, 4, "unit");
        GameHelper.Instance.setAllowShowOpenAd(true);
        GameHelperAndroid.showCMP(istest: false);
        GameHelperAndroid.setupLocalNotifyNotify("[]");
        Assert.Equal(
            [
                "vibrate(activity, 100, 200)", "vibrate(activity, 60, 35)", "configAppOpenAd(activity, 1, 2, 3, 4, unit)",
                "setAllowShowOpen(True)", "ShowconsentCMP(activity, False)", "setupPushNotify(activity, [])",
            ],
            plugin.Calls);
    });

    [Fact]
    public void The_reminder_schedule_goes_out_as_a_list_and_is_grouped_by_its_first_entry_at_each_time()
    {
        // The minute travels under the name "minus", in the object as well as in the text sent
        // out.
        NotiData At(int id, int hour, int minute) => new() { id = id, hour = hour, minus = minute, repeat = "daily" };
        var once = new NotifyObject { data = [At(1, 9, 5)] };
        once.data[0].msgNoti = "Play \"now\"";
        Assert.Equal(
            """[{"id":1,"hour":9,"minus":5,"repeat":"daily","titleNoti":"","msgNoti":"Play \"now\""}]""", once.data2String());

        // Entries 1 and 3 share 09:05 and the earlier one in the list is kept. An empty list and a
        // missing one both give an empty text, not "[]".
        var clashing = new NotifyObject { data = [At(1, 9, 5), At(2, 21, 30), At(3, 9, 5)] };
        Assert.Equal(["09:05=1", "21:30=2"], clashing.getGroupNoti().Select(pair => $"{pair.Key}={pair.Value.id}"));
        Assert.Equal("", new NotifyObject { data = [] }.data2String());
        Assert.Equal("", new NotifyObject().data2String());
    }

    /// <summary>
    /// Codes are compared with their case, so "US" is unknown. The second argument of getFlagSprite
    /// is the code to fall back on, and null comes back when neither is known.
    /// </summary>
    [Fact]
    public void A_flag_is_known_only_by_its_exact_code_and_a_missing_one_falls_back() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        var flags = FlagManager.Instance;
        Assert.Equal([true, false, false, false], new[] { "us", "US", "", null }.Select(flags.hasFlag));
        Assert.Equal("us", flags.getRanDomFlagSuport());
        Assert.Same(flags.getFlagSprite("us", "us"), flags.getFlagSprite("xx", "us"));
        Assert.NotNull(flags.getFlagSprite("xx", "us"));
        Assert.Null(flags.getFlagSprite("xx", "yy"));
    });

    /// <summary>
    /// The three calls treat the same exception differently: Vibrate swallows it, appReview turns
    /// it into false and switchFlash lets it through. The references must be given back on all
    /// three ways out.
    /// </summary>
    [Fact]
    public void A_failing_plugin_leaves_no_reference_held_and_never_breaks_a_vibration() => Scenario.Run(game =>
    {
        var plugin = DevicePluginRecorder.Install();
        plugin.Fails = true;
        GameHelper.Instance.Vibrate(Type_vibreate.Vib_Min);
        Assert.False(GameHelper.Instance.appReview());
        Assert.Throws<MissingMethodException>(() => GameHelper.switchFlash(true));
        Assert.Equal(0, plugin.References);
    });

    /// <summary>
    /// The empty and null arguments leave no entry in the list. The "activity" passed to
    /// startActivity may be any object from the recorder, since they all print alike.
    /// </summary>
    [Fact]
    public void Sharing_fills_an_intent_and_releases_it() => Scenario.Run(_ =>
    {
        var plugin = DevicePluginRecorder.Install();
        GameHelperAndroid.Share("body", "subject", "", null, "text/plain", chooser: false, "");
        Assert.Equal(
            [
                "setAction(ACTION_SEND)", "setType(text/plain)", "putExtra(EXTRA_SUBJECT, subject)", "putExtra(EXTRA_TEXT, body)",
                "startActivity(activity)",
            ],
            plugin.Calls);
        Assert.Equal(0, plugin.References);
    });

    [Fact]
    public void The_listening_client_hears_the_country_on_a_later_frame() => Scenario.Run(game =>
    {
        int answers = 0;
        var client = new DeviceUtilClient();
        client.onGetCountryCode += (_, _) => answers++;
        client.getCountryCode(isRequestPermission: false);
        // Still zero here: the answer must not arrive inside the request itself but with the next
        // step.
        Assert.Equal(0, answers);
        game.Step();
        Assert.Equal(1, answers);
    });

    /// <summary>
    /// Two launches on one machine show what was stored rather than merely remembered. The country
    /// sent as "US" comes back in lower case, and the advertising id reads as the device id instead
    /// of the zeros that were sent.
    /// </summary>
    [Fact]
    public void The_plugins_answers_are_kept_but_an_id_of_zeros_is_asked_for_again()
    {
        using var machine = new Scenario();
        string? deviceId = null;
        machine.Launch(game =>
        {
            deviceId = GameHelper.Instance.deviceid;
            Java.SendMessage("GameHelper", "HandleGetCountryCode", "US");
            Java.SendMessage("GameHelper", "HandleGetAdsIdentify", "00000000-0000");
            game.Step(2);
        });
        machine.Launch(_ =>
        {
            Assert.Equal(("us", deviceId), (GameHelper.Instance.countryCode, GameHelper.Instance.deviceid));
            Assert.Equal(deviceId, GameHelper.Instance.AdsIdentify);
        });
    }

    [Fact]
    public void The_callback_queue_keeps_order_on_the_wall_clock_and_loses_nothing_across_threads() => Scenario.Run(game =>
    {
        string trace = "";
        var queue = AdsProcessCB.Instance;
        // With game time standing still, the two-second delay can only run out on the wall clock.
        Time.Scale = 0;
        queue.Enqueue(() => trace += "late ", 2);
        queue.Enqueue(() =>
        {
            trace += "first ";
            queue.Enqueue(() => trace += "added ");
        });
        queue.Enqueue(null);
        queue.Enqueue(() => trace += "second ");
        game.Step();
        // "late" was queued first but waits for its delay. "added" is queued by a running callback
        // and still runs in the same step, behind "second", which was already waiting. The null
        // entry is passed over.
        Assert.Equal("first second added ", trace);
        game.LeaveFor(TimeSpan.FromSeconds(2));
        Assert.EndsWith("late ", trace);

        int ran = 0;
        // The entries come from many threads, but the increment takes no lock. The total is exact
        // only if no entry is lost and the callbacks run one at a time.
        var plugins = Task.Run(() => Parallel.For(0, 2000, _ => queue.Enqueue(() => ran++)));
        game.WaitInRealTime(() => plugins.IsCompleted);
        game.Step();
        Assert.Equal(2000, ran);
    });
}

/// <summary>Takes the place of the device plugin: notes its static calls and counts the references that are held.</summary>
sealed class DevicePluginRecorder : IJavaBridge, IJavaObject
{
    public List<string> Calls { get; } = [];
    public int References { get; private set; }
    public bool Fails { get; set; }
    public bool HasOpenAd { get; set; }

    /// <summary>
    /// Has to run inside a scenario and before the calls under test, as it replaces the bridge they
    /// go through.
    /// </summary>
    public static DevicePluginRecorder Install()
    {
        var recorder = new DevicePluginRecorder();
        Platform.Provide<IJavaBridge>(recorder);
        return recorder;
    }

    public IJavaObject CurrentActivity() => Create("activity");

    /// <summary>
    /// One object stands for every Java object, so only the number held is known, not which one.
    /// Creating an object is counted but not listed in Calls.
    /// </summary>
    public IJavaObject Create(string className, params object?[] args)
    {
        References++;
        return this;
    }

    public object? CallStatic(string className, string method, params object?[] args) => Call(method, args);

    /// <summary>
    /// Handing back the field's own name makes constants readable in the record, such as
    /// ACTION_SEND.
    /// </summary>
    public object? GetStatic(string className, string field) => field;

    public object? Call(string method, params object?[] args)
    {
        // These two questions are answered before anything is noted, so they neither appear in
        // Calls nor fail when Fails is set.
        if (method == "getTimeLocal") return Clock.UnixMilliseconds;
        if (method == "isOpenAdLoaded") return HasOpenAd;
        // Any argument that is the recorder itself prints as "activity", whatever class it was
        // created for.
        Calls.Add($"{method}({string.Join(", ", args.Select(arg => arg == this ? "activity" : arg))})");
        // The call is noted before the exception is thrown, so a failed call is on record too.
        return Fails ? throw new MissingMethodException(method) : null;
    }

    /// <summary>
    /// Disposing twice takes the count below zero, which a check for exactly 0 also catches.
    /// </summary>
    public void Dispose() => References--;
}
