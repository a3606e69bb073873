/*
 * Asks a question through one dialog that is built with blank texts and refilled by the longer
 * Show. Both buttons are set again for each question, so an answer left out falls back to its
 * default instead of keeping the previous question's.
 */
namespace ReruvAvuzire;

/// <summary>A question with up to two answers. The chosen answer's action runs once the popup has closed.</summary>
public sealed class PopupConfirm : SingletonPopup<PopupConfirm>
{
    Label Msg = null!;
    Button btYes = null!, btNo = null!;

    public static PopupConfirm Build()
    {
        var popup = new PopupConfirm();
        popup.Frame(Kit.Dialog(
            "", popup.OnCloseClick,
            Kit.Paragraph("").As(out popup.Msg),
            Kit.Button("Yes", Tone.Green, null).As(out popup.btYes),
            Kit.Button("No", Tone.Indigo, null).As(out popup.btNo)));
        return popup;
    }

    public void Show(
        string title, string msg, string yes, Action<PopupConfirm>? onclickYes, string no = "",
        Action<PopupConfirm>? onclickNo = null)
    {
        Show();
        (frame!.Title.Text, Msg.Text) = (title, msg);
        Offer(btYes, yes, onclickYes);
        Offer(btNo, no, onclickNo);
    }

    void Offer(Button button, string text, Action<PopupConfirm>? answer)
    {
        button.Caption().Text = text;
        // Assigned rather than added, so the action of an earlier question is replaced.
        button.OnClick = () => Hide(() => answer?.Invoke(this));
        // An empty text hides the button: without a no argument the popup offers a single answer.
        button.SetActive(text.Length > 0);
    }
}
