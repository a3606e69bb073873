/*
 * Edits a stage as a set of shape ids plus a score limit. The id list is shared with the
 * ShapeList, which marks its tiles from it and changes it on a click, while this class fills,
 * clears and counts it. LoadData and SaveData translate between that list and SerializedLevelData,
 * and Read checks the text for both loading and validation.
 */
using ReruvAvuzire;

namespace MapTool;

/// <summary>Edits one stage of the classic game: the shapes that it adds, and the score at which the next stage opens.</summary>
public sealed class ClassicModeEditor : DataEditor
{
    /// <summary>
    /// The ShapeList holds this same list object, so it has to be changed in place; a new list
    /// would leave the tiles marking the old one.
    /// </summary>
    public readonly List<int> lst_selectingItem = [];
    /// <summary>
    /// SaveData does not read this; the controller writes the file's name here after a load or a
    /// save.
    /// </summary>
    public TextField if_fileName = null!;

    TextField if_maxRange = null!;
    Label txt_count = null!;
    ShapeList sr_BlockView = null!;

    /// <summary>The stage's star entry, which has no input and is carried from the loaded file to the saved one.</summary>
    int stars;

    public static ClassicModeEditor Build()
    {
        const float Width = 395;
        var editor = new ClassicModeEditor();
        return editor.On(
            "Classic editor",
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight,
                Form.Heading("File", Width),
                Form.Field("Stage file", Width).As(out editor.if_fileName),
                Form.Heading("Next stage at score", Width),
                Form.Field("Max range", Width).As(out editor.if_maxRange),
                Form.Note("0 is never. A stage also deals the shapes of all stages before it.", Width, 4),
                Form.LeftText("", Width).As(out editor.txt_count)).From(ToolFrame.Left),
            ShapeList.Build(10, editor.OnClickBlockItemView, editor.lst_selectingItem).From(-490).As(out editor.sr_BlockView),
            ToolFrame.KeyLine(("Click a shape", "add it to the stage or take it out"), ("Wheel", "scroll")));
    }

    public override void Validate(string text) => Read(text);

    public override void LoadData(string value)
    {
        // Read first, so that a stage which is refused leaves the current selection untouched.
        var stage = Read(value);
        EmptyData();
        // Joins all the lists of the stage in order: [1, 2] and [3] become 1, 2, 3 and are saved
        // as a single list.
        lst_selectingItem.AddRange(stage.listContainListBlockController.arr.SelectMany(list => list.arr));
        (if_maxRange.Text, stars) = ($"{stage.maxRange}", stage.levelStars.FirstOrDefault());
        ShowSelection();
    }

    // The game reads only the first list of a stage, so all of the shapes go into that one.
    public override string SaveData()
    {
        Log.Info("Save");
        // The board arrays are written at full size and filled with zeros, since this editor has
        // no input for cells.
        const int Cells = NuvroGameManager.ClassicBoardSize * NuvroGameManager.ClassicBoardSize;
        Require(lst_selectingItem.Count > 0, "Select at least one shape first.");
        return Json.Write(new SerializedLevelData
        {
            maxRange = if_maxRange.Number(DataFields.Score),
            listCellInLevel = new int[Cells],
            listBlockInLevel = new int[Cells],
            listContainListBlockController = new() { arr = [new() { arr = lst_selectingItem }] },
            levelStars = [stars],
        });
    }

    /// <summary>
    /// Clears the file name as well, also during a load, after which the controller fills it in
    /// again.
    /// </summary>
    public override void EmptyData()
    {
        lst_selectingItem.Clear();
        (if_maxRange.Text, if_fileName.Text, stars) = ("", "", 0);
        ShowSelection();
    }

    static SerializedLevelData Read(string text)
    {
        // Both LoadData and Validate come through here, so a stage is held to the same rules when
        // it is loaded and before it is saved.
        var stage = Json.ReadExactly<SerializedLevelData>(text);
        RequirePlayable(stage.FindFaultAsStage());
        return stage;
    }

    void OnClickBlockItemView(BlockItemView item)
    {
        // Toggle changes the shared list and marks this tile itself, so only the count is left to
        // renew.
        sr_BlockView.Toggle(item);
        ShowCount();
    }

    void ShowSelection()
    {
        // Tiles look up their mark when they are refilled, so a selection changed from code shows
        // only after this.
        sr_BlockView.Refill(fromTop: true);
        ShowCount();
    }

    void ShowCount() => txt_count.Text = $"Shapes selected: {lst_selectingItem.Count}";
}
