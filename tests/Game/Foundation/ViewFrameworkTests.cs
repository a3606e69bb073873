/*
 * Checks the order in which popups, screens and stacked screens come, go and call back. Popup and
 * screen tests start through RunWithPopups, and Clipped gives their views half-second clips, so
 * waits and expected frame numbers hang on that length. Trace collects callbacks in order, while
 * Shown reads the active children of a node. GamePlugins.BaseScreen and the aliased StackedScreen
 * are separate classes driven by separate managers.
 */
using GamePlugins;
using Quillow.Game.Foundation;
using StackedScreen = Quillow.Game.Foundation.BaseScreen;

namespace Quillow.Tests.Game.Foundation;

public class ViewFrameworkTests
{
    [Fact]
    public void The_backdrop_follows_the_top_popup_and_goes_with_the_last() => RunWithPopups((game, manager) =>
    {
        var first = PopupManager.ShowPopup<First>();
        // As an overlay the second popup leaves the first one open, and the backdrop moves between
        // them. Without it the first would be replaced, as the next test shows.
        var second = PopupManager.ShowPopup<Second>(overlay: true);
        Assert.Equal("First Dim Second", Shown(manager.parent));
        second.Hide();
        game.Wait(0.6f);
        Assert.Equal("Dim First", Shown(manager.parent));
        first.Hide();
        game.Wait(0.6f);
        Assert.Equal("", Shown(manager.parent));

        // First is cached, so hiding it merely deactivates it and showing it again returns the
        // same object.
        Assert.Same(first, PopupManager.ShowPopup<First>());
        Assert.Equal("Dim First", Shown(manager.parent));
        Assert.False(PopupManager.SequenceHidePopup());
        game.Wait(0.6f);
        // A cached popup outlives its hiding, so Release has to destroy it as well.
        manager.Release();
        game.Step();
        Assert.False(first.IsAlive() || second.IsAlive());
    });

    [Fact]
    public void A_popup_waits_for_the_one_it_replaces_and_can_be_recalled_while_it_leaves() => RunWithPopups((game, manager) =>
    {
        Trace trace = [];
        PopupManager.ShowPopup<First>(hideCompletedCallback: trace.At("leaves"));
        PopupManager.ShowPopup<Second>(trace.At("comes"));
        game.Wait(1);
        // Half a second is 30 frames: the new popup calls back one clip length after the old one,
        // which reports in the frame where it is replaced.
        Assert.Equal("leaves@0 comes@30", string.Join(' ', trace));

        BasePopup.refStacks[0].Hide();
        // Ten frames are a third of the hide clip. Showing the popup now must cancel the leaving,
        // or the clip's end would still take it away during the wait.
        game.Step(10);
        PopupManager.ShowPopup<Second>();
        game.Wait(1);
        Assert.Equal("Dim Second", Shown(manager.parent));
    });

    [Fact]
    public void A_new_screen_closes_the_current_one_and_keeps_its_callbacks_when_it_starts() => RunWithPopups((game, _) =>
    {
        Trace trace = [];
        var manager = ScreenManager.Instance;
        manager.prefabs.Add(() => Clipped(new Home()));
        manager.prefabs.Add(() => Clipped(new Shop()));
        ScreenManager.ShowScreen<Home>(trace.At("home"), trace.At("closed"));
        game.Wait(1);
        var shop = ScreenManager.ShowScreen<Shop>(trace.At("shop"));
        game.Wait(1);
        // Shop is requested at frame 60. Home closes after its clip of 30 frames, at 90, and Shop
        // reports 36 frames after its request, just as Home did, so it is not delayed by a further
        // clip.
        Assert.Equal("home@36 closed@90 shop@96", string.Join(' ', trace));
        Assert.Same(shop, manager.currentScreen);
        Assert.False(ScreenManager.HasScreen<Home>());
    });

