namespace mygame.sdk;

/// <summary>The rate popup that the game offers: it logs the stars given and is not offered again once answered.</summary>
public sealed class PopupRateCtl : RatePopupCtl
{
    /// <summary>1 once the player has rated, or the offer has been made.</summary>
    public const string RatedKey = "is_show_rate";

    [Template("Popup/PopupRate")]
    public static PopupRateCtl Build() => Build(new PopupRateCtl(), "PopupRate");

    public override void onClickRate()
    {
        if (countStar > 0)
            FIRhelper.logEvent($"game_rate_{countStar}");
        Prefs.SetInt(RatedKey, 1);
        base.onClickRate();
    }

    protected override void OnEnable()
    {
        countStar = 0;
        base.OnEnable();
    }
}
