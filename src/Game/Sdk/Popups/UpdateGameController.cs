namespace mygame.sdk;

/// <summary>Announces a newer build. A forced update has no way out but the update, if there is one to go to.</summary>
public sealed class UpdateGameController : ServicePopup
{
    const int Optional = 1, Forced = 2;

    /// <summary>The smallest text that the game shows; a longer announcement is cut rather than shrunk past it.</summary>
    const float LeastSize = 32;

    Label txtDes = null!;
    Button btUpdate = null!, btOk = null!;
    int statusUpdate;
    string gameidUpdate = "", linkUpdate = "";

    string Address => Links.IsWeb(linkUpdate, out _) ? linkUpdate : GameHelper.PageOf(AppConfig.urlstorehttp, gameidUpdate);

    [Template("Popup/PopupUpdate")]
    public static UpdateGameController Build()
    {
        var popup = new UpdateGameController();
        var framed = Framed(popup, "PopupUpdate", Kit.Dialog(
            Text("update_title"),
            popup.onclickClose,
            Emblem("Icons/gift"),
            Kit.Paragraph(Text("update_message"), height: 200).As(out popup.txtDes),
            Kit.Button(Text("update_button"), Tone.Green, popup.onClickUpdate).As(out popup.btUpdate),
            Kit.Button(Text("ok"), Tone.Green, popup.onclickClose).As(out popup.btOk))).Hidden();
        popup.Frame.Title.LeastSize = popup.txtDes.LeastSize = LeastSize;
        return framed;
    }

    public void showUpdate(int verup, int status, string gameid, string link, string? title, string? des)
    {
        if (verup < AppConfig.verapp) return;
        (statusUpdate, gameidUpdate, linkUpdate) = (status, gameid, link);

        // The announcement is stored and returns at every launch, so one that leads nowhere must not lock the game.
        var canUpdate = Links.IsWeb(Address, out _);
        btUpdate.SetActive(canUpdate);
        btOk.SetActive(!canUpdate);
        Frame.CloseButton!.SetActive(status != Forced || !canUpdate);

        Node.Parent!.SetActive(true);
        Node.SetActive(true);
        if (title is { Length: > 3 }) Frame.Title.Text = title;
        if (des is { Length: > 3 }) txtDes.Text = des;
    }

    public void onClickUpdate()
    {
        if (statusUpdate == Optional) onclickClose();
        GameHelper.Instance.gotoLink(Address);
    }

    public void onclickClose()
    {
        Hide();
        Node.Parent!.SetActive(false);
    }
}
