/*
 * Assembles the home screen and hands its parts to the root controller. Build makes the map and
 * the controllers first, then the bars whose buttons call them, and last the ScreenManager that
 * switches between this screen and the game screen. On the way it fills the root's mainControl,
 * btnBackHome, top_Ctr and screenManager, which other code reaches through NuvroController.
 */
namespace ReruvAvuzire;

/// <summary>The level map between its two bars. The controllers sit outside of it, so that they also work during play.</summary>
static class HomeScreen
{
    public const float TopBarHeight = 190, BottomBarHeight = 240;

    public static Node Build(NuvroController root, Node gameScreen)
    {
        var map = LevelScroller.Build();
        // This has to exist before the bottom bar: the buttons there bind its methods, and the
        // bar's parts are written into its fields.
        var main = root.mainControl = new MainControl();
        var quests = new Achievement_ctr();
        var topBar = Bar(Anchor.Top, TopBarHeight).Named("TopView").With(
            GoldCounter.Build(),
            Kit.Title("Adventure", 58).At(Anchor.Top, 0, -96),
            Kit.IconButton("home", Tone.Indigo, null).Named("back").At(Anchor.TopRight, -104, -96).As(out root.btnBackHome));
        var bottomBar = Bar(Anchor.Bottom, BottomBarHeight).With(
            SideButton("Classic", "Icons/blocks", Tone.Blue, main.OnChangeClassicMode).At(-400, 2),
            Kit.Button("", Tone.Green, main.OnClickPlayLevel, 500, 170).Named("Play level").At(0, 2).As(out main.btn_PlayLevel),
            Kit.Well(500, 150, Kit.Title(MainControl.NoMoreLevels, 48).Sized(460, 130).Set(label => label.Wrap = true)
                .As(out main.txt_ComingSoon)).At(0, 4).Hidden().Node.As(out main.go_ComingSoon),
            quests.BuildButton(SideButton("Quests", "Icons/quest", Tone.Orange, quests.Open)).At(400, 2));

        // Nothing spends a life or adds stars to the chest, so their controls stay out of sight.
        var (lives, chest) = (new HeartManager(), new StarChest());
        topBar.With(lives.BuildBar().At(0, -170).Hidden(), chest.BuildBar().At(350, -170).Hidden());

        var screen = Canvas.Of("MainScreen", Kit.Backdrop(), map, topBar, bottomBar, quests.BuildScreen());
        // Top_ctr gets the top bar alone, so it can hide that bar without touching the rest of the
        // screen.
        root.top_Ctr = new Top_ctr(topBar);
        root.screenManager = new ScreenManager(screen, gameScreen, map);
        return new Node("ScreenManager", root.screenManager, main, root.top_Ctr, quests, lives, chest, screen);
    }

    /// <summary>
    /// One picture serves both edges. For the top bar it is turned by 180 degrees, and the insets
    /// -4 and -24 change places to match the turn.
    /// </summary>
    static Node Bar(Vector2 edge, float height) => new Node(
        "Bar",
        new PointerTarget(),
        Image.Of("Mission/Ui/Bar").Stretched(0, edge == Anchor.Top ? -4 : -24, 0, edge == Anchor.Top ? -24 : -4)
            .Rotated(edge == Anchor.Top ? 180 : 0))
        .Sized(Screen.ShortSide, height).Pivoted(edge).At(edge, 0, 0).Sorted(2);

    static Button SideButton(string name, string icon, Tone tone, Action onClick) => Kit.Button(
        name, tone, onClick, 200, 170, Kit.Icon(icon, 92).At(0, 30), Kit.Title(name, 36, tone.Dark).At(0, -40));
}
