/*
 * Assembles a fixed dialog from localized texts; its one button hides the popup, which SDKManager
 * keeps and activates again the next time.
 */
namespace mygame.sdk;

/// <summary>Tells the player that nothing can be bought here.</summary>
public sealed class PopupNotSupportIAP : ServicePopup
{
    [Template("Popup/PopupNotSupportIAP")]
    public static PopupNotSupportIAP Build()
    {
        var popup = new PopupNotSupportIAP();
        return Framed(popup, "PopupNotSupportIAP", Kit.Dialog(
            Text("no_purchases_title"), null,
            Emblem("Icons/shop"),
            Kit.Paragraph(Text("no_purchases_message")),
            Kit.Button(Text("ok"), Tone.Green, popup.Hide)));
    }
}
