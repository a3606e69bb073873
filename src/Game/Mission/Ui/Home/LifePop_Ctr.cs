/*
 * Sells one life for gold or gives it for an ad. Show keeps the caller's two actions, and both
 * ways of getting the life end in GetLife, which closes the popup and then runs onAct.
 */
namespace ReruvAvuzire;

/// <summary>Offers a life for gold or for an ad. What a life means is up to the caller's action.</summary>
public sealed class LifePop_Ctr : SingletonPopup<LifePop_Ctr>
{
    public const int price = 100;

    Button btn_Buy = null!;
    Action? onFail, onAct;

    public static LifePop_Ctr Build()
    {
        var popup = new LifePop_Ctr();
        popup.Frame(
            Kit.Dialog(
                "More lives", popup.Close,
                PopupParts.Showcase("Icons/heart").With(Kit.Title("+1", 76).At(130, -90)),
                PopupParts.Price(popup.Buy).As(out popup.btn_Buy),
                Kit.Button("Free", "Ui/Glyphs/video", Tone.Orange, () => NuvroGameManager.ShowAdGift(popup.GetLife), 420)),
            Tone.Red);
        return popup;
    }

    /// <summary>
    /// Caption and button state are set on each call, so they follow the current gold: 100 is
    /// enough to buy, 99 leaves the button off.
    /// </summary>
    public void Show(Action? onShowDone, bool overlay, Action? onHideDone, Action? onFail, Action? onAct)
    {
        (this.onFail, this.onAct) = (onFail, onAct);
        btn_Buy.Caption().Text = FunctionCommon.SetDot(price);
        btn_Buy.Interactable = DataManager.Gold >= price;
        Show(onShowDone, overlay, onHideDone);
    }

    void Close()
    {
        Hide();
        onFail?.Invoke();
    }

    void Buy() => DataManager.Instance.Buy(price, "nuvro_get_life", GetLife);

    void GetLife()
    {
        Close();
        onAct?.Invoke();
    }
}
