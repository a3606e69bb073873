namespace MapTool;

/// <summary>The list of entries, or in its place the requirements or the gifts of one of them.</summary>
public sealed class QuestViewController(Action<QuestEntry> onEdit, Action<QuestEntry> onDeleted) : Component
{
    const float Width = 1065;

    readonly List<QuestEntry> entries = [];
    ScrollView view = null!;
    Node rows = null!;
    Button btn_back = null!;
    Label title = null!;

    public IReadOnlyList<QuestEntry> lst_viewValues => entries;

    public static QuestViewController Build(Action<QuestEntry> onEdit, Action<QuestEntry> onDeleted)
    {
        var list = new QuestViewController(onEdit, onDeleted);
        return Kit.Well(
            Width + 60, ToolFrame.WorkHeight,
            Form.IconButton("Back", "back", Tone.Indigo, list.ShowEntries).At(Anchor.TopRight, -60, -48).As(out list.btn_back),
            Form.LeftText("", Width - 90, Color.White).At(Anchor.Top, -40, -46).As(out list.title),
            Form.List(Width + 30, 765, out list.rows).At(0, -38).As(out list.view)).Node.Add(list);
    }

    public void LoadData(List<QuestEntry> values)
    {
        entries.Clear();
        entries.AddRange(values);
        ShowEntries();
        view.Offset = 0;
    }

    public void AddViewValue(QuestEntry entry)
    {
        entries.Add(entry);
        ShowEntries();
        view.ScrollTo(float.MaxValue);
    }

    public void Replace(QuestEntry old, QuestEntry entry)
    {
        entries[PositionOf(old)] = entry;
        ShowEntries();
    }

    static Button Count(string name, string icon, int count, Action onClick) =>
        Form.Button($"{count}", Tone.Indigo, onClick, 124).Named(name)
        .Set(button => button.Caption().Stretched(56, 0, 10, 8)).Set(button => button.Face!.Add(Kit.Icon(icon, 44).At(-26, 3)));

    int PositionOf(QuestEntry entry) => entries.FindIndex(each => ReferenceEquals(each, entry));

    void ShowEntries() => Show($"Entries: {entries.Count}", isDetail: false, entries.Select(entry => Kit.Card(
        Width, 122,
        Form.LeftText(entry.name, 610).Set(label => label.Weight = FontWeight.ExtraBold).At(Anchor.Left, 333, 28),
        Form.LeftText(entry.info, 610, Palette.Brown).At(Anchor.Left, 333, -16),
        Form.Row(
            Count($"Requirements of {entry.name}", "Icons/quest", entry.lst_reqValue.Count,
                () => ShowDetails("Requirements", entry, entry.lst_reqValue)),
            Count($"Gifts of {entry.name}", "Icons/gift", entry.lst_giftValue.Count,
                () => ShowDetails("Gifts", entry, entry.lst_giftValue)),
            Form.IconButton($"Edit {entry.name}", "pencil", Tone.Blue, () => onEdit(entry)),
            Form.DeleteButton(() => Delete(entry))
                .Named($"Delete {entry.name}")).Pivoted(Anchor.Right).At(Anchor.Right, -22, 4))));

    void ShowDetails(string what, QuestEntry entry, List<QuestAmount> values) =>
        Show($"{what} of {entry.name}", isDetail: true, values.Select((value, position) => Kit.Card(
            Width, 96,
            Form.LeftText(value.name, 610).At(Anchor.Left, 333, 5),
            Form.LeftText(value.value, 250).At(Anchor.Left, 800, 5),
            Form.DeleteButton(() =>
            {
                values.RemoveAt(position);
                ShowDetails(what, entry, values);
            }).At(Anchor.Right, -52, 4))));

    void Delete(QuestEntry entry)
    {
        entries.RemoveAt(PositionOf(entry));
        ShowEntries();
        onDeleted(entry);
    }

    void Show(string heading, bool isDetail, IEnumerable<Image> cards)
    {
        title.Text = heading;
        btn_back.SetActive(isDetail);
        rows.Empty();
        rows.With([.. cards]).Require<LayoutGroup>().Rebuild();
        view.Offset = view.Offset;
    }
}
