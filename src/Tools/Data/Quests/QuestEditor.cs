using System.Text.Json.Nodes;
using ReruvAvuzire;

namespace MapTool;

/// <summary>What the editors of daily quests and achievements share: a form for one entry beside the list of all.</summary>
public abstract class QuestEditor(string kind) : DataEditor
{
    const float Width = 700;

    TextField if_name = null!, if_info = null!;
    AmountInputs lst_reqInput = null!, lst_giftInput = null!;
    Button btn_confirm = null!;

    /// <summary>The entry being edited; none while the form adds one.</summary>
    QuestEntry? currentItem;

    public QuestViewController viewController { get; private set; } = null!;

    public override void Validate(string text) => Read(text);

    public override void LoadData(string value)
    {
        var entries = Read(value);
        EmptyData();
        viewController.LoadData(entries);
    }

    public override string SaveData() => Write();

    public override void EmptyData()
    {
        EmptyInputField();
        viewController.LoadData([]);
    }

    protected abstract IReadOnlyList<TaskOb>? Parse(string text);

    protected abstract string Write();

    protected List<T> ToRecords<T>() where T : TaskOb, new() =>
    [
        .. viewController.lst_viewValues.Select((entry, position) => new T
        {
            id = position,
            name = entry.name,
            info = entry.info,
            requires = [.. entry.lst_reqValue.Select(req => new RequireItem { requireName = req.name,
                requireValue = Amount(entry, req) })],
            gifts = [.. entry.lst_giftValue.Select(gift => new GiftItem { giftName = gift.name,
                giftValue = Amount(entry, gift) })],
            IsGet = false,
        }),
    ];

    protected void BuildPanels()
    {
        viewController = QuestViewController.Build(OnClickEdit, OnDeleted);
        var form = Form.List(Width + 20, 740, out var rows);
        rows.With(
            Form.Line("Name", Width, Form.Field("Name", Width - 110).As(out if_name)),
            Form.Line("Info", Width, Form.Field("Info", Width - 110).As(out if_info)),
            AmountInputs.Build<MisstionType>("Requirement", Width).As(out lst_reqInput),
            AmountInputs.Build<GiftType>("Gift", Width).As(out lst_giftInput));
        this.On(
            $"{kind} editor",
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight, form, Form.Button("", Tone.Green, OnClickConfirm, Width).As(out btn_confirm))
                .From(ToolFrame.Left),
            viewController.From(-185),
            ToolFrame.KeyLine(("Tab", "next field"), ("Wheel", "scroll"), ("{0}", "in an info stands for the required amount")));
    }

    protected override void OnUpdate() => btn_confirm.Interactable = IsAllFill();

    static int Amount(QuestEntry entry, QuestAmount amount) => int.TryParse(amount.value, out int number)
        ? number
        : throw new InvalidDataException($"Not saved: \"{amount.value}\" in {entry.name} is not a whole number.");

    List<QuestEntry> Read(string text)
    {
        var records = Json.Parse(text) is JsonObject file && file["list"] is JsonArray ? Parse(text) : null;
        Require(records is not null && records.All(IsWhole), "it is not a list of quests");
        return
        [
            .. records.Select(record => new QuestEntry(
                record.name,
                record.info,
                [.. record.requires.Select(req => new QuestAmount(req.requireName, $"{req.requireValue}"))],
                [.. record.gifts.Select(gift => new QuestAmount(gift.giftName, $"{gift.giftValue}"))])),
        ];

        static bool IsWhole(TaskOb? record) =>
            record is not null && !record.requires.Contains(null!) && !record.gifts.Contains(null!);
    }

    bool IsAllFill() =>
        if_name.Text.Length > 0 && if_info.Text.Length > 0 && lst_reqInput.IsAllFill() && lst_giftInput.IsAllFill();

    void OnClickConfirm()
    {
        QuestEntry entry = new(if_name.Text, if_info.Text, lst_reqInput.Values(), lst_giftInput.Values());
        if (currentItem is null) viewController.AddViewValue(entry);
        else viewController.Replace(currentItem, entry);
        EmptyInputField();
    }

    void OnClickEdit(QuestEntry item) => Status.Attempt(() =>
    {
        lst_reqInput.RequireKnown(item.lst_reqValue);
        lst_giftInput.RequireKnown(item.lst_giftValue);
        FillForm(item);
    });

    // What was typed stays, and confirming it adds a new entry.
    void OnDeleted(QuestEntry item)
    {
        if (ReferenceEquals(item, currentItem)) ChangeEditMode(null);
    }

    void EmptyInputField() => FillForm(null);

    void FillForm(QuestEntry? item)
    {
        (if_name.Text, if_info.Text) = (item?.name ?? "", item?.info ?? "");
        lst_reqInput.Show(item?.lst_reqValue ?? []);
        lst_giftInput.Show(item?.lst_giftValue ?? []);
        ChangeEditMode(item);
    }

    void ChangeEditMode(QuestEntry? item) =>
        btn_confirm.Caption().Text = $"{((currentItem = item) is null ? "Add" : "Edit")} {kind}";
}
