/*
 * Shows a fixed US flag and language name with one continue button, so the player confirms here
 * and does not choose. Closing reports to SDKManager, which takes the first run onward, and then
 * destroys the popup's node.
 */
namespace mygame.sdk;

/// <summary>The first-run popup that shows the game's language. It leads on to the age popup where that is switched on.</summary>
public sealed class WrapperChoiseLang : ServicePopup
{
    bool isCallAction;

    [Template("Popup/UIChooseLanguage")]
    public static WrapperChoiseLang Build()
    {
        var popup = new WrapperChoiseLang();
        return Framed(popup, "UIChooseLanguage", Kit.Dialog(
            Text("language_title"), null,
            Emblem("Icons/globe"),
            Kit.Inset(
                700, 140,
                Image.Of(FlagManager.Instance.getFlagSprite("us", "us")).At(Anchor.Left, 100, 0),
                Kit.Text(Text("language_name"), 50).Stretched(196, 0, 130, 0).Set(label => label.Align = Anchor.Left),
                Kit.Glyph("check").Tinted(Tone.Green.Dark).At(Anchor.Right, -76, 0)),
            Kit.Button(Text("continue"), Tone.Green, popup.Close)));
    }

    void Close()
    {
        if (isCallAction)
            return;
        // Set before the call out, so a second tap or a re-entrant call cannot report the choice
        // twice.
        isCallAction = true;
        SDKManager.Instance.OnLanguageChosen();
        Node.Destroy();
    }
}
