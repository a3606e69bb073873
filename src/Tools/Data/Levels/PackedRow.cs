using ReruvAvuzire;

namespace MapTool;

/// <summary>A row that holds a packed value whose second byte is a count.</summary>
public abstract class PackedRow(int packed) : Component
{
    public int Value => packed;

    protected void BuildRow(DropdownOption kind, string detail, Action onDelete) =>
        Form.Box(Palette.Inset, LevelEditor.Width, 104).With(
            Form.LeftText(kind.Text, LevelEditor.Width - 76).At(-24, 24),
            Image.Of(kind.Image).Sized(44).At(Anchor.Left, 36, -22),
            Form.LeftText($"× {(byte)(packed >> 8)}", 100).At(Anchor.Left, 118, -22),
            Form.LeftText(detail, 260, Palette.Brown).At(Anchor.Left, 300, -22),
            Form.DeleteButton(onDelete).At(Anchor.Right, -40, 0)).Node.Add(this);
}

/// <summary>A goal of the level: its type, its count and, for a colour goal, its colour.</summary>
public sealed class QuestView(int packed) : PackedRow(packed)
{
    public static QuestView Build(int packed, Action<QuestView> onDelete)
    {
        var goal = new QuestData(packed);
        string clr =
            goal.missionType == QuestData.QuestType.ColorMatching ? $"{(BlockModel.BlockColor)goal.missionBlockColor}" : "None";
        DropdownOption kind = new($"{goal.missionType}", QuestIconManager.GetQuestIcon(goal));
        return new QuestView(packed).Set(row => row.BuildRow(kind, $"Colour: {clr}", () => onDelete(row)));
    }
}

/// <summary>An item that the level gives, and how many of it.</summary>
public sealed class ItemView(int packed) : PackedRow(packed)
{
    public static ItemView Build(int packed, DropdownOption item, Action<ItemView> onDelete) =>
        new ItemView(packed).Set(row => row.BuildRow(item, "", () => onDelete(row)));
}
