/*
 * Hands the gifts to the player, then plays the chest as a chain of callbacks. The popup opens the
 * reward box, whose idle clip leads to the active one; that clip's event at the burst starts the
 * row of rewards. When the row is done the popup hides, and only after that come the caller's
 * callback and the flight of coins.
 */
namespace ReruvAvuzire;

/// <summary>Grants a chest's rewards at once, then shows the chest bursting open and dealing them out.</summary>
public sealed class BonusChestPopup : SingletonPopup<BonusChestPopup>
{
    BonusChestRewardBox rewardBox = null!;

    public static BonusChestPopup Build() =>
        new BonusChestPopup().Set(popup => popup.Unframed(Kit.Dimmer(), BonusChestRewardBox.Build().As(out popup.rewardBox)));

    public void Show(
        Vector2 clickBtn, List<GiftItem> gifts, Action? onShowDone = null, bool overlay = true, Action? onHideDone = null)
    {
        // Granting comes before any animation, so the rewards don't depend on the show being
        // played to its end.
        PlayerInfo.receiverGift(gifts);
        Show(onShowDone, overlay);
        rewardBox.Open(gifts, () => Hide(() =>
        {
            onHideDone?.Invoke();
            if (gifts.Exists(gift => gift.Type == GiftType.Gold)) ReceiveGold.Instance.Show(clickBtn);
        }));
    }
}

/// <summary>The chest that drops, rattles and bursts.</summary>
public sealed class BonusChestRewardBox : Component
{
    const string ANIM_Active = "active", ANIM_Idle = "idle", ANIM_Loop = "loop", Event_Active_ItemOut = "explosion";
    const float toPos = -260, BurstTime = 1.2f;

    /// <summary>
    /// At BurstTime the closed chest gives way to the open one, the rays appear and the event
    /// fires. These share one constant so that picture and rewards stay in step.
    /// </summary>
    readonly ClipPlayer thisAnim = new(
        new Clip(ANIM_Idle, 0.5f).Scale("", (0, 0), (0.4f, 1, Ease.OutBack)),
        new Clip(ANIM_Active, 1.6f)
            .Rotation("", (0.6f, 0), (0.7f, 8), (0.8f, -8), (0.9f, 10), (1, -10), (1.1f, 6), (BurstTime, 0))
            .Scale("", (0.9f, 1), (BurstTime, 0.85f), (1.35f, 1.2f), (1.6f, 1))
            .Shown("chest", 0, BurstTime).Shown("chest_open", BurstTime).Shown("rays", BurstTime)
            .Event(BurstTime, Event_Active_ItemOut),
        new Clip(ANIM_Loop, 1.6f) { Loops = true }.Scale("", (0, 1), (0.8f, 1.04f), (1.6f, 1)));

    ChestItemHolder chestItemHolder = null!;

    public static BonusChestRewardBox Build()
    {
        var box = new BonusChestRewardBox();
        box.thisAnim.On("Chest", Fx.Rays(900).Hidden(), Kit.Icon("Icons/chest", 440), Kit.Icon("Icons/chest_open", 440).Hidden());
        box.On("RewardBox", box.thisAnim, ChestItemHolder.Build().At(0, 240).As(out box.chestItemHolder));
        return box.With(new CallShakeEvent(box.Node));
    }

    public void Open(List<GiftItem> gifts, Action onDone)
    {
        // The slots have to be filled before the clips run, since the burst starts PlayEffect,
        // which shows whatever they hold.
        chestItemHolder.SetupItem(gifts);
        // The event's argument can be ignored, because the active clip is the only one that
        // carries an event.
        thisAnim.Event += _ =>
        {
            Node.Require<CallShakeEvent>().Shake();
            Fx.Sparkle(this, thisAnim.Node.WorldPosition, count: 30);
            Run(chestItemHolder.PlayEffect(onDone));
        };
        // The drop starts together with the active clip and takes 0.65 seconds, so the chest has
        // landed well before the burst at 1.2.
        thisAnim.Play(ANIM_Idle, onComplete: () =>
        {
            MissionSound.Play("OpenAdChest");
            thisAnim.Play(ANIM_Active, onComplete: () => thisAnim.Play(ANIM_Loop));
            thisAnim.Node.TweenY(toPos, 0.65f);
        });
    }
}
