/*
 * Build wires two balance buttons into a row and attaches the panel to it. Clicks go out through
 * two replaceable callbacks, while amounts come in only by pull: updateMoney reads them from
 * GameRes, so a changed balance shows after the next call.
 */
namespace Quillow.Game.Foundation;

/// <summary>A panel of the gold and crystal balances that forwards the clicks on them.</summary>
public sealed class PnMoneyCtr : Component
{
    public Label txtGold = null!, txtCrystal = null!;
    public Action? goldClick, crystalClick;

    Button btgold = null!, btcrystal = null!;

    public static PnMoneyCtr Build()
    {
        var panel = new PnMoneyCtr();
        // The lambda reads goldClick at the moment of the click, so a handler may be assigned
        // after Build; with none set, the click does nothing.
        panel.btgold = Balance("Gold", "Icons/coin", () => panel.goldClick?.Invoke(), out panel.txtGold);
        panel.btcrystal = Balance("Crystal", "Icons/crystal", () => panel.crystalClick?.Invoke(), out panel.txtCrystal);
        return LayoutGroup.Row(50, panel.btgold, panel.btcrystal).Named("Money").Node.Add(panel);
    }

    public void showPlus(bool isShow)
    {
        // Found by name, so this must match the name that Balance gives the badge.
        btgold.Node.Find("plus")!.SetActive(isShow);
        btcrystal.Node.Find("plus")!.SetActive(isShow);
    }

    public void updateMoney()
    {
        txtGold.Text = SdkUtil.formatNumber(GameRes.getRes(DataTypeResource.Gold));
        txtCrystal.Text = SdkUtil.formatNumber(GameRes.getRes(new DataTypeResource(RES_type.CRYSTAL)));
    }

    static Button Balance(string name, string icon, Action onClick, out Label value) =>
        Button.Of(name, onClick, Kit.Pill(icon, out value)).Sized(280, 76).With(Kit.Badge("+", Tone.Green, out _).Named("plus"));
}
