/*
 * Shows the final score and the best one, both read while the popup is built, so the score has to
 * be final and stored by then. The dialog has no close action of its own; the player leaves by
 * replaying or going home.
 */
namespace ReruvAvuzire;

/// <summary>The end of the endless classic game.</summary>
public sealed class IngameClassicEnd : IngamePopupAction
{
    public static IngameClassicEnd Build()
    {
        var popup = new IngameClassicEnd();
        popup.Frame(Kit.Dialog(
            "Game over", null,
            PopupParts.Showcase("Icons/crown"),
            Kit.Text(FunctionCommon.SetDot(nuvroController.scoreManager.score), 110).Sized(PopupParts.Width, 130),
            Kit.Text($"Best {FunctionCommon.SetDot(ScoreManager.PlayerPrefHighScore(1))}", 46, Palette.Brown)
                .Sized(PopupParts.Width, 60),
            Kit.Button("Play again", "Ui/Glyphs/replay", Tone.Green, popup.OnClickReplay, 520),
            Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, popup.OnClickReturn, 520)));
        return popup;
    }
}
