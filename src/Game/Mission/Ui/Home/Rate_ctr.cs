/*
 * Lets the player tap one of five stars and then leave through the Rate button or the dialog's own
 * close action. Both ways run the same Close, which hides the popup and calls the action given to
 * Show. The buttons are off while the popup opens and again from the moment it closes.
 */
namespace ReruvAvuzire;

/// <summary>Asks for a rating of one to five stars.</summary>
public sealed class Rate_ctr : SingletonPopup<Rate_ctr>
{
    readonly Image[] starsHighlight = new Image[5];
    Action? onClickReturn;

    /// <summary>
    /// A missing key counts as "1", so this is true until another value is stored.
    /// </summary>
    public static bool isRateBelow4 => Prefs.GetString("cf_ratebelow4", "1") == "1";

    /// <summary>The index of the star tapped last.</summary>
    public int starRate { get; private set; } = 5;

    public static Rate_ctr Build()
    {
        var popup = new Rate_ctr();
        popup.Frame(Kit.Dialog(
            "Rate us", popup.Close,
            Kit.Paragraph("How do you like the adventure?", height: 100),
            LayoutGroup.Row(10, [.. Enumerable.Range(0, popup.starsHighlight.Length).Select(popup.Star)]),
            Kit.Button("Rate", Tone.Green, popup.Close)));
        return popup;
    }

    public void Show(Action? onShowDone, bool overlay, Action? onHideDone, Action? onClickReturn)
    {
        this.onClickReturn = onClickReturn;
        DisableButtons(true);
        // The buttons are turned on before the caller's own action runs; adding a null action
        // leaves just the first.
        Show((() => DisableButtons(false)) + onShowDone, overlay, onHideDone);
    }

    public void DisableButtons(bool disable) => PopupParts.SetInteractable(!disable, [.. Node.GetAll<Button>()]);

    Button Star(int index) => Button.Of(
        $"Star {index + 1}", () => Choose(index),
        Kit.Icon("Icons/star_empty", 130), Kit.Icon("Icons/star", 130).As(out starsHighlight[index])).Sized(130);

    /// <summary>
    /// Index 2 lights stars 0 to 2, which the player sees as three stars.
    /// </summary>
    void Choose(int index)
    {
        starRate = index;
        for (int i = 0; i < starsHighlight.Length; i++) starsHighlight[i].SetActive(i <= index);
    }

    void Close()
    {
        // Turning the buttons off first keeps a second tap during the hiding from calling
        // onClickReturn again.
        DisableButtons(true);
        Hide();
        onClickReturn?.Invoke();
    }
}
