namespace mygame.sdk;

/// <summary>Announces a newer build. A forced update has no way out but the update.</summary>
public sealed class UpdateGameController : ServicePopup
{
    const int Optional = 1, Forced = 2;

    Label txtDes = null!;
    int statusUpdate;
    string gameidUpdate = "";
    string linkUpdate = "";

    [Template("Popup/PopupUpdate")]
    public static UpdateGameController Build()
    {
        var popup = new UpdateGameController();
        return Framed(popup, "PopupUpdate", Kit.Dialog(
            Text("update_title"), popup.onclickClose,
            Emblem("Icons/gift"),
            Kit.Paragraph(Text("update_message"), height: 200).As(out popup.txtDes),
            Kit.Button(Text("update_button"), Tone.Green, popup.onClickUpdate))).Hidden();
    }

    public void showUpdate(int verup, int status, string gameid, string link, string? title, string? des)
    {
        if (verup < AppConfig.verapp)
            return;
        Frame.CloseButton!.SetActive(status != Forced);
        Node.Parent!.SetActive(true);
        Node.SetActive(true);
        if (title is { Length: > 3 })
            Frame.Title.Text = title;
        if (des is { Length: > 3 })
            txtDes.Text = des;
        (statusUpdate, gameidUpdate, linkUpdate) = (status, gameid, link);
    }

    public void onClickUpdate()
    {
        if (statusUpdate == Optional)
            onclickClose();
        if (linkUpdate.Length > 3)
            GameHelper.Instance.gotoLink(linkUpdate);
        else
            GameHelper.Instance.gotoStore(gameidUpdate);
    }

    public void onclickClose()
    {
        Hide();
        Node.Parent!.SetActive(false);
    }
}
