using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The face of an offer's button: what it costs, or what a click will do.</summary>
public sealed class PriceTag : Component
{
    Plate plate = null!;
    Image icon = null!;
    Label text = null!;

    public static PriceTag Build(float width, float height)
    {
        var tag = new PriceTag { icon = Image.Of(sprite: null).Sized(54), text = Kit.Title("", 42, Tone.Green.Dark) };
        tag.plate = Kit.Plate(Tone.Green, width, height, LayoutGroup.Row(10, tag.icon, tag.text).At(0, Kit.Lip / 2)).With(tag);
        return tag;
    }

    public void Show(string caption, Tone tone, Sprite? picture = null)
    {
        (text.Text, plate.Tone, icon.Sprite) = (caption, tone, picture);

        // A label shrinks to its box, so it is measured without one.
        text.Sized(0).Sized(text.TextSize.X + 1, 0);
        icon.SetActive(picture is not null);
    }

    public void ShowPrice(Offer offer)
    {
        switch (offer.buyType)
        {
            case BuyType.Trade:
                Show(GameManager.FormatNumberText(offer.price), offer.CanPay ? Tone.Green : Tone.Stone, offer.priceIcon);
                break;
            case BuyType.Ads:
                Show(offer.price == 1 ? "Free" : $"{offer.price} Free", Tone.Orange, Sprite.Load("Ui/Glyphs/video"));
                break;
            case BuyType.Iap: Show(InappHelper.Instance.getPrice(offer.skuId), Tone.Green); break;
            case BuyType.Mission: Show("Quest", Tone.Pink, Sprite.Load("Icons/quest")); break;
            default: Show("", Tone.Stone); break;
        }
    }
}
