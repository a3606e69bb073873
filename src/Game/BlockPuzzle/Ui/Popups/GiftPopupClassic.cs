/*
 * Pauses the game, draws a prize and offers it for an ad. Open makes the draw and runs
 * GiftEffects, which brings in the gift icons, then the prize, then the buttons. From there
 * ClamGold leads through the ad to Grant, which pays and closes, while Decline closes at once and
 * may show a full-screen ad. Both ways resume the game and end in ResetGift. The flag isOpenOffer
 * guards both, so that one offer is settled once.
 */
using AllGame;
using ReruvAvuzire;

namespace BlockPuzzle;

/// <summary>Opens a cleared gift block: coins or an item, to be claimed for an ad.</summary>
public sealed class GiftPopupClassic() : PopupBase(EPopup.Gift)
{
    static readonly Vector2 posGiftIcon = new(0, 170);

    Dialog dialog = null!;
    Node giftParnet = null!, prize = null!;
    Image coinIcon = null!, wallet = null!;
    Label coinTxt = null!, goldTxt = null!;
    /// <summary>
    /// The names mislead: clamx2Btn is the "Claim" button that asks for the ad, and clamBtn is "No,
    /// thanks".
    /// </summary>
    Button clamBtn = null!, clamx2Btn = null!;
    /// <summary>
    /// Null means that the prize is coins, in which case countCoin holds the amount; with an item
    /// countCoin is 0.
    /// </summary>
    BuyItemData? baseItem;
    int countCoin;

    /// <summary>The gift is still to be claimed or declined.</summary>
    bool isOpenOffer;

    public static GiftPopupClassic Build()
    {
        var popup = new GiftPopupClassic();
        popup.dialog = Kit.Dialog(
            "Gift", null,
            new Node(
                "Prize",
                Fx.Rays(560).At(0, 50),
                Image.Of(sprite: null).Sized(340, 290).At(0, 70).As(out popup.coinIcon),
                Kit.Title("", 96).At(0, -150).As(out popup.coinTxt)).Sized(700, 440).As(out popup.prize),
            Kit.Button("Claim", "Ui/Glyphs/video", Tone.Green, popup.ClamGold, 520).As(out popup.clamx2Btn),
            Kit.Button("No, thanks", Tone.Indigo, popup.Decline, 400, 108).As(out popup.clamBtn));
        popup.dialog.Named("GiftPopupClassic").With(
            popup,
            Kit.Pill("Icons/coin", out popup.goldTxt).At(Anchor.TopLeft, 196, -206).As(out popup.wallet),
            new Node("Gifts").As(out popup.giftParnet));
        return popup;
    }

    /// <summary>Which of the five piles, from the smallest, stands for that many coins.</summary>
    public static int PileOf(int coins) => Math.Clamp((coins - 101) / 50, 0, 4);

    public override void Open()
    {
        base.Open();
        Controller.countShowGift++;
        Controller.Pause();
        isOpenOffer = true;
        // An item comes up in roughly three draws of ten, and coins otherwise.
        baseItem = Rng.Range(0, 101) <= 30 ? Rng.Pick(DataManager.Instance.shopItemData.peloraShopItemData) : null;
        countCoin = baseItem is null ? Rng.Range(100, 350) : 0;
        // PileOf gives pile 0 for 100 to 150 coins, 1 from 151 and 4 from 301; the clamp keeps
        // larger amounts on the last pile.
        coinIcon.Sprite = baseItem?.icon ?? Sprite.Load($"BlockPuzzle/Coins/{PileOf(countCoin)}");
        coinTxt.Text = baseItem is null ? $"{countCoin}" : "x1";
        goldTxt.Text = FunctionCommon.SetDot(DataManager.Gold);
        Run(GiftEffects());
    }

    public override void Close()
    {
        // Cleared before anything else, so that an ad which finishes after closing finds no offer
        // and pays nothing.
        isOpenOffer = false;
        giftParnet.DestroyChildren();
        base.Close();
    }

