/*
 * Shows one daily quest in detail and pays its gold on a claim. SetUpInfo binds the popup to a
 * quest and its slot in the daily list, and has to run before the popup has anything to show or
 * claim. ClaimReward then adds the gold, has the slot refilled, swaps the buttons and closes the
 * popup a second later.
 */
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>One daily quest, with the button that claims its gold.</summary>
public sealed class PopupQuest : DialogPopup
{
    Image iconQuest = null!;
    Label textDes = null!, textProgress = null!, textGoldReward = null!;
    Slider progressBar = null!;
    Button btnClaim = null!, btnClaimDisabled = null!;
    QuestData? questData;
    int questId;

    // A row may still hold a quest that has been paid and replaced.
    bool CanClaim => questData is { isCompleted: true } && QuestManager.Instance.questObject.listQuest[questId] == questData;

    public static PopupQuest Build()
    {
        var popup = new PopupQuest();
        popup.BuildFrame(
            EPopup.Quest, "Daily Quest",
            Kit.Icon("Icons/quest", 220).As(out popup.iconQuest),
            Kit.Paragraph("", 700, 70, 50).As(out popup.textDes),
            QuestViews.Bar(640, Tone.Stone, out popup.textProgress).As(out popup.progressBar),
            Kit.Inset(320, 120, Kit.Icon("Icons/coin", 88).At(-76, 0), Kit.Text("", 60).At(52, 0).As(out popup.textGoldReward)),
            Kit.Button("Claim", Tone.Green, popup.ClaimReward).As(out popup.btnClaim),
            Kit.Button("Claim", Tone.Stone, null).Named("Not yet")
                .Set(button => (button.Interactable, button.DimsWhenOff) = (false, false))
                .As(out popup.btnClaimDisabled));
        return popup;
    }

    public override void Open()
    {
        base.Open();
        SlideIn();
    }

    public void SetUpInfo(QuestData quest, int id)
    {
        (questData, questId) = (quest, id);
        iconQuest.Sprite = QuestViews.DailyIcon(quest);
        (textDes.Text, textProgress.Text) = (quest.description, quest.ProgressText());
        textGoldReward.Text = $"+{quest.goldReward}";
        QuestViews.ShowProgress(progressBar, quest);
        // Comes after questData and questId are set, because CanClaim reads both.
        ShowButtons();
    }

    public void ClaimReward()
    {
        // Tested again on each click: the popup stays open for a second after a claim, and a
        // second click in that time must not pay twice.
        if (CanClaim)
        {
            DataManager.Instance.AddGold(questData!.goldReward, "quest_reward");
            QuestManager.Instance.GenerateNewQuest(questId);
            // The slot has been given a new quest while questData still holds the paid one, so
            // CanClaim is now false and the disabled button takes over.
            ShowButtons();
            AudioController.Instance.PlayOneShot("Coin");
            Fx.Sparkle(this, textGoldReward.Node.WorldPosition);
            Run(CloseSoon());
        }
        // Runs whether or not anything was claimed.
        MenuMain.RefreshGold();
    }

    static IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.RealSeconds(1);
        PopupManager.Instance.ClosePopup();
    }

    /// <summary>
    /// Exactly one of the two buttons is visible after this. Before SetUpInfo, questData is null
    /// and the disabled one would show.
    /// </summary>
    void ShowButtons()
    {
        btnClaim.SetActive(CanClaim);
        btnClaimDisabled.SetActive(!CanClaim);
    }
}
