namespace ReruvAvuzire;

/// <summary>Coins that fly from a reward to the gold counter; it closes by itself.</summary>
public sealed class ReceiveGold : SingletonPopup<ReceiveGold>
{
    CoinEffect effect = null!;

    public static ReceiveGold Build() => new ReceiveGold().Set(popup => popup.Unframed(CoinEffect.Build().As(out popup.effect)));

    public void Show(
        Vector2 goldSpawnPos, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null,
        Action? onEffectDone = null)
    {
        effect.Node.WorldPosition = goldSpawnPos;
        effect.endPos.WorldPosition = Node.ToWorld(GoldCounter.CoinPoint);
        Show(onShowDone, overlay, onHideDone);
        Run(effect.PlayEffect(() =>
        {
            Hide();
            onEffectDone?.Invoke();
            Achievement_ctr.UpdateValue();
        }));
    }
}

/// <summary>Shows an item or a booster that has just been granted.</summary>
public sealed class ReceiveGift_ctr : SingletonPopup<ReceiveGift_ctr>
{
    Image img_Item = null!;
    Label txt_ItemName = null!, txt_ItemValue = null!;

    public static ReceiveGift_ctr Build()
    {
        var popup = new ReceiveGift_ctr();
        popup.Frame(Kit.Dialog(
            "Reward", null,
            PopupParts.Showcase(null, out popup.img_Item).With(Kit.Title("", 76).At(130, -90).As(out popup.txt_ItemValue)),
            Kit.Text("", 58).Sized(PopupParts.Width, 76).As(out popup.txt_ItemName),
            Kit.Button("Collect", Tone.Green, popup.OnCloseClick)));
        return popup;
    }

    public void Show(Sprite itemSprite, GiftItem gift, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null)
    {
        MissionSound.Play("GetItem");
        (img_Item.Sprite, txt_ItemName.Text, txt_ItemValue.Text) = (itemSprite, gift.ShowName, gift.AmountText);
        Show(onShowDone, overlay, onHideDone + Achievement_ctr.UpdateValue);
    }
}

/// <summary>Up to three stars that pop up and fly to a target; it closes by itself.</summary>
public sealed class ReceiveStar : SingletonPopup<ReceiveStar>
{
    const int MaxStars = 3;
    const float Spread = 130, Stagger = 0.15f;

    public static ReceiveStar Build() => new ReceiveStar().Set(popup => popup.Unframed());

    public void Show(
        Vector2 spawnPos, Vector2 endPos, int stars,
        Action? onShowDone = null, Action? onHideDone = null, Action? onEffectDone = null, bool overlay = true)
    {
        Show(onShowDone, overlay, onHideDone);
        bool plays = stars is >= 1 and <= MaxStars;
        for (int i = 0; plays && i < stars; i++) Fly(i, spawnPos, endPos);
        After(plays ? 1.4f + (Stagger * stars) : 0.1f, () =>
        {
            Hide();
            onEffectDone?.Invoke();
        });
    }

    public void DelayHide() => After(2, Hide);

    void Fly(int index, Vector2 from, Vector2 to)
    {
        var star = Node.Add(Kit.Icon("Icons/star", 120).Scaled(0)).Node;
        star.WorldPosition = from;
        Tween.Sequence(star)
            .Append(star.TweenMove(star.Position + new Vector2((index - 1) * Spread, Spread), 0.4f).Eased(Ease.OutBack))
            .Join(star.TweenScale(1, 0.4f))
            .AppendInterval(0.2f)
            .Append(star.TweenPath([Vector2.Lerp(from, to, 0.5f) + Vector2.UnitX, to], 0.7f, world: true, smooth: true)
                .Eased(Ease.InQuad))
            .Delayed(index * Stagger).OnComplete(() => Fx.Sparkle(this, to)).OnComplete(star.Destroy);
    }
}

/// <summary>The panel of a present found in a block.</summary>
public sealed class GiftPopup : Component
{
    Dialog frame = null!;

    public static GiftPopup Build()
    {
        var popup = new GiftPopup();
        popup.frame = Kit.Dialog(
            "A gift!", null,
            PopupParts.Showcase("Icons/gift"),
            Kit.Button("Claim", Tone.Green, popup.Clam),
            Kit.Button("No, thanks", Tone.Indigo, popup.Hide)).Named("GiftPopup").Hidden().With(popup);
        return popup;
    }

    public void Show()
    {
        Node.SetActive(true);
        frame.PopIn();
    }

    public void Hide()
    {
        Node.SetActive(false);
        IngamePopup.CheckPopupWant();
    }

    public void Clam() => Hide();
}
