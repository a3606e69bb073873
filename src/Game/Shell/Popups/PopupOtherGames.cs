/*
 * Pages through the cards of PairModeCards behind a masked window. Build hands one strip to both
 * content fields of the ArrowController, and Open pauses the game and matches the window to the
 * theme.
 */
namespace Quillow.Game.Shell;

/// <summary>All the pair-matching modes on a strip, three to a page.</summary>
public sealed class PopupOtherGames : DialogPopup
{
    /// <summary>
    /// One page is three scaled cards with their gaps: 3 * (288 + 28) * 0.82 = 777.36. The 288 must
    /// stay equal to the card width in PairModeCards.
    /// </summary>
    const float CardScale = 0.82f, Gap = 28, Page = 3 * (288 + Gap) * CardScale;

    Image window = null!;

    public static PopupOtherGames Build()
    {
        var popup = new PopupOtherGames();
        var strip = new Node("Strip", LayoutGroup.Row(Gap, PairModeCards.Build()).Scaled(CardScale).At(Page, 4));
        var arrows = new ArrowController
        {
            leftArrow = Kit.IconButton("back", Tone.Indigo, null).At(-100, 0),
            rightArrow = Kit.IconButton("next", Tone.Indigo, null).At(100, 0),
            content_light = strip,
            content_dark = strip,
            popupName = EPopup.OtherGames,
            pageWidth = Page,
        };
        popup.BuildFrame(
            EPopup.OtherGames, "More games",
            Kit.Inset(Page + 24, 350, new Node("Window", strip) { Masks = true }.Sized(Page, 350)).As(out popup.window),
            arrows.On("Arrows", arrows.leftArrow, arrows.rightArrow).Sized(320, 118));
        return popup;
    }

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        // Read at each opening, as the popup is built only once.
        window.Color = ThemeManager.Instance.IsDark ? Tone.Indigo.Dark : Palette.Inset;
        Frame.PopIn();
    }
}