    IEnumerator<Wait> GiftEffects()
    {
        dialog.Panel.SetActive(false);
        wallet.SetActive(false);
        SetActiveBtns(true);
        // The prize and both buttons are active but have no size, and PopUp later grows each of
        // them in its turn.
        prize.Scale = clamBtn.Node.Scale = clamx2Btn.Node.Scale = Vector2.Zero;
        dialog.Dim.Alpha = 0;
        dialog.Dim.TweenAlpha(Palette.Dim.A, 0.7f).Delayed(0.3f);
        // A single prize stands for however many gift blocks were cleared: each icon starts at its
        // block's place and they all meet at one point.
        foreach (var position in Controller.posGifts)
        {
            var gift = giftParnet.Add(Kit.Icon("Icons/gift", 300).Scaled(0.4f)).Node;
            gift.WorldPosition = position;
            // Timed against the waits below: 0.3 seconds of delay and 0.7 of flight end as the
            // panel appears at 1 second, and the 0.5 of shaking ends as the icons are removed at
            // 1.5.
            Tween.Sequence(gift)
                .Append(gift.TweenMove(posGiftIcon, 0.7f)).Join(gift.TweenScale(1, 0.7f))
                .Append(gift.PunchRotation(16, 0.5f, vibrato: 14)).Delayed(0.3f);
        }
        yield return Wait.Seconds(1);
        ShowPopup();
        yield return Wait.Seconds(0.5f);
        ClearGift();
        yield return Wait.Seconds(1.5f);
        // The way to decline appears 3 seconds in, 1.5 after the claim button.
        PopUp(clamBtn.Node);
    }

    void ShowPopup()
    {
        dialog.Panel.SetActive(true);
        dialog.Panel.Scaled(0.7f).TweenScale(1, Const.DURATION_SHOW_UP).Eased(Ease.OutBack);
        // The purse has a part to play for coins alone, so it stays hidden for an item.
        wallet.SetActive(baseItem is null);
    }

    /// <summary>The boxes give way to what was in them.</summary>
    void ClearGift()
    {
        giftParnet.DestroyChildren();
        AudioController.Instance.PlayOneShot("Combo 0");
        Fx.Sparkle(this, prize.WorldPosition, count: 24);
        PopUp(prize);
        PopUp(clamx2Btn.Node);
    }

    static void PopUp(Node node) => node.TweenScale(1, Const.DURATION_SHOW_UP).Eased(Ease.OutBack);

    void SetActiveBtns(bool active)
    {
        clamBtn.SetActive(active);
        clamx2Btn.SetActive(active);
    }

    void ClamGold()
    {
        // Stops a tap from asking for another ad once the offer has been settled.
        if (!isOpenOffer) return;

        AddTrackingStatic.ShowAdsGift("gift", () =>
        {
            // However many ads were asked for, a gift pays once.
            if (this.IsAlive() && isOpenOffer) Run(Grant());
        });
    }

    IEnumerator<Wait> Grant()
    {
        // Cleared before the first wait, so that a second ad callback arriving during the
        // animation cannot start another grant.
        isOpenOffer = false;
        SetActiveBtns(false);
        // Both branches hand over the prize before they wait or animate, so the payment does not
        // depend on the effects finishing.
        yield return Wait.For(baseItem is null ? GoldFx() : OnBuySuccess(baseItem));
        Controller.Resume();
        yield return Wait.Seconds(0.5f);
        Close();
        Controller.ResetGift();
    }

    IEnumerator<Wait> GoldFx()
    {
        // Read before the payment, because the purse label counts from the old amount: with 1000
        // owned and 200 won it goes from 1000 to 1200 while the prize label falls from 200 to 0.
        int before = DataManager.Gold;
        DataManager.Instance.AddGold(countCoin, "Gift");
        // Holds the effects back while the game loop is held, so that they are not spent unseen.
        yield return Wait.Until(() => !GameLoop.IsHeld);
        AudioController.Instance.PlayOneShot("Coin");
        Fx.Fly(this, "Icons/coin", coinIcon.Node.WorldPosition, wallet.Node);
        Fx.CountUp(coinTxt, countCoin, 0, duration: 1);
        yield return Wait.For(Fx.CountUp(goldTxt, before, DataManager.Gold, FunctionCommon.SetDot, 1));
    }

    IEnumerator<Wait> OnBuySuccess(BuyItemData item)
    {
        GameRes.ReceiveRes("shop", new DataResource(item.itemType, item.itemAmount));
        yield return Wait.Until(() => !GameLoop.IsHeld);
        AudioController.Instance.PlayOneShot("GetItem");
        // Nothing waits for this bump; the half second in Grant keeps the prize in view before the
        // popup closes.
        Fx.Bump(prize);
    }

    void Decline()
    {
        if (!isOpenOffer) return;
        // Closing also clears isOpenOffer, so a second tap on the button returns at the check
        // above.
        Close();
        Controller.Resume();
        ShowAds();
    }

    void ShowAds()
    {
        bool shown = AdsHelper.Instance.showFull("gift", GameRes.LevelCommon(), cb: state =>
        {
            if (state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL2 or AD_State.AD_CLOSE2)
                Controller.ResetGift();
        });
        // When no ad starts, the gift is reset straight away; otherwise that is left to the
        // callback, on closing or failure.
        if (!shown) Controller.ResetGift();
    }
}
