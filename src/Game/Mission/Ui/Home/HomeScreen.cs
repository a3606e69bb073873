namespace ReruvAvuzire;

/// <summary>The level map between its two bars. The controllers sit outside of it, so that they also work during play.</summary>
static class HomeScreen
{
    public const float TopBarHeight = 190, BottomBarHeight = 250;

    public static Node Build(NuvroController root, Node gameScreen)
    {
        var map = LevelScroller.Build();
        var main = root.mainControl = new MainControl();
        var quests = new Achievement_ctr();
        var topBar = Bar(Anchor.Top, TopBarHeight).Named("TopView").With(
            Kit.IconButton("back", Tone.Indigo, null).At(Anchor.TopLeft, 100, -98).As(out root.btnBackHome),
            GoldCounter.Build(x: 340),
            Kit.Pill("Icons/star", out map.starTotal, 260).Named("Stars").At(Anchor.TopRight, -170, -96));
        var bottomBar = Bar(Anchor.Bottom, BottomBarHeight).With(
            SideButton("Classic", "Icons/blocks", Tone.Blue, main.OnChangeClassicMode).At(-400, 22),
            Kit.Button("", Tone.Green, main.OnClickPlayLevel, 500, 170).Named("Play level").At(0, 22).As(out main.btn_PlayLevel),
            Kit.Well(500, 150, Kit.Title("More levels soon!", 48)).At(0, 26).Hidden().Node.As(out main.go_ComingSoon),
            quests.BuildButton(SideButton("Quests", "Icons/quest", Tone.Orange, quests.Open)).At(400, 22));

        var screen = Canvas.Of("MainScreen", Kit.Backdrop(), map, topBar, bottomBar, quests.BuildScreen());
        root.top_Ctr = new Top_ctr(topBar);
        root.screenManager = new ScreenManager(screen, gameScreen, map);
        return new Node("ScreenManager", root.screenManager, main, root.top_Ctr, quests, screen);
    }

    static Node Bar(Vector2 edge, float height) => new Node(
        "Bar",
        new PointerTarget(),
        Image.Of("Mission/Ui/Bar").Stretched(0, edge == Anchor.Top ? 0 : -24, 0, edge == Anchor.Top ? -24 : 0)
            .Rotated(edge == Anchor.Top ? 180 : 0))
        .Sized(Screen.ShortSide, height).Pivoted(edge).At(edge, 0, 0);

    static Button SideButton(string name, string icon, Tone tone, Action onClick) => Kit.Button(
        name, tone, onClick, 200, 170, Kit.Icon(icon, 104).At(0, 36), Kit.Title(name, 36, tone.Dark).At(0, -40));
}
