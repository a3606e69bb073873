using ReruvAvuzire;

namespace MapTool;

/// <summary>A row of the quest form: a kind, an amount and a button that removes the row.</summary>
public abstract class AmountInput : Component
{
    Dropdown if_name = null!;
    TextField if_value = null!;

    public bool IsFilled => Amount.Length > 0;

    protected string Amount => if_value.Text;

    /// <summary>Refuses a kind that the dropdown lacks, which confirming would turn into another.</summary>
    public static void RequireKnown<TKind>(IEnumerable<QuestAmount> values) where TKind : struct, Enum
    {
        foreach (var value in values)
            DataEditor.Require(Enum.GetNames<TKind>().Contains(value.name), $"\"{value.name}\" is of no known kind.");
    }

    protected string GetOptionName() => if_name.Selected.Text;

    protected void BuildRow<TKind>(string what, QuestAmount? value, Action onDelete) where TKind : struct, Enum
    {
        string[] kinds = Enum.GetNames<TKind>();
        Form.Row(
            Form.Dropdown(what, QuestEditor.Width - 230, Form.Options(kinds)).As(out if_name),
            Form.Field($"{what} amount", 150, value?.value ?? "").As(out if_value),
            Form.DeleteButton(onDelete).Named($"Delete {what.ToLowerInvariant()}")).Node.Add(this);
        if_name.Value = value is null ? 0 : Array.IndexOf(kinds, value.name);
    }
}

/// <summary>The form's row for one requirement.</summary>
public sealed class DailyReqInput : AmountInput
{
    public DailyReqValue Value => new(GetOptionName(), Amount);

    public static DailyReqInput Build(DailyReqValue? value, Action<DailyReqInput> onDelete) =>
        new DailyReqInput().Set(row => row.BuildRow<MisstionType>("Requirement", value, () => onDelete(row)));
}

/// <summary>The form's row for one gift.</summary>
public sealed class DailyGiftInput : AmountInput
{
    public DailyGiftValue Value => new(GetOptionName(), Amount);

    public static DailyGiftInput Build(DailyGiftValue? value, Action<DailyGiftInput> onDelete) =>
        new DailyGiftInput().Set(row => row.BuildRow<GiftType>("Gift", value, () => onDelete(row)));
}
