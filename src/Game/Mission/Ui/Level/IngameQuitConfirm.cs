/*
 * Offers a choice between playing on and leaving the level. Each button closes the popup first and
 * acts only afterwards: Continue frees the input and checks for the end of the game, while Quit
 * goes to the main screen and reports it.
 */
namespace ReruvAvuzire;

/// <summary>Asks before a running game is left.</summary>
public sealed class IngameQuitConfirm : IngamePopupAction
{
    public static IngameQuitConfirm Build()
    {
        var popup = new IngameQuitConfirm { showBannerOnClose = false };
        popup.Frame(Kit.Dialog(
            "Leave?", null,
            PopupParts.Showcase("Icons/flag"),
            Kit.Paragraph("Your progress in this level\nwill be lost.", height: 120),
            Kit.Button("Continue", Tone.Green, () => popup.HidePop(Resume)),
            Kit.Button("Quit", Tone.Red, () => popup.HidePop(Quit))));
        return popup;
    }

    static void Quit()
    {
        Return();
        AddTrackingStatic.AT_BlockPuzzleBackToMain(EMenu.BlockPuzzleAdventure, Level);
    }
}
