/*
 * Keeps form rows that each pair a kind from a fixed set with a typed amount, in the order in
 * which they are shown. Show replaces them all, the heading's button adds one, and Values reads
 * them back. Call RequireKnown before Show, since Show takes each kind to be in the set.
 */
namespace MapTool;

/// <summary>The form's rows of requirements or of gifts, each a kind and an amount, under a heading that adds one.</summary>
sealed class AmountInputs(string what, string[] kinds, float width) : Component
{
    readonly List<(Dropdown if_name, TextField if_value)> rows = [];

    public static AmountInputs Build<TKind>(string what, float width) where TKind : struct, Enum
    {
        var inputs = new AmountInputs(what, Enum.GetNames<TKind>(), width);
        var add =
            Form.IconButton($"Add {what.ToLowerInvariant()}", "plus", Tone.Blue, () => inputs.AddRow(new(inputs.FirstKind, "")));
        return Form.Column(Form.Row(Form.Heading(what + "s", width - 70), add)).Node.Add(inputs);
    }

    string FirstKind => kinds[0];

    /// <summary>
    /// Also true when there are no rows.
    /// </summary>
    public bool IsAllFill() => rows.TrueForAll(static row => row.if_value.Text.Length > 0);

    public List<QuestAmount> Values() => [.. rows.Select(row => new QuestAmount(row.if_name.Selected.Text, row.if_value.Text))];

    /// <summary>Refuses a kind that the dropdowns lack, which confirming would turn into another.</summary>
    public void RequireKnown(List<QuestAmount> values)
    {
        // AddRow would otherwise look up the unknown kind and select index -1.
        foreach (var value in values)
            DataEditor.Require(kinds.Contains(value.name), $"{what} \"{value.name}\" is of no known kind.");
    }

    public void Show(List<QuestAmount> values)
    {
        // The dropdown's parent is the whole row, so its amount and delete button go with it.
        foreach (var row in rows) row.if_name.Node.Parent!.DestroyImmediate();
        rows.Clear();
        values.ForEach(AddRow);
    }

    void AddRow(QuestAmount value)
    {
        var kind = Form.Dropdown(what, width - 230, Form.Options(kinds));
        var amount = Form.Field($"{what} amount", 150, value.value);
        kind.Value = Array.IndexOf(kinds, value.name);
        rows.Add((kind, amount));
        Node.Add(Form.Row(kind, amount, Form.DeleteButton(Delete).Named($"Delete {what.ToLowerInvariant()}")));

        // Captures its own pair of controls, so it removes the right row whatever was deleted
        // before.
        void Delete()
        {
            rows.Remove((kind, amount));
            kind.Node.Parent!.DestroyImmediate();
        }
    }
}
