/*
 * Builds the dialog with an empty title and message, which show fills in each time, so one kept
 * popup can serve different warnings.
 */
namespace mygame.sdk;

/// <summary>Tells the player that the network cannot be reached.</summary>
public sealed class PopupNoConnectionCtr : ServicePopup
{
    Label msgtxt = null!;

    [Template("Popup/PopupNotConnection")]
    public static PopupNoConnectionCtr Build()
    {
        var popup = new PopupNoConnectionCtr();
        return Framed(popup, "PopupNotConnection", Kit.Dialog(
            "", null,
            Emblem("Icons/offline"),
            Kit.Paragraph("", height: 200).As(out popup.msgtxt),
            Kit.Button(Text("ok"), Tone.Green, popup.Hide)));
    }

    /// <summary>
    /// Null or a text under six characters gives way to the default: "Oops!" has five, so the title
    /// becomes "Warning!".
    /// </summary>
    public void show(string? ti, string? msg)
    {
        Frame.Title.Text = ti is { Length: >= 6 } ? ti : "Warning!";
        msgtxt.Text = msg is { Length: >= 6 }
            ? msg
            : "Can't load new levels from the server. Please check the connection and try again.";
    }
}
