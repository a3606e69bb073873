/*
 * Draws the face of a buy button as a coloured plate with an optional picture and a caption.
 * ShowPrice picks these three from the way an offer is paid for, and Show applies them and fits
 * the label to its text. Nothing is remembered between calls, so it must run again when the price
 * or the player's means change.
 */
using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The face of an offer's button: what it costs, or what a click will do.</summary>
public sealed class PriceTag : Component
{
    Plate priceImage = null!;
    Image tradeIcon = null!;
    Label priceText = null!;

    public static PriceTag Build(float width, float height)
    {
        var tag = new PriceTag { tradeIcon = Image.Of(sprite: null).Sized(54), priceText = Kit.Title("", 42, Tone.Green.Dark) };
        var face = LayoutGroup.Row(10, tag.tradeIcon, tag.priceText).At(0, Kit.Lip / 2);
        tag.priceImage = Kit.Plate(Tone.Green, width, height, face).With(tag);
        return tag;
    }

    public void Show(string caption, Tone tone, Sprite? picture = null)
    {
        (priceText.Text, priceImage.Tone, tradeIcon.Sprite) = (caption, tone, picture);

        // A label shrinks to its box, so it is measured without one.
        priceText.Sized(0).Sized(priceText.TextSize.X + 1, 0);
        // Takes the icon out when there is no picture, as for a store price.
        tradeIcon.SetActive(picture is not null);
    }

    public void ShowPrice(Offer offer)
    {
        switch (offer.buyType)
        {
            case BuyType.Trade:
                // A price the player cannot pay turns the plate to stone. Only the look changes
                // here; the button is not switched off.
                Show(GameManager.FormatNumberText(offer.price), offer.CanPay ? Tone.Green : Tone.Stone, offer.priceIcon);
                break;
            case BuyType.Ads:
                // A price of 1 reads "Free" and a price of 3 reads "3 Free".
                Show(offer.price == 1 ? "Free" : $"{offer.price} Free", Tone.Orange, Sprite.Load("Ui/Glyphs/video"));
                break;
            case BuyType.Iap: Show(InappHelper.Instance.getPrice(offer.skuId), Tone.Green); break;
            case BuyType.Mission: Show("Quest", Tone.Pink, Sprite.Load("Icons/quest")); break;
            // Blanks the tag, so that an offer of another type does not keep the previous offer's
            // face.
            default: Show("", Tone.Stone); break;
        }
    }
}
