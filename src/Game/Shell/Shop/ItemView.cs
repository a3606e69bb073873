/*
 * Draws a shop item's row and plays the effects of a purchase, while the buying itself is left to
 * the action given to Build. Show fills the row from an offer and reads the stock and price at
 * that moment, so it has to be called again after either changes. Celebrate marks the time of a
 * purchase, from which JustBought tells the owner whether to ignore a click.
 */
using AllGame;
using BlockPuzzle;
using Ostrel;
using ReruvAvuzire;

namespace Quillow.Game.Shell;

/// <summary>How both shops show an item: a row with its picture, what it does, the player's stock and the price.</summary>
public sealed class ItemView : Component
{
    const float DoubleClickTime = 0.4f;

    Image previewIcon = null!;
    Label titleText = null!, description = null!, amount = null!, stock = null!;
    PriceTag priceObj = null!;
    /// <summary>
    /// Negative infinity makes the time since the last purchase infinite, so JustBought is false
    /// until something has been bought.
    /// </summary>
    double boughtAt = double.NegativeInfinity;

    public Button buyButton { get; private set; } = null!;

    /// <summary>Whether a click now would be the second half of the double click that made the last purchase.</summary>
    public bool JustBought => Time.UnscaledNow - boughtAt < DoubleClickTime;

    public static ItemView Build(Action buy)
    {
        var view = new ItemView { priceObj = PriceTag.Build(220, 112) };
        // The price tag is the button's face, so ShowPrice changes how the button looks.
        view.buyButton = Button.Of("Buy", buy, view.priceObj).Sized(220, 112).At(Anchor.Right, -134, 0);
        Kit.Inset(
            ShopLayout.Width, 200,
            Image.Of("Shell/plate").Sized(160).At(Anchor.Left, 100, 0).With(
                Image.Of(sprite: null).Sized(124).At(0, 4).As(out view.previewIcon),
                Kit.Title("", 36).At(Anchor.BottomRight, -32, 26).As(out view.amount)),
            Line(48, 52, Palette.Ink).As(out view.titleText),
            Line(32, -2, Palette.Ink).Set(label => label.Weight = FontWeight.Bold).As(out view.description),
            Line(32, -52, Palette.Brown).As(out view.stock),
            view.buyButton).With(view);
        return view;
    }

    public void Show(BuyItemData item)
    {
        (Node.Name, buyButton.Node.Name) = ($"{item.name} offer", $"Buy {item.name}");
        (previewIcon.Sprite, titleText.Text, description.Text) = (item.icon, item.name, item.description);
        amount.Text = $"x{item.itemAmount}";
        // A snapshot: the label does not follow the stock by itself.
        stock.Text = $"You have {StockOf(item.itemType)}";
        priceObj.ShowPrice(item);
    }

    public void Celebrate()
    {
        // Starts the double-click window. After a purchase at 10.0 seconds, JustBought is true at
        // 10.3 and false again at 10.5. The view does not block the click itself; its owner has to
        // ask.
        boughtAt = Time.UnscaledNow;
        AudioController.Instance.PlayOneShot("GetItem");
        Fx.Bump(previewIcon.Node);
        Fx.Sparkle(this, previewIcon.Node.WorldPosition);
    }

    static Label Line(float size, float y, Color color) =>
        Kit.Text("", size, color).Sized(430, 0).At(-22, y).Set(label => label.Align = Anchor.Left);

    /// <summary>
    /// Stock lives in two places: the four items named here are counted by PlayerInfo, the rest by
    /// GameData under their pair-matching name. A type that PairItem does not know falls back to
    /// the Gold entry.
    /// </summary>
    static int StockOf(DataTypeResource item) => item.type switch
    {
        RES_type.ITEM_IRONHAMMER => PlayerInfo.GetItemAmount(ItemData.ItemName.ItemIronHammer),
        RES_type.ITEM_SNOWRAKE => PlayerInfo.GetItemAmount(ItemData.ItemName.ItemSnowRake),
        RES_type.ITEM_MAGNET => PlayerInfo.GetItemAmount(ItemData.ItemName.ItemMagnet),
        RES_type.ITEM_TNTBOOM => PlayerInfo.GetItemAmount(ItemData.ItemName.ItemTNTBoom),
        _ => GameData.GetItem(ShopCatalogue.PairItem(item)),
    };
}
