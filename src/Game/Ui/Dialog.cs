namespace Quillow.Game.Ui;

/// <summary>
/// The frame of a popup; see <see cref="Kit.Dialog"/>. It shrinks as a whole when the screen is too low for it.
/// </summary>
public sealed class Dialog : Component
{
    const float MinWidth = 840, SideMargin = 60, TopMargin = 120, BottomMargin = 72, RibbonOverhang = 60;

    Node fit = null!;

    public Image Dim { get; private set; } = null!;

    /// <summary>What transitions scale and move.</summary>
    public Node Panel { get; private set; } = null!;

    /// <summary>The column of content. Hidden children take no room.</summary>
    public LayoutGroup Body { get; private set; } = null!;

    public Plate Ribbon { get; private set; } = null!;
    public Label Title { get; private set; } = null!;
    public Button? CloseButton { get; private set; }

    /// <summary>The standard way in, for popups that have no transition of their own.</summary>
    public Tween PopIn()
    {
        Panel.KillTweens();
        Panel.SetScale(0.7f);
        Node.Alpha = 0;
        Node.TweenAlpha(1, 0.15f).Unscaled();
        return Panel.TweenScale(1, 0.28f).Eased(Ease.OutBack).Unscaled();
    }

    internal static Dialog Build(string title, Action? onClose, ReadOnlySpan<SceneObject?> content)
    {
        var dialog = new Dialog
        {
            Dim = Kit.Dimmer(),
            Body = LayoutGroup.Column(30, content).Named("Body").At(0, (BottomMargin - TopMargin) / 2),
            Ribbon = Kit.Ribbon(title, Tone.Pink, out var label).At(Anchor.Top, 0, -8),
            Title = label,
            CloseButton = onClose is null ? null : Kit.IconButton("close", Tone.Red, onClose, 96).At(Anchor.TopRight, -30, -24),
        };
        dialog.Panel = Kit.Panel(0, 0, dialog.Body, dialog.Ribbon, dialog.CloseButton);
        dialog.fit = new Node("Fit", dialog.Panel);
        Canvas.Of(title, dialog, dialog.Dim, dialog.fit).Sorted(0, Layers.Popup);
        dialog.OnLateUpdate();
        return dialog;
    }

    protected override void OnLateUpdate()
    {
        Body.Rebuild();
        var body = Body.Node.Size;
        Panel.Size = new(Math.Max(MinWidth, body.X + (2 * SideMargin)), body.Y + TopMargin + BottomMargin);
        fit.SetScale(Math.Min(1, (Screen.Height - 40) / (Panel.Size.Y + RibbonOverhang)));
        fit.Y = -RibbonOverhang / 2 * fit.Scale.Y;
    }
}
