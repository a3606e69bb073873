/*
 * Paints a shape on a grid of cells and saves it as six files that differ only in colour. A left
 * click writes the brush of the two dropdowns into a cell, and a click in the catalogue loads that
 * shape into the grid. SaveData checks the drawing and asks for a path, then WriteColours builds
 * and checks all files in memory before it writes them together with the name list. After that the
 * names, the shape texts and the visible list are reloaded, in that order, because each is made
 * from the one before.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;

namespace MapTool;

/// <summary>Paints one piece shape, and saves it once in every colour.</summary>
public sealed class BlockEditor : DataEditor
{
    List<GridCell> gridCells = [];
    Label txt_blockName = null!;
    Dropdown dd_blockStatus = null!, dd_blockColor = null!;
    ShapeList sr_BlockView = null!;

    public IReadOnlyList<GridCell> _gridCells => gridCells;

    public static BlockEditor Build()
    {
        const float Width = 400;
        var editor = new BlockEditor();
        editor.On(
            "Shape editor",
            ToolFrame.Bar(ToolFrame.FileLabel(590, out editor.txt_blockName)),
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight,
                Form.Heading("Brush", Width),
                Form.Dropdown("Colour", Width, EditorArt.Colours).As(out editor.dd_blockColor),
                Form.Dropdown("Status", Width, [new("No Star"), new("Star", EditorArt.spr_blockStar)])
                    .As(out editor.dd_blockStatus),
                Form.Note("Draw from the bottom left corner.", Width, 2),
                Form.Note("Saving as Peg writes Blue_Peg, and the same in the other five colours.", Width, 5))
                .From(ToolFrame.Left),
            GridCell.BuildGrid(BlockItemView.Side, 150, out editor.gridCells).Sized(820, ToolFrame.WorkHeight).From(-485),
            ShapeList.Build(4, editor.OnClickBlockItemView).From(350).As(out editor.sr_BlockView),
            ToolFrame.KeyLine(
                ("Left button", "paint"), ("Right button", "erase"), ("Click a shape", "edit it"), ("Wheel", "scroll")));
        // The cells only report clicks; what painting and erasing do is decided here.
        foreach (var square in editor.gridCells)
            (square.onPaint, square.onErase) = (editor.OnClickCell, erased => erased.block.Delete());
        return editor;
    }

    /// <summary>
    /// Only the exception matters here: text that Read accepts is valid, and its result is dropped.
    /// </summary>
    public override void Validate(string text) => Read(text);

    public override void LoadData(string value)
    {
        // Read before the grid is emptied, so that text which cannot be read leaves the current
        // drawing as it was.
        int[] shape = Read(value);
        EmptyData();
        foreach (var (square, packed) in gridCells.Zip(shape)) square.block.SetValue(packed);
    }

    /// <summary>
    /// Returns "" because this editor writes its own files; ToolMapController.OnClickSave takes
    /// that as nothing left to save.
    /// </summary>
    public override string SaveData()
    {
        Require(gridCells.Exists(square => square.block.GetValue() != 0), "Paint at least one block first.");
        FileDialog.Save("Save file", ObjectDataHandler.ShapeFolder, path => Status.Attempt(() => WriteColours(path)));
        return "";
    }

    public override void EmptyData()
    {
        ShowCurrentBlockName(null);
        foreach (var square in gridCells) square.block.Delete();
    }

    static int[] Read(string text) => BlockControllerArray.Read(text).blockArr;

    /// <summary>
    /// The bytes are status, 0, colour and 0. The dropdown counts from 0 and the colours from 1, so
    /// the first colour without a star gives [0, 0, 1, 0]. The colour byte of a painted cell is
    /// thus never 0, which marks an empty one.
    /// </summary>
    void OnClickCell(GridCell gcell) => gcell.block.SetValue([(byte)dd_blockStatus.Value, 0, (byte)(dd_blockColor.Value + 1), 0]);

    void OnClickBlockItemView(BlockItemView it) => Status.Attempt(() =>
    {
        LoadData(ToolMapController.blockDatasJson[it.index]);
        // Comes after LoadData, which resets the name to "No name" through EmptyData.
        ShowCurrentBlockName(it);
    });

    void ShowCurrentBlockName(BlockItemView? currentIt) => txt_blockName.Text = currentIt?.blockName ?? "No name";

    // The six shapes and the list that names them are one save: a list that names a shape that was not written, or a
    // shape that no list names, would shift or lose the ids of levels.
    void WriteColours(string path)
    {
        string folder = Path.GetDirectoryName(path)!, baseName = Path.GetFileNameWithoutExtension(path);
        string listFile = $"{folder}/{ObjectDataHandler.NameList}.json";
        // A missing list starts as an empty one, but a list that cannot be read ends the save
        // before anything is written.
        var names = EditorFiles.Explain($"{listFile} was not replaced", () =>
            Content.DataText(listFile) is { } text ? NuvroDataManager.ReadNameList(text).names : []);
        List<(string File, string Text)> files = [];
        // Skips the lowest value, since colour 0 stands for an empty cell. Peg becomes Blue_Peg
        // and its five siblings.
        foreach (var colour in Enum.GetValues<BlockColor>().Skip(1))
        {
            string name = $"{colour}_{baseName}", file = $"{folder}/{name}.json";
            // Nothing is on disk yet at this point, so one file that may not be replaced stops all
            // six.
            EditorFiles.RequireReplaceable(file, Validate);
            var shape =
                new BlockControllerArray { blockArr = [.. gridCells.Select(square => Recoloured(square.block.value, colour))] };
            RequirePlayable(shape.FindFault());
            files.Add((file, Json.Write(shape)));
            // An id is a position in this list. A known name keeps its place when its shape is
            // saved again, and a new one goes to the end, so existing ids do not move.
            if (!names.Contains(name)) names.Add(name);
        }

        var list = new BlockName { names = names };
        RequirePlayable(list.FindFault());
        ContentFiles.Write([.. files, (listFile, Json.Write(list))]);
        // InitBlockDatas goes through the reloaded names, and Refill counts the texts that it
        // loads.
        NuvroDataManager.ReloadNames();
        ToolMapController.InitBlockDatas();
        sr_BlockView.Refill();
        int firstId = NuvroDataManager.blockNames.names.IndexOf($"{BlockColor.Blue}_{baseName}");
        Status.Say($"Saved {baseName} in six colours, from id {firstId}");
    }

    /// <summary>
    /// Changes only the colour byte and keeps the star. For the colour of value 2, [1, 0, 3, 0]
    /// becomes [1, 0, 2, 0], while an empty cell keeps its 0 and stays empty.
    /// </summary>
    static int Recoloured(byte[] value, BlockColor colour) =>
        FunctionCommon.ConvertBytesToInt([value[0], value[1], value[2] == 0 ? value[2] : (byte)colour, value[3]]);
}
