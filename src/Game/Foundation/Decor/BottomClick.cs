namespace Quillow.Game.Foundation;

/// <summary>A bar of five tabs, numbered -2 to 2, whose icons are its children. The chosen tab is twice as wide.</summary>
public sealed class BottomClick : Component
{
    const string ShowClip = "BottonIcon_Show", HideClip = "BottonIcon_Hide";
    const float TabWidth = 180, IconHeight = -24.5f, BarHeight = 190;

    /// <summary>The highlight that slides to the chosen tab.</summary>
    public Node bg2 = null!;

    /// <summary>The parent of the tabs' backgrounds.</summary>
    public Node BGG = null!;

    public int currentTab = 2;

    Vector2 endPos;

    /// <summary>The bar with these five pictures; its root is the parent of the component's node.</summary>
    public static Node Build(params string[] icons)
    {
        var bar = new BottomClick
        {
            BGG = new Node("Backgrounds", [.. icons.Select(_ => Kit.Well(TabWidth - 8, BarHeight))]),
            bg2 = Kit.Plate(Tone.Indigo, 2 * TabWidth, BarHeight).Node,
        };
        var show = new Clip(ShowClip, 0.3f).Scale("Face/Icon", (0, 1), (0.3f, 1.35f, Ease.OutBack))
            .Y("Face/Icon", (0, 24), (0.3f, 48));
        var hide = new Clip(HideClip, 0.01f).Scale("Face/Icon", (0, 1)).Y("Face/Icon", (0, 24));
        return new Node("BottomBar", bar.BGG, bar.bg2, bar.On("Icons", [.. icons.Select((icon, k) => Tab(icon, k - 2))]));

        Button Tab(string icon, int tab) => Button.Of($"Tab {tab}", () => bar.SetEndPos(tab), Kit.Icon(icon, 110).Named("Icon"))
            .Sized(TabWidth, BarHeight).With(new ClipPlayer(show, hide));
    }

    public void SetEndPos(int idx)
    {
        foreach (var (k, icon) in Node.Children.Index())
        {
            var tab = k - 2;
            var isChosen = tab == idx;
            if (!isChosen || idx != currentTab)
                icon.Require<ClipPlayer>().Play(isChosen ? ShowClip : HideClip);

            // The others make way by half a tab on either side.
            SetX(k, (tab + (Math.Sign(tab - idx) / 2f)) * TabWidth);
            var background = BGG.Children[k];
            background.KillTweens();
            background.TweenScale(background.Scale with { X = isChosen ? 2 : 1 }, isChosen ? 0.5f : 0.3f);
            background.TweenX(icon.X, 0.3f);
        }

        endPos = new(idx * TabWidth, bg2.Y);
        currentTab = idx;
    }

    public void SetX(int id, float pos) => Node.Children[id].Position = new(pos, IconHeight);

    protected override void OnEnable() => SetEndPos(0);

    protected override void OnUpdate() => bg2.Position = Vector2.Lerp(bg2.Position, endPos, 0.2f);
}
