/*
 * Builds the row of one daily quest and keeps it in step with the quest manager. Build creates the
 * parts and stores them in the fields that the refresh writes to. On waking, the row subscribes to
 * task updates and fills itself once; later updates run the same refresh.
 */
namespace Quillow.Game.PairMatch;

/// <summary>The row of one daily quest; a click opens it.</summary>
public sealed class BtnQuest(int id) : Component
{
    Image icon = null!, notice = null!;
    Label textDes = null!, textProgress = null!;
    Slider progressBar = null!;

    /// <summary>
    /// Looked up at each use instead of being kept, so the row follows a change of the list. The id
    /// is a zero-based index and must lie within it.
    /// </summary>
    QuestData questData => QuestManager.Instance.questObject.listQuest[id];

    /// <summary>A card for the dark ground, or a hollow as wide as the other quest rows for a popup.</summary>
    public static BtnQuest Build(int id, bool inPopup = false)
    {
        var row = new BtnQuest(id);
        // The lift is added to the height of the contents: the description sits at 38 on a card
        // and at 32 in a popup.
        float width = inPopup ? QuestViews.RowWidth : 920, lift = inPopup ? 0 : 6;
        Button.Of($"Daily quest {id + 1}", row.Open, (inPopup ? Kit.Inset(width, 156) : Kit.Card(width, 156)).With(
            Kit.Icon("Icons/quest", 100).At(Anchor.Left, 84, lift).As(out row.icon),
            Kit.Text("", 38).Sized(width - 220, 48).At(60, 32 + lift)
                .Set(label => label.Align = Anchor.Left).As(out row.textDes),
            QuestViews.Bar(width - 220, Tone.Stone, out row.textProgress).At(60, lift - 26).As(out row.progressBar),
            Kit.Badge("!", Tone.Red, out _).As(out row.notice))).Sized(width, 156).With(row);
        return row;
    }

    public void UpdateInfoQuest()
    {
        var quest = questData;
        (icon.Sprite, textDes.Text) = (QuestViews.DailyIcon(quest), QuestViews.DailyText(quest));
        UpdateProgressQuest(isComplete: quest.IsReached());
    }

    protected override void OnWake()
    {
        // The event reports only later changes, so the row also has to be filled once by hand.
        Subscribe(() => QuestManager.OnTaskUpdate += UpdateInfoQuest, () => QuestManager.OnTaskUpdate -= UpdateInfoQuest);
        UpdateInfoQuest();
    }

    void UpdateProgressQuest(bool isComplete)
    {
        notice.SetActive(isComplete);
        textProgress.Text = questData.ProgressText();
        QuestViews.ShowProgress(progressBar, questData);
    }

    void Open() => PopupManager.Instance.LoadPopup<PopupQuest>(EPopup.Quest)?.SetUpInfo(questData, id);
}
