/*
 * Offers to continue a saved classic game or to start a new one, above the three best scores and
 * the last one. Scores and the saved state are read in Build, so the dialog shows them as they
 * were at that moment. Both choices call the game manager first and then close the popup.
 */
namespace ReruvAvuzire;

/// <summary>The door to the endless classic game, with its best scores.</summary>
public sealed class ClassicModePopup : SingletonPopup<ClassicModePopup>
{
    public static ClassicModePopup Build()
    {
        var popup = new ClassicModePopup();
        // Without a saved game, Continue is stone and off and New game takes the green; with one,
        // Continue is green and New game orange.
        bool saved = ClassicController.CanContinue();
        popup.Frame(
            Kit.Dialog(
                "Classic Mode", popup.OnCloseClick,
                LayoutGroup.Column(14, Best(1), Best(2), Best(3)),
                Kit.Text($"Last score: {ScoreManager.PlayerPrefScore}", 44, Palette.Brown).Sized(PopupParts.Width, 60),
                Kit.Button("Continue", saved ? Tone.Green : Tone.Stone, popup.OnClickContinueClassic, 520)
                    .Set(button => button.Interactable = saved),
                Kit.Button("New game", saved ? Tone.Orange : Tone.Green, popup.OnClicPlayNewClassic, 520)),
            Tone.Blue);
        return popup;
    }

    static Image Best(int place) => Kit.Inset(
        PopupParts.Width, 116,
        Kit.Icon($"Art/Image/Image_IconHighScore/{place}", 96).At(Anchor.Left, 76, 0),
        Kit.Text(FunctionCommon.SetDot(ScoreManager.PlayerPrefHighScore(place)), 56).Stretched(150, 0, 40, 0)
            .Set(label => label.Align = Anchor.Right));

    void OnClicPlayNewClassic()
    {
        nuvroController.nuvroGameManager.LoadNewClassicMode();
        OnCloseClick();
    }

    void OnClickContinueClassic()
    {
        nuvroController.nuvroGameManager.ContinueClassicMode();
        OnCloseClick();
    }
}
