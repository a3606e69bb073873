/*
 * Shows one booster and keeps whether it is chosen. A tap reaches ActiveBooster through the
 * toggle's OnChanged; it decides by lock, stock and gold, and Refresh then redraws everything from
 * the resulting state. SetupData must follow Build, because data is null until then and each of
 * these steps reads it.
 */
namespace ReruvAvuzire;

/// <summary>
/// A booster's switch on the popup before a level. Without stock it offers to buy, and while locked it says until when.
/// </summary>
public sealed class BoosterItem : Component
{
    const float Side = 180;

    Toggle tg_Active = null!;
    Image img_item = null!, btn_Buy = null!, go_Number = null!, tick = null!;
    Label txt_Number = null!;
    UnlockNotice notice = null!;

    public BoosterData data { get; private set; } = null!;

    /// <summary>The booster is chosen for the next level.</summary>
    public bool isActive { get; private set; }

    int itemAmount => PlayerInfo.GetBoosterAmount(data.boosterType);

    public static BoosterItem Build()
    {
        var item = new BoosterItem();
        var face = Kit.Plate(
            Tone.Indigo, Side, Side,
            Kit.Glyph("lock", 84).At(0, Kit.Lip / 2).As(out item.img_item),
            Kit.Badge("", Tone.Green, out item.txt_Number).As(out item.go_Number),
            Kit.Badge("", Tone.Green, out _).With(Kit.Glyph("plus", 34)).As(out item.btn_Buy),
            Kit.Badge("", Tone.Green, out _).With(Kit.Glyph("check", 38)).As(out item.tick));
        item.tg_Active = new Toggle { Face = face.Node, OnChanged = item.ActiveBooster };
        return item.On("Booster", item.tg_Active, face, UnlockNotice.Build().As(out item.notice)).Sized(200);
    }

    public void SetupData(BoosterData booster)
    {
        data = booster;
        Node.Name = booster.boosterType.ToString();
        // A locked booster keeps the lock glyph from Build.
        if (booster.IsUnlocked) img_item.Sized(136).Sprite = booster.avatar;
        Refresh();
    }

    void ActiveBooster(bool isOn)
    {
        // The order matters: lock first, then stock, then gold. Only the stock branch changes
        // isActive. The callback given to the purchase popup runs these checks again, so it
        // chooses the booster only if there is stock by then.
        if (!data.IsUnlocked) notice.Show(Node, data.showName, data.tutIndex);
        else if (itemAmount > 0) isActive = isOn;
        else if (DataManager.Gold < data.price) NuvroController.Current.nuvroGameManager.ShowNotEnoughCoin(Node.WorldPosition.Y);
        else BuyBooster.Instance.Show(data, null, true, () => ActiveBooster(true), null);
        Refresh();
    }

    void Refresh()
    {
        bool unlocked = data.IsUnlocked;
        // Puts the toggle back when a tap was refused, since isActive has not changed then.
        tg_Active.IsOn = isActive;
        tg_Active.SetTone(!unlocked ? Tone.Stone : isActive ? Tone.Yellow : Tone.Indigo);
        txt_Number.Text = itemAmount.ToString();
        // With 3 in stock the badge shows the count, and the tick once chosen; with 0 it shows the
        // plus.
        go_Number.SetActive(unlocked && itemAmount > 0 && !isActive);
        btn_Buy.SetActive(unlocked && itemAmount <= 0);
        tick.SetActive(isActive);
    }
}
