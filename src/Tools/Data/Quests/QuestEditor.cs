/*
 * Edits a file of quests or achievements through a form for one entry and a list of all. LoadData
 * checks the text and hands its entries to the QuestViewController; SaveData asks that controller
 * for the JSON. In between, the form either appends an entry or replaces the one whose card is in
 * currentItem, and that field alone decides which. Subclasses supply Parse and call BuildPanels,
 * which must come before any other use because it creates the controls.
 */
using System.Text.Json.Nodes;
using ReruvAvuzire;

namespace MapTool;

/// <summary>Whether confirming the form appends an entry or replaces one.</summary>
public enum EditMode { add, edit }

/// <summary>What the editors of daily quests and achievements share: a form for one entry beside the list of all.</summary>
public abstract class QuestEditor(string kind, QuestViewController list) : DataEditor
{
    internal const float Width = 700;

    /// <summary>
    /// The order of the rows is the order in which the entry stores them. Rows enter and leave
    /// together with their nodes on screen.
    /// </summary>
    readonly List<DailyReqInput> lst_reqInput = [];
    readonly List<DailyGiftInput> lst_giftInput = [];
    TextField if_name = null!, if_info = null!;
    Node reqRows = null!, giftRows = null!;
    Button btn_addDaily = null!;

    /// <summary>The item being edited; none while the form adds one.</summary>
    DailyViewItem? currentItem;

    public QuestViewController viewController => list;

    /// <summary>
    /// Runs the same checks as loading and drops the result; a fault shows as an exception.
    /// </summary>
    public override void Validate(string text) => Read(text);

    public override void LoadData(string value)
    {
        // Read before anything is emptied, so a text that is refused leaves the present entries
        // and the form as they were.
        var entries = Read(value);
        EmptyData();
        viewController.LoadData(entries);
    }

    public override string SaveData() => viewController.GetDataAsJson();

    public override void EmptyData()
    {
        EmptyInputField();
        viewController.EmptyData();
        ChangeEditMode(EditMode.add);
    }

    public void ChangeEditMode(EditMode mode)
    {
        btn_addDaily.Caption().Text = $"{(mode == EditMode.add ? "Add" : "Edit")} {kind}";
        // Only leaving edit mode touches currentItem; whoever enters it must set the item, as
        // OnClickEditQuest does.
        if (mode == EditMode.add) currentItem = null;
    }

    /// <summary>The entries of a list of quests, which its kind's rule in the game finds sound.</summary>
    /// <exception cref="InvalidDataException">Where the text stops being a list of quests, or what the rule finds.</exception>
    protected abstract IReadOnlyList<TaskOb> Parse(string text);

    protected void BuildPanels()
    {
        (viewController.OnClickEditQuest, viewController.OnDeleted) = (OnClickEditQuest, OnDeleted);
        var form = Form.List(Width + 20, 740, out var trans_QuestAddField);
        trans_QuestAddField.With(
            Form.Line("Name", Width, Form.Field("Name", Width - 110).As(out if_name)),
            Form.Line("Info", Width, Form.Field("Info", Width - 110).As(out if_info)),
            Section("Requirements", "Add requirement", () => OnClickAddReq()).As(out reqRows),
            Section("Gifts", "Add gift", () => OnClickAddGift()).As(out giftRows));
        this.On(
            $"{kind} editor",
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight, form,
                Form.Button("", Tone.Green, OnClickAddDaily, Width).As(out btn_addDaily)).From(ToolFrame.Left),
            viewController.BuildPanel().From(-185),
            ToolFrame.KeyLine(("Tab", "next field"), ("Wheel", "scroll"), ("{0}", "in an info stands for the required amount")));

