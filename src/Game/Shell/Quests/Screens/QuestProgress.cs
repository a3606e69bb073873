/*
 * Shows the daily quests in a result popup, one row for each slot of the daily list. Initialize
 * binds the rows to their slots with empty bars and invisible counts. AnimOnDisplay then fills
 * each bar and fades its count in, and OnClose stops both and clears them for the next showing.
 */
namespace Quillow.Game.Shell;

/// <summary>The row of a daily quest in a result popup.</summary>
public sealed class QuestProgress : Component
{
    const float TextWidth = 560;

    Image icon = null!;
    Label textDes = null!, textProgress = null!;
    Slider progressBar = null!;
    int id;

    /// <summary>
    /// Looked up on each use, so a row follows its slot when the quest in it is replaced.
    /// </summary>
    QuestData questData => QuestManager.Instance.questObject.listQuest[id];

    public static QuestProgress Build()
    {
        var row = new QuestProgress();
        Kit.Inset(
            720, 124,
            Image.Of(sprite: null).Sized(92).At(Anchor.Left, 68, 0).As(out row.icon),
            Kit.Text("", 34).Sized(TextWidth, 44).At(54, 28).Set(label => label.Align = Anchor.Left).As(out row.textDes),
            QuestViews.Bar(TextWidth, Tone.Green, out row.textProgress).At(54, -24).As(out row.progressBar))
            .Named("Daily quest").With(row);
        return row;
    }

    public void Initialize(int id)
    {
        this.id = id;
        SetUpDisplay(refresh: true);
        // The count stays invisible until the fill has finished and fades it in.
        textProgress.Alpha = 0;
    }

    public void SetUpDisplay(bool refresh)
    {
        (icon.Sprite, textDes.Text) = (QuestViews.DailyIcon(questData), QuestViews.DailyText(questData));
        textProgress.Text = questData.IsReached() ? MutilLanguage.getStringWithKeyNormal("Completed") : questData.ProgressText();
        // Without refresh only the icon and texts change, and a fill that is running goes on.
        if (!refresh) return;
        // A fill still running would write its own value over the zero set next.
        KillTweens();
        progressBar.Value = 0;
    }

    public void AnimOnDisplay()
    {
        SetUpDisplay(refresh: true);
        ProgressBarFillAnimation();
    }

    /// <summary>
    /// Fills from zero to the quest's share, then fades in the count. The row owns the fill, which
    /// is why its KillTweens can stop it.
    /// </summary>
    public void ProgressBarFillAnimation() => DataManager.Instance.TweenFloat(
        0, questData.Progress(), 0.8f, 0, false, value => progressBar.Value = value,
        () => textProgress.TweenAlpha(1, 0.4f), owner: this);

    public void OnClose()
    {
        KillTweens();
        // The fade runs on the label, not on the row, so it has to be stopped separately.
        textProgress.KillTweens();
        (textProgress.Alpha, progressBar.Value) = (0, 0);
    }

    // The popup slides in before it starts the fill, and must not show the last game's quest meanwhile.
    protected override void OnEnable() => SetUpDisplay(refresh: false);
}

/// <summary>The rows of the two daily quests, 720 by 262.</summary>
public sealed class QuestProgressInPopup : Component
{
    QuestProgress[] questProgresses = [];

    public static QuestProgressInPopup Build()
    {
        var rows = new QuestProgressInPopup
        {
            questProgresses = [.. Enumerable.Range(0, QuestObject.DailyCount).Select(_ => QuestProgress.Build())],
        };
        LayoutGroup.Column(14, rows.questProgresses).Named("Daily quests").With(rows);
        return rows;
    }

    public void Initialize()
    {
        // A row's position is also its index in the quest list, so that list needs an entry for
        // each row.
        for (int id = 0; id < questProgresses.Length; id++) questProgresses[id].Initialize(id);
    }

    public void AnimOnDisplay() => Array.ForEach(questProgresses, row => row.AnimOnDisplay());

    public void OnClose() => Array.ForEach(questProgresses, row => row.OnClose());

    /// <summary>
    /// Empties the bar as well as renewing the texts; the next fill brings it back.
    /// </summary>
    public void UpdateQuest(int index) => questProgresses[index].SetUpDisplay(refresh: true);
}