    /// <summary>
    /// When b is removed on hiding, a starts again before b is destroyed. Otherwise b merely stops,
    /// and a stays stopped beneath it.
    /// </summary>
    [Theory]
    [InlineData(true, "a-pause a-stop b-start b-resume b-pause b-stop a-start a-resume b-destroy")]
    [InlineData(false, "a-pause a-stop b-start b-resume b-pause b-stop")]
    public void A_stacked_screen_gives_way_to_the_one_below_only_when_it_is_finished(bool removeWhenHidden, string hooks) =>
        Scenario.Run(Boot.EngineOnly, game =>
        {
            Trace trace = [];
            var manager = Scene.Add(new ScreenManagerNew().On("Screens"));
            manager.Node.Add(new Hooked(trace).On("a")).Show(null);
            game.Step();
            // Drops the hooks of a's own start, so the trace begins with b covering it.
            trace.Clear();
            var top = manager.Node.Add(new Hooked(trace).On("b"));
            top.Show(null, removeWhenBg: removeWhenHidden);
            game.Step();
            top.Hide();
            Assert.Equal(hooks, string.Join(' ', trace));
        });

    [Fact]
    public void A_stacked_screen_plays_the_clips_that_it_was_given() => Scenario.Run(Boot.EngineOnly, game =>
    {
        Trace trace = [];
        var manager = Scene.Add(new ScreenManagerNew().On("Screens"));
        var screen = manager.Node.Add(
            new Plain { showAnimationClip = new("in", 0.5f), hideAnimationClip = new("out", 0.5f) }.On("a", new ClipPlayer()));
        // The clip of half a second ends 30 frames after this one. The wait puts Hide at 60 and
        // the end of its clip at 90.
        long start = Time.Frame;
        screen.Show(trace.At("shown"), trace.At("hidden"), removeWhenBg: true);
        game.Wait(1);
        screen.Hide();
        game.Wait(1);
        Assert.Equal($"shown@{start + 30} hidden@{start + 90}", string.Join(' ', trace));
        Assert.False(screen.IsAlive());
    });

    static void RunWithPopups(Action<GameDriver, PopupManager> steps) => Scenario.Run(Boot.EngineOnly, game =>
    {
        Templates.RegisterAll(typeof(PopupManager).Assembly);
        // Views are registered as factories. Just First is cached, which lets the tests compare a
        // view that is kept with one that is not.
        PopupManager.Instance.prefabs.Add(() => Clipped(new First { isCache = true }));
        PopupManager.Instance.prefabs.Add(() => Clipped(new Second()));
        steps(game, PopupManager.Instance);
    });

    /// <summary>
    /// Names the node after the view's type, which is the name that Shown prints, and puts the
    /// player for the clips on the same node.
    /// </summary>
    static T Clipped<T>(T view) where T : CachedView
    {
        (view.showAnimationClip, view.hideAnimationClip) = (new("in", 0.5f), new("out", 0.5f));
        return view.On(typeof(T).Name, new ClipPlayer());
    }

    /// <summary>
    /// Inactive children are left out, so a cached popup that is hidden does not appear. The order
    /// of the names is the order of the children, which shows what the backdrop lies beneath.
    /// </summary>
    static string Shown(Node parent) =>
        string.Join(' ', parent.Children.Where(child => child.Active).Select(child => child.Name));

    /// <summary>
    /// Views are asked for by type, so the tests need distinct classes even where these add
    /// nothing.
    /// </summary>
    sealed class First : BasePopup;

    sealed class Second : BasePopup;

    sealed class Home : GamePlugins.BaseScreen;

    sealed class Shop : GamePlugins.BaseScreen;

    sealed class Plain : StackedScreen;

    /// <summary>
    /// Writes each hook with the name of its node and without a frame number, so just the order is
    /// compared. The screen must sit on a named node before a hook runs.
    /// </summary>
    sealed class Hooked(Trace trace) : StackedScreen
    {
        protected override void onStart() => trace.Add($"{Node.Name}-start");
        protected override void onResume() => trace.Add($"{Node.Name}-resume");
        protected override void onPause() => trace.Add($"{Node.Name}-pause");
        protected override void onStop() => trace.Add($"{Node.Name}-stop");
        protected override void onDestroyScr() => trace.Add($"{Node.Name}-destroy");
    }
}