        static Node Section(string heading, string button, Action onAdd) =>
            Form.Column(Form.Row(Form.Heading(heading, Width - 70), Form.IconButton(button, "plus", Tone.Blue, onAdd))).Node;
    }

    /// <summary>
    /// Checked on each update, so the button follows the typing without handlers on the fields.
    /// </summary>
    protected override void OnUpdate() => btn_addDaily.Interactable = IsAllFill();

    List<DailyViewValue> Read(string text)
    {
        var records = Parse(text);
        // The raw JSON must have a "list" array, and no entry, requirement or gift may be null.
        // This comes before FindExcess and the conversion, which go through the records' contents.
        Require(Json.Parse(text) is JsonObject file && file["list"] is JsonArray && records.All(IsWhole),
            "it is not a list of quests");
        RequirePlayable(TaskOb.FindExcess(records));
        return [.. records.Select(DailyViewValue.Of)];

        static bool IsWhole(TaskOb? record) =>
            record is not null && !record.requires.Contains(null!) && !record.gifts.Contains(null!);
    }

    /// <summary>
    /// Without a value the row starts at the first kind with a blank amount, which keeps the
    /// confirm button off until it is typed.
    /// </summary>
    void OnClickAddReq(DailyReqValue? value = null) => lst_reqInput.Add(reqRows.Add(DailyReqInput.Build(value, OnClickDelReq)));

    void OnClickAddGift(DailyGiftValue? value = null) =>
        lst_giftInput.Add(giftRows.Add(DailyGiftInput.Build(value, OnClickDelGift)));

    /// <summary>
    /// Both steps are needed: a row left in the list would still be saved and still count in
    /// IsAllFill.
    /// </summary>
    void OnClickDelReq(DailyReqInput row)
    {
        lst_reqInput.Remove(row);
        row.Node.DestroyImmediate();
    }

    void OnClickDelGift(DailyGiftInput row)
    {
        lst_giftInput.Remove(row);
        row.Node.DestroyImmediate();
    }

    /// <summary>
    /// An entry without requirements or gifts passes. Amounts need only be non-empty here: "abc" is
    /// accepted by the form and refused by ToRecord when the list is saved.
    /// </summary>
    bool IsAllFill() => if_name.Text.Length > 0 && if_info.Text.Length > 0
        && lst_reqInput.TrueForAll(static row => row.IsFilled) && lst_giftInput.TrueForAll(static row => row.IsFilled);

    void OnClickAddDaily()
    {
        DailyViewValue entry = new()
        {
            name = if_name.Text,
            info = if_info.Text,
            lst_reqValue = [.. lst_reqInput.Select(row => row.Value)],
            lst_giftValue = [.. lst_giftInput.Select(row => row.Value)],
        };
        // Must be decided before ChangeEditMode, which clears currentItem.
        if (currentItem is null) viewController.AddViewValue(entry);
        else currentItem.SetValue(entry);

        // Open details may be those of the entry that was just replaced.
        viewController.OnClickBack();
        ChangeEditMode(EditMode.add);
        EmptyInputField();
    }

    void OnClickEditQuest(DailyViewItem item) => Status.Attempt(() =>
    {
        var entry = item.value;
        // Both checks precede the first change, so a refused entry leaves the form and its mode
        // untouched.
        AmountInput.RequireKnown<MisstionType>(entry.lst_reqValue);
        AmountInput.RequireKnown<GiftType>(entry.lst_giftValue);
        // Clears the rows and texts of whatever was in the form, or the entry's rows would be
        // added to them.
        EmptyInputField();
        ChangeEditMode(EditMode.edit);
        (currentItem, if_name.Text, if_info.Text) = (item, entry.name, entry.info);
        entry.lst_giftValue.ForEach(OnClickAddGift);
        entry.lst_reqValue.ForEach(OnClickAddReq);
    });

    // What was typed stays, and confirming it adds a new entry.
    void OnDeleted(DailyViewItem item)
    {
        // Without this, confirming would write into a card that is gone.
        if (item == currentItem) ChangeEditMode(EditMode.add);
    }

    /// <summary>
    /// Removes the last row until none is left. The delete methods shorten these lists themselves,
    /// so a foreach over them would throw.
    /// </summary>
    void EmptyInputField()
    {
        while (lst_reqInput is [.., var row]) OnClickDelReq(row);
        while (lst_giftInput is [.., var row]) OnClickDelGift(row);
        if_name.Text = if_info.Text = "";
    }
}
