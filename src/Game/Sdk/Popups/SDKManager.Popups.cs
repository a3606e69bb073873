namespace mygame.sdk;

// The service popups, each made on first use and kept.
public sealed partial class SDKManager
{
    PopupRateCtl? ratePopControl;
    UpdateGameController? updateGameController;
    PopupNoConnectionCtr? PopupLoseConnection;
    PopupNotSupportIAP? popupNotSupportIAP;

    Node PopupCanvas => PopupShowFirstAds.Parent!;

    /// <summary>Shows the rate popup unless the player has answered it before.</summary>
    public bool showRate()
    {
        Log.Info("aaaaa showRate0");
        if (Prefs.GetInt(PopupRateCtl.RatedKey) == 1)
            return false;
        Log.Info("aaaaa showRate1");
        ShowFitted(ratePopControl ??= PopupCanvas.Add(PopupRateCtl.Build()));
        return true;
    }

    /// <summary>Whether a rating may be asked for after this level.</summary>
    public bool isShowRate(int level) => RemoteBounds.StoredText("mem_lv_showrate", ",4,22,41,").Split(',').Contains(level.ToString());

    public void showUpdate(int verup, int status, string gameid, string link, string title, string des)
    {
        updateGameController ??= canvasUpdate.Add(UpdateGameController.Build());
        updateGameController.showUpdate(verup, status, gameid, link, title, des);
    }

    /// <summary>Whether the game may go on. A new player always may; anyone else who is offline gets the popup.</summary>
    public bool checkConnection(string? title = null, string? msg = null)
    {
        var isNewPlayer = Prefs.GetInt(LaunchCountKey) < RemoteBounds.StoredInt("cf_count_open_checkcon", 10)
            && GameRes.LevelCommon() < RemoteBounds.StoredInt("cf_lv_checkcon", 50);
        if (Platform.Get<IHttp>().IsReachable || isNewPlayer)
            return true;
        showPopupNotConnection(title, msg);
        return false;
    }

    public void showPopupNotConnection(string? title = null, string? msg = null)
    {
        ShowFitted(PopupLoseConnection ??= PopupCanvas.Add(PopupNoConnectionCtr.Build()));
        PopupLoseConnection.show(title, msg);
    }

    public void showNotSupportIAP() => (popupNotSupportIAP ??= PopupCanvas.Add(PopupNotSupportIAP.Build())).SetActive(true);

    static void ShowFitted(ServicePopup popup)
    {
        if (SdkUtil.isiPad())
            popup.Node.Children[0].SetScale(0.9f);
        popup.SetActive(true);
    }
}
