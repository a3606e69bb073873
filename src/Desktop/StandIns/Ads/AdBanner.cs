using mygame.sdk;
using Quillow.Game.Ui;

namespace Quillow.Desktop.StandIns;

/// <summary>What a desktop shows in place of a banner: a slim tab at the screen's edge that lets the pointer through.</summary>
public static class AdBanner
{
    const float Height = 46, HiddenEdge = 30;

    public static Node Build(AdTypeCode format, AD_BANNER_POS position)
    {
        // The outer edge of the tab lies beyond the screen, which leaves it round on the inner side only.
        var (anchor, inwards) = position switch
        {
            AD_BANNER_POS.BOTTOM => (Anchor.Bottom, 1),
            AD_BANNER_POS.CENTER => (Anchor.Center, 0),
            _ => (Anchor.Top, -1),
        };
        var tab = Kit.Capsule(Palette.Ink.WithAlpha(0.92f), format == AdTypeCode.Banner ? 560 : 720, Height + HiddenEdge);
        tab.At(anchor, 0, inwards * (Height - HiddenEdge) / 2).With(
            Kit.Icon("Icons/star", 34).At(Anchor.Left, 56, inwards * HiddenEdge / 2),
            Kit.Text("Thanks for playing!", 32, Palette.Lavender).At(0, inwards * HiddenEdge / 2),
            Kit.Icon("Icons/star", 34).At(Anchor.Right, -56, inwards * HiddenEdge / 2));
        return Canvas.Of(nameof(AdBanner), tab).Set(canvas => canvas.Masks = true).Sorted(0, Layers.Ad);
    }
}
