/*
 * Provides simple notice popups that differ only in their picture. Build calls Framed, which
 * creates the dialog and its text label, so Show can fill them in afterwards.
 */
namespace ReruvAvuzire;

/// <summary>A title, a picture, a text and one button.</summary>
public abstract class NoticePopup<T> : SingletonPopup<T> where T : NoticePopup<T>
{
    Label txt_NoiDung = null!;

    /// <summary>
    /// Texts go in before the popup animates. If it is already open, they are replaced and the
    /// entry clip plays again.
    /// </summary>
    public void Show(string title, string body)
    {
        (frame!.Title.Text, txt_NoiDung.Text) = (title, body);
        Show();
    }

    protected T Framed(string picture)
    {
        Frame(Kit.Dialog(
            "", null,
            PopupParts.Showcase(picture),
            Kit.Paragraph("", height: 120, size: 52).As(out txt_NoiDung),
            Kit.Button("Continue", Tone.Green, OnCloseClick)));
        // Holds because each subclass names itself as T.
        return (T)this;
    }
}

/// <summary>Tells when a locked feature opens.</summary>
public sealed class ComingSoonPopup : NoticePopup<ComingSoonPopup>
{
    public static ComingSoonPopup Build() => new ComingSoonPopup().Framed("Mission/Ui/Padlock");
}

/// <summary>Confirms a purchase.</summary>
public sealed class InappConfirmPopup : NoticePopup<InappConfirmPopup>
{
    public static InappConfirmPopup Build() => new InappConfirmPopup().Framed("Icons/shop");
}
