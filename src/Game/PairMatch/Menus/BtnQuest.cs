namespace Quillow.Game.PairMatch;

/// <summary>The row of one daily quest; a click opens it.</summary>
public sealed class BtnQuest(int id) : Component
{
    Image icon = null!, notice = null!;
    Label textDes = null!, textProgress = null!;
    Slider progressBar = null!;

    QuestData questData => QuestManager.Instance.questObject.listQuest[id];

    public static BtnQuest Build(int id)
    {
        var row = new BtnQuest(id);
        Button.Of($"Daily quest {id + 1}", row.Open, Kit.Card(
            920, 156,
            Kit.Icon("Icons/quest", 100).At(Anchor.Left, 84, 6).As(out row.icon),
            Kit.Text("", 38).Sized(700, 48).At(60, 38).Set(label => label.Align = Anchor.Left).As(out row.textDes),
            QuestViews.Bar(700, Tone.Stone, out row.textProgress).At(60, -20).As(out row.progressBar),
            Kit.Badge("!", Tone.Red, out _).As(out row.notice))).Sized(920, 156).With(row);
        return row;
    }

    public void UpdateInfoQuest()
    {
        var quest = questData;
        (icon.Sprite, textDes.Text, textProgress.Text) = (QuestViews.DailyIcon(quest), QuestViews.DailyText(quest), quest.ProgressText());
        notice.SetActive(quest.IsReached());
        QuestViews.ShowProgress(progressBar, quest);
    }

    protected override void OnWake()
    {
        Subscribe(() => QuestManager.OnTaskUpdate += UpdateInfoQuest, () => QuestManager.OnTaskUpdate -= UpdateInfoQuest);
        UpdateInfoQuest();
    }

    void Open() => PopupManager.Instance.LoadPopup<PopupQuest>(EPopup.Quest)?.SetUpInfo(questData, id);
}
