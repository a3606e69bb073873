/*
 * Shows a chest over a result popup and pays out the completed daily quests. ShowPopup adds up the
 * gold and starts Open, which fades in, plays the opening clip and reveals the coin and the
 * buttons one after another. Claim and WatchAds both end in Pay, which replaces the paid quests,
 * adds the gold and slides the chest away. The content's TakesPointer doubles as the mark that the
 * chest is still unpaid: ShowPopup sets it and Pay clears it.
 */
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>The chest of a result popup. It pays all completed daily quests at once, or twice that for a rewarded ad.</summary>
public sealed class OpenChestPopup : Component
{
    const float Rise = 500;

    /// <summary>
    /// Starts and ends at scale 1, so the loop has no jump. Playing it also brings back the closed
    /// chest after an opening.
    /// </summary>
    static readonly Clip Idle = new Clip("Idle", 1.2f) { Loops = true }
        .Shown("Closed", 0).Shown("Opened", 0, 0).Rotation("Closed", (0, 0)).Scale("Closed", (0, 1), (0.6f, 1.04f), (1.2f, 1));

    /// <summary>
    /// The pictures swap at 1.3 seconds, when the closed one has shrunk to 0.82 and the open one
    /// starts at 0.8, so the change of size hardly shows.
    /// </summary>
    static readonly Clip Opening = new Clip("AnimOpenChest", 1.8f)
        .Shown("Closed", 0, 1.3f).Shown("Opened", 1.3f)
        .Rotation(
            "Closed", (0, 0), (0.12f, 6), (0.26f, -6), (0.4f, 0), (0.6f, 0), (0.7f, 10), (0.82f, -10), (0.94f, 10), (1.06f, 0))
        .Scale("Closed", (1, 1), (1.3f, 0.82f))
        .Scale("Opened", (1.3f, 0.8f), (1.7f, 1, Ease.OutBack));

    Image bg = null!, coinIcon = null!;
    Label textGold = null!;
    Button btnWatchAds = null!, btnClaim = null!;
    ClipPlayer chestAnimator = null!;
    Node content = null!;
    QuestProgressInPopup? questProgressInPopup;
    int goldReward;

    static List<QuestData> listQuest => QuestManager.Instance.questObject.listQuest;

    /// <summary>A hidden overlay of its own, above other popups; add it to the root of the one that uses it.</summary>
    public static OpenChestPopup Build()
    {
        // Created before its content, because the tree below fills its fields and binds its
        // methods to the buttons.
        var chest = new OpenChestPopup();
        chest.content = new Node(
            "Content",
            new ClipPlayer(Idle, Opening).On(
                "Chest",
                Kit.Icon("Icons/chest", 420).Named("Closed"),
                new Node("Opened", Fx.Rays(860), Kit.Icon("Icons/chest_open", 420))).At(0, 110).As(out chest.chestAnimator),
            Kit.Ribbon("Quest complete!", Tone.Pink, out _, 700).At(0, 440),
            Kit.Icon("Icons/coin", 110).At(-100, -160).As(out chest.coinIcon)
                .With(Kit.Title("", 96).At(Anchor.Right, 20, 0).Set(label => label.Align = Anchor.Left).As(out chest.textGold)),
            Kit.Button("Claim x2", "Ui/Glyphs/video", Tone.Orange, chest.WatchAds).At(0, -305).As(out chest.btnWatchAds),
            Kit.Button("Claim", Tone.Green, chest.Claim).At(0, -455).As(out chest.btnClaim));
        chest.bg = Kit.Dimmer().Set(dim => dim.Alpha = 0.92f);
        Canvas.Of("OpenChestPopup", chest, chest.bg, chest.content).Sorted(100, Layers.Popup).Hidden();
        return chest;
    }

    public void Initialize(QuestProgressInPopup rows) => questProgressInPopup = rows;

    /// <summary>Fades in, calls back and opens the chest.</summary>
    public void ShowPopup(Action? callback)
    {
        // The slide of an earlier payout would otherwise go on moving the content and switch the
        // node off when it ends.
        Node.KillTweens();
        content.KillTweens();
        (Node.Alpha, content.Y, content.TakesPointer) = (0, 0, true);
        Node.SetActive(true);

        // Fixed for this showing: quests paying 20 and 18 give 38 by Claim and 76 by WatchAds.
        goldReward = listQuest.Where(quest => quest.isCompleted).Sum(quest => quest.goldReward);
        textGold.Text = $"+{goldReward}";
        foreach (var late in (Component[])[coinIcon, btnWatchAds, btnClaim]) late.SetActive(false);
        chestAnimator.Play(Idle.Name);
        StopRoutines();
        Run(Open(callback));
    }

    public void Claim()
    {
        if (!content.TakesPointer) return;
        // The names are gathered before Pay, which replaces the completed quests and zeroes
        // goldReward.
        string names = string.Concat(listQuest.Where(quest => quest.isCompleted).Select(quest => $"{quest.questType}_"));
        AddTrackingStatic.AT_ClaimRewardQuest(names, goldReward);
        Pay(goldReward);
    }

    public void WatchAds() => AddTrackingStatic.ShowAdsGift("double_quest_reward", () =>
    {
        // Checked when the ad's callback runs, not at the click, since Claim may have paid in the
        // meantime.
        if (!content.TakesPointer) return;
        Pay(2 * goldReward);
        AddTrackingStatic.AT_ShowRewardDone();
    });

    IEnumerator<Wait> Open(Action? callback)
    {
        yield return Wait.For(Node.TweenAlpha(1, 0.8f));
        // Called only after the fade; the result popup uses it to enable its own buttons, which
        // the overlay covers by then.
        callback?.Invoke();
        chestAnimator.Play(Opening.Name);

        // Counted from the start of the opening clip, the coin comes at 1.5 seconds, just after
        // the lid opens at 1.3, the ad button at 2.5 and the plain claim at 5.
        yield return Wait.Seconds(1.5f);
        coinIcon.SetActive(true);
        Fx.Confetti(this);
        AudioController.Instance.PlayOneShot("OpenAdChest");

        yield return Wait.Seconds(1);
        btnWatchAds.SetActive(true);
        btnWatchAds.Node.Alpha = 0;
        btnWatchAds.Node.TweenAlpha(1, 0.5f);

        yield return Wait.RealSeconds(2.5f);
        btnClaim.SetActive(true);
    }

    void Pay(int gold)
    {
        // From here on the chest is spent: neither a second click nor an ad that ends late pays again.
        (content.TakesPointer, goldReward) = (false, 0);
        // Stops Open, so that no button still to come appears while the chest leaves.
        StopRoutines();
        // Goes by index because GenerateNewQuest assigns to the list, which would break a foreach
        // over it. The row is refreshed after the replacement so that it can show the new quest.
        for (int id = 0; id < listQuest.Count; id++)
        {
            if (!listQuest[id].isCompleted) continue;
            QuestManager.Instance.GenerateNewQuest(id);
            questProgressInPopup?.UpdateQuest(id);
        }
        DataManager.Instance.AddGold(gold, "complete_quest");
        AudioController.Instance.PlayOneShot("Coin");

        chestAnimator.Play(Idle.Name);
        Node.TweenAlpha(0, 0.4f);
        // The slide outlasts the fade by 0.1 seconds, so the node is switched off when it is
        // already invisible.
        content.TweenY(Rise, 0.5f).Eased(Ease.Linear).OnComplete(() => Node.SetActive(false));
    }
}
