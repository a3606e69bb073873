namespace mygame.sdk;

// The language and age popups, each offered once per install where remote configuration asks for it.
public sealed partial class SDKManager
{
    const string FirstRunFlagsKey = "cf_show_langage";
    const int LanguageFlag = 1, AgeFlag = 2;

    /// <summary>0: nothing shown yet. 1: the language popup was opened. 2: the age popup was, or the step is over.</summary>
    const string FirstRunProgressKey = "mem_show_langage";

    const string FirstRunPlacement = "full_chooseage";

    public static event Action<int>? CBFinishShowLanAge;

    /// <summary>The image type of the interstitial that follows the popups; below 0 there is none.</summary>
    static int FirstRunAdImage => AdsHelper.Instance.getCfAdsPlacement(FirstRunPlacement, 3)!.flagShow - 1;

    public void onCloseLangAge(int flag) => CBFinishShowLanAge?.Invoke(0);

    internal void OnLanguageChosen()
    {
        if ((Prefs.GetInt(FirstRunFlagsKey) & AgeFlag) != 0)
            OpenFirstRunPopup(WrapperChoiseAge.Build(), progress: 2);
        else
            EndFirstRunPopups(1);
    }

    internal void EndFirstRunPopups(int flag)
    {
        if (FirstRunAdImage is >= 0 and var image)
            AdsHelper.Instance.showFull(FirstRunPlacement, 99, image, 0, false, false, null, false, false);
        onCloseLangAge(flag);
    }

    void ShowFirstRunPopups()
    {
        var flags = Prefs.GetInt(FirstRunFlagsKey);
        if (flags <= 0)
            Prefs.SetInt(FirstRunProgressKey, 2);

        var progress = Prefs.GetInt(FirstRunProgressKey);
        if ((flags & LanguageFlag) != 0 && progress == 0)
        {
            OpenFirstRunPopup(WrapperChoiseLang.Build(), progress: 1);
        }
        else if ((flags & AgeFlag) != 0 && progress <= 1)
        {
            OpenFirstRunPopup(WrapperChoiseAge.Build(), progress: 2);
        }
        else
        {
            onCloseLangAge(0);
            return;
        }

        if (FirstRunAdImage is >= 0 and var image)
            AdsHelper.Instance.loadFull4ThisTurn(FirstRunPlacement, false, 99, image, true, null);
    }

    void OpenFirstRunPopup(ServicePopup popup, int progress)
    {
        PopupCanvas.Add(popup);
        Prefs.SetInt(FirstRunProgressKey, progress);
    }
}
