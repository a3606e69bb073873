/*
 * Shows the panel of a present over the level; both of its buttons end in Hide.
 */
namespace ReruvAvuzire;

/// <summary>The panel of a present found in a block.</summary>
public sealed class GiftPopup : Component
{
    Dialog frame = null!;

    public static GiftPopup Build()
    {
        var popup = new GiftPopup();
        popup.frame = Kit.Dialog(
            "A gift!", null,
            PopupParts.Showcase("Icons/gift"),
            Kit.Button("Claim", Tone.Green, popup.Clam),
            Kit.Button("No, thanks", Tone.Indigo, popup.Hide)).Named("GiftPopup").Hidden().With(popup);
        return popup;
    }

    public void Show()
    {
        Node.SetActive(true);
        frame.PopIn();
    }

    public void Hide()
    {
        Node.SetActive(false);
        // The panel is already inactive when this check runs, so it no longer counts as an open
        // one.
        IngamePopup.CheckPopupWant();
    }

    public void Clam() => Hide();
}
