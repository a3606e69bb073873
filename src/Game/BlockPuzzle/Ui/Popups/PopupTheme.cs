/*
 * Pauses the game and shows the theme tabs under the player's gold, which follows
 * DataManager.OnAddGold while the popup is enabled. ReturnToGame is the way back.
 */
namespace BlockPuzzle;

/// <summary>The shop's block and background themes, over the running game.</summary>
public sealed class PopupTheme() : PopupBase(EPopup.Theme)
{
    Dialog dialog = null!;
    TabShopClassic tabShop = null!;
    Label textGold = null!;

    public static PopupTheme Build()
    {
        var popup = new PopupTheme();
        popup.dialog = Kit.Dialog(
                "Themes", popup.ReturnToGame, ShopLayout.Wallet(out popup.textGold), TabShopClassic.Build().As(out popup.tabShop))
            .Named("PopupTheme").With(popup);
        return popup;
    }

    public override void Open()
    {
        base.Open();
        tabShop.InitializeTab();
        dialog.PopIn();
        ShowBottomBanner();
        Controller.Pause();
    }

    /// <summary>
    /// The text is refreshed before subscribing because changes made while the popup was disabled
    /// were not heard. OnDisable must remove the same handler, or each reopening would add another.
    /// </summary>
    protected override void OnEnable()
    {
        ShowGold();
        DataManager.OnAddGold += ShowGold;
    }

    protected override void OnDisable() => DataManager.OnAddGold -= ShowGold;

    void ShowGold() => textGold.Text = GameManager.FormatNumberText(DataManager.Gold);
}
