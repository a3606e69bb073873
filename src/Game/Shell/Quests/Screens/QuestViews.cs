namespace Quillow.Game.Shell;

/// <summary>What the views of a quest have in common.</summary>
public static class QuestViews
{
    public const float RowWidth = 800;

    /// <summary>The text of a daily quest in the player's language; a type without a text key shows the stored one.</summary>
    public static string DailyText(QuestData quest)
    {
        string key = quest.questType switch
        {
            EQuestType.CollectStar => "DesCollectStar",
            EQuestType.ConnectBlock => "DesConnectBlock",
            EQuestType.WinGameWith3BigStars => "DesWinGameWith3Star",
            EQuestType.WinGame => "DesWinGame",
            _ => "",
        };
        return MutilLanguage.getStringWithKeyNormal(key, quest.description).Replace("#", $"{quest.require}");
    }

    public static Sprite DailyIcon(QuestData quest) => Sprite.Load("Icons/" + quest.questType switch
    {
        EQuestType.CollectStar => "star",
        EQuestType.Level => "crown",
        EQuestType.ConnectBlock => "link",
        EQuestType.WinGameWith3BigStars or EQuestType.WinGame => "trophy",
        EQuestType.PlayGame => "flag",
        EQuestType.UseItem => "item_hint",
        _ => "quest",
    });

    /// <summary>A progress bar on cream with its count written over it.</summary>
    public static Slider Bar(float width, Tone tone, out Label count) =>
        Kit.Bar(width, 44, tone, Palette.Brown.WithAlpha(0.55f)).With(Kit.Title("", 32).As(out count));

    /// <summary>Fills a bar as far as the quest has come, in the colour of its state.</summary>
    public static void ShowProgress(Slider bar, QuestData quest)
    {
        bar.Value = quest.Progress();
        var fill = bar.Fill!.Require<Image>();
        fill.Sprite = Sprite.Load("Ui/capsule");
        fill.Color = quest.isCompleted ? DataManager.Instance.completedColor : DataManager.Instance.uncompletedColor;
    }

    /// <summary>The amount under a reward's picture; one of a thing needs none.</summary>
    public static string Amount(DataResource reward) => reward.amount > 1 ? GameManager.FormatNumberText(reward.amount) : "";
}
