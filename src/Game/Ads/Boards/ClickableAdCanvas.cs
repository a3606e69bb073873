namespace mygame.sdk;

/// <summary>A provider whose boards open links. A player who comes back from one must not be greeted by an app-open ad.</summary>
public abstract class ClickableAdCanvas(AdCanvasType type, string defaultPlacement, string logName)
    : BaseAdCanvas(type, defaultPlacement)
{
    const float SecondsToLeave = 3.5f, SecondsAfterReturn = 0.35f;

    ClickState stateClick;

    enum ClickState { Idle, Clicked, Away }

    public override void onShowCmpNative() => Note("onShowCmpiOS");

    public override void onCMPOK(string iABTCv2String) => Note($"onCMPOK=({iABTCv2String.Length} characters)");

    /// <summary>Reports a click and, when the provider's bit of the click mask is set, holds app-open ads back.</summary>
    protected void OnBoardClicked(string eventName, int clickBit, string acceptedNote)
    {
        FIRhelper.logEvent(eventName);
        if ((AdCanvasHelper.ClickMask & clickBit) == 0 || !GameHelper.Instance.IsAlive())
            return;
        stateClick = ClickState.Clicked;
        AllowOpenAds(false);
        Run(waitResetFlagShowOpenAds());
        Note($"{acceptedNote}=True");
    }

    protected override void OnPause(bool paused)
    {
        if (stateClick == ClickState.Idle)
            return;
        stateClick = paused ? ClickState.Away : ClickState.Idle;
        if (!paused)
            Run(waitResetFlagShowOpenAdsAfterOpenLink());
    }

    static void AllowOpenAds(bool allow)
    {
        GameHelper.Instance.setAllowShowOpenAd(allow);
        GameHelper.Instance.isAlowShowOpen = allow;
    }

    IEnumerator<Wait> waitResetFlagShowOpenAds()
    {
        yield return Wait.Seconds(SecondsToLeave);
        if (stateClick != ClickState.Clicked)
            yield break;
        stateClick = ClickState.Idle;
        AllowOpenAds(true);
        Note("click but not openLink");
    }

    IEnumerator<Wait> waitResetFlagShowOpenAdsAfterOpenLink()
    {
        yield return Wait.Seconds(SecondsAfterReturn);
        AllowOpenAds(true);
        Note("setFlag ads open");
    }

    void Note(string text) => SdkUtil.logd($"adcv {logName} {text}");
}
